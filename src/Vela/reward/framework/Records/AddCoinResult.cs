namespace Vela.Reward.Framework.Records;

/// <summary>The friend-rebate claim's result ("/api/invitation_ad/take_coin").</summary>
public sealed class AddCoinResult
{
    public double addCoin;
    /// <summary>The player's coin total after the claim.</summary>
    public double coin;
}
