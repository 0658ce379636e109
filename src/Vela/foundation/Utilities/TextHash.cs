namespace Vela.Foundation.Utilities;

/// <summary>
/// A fixed 32-bit hash of a text, the same in every run and on every machine (string.GetHashCode is
/// not): two lanes over the UTF-16 units, even positions feeding one and odd positions the other,
/// each h := h × 33 XOR unit from 5381; it stops at a unit 0. The result is lane1 + lane2 × 1566083941,
/// wrapping in 32 bits. Stored values (cache file names, the dismissed announcement) depend on it.
/// </summary>
public static class TextHash
{
    public static int Of(string? text)
    {
        unchecked
        {
            int h1 = 5381, h2 = 5381;
            var s = text ?? "";
            for (var i = 0; i < s.Length; i++)
            {
                var c = s[i];
                if (c == 0) break;
                if ((i & 1) == 0) h1 = (h1 * 33) ^ c;
                else h2 = (h2 * 33) ^ c;
            }
            return h1 + h2 * 1566083941;
        }
    }
}
