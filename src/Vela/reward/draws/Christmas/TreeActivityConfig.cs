namespace Vela.Reward.Draws.Christmas;

/// <summary>
/// The Christmas tree activity as the server configures it: the trees in the order of the tree
/// page's slots, the counted levels that earn one shake, and the toast text of an empty balance,
/// whose "{0}" takes the levels still to pass. Missing members read as zero values.
/// </summary>
public sealed class TreeActivityConfig
{
    public List<TreeLevelConfig?>? Trees;
    public int level;
    public string? title;
}

/// <summary>One tree: the shakes made at which it unlocks, and whether a rewarded video unlocks it at once (1).</summary>
public sealed class TreeLevelConfig
{
    public int unlockLevel;
    public int video;
}
