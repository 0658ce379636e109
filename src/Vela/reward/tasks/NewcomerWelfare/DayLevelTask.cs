namespace Vela.Reward.Tasks.NewcomerWelfare;

/// <summary>
/// One task of one day of the newcomer welfare, as the server sends it; field names are the JSON
/// keys. Its progress is the device's counter of its <see cref="gameCode"/>, not <see cref="currentLevel"/>.
/// </summary>
public sealed class DayLevelTask
{
    public double amount;
    /// <summary>The server's progress; the entrance overwrites it with the device's counter (the invite counter is copied from it instead).</summary>
    public int currentLevel;
    /// <summary>The welfare's day, from 1, whose tab lists the task.</summary>
    public int day;
    /// <summary>"game_level", "install", "ad_num" or "invite": the name of the counter that measures the task.</summary>
    public string? gameCode;
    /// <summary>The only thing a claim sends.</summary>
    public int id;
    /// <summary>The count that completes the task.</summary>
    public int levels;
    /// <summary>1 once claimed.</summary>
    public int taked;
    public string? title;
    /// <summary>Carried as the server sends it.</summary>
    public int video;
}
