namespace Vela.Reward.Tasks;

/// <summary>
/// One task of a promoted game (install it, reach a level in it), as the server sends it: the
/// offer wall's games carry a list of them. Field names are the JSON keys; a missing key reads as 0
/// or none.
/// </summary>
public sealed class LevelTaskEntry
{
    /// <summary>The task's id, sent with its claim.</summary>
    public int id;

    /// <summary>"install" marks the game's install task.</summary>
    public string? gameCode;

    /// <summary>What the task asks of the player, shown on it.</summary>
    public string? title;

    /// <summary>The level to reach.</summary>
    public int levels;

    /// <summary>The level reached.</summary>
    public int currentLevel;

    /// <summary>1: a rewarded video must be watched before the claim is sent.</summary>
    public int video;

    /// <summary>The task's reward: coins, or cash in the account's currency when the wall pays cash.</summary>
    public double amount;

    /// <summary>1: the reward has been claimed.</summary>
    public int taked;
}
