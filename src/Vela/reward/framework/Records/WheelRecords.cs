namespace Vela.Reward.Framework.Records;

/// <summary>The lucky wheel's configuration ("/api/ad_rebate/wheel_info").</summary>
public sealed class WheelRewardList
{
    public PrizeEntry[]? wheelRewards;
    /// <summary>Reported as "configId" in the wheel's analytics.</summary>
    public int id;
}

/// <summary>One prize on the wheel.</summary>
public sealed class PrizeEntry
{
    public int id;
    public string? title;
    public double rate;
    public int type;
    public int weight;
}

/// <summary>The result of a wheel spin ("/api/ad_rebate/finished" with the game code "new_lucky_wheel").</summary>
public sealed class WheelSpinResult
{
    /// <summary>The id of the prize the wheel stops on.</summary>
    public int wheelId;
    public double addBonus;
    public double addCoin;
    public double bonus;
    public double coin;
    /// <summary>A cash prize, offered as a withdraw when no coins were granted.</summary>
    public double withdrawAmount;
}
