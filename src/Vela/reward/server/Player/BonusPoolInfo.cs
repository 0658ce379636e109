namespace Vela.Reward.Server.Player;

/// <summary>
/// The player's withdraw-coin balance and daily bonus as the bonus pool reports them
/// ("/api/ad_rebate/coin_info"); field names are the JSON keys, misspelt ones included.
/// </summary>
public sealed class BonusPoolInfo
{
    /// <summary>The withdraw-coin balance.</summary>
    public double coin;
    /// <summary>Not 0 once yesterday's bonus was taken.</summary>
    public int take;
    public double todayBonus;
    public double yesterdayBonus;
    public double minAmount;
    public double maxAmminAmountount;
    public int rate;
    public long curTime;
    public int isLocalZone;
}
