using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Server;

/// <summary>
/// Renews the time stamp and the signature of the request header. The signature is the MD5 of the
/// escaped text "prdId=…&amp;deviceId=…&amp;timestamp=…&amp;key=…" with the signing key of the settings;
/// every other member of the header goes back unchanged and in its place.
/// </summary>
public static class RequestSigner
{
    const long UnixEpochTicks = 621355968000000000;

    // Printable ASCII that the escape still turns into %XX.
    const string EscapedPunctuation = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    /// <summary>The clock of the time stamp; tests fix it.</summary>
    internal static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Re-stamps and re-signs <see cref="SdkContext.AdHeader"/>; without a header nothing changes.</summary>
    public static void RefreshSignature()
    {
        var header = SdkContext.AdHeader;
        if (string.IsNullOrEmpty(header)) return;

        var key = ServerAccessSettings.Current.SigningKey;
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("RequestSigner: no signing key in the settings; the header is not re-signed");
            return;
        }

        if (JsonMapper.ParseObject(header) is not JsonObject map)
        {
            Log.Warning("RequestSigner: the header is not a JSON object; it is sent as it is");
            return;
        }

        var prdId = JsonMapper.StringMember(map, "prdId") ?? "";
        var deviceId = JsonMapper.StringMember(map, "deviceId") ?? "";
        var seconds = (Clock.GetUtcNow().UtcTicks - UnixEpochTicks) / TimeSpan.TicksPerSecond;
        var timestamp = seconds.ToString("F0", CultureInfo.InvariantCulture);
        var signature = Md5Hex("prdId=" + prdId + "&deviceId=" + deviceId + "&timestamp=" + timestamp + "&key=" + key);

        map["timestamp"] = timestamp;
        map["signature"] = signature;
        SdkContext.AdHeader = JsonMapper.ToJson(map);
    }

    /// <summary>
    /// Escapes one UTF-16 unit at a time: a unit whose URL escape is longer than one character is
    /// written as that escape in upper case; any other unit (the space included) stays as it is.
    /// A lone surrogate half is escaped as the UTF-8 of the replacement character.
    /// </summary>
    public static string UrlEncodeUpper(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var result = new StringBuilder(text.Length * 2);
        Span<byte> bytes = stackalloc byte[4];
        Span<char> unit = stackalloc char[1];
        foreach (var c in text)
        {
            if (c == ' ' || (c > 0x20 && c < 0x7F && EscapedPunctuation.IndexOf(c) < 0))
            {
                result.Append(c);
                continue;
            }

            unit[0] = c;
            var count = Encoding.UTF8.GetBytes(unit, bytes);
            for (var i = 0; i < count; i++)
                result.Append('%').Append(bytes[i].ToString("X2", CultureInfo.InvariantCulture));
        }
        return result.ToString();
    }

    static string Md5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(UrlEncodeUpper(text))));
}
