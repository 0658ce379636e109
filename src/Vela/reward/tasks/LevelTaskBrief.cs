namespace Vela.Reward.Tasks;

/// <summary>
/// One game task with its progress, as the daily task and an invited friend's list carry it; field
/// names are the JSON keys.
/// </summary>
public sealed class LevelTaskBrief
{
    public string? gameCode;
    public string? title;
    /// <summary>The count needed.</summary>
    public int levels;
    /// <summary>The count reached; it may pass <see cref="levels"/>.</summary>
    public int currentLevel;
    public double amount;
    /// <summary>1: the reward was taken.</summary>
    public int taked;
}
