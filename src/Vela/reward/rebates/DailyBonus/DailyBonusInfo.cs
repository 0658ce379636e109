using Vela.Reward.Framework.Records;
using Vela.Reward.Server.Formatting;

namespace Vela.Reward.Rebates.DailyBonus;

/// <summary>
/// The daily dividend ("/api/daily_bonus"); field names are the JSON keys. One object is shared by
/// the scene model, the page and the entrance; the page changes it in place after a withdrawal.
/// </summary>
public sealed class DailyBonusInfo
{
    /// <summary>1: the new-user envelope is taken or not on offer.</summary>
    public int isTakeEnvelope;
    /// <summary>1: a rewarded video follows the envelope's claim.</summary>
    public int envelopeVideo;
    /// <summary>The envelope: money, or the coin base when <see cref="envelopeRewardType"/> is 2.</summary>
    public double newUserEnvelopeAmount;
    /// <summary>1: today's bonus was withdrawn.</summary>
    public int isTakeBonus;
    /// <summary>1: a rewarded video follows the bonus withdrawal.</summary>
    public int bonusVideo;
    /// <summary>Today's bonus, money.</summary>
    public double dailyBonusAmount;
    /// <summary>The bonus withdrawn so far, money.</summary>
    public double dailyBonusTotalAmount;
    /// <summary>The least bonus that may be withdrawn.</summary>
    public double minWithdrawAmount;
    /// <summary>The share (0 to 1) of the players the player has beaten.</summary>
    public double myRank;
    public DailyBonusRankEntry[]? rankList;
    /// <summary>Server time, Unix seconds.</summary>
    public long curTime;
    /// <summary>1: days are counted in the device's zone, else in UTC.</summary>
    public int isLocalZone;
    /// <summary>2: the envelope pays coins; 1: marked taken on arrival; else cash.</summary>
    public int envelopeRewardType;
    public EcpmRewardItem[]? ecpmItems;

    /// <summary>Today's bonus may be withdrawn: not taken, and at least the least amount.</summary>
    public bool CanWithdrawBonus => isTakeBonus == 0 && MoneyMath.AtLeast(dailyBonusAmount, minWithdrawAmount);

    /// <summary>Something waits on the page: the envelope, or a bonus above 0 not yet taken (the least amount aside).</summary>
    public bool HasSomethingToTake => isTakeEnvelope == 0 || (isTakeBonus == 0 && dailyBonusAmount > 0);
}

/// <summary>One row of the day's ranking.</summary>
public sealed class DailyBonusRankEntry
{
    public double dailyBonusTotalAmount;
    public string? name;
    public int rank;
}
