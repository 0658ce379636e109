using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;
using Vela.Server.Storage;

namespace Vela.Server.Endpoints;

/// <summary>
/// The achievement reward task and reward doubling: starting shows the award, finishing grants it
/// to the account's coins, and doubling grants the account's latest grant once more.
/// </summary>
public static class RewardTaskEndpoints
{
    public const string GameCode = "Achievement";
    public const double Award = 100;

    private static readonly int[] Scores = [1000, 3000, 6000, 10000];

    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapPost("/api/game/achievement/start", (HttpContext context) => Start(context, state));
        game.MapPost("/api/game/achievement/finished", (HttpContext context) => Finished(context, state));
        game.MapPost("/api/game/doubles", (Delegate)((HttpContext context) => DoublesAsync(context, state)));
    }

    private static IResult Start(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        return Envelope.Ok(ScoreConfig(account, Award, 1, state.Grants.Balance(account.UserId)));
    }

    private static IResult Finished(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var balance = state.Grants.Grant(account.UserId, GameCode, Award, state.NowMs);
        return Envelope.Ok(ScoreConfig(account, Award, 1, balance));
    }

    /// <summary>Doubles the latest grant whatever game code is named; a second try is refused with "202104".</summary>
    private static async Task<IResult> DoublesAsync(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        var outcome = state.Grants.DoubleLatest(account.UserId);
        if (!outcome.Doubled)
        {
            return Envelope.Fail(Envelope.Refused, outcome.Refusal);
        }

        return Envelope.Ok(new JsonObject
        {
            ["award"] = AwardRecord(RequestBody.Text(fields, "gameCode") ?? GameCode, outcome.Amount, 0),
            ["userCoin"] = UserCoin(account, outcome.Balance),
        });
    }

    private static JsonObject ScoreConfig(Account account, double amount, int doubles, CoinBalance balance)
    {
        var scores = new JsonArray();
        foreach (var score in Scores)
        {
            scores.Add(score);
        }

        return new JsonObject
        {
            ["award"] = AwardRecord(GameCode, amount, doubles),
            ["userCoin"] = UserCoin(account, balance),
            ["ads"] = new JsonObject
            {
                ["levelMax"] = 1, ["levelMaxPerRound"] = 1, ["currentLevel"] = 0, ["video"] = 1,
                ["interstitial"] = 0, ["countdown"] = 0, ["lockInterval"] = 0,
            },
            ["config"] = new JsonObject { ["scores"] = scores },
        };
    }

    private static JsonObject AwardRecord(string gameCode, double amount, int doubles) => new()
    {
        ["id"] = "1",
        ["sysCode"] = CoinKinds.Coin,
        ["sysName"] = "Coin",
        ["sysIcon"] = "",
        ["coinCode"] = gameCode,
        ["coinRuleName"] = gameCode,
        ["amount"] = amount,
        ["doubles"] = doubles,
    };

    private static JsonObject UserCoin(Account account, CoinBalance balance) => new()
    {
        ["sysCode"] = CoinKinds.Coin,
        ["prdId"] = account.PrdId,
        ["deviceId"] = account.DeviceId,
        ["coin"] = balance.Coin,
        ["totalAdd"] = balance.TotalCoin,
    };
}
