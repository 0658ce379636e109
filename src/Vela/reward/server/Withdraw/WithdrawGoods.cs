using System.Text.Json.Nodes;

namespace Vela.Reward.Server.Withdraw;

/// <summary>The currency mall's page data: the player's cash and coins, the day's sign-in and the goods on offer.</summary>
public sealed class WithdrawInfo
{
    public double amount;
    public double coin;
    public bool sign;
    public WithdrawGoods[]? withdrawItems;
    public string? withdrawType;
    public string? withdrawTypeIcon;
    public int rate;
    public double exchange;
}

/// <summary>One good of the malls: its price in coins, how often it may be and was withdrawn, its picture and kind.</summary>
public sealed class WithdrawGoods
{
    public int id;
    public int goodsId;
    public double amount;
    public int maxWithdrawTimes;
    public int withdrawTimes;
    public string? image;
    public int type;
    public int resetType;
    public int unCheck;
    /// <summary>The good's level tasks, kept as they came for the mall pages to read.</summary>
    public JsonArray? tasks;
    public string? title;
}
