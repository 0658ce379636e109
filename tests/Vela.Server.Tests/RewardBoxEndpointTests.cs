using System.Net;
using System.Text.Json.Nodes;
using Vela.Server.Content;
using Vela.Server.Settings;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

/// <summary>The reward boxes' side of the stand-in: the enter-SDK rows from the settings, failing paths on request, and doubling.</summary>
public class RewardBoxEndpointTests
{
    private const string Game = "/overseas_game_service";
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets", "config", "settings.json");

    private static Dictionary<string, JsonObject> Rows(Reply reply) =>
        ((JsonArray)reply.DataObject["gameSceneConfigList"]!).Cast<JsonObject>().ToDictionary(row => row["gameCode"]!.GetValue<string>());

    [Fact]
    public void The_data_folders_game_scenes_and_fail_paths_reach_the_server_and_bad_entries_are_reported()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), """
            {
              "standInServer": {
                "gameScenes": {
                  "Openbox__offline": { "lockInterval": 0, "doubles": "yes", "speed": 3 },
                  "Openbox__float": null,
                  "Openbox__bubble": 5,
                  "Openbox__nothing": { "firstTimes": 1 },
                  "Slot": { "levelMaxPerDay": 1.5, "firstTimes": 4 }
                },
                "failPaths": ["/api/game/enter_sdk", 7, "api/no-slash"]
              }
            }
            """);
        var warnings = new List<string>();

        var options = SettingsLoader.Load(Shipped, folder.File("settings.json"), null, warnings.Add);

        Assert.Equal(["Openbox__offline", "Openbox__float", "Slot"], options.GameScenes.Keys);
        Assert.Equal(new Dictionary<string, int> { ["lockInterval"] = 0 }, options.GameScenes["Openbox__offline"]);
        Assert.Null(options.GameScenes["Openbox__float"]);
        Assert.Equal(new Dictionary<string, int> { ["firstTimes"] = 4 }, options.GameScenes["Slot"]);
        Assert.Equal(["/api/game/enter_sdk"], options.FailPaths);
        Assert.Equal(7, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("gameScenes.Openbox__offline.doubles") && w.Contains("shipped value"));
        Assert.Contains(warnings, w => w.Contains("Openbox__nothing"));
    }

    [Fact]
    public void Shipped_settings_change_no_row_and_fail_no_path()
    {
        var options = SettingsLoader.Load(Shipped, null, null, _ => { });
        Assert.Empty(options.GameScenes);
        Assert.Empty(options.FailPaths);
    }

    [Fact]
    public async Task The_enter_sdk_rows_take_the_changed_fields_keep_the_rest_and_leave_out_a_dropped_row()
    {
        await using var shipped = await TestServer.StartAsync();
        await shipped.LoginAsync();
        var before = Rows(await shipped.PostAsync(Game + "/api/game/enter_sdk", new { }));

        await using var server = await TestServer.StartAsync(o => o with
        {
            GameScenes = new Dictionary<string, IReadOnlyDictionary<string, int>?>
            {
                ["Openbox__offline"] = new Dictionary<string, int> { ["lockInterval"] = 0, ["doubles"] = 0 },
                ["Openbox__float"] = null,
            },
        });
        await server.LoginAsync();
        var after = Rows(await server.PostAsync(Game + "/api/game/enter_sdk", new { }));

        Assert.False(after.ContainsKey("Openbox__float"));
        var offline = before["Openbox__offline"].DeepClone().AsObject();
        offline["lockInterval"] = 0;
        offline["doubles"] = 0;
        Assert.True(JsonNode.DeepEquals(offline, after["Openbox__offline"]), after["Openbox__offline"].ToJsonString());
        foreach (var code in before.Keys.Except(["Openbox__float", "Openbox__offline"]))
        {
            Assert.True(JsonNode.DeepEquals(before[code], after[code]), code);
        }
    }

    [Theory]
    [InlineData("Slot")]
    [InlineData("LuckyScratch")]
    public async Task A_mini_games_row_takes_its_plays_from_the_settings_a_daily_limit_below_minus_one_included(string gameCode)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("settings.json"), $$"""
            { "standInServer": { "gameScenes": { "{{gameCode}}": { "levelMaxPerDay": -2, "levelMaxPerRound": 5 } } } }
            """);
        var warnings = new List<string>();
        var options = SettingsLoader.Load(Shipped, folder.File("settings.json"), null, warnings.Add);
        await using var server = await TestServer.StartAsync(o => o with { GameScenes = options.GameScenes });
        await server.LoginAsync();

        var row = Rows(await server.PostAsync(Game + "/api/game/enter_sdk", new { }))[gameCode];

        Assert.Empty(warnings);
        Assert.Equal((-2, 5, 1), (row["levelMaxPerDay"]!.GetValue<int>(), row["levelMaxPerRound"]!.GetValue<int>(), row["doubles"]!.GetValue<int>()));
    }

    [Theory]
    [InlineData("/api/game/enter_sdk", "/overseas_game_service/api/game/enter_sdk", true)]
    [InlineData("/overseas_game_service/api/game/enter_sdk", "/overseas_game_service/api/game/enter_sdk", true)]
    [InlineData("/api/game/enter_sdk", "/overseas_game_service/api/game/config", false)]
    [InlineData("/api/game/doubles", "/overseas_game_service/api/game/doubles", true)]
    [InlineData("/overseas_pay_service/api/game/enter_sdk", "/overseas_game_service/api/game/enter_sdk", false)]
    public async Task A_listed_path_answers_the_stand_in_failure(string listed, string path, bool fails)
    {
        await using var server = await TestServer.StartAsync(o => o with { FailPaths = [listed] });
        await server.LoginAsync();

        var reply = await server.PostAsync(path, new { data = new { gameCode = "client_json" } });

        if (fails)
        {
            Assert.Equal((HttpStatusCode.InternalServerError, 500, "stand-in failure"), (reply.Status, reply.Code, reply.Msg));
        }
        else
        {
            Assert.Equal((HttpStatusCode.OK, 0), (reply.Status, reply.Code));
        }
    }

    [Fact]
    public async Task Every_game_code_of_the_game_doubles_the_latest_grant_once()
    {
        await using var server = await TestServer.StartAsync(o => o with { StartingCoins = 0 });
        await server.LoginAsync();
        var none = await server.PostAsync(Game + "/api/game/doubles", new { data = new { gameCode = "Openbox__float" } });
        Assert.Equal((202104, "202104"), (none.Code, none.Msg));

        var coins = 0.0;
        foreach (var code in GameCodes.Names)
        {
            await server.PostAsync(Game + "/api/game/achievement/start");
            await server.PostAsync(Game + "/api/game/achievement/finished");
            var doubled = await server.PostAsync(Game + "/api/game/doubles", new { data = new { gameCode = code } });
            var again = await server.PostAsync(Game + "/api/game/doubles", new { data = new { gameCode = code } });
            coins += 200;

            Assert.Equal(0, doubled.Code);
            var award = doubled.Data!["award"]!.AsObject();
            Assert.Equal(["id", "sysCode", "sysName", "sysIcon", "coinCode", "coinRuleName", "amount", "doubles"], award.Select(p => p.Key));
            Assert.Equal((code, 100.0, 0), (award["coinCode"]!.GetValue<string>(), award["amount"]!.GetValue<double>(), award["doubles"]!.GetValue<int>()));
            var balance = doubled.Data["userCoin"]!.AsObject();
            Assert.Equal(["sysCode", "prdId", "deviceId", "coin", "totalAdd"], balance.Select(p => p.Key));
            Assert.Equal(coins, balance["coin"]!.GetValue<double>());
            Assert.Equal((202104, "202104"), (again.Code, again.Msg));
        }
    }

    [Theory]
    [InlineData("""{"data":{"gameCode":"openbox__float"}}""")]
    [InlineData("""{"data":{"gameCode":"christmas"}}""")]
    [InlineData("""{"data":{}}""")]
    [InlineData("""{"data":{"gameCode":8}}""")]
    public async Task A_double_for_a_game_code_the_game_does_not_have_is_refused_with_400_and_keeps_the_grant(string body)
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();
        await server.PostAsync(Game + "/api/game/achievement/start");
        await server.PostAsync(Game + "/api/game/achievement/finished");

        var refused = await server.SendAsync(HttpMethod.Post, Game + "/api/game/doubles", body, server.HeaderFor());
        var doubled = await server.PostAsync(Game + "/api/game/doubles", new { data = new { gameCode = "Slot" } });

        Assert.Equal(400, refused.Code);
        Assert.Equal(0, doubled.Code);
    }
}
