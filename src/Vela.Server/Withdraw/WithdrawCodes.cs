namespace Vela.Server.Withdraw;

/// <summary>Reply codes of the withdraw and bind requests that the game tells apart.</summary>
public static class WithdrawCodes
{
    public const int Success = 0;
    public const int BindLimit = 101;
    public const int DailyCountLimit = 103;
    public const int TotalLimit = 104;
    public const int StepAlreadyTaken = 105;

    /// <summary>A mall item exchanged as often as it may be; the same code as a step taken today.</summary>
    public const int ItemUsedUp = StepAlreadyTaken;
    public const int BalanceTooLow = 106;
}
