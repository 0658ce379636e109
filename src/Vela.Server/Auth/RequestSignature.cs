using System.Security.Cryptography;
using System.Text;

namespace Vela.Server.Auth;

/// <summary>
/// The signature the game's request signer puts into its header: MD5 over the escaped text
/// "prdId=…&amp;deviceId=…&amp;timestamp=…&amp;key=…", written as 32 lower-case hex digits.
/// It must match the client byte for byte, so the escaping below copies the client's rules
/// exactly rather than using a framework URL encoder (those differ on space, '~' and '*').
/// </summary>
public static class RequestSignature
{
    // Characters that the client's URL escape turns into %XX even though they are printable ASCII.
    private const string EscapedPunctuation = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    public static string Compute(string prdId, string deviceId, string timestamp, string signingKey)
    {
        var signed = "prdId=" + prdId + "&deviceId=" + deviceId + "&timestamp=" + timestamp + "&key=" + signingKey;
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(UrlEncodeUpper(signed)));
        return Convert.ToHexStringLower(digest);
    }

    /// <summary>
    /// Escapes one UTF-16 unit at a time; a unit whose escape is longer than one character is
    /// appended in upper case, any other unit (the space included) stays as it is.
    /// A lone surrogate half is encoded as UTF-8 turns it (the replacement character).
    /// </summary>
    public static string UrlEncodeUpper(string text)
    {
        var result = new StringBuilder(text.Length * 2);
        Span<byte> bytes = stackalloc byte[4];
        Span<char> single = stackalloc char[1];
        foreach (var unit in text)
        {
            if (unit == ' ' || (unit > 0x20 && unit < 0x7F && EscapedPunctuation.IndexOf(unit) < 0))
            {
                result.Append(unit);
                continue;
            }

            single[0] = unit;
            var count = Encoding.UTF8.GetBytes(single, bytes);
            for (var i = 0; i < count; i++)
            {
                result.Append('%').Append(bytes[i].ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return result.ToString();
    }
}
