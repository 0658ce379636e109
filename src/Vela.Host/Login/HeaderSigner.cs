using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vela.Host.Login;

/// <summary>
/// Signs the request header the way the reward server checks it (the game's own signer uses the
/// same algorithm): MD5, in lower-case hexadecimal, of the escaped text
/// "prdId=…&amp;deviceId=…&amp;timestamp=…&amp;key=…". The escape turns every UTF-16 unit whose URL
/// escape is longer than itself into upper-case %XX of its UTF-8 bytes; letters, digits, the space
/// and the unreserved marks stay as they are.
/// </summary>
public static class HeaderSigner
{
    const string EscapedPunctuation = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    public static string Sign(string prdId, string deviceId, string timestamp, string key)
    {
        var text = Escape("prdId=" + prdId + "&deviceId=" + deviceId + "&timestamp=" + timestamp + "&key=" + key);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }

    public static string Escape(string text)
    {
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
            for (var i = 0; i < count; i++) result.Append('%').Append(bytes[i].ToString("X2", CultureInfo.InvariantCulture));
        }
        return result.ToString();
    }
}
