/*
 * Runs both malls against a test server: the points mall, which pays from the server's own coin
 * balance, and the currency mall, which pays from the coins the game reports. Both exchange
 * through the same Apply path, where businessCode selects the mall and id the item. An accepted
 * exchange leaves a record, and its transferStatus moves on as the test clock advances. Each test
 * logs in first, then changes state and reads it back through the page data or the records.
 */
using System.Text.Json.Nodes;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

/// <summary>The two malls over real HTTP: their page data, their exchanges, the records and the e-mail binds they lead to.</summary>
public class MallEndpointTests
{
    private const string Game = "/overseas_game_service";
    private const string PointsPage = Game + "/api/ad_rebate/V1";
    private const string CurrencyPage = Game + "/api/custom_withdraw";
    private const string Apply = Game + "/api/game/withdraw/apply";
    private const string Sign = Game + "/api/ad_rebate/sign";
    private const string Finished = Game + "/api/ad_rebate/finished";
    private const string Records = "/overseas_pay_service/api/pointsWithdraw/withdrawRecord";
    private const string Bind = "/overseas_pay_service/api/withdraw_account/bind";

    /// <summary>
    /// The default amount of 1 matches no price used here. The server takes the price from its
    /// catalogue by id, so tests give an amount only to show that it is ignored.
    /// </summary>
    private static object Exchange(string business, int id, string withdrawType = "DANA", double amount = 1) =>
        new { amount, businessCode = business, id, withdrawType };

    /// <summary>
    /// Single makes this a check as well as a lookup: it throws if the id is missing or listed
    /// twice.
    /// </summary>
    private static JsonObject Item(JsonObject data, int id) =>
        data["withdrawItems"]!.AsArray().Select(i => i!.AsObject()).Single(i => i["id"]!.GetValue<int>() == id);

    private static async Task<JsonObject> PointsData(TestServer server) => (await server.GetAsync(PointsPage)).DataObject;

    [Fact]
    public async Task The_points_mall_values_the_reward_coins_and_lists_its_catalogue_with_where_each_task_stands()
    {
        await using var server = await TestServer.StartAsync(options => options with { StartingCoins = 12000 });
        await server.LoginAsync();
        // One sign-in and two finished calls set up the figures below: the sign tasks must stand
        // at 1 and the adNumDaily tasks at 2. The sign-in itself adds no coins, since 12000 + 2 ×
        // 120 already gives 12240, which at 10 coins to the unit is worth 1224.
        Assert.Equal(0, (await server.GetAsync(Sign)).Code);
        Assert.Equal(0, (await server.GetAsync(Finished)).Code);
        Assert.Equal(0, (await server.GetAsync(Finished)).Code);

        var data = await PointsData(server);

        // The grants add coins: two of the settings' 120.
        Assert.Equal((12240.0, 10, 1224.0, true, "DANA"),
            (data["coin"]!.GetValue<double>(), data["rate"]!.GetValue<int>(), data["amount"]!.GetValue<double>(),
             data["sign"]!.GetValue<bool>(), data["withdrawType"]!.GetValue<string>()));
        var items = data["withdrawItems"]!.AsArray().Select(i => i!.AsObject()).ToList();
        // Distinct keeps the order of first appearance, so the catalogue has to introduce its
        // types as 1, 2, 3 as well as contain them all.
        Assert.Equal([1, 2, 3], items.Select(i => i["type"]!.GetValue<int>()).Distinct());
        var newUser = Assert.Single(items, i => i["resetType"]!.GetValue<int>() == 3);
        Assert.Equal((1000.0, 1), (newUser["amount"]!.GetValue<double>(), newUser["maxWithdrawTimes"]!.GetValue<int>()));
        Assert.Single(items, i => i["unCheck"]!.GetValue<int>() == 1);
        Assert.Single(items, i => i["image"]!.GetValue<string>() == "mall_goods_earbuds.png");

        var tasks = items.SelectMany(i => i["tasks"]!.AsArray()).Select(t => t!.AsObject()).ToList();
        // Superset takes the required codes first and allows further ones. It also guards the two
        // checks below, because Assert.All passes on an empty sequence.
        Assert.Superset(new HashSet<string> { "sign", "level", "adNumDaily", "invite", "share_game" }, tasks.Select(t => t["gameCode"]!.GetValue<string>()).ToHashSet());
        Assert.All(tasks.Where(t => t["gameCode"]!.GetValue<string>() == "sign"), t => Assert.Equal(1, t["currentLevel"]!.GetValue<int>()));
        Assert.All(tasks.Where(t => t["gameCode"]!.GetValue<string>() == "adNumDaily"), t => Assert.Equal(2, t["currentLevel"]!.GetValue<int>()));

        // The remote pictures are the stand-in's own.
        foreach (var url in items.Select(i => i["image"]!.GetValue<string>()).Where(u => u.StartsWith("http", StringComparison.Ordinal)))
        {
            // Only images given as full addresses are fetched; bare names such as the earbuds
            // picture are skipped by the filter above.
            using var picture = await server.Http.GetAsync(url);
            Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
        }
    }

    [Fact]
    public async Task A_points_exchange_takes_its_price_in_coins_and_counts_against_the_item()
    {
        await using var server = await TestServer.StartAsync(options => options with { StartingCoins = 12000 });
        await server.LoginAsync();

        // The absurd amount must have no effect: the answer says 1000, and the coins fall by 1000
        // × 10, from 12000 to 2000.
        var first = await server.PostAsync(Apply, Exchange("ad_rebate", 1, amount: 999999));
        var again = await server.PostAsync(Apply, Exchange("ad_rebate", 1));
        var data = await PointsData(server);

        Assert.Equal((0, "1000", "DANA"), (first.Code, first.DataObject["amount"]!.GetValue<string>(), first.DataObject["withdrawType"]!.GetValue<string>()));
        // The 2000 coins left would not pay for a second one either, yet the code is 105 and not
        // the 106 of a short balance, so the item's own limit is checked first.
        Assert.Equal(105, again.Code);
        Assert.Equal(2000.0, data["coin"]!.GetValue<double>());
        Assert.Equal(1, Item(data, 1)["withdrawTimes"]!.GetValue<int>());
    }

    /// <summary>
    /// Each row gives the starting coins, the expected code and the coins left. The two rows with
    /// code 1 start with 100000 coins, so the unknown id must be the cause and not the balance. A
    /// refusal leaves the coins as they were, and the exempt item stops at 0 instead of going
    /// negative.
    /// </summary>
    [Theory]
    [InlineData("ad_rebate", 3, 100.0, 106, 100.0)]     // 5000 Rp at 10 coins each is 50000
    [InlineData("ad_rebate", 6, 100.0, 0, 0.0)]         // exempt from the balance: taken down to 0
    [InlineData("ad_rebate", 99, 100000.0, 1, 100000.0)]
    [InlineData("ad_rebate", 101, 100000.0, 1, 100000.0)] // the currency mall's id is not the points mall's
    public async Task A_points_exchange_is_refused_when_the_catalogue_or_the_coins_say_so(string business, int id, double coins, int code, double after)
    {
        await using var server = await TestServer.StartAsync(options => options with { StartingCoins = coins });
        await server.LoginAsync();

        Assert.Equal(code, (await server.PostAsync(Apply, Exchange(business, id))).Code);
        Assert.Equal(after, (await PointsData(server))["coin"]!.GetValue<double>());
    }

    [Fact]
    public async Task A_currency_exchange_is_checked_against_the_coins_the_game_last_reported()
    {
        await using var server = await TestServer.StartAsync(options => options with { CustomExchange = 0.5 });
        await server.LoginAsync();

        // The currency page has to be posted before any exchange, since it reports the game's
        // coins: 2500 × 0.5 gives the 1250 that the next two calls draw on.
        var page = await server.PostAsync(CurrencyPage, new { gameCoin = 2500.0, gameLevel = 3 });
        var first = await server.PostAsync(Apply, Exchange("custom_withdraw", 101));    // 1000 of 1250
        var short1 = await server.PostAsync(Apply, Exchange("custom_withdraw", 102));   // 1000 of what is left, 250
        // A new report replaces the old figure. 4000 coins are worth 2000, so the item refused a
        // moment ago can now be paid for.
        await server.PostAsync(CurrencyPage, new { gameCoin = 4000.0, gameLevel = 3 });
        var after = await server.PostAsync(Apply, Exchange("custom_withdraw", 102));

        Assert.Equal((0.5, 1250.0), (page.DataObject["exchange"]!.GetValue<double>(), page.DataObject["amount"]!.GetValue<double>()));
        Assert.Equal((0, 106, 0), (first.Code, short1.Code, after.Code));
        var records = (await server.PostAsync(Records, new { data = new { sysCode = "custom_withdraw" } })).DataObject["beanList"]!.AsArray();
        // Three exchanges were tried and two accepted, so a refused one leaves no record.
        Assert.Equal(2, records.Count);
    }

    [Fact]
    public async Task Gift_cards_and_goods_are_on_their_way_before_they_arrive_and_cash_is_not()
    {
        // The review time is set to two minutes so that the one-minute steps below land on its
        // middle and its end.
        await using var server = await TestServer.StartAsync(options => options with { StartingCoins = 1_000_000, ReviewTime = TimeSpan.FromMinutes(2) });
        await server.LoginAsync();
        Assert.Equal(0, (await server.PostAsync(Apply, Exchange("ad_rebate", 11, "giftcard"))).Code);
        Assert.Equal(0, (await server.PostAsync(Apply, Exchange("ad_rebate", 2, "DANA"))).Code);

        // Reads the records afresh on every call and sorts them by kind, so the comparisons do not
        // depend on the order in which the server lists them.
        async Task<List<(string, int)>> States()
        {
            var beans = (await server.PostAsync(Records, new { data = new { sysCode = "ad_rebate" } })).DataObject["beanList"]!.AsArray();
            return beans.Select(b => (b!["withdrawType"]!.GetValue<string>(), b["transferStatus"]!.GetValue<int>())).OrderBy(s => s.Item1).ToList();
        }

        Assert.Equal([("DANA", 0), ("giftcard", 0)], await States());
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        // Halfway through the review the gift card already shows 1 while the cash withdrawal still
        // shows 0. Both reach 2 when the two minutes are over.
        Assert.Equal([("DANA", 0), ("giftcard", 1)], await States());
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal([("DANA", 2), ("giftcard", 2)], await States());
    }

    [Fact]
    public async Task While_the_settings_fail_new_withdrawals_their_records_end_failed()
    {
        await using var server = await TestServer.StartAsync(options => options with { StartingCoins = 1_000_000, FailNewWithdrawals = true });
        await server.LoginAsync();
        // The exchange itself is still accepted with code 0; the failure appears only later, as
        // status 3 in its record.
        Assert.Equal(0, (await server.PostAsync(Apply, Exchange("ad_rebate", 21, "goods"))).Code);
        server.Clock.Advance(TimeSpan.FromMinutes(10));

        var bean = (await server.PostAsync(Records, new { data = new { sysCode = "ad_rebate" } })).DataObject["beanList"]!.AsArray().Single()!;
        Assert.Equal((3, "goods"), (bean["transferStatus"]!.GetValue<int>(), bean["withdrawType"]!.GetValue<string>()));
    }

    /// <summary>
    /// The expected code is for the second, different address. Gift cards and goods refuse it with
    /// 101, while DANA accepts the change.
    /// </summary>
    [Theory]
    [InlineData("giftcard", 101)]
    [InlineData("goods", 101)]
    [InlineData("DANA", 0)]
    public async Task An_e_mail_kind_keeps_its_first_address(string kind, int secondCode)
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();
        object Payee(string address) => new { exts = new { payeeAccount = address, payeeName = "" }, withdrawType = kind };

        Assert.Equal(0, (await server.PostAsync(Bind, Payee("first@mail.example"))).Code);
        // Binding the same address again must succeed for all three kinds, so only a different
        // address is refused, not a repeated call.
        Assert.Equal(0, (await server.PostAsync(Bind, Payee("first@mail.example"))).Code);
        Assert.Equal(secondCode, (await server.PostAsync(Bind, Payee("second@mail.example"))).Code);
    }
}
