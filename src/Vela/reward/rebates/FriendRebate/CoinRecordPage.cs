namespace Vela.Reward.Rebates.FriendRebate;

// The friend rebate's coin records ("/api/invitation_ad/coin_record"); field names are the JSON keys.

/// <summary>One page of the records, in the server's order (newest first).</summary>
public sealed class CoinRecordPage
{
    public FriendRebateRecordEntry[]? coinRecordList;
}

/// <summary>One record: coins earned from a friend's adverts ("friend_ad") or for an invited friend.</summary>
public sealed class FriendRebateRecordEntry
{
    public string userId = "";
    public double changeCoin;
    /// <summary>The server's time text, shown as it comes.</summary>
    public string ctime = "";
    public string operate = "";
}
