/*
 * Tests the prize list of the wheel and the spins that pay from it. One path serves two purposes:
 * a POST to Finished with SpinBody is a spin, while a GET on it is a video grant. Tests that need
 * a known result fix the prize through LuckyWheelPrize, and otherwise the server draws one. Each
 * test starts its own server and logs in before it asks for anything.
 */
using System.Net;
using System.Text.Json.Nodes;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

/// <summary>The new lucky wheel on the stand-in: its prizes and the claim of a spin through the advert rebate's finish path.</summary>
public class LuckyWheelEndpointTests
{
    private const string Wheel = "/overseas_game_service/api/ad_rebate/wheel_info";
    private const string Finished = "/overseas_game_service/api/ad_rebate/finished";
    private static readonly object SpinBody = new { data = new { gameCode = "new_lucky_wheel" } };

    /// <summary>
    /// Reads a member that must be present and numeric; a missing one throws and fails the test.
    /// </summary>
    private static double Number(JsonObject data, string name) => data[name]!.GetValue<double>();

    [Fact]
    public async Task The_wheel_lists_eight_weighted_prizes_of_coins_or_cash_behind_the_signature()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var reply = await server.GetAsync(Wheel);
        var unsigned = await server.SendAsync(HttpMethod.Get, Wheel, null, null);

        Assert.Equal(0, reply.Code);
        var prizes = reply.DataObject["wheelRewards"]!.AsArray().Select(p => p!.AsObject()).ToList();
        Assert.Equal(8, prizes.Count);
        // The key sequence is compared, so the order of the members is pinned along with their
        // names.
        Assert.Equal(["id", "title", "rate", "type", "weight"], prizes[0].Select(m => m.Key));
        Assert.All(prizes, p => Assert.Contains(p["type"]!.GetValue<int>(), new[] { 1, 2 }));
        Assert.All(prizes, p => Assert.True(p["weight"]!.GetValue<int>() > 0 && p["rate"]!.GetValue<double>() > 0));
        // Ids must be unique because a spin's answer names its prize by wheelId alone.
        Assert.Equal(prizes.Count, prizes.Select(p => p["id"]!.GetValue<int>()).Distinct().Count());
        Assert.NotNull(reply.DataObject["id"]);
        Assert.NotEqual(0, unsigned.Code);
    }

    [Fact]
    public async Task A_spin_of_a_fixed_coin_prize_credits_its_coins_and_names_the_prize()
    {
        await using var server = await TestServer.StartAsync(options => options with { StartingCoins = 1000, LuckyWheelPrize = 107 });
        await server.LoginAsync();

        var reply = await server.PostAsync(Finished, SpinBody);
        // A second spin shows that the credit is stored: 1000 + 500 = 1500 after the first and
        // 1500 + 500 = 2000 after this one.
        var again = await server.PostAsync(Finished, SpinBody);

        Assert.Equal(0, reply.Code);
        var data = reply.DataObject;
        Assert.Equal(["wheelId", "addCoin", "coin", "addBonus", "bonus", "withdrawAmount"], data.Select(m => m.Key));
        Assert.Equal((107, 500.0, 1500.0, 0.0), (data["wheelId"]!.GetValue<int>(), Number(data, "addCoin"), Number(data, "coin"), Number(data, "withdrawAmount")));
        Assert.Equal(2000, Number(again.DataObject, "coin"));
    }

    [Fact]
    public async Task A_cash_prize_grants_no_coins_and_offers_its_share_of_the_smallest_withdrawal()
    {
        await using var server = await TestServer.StartAsync(options => options with { StartingCoins = 1000, LuckyWheelPrize = 104 });
        await server.LoginAsync();

        var data = (await server.PostAsync(Finished, SpinBody)).DataObject;

        // The balance stays at the starting 1000, since a cash prize reports its value in
        // withdrawAmount alone.
        Assert.Equal((104, 0.0, 1000.0), (data["wheelId"]!.GetValue<int>(), Number(data, "addCoin"), Number(data, "coin")));
        Assert.Equal(200, Number(data, "withdrawAmount"));  // 20 % of Rp1,000
    }

    [Fact]
    public async Task Drawn_prizes_are_prizes_of_the_wheel()
    {
        // A limit of -1 lifts the daily cap. Without it the twenty spins below would be refused
        // after the default five.
        await using var server = await TestServer.StartAsync(options => options with { GameScenes = new Dictionary<string, IReadOnlyDictionary<string, int>?> { ["LuckyWheel"] = new Dictionary<string, int> { ["levelMaxPerDay"] = -1 } } });
        await server.LoginAsync();
        var ids = (await server.GetAsync(Wheel)).DataObject["wheelRewards"]!.AsArray().Select(p => p!["id"]!.GetValue<int>()).ToHashSet();

        // The prize is left to the draw, so the loop can only check that each id belongs to the
        // list fetched before it.
        for (var i = 0; i < 20; i++)
        {
            var reply = await server.PostAsync(Finished, SpinBody);
            Assert.Equal(0, reply.Code);
            Assert.Contains(reply.DataObject["wheelId"]!.GetValue<int>(), ids);
        }
    }

    /// <summary>
    /// The null row leaves the LuckyWheel scene out of the options, so it shows the default of five
    /// plays. The zero row shows that 0 means no plays at all, not an unlimited number.
    /// </summary>
    [Theory]
    [InlineData(null, 5)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public async Task Past_LuckyWheel_s_daily_plays_a_spin_is_refused_until_the_next_server_day(int? perDay, int paid)
    {
        await using var server = await TestServer.StartAsync(options => options with
        {
            LuckyWheelPrize = 101,
            GameScenes = perDay is { } limit
                ? new Dictionary<string, IReadOnlyDictionary<string, int>?> { ["LuckyWheel"] = new Dictionary<string, int> { ["levelMaxPerDay"] = limit } }
                : new Dictionary<string, IReadOnlyDictionary<string, int>?>(),
        });
        await server.LoginAsync();

        var codes = new List<int>();
        // The bound is inclusive, giving one spin more than is allowed: with paid = 2 the codes
        // are 0, 0, 1, and with paid = 0 just 1.
        for (var i = 0; i <= paid; i++) codes.Add((await server.PostAsync(Finished, SpinBody)).Code);
        server.Clock.Advance(TimeSpan.FromDays(1));
        var nextDay = await server.PostAsync(Finished, SpinBody);

        Assert.Equal(Enumerable.Repeat(0, paid).Append(1), codes);
        // A new day restores the plays only if the limit allows some; with a limit of 0 the spin
        // is still refused.
        Assert.Equal(paid > 0 ? 0 : 1, nextDay.Code);
    }

    [Fact]
    public async Task The_wheel_s_spins_leave_the_video_grants_of_the_day_alone()
    {
        // With a single video grant a day, a spin counted as a video would use it up, and the GET
        // below would no longer pay its 10 coins.
        await using var server = await TestServer.StartAsync(options => options with { LuckyWheelPrize = 101, AdRebate = new AdRebateGrant { Coins = 10, DailyCount = 1 } });
        await server.LoginAsync();

        await server.PostAsync(Finished, SpinBody);
        var video = await server.GetAsync(Finished);

        // The video answer carries addCoin as a string, whereas a spin's answer carries it as a
        // number.
        Assert.Equal("10", video.DataObject["addCoin"]!.GetValue<string>());
    }

    [Fact]
    public async Task The_settings_fix_the_wheel_s_prize_and_a_refused_path_answers_code_1()
    {
        var options = Settings.SettingsLoader.FromSettings(JsonNode.Parse("""
            {"signingKey":"k","standInServer":{"luckyWheelPrize":105,"refusePaths":["/overseas_game_service/api/ad_rebate/wheel_info"]}}
            """)!.AsObject(), null, _ => { });
        Assert.Equal(105, options.LuckyWheelPrize);
        Assert.Contains(Wheel, options.RefusePaths);

        // Only the refused paths of the loaded options are passed on, which ties the parsed
        // setting to the server's behaviour. The refusal shows in the body's code, while the HTTP
        // status stays 200.
        await using var server = await TestServer.StartAsync(o => o with { RefusePaths = options.RefusePaths });
        await server.LoginAsync();
        Assert.Equal(1, (await server.GetAsync(Wheel)).Code);
        Assert.Equal(HttpStatusCode.OK, (await server.GetAsync(Wheel)).Status);
    }
}
