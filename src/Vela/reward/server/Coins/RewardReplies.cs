namespace Vela.Reward.Server.Coins;

/// <summary>The base of the reward replies: the award, the coin state after it and the scene's limits.</summary>
public class RewardResultBase
{
    public CoinConfig? award;
    public CoinSyncRecord? userCoin;
    public SceneLimitConfig? ads;
}

public sealed class ScoreList
{
    public int[]? scores;
}

/// <summary>The "data" of a reward-task reply.</summary>
public sealed class ScoreConfigResponse : RewardResultBase
{
    public ScoreList? config;
}

public sealed class AwardConfigResponse : RewardResultBase
{
    public AwardsResponse? config;
}

public sealed class AwardConfigResult : RewardResultBase
{
    public AwardsResponse? config;
}

public sealed class AwardConfigHolder : RewardResultBase
{
    public AwardsResponse? config;
}

/// <summary>A reward reply that names the show, counted in the run, granted without the lock rules.</summary>
public sealed class FirstTimesConfig : RewardResultBase
{
    public int firstTimes;
}

/// <summary>The "data" of a doubling reply: the extra award and the balance after it.</summary>
public sealed class AwardResult
{
    public CoinConfig? award;
    public CoinSyncRecord? userCoin;
}
