using System.Globalization;
using System.Text;

namespace Vela.Reward.Tasks.NewcomerWelfare;

/// <summary>
/// Fills the numbered marks ("{0}", "{1}" …) of a language text with invariant texts of the values;
/// any other brace, and a mark without a value, stays as it is, so a stray brace in a translation
/// never throws.
/// </summary>
public static class WelfareFormat
{
    public static string Format(string format, params object[] args)
    {
        if (string.IsNullOrEmpty(format)) return "";
        var text = new StringBuilder(format.Length + 16);
        for (var i = 0; i < format.Length; i++)
        {
            if (format[i] == '{' && Mark(format, i, out var index, out var end) && index < (args?.Length ?? 0))
            {
                text.Append(Invariant(args![index]));
                i = end;
                continue;
            }
            text.Append(format[i]);
        }
        return text.ToString();
    }

    static bool Mark(string format, int open, out int index, out int close)
    {
        index = 0;
        close = open + 1;
        while (close < format.Length && char.IsAsciiDigit(format[close]) && close - open <= 3)
        {
            index = index * 10 + (format[close] - '0');
            close++;
        }
        return close > open + 1 && close < format.Length && format[close] == '}';
    }

    static string Invariant(object? value) => value switch
    {
        null => "",
        double number => number.ToString("G15", CultureInfo.InvariantCulture),
        float number => ((double)number).ToString("G15", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
