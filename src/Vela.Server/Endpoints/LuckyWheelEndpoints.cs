using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;
using Vela.Server.Storage;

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
        game.MapGet(WheelPath, Handler.Of(_ => Envelope.Ok(LuckyWheelContent.Wheel())));
    }

    /// <summary>
    /// Draws the spin's prize and credits it: coins go onto the account, cash is offered for
    /// withdrawal. Once the server day's claims have reached the wheel's daily plays (LuckyWheel's
    /// "levelMaxPerDay" of the enter-SDK configuration; negative or a missing row: no limit) the claim
    /// is refused with code 1. The day's count and the spin's grant are one transaction.
    /// </summary>
    public static IResult Claim(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var now = state.NowMs;
        var dayStart = AdRebateEndpoints.DayStart(now);
        var perDay = EnterSdkContent.Field(RulesGameCode, "levelMaxPerDay", state.GameScenes);
        var prize = LuckyWheelContent.Draw(state.LuckyWheelPrize, Random.Shared);
        var coins = prize.Type == LuckyWheelContent.Coins ? prize.CoinAmount : 0;
        var cash = prize.Type == LuckyWheelContent.Cash ? LuckyWheelContent.CashOf(prize, ServerState.ProfileOf(account)) : 0;
        var paid = state.Atomically(() =>
        {
            var today = state.Grants.CountSince(account.UserId, [LuckyWheelContent.GameCode], dayStart);
            if (perDay is >= 0 && today >= perDay)
            {
                return ((CoinBalance Balance, double Bonus)?)null;
            }

            var balance = state.Grants.Grant(account.UserId, LuckyWheelContent.GameCode, coins, now);
            return (balance, state.Grants.BonusBetween(account.UserId, dayStart, long.MaxValue));
        });
        if (paid is not { } spin)
        {
            return Envelope.Fail(Envelope.Refused, "today's spins of the wheel are used up");
        }

        return Envelope.Ok(new JsonObject
        {
            ["wheelId"] = prize.Id,
            ["addCoin"] = coins,
            ["coin"] = spin.Balance.Coin,
            ["addBonus"] = 0,
            ["bonus"] = spin.Bonus,
            ["withdrawAmount"] = cash,
        });
    }
}
