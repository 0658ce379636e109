using System.Text.Json.Nodes;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

/// <summary>The game-coin wallet's paths, the advert rebate's sign-in and the achievement task with its doubling.</summary>
public class WalletEndpointTests
{
    private const string Game = "/overseas_game_service";

    [Fact]
    public async Task The_mall_page_data_values_the_coins_at_the_currencys_rate_and_lists_its_catalogue()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var reply = await server.SendAsync(HttpMethod.Post, Game + "/api/custom_withdraw", """{"gameCoin":2500,"gameLevel":7}""", server.HeaderFor());

        Assert.Equal(0, reply.Code);
        var data = reply.DataObject;
        Assert.Equal(["amount", "coin", "sign", "withdrawItems", "withdrawType", "withdrawTypeIcon", "rate", "exchange"], data.Select(p => p.Key));
        Assert.Equal((250.0, 2500.0, false, "DANA", 10, 0.1),
            (data["amount"]!.GetValue<double>(), data["coin"]!.GetValue<double>(), data["sign"]!.GetValue<bool>(),
             data["withdrawType"]!.GetValue<string>(), data["rate"]!.GetValue<int>(), data["exchange"]!.GetValue<double>()));
        var goods = data["withdrawItems"]!.AsArray();
        Assert.Equal(12, goods.Count);
        Assert.Equal((101, 1000.0, 3, 1, 0),
            (goods[0]!["id"]!.GetValue<int>(), goods[0]!["amount"]!.GetValue<double>(), goods[0]!["resetType"]!.GetValue<int>(),
             goods[0]!["maxWithdrawTimes"]!.GetValue<int>(), goods[0]!["withdrawTimes"]!.GetValue<int>()));
    }

    [Theory]
    [InlineData("""{"gameCoin":-1,"gameLevel":0}""")]
    [InlineData("""{"gameCoin":"lots","gameLevel":0}""")]
    [InlineData("""{"gameLevel":0}""")]
    [InlineData("""{"gameCoin":5,"gameLevel":1.5}""")]
    [InlineData("""{"gameCoin":5}""")]
    [InlineData("[5,0]")]
    [InlineData("{broken")]
    public async Task A_mall_page_data_request_without_coins_and_a_level_is_refused(string body)
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();
        var reply = await server.SendAsync(HttpMethod.Post, Game + "/api/custom_withdraw", body, server.HeaderFor());
        Assert.NotEqual(0, reply.Code);
        Assert.Equal(System.Net.HttpStatusCode.OK, reply.Status);
    }

    [Theory]
    [InlineData("/api/custom_withdraw", "POST")]
    [InlineData("/api/custom_coin/take", "POST")]
    [InlineData("/api/ad_rebate/sign", "GET")]
    [InlineData("/api/ad_rebate/V1", "GET")]
    [InlineData("/api/game/achievement/start", "POST")]
    [InlineData("/api/game/achievement/finished", "POST")]
    [InlineData("/api/game/doubles", "POST")]
    public async Task Every_wallet_and_task_path_needs_a_signed_caller(string path, string method)
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();
        var reply = await server.SendAsync(new HttpMethod(method), Game + path, method == "POST" ? "{}" : null, null);
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, reply.Status);
    }

    [Fact]
    public async Task The_sign_in_counts_a_run_of_days_once_a_day_and_the_page_data_sees_it()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();
        var seen = new List<string>();
        async Task Sign()
        {
            var reply = await server.GetAsync(Game + "/api/ad_rebate/sign");
            Assert.Equal(0, reply.Code);
            seen.Add(reply.DataObject["day"]!.GetValue<int>() + " " + reply.DataObject["signResult"]!.GetValue<bool>());
        }

        await Sign();
        await Sign();
        var page = await server.PostAsync(Game + "/api/custom_withdraw", new { gameCoin = 0, gameLevel = 0 });
        server.Clock.Advance(TimeSpan.FromDays(1));
        await Sign();
        server.Clock.Advance(TimeSpan.FromDays(2));
        await Sign();

        Assert.Equal(["1 True", "1 False", "2 True", "1 True"], seen);
        Assert.True(page.DataObject["sign"]!.GetValue<bool>());
    }

    [Fact]
    public async Task The_custom_coin_total_and_its_take_agree()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var take = await server.PostAsync(Game + "/api/custom_coin/take");
        var total = await server.PostAsync(Game + "/api/custom_coin");

        Assert.Equal((0, 0.0, 0.0), (take.Code, take.DataObject["addCoin"]!.GetValue<double>(), take.DataObject["coin"]!.GetValue<double>()));
        Assert.Equal(take.DataObject["coin"]!.GetValue<double>(), total.DataObject["coin"]!.GetValue<double>());
    }

    [Fact]
    public async Task A_finished_task_grants_its_award_doubling_grants_it_once_more_and_the_coin_service_agrees()
    {
        await using var server = await TestServer.StartAsync(options => options with { StartingCoins = 500 });
        await server.LoginAsync();

        var none = await server.PostAsync(Game + "/api/game/doubles", new { data = new { gameCode = "Achievement" } });
        var start = await server.PostAsync(Game + "/api/game/achievement/start");
        var finished = await server.PostAsync(Game + "/api/game/achievement/finished");
        var doubled = await server.PostAsync(Game + "/api/game/doubles", new { data = new { gameCode = "Slot" } });
        var again = await server.PostAsync(Game + "/api/game/doubles", new { data = new { gameCode = "Achievement" } });
        var balance = await server.PostAsync("/overseas_coin_service/api/user/coin/getUserCoinInfo", new { data = new { sysCode = "coin" } });

        Assert.NotEqual(0, none.Code);
        Assert.Equal(["award", "userCoin", "ads", "config"], start.DataObject.Select(p => p.Key));
        Assert.Equal((100.0, 500.0), (start.Data!["award"]!["amount"]!.GetValue<double>(), start.Data["userCoin"]!["coin"]!.GetValue<double>()));
        Assert.Equal(600.0, finished.Data!["userCoin"]!["coin"]!.GetValue<double>());
        Assert.Equal((0, 100.0, 0, 700.0), (doubled.Code, doubled.Data!["award"]!["amount"]!.GetValue<double>(),
            doubled.Data["award"]!["doubles"]!.GetValue<int>(), doubled.Data["userCoin"]!["coin"]!.GetValue<double>()));
        Assert.Equal(["award", "userCoin"], doubled.DataObject.Select(p => p.Key));
        Assert.NotEqual(0, again.Code);
        Assert.Equal("202104", again.Msg);
        Assert.Equal((700.0, 700.0), (balance.Data!["userCoin"]!["coin"]!.GetValue<double>(), balance.Data["userCoin"]!["totalAdd"]!.GetValue<double>()));
    }

    [Fact]
    public async Task Grants_and_sign_ins_survive_a_restart_of_the_server()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(TestServer.Start);
        await using (var first = await TestServer.StartAsync(o => o with { DataDirectory = folder.Path }, clock))
        {
            await first.LoginAsync();
            await first.PostAsync(Game + "/api/game/achievement/start");
            await first.PostAsync(Game + "/api/game/achievement/finished");
            await first.GetAsync(Game + "/api/ad_rebate/sign");
        }

        await using var second = await TestServer.StartAsync(o => o with { DataDirectory = folder.Path }, clock);
        await second.LoginAsync();
        var doubled = await second.PostAsync(Game + "/api/game/doubles", new { data = new { gameCode = "Achievement" } });
        var sign = await second.GetAsync(Game + "/api/ad_rebate/sign");
        Assert.Equal(0, doubled.Code);
        Assert.False(sign.DataObject["signResult"]!.GetValue<bool>());
    }
}
