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

/// <summary>
/// The result of a guess-the-colour play ("/api/guess_color/play"): the drawn card and the prize
/// that came with it. A key missing from the reply leaves its field at 0.
/// </summary>
public sealed class WheelDrawResult
{
    public double addBonus;
    /// <summary>Coins of a coin prize, or the game coins of a game-coin prize.</summary>
    public double addCoin;
    /// <summary>Today's bonus after the play.</summary>
    public double bonus;
    /// <summary>The coin balance after the play.</summary>
    public double coin;
    public double rate;
    /// <summary>The drawn card, counted from 1.</summary>
    public int result;
    /// <summary>0 nothing, 1 coins and bonus, 2 cash, 3 game coins.</summary>
    public int rewardType;
    public int wheelId;
    /// <summary>The cash of a cash prize.</summary>
    public double withdrawAmount;
}
