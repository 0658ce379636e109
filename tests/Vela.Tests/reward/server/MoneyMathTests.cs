/*
 * Pins arithmetic on money held as doubles: results come out as the short decimal figures, and
 * comparisons ignore differences past 15 significant digits. Plain writes a point in any culture,
 * while WithSymbol follows the current culture and puts the account's symbol in front. The text
 * tests run under pt-BR, whose decimal comma tells the two apart.
 */
using Vela.Reward.Server;
using Vela.Reward.Server.Formatting;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class MoneyMathTests : RewardTest
{
    [Theory]
    [InlineData(0.1, 0.2, 0.3)]
    [InlineData(0.7, 0.1, 0.8)]
    [InlineData(0.3, -0.1, 0.2)]
    [InlineData(1e12, 0.01, 1000000000000.01)]
    [InlineData(3e28, 3e28, 6e28)]
    [InlineData(1e300, 1e300, 2e300)]
    public void Sums_are_the_figures_the_server_would_write(double a, double b, double sum)
    {
        // Equality is exact here: plain binary 0.1 + 0.2 gives 0.30000000000000004 and would fail.
        // 1e300 is beyond a decimal's limit of about 7.9e28, so such sums must work without one.
        Assert.Equal(sum, MoneyMath.Add(a, b));
        Assert.Equal(a, MoneyMath.Subtract(sum, b));
    }

    /// <summary>
    /// Plain binary 0.07 * 100 gives 7.000000000000001. In the last row both factors fit a decimal
    /// but their product does not.
    /// </summary>
    [Theory]
    [InlineData(0.1, 3, 0.3)]
    [InlineData(0.07, 100, 7)]
    [InlineData(1e20, 1e20, 1e40)]
    public void Products_are_the_figures_the_server_would_write(double a, double b, double product) =>
        Assert.Equal(product, MoneyMath.Times(a, b));

    [Fact]
    public void A_figure_that_is_not_a_number_is_worked_as_it_is()
    {
        Assert.Equal(double.PositiveInfinity, MoneyMath.Add(double.PositiveInfinity, 1));
        Assert.True(double.IsNaN(MoneyMath.Subtract(double.NaN, 1)));
        // Both comparisons are false for NaN, so a caller must not take Below as the negation of
        // AtLeast.
        Assert.False(MoneyMath.AtLeast(double.NaN, 0));
        Assert.False(MoneyMath.Below(double.NaN, 0));
    }

    [Theory]
    [InlineData(0.7999999999999999, 0.8, true, false)]
    [InlineData(0.30000000000000004, 0.3, true, false)]
    [InlineData(0.79, 0.8, false, true)]
    [InlineData(0.8, 0.79, true, false)]
    [InlineData(-1, 0, false, true)]
    [InlineData(double.PositiveInfinity, 5, true, false)]
    public void Amounts_equal_to_15_digits_compare_equal(double a, double b, bool atLeast, bool below)
    {
        // 0.7999999999999999 has 16 digits and rounds to 0.8 at 15, so it counts as equal; 0.79 is
        // truly smaller.
        Assert.Equal(atLeast, MoneyMath.AtLeast(a, b));
        Assert.Equal(below, MoneyMath.Below(a, b));
    }

    [Theory]
    [InlineData(0.30000000000000004, "0.3")]
    [InlineData(0.5, "0.5")]
    [InlineData(10, "10")]
    [InlineData(1234567.5, "1234567.5")]
    [InlineData(0.1234567890123456789, "0.123456789012346")]
    [InlineData(-0.0, "0")]
    public void The_plain_text_has_at_most_15_digits_and_a_point_in_any_culture(double value, string text)
    {
        using var _ = new CultureScope("pt-BR");
        // The text is rounded at the fifteenth digit, so ...3456789 ends in 346, and negative zero
        // loses its sign.
        Assert.Equal(text, MoneyMath.Plain(value));
    }

    [Fact]
    public void The_shown_text_is_the_accounts_symbol_before_the_money_formatters_text()
    {
        using var _ = new CultureScope("pt-BR");
        Assert.Equal("0,5", MoneyMath.WithSymbol(0.5));
        SdkContext.loginInfo = new LoginResult { accountDto = new AccountInfo { currency = "BRL", symbol = "R$" } };
        Assert.Equal("R$0,5", MoneyMath.WithSymbol(0.5));
    }
}
