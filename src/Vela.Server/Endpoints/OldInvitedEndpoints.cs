/*
 * Reports what the old-user invitation has earned the signed caller. OldInvitedFigures works out
 * the totals and the friends from the server state; WithdrawStart turns them into the reply,
 * asking it again for each friend whether that one is rewarded.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;

namespace Vela.Server.Endpoints;

/// <summary>The old-user invitation: the cash its rewarded invitations collected, with the invitation's friends (the same as the invitation's).</summary>
public static class OldInvitedEndpoints
{
    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapGet("/api/invitation_ad/withdraw_start", Handler.Of(context => WithdrawStart(context, state)));
    }

    private static IResult WithdrawStart(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var figures = OldInvitedFigures.Of(state, account);
        var friends = new JsonArray();
        foreach (var friend in figures.Friends)
        {
            // A friend brings the full single reward or nothing; there is no share for part of the
            // needed adverts.
            friends.Add(new JsonObject
            {
                ["amount"] = OldInvitedFigures.IsRewarded(state, friend) ? figures.SingleInviteAmount : 0,
                ["num"] = friend.Ads,
                ["userId"] = friend.UserId,
            });
        }

        // The invited number counts all friends, rewarded or not; the needed adverts come straight
        // from the settings.
        return Envelope.Ok(new JsonObject
        {
            ["amount"] = figures.Amount,
            ["minAmount"] = figures.MinAmount,
            ["invitedUserNum"] = figures.Friends.Count,
            // The stand-in's friends carry no day of invitation.
            ["yesterdayInviteNum"] = 0,
            ["rewardInviteNum"] = figures.RewardInviteNum,
            ["singleInviteAmount"] = figures.SingleInviteAmount,
            ["needAdNum"] = state.OldInvited.NeedAdNum,
            ["invitedAdRebates"] = friends,
        });
    }
}
