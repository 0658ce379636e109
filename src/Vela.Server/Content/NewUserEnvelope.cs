using System.Globalization;

namespace Vela.Server.Content;

/// <summary>
/// The new-user envelope: the currency's smallest withdraw step, once per account. The envelope
/// request states it in coins (the money times the currency's coin rate), as the pages that show it
/// divide by that rate; the withdrawal pays the money itself. It is taken once, as coins or as that
/// withdrawal, never both.
/// </summary>
public static class NewUserEnvelope
{
    public const string Business = "new_user_envelope";

    public const string Withdrawn = "the new-user envelope was already withdrawn";
    public const string TakenAsCoins = "the new-user envelope was already taken as coins";

    public static double Money(CurrencyProfile profile) => profile.WithdrawAmounts[0];

    /// <summary>The envelope's "cash" as the envelope request writes it: invariant text, no grouping.</summary>
    public static string CashText(CurrencyProfile profile) =>
        ((decimal)Money(profile) * profile.CoinRate).ToString("0.##", CultureInfo.InvariantCulture);
}
