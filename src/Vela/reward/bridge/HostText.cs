using System.Globalization;
using System.Text;

namespace Vela.Reward.Bridge;

/// <summary>
/// How a text that came from the host may stand in the log: the host is outside the game, so its
/// texts can be of any length and hold line breaks, NUL or terminal escapes. At most
/// <see cref="MaxShown"/> characters are shown, control characters and line separators as \uXXXX
/// escapes, and of anything longer only how many characters follow.
/// </summary>
public static class HostText
{
    public const int MaxShown = 32;

    public static string ForLog(string? text)
    {
        text ??= "";
        var shown = Math.Min(text.Length, MaxShown);
        // Never end on the first half of a surrogate pair that the cut would split.
        if (shown < text.Length && shown > 0 && char.IsHighSurrogate(text[shown - 1])) shown--;

        var result = new StringBuilder(shown + 16);
        for (var i = 0; i < shown; i++)
        {
            var c = text[i];
            var paired = char.IsHighSurrogate(c) ? i + 1 < shown && char.IsLowSurrogate(text[i + 1])
                : char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(text[i - 1]);
            if (char.IsControl(c) || c is '\u2028' or '\u2029' || (char.IsSurrogate(c) && !paired))
                result.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                result.Append(c);
        }
        if (shown < text.Length)
            result.Append("…(+").Append((text.Length - shown).ToString(CultureInfo.InvariantCulture)).Append(')');
        return result.ToString();
    }
}
