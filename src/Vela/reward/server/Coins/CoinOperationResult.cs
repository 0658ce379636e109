using Vela.Reward.Framework.Records;

namespace Vela.Reward.Server.Coins;

/// <summary>The host's answer to a coin addition or deduction; field names are the JSON keys.</summary>
public sealed class CoinOperationResult
{
    /// <summary>The amount added or taken.</summary>
    public double optCoin;
    public CoinConfigItem? userCoin;
    public UserCoinDetail? userCoinDetail;
}
