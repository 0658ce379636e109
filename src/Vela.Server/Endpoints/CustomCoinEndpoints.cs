using System.Globalization;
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
        game.MapPost("/api/custom_coin", (HttpContext context) => Total(context));
        game.MapPost("/api/custom_coin/take", (HttpContext context) => Take(context));
        game.MapPost("/api/custom_withdraw", (Delegate)((HttpContext context) => WithdrawInfoAsync(context, state)));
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
    /// The mall's page data for the coins the game holds (a flat body: gameCoin, gameLevel): their
    /// cash value at the currency's rate, today's sign-in, the payout channel and one good per
    /// withdraw step, priced in coins, with how often it was taken.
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
        var exchange = 1.0 / profile.CoinRate;
        var taken = state.Withdrawals.Records(account.UserId, [Business])
            .GroupBy(row => row.OptionId)
            .ToDictionary(group => group.Key, group => group.Count());
        var goods = new JsonArray();
        for (var i = 0; i < profile.WithdrawAmounts.Count; i++)
        {
            var id = i + 1;
            var money = profile.WithdrawAmounts[i];
            var firstStep = i == 0;
            goods.Add(new JsonObject
            {
                ["id"] = id,
                ["goodsId"] = 100 + id,
                ["amount"] = money * profile.CoinRate,
                ["maxWithdrawTimes"] = firstStep ? 1 : 99,
                ["withdrawTimes"] = taken.GetValueOrDefault(id),
                ["image"] = "",
                ["type"] = 1,
                ["resetType"] = firstStep ? 3 : 1,
                ["unCheck"] = 0,
                ["tasks"] = new JsonArray(),
                ["title"] = profile.Symbol + " " + money.ToString("0.##", CultureInfo.InvariantCulture),
            });
        }

        return Envelope.Ok(new JsonObject
        {
            ["amount"] = CurrencyTable.FromCents(CurrencyTable.ToCents(coins * exchange)),
            ["coin"] = coins,
            ["sign"] = state.SignIns.HasSigned(account.UserId, ServerState.DayOf(state.NowMs)),
            ["withdrawItems"] = goods,
            ["withdrawType"] = PayoutChannel(account.Currency),
            ["withdrawTypeIcon"] = "",
            ["rate"] = profile.CoinRate,
            ["exchange"] = exchange,
        });
    }

    private static string PayoutChannel(string currency) => currency switch
    {
        "IDR" => "DANA",
        "BRL" => "PagBank",
        "THB" => "TrueMoney",
        "RUB" => "YooMoney",
        "NGN" => "CarrierBilling-NG",
        _ => "Paypal",
    };
}
