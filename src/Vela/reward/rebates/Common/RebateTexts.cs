using Vela.Foundation.Localization;
using Vela.Reward.Server;
using Vela.Reward.Server.Formatting;

namespace Vela.Reward.Rebates.Common;

/// <summary>
/// How the rebate and bonus pages write their figures: money as the account's symbol written
/// straight before the money formatter's text (plain sums through <see cref="MoneyMath"/>), and
/// language texts whose "{0}" / "{1}" are replaced as literal marks. A language text is never used
/// as a format string, so a stray brace in a translation cannot throw. Anything the server names
/// (ids, names, titles) is escaped before it goes into a text that reads colour tags.
/// </summary>
public static class RebateTexts
{
    /// <summary>The logged-in account's currency symbol; the empty text without one.</summary>
    public static string Symbol => MoneyMath.Symbol;

    /// <summary>The account's currency code, upper-cased; the empty text without one.</summary>
    public static string Currency => (SdkContext.loginInfo?.accountDto?.currency ?? "").ToUpperInvariant();

    /// <summary>Whether the records buttons lead to the credit card instead (dollar accounts).</summary>
    public static bool IsDollarAccount => Currency == "USD";

    /// <summary>The money formatter's text of an amount, without symbol.</summary>
    public static string Amount(double value) => NumberFormatter.FormatMoney(value, true);

    /// <summary>The symbol and the money formatter's text of an amount.</summary>
    public static string Money(double value) => MoneyMath.WithSymbol(value);

    /// <summary>The language text of the key with its marks replaced by the values, as they are.</summary>
    public static string Fill(string key, string first, string? second = null) =>
        FillText(LanguageManager.Instance.GetText(key), first, second);

    /// <summary>A text with its literal "{0}" (and "{1}") replaced; any other brace stays.</summary>
    public static string FillText(string? text, string first, string? second = null)
    {
        var filled = (text ?? "").Replace("{0}", first, StringComparison.Ordinal);
        return second == null ? filled : filled.Replace("{1}", second, StringComparison.Ordinal);
    }

    /// <summary>The text of the key in the player's language.</summary>
    public static string Text(string key) => LanguageManager.Instance.GetText(key);

    /// <summary>
    /// A server text made inert for a text that reads colour tags: a zero-width space after every
    /// "&lt;" keeps it from opening a tag and shows nothing of its own.
    /// </summary>
    public static string Escape(string? text) =>
        string.IsNullOrEmpty(text) ? "" : text.Replace("<", "<\u200B", StringComparison.Ordinal);
}
