/*
 * Covers how FormatMoney shortens amounts for display: the K to Q bands in general, and whole
 * rupiah, juta and milyar for a currency-aware call on an IDR account. The currency comes from the
 * shared SdkContext.loginInfo, which Account sets, and the separators come from the current
 * culture, which In puts in force around one call. Tests that depend on the currency therefore
 * call Account before they format.
 */
using System.Globalization;
using Vela.Reward.Server;
using Vela.Reward.Server.Formatting;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class NumberFormatterTests : RewardTest
{
    /// <summary>
    /// Replaces the whole login info. Passing null leaves an account without a currency, which is
    /// not the same state as having no account.
    /// </summary>
    static void Account(string? currency) =>
        SdkContext.loginInfo = new LoginResult { accountDto = new AccountInfo { currency = currency } };

    /// <summary>
    /// The format is passed as a delegate so that it runs once the culture is in force; a finished
    /// string would have used the caller's culture.
    /// </summary>
    static string In(string culture, Func<string> format)
    {
        using var _ = new CultureScope(culture);
        return format();
    }

    /// <summary>
    /// Amounts are cut, not rounded: 12.345 shows 12.34 and 999,999 shows 999.99K instead of
    /// reaching 1M. From 0.001 to below 0.01 a third decimal is kept, so 0.00567 shows 0.005. The Q
    /// band differs, as 1.999e18 shows 2Q.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(0.0005, "0.0005", "0,0005")]
    [InlineData(0.0000001, "0", "0")]
    [InlineData(0.001, "0.001", "0,001")]
    [InlineData(0.00567, "0.005", "0,005")]
    [InlineData(0.019, "0.01", "0,01")]
    [InlineData(0.29, "0.29", "0,29")]
    [InlineData(1.005, "1", "1")]
    [InlineData(12.345, "12.34", "12,34")]
    [InlineData(999.999, "999.99", "999,99")]
    [InlineData(1000, "1K", "1K")]
    [InlineData(1234.5, "1.23K", "1,23K")]
    [InlineData(999_999, "999.99K", "999,99K")]
    [InlineData(999_999.9999999999, "999.99K", "999,99K")]
    [InlineData(1e6, "1M", "1M")]
    [InlineData(1_999_999, "1.99M", "1,99M")]
    [InlineData(2.5e9, "2.5B", "2,5B")]
    [InlineData(7.777e12, "7.77T", "7,77T")]
    [InlineData(1e15, "1q", "1q")]
    [InlineData(999.999e15, "999.99q", "999,99q")]
    [InlineData(1e18, "1Q", "1Q")]
    [InlineData(1.999e18, "2Q", "2Q")]
    [InlineData(-12.345, "-12.345", "-12,345")]
    [InlineData(-5000, "-5000", "-5000")]
    [InlineData(-1_234_567.125, "-1234567.125", "-1234567,125")]
    [InlineData(-0.0000001, "0", "0")]
    public void TheBandsCutToTheShownDecimalsInTheCurrentCulture(double value, string enUS, string deDE)
    {
        // 0.29 guards the cut itself: in binary 0.29 * 100 is 28.999999999999996, and cutting that
        // would show 0.28. Negative amounts take no band, so -5000 keeps its digits.
        Assert.Equal(enUS, In("en-US", () => NumberFormatter.FormatMoney(value, false)));
        Assert.Equal(deDE, In("de-DE", () => NumberFormatter.FormatMoney(value, false)));
    }

    [Theory]
    [InlineData(0.75, "0.75", "0,75")]
    [InlineData(1234.9, "1,234", "1.234")]
    [InlineData(999_999.9, "999,999", "999.999")]
    [InlineData(1e6, "1juta", "1juta")]
    [InlineData(1.5e6, "1.5juta", "1,5juta")]
    [InlineData(2_345_678_901, "2.34milyar", "2,34milyar")]
    // Past the 32-bit count of hundredths of a milyar.
    [InlineData(2.5e16, "25000000milyar", "25000000milyar")]
    public void ARupiahAccountShowsWholeRupiahThenJutaAndMilyar(double value, string enUS, string deDE)
    {
        // Below a million the fraction is dropped and digits are grouped, so 1234.9 shows 1,234,
        // yet 0.75 keeps its decimals instead of showing 0.
        Account("IDR");
        Assert.Equal(enUS, In("en-US", () => NumberFormatter.FormatMoney(value, true)));
        Assert.Equal(deDE, In("de-DE", () => NumberFormatter.FormatMoney(value, true)));
    }

    [Theory]
    [InlineData("IDR", false, "1.5M")]
    [InlineData("USD", true, "1.5M")]
    [InlineData("idr", true, "1.5M")]
    [InlineData("IDR", true, "1.5juta")]
    public void OnlyACurrencyAwareCallForAnIdrAccountIsRupiah(string currency, bool currencyAware, string text)
    {
        // 1.5 million has a different suffix in each form, so the text tells which was chosen. The
        // currency is matched by exact case: idr gets the general form.
        Account(currency);
        Assert.Equal(text, In("en-US", () => NumberFormatter.FormatMoney(1.5e6, currencyAware)));
    }

    [Fact]
    public void AmountsThatAreNoNumberOrTooLargeStillGiveAText()
    {
        using var _ = new CultureScope("de-DE");
        var nan = CultureInfo.CurrentCulture.NumberFormat.NaNSymbol;
        Assert.Equal(nan, NumberFormatter.FormatMoney(double.NaN, false));
        Assert.Equal(CultureInfo.CurrentCulture.NumberFormat.PositiveInfinitySymbol, NumberFormatter.FormatMoney(double.PositiveInfinity, false));

        Account("IDR");
        Assert.Equal(nan, NumberFormatter.FormatMoney(double.NaN, true));
        // Beyond what a decimal holds the amount is cut in binary; it is still whole milyar.
        var huge = NumberFormatter.FormatMoney(1e30, true);
        // 1e30 is 1e21 milyar, which takes 22 digits written out. The length check rules out a
        // short exponent form such as 1E+21milyar without fixing digits that depend on binary
        // rounding.
        Assert.EndsWith("milyar", huge);
        Assert.True(huge.Length > 20, huge);
    }

    [Fact]
    public void WithoutAnAccountCurrencyTheGeneralFormIsShownAndTheGapLoggedOnce()
    {
        Assert.Equal("1.5M", In("en-US", () => NumberFormatter.FormatMoney(1.5e6, true)));
        Account(null);
        Assert.Equal("1.5M", In("en-US", () => NumberFormatter.FormatMoney(1.5e6, true)));
        // Two calls met the gap, one before any account was set and one with a null currency, so
        // the formatter has to remember that it has already logged it.
        Assert.Single(Game.Log.Messages, m => m.StartsWith("NumberFormatter: no account currency", StringComparison.Ordinal));
    }
}
