/*
 * Drives the friends' rebate over HTTP: the start page with its figures, the two daily claims and
 * the record of coins. Each test starts its own server, logs in and compares replies with one
 * another, so a claim is checked against the figures read before it and against the coins the
 * bonus pool reports after it. The server's manual clock moves the day on, which reopens claims
 * and lets the friends' adverts grow. The last tests cover bad paging, unsigned calls and paths
 * set to fail.
 */
using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class FriendRebateEndpointTests
{
    private const string Game = "/overseas_game_service";
    private const string Start = Game + "/api/invitation_ad/coin_start";
    private const string Take = Game + "/api/invitation_ad/take_coin";
    private const string Records = Game + "/api/invitation_ad/coin_record";
    private const string CoinInfo = Game + "/api/ad_rebate/coin_info";

    /// <summary>
    /// Throws when the member is missing, so a field dropped from a reply fails the test instead of
    /// reading as 0.
    /// </summary>
    private static double Number(JsonNode? node, string name) => node![name]!.GetValue<double>();

    private static async Task<JsonObject> PageOf(TestServer server, int page, int size = 10) =>
        (await server.GetAsync($"{Start}?pageNum={page}&pageSize={size}")).DataObject;

    private static Task<Reply> Claim(TestServer server, string coinType) => server.PostAsync(Take, new { data = new { coinType } });

    [Fact]
    public async Task The_start_pages_the_invitations_friends_and_counts_down_to_the_next_utc_day()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        // The pages run one past the end: 23 friends at 10 a page give 10, 10 and 3, and page 4 is
        // an empty list, not a refusal.
        var pages = new List<JsonObject>();
        for (var page = 1; page <= 4; page++) pages.Add(await PageOf(server, page));
        var invitees = (await server.PostAsync(Game + "/api/invitation", new { data = new { pageNo = 1, pageSize = 10 } })).DataObject["friendInviteds"]!.AsArray();

        Assert.Equal([10, 10, 3, 0], pages.Select(p => p["invitedAdRebates"]!.AsArray().Count));
        var first = pages[0];
        // The ids must match in order too, so both endpoints have to list the same friends in the
        // same sequence.
        Assert.Equal(invitees.Select(f => (string?)f!["userId"]), first["invitedAdRebates"]!.AsArray().Select(f => (string?)f!["userId"]));
        // An advert is worth 10 coins, so a friend with 7 adverts shows 70.
        Assert.All(first["invitedAdRebates"]!.AsArray(), f => Assert.Equal(Number(f, "num") * 10, Number(f, "coin")));
        // timeLeft is in seconds: 14 hours to midnight UTC means the test clock starts at 10:00
        // UTC.
        Assert.Equal((23, 10, 14 * 3600), (first["invitedUserNum"]!.GetValue<int>(), first["needAdNum"]!.GetValue<int>(), first["timeLeft"]!.GetValue<int>()));
        Assert.Equal((false, false), (first["adCoinTake"]!.GetValue<bool>(), first["inviteCoinTake"]!.GetValue<bool>()));
        Assert.True(Number(first, "adCoin") > 0 && Number(first, "inviteCoin") > 0);
        // Each friend invited yesterday is worth 100 coins; as inviteCoin is above 0, at least one
        // was.
        Assert.Equal(Number(first, "inviteCoin"), first["yesterdayInviteNum"]!.GetValue<int>() * 100.0);
    }

    [Fact]
    public async Task The_friends_adverts_and_coins_grow_with_each_day()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var today = (await PageOf(server, 1))["invitedAdRebates"]!.AsArray();
        // Two days pass between the reads, while the friends and their order must stay the same,
        // because the loop compares them by index.
        server.Clock.Advance(TimeSpan.FromDays(2));
        var later = (await PageOf(server, 1))["invitedAdRebates"]!.AsArray();

        for (var i = 0; i < today.Count; i++)
        {
            Assert.Equal((string?)today[i]!["userId"], (string?)later[i]!["userId"]);
            // The daily growth depends on the friend's place: 1, 2 or 3 adverts, then 1 again.
            // Over two days the first friend gains 2, the second 4, the third 6 and the fourth 2.
            Assert.Equal(Number(today[i], "num") + 2 * (i % 3 + 1), Number(later[i], "num"));
        }
    }

    [Fact]
    public async Task Each_rebate_is_claimed_once_a_day_into_the_coins_the_pool_reports_and_recorded()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();
        // The coins and the figures are read before any claim, as they are the base for the sums
        // below.
        var before = Number((await server.GetAsync(CoinInfo)).DataObject, "coin");
        var figures = await PageOf(server, 1);

        var ad = await Claim(server, "friend_ad");
        var invite = await Claim(server, "friend_invite");
        var again = await Claim(server, "friend_ad");
        var after = await PageOf(server, 1);
        var coins = Number((await server.GetAsync(CoinInfo)).DataObject, "coin");
        // Read before the clock moves, so the two claims just made are still the newest records.
        var newest = (await server.GetAsync(Records + "?pageNum=1&pageSize=20")).DataObject["coinRecordList"]!.AsArray();
        server.Clock.Advance(TimeSpan.FromDays(1));
        var tomorrow = await Claim(server, "friend_ad");

        Assert.Equal((0, Number(figures, "adCoin")), (ad.Code, Number(ad.DataObject, "addCoin")));
        // The second claim's reply carries the total after both claims: 500 coins with rebates of
        // 70 and 200 would give 770.
        Assert.Equal(before + Number(figures, "adCoin") + Number(figures, "inviteCoin"), Number(invite.DataObject, "coin"));
        Assert.Equal(Number(invite.DataObject, "coin"), coins);
        // The repeat on the same day is refused, while the same claim a day later gets code 0
        // again.
        Assert.Equal(1, again.Code);
        Assert.NotEmpty(again.Msg);
        Assert.Equal((true, true), (after["adCoinTake"]!.GetValue<bool>(), after["inviteCoinTake"]!.GetValue<bool>()));
        // Newest first puts the invite claim on top, since it was made after the advert claim; the
        // next check relies on that order.
        Assert.Equal(["friend_invite", "friend_ad"], newest.Take(2).Select(r => (string?)r!["operate"]));
        Assert.Equal(Number(figures, "inviteCoin"), Number(newest[0], "changeCoin"));
        Assert.Equal(0, tomorrow.Code);
    }

    [Theory]
    [InlineData("friend_bonus")]
    [InlineData("")]
    [InlineData(null)]
    public async Task Another_coin_type_is_refused_with_code_1_and_pays_nothing(string? coinType)
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();
        var before = Number((await server.GetAsync(CoinInfo)).DataObject, "coin");

        // The null case is passed on purpose; the operator only quiets the compiler.
        var reply = await Claim(server, coinType!);

        Assert.Equal(1, reply.Code);
        Assert.NotEmpty(reply.Msg);
        Assert.Equal(before, Number((await server.GetAsync(CoinInfo)).DataObject, "coin"));
    }

    [Fact]
    public async Task Without_friends_there_is_nothing_to_claim()
    {
        await using var server = await TestServer.StartAsync(o => o with { Invitation = o.Invitation with { Invitees = 0 } });
        await server.LoginAsync();

        var figures = await PageOf(server, 1);
        var ad = await Claim(server, "friend_ad");
        var invite = await Claim(server, "friend_invite");

        Assert.Equal((0.0, 0.0, 0), (Number(figures, "adCoin"), Number(figures, "inviteCoin"), figures["invitedUserNum"]!.GetValue<int>()));
        // With no friends both rebates are 0, and claiming nothing is refused with code 1 rather
        // than accepted as a payment of 0.
        Assert.Equal((1, 1), (ad.Code, invite.Code));
    }

    [Fact]
    public async Task The_records_start_with_thirty_newest_first_in_pages_of_the_size_asked()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var pages = new List<JsonArray>();
        for (var page = 1; page <= 3; page++)
            pages.Add((await server.GetAsync($"{Records}?pageNum={page}&pageSize=20")).DataObject["coinRecordList"]!.AsArray());

        // Thirty records at 20 a page give 20, then 10, then an empty page.
        Assert.Equal([20, 10, 0], pages.Select(p => p.Count));
        var times = pages[0].Concat(pages[1]).Select(r => (string)r!["ctime"]!).ToList();
        // ParseExact throws on any other layout, which fails the check for that record.
        Assert.All(times, t => DateTime.ParseExact(t, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        // The year comes first and each part has a fixed width, so ordinal text order is also time
        // order.
        Assert.Equal(times.OrderDescending(StringComparer.Ordinal), times);
        Assert.Equal("2026-03-01 03:00:00", times[0]);
        Assert.Contains(pages[0], r => (string?)r!["operate"] == "friend_invite");
        Assert.All(pages[0], r => Assert.False(string.IsNullOrEmpty((string?)r!["userId"])));
    }

    /// <summary>
    /// The cases are a page below 1, a size above what is allowed, a missing page number and one
    /// that is not a number.
    /// </summary>
    [Theory]
    [InlineData(Start + "?pageNum=0&pageSize=10")]
    [InlineData(Start + "?pageNum=1&pageSize=101")]
    [InlineData(Start + "?pageSize=10")]
    [InlineData(Records + "?pageNum=x&pageSize=20")]
    public async Task A_page_out_of_range_is_refused(string path)
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        Assert.Equal(1, (await server.GetAsync(path)).Code);
    }

    [Theory]
    [InlineData("/api/invitation_ad/coin_start")]
    [InlineData("/api/invitation_ad/take_coin")]
    [InlineData("/api/invitation_ad/coin_record")]
    public async Task The_paths_are_signed_and_fail_when_the_settings_list_them(string path)
    {
        // FailPaths takes the path without the service prefix. A second server without that
        // setting is needed for the unsigned call, so its 401 cannot be mixed up with the forced
        // failure.
        await using var failing = await TestServer.StartAsync(o => o with { FailPaths = [path] });
        await failing.LoginAsync();
        await using var plain = await TestServer.StartAsync();
        await plain.LoginAsync();
        // Only take_coin is a POST with a body; the other two are GETs that need valid paging.
        var take = path.EndsWith("take_coin", StringComparison.Ordinal);
        var url = Game + path + (take ? "" : "?pageNum=1&pageSize=10");

        var failed = take ? await Claim(failing, "friend_ad") : await failing.GetAsync(url);
        // The null header sends the request unsigned, though the body and paging are good, so only
        // the signature can be the reason for the refusal.
        var unsigned = await plain.SendAsync(take ? HttpMethod.Post : HttpMethod.Get, url, take ? """{"data":{"coinType":"friend_ad"}}""" : null, null);

        Assert.Equal((HttpStatusCode.InternalServerError, 500), (failed.Status, failed.Code));
        Assert.Equal(HttpStatusCode.Unauthorized, unsigned.Status);
    }
}
