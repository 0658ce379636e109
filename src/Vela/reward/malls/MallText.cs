using System.Globalization;
using Vela.Engine;
using Vela.Reward.Server.Formatting;

namespace Vela.Reward.Malls;

/// <summary>What the malls' pages and cells write the same way: money after the account's symbol, and colours from HTML texts.</summary>
public static class MallText
{
    /// <summary>The account currency's symbol directly followed by the money text of the amount.</summary>
    public static string Money(double amount) => MoneyMath.WithSymbol(amount);

    public static string Symbol => MoneyMath.Symbol;

    /// <summary>The money text (no symbol) of an amount sent as text; an amount that is no invariant number is shown as it came.</summary>
    public static string AmountText(string? amount) =>
        double.TryParse(amount, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? NumberFormatter.FormatMoney(value, true)
            : amount ?? "";

    /// <summary>
    /// A server text made safe inside rich text: each "&lt;" is followed by an invisible zero-width
    /// space, so no tag of the server's can take effect while the text reads the same.
    /// </summary>
    public static string Escaped(string? text) => string.IsNullOrEmpty(text) ? "" : text.Replace("<", "<\u200B", StringComparison.Ordinal);

    /// <summary>A text of the language table with its "{0}" filled in; a text whose braces do not format is shown as it stands.</summary>
    public static string Format(string text, object argument)
    {
        try { return string.Format(CultureInfo.InvariantCulture, text, argument); }
        catch (FormatException)
        {
            Log.Warning("malls: the text \"" + text + "\" does not take its value; it is shown as it stands");
            return text;
        }
    }

    /// <summary>The colour of an HTML colour text as the toolkit's parser reads it; a fault inside the parser is logged.</summary>
    public static Color String2Color(string? html)
    {
        var colour = new Color(0, 0, 0, 0);
        try { Color.TryParseHtml(html, out colour); }
        catch (Exception e) { Log.Error(e.ToString()); }
        return colour;
    }
}
