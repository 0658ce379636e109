using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Vela.Server.Tests.Support;

/// <summary>
/// Builds request headers the way the game's signer does, written apart from the server's code
/// so that a fault in one is not hidden by the same fault in the other.
/// </summary>
public static class TestSigner
{
    public const string Key = "v3la5tarKey2026x";

    public static string Escape(string text)
    {
        var builder = new StringBuilder();
        foreach (var c in text)
        {
            var plain = c == ' ' || (c >= '!' && c <= '~' && !"@&;:<>=?\"'/\\!#%+$,{}|^[]`".Contains(c));
            if (plain)
            {
                builder.Append(c);
            }
            else
            {
                foreach (var b in Encoding.UTF8.GetBytes(c.ToString()))
                {
                    builder.Append('%').Append(b.ToString("X2"));
                }
            }
        }

        return builder.ToString();
    }

    public static string Sign(string prdId, string deviceId, string timestamp, string key = Key)
    {
        var text = Escape($"prdId={prdId}&deviceId={deviceId}&timestamp={timestamp}&key={key}");
        return Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text))).ToLowerInvariant();
    }

    public static string Header(string prdId, string deviceId, long timestamp, string key = Key)
    {
        var stamp = timestamp.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["prdId"] = prdId,
            ["deviceId"] = deviceId,
            ["timestamp"] = stamp,
            ["signature"] = Sign(prdId, deviceId, stamp, key),
        });
    }
}
