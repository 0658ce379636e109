using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;
using Vela.Server.Storage;

namespace Vela.Server.Endpoints;

/// <summary>
/// The game-coin wallet's paths: the custom-coin total with its display rate, the taking of newly
/// earned custom coins, and the currency mall's page data for the coins the game holds.
/// </summary>
public static class CustomCoinEndpoints
{
    public const string Business = "custom_withdraw";
    private const double MaxGameCoin = 1_000_000_000_000;

    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapPost("/api/custom_coin", Handler.Of(context => Total(context)));
        game.MapPost("/api/custom_coin/take", Handler.Of(context => Take(context)));
        game.MapPost("/api/custom_withdraw", Handler.Of(context => WithdrawInfoAsync(context, state)));
    }

    private static IResult Total(HttpContext context)
    {
        var account = SignedCaller.AccountOf(context);
        return Envelope.Ok(new JsonObject { ["coin"] = account.CustomCoin, ["displayRate"] = 1 });
    }

    /// <summary>Nothing in the stand-in earns custom coins, so a take adds none and answers the total as it stands.</summary>
    private static IResult Take(HttpContext context)
    {
        var account = SignedCaller.AccountOf(context);
        return Envelope.Ok(new JsonObject { ["addCoin"] = 0.0, ["coin"] = account.CustomCoin });
    }

    /// <summary>
    /// The currency mall's page data for the coins the game holds (a flat body: gameCoin, gameLevel):
    /// their cash value at the exchange (the settings', else one over the currency's coin rate), and
    /// the catalogue priced in cash. The coins are kept as the account's wallet, which later
    /// exchanges of this mall are checked against.
    /// </summary>
    private static async Task<IResult> WithdrawInfoAsync(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        var gameCoin = RequestBody.Number(fields, "gameCoin");
        if (gameCoin is not { } coins || !double.IsFinite(coins) || coins < 0 || coins > MaxGameCoin)
        {
            return Envelope.Fail(Envelope.Refused, "invalid gameCoin");
        }

        if (RequestBody.Integer(fields, "gameLevel") is not >= 0)
        {
            return Envelope.Fail(Envelope.Refused, "invalid gameLevel");
        }

        var profile = ServerState.ProfileOf(account);
        var exchange = state.CustomExchange ?? 1.0 / profile.CoinRate;
        state.CustomWallets.Keep(account.UserId, coins);
        var info = MallEndpoints.PageData(context, state, account, Business, profile, price => price);
        info["amount"] = CurrencyTable.FromCents(CurrencyTable.ToCents(coins * exchange));
        info["coin"] = coins;
        info["exchange"] = exchange;
        return Envelope.Ok(info);
    }
}
