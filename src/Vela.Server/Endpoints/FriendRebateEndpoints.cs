using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Http;
using Vela.Server.Storage;

namespace Vela.Server.Endpoints;

/// <summary>
/// The friend rebate over the invitation's friends: the page's figures with one page of friends, the
/// two daily claims and the coin records. Every friend watches a few adverts a day (1 to 3, by their
/// place), so their advert counts and coins grow with each server day (UTC) since the account was
/// made; the day's advert rebate is one day of those adverts, the invitation rebate pays for the
/// friends invited the day before (1 to 3 while there are friends). Each claim is taken once a day.
/// </summary>
public static class FriendRebateEndpoints
{
    public const string AdRebate = "friend_ad";
    public const string InviteRebate = "friend_invite";
    private const int MaxPageSize = 100;

    public static void Map(RouteGroupBuilder game, ServerState state)
    {
        game.MapGet("/api/invitation_ad/coin_start", Handler.Of(context => Start(context, state)));
        game.MapPost("/api/invitation_ad/take_coin", Handler.Of(context => TakeAsync(context, state)));
        game.MapGet("/api/invitation_ad/coin_record", Handler.Of(context => Records(context, state)));
    }

    private static IResult Start(HttpContext context, ServerState state)
    {
        if (!TryPage(context, out var pageNum, out var pageSize))
        {
            return PageRefused();
        }

        var account = SignedCaller.AccountOf(context);
        var now = state.NowMs;
        var day = ServerState.DayOf(now);
        var friends = state.Invitees.All(account.UserId);
        var (adCoin, inviteCoin, yesterday) = Figures(state, account, friends, day);
        var rows = new JsonArray();
        var skip = (long)(pageNum - 1) * pageSize;
        foreach (var friend in skip >= friends.Count ? [] : friends.Skip((int)skip).Take(pageSize))
        {
            var ads = AdsOf(friend, account, day);
            rows.Add(new JsonObject { ["coin"] = ads * state.FriendRebate.CoinsPerAd, ["num"] = ads, ["userId"] = friend.UserId });
        }

        return Envelope.Ok(new JsonObject
        {
            ["adCoin"] = adCoin,
            ["adCoinTake"] = state.FriendRebates.IsTaken(account.UserId, AdRebate, day),
            ["inviteCoin"] = inviteCoin,
            ["inviteCoinTake"] = state.FriendRebates.IsTaken(account.UserId, InviteRebate, day),
            ["invitedAdRebates"] = rows,
            ["invitedUserNum"] = friends.Count,
            ["needAdNum"] = state.FriendRebate.NeedAdNum,
            ["timeLeft"] = (int)((day + 1) * ServerState.MillisecondsPerDay - now + 999) / 1000,
            ["yesterdayInviteNum"] = yesterday,
        });
    }

    private static async Task<IResult> TakeAsync(HttpContext context, ServerState state)
    {
        var (fields, error) = await RequestBody.ReadFieldsAsync(context.Request);
        if (fields is null)
        {
            return Envelope.Fail(Envelope.BadRequest, error);
        }

        var coinType = RequestBody.Text(fields, "coinType");
        if (coinType is not (AdRebate or InviteRebate))
        {
            return Envelope.Fail(Envelope.Refused, "coinType must be friend_ad or friend_invite");
        }

        var account = SignedCaller.AccountOf(context);
        var now = state.NowMs;
        var day = ServerState.DayOf(now);
        var friends = state.Invitees.All(account.UserId);
        var (adCoin, inviteCoin, _) = Figures(state, account, friends, day);
        var amount = coinType == AdRebate ? adCoin : inviteCoin;
        if (amount <= 0)
        {
            return Envelope.Fail(Envelope.Refused, "nothing to claim today");
        }

        var (taken, coin) = state.FriendRebates.Take(account.UserId, coinType, day, amount,
            account.UserId.ToString(CultureInfo.InvariantCulture), friends.Select(f => f.UserId).ToList(), now);
        return taken
            ? Envelope.Ok(new JsonObject { ["addCoin"] = amount, ["coin"] = coin })
            : Envelope.Fail(Envelope.Refused, "already claimed today");
    }

    private static IResult Records(HttpContext context, ServerState state)
    {
        if (!TryPage(context, out var pageNum, out var pageSize))
        {
            return PageRefused();
        }

        var account = SignedCaller.AccountOf(context);
        var friendIds = state.Invitees.All(account.UserId).Select(f => f.UserId).ToList();
        var list = new JsonArray();
        foreach (var record in state.FriendRebates.Page(account.UserId, pageNum, pageSize, friendIds, state.NowMs))
        {
            list.Add(new JsonObject
            {
                ["userId"] = record.UserId,
                ["changeCoin"] = record.ChangeCoin,
                ["ctime"] = DateTimeOffset.FromUnixTimeMilliseconds(record.CreatedMs).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
                ["operate"] = record.Operate,
            });
        }

        return Envelope.Ok(new JsonObject { ["coinRecordList"] = list });
    }

    /// <summary>The day's advert rebate, the invitation rebate and the friends invited the day before.</summary>
    private static (double AdCoin, double InviteCoin, int Yesterday) Figures(ServerState state, Account account, IReadOnlyList<Invitee> friends, long day)
    {
        var yesterday = friends.Count == 0 ? 0 : Math.Min(friends.Count, 1 + (int)(day % 3));
        var adCoin = friends.Sum(DailyAds) * state.FriendRebate.CoinsPerAd;
        return (adCoin, yesterday * state.FriendRebate.CoinsPerInvite, yesterday);
    }

    private static int DailyAds(Invitee friend) => friend.Position % 3 + 1;

    /// <summary>A friend's adverts so far: their count when invited and every day's since the account was made.</summary>
    private static int AdsOf(Invitee friend, Account account, long day) =>
        friend.Ads + (int)Math.Max(0, day - ServerState.DayOf(account.CreatedMs)) * DailyAds(friend);

    private static bool TryPage(HttpContext context, out int pageNum, out int pageSize)
    {
        pageSize = 0;
        return int.TryParse(context.Request.Query["pageNum"], NumberStyles.Integer, CultureInfo.InvariantCulture, out pageNum) && pageNum >= 1
            && int.TryParse(context.Request.Query["pageSize"], NumberStyles.Integer, CultureInfo.InvariantCulture, out pageSize) && pageSize is >= 1 and <= MaxPageSize;
    }

    private static IResult PageRefused() => Envelope.Fail(Envelope.Refused, "pageNum must be 1 or more and pageSize 1 to " + MaxPageSize);
}
