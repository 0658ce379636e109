using Vela.Reward.Server.Formatting;

namespace Vela.Reward.Rebates.FriendRebate;

// The friend rebate's and the old-user invitation's replies; field names are the JSON keys. The
// scene models keep them as their page data; nothing but the mapper makes them.

/// <summary>The friend rebate ("/api/invitation_ad/coin_start"); its amounts are coins.</summary>
public sealed class FriendRebateInfo
{
    /// <summary>Coins from the friends' adverts, not yet claimed.</summary>
    public double adCoin;
    public bool adCoinTake;
    /// <summary>Coins for invited friends, not yet claimed.</summary>
    public double inviteCoin;
    public bool inviteCoinTake;
    /// <summary>One page of the friend list (10 rows a page).</summary>
    public FriendRebateEntry[]? invitedAdRebates;
    public int invitedUserNum;
    /// <summary>The advert count of the rules' third line.</summary>
    public int needAdNum;
    /// <summary>Seconds until the rebate period ends.</summary>
    public int timeLeft;
    public int yesterdayInviteNum;

    /// <summary>The advert rebate may be claimed: not claimed and above 0.</summary>
    public bool CanClaimAdCoin => !adCoinTake && adCoin > 0;

    /// <summary>The invitation coins may be claimed: not claimed and above 0.</summary>
    public bool CanClaimInviteCoin => !inviteCoinTake && inviteCoin > 0;
}

/// <summary>One friend of the friend rebate's list.</summary>
public sealed class FriendRebateEntry
{
    public double coin;
    /// <summary>Adverts watched.</summary>
    public int num;
    public string? userId;
}

/// <summary>The old-user invitation ("/api/invitation_ad/withdraw_start"); its amounts are money.</summary>
public sealed class OldInvitedInfo
{
    /// <summary>What may be claimed now.</summary>
    public double amount;
    public double minAmount;
    public int invitedUserNum;
    public int yesterdayInviteNum;
    /// <summary>Invited friends the current claim pays for.</summary>
    public int rewardInviteNum;
    public double singleInviteAmount;
    public int needAdNum;
    public UserAmountItem2[]? invitedAdRebates;

    /// <summary>The claim is on: the amount reaches the least amount (equal counts).</summary>
    public bool CanClaim => MoneyMath.AtLeast(amount, minAmount);
}

/// <summary>One friend of the old-user invitation's list.</summary>
public sealed class UserAmountItem2
{
    public double amount;
    /// <summary>Adverts watched.</summary>
    public int num;
    public string? userId;
}

/// <summary>One row of the friends' advert ranking; its rank is its place in the list.</summary>
public sealed class UserCount
{
    public string? userId;
    /// <summary>Adverts watched.</summary>
    public int num;
}
