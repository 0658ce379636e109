namespace Vela.Server.Withdraw;

/// <summary>What the rules need to know about an account at the moment of a withdrawal.</summary>
public sealed record WithdrawState(
    long BalanceCents,
    int WithdrawalsToday,
    long WithdrawnTotalCents,
    IReadOnlySet<(string Business, int OptionId)> StepsTakenToday);

/// <summary>
/// The stand-in's withdraw limits, checked in this order so that the most specific refusal wins:
/// 105 – this step (business and option id) was already withdrawn today;
/// 103 – the account has made its withdrawals allowed for today;
/// 104 – what the account has withdrawn in all, plus this amount, would pass the total limit;
/// 106 – the cash balance is below the amount.
/// Days are server days in UTC.
/// </summary>
public sealed class WithdrawRules
{
    private readonly int _dailyCount;
    private readonly long _totalLimitCents;

    public WithdrawRules(int dailyCount, long totalLimitCents)
    {
        _dailyCount = dailyCount;
        _totalLimitCents = totalLimitCents;
    }

    public int Check(WithdrawState state, string business, int optionId, long amountCents)
    {
        if (state.StepsTakenToday.Contains((business, optionId)))
        {
            return WithdrawCodes.StepAlreadyTaken;
        }

        if (state.WithdrawalsToday >= _dailyCount)
        {
            return WithdrawCodes.DailyCountLimit;
        }

        if (state.WithdrawnTotalCents + amountCents > _totalLimitCents)
        {
            return WithdrawCodes.TotalLimit;
        }

        if (state.BalanceCents < amountCents)
        {
            return WithdrawCodes.BalanceTooLow;
        }

        return WithdrawCodes.Success;
    }

    /// <summary>
    /// The new-user envelope's rules: paid once per account (105 once it was), then the day's count
    /// (103) and the total limit (104); it is not paid from the balance, so the balance is not checked.
    /// </summary>
    public int CheckEnvelope(WithdrawState state, bool alreadyWithdrawn, long amountCents)
    {
        if (alreadyWithdrawn)
        {
            return WithdrawCodes.StepAlreadyTaken;
        }

        if (state.WithdrawalsToday >= _dailyCount)
        {
            return WithdrawCodes.DailyCountLimit;
        }

        return state.WithdrawnTotalCents + amountCents > _totalLimitCents ? WithdrawCodes.TotalLimit : WithdrawCodes.Success;
    }

    /// <summary>
    /// A mall item's rules besides its own count and price, which the catalogue and the wallet
    /// decide: the day's count (103) and the total limit (104).
    /// </summary>
    public int CheckMall(WithdrawState state, long amountCents)
    {
        if (state.WithdrawalsToday >= _dailyCount)
        {
            return WithdrawCodes.DailyCountLimit;
        }

        return state.WithdrawnTotalCents + amountCents > _totalLimitCents ? WithdrawCodes.TotalLimit : WithdrawCodes.Success;
    }

    public static string Message(int code) => code switch
    {
        WithdrawCodes.StepAlreadyTaken => "this withdraw step was already taken today",
        WithdrawCodes.DailyCountLimit => "no more withdrawals today",
        WithdrawCodes.TotalLimit => "total withdraw limit reached",
        WithdrawCodes.BalanceTooLow => "balance too low",
        _ => "success",
    };
}
