using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Http;
using Vela.Server.Storage;

namespace Vela.Server.Endpoints;

/// <summary>
/// Guess the colour: the player's plays of the server day with the last ten cards drawn, and a play
/// that draws one of the four cards (1 spades, 2 hearts, 3 clubs, 4 diamonds). A hit pays coins
/// (credited), cash (offered for withdrawal) or game coins (kept by the game); a miss pays nothing.
/// Every play is stored, and the day's plays are capped.
/// </summary>
public static class GuessColorEndpoints
{
    public const string ConfigPath = "/api/guess_color";
    public const string PlayPath = "/api/guess_color/play";
    public const string GameCode = "guess_color";
    public const int Cards = 4;
    public const int HistoryLength = 10;

    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapGet(ConfigPath, Handler.Of(context => Config(context, state)));
        game.MapPost(PlayPath, Handler.Of(context => PlayAsync(context, state)));
    }

    private static IResult Config(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var history = new JsonArray();
        foreach (var card in state.GuessColorPlays.LatestCards(account.UserId, HistoryLength))
        {
            history.Add(card);
        }

        return Envelope.Ok(new JsonObject
        {
            ["freeTimes"] = state.GuessColor.FreeTimes,
            ["playTimes"] = state.GuessColorPlays.PlaysOn(account.UserId, ServerState.DayOf(state.NowMs)),
            ["rewardHistory"] = history,
        });
    }

    private static async Task<IResult> PlayAsync(HttpContext context, ServerState state)
    {
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error, StatusCodes.Status400BadRequest);
        }

        if (RequestBody.Integer(fields, "chooseIndex") is not { } choice || choice < 1 || choice > Cards)
        {
            return Envelope.Fail(Envelope.BadRequest, "chooseIndex must be a card from 1 to 4", StatusCodes.Status400BadRequest);
        }

        var account = SignedCaller.AccountOf(context);
        var options = state.GuessColor;
        var now = state.NowMs;
        var card = options.Card is >= 1 and <= Cards ? options.Card.Value : Random.Shared.Next(1, Cards + 1);
        var rewardType = card != choice ? 0 : options.PrizeType is >= 1 and <= 3 ? options.PrizeType.Value : Random.Shared.Next(1, 4);
        var addCoin = rewardType switch { 1 => options.Coins, 3 => options.GameCoins, _ => 0 };
        var cash = rewardType == 2 ? ServerState.ProfileOf(account).WithdrawAmounts[0] : 0;

        // The play and its coins are stored together: a play is never kept without its prize, nor the prize without its play.
        var played = state.Atomically(() =>
        {
            if (!state.GuessColorPlays.TryRecord(account.UserId, ServerState.DayOf(now), options.DailyPlays,
                    new GuessColorPlay(choice, card, rewardType, addCoin, cash), now))
            {
                return ((CoinBalance Balance, double Bonus)?)null;
            }

            var balance = rewardType == 1 ? state.Grants.Grant(account.UserId, GameCode, addCoin, now) : state.Grants.Balance(account.UserId);
            return (balance, state.Grants.BonusBetween(account.UserId, AdRebateEndpoints.DayStart(now), long.MaxValue));
        });
        if (played is not { } play)
        {
            return Envelope.Fail(Envelope.Refused, "no plays left today");
        }

        return Envelope.Ok(new JsonObject
        {
            ["addBonus"] = 0,
            ["addCoin"] = addCoin,
            ["bonus"] = play.Bonus,
            ["coin"] = play.Balance.Coin,
            ["rate"] = 0,
            ["result"] = card,
            ["rewardType"] = rewardType,
            ["wheelId"] = 0,
            ["withdrawAmount"] = cash,
        });
    }
}
