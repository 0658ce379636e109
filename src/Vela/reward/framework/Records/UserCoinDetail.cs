namespace Vela.Reward.Framework.Records;

/// <summary>The booking detail of a coin addition or deduction answered by the host; nothing reads its fields.</summary>
public sealed class UserCoinDetail
{
    public string? backup;
    public string? requestNo;
    public double beforeCoin;
    public double actualCoin;
    public double operateCoin;
}
