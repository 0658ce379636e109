using System.Globalization;

namespace Vela.Reward.Server.Formatting;

/// <summary>
/// The one place where the device adds, takes away, multiplies and compares amounts of money the
/// server sent, and writes such a sum as plain text. A server amount is a decimal figure; its
/// double carries binary noise (0.1 + 0.2 is 0.30000000000000004, 0.7 + 0.1 falls just short of
/// 0.8), so every figure is taken at its 15 significant digits, worked in decimal and turned back:
/// sums come out as the figure the server would have written, and two amounts equal to 15 digits
/// compare equal. No currency has a step that fine. A figure out of decimal's range (or not a
/// number) is worked as the double it is. Stateless; never throws.
/// </summary>
public static class MoneyMath
{
    // Half of decimal's range: a figure below it converts, and a sum or difference of two stays in range.
    const double DecimalLimit = 3.9e28;

    public static double Add(double a, double b) =>
        AsDecimal(a, out var x) && AsDecimal(b, out var y) && AsDouble(x + y, out var sum) ? sum : a + b;

    public static double Subtract(double a, double b) =>
        AsDecimal(a, out var x) && AsDecimal(b, out var y) && AsDouble(x - y, out var difference) ? difference : a - b;

    public static double Times(double a, double b)
    {
        if (!AsDecimal(a, out var x) || !AsDecimal(b, out var y) || Math.Abs(a * b) >= DecimalLimit) return a * b;
        return AsDouble(x * y, out var product) ? product : a * b;
    }

    /// <summary>Whether <paramref name="a"/> is at least <paramref name="b"/> as money; false when either is not a number.</summary>
    public static bool AtLeast(double a, double b) =>
        AsDecimal(a, out var x) && AsDecimal(b, out var y) ? x >= y : a >= b;

    /// <summary>Whether <paramref name="a"/> is less than <paramref name="b"/> as money; false when either is not a number.</summary>
    public static bool Below(double a, double b) =>
        AsDecimal(a, out var x) && AsDecimal(b, out var y) ? x < y : a < b;

    /// <summary>The amount in general form: up to 15 significant digits, a point, no grouping, no trailing zeros (0.3, 10).</summary>
    public static string Plain(double value) => (value == 0 ? 0d : value).ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>The logged-in account's currency symbol; the empty text without one.</summary>
    public static string Symbol => SdkContext.loginInfo?.accountDto?.symbol ?? "";

    /// <summary>The account's symbol straight before the money formatter's text of the amount: what the player sees.</summary>
    public static string WithSymbol(double value) => Symbol + NumberFormatter.FormatMoney(value, true);

    // The decimal conversion keeps 15 significant digits, which is where the binary noise is cut off.
    static bool AsDecimal(double value, out decimal result)
    {
        result = 0;
        if (!double.IsFinite(value) || Math.Abs(value) >= DecimalLimit) return false;
        result = (decimal)value;
        return true;
    }

    static bool AsDouble(decimal value, out double result)
    {
        result = (double)value;
        return double.IsFinite(result);
    }
}
