using System.Globalization;
using Vela.Engine;

namespace Vela.Reward.Server.Formatting;

/// <summary>
/// The short money and coin texts of the reward pages: up to six decimals for tiny amounts, two
/// for ordinary ones and a suffix per step of 1000 (K, M, B, T, q, Q) for large ones; for a rupiah
/// account whole rupiah with grouping, then "juta" and "milyar". Texts are written in the current
/// culture, the player's own number form. Stateless; main thread only.
///
/// Amounts are cut, not rounded, to the shown decimals. The cut works on the amount's shortest
/// decimal text, so a balance of 0.29 shows "0.29" although the binary 0.29 × 100 lies just below 29.
/// </summary>
public static class NumberFormatter
{
    const string Rupiah = "IDR";

    static readonly (double Below, decimal Step, string Suffix)[] Bands =
    [
        (1e6, 1e3m, "K"),
        (1e9, 1e6m, "M"),
        (1e12, 1e9m, "B"),
        (1e15, 1e12m, "T"),
        (1e18, 1e15m, "q"),
    ];

    static bool missingCurrencyLogged;

    /// <summary>
    /// The text of <paramref name="value"/>; with <paramref name="currencyAware"/> an account whose
    /// currency is "IDR" gets the rupiah form. Never fails: a value that is not a number gives the
    /// culture's text for it.
    /// </summary>
    public static string FormatMoney(double value, bool currencyAware)
    {
        if (currencyAware && IsRupiahAccount()) return FormatIdr(value);

        var culture = CultureInfo.CurrentCulture;
        if (!double.IsFinite(value)) return value.ToString(culture);
        if (value < 0.001) return Plain(value, culture);
        if (value < 0.01) return Cut(value, 1m, 1000m).ToString("0.###", culture);
        if (value < 1000) return Cut(value, 1m, 100m).ToString("0.##", culture);
        foreach (var (below, step, suffix) in Bands)
            if (value < below) return Cut(value, step, 100m).ToString("#.##", culture) + suffix;
        return (value / 1e18).ToString("#.##", culture) + "Q";
    }

    /// <summary>The rupiah text: whole rupiah grouped in thousands below a million, then juta and milyar.</summary>
    public static string FormatIdr(double value)
    {
        var culture = CultureInfo.CurrentCulture;
        if (!double.IsFinite(value)) return value.ToString(culture);
        if (value < 1) return Plain(value, culture);
        if (value < 1e6) return decimal.Truncate(Exact(value)).ToString("N0", culture);
        if (value < 1e9) return Cut(value, 1e6m, 100m).ToString("#.##", culture) + "juta";
        if (Exact(value, out var exact)) return Cut(exact, 1e9m, 100m).ToString("#.##", culture) + "milyar";
        // Beyond the decimal range an amount this large has no fraction left to cut.
        return (Math.Truncate(value / 1e9 * 100) / 100).ToString("#.##", culture) + "milyar";
    }

    // The amount itself with up to six decimals; an amount that shows as zero is written "0", never "-0".
    static string Plain(double value, CultureInfo culture) =>
        (Math.Round(value, 6) == 0 ? 0d : value).ToString("0.######", culture);

    // trunc(value ÷ step × scale) ÷ scale, on the shortest decimal text of the amount.
    static decimal Cut(double value, decimal step, decimal scale) => Cut(Exact(value), step, scale);

    static decimal Cut(decimal value, decimal step, decimal scale) => decimal.Truncate(value / step * scale) / scale;

    static decimal Exact(double value) => Exact(value, out var exact) ? exact : (decimal)value;

    // The decimal whose text is the double's shortest round-trip text: 0.29 is 0.29, not 0.28999….
    static bool Exact(double value, out decimal exact)
    {
        Span<char> text = stackalloc char[32];
        exact = 0;
        return value.TryFormat(text, out var written, "R", CultureInfo.InvariantCulture)
            && decimal.TryParse(text[..written], NumberStyles.Float, CultureInfo.InvariantCulture, out exact);
    }

    static bool IsRupiahAccount()
    {
        var currency = SdkContext.loginInfo?.accountDto?.currency;
        if (currency == null)
        {
            // Pages format currency-aware amounts after the login; before it the general form stands in.
            if (!missingCurrencyLogged) Log.Warning("NumberFormatter: no account currency yet; money is shown in the general form");
            missingCurrencyLogged = true;
            return false;
        }
        return currency == Rupiah;
    }

    internal static void ResetForTests() => missingCurrencyLogged = false;
}
