using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Http;

namespace Vela.Server.Endpoints;

/// <summary>The advert rebate's daily sign-in.</summary>
public static class AdRebateEndpoints
{
    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapGet("/api/ad_rebate/sign", (HttpContext context) => Sign(context, state));
    }

    /// <summary>Signs in for the server day: the run of signed days ending today, and whether this call was the day's sign-in.</summary>
    private static IResult Sign(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var (day, signed) = state.SignIns.Sign(account.UserId, ServerState.DayOf(state.NowMs));
        return Envelope.Ok(new JsonObject { ["day"] = day, ["signResult"] = signed });
    }
}
