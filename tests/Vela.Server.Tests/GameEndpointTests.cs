/*
 * Checks the game service's general endpoints: client configuration, popup rules, the bonus pool
 * and custom coin figures, and the answer to an unknown path. Each test starts a server of its
 * own, and those that need an account log in before they ask. Options given at the start set the
 * account's figures, and the manual clock moves the day where a reply depends on yesterday's or
 * today's activity.
 */
using System.Text.Json.Nodes;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class GameEndpointTests
{
    private const string Game = "/overseas_game_service";

    [Fact]
    public async Task Client_configuration_is_a_json_text_inside_a_string()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var reply = await server.PostAsync(Game + "/api/game/config", new { data = new { gameCode = "client_json" } });
        var unknown = await server.PostAsync(Game + "/api/game/config", new { data = new { gameCode = "nothing" } });

        Assert.Equal(0, reply.Code);
        // The reply is parsed twice: config is a string in the envelope, and that string is itself
        // a JSON object.
        var config = (JsonObject)JsonNode.Parse(reply.DataObject["config"]!.GetValue<string>())!;
        // The comparison is by sequence, so the order of the four members counts as well as their
        // names.
        Assert.Equal(["AutumnAnt", "OKSpin", "SceneAd", "WeMedia"], config.Select(pair => pair.Key));
        Assert.Equal(2, config["SceneAd"]!["FloatBoxFirstInterstitial"]!.GetValue<int>());
        Assert.Equal("", config["SceneAd"]!["ClickURL"]!.GetValue<string>());
        Assert.NotEqual(0, unknown.Code);
    }

    [Fact]
    public async Task Enter_sdk_configuration_has_rules_for_every_popup_game_code()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var reply = await server.PostAsync(Game + "/api/game/enter_sdk", new { });

        Assert.Equal(0, reply.Code);
        var data = reply.DataObject;
        // ToDictionary throws on a repeated key, so this also proves that no game code is listed
        // twice.
        var scenes = ((JsonArray)data["gameSceneConfigList"]!).Cast<JsonObject>().ToDictionary(s => s["gameCode"]!.GetValue<string>());
        foreach (var code in new[] { "Openbox__float", "Openbox__bubble", "Openbox__popup", "Openbox__offline", "LuckyScratch", "Slot", "LuckyWheel" })
        {
            // The code is passed as the message, so a failure names the scene that is missing.
            Assert.True(scenes.ContainsKey(code), code);
            foreach (var field in new[] { "firstTimes", "lockInterval", "lockTimes", "levelMaxPerRound", "levelMaxPerDay", "firstInterstitial", "screenInterstitial", "doubles" })
            {
                // The indexer gives null for an absent member and for a JSON null alike, so either
                // one fails here.
                Assert.NotNull(scenes[code][field]);
            }
        }

        Assert.Equal(1, data["needCustomCoin"]!.GetValue<int>());
        Assert.NotEmpty(data["announceConfig"]!["marquee"]!["content"]!.GetValue<string>());
        Assert.IsType<JsonArray>(data["popUpAdVOList"]);
    }

    [Fact]
    public async Task Bonus_pool_and_custom_coin_report_the_account_figures()
    {
        // An uneven amount shows that the pool reads the account's coins and not some fixed
        // figure.
        await using var server = await TestServer.StartAsync(options => options with { StartingCoins = 3456 });
        await server.LoginAsync();

        var pool = await server.GetAsync(Game + "/api/ad_rebate/coin_info");
        var custom = await server.PostAsync(Game + "/api/custom_coin");

        Assert.Equal(0, pool.Code);
        Assert.Equal(3456, pool.DataObject["coin"]!.GetValue<double>());
        Assert.Equal(0, pool.DataObject["take"]!.GetValue<int>());
        Assert.Equal(10, pool.DataObject["rate"]!.GetValue<int>());
        Assert.Equal(1000, pool.DataObject["minAmount"]!.GetValue<double>());
        // curTime is in Unix seconds and follows the server's manual clock, which has not moved
        // since the start.
        Assert.Equal(TestServer.Start.ToUnixTimeSeconds(), pool.DataObject["curTime"]!.GetValue<long>());
        Assert.Equal(0, custom.Code);
        // The custom coin is a separate figure: it stays 0 although the account holds 3456 coins.
        Assert.Equal(0, custom.DataObject["coin"]!.GetValue<double>());
        Assert.Equal(1, custom.DataObject["displayRate"]!.GetValue<int>());
    }

    [Fact]
    public async Task Bonus_pool_reads_taken_after_a_bonus_pool_withdrawal_today()
    {
        // One video's 10000 bonus coins yesterday: Rp1000 to withdraw today, the pool's least amount.
        await using var server = await TestServer.StartAsync(options => options with { AdRebate = new AdRebateGrant { Bonus = 10000 } });
        await server.LoginAsync();
        // Finishing one video grants the 10000 bonus coins set above.
        await server.GetAsync(Game + "/api/ad_rebate/finished");
        // The grant has to lie a day back, as the withdrawal draws on yesterday's bonus.
        server.Clock.Advance(TimeSpan.FromDays(1));

        // At the rate of 10 coins to Rp1, 10000 coins cover exactly the 1000 asked, so a smaller
        // bonus would fall short of the pool's minAmount.
        await server.PostAsync(Game + "/api/game/withdraw/apply", new { amount = 1000.0, businessCode = "bonus_pool", id = 1, withdrawType = "DANA" });
        var today = await server.GetAsync(Game + "/api/ad_rebate/coin_info");
        server.Clock.Advance(TimeSpan.FromDays(1));
        // The flag belongs to the day of the withdrawal: 1 on that day, and 0 again once the clock
        // has moved to the next.
        var tomorrow = await server.GetAsync(Game + "/api/ad_rebate/coin_info");

        Assert.Equal(10000, today.DataObject["yesterdayBonus"]!.GetValue<double>());
        Assert.Equal(1, today.DataObject["take"]!.GetValue<int>());
        Assert.Equal(0, tomorrow.DataObject["take"]!.GetValue<int>());
    }

    [Fact]
    public async Task Unknown_path_answers_404_in_the_envelope()
    {
        await using var server = await TestServer.StartAsync();

        // No login comes first, so the 404 does not depend on an account being there.
        var reply = await server.PostAsync(Game + "/api/not_here");

        Assert.Equal(System.Net.HttpStatusCode.NotFound, reply.Status);
        Assert.NotEqual(0, reply.Code);
    }
}
