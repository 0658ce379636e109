using System.Globalization;

namespace Vela.Server.Content;

/// <summary>
/// Money rules of one currency: the withdraw steps offered (option id = position + 1),
/// how many coins make one unit of money, and the least amount the bonus pool pays out.
/// </summary>
public sealed record CurrencyProfile(string Code, string Symbol, IReadOnlyList<double> WithdrawAmounts, int CoinRate, double MinAmount);

/// <summary>Country → currency of a new account, with the withdraw steps per currency.</summary>
public static class CurrencyTable
{
    private static readonly IReadOnlyDictionary<string, (string Code, string Symbol)> Countries =
        new Dictionary<string, (string, string)>(StringComparer.Ordinal)
        {
            ["ID"] = ("IDR", "Rp"), ["TH"] = ("THB", "฿"), ["GB"] = ("GBP", "￡"), ["BR"] = ("BRL", "R$"),
            ["JP"] = ("JPY", "¥"), ["AU"] = ("AUD", "A$"), ["NZ"] = ("NZD", "NZ"), ["DE"] = ("EUR", "€"),
            ["RU"] = ("RUB", "₽"), ["SG"] = ("SGD", "S$"), ["MY"] = ("MYR", "RM"), ["VN"] = ("VND", "₫"),
            ["IN"] = ("INR", "Rs"), ["PH"] = ("PHP", "₱"), ["NG"] = ("NGN", "₦")
        };

    private static readonly IReadOnlyDictionary<string, CurrencyProfile> Profiles =
        new Dictionary<string, CurrencyProfile>(StringComparer.Ordinal)
        {
            ["IDR"] = new("IDR", "Rp", [1000, 5000, 10000, 20000, 50000, 100000], 10, 1000),
            ["BRL"] = new("BRL", "R$", [0.5, 1, 2, 5, 10, 20], 10000, 0.5),
            ["THB"] = new("THB", "฿", [1, 5, 10, 20, 50, 100], 1000, 1),
            ["RUB"] = new("RUB", "₽", [5, 10, 50, 100, 200, 500], 500, 5),
            ["NGN"] = new("NGN", "₦", [100, 200, 500, 1000, 2000, 5000], 50, 100),
        };

    // Currencies without steps of their own (USD, GBP, EUR, …) use dollar-sized steps.
    private static readonly IReadOnlyList<double> DollarSteps = [0.1, 0.5, 1, 2, 5, 10];

    /// <summary>The currency of an upper-cased two-letter country; unknown countries pay in US dollars.</summary>
    public static (string Code, string Symbol) ForCountry(string country) =>
        Countries.TryGetValue(country.ToUpperInvariant(), out var currency) ? currency : ("USD", "$");

    public static CurrencyProfile Profile(string currencyCode, string symbol) =>
        Profiles.TryGetValue(currencyCode, out var profile)
            ? profile
            : new CurrencyProfile(currencyCode, symbol, DollarSteps, 50000, 0.1);

    /// <summary>Money as the records write it: invariant, no grouping, at most two decimals.</summary>
    public static string MoneyText(long cents) =>
        (cents / 100m).ToString("0.##", CultureInfo.InvariantCulture);

    public static long ToCents(double amount) => (long)Math.Round(amount * 100, MidpointRounding.AwayFromZero);

    public static double FromCents(long cents) => cents / 100.0;
}
