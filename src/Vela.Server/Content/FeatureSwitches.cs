namespace Vela.Server.Content;

/// <summary>
/// The feature codes the game reads from the login's "gameScenesMap", in the game's order,
/// with the value a fresh stand-in uses when the settings do not name one (1 = on).
/// The Christmas event is seasonal, so it starts off.
/// </summary>
public static class FeatureSwitches
{
    public static readonly IReadOnlyList<string> Names =
    [
        "LuckyScratch", "Slot", "Checkin", "LuckyWheel", "Openbox__bubble", "Openbox__popup",
        "Openbox__offline", "Openbox__float", "Balance", "invitation", "Achievement", "daily_task",
        "new_user_envelope", "invitation_ad_rebate", "ad_rebate", "lucky_draw", "coin_wall",
        "client_json", "bonus_pool", "newcomer_task", "christmas", "daily_bonus", "old_invited",
        "new_lucky_wheel", "pop_up_ad", "announce", "custom_withdraw", "guess_color",
    ];

    private static readonly HashSet<string> OffByDefault = ["christmas"];

    public static readonly IReadOnlyDictionary<string, int> Defaults =
        Names.ToDictionary(name => name, name => OffByDefault.Contains(name) ? 0 : 1, StringComparer.Ordinal);

    /// <summary>Every switch name with its value: the given one, else the default.</summary>
    public static IReadOnlyDictionary<string, int> Complete(IReadOnlyDictionary<string, int>? given)
    {
        var complete = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var name in Names)
        {
            complete[name] = given is not null && given.TryGetValue(name, out var value) ? value : Defaults[name];
        }

        return complete;
    }
}
