using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;
using Vela.Server.Storage;

namespace Vela.Server.Endpoints;

/// <summary>The invitation's friends page by page with the cycles, and the same friends ranked by the adverts they watched.</summary>
public static class InvitationEndpoints
{
    private const int MaxPageSize = 100;

    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapPost("/api/invitation", Handler.Of(context => InvitationAsync(context, state)));
        game.MapGet("/api/invitation_ad/rank", Handler.Of(context => Rank(context, state)));
    }

    private static async Task<IResult> InvitationAsync(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        var pageNo = RequestBody.Integer(fields, "pageNo");
        var pageSize = RequestBody.Integer(fields, "pageSize");
        if (pageNo is not > 0 || pageSize is not (> 0 and <= MaxPageSize))
        {
            return Envelope.Fail(Envelope.Refused, "pageNo must be 1 or more and pageSize 1 to " + MaxPageSize);
        }

        var friends = new JsonArray();
        foreach (var friend in Page(state.Invitees.All(account.UserId), pageNo.Value, pageSize.Value))
        {
            friends.Add(new JsonObject { ["userId"] = friend.UserId, ["games"] = InviteeStore.GamesOf(friend) });
        }

        var (target, completed, taken, canTake) = BonusFigures.Cycles(state, account);
        return Envelope.Ok(new JsonObject
        {
            ["inviteTarget"] = target,
            ["inviteCompleted"] = completed,
            ["canTakeNum"] = canTake,
            ["taked"] = taken,
            ["award"] = new JsonObject
            {
                ["sysCode"] = BonusFigures.Invitation,
                ["coinRuleName"] = "",
                ["sysIcon"] = "",
                ["amount"] = ServerState.ProfileOf(account).WithdrawAmounts[0],
                ["doubles"] = 0,
            },
            ["friendInviteds"] = friends,
        });
    }

    /// <summary>The friends by adverts watched, most first; a page past the end is empty.</summary>
    private static IResult Rank(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        if (!int.TryParse(context.Request.Query["pageNum"], out var pageNum) || pageNum < 1
            || !int.TryParse(context.Request.Query["pageSize"], out var pageSize) || pageSize is < 1 or > MaxPageSize)
        {
            return Envelope.Fail(Envelope.Refused, "pageNum must be 1 or more and pageSize 1 to " + MaxPageSize);
        }

        var ranked = state.Invitees.All(account.UserId).OrderByDescending(f => f.Ads).ThenBy(f => f.Position).ToList();
        var rows = new JsonArray();
        foreach (var friend in Page(ranked, pageNum, pageSize))
        {
            rows.Add(new JsonObject { ["userId"] = friend.UserId, ["num"] = friend.Ads });
        }

        return Envelope.Ok(rows);
    }

    private static IEnumerable<Invitee> Page(IReadOnlyList<Invitee> friends, int page, int size)
    {
        var skip = (long)(page - 1) * size;
        return skip >= friends.Count ? [] : friends.Skip((int)skip).Take(size);
    }
}
