using Vela.Server.Endpoints;
using Vela.Server.Storage;

namespace Vela.Server.Content;

/// <summary>
/// The money of the bonus features for an account now, as the pages read it and the withdrawals check
/// it: today's dividend of the daily bonus (today's videos times the settings' coins, over the
/// currency's coin rate) with its least amount, yesterday's pool bonus with the pool's least amount,
/// and the invitation's cycles.
/// </summary>
public static class BonusFigures
{
    public const string DailyBonus = "daily_bonus";
    public const string Invitation = "invitation";

    public static double Dividend(ServerState state, Account account)
    {
        var rate = ServerState.ProfileOf(account).CoinRate;
        return Math.Round(AdRebateEndpoints.VideosToday(state, account.UserId) * state.DailyBonus.CoinsPerVideo / rate, 2);
    }

    public static double DividendMinimum(ServerState state, Account account) =>
        Math.Round(state.DailyBonus.MinWithdrawCoins / ServerState.ProfileOf(account).CoinRate, 2);

    /// <summary>Yesterday's pool bonus in money (server days, UTC).</summary>
    public static double YesterdayPool(ServerState state, Account account)
    {
        var dayStart = AdRebateEndpoints.DayStart(state.NowMs);
        var coins = state.Grants.BonusBetween(account.UserId, dayStart - ServerState.MillisecondsPerDay, dayStart);
        return Math.Round(coins / ServerState.ProfileOf(account).CoinRate, 2);
    }

    /// <summary>The invitation's cycles: the target, the friends invited, the cycles withdrawn and those still to withdraw.</summary>
    public static (int Target, int Completed, int Taken, int CanTake) Cycles(ServerState state, Account account)
    {
        var target = state.Invitation.Target;
        var completed = state.Invitees.All(account.UserId).Count;
        var taken = (int)state.Withdrawals.TotalOf(account.UserId, Invitation).Count;
        return (target, completed, taken, Math.Max(0, completed / target - taken));
    }
}
