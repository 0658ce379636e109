namespace Vela.Reward.Server.EnterSdk;

/// <summary>The advert-frequency and play-limit rules of one game code (a <see cref="SceneGameCode"/> member name).</summary>
public sealed class AdGameCodeConfig
{
    public string? gameCode;
    /// <summary>The show request, counted from the start of the run, granted without the lock tests; 0: none.</summary>
    public int firstTimes;
    /// <summary>Seconds a scene waits after it was last shown (for the offline box also the least time away).</summary>
    public int lockInterval;
    /// <summary>Requests needed since the last granted one; 0 or 1: no wait.</summary>
    public int lockTimes;
    /// <summary>Plays per opening; -1 stands for 999.</summary>
    public int levelMaxPerRound;
    /// <summary>Plays per day; negative: no daily limit.</summary>
    public int levelMaxPerDay;
    /// <summary>The page close after which the first interstitial plays; below 1: none.</summary>
    public int firstInterstitial;
    /// <summary>Then an interstitial after every n-th close; below 1: none.</summary>
    public int screenInterstitial;
    /// <summary>1: the reward page offers to double the reward.</summary>
    public int doubles;

    /// <summary>The built-in rules of a game code without a server entry; a new record on every call.</summary>
    public static AdGameCodeConfig Default(string? gameCode)
    {
        var (firstTimes, lockInterval, lockTimes) = gameCode switch
        {
            "Openbox__float" => (2, 30, 2),
            "Openbox__offline" => (0, 30, 0),
            "Openbox__bubble" => (5, 30, 5),
            "Openbox__popup" => (5, 30, 5),
            _ => (0, 0, 0),
        };
        return new AdGameCodeConfig
        {
            firstTimes = firstTimes,
            lockInterval = lockInterval,
            lockTimes = lockTimes,
            levelMaxPerRound = 1,
            levelMaxPerDay = -1,
        };
    }
}
