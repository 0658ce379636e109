/*
 * Answers the points mall's page request and builds the page data another mall can share.
 * PointsMall takes the signed caller's account, has PageData assemble the reply with zeros for the
 * coin figures, then overwrites them with the account's own. PageData joins the business's
 * catalogue to what the state's stores hold on the account: withdrawals per item, sign-ins and
 * rewarded adverts. It needs the account and currency profile to belong together, since prices and
 * the rate come from the profile.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;
using Vela.Server.Storage;

namespace Vela.Server.Endpoints;

/// <summary>
/// The points mall's page data: the account's reward coins and their cash value at the currency's
/// rate, today's sign-in, the payout channel and the catalogue with how often each item was taken
/// and where each task stands.
/// </summary>
public static class MallEndpoints
{
    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapGet("/api/ad_rebate/V1", Handler.Of(context => PointsMall(context, state)));
    }

    private static IResult PointsMall(HttpContext context, ServerState state)
    {
        var account = SignedCaller.AccountOf(context);
        var profile = ServerState.ProfileOf(account);
        // The identity function leaves the catalogue's price as it is, so the items show money
        // here.
        var info = PageData(context, state, account, MallCatalogue.PointsBusiness, profile, price => price);
        info["coin"] = account.Coin;
        info["amount"] = account.Coin / profile.CoinRate;
        info["exchange"] = 0;
        return Envelope.Ok(info);
    }

    /// <summary>
    /// What both malls' page data share: today's sign-in, the payout channel, the coin rate and the
    /// items of the business's catalogue, priced by <paramref name="priceOf"/> from the currency's steps.
    /// </summary>
    internal static JsonObject PageData(HttpContext context, ServerState state, Account account, string business,
        CurrencyProfile profile, Func<double, double> priceOf)
    {
        var today = ServerState.DayOf(state.NowMs);
        // Counts every record of the business by the item it was taken for; an item without a
        // record is absent here and reads as 0 below.
        var taken = state.Withdrawals.Records(account.UserId, [business])
            .GroupBy(row => row.OptionId)
            .ToDictionary(group => group.Key, group => group.Count());
        // Keyed by the tasks' game codes; a task with another code shows level 0. The day number
        // times a day's milliseconds is the day's first moment, so the advert count starts again
        // each day.
        var progress = new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["sign"] = state.SignIns.Streak(account.UserId, today),
            ["adNumDaily"] = (int)state.Grants.CountSince(account.UserId, [AdRebateEndpoints.GrantCode], today * ServerState.MillisecondsPerDay),
        };
        var pictures = StaticEndpoints.PicturesAt(context);

        var items = new JsonArray();
        // A business without a catalogue gives an empty item list, not an error.
        foreach (var item in MallCatalogue.Of(business) ?? [])
        {
            var tasks = new JsonArray();
            foreach (var task in item.Tasks)
            {
                tasks.Add(new JsonObject
                {
                    ["amount"] = 0,
                    ["gameCode"] = task.GameCode,
                    ["title"] = task.Title,
                    ["levels"] = task.Levels,
                    ["currentLevel"] = progress.GetValueOrDefault(task.GameCode),
                    ["taked"] = 0,
                });
            }

            // The record count is matched on the item's id, not on the goods id, which is shifted
            // by 1000: item 7 has goods id 1007. An empty or local picture name goes out
            // unchanged; others get this server's picture address in front.
            items.Add(new JsonObject
            {
                ["id"] = item.Id,
                ["goodsId"] = 1000 + item.Id,
                ["amount"] = priceOf(MallCatalogue.Price(item, profile)),
                ["maxWithdrawTimes"] = item.MaxTimes,
                ["withdrawTimes"] = taken.GetValueOrDefault(item.Id),
                ["image"] = item.Image.Length == 0 || item.LocalPicture ? item.Image : pictures + item.Image,
                ["type"] = item.Type,
                ["resetType"] = item.ResetType,
                ["unCheck"] = item.UnCheck,
                ["tasks"] = tasks,
                ["title"] = item.Title,
            });
        }

        return new JsonObject
        {
            ["amount"] = 0,
            ["coin"] = 0,
            ["sign"] = state.SignIns.HasSigned(account.UserId, today),
            ["withdrawItems"] = items,
            ["withdrawType"] = PayoutChannels.Of(account.Currency),
            ["withdrawTypeIcon"] = "",
            ["rate"] = profile.CoinRate,
            ["exchange"] = 0,
        };
    }
}
