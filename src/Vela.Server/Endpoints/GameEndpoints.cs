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
    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapPost("/api/game/config", Handler.Of(context => ConfigAsync(context, state)));
        game.MapPost("/api/game/enter_sdk", Handler.Of(context =>
            Envelope.Ok(EnterSdkContent.Build(state.Notices, StaticEndpoints.PicturesAt(context), state.GameScenes))));
        game.MapGet("/api/ad_rebate/coin_info", Handler.Of(context => CoinInfo(context, state)));
    }

    /// <summary>The configuration of a game code: the client configuration, the phone lucky draw's page or the Christmas tree activity.</summary>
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

        if (gameCode == ChristmasContent.GameCode)
        {
            return Envelope.Ok(ChristmasContent.Data());
        }

        if (gameCode != ClientConfigContent.GameCode)
        {
            return Envelope.Fail(Envelope.Refused, "no configuration for this game code");
        }

        // The client configuration travels as compact JSON text inside a string.
        var config = ClientConfigContent.Build(StaticEndpoints.PicturesAt(context), state.Notices.WeMedia).ToJsonString();
        return Envelope.Ok(new JsonObject { ["gameCode"] = gameCode, ["config"] = config });
    }

    /// <summary>
    /// The bonus pool: coins, the pool's bonus coins of today and of yesterday (server days, UTC), whether
    /// yesterday's was withdrawn today, and the money rules of the currency.
    /// </summary>
    private static IResult CoinInfo(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var profile = ServerState.ProfileOf(account);
        var now = state.NowMs;
        var today = state.Withdrawals.State(account.UserId, ServerState.DayOf(now));
        var takenToday = today.StepsTakenToday.Any(step => step.Business == BusinessTypes.BonusPool);
        var dayStart = AdRebateEndpoints.DayStart(now);

        return Envelope.Ok(new JsonObject
        {
            ["coin"] = account.Coin,
            ["take"] = takenToday ? 1 : 0,
            ["todayBonus"] = state.Grants.BonusBetween(account.UserId, dayStart, long.MaxValue),
            ["yesterdayBonus"] = state.Grants.BonusBetween(account.UserId, dayStart - ServerState.MillisecondsPerDay, dayStart),
            ["minAmount"] = profile.MinAmount,
            ["maxAmminAmountount"] = profile.WithdrawAmounts[^1],
            ["rate"] = profile.CoinRate,
            ["curTime"] = now / 1000,
            ["isLocalZone"] = state.BonusPool.IsLocalZone,
        });
    }
}
