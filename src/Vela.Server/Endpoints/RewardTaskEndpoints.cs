using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;
using Vela.Server.Storage;

namespace Vela.Server.Endpoints;

/// <summary>
/// The achievement reward task and reward doubling: starting opens the task and shows the award,
/// finishing the open task grants it to the account's coins (one award per start; a finish without
/// an open start is refused with code 1), and doubling grants the account's latest grant once more.
/// The game sends both task requests without a body; one that comes is read as every body is.
/// </summary>
public static class RewardTaskEndpoints
{
    public const string GameCode = "Achievement";
    public const double Award = 100;

    /// <summary>The code of a double refused: the latest grant is doubled already, or there is none.</summary>
    public const int AlreadyDoubled = 202104;

    private static readonly int[] Scores = [1000, 3000, 6000, 10000];

    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapPost("/api/game/achievement/start", Handler.Of(context => StartAsync(context, state)));
        game.MapPost("/api/game/achievement/finished", Handler.Of(context => FinishedAsync(context, state)));
        game.MapPost("/api/game/doubles", Handler.Of(context => DoublesAsync(context, state)));
    }

    private static async Task<IResult> StartAsync(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        state.Achievements.Start(account.UserId, state.NowMs);
        return Envelope.Ok(ScoreConfig(account, Award, 1, state.Grants.Balance(account.UserId)));
    }

    private static async Task<IResult> FinishedAsync(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        var now = state.NowMs;
        var balance = state.Atomically(() => state.Achievements.Finish(account.UserId)
            ? state.Grants.Grant(account.UserId, GameCode, Award, now)
            : null);
        return balance is null
            ? Envelope.Fail(Envelope.Refused, "no started achievement task to finish")
            : Envelope.Ok(ScoreConfig(account, Award, 1, balance));
    }

    /// <summary>
    /// Doubles the account's latest grant for any game code of the game; a grant doubled already, or
    /// no grant at all, is refused with code and message "202104", a game code the game does not have with 400.
    /// </summary>
    private static async Task<IResult> DoublesAsync(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        var gameCode = RequestBody.Text(fields, "gameCode");
        if (!GameCodes.IsKnown(gameCode))
        {
            return Envelope.Fail(Envelope.BadRequest, "unknown gameCode");
        }

        var outcome = state.Grants.DoubleLatest(account.UserId);
        if (!outcome.Doubled)
        {
            return Envelope.Fail(AlreadyDoubled, GrantStore.AlreadyDoubled);
        }

        return Envelope.Ok(new JsonObject
        {
            ["award"] = AwardRecord(gameCode!, outcome.Amount, 0),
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
