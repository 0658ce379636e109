using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Records;

namespace Vela.Reward.Server.Withdraw;

// The records of the malls' withdraw pages and of the new-user envelope; field names are the JSON
// keys, a key the reply lacks leaves its field at zero, empty or none.

/// <summary>The new-user envelope; its "cash" may come as a number in text form.</summary>
public sealed class CreditCardWithdrawOption
{
    public double cash;
    public string? currency;
    public string? withdrawType;
    public string? withdrawTypeIcon;
    /// <summary>1: claiming the envelope plays a rewarded video.</summary>
    public int video;
    /// <summary>1: a cash envelope paid out through the withdraw entry; other values open the points mall.</summary>
    public int rewardType;
    public EcpmRewardItem[]? ecpmItems;
}

/// <summary>The withdraw page of a mall: balances, the day's clock-in and the items.</summary>
public sealed class WithdrawInfo
{
    public double amount;
    public double coin;
    public bool sign;
    public WithdrawGoods[]? withdrawItems;
    /// <summary>Becomes the withdraw choice's channel.</summary>
    public string? withdrawType;
    /// <summary>Becomes the withdraw choice's icon.</summary>
    public string? withdrawTypeIcon;
    /// <summary>Coins per unit of cash.</summary>
    public int rate;
    /// <summary>Cash per converted game coin.</summary>
    public double exchange;
}

/// <summary>One cash, gift-card or goods item of a mall's withdraw page.</summary>
public sealed class WithdrawGoods : IMallGoodsTerms
{
    public int id;
    public int goodsId;
    public double amount;
    public int maxWithdrawTimes;
    public int withdrawTimes;
    public string? image;
    /// <summary>1 cash, 2 gift card, 3 goods.</summary>
    public int type;
    /// <summary>3: a new-user item.</summary>
    public int resetType;
    /// <summary>1: no balance check before the withdraw.</summary>
    public int unCheck;
    public LevelTaskItem[]? tasks;
    public string? title;

    double IMallGoodsTerms.amount => amount;
    int IMallGoodsTerms.resetType => resetType;

    /// <summary>Withdrawn as often as it may be.</summary>
    public bool UsedUp => withdrawTimes >= maxWithdrawTimes;
}

/// <summary>One task of a mall item, to finish before the item can be withdrawn.</summary>
public sealed class LevelTaskItem
{
    public double amount;
    /// <summary>"sign", "adNumDaily", "invite", "level" or another code.</summary>
    public string? gameCode;
    public string? title;
    /// <summary>The target count.</summary>
    public int levels;
    public int currentLevel;
    public int taked;
}
