using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;
using Vela.Server.Storage;

namespace Vela.Server.Endpoints;

/// <summary>The advert rebate: its daily sign-in and the grant of a finished rewarded video.</summary>
public static class AdRebateEndpoints
{
    /// <summary>The game code of the ordinary grant; the Christmas tree's grant names its own.</summary>
    public const string GrantCode = "ad_rebate";
    public const string ChristmasCode = "christmas";

    private static readonly string[] GrantCodes = [GrantCode, ChristmasCode];

    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapGet("/api/ad_rebate/sign", Handler.Of(context => Sign(context, state)));
        game.MapGet("/api/ad_rebate/finished", Handler.Of(context => Grant(context, state, GrantCode)));
        game.MapPost("/api/ad_rebate/finished", Handler.Of(context => GrantForGameAsync(context, state)));
    }

    private static async Task<IResult> GrantForGameAsync(HttpContext context, ServerState state)
    {
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        var gameCode = RequestBody.Text(fields, "gameCode");
        if (gameCode == LuckyWheelContent.GameCode)
        {
            return LuckyWheelEndpoints.Claim(context, state);
        }

        return gameCode == ChristmasCode
            ? Grant(context, state, ChristmasCode)
            : Envelope.Fail(Envelope.Refused, "no advert rebate for this game code");
    }

    /// <summary>The rewarded videos the account was paid for on the current server day (the grants of both codes).</summary>
    public static long VideosToday(ServerState state, long userId) =>
        state.Grants.CountSince(userId, GrantCodes, DayStart(state.NowMs));

    /// <summary>The start of the server day (UTC) of a moment, in milliseconds.</summary>
    public static long DayStart(long nowMs) => ServerState.DayOf(nowMs) * ServerState.MillisecondsPerDay;

    /// <summary>
    /// Grants the settings' coins for a finished video while the day's count (both grants together, per
    /// server day) is not used up, else 0; the count and the grant are one transaction. The settings'
    /// bonus coins go into today's pool with it. The figures travel as texts; the bonus keys come only
    /// when the settings grant bonus, "bonus" being the pool's bonus of today after this grant.
    /// </summary>
    private static IResult Grant(HttpContext context, ServerState state, string gameCode)
    {
        var account = SignedCaller.AccountOf(context);
        var rebate = state.AdRebate;
        var now = state.NowMs;
        var dayStart = DayStart(now);
        var (paid, balance, dayBonus) = state.Atomically(() =>
        {
            var today = state.Grants.CountSince(account.UserId, GrantCodes, dayStart);
            var pays = today < rebate.DailyCount && rebate.Coins > 0;
            var after = pays ? state.Grants.Grant(account.UserId, gameCode, rebate.Coins, now, rebate.Bonus) : state.Grants.Balance(account.UserId);
            return (pays, after, state.Grants.BonusBetween(account.UserId, dayStart, long.MaxValue));
        });
        var data = new JsonObject
        {
            ["addCoin"] = Text(paid ? rebate.Coins : 0),
            ["coin"] = Text(balance.Coin),
        };
        if (rebate.Bonus > 0)
        {
            data["addBonus"] = Text(paid ? rebate.Bonus : 0);
            data["bonus"] = Text(dayBonus);
        }

        return Envelope.Ok(data);
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Signs in for the server day: the run of signed days ending today, and whether this call was the day's sign-in.</summary>
    private static IResult Sign(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var (day, signed) = state.SignIns.Sign(account.UserId, ServerState.DayOf(state.NowMs));
        return Envelope.Ok(new JsonObject { ["day"] = day, ["signResult"] = signed });
    }
}
