namespace Vela.Server.Content;

/// <summary>
/// The coin kinds the coin service knows. "coin" is the account's coin balance; "bonus" is the
/// bonus-pool coin, which cannot be withdrawn directly.
/// </summary>
public static class CoinKinds
{
    public const string Coin = "coin";
    public const string Bonus = "bonus";

    public static readonly IReadOnlyList<(string SysCode, string ConfigName, int WithdrawAble)> All =
    [
        (Coin, "Coin", 1),
        (Bonus, "Bonus", 0),
    ];

    public static bool IsKnown(string sysCode) => All.Any(kind => kind.SysCode == sysCode);
}
