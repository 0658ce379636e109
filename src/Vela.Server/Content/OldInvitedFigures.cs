using Vela.Server.Storage;

namespace Vela.Server.Content;

/// <summary>
/// The old-user invitation's money for an account now: every invited friend who has watched the
/// settings' adverts is a rewarded invitation worth the currency's smallest withdraw step; what the
/// account has withdrawn of the business is taken off, so a withdrawal of the whole collected amount
/// leaves the amount and the rewarded invitations at 0 until more friends reach the adverts.
/// </summary>
public static class OldInvitedFigures
{
    public const string Business = "old_invited";

    public sealed record Figures(IReadOnlyList<Invitee> Friends, double SingleInviteAmount, double MinAmount, int RewardInviteNum, double Amount);

    public static Figures Of(ServerState state, Account account)
    {
        var profile = ServerState.ProfileOf(account);
        var friends = state.Invitees.All(account.UserId);
        var singleCents = CurrencyTable.ToCents(profile.WithdrawAmounts[0]);
        var rewarded = friends.Count(f => IsRewarded(state, f));
        var owedCents = Math.Max(0, rewarded * singleCents - state.Withdrawals.TotalOf(account.UserId, Business).Cents);
        var unpaid = singleCents > 0 ? (int)(owedCents / singleCents) : 0;
        return new Figures(friends, CurrencyTable.FromCents(singleCents), profile.MinAmount, unpaid, CurrencyTable.FromCents(owedCents));
    }

    public static bool IsRewarded(ServerState state, Invitee friend) => friend.Ads >= state.OldInvited.NeedAdNum;
}
