namespace Vela.Server.Content;

/// <summary>The businesses a withdrawal or a withdraw record belongs to, by the names that travel on the wire.</summary>
public static class BusinessTypes
{
    public static readonly IReadOnlyList<string> Names =
    [
        "invitation", "daily_task", "new_user_envelope", "ad_rebate", "bonus_pool", "newcomer_task",
        "daily_bonus", "old_invited", "new_lucky_wheel", "coin_wall", "custom_withdraw",
    ];

    public const string BonusPool = "bonus_pool";
    public const string CoinWall = "coin_wall";

    public static bool IsKnown(string name) => Names.Contains(name, StringComparer.Ordinal);
}
