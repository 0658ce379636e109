using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;
using Vela.Server.Storage;

namespace Vela.Server.Endpoints;

/// <summary>The daily dividend: today's bonus from today's videos, the total withdrawn, a ranking and the account's new-user envelope.</summary>
public static class DailyBonusEndpoints
{
    private const string NameLetters = "abcdefghijkmnpqrstuvwxyzABCDEFGHJKLMNPQRSTUVWXYZ0123456789";

    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapPost("/api/daily_bonus", Handler.Of(context => Info(context, state)));
    }

    private static IResult Info(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var now = state.NowMs;
        var videos = AdRebateEndpoints.VideosToday(state, account.UserId);
        var takenToday = state.Withdrawals.State(account.UserId, ServerState.DayOf(now)).StepsTakenToday.Contains((BonusFigures.DailyBonus, 1));
        var total = state.Withdrawals.TotalOf(account.UserId, BonusFigures.DailyBonus).Cents;
        var coinEnvelope = state.Envelope.RewardType != 1;
        var envelopeTaken = state.Withdrawals.HasWithdrawnEnvelope(account.UserId) || state.Grants.HasTakenEnvelopeCoins(account.UserId);

        var bands = new JsonArray();
        foreach (var band in state.DailyBonus.EcpmItems)
        {
            bands.Add(new JsonObject { ["minECPM"] = band.Min, ["maxECPM"] = band.Max, ["canTake"] = band.CanTake, ["id"] = band.Id });
        }

        return Envelope.Ok(new JsonObject
        {
            ["isTakeEnvelope"] = envelopeTaken ? 1 : 0,
            ["envelopeVideo"] = state.Envelope.Video,
            ["newUserEnvelopeAmount"] = NewUserEnvelope.Money(ServerState.ProfileOf(account)),
            ["isTakeBonus"] = takenToday ? 1 : 0,
            ["bonusVideo"] = state.DailyBonus.BonusVideo,
            ["dailyBonusAmount"] = BonusFigures.Dividend(state, account),
            ["dailyBonusTotalAmount"] = CurrencyTable.FromCents(total),
            ["minWithdrawAmount"] = BonusFigures.DividendMinimum(state, account),
            ["myRank"] = Math.Round(videos / (videos + 5.0), 4),
            ["rankList"] = Ranking(ServerState.DayOf(now), ServerState.ProfileOf(account)),
            ["curTime"] = now / 1000,
            ["isLocalZone"] = state.BonusPool.IsLocalZone,
            ["envelopeRewardType"] = coinEnvelope ? 2 : 0,
            ["ecpmItems"] = bands,
        });
    }

    /// <summary>Ten made-up rows of the day, the same all day: names of 1 to 12 characters, totals falling with the rank, sent in no order.</summary>
    private static JsonArray Ranking(long day, CurrencyProfile profile)
    {
        var random = new Random(unchecked((int)day * 31 + 5));
        var rows = new List<JsonObject>();
        var amount = profile.WithdrawAmounts[^1] * 3;
        for (var rank = 1; rank <= 10; rank++)
        {
            var name = new string(Enumerable.Range(0, 1 + random.Next(12)).Select(_ => NameLetters[random.Next(NameLetters.Length)]).ToArray());
            amount = Math.Round(amount * (0.6 + random.NextDouble() * 0.3), 2);
            rows.Add(new JsonObject { ["dailyBonusTotalAmount"] = amount, ["name"] = name, ["rank"] = rank });
        }

        var list = new JsonArray();
        foreach (var row in rows.OrderBy(_ => random.Next()))
        {
            list.Add(row);
        }

        return list;
    }
}
