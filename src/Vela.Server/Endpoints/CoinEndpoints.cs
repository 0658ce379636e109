/*
 * Answers the coin service's paths from the signed caller's account and changes nothing in it.
 * Paths about a single coin kind go through WithKindAsync, which reads the body, checks sysCode
 * and passes both to a reply builder; the list path reads no body and walks CoinKinds.All instead.
 * ConfigItem and UserCoin build the two record shapes, so a key changed in either shows up in two
 * replies.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;
using Vela.Server.Storage;

namespace Vela.Server.Endpoints;

/// <summary>The coin service that the desktop bridge asks in place of the phone's host.</summary>
public static class CoinEndpoints
{
    public static void Map(RouteGroupBuilder coin)
    {
        coin.MapPost("/api/coin/config/getCoinConfigList", Handler.Of(context => ConfigList(context)));
        coin.MapPost("/api/user/coin/getUserCoinInfo", Handler.Of(context => WithKindAsync(context, UserCoinReply)));
        coin.MapPost("/api/user/coin/generateCoin", Handler.Of(context => WithKindAsync(context, GeneratedCoinReply)));
        coin.MapPost("/api/coin/config/getCoinConfig", Handler.Of(context => WithKindAsync(context, CoinConfigReply)));
    }

    private static JsonNode UserCoinReply(Account account, string sysCode, JsonObject fields) =>
        new JsonObject { ["userCoin"] = UserCoin(account, sysCode) };

    // The coin kind's balance record under the coin code the caller named.
    private static JsonNode GeneratedCoinReply(Account account, string sysCode, JsonObject fields)
    {
        // UserCoin builds a new object on each call, so the key added here does not reach
        // getUserCoinInfo. The balance is chosen by sysCode alone; coinCode is only echoed, as
        // empty text when the body gives none.
        var record = UserCoin(account, sysCode);
        record["coinCode"] = RequestBody.Text(fields, "coinCode") ?? "";
        return record;
    }

    private static JsonNode CoinConfigReply(Account account, string sysCode, JsonObject fields) =>
        new JsonObject { ["coinConfig"] = ConfigItem(account, sysCode) };

    private static IResult ConfigList(HttpContext context)
    {
        var account = SignedCaller.AccountOf(context);
        var list = new JsonArray();
        foreach (var kind in CoinKinds.All)
        {
            list.Add(ConfigItem(account, kind.SysCode));
        }

        return Envelope.Ok(new JsonObject { ["configList"] = list });
    }

    /// <summary>
    /// The reply builder runs only once the body was read and sysCode passed IsKnown, so builders
    /// need no checks of their own for these; an unreadable body ends as BadRequest, an unknown
    /// kind as Refused.
    /// </summary>
    private static async Task<IResult> WithKindAsync(HttpContext context, Func<Account, string, JsonObject, JsonNode> reply)
    {
        var account = SignedCaller.AccountOf(context);
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        var sysCode = RequestBody.Text(fields, "sysCode");
        if (sysCode is null || !CoinKinds.IsKnown(sysCode))
        {
            return Envelope.Fail(Envelope.Refused, "unknown sysCode");
        }

        return Envelope.Ok(reply(account, sysCode, fields));
    }

    private static JsonObject ConfigItem(Account account, string sysCode)
    {
        // First throws when no kind matches, so pass only a code taken from CoinKinds.All or
        // accepted by IsKnown.
        var kind = CoinKinds.All.First(k => k.SysCode == sysCode);
        return new JsonObject
        {
            ["configName"] = kind.ConfigName,
            ["icon"] = "",
            ["sysCode"] = kind.SysCode,
            ["withdrawAble"] = kind.WithdrawAble,
            ["convertCoin"] = (double)ServerState.ProfileOf(account).CoinRate,
        };
    }

    /// <summary>The balance of one kind; "balance" is the account's cash as text.</summary>
    private static JsonObject UserCoin(Account account, string sysCode)
    {
        // Amounts exist for the coin kind only: another sysCode gets 0.0 for coin and totalAdd,
        // while convertCoin and balance still come from the account.
        var isCoin = sysCode == CoinKinds.Coin;
        return new JsonObject
        {
            ["coin"] = isCoin ? account.Coin : 0.0,
            ["sysCode"] = sysCode,
            ["totalAdd"] = isCoin ? account.TotalCoin : 0.0,
            ["convertCoin"] = (double)ServerState.ProfileOf(account).CoinRate,
            ["balance"] = CurrencyTable.MoneyText(account.BalanceCents),
        };
    }
}
