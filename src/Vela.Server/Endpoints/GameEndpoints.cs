using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;

namespace Vela.Server.Endpoints;

/// <summary>The game service's configuration and balance paths.</summary>
public static class GameEndpoints
{
    // The client configuration travels as JSON text inside a string; made once, compact.
    private static readonly string ClientConfigText = JsonNode.Parse(ClientConfigContent.Json)!.ToJsonString();

    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapPost("/api/game/config", (Delegate)((HttpContext context) => ConfigAsync(context, state)));
        game.MapPost("/api/game/enter_sdk", () => Envelope.Ok(EnterSdkContent.Build()));
        game.MapGet("/api/ad_rebate/coin_info", (HttpContext context) => CoinInfo(context, state));
    }

    /// <summary>The configuration of a game code: the client configuration, or the phone lucky draw's page.</summary>
    private static async Task<IResult> ConfigAsync(HttpContext context, ServerState state)
    {
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        var gameCode = RequestBody.Text(fields, "gameCode");
        if (gameCode == LuckyDrawContent.GameCode)
        {
            var account = SignedCaller.AccountOf(context);
            return Envelope.Ok(LuckyDrawContent.Data(state.LuckyDrawTitle, account.PrdId, StaticEndpoints.PicturesAt(context)));
        }

        if (gameCode != ClientConfigContent.GameCode)
        {
            return Envelope.Fail(Envelope.Refused, "no configuration for this game code");
        }

        return Envelope.Ok(new JsonObject { ["gameCode"] = gameCode, ["config"] = ClientConfigText });
    }

    /// <summary>The bonus pool: coins, today's and yesterday's bonus and the money rules of the currency.</summary>
    private static IResult CoinInfo(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var profile = ServerState.ProfileOf(account);
        var now = state.NowMs;
        var today = state.Withdrawals.State(account.UserId, ServerState.DayOf(now));
        var takenToday = today.StepsTakenToday.Any(step => step.Business == BusinessTypes.BonusPool);

        // Nothing in the stand-in earns pool bonus, so both bonus figures stay 0.
        return Envelope.Ok(new JsonObject
        {
            ["coin"] = account.Coin,
            ["take"] = takenToday ? 1 : 0,
            ["todayBonus"] = 0.0,
            ["yesterdayBonus"] = 0.0,
            ["minAmount"] = profile.MinAmount,
            ["maxAmminAmountount"] = profile.WithdrawAmounts[^1],
            ["rate"] = profile.CoinRate,
            ["curTime"] = now / 1000,
            ["isLocalZone"] = 0,
        });
    }
}
