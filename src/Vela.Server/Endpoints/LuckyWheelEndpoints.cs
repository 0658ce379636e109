using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;

namespace Vela.Server.Endpoints;

/// <summary>
/// The new lucky wheel: its prizes, and the claim of one spin, which the advert rebate's finish path
/// hands over for the game code "new_lucky_wheel" (<see cref="AdRebateEndpoints"/>).
/// </summary>
public static class LuckyWheelEndpoints
{
    public const string WheelPath = "/api/ad_rebate/wheel_info";
    public const string RulesGameCode = "LuckyWheel";

    public static void Map(RouteGroupBuilder game)
    {
        game.MapGet(WheelPath, () => Envelope.Ok(LuckyWheelContent.Wheel()));
    }

    /// <summary>
    /// Draws the spin's prize and credits it: coins go onto the account, cash is offered for
    /// withdrawal. Once the server day's claims have reached the wheel's daily plays (LuckyWheel's
    /// "levelMaxPerDay" of the enter-SDK configuration; negative or a missing row: no limit) the claim
    /// is refused with code 1.
    /// </summary>
    public static IResult Claim(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var now = state.NowMs;
        var dayStart = AdRebateEndpoints.DayStart(now);
        var perDay = EnterSdkContent.Field(RulesGameCode, "levelMaxPerDay", state.GameScenes);
        var today = state.Grants.CountSince(account.UserId, [LuckyWheelContent.GameCode], dayStart);
        if (perDay is >= 0 && today >= perDay)
        {
            return Envelope.Fail(Envelope.Refused, "today's spins of the wheel are used up");
        }

        var prize = LuckyWheelContent.Draw(state.LuckyWheelPrize, Random.Shared);
        var coins = prize.Type == LuckyWheelContent.Coins ? prize.CoinAmount : 0;
        var cash = prize.Type == LuckyWheelContent.Cash ? LuckyWheelContent.CashOf(prize, ServerState.ProfileOf(account)) : 0;
        var balance = state.Grants.Grant(account.UserId, LuckyWheelContent.GameCode, coins, now);
        return Envelope.Ok(new JsonObject
        {
            ["wheelId"] = prize.Id,
            ["addCoin"] = coins,
            ["coin"] = balance.Coin,
            ["addBonus"] = 0,
            ["bonus"] = state.Grants.BonusBetween(account.UserId, dayStart, long.MaxValue),
            ["withdrawAmount"] = cash,
        });
    }
}
