using System.Text.Json.Nodes;
using Vela.Server.Settings;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class NewcomerTaskTests
{
    private const string Game = "/overseas_game_service";
    private const string Welfare = Game + "/api/newcomer_task";
    private const string Take = Welfare + "/take";
    private const string Apply = Game + "/api/game/withdraw/apply";
    private const long Day = 86400;

    private static Task<TestServer> Start(double startedDaysAgo = 0) =>
        TestServer.StartAsync(o => o with { NewcomerTask = new NewcomerTaskOptions { StartedDaysAgo = startedDaysAgo } });

    private static List<JsonObject> Tasks(JsonObject data) => data["taskList"]!.AsArray().Select(t => t!.AsObject()).ToList();

    [Fact]
    public async Task The_welfare_starts_at_the_first_fetch_with_a_task_of_every_kind_each_day_and_ends_with_code_100()
    {
        await using var server = await Start();
        await server.LoginAsync();

        var first = (await server.GetAsync(Welfare)).DataObject;
        server.Clock.Advance(TimeSpan.FromDays(2));
        var later = (await server.GetAsync(Welfare)).DataObject;
        server.Clock.Advance(TimeSpan.FromDays(5));
        var over = await server.GetAsync(Welfare);

        Assert.Equal(("604799", 7, 0), (first["leftTime"]!.GetValue<string>(), first["duration"]!.GetValue<int>(), first["withdraw"]!.GetValue<int>()));
        Assert.Equal((2000.0, 2000.0, 5000.0), (first["amount"]!.GetValue<double>(), first["initAmount"]!.GetValue<double>(), first["withdrawAmount"]!.GetValue<double>()));
        var tasks = Tasks(first);
        Assert.Equal(28, tasks.Count);
        Assert.All(Enumerable.Range(1, 7), day => Assert.Equal(["game_level", "ad_num", "install", "invite"],
            tasks.Where(t => t["day"]!.GetValue<int>() == day).Select(t => t["gameCode"]!.GetValue<string>())));
        Assert.Equal(23, tasks.First(t => t["gameCode"]!.GetValue<string>() == "invite")["currentLevel"]!.GetValue<int>());
        Assert.Equal((5 * Day - 1).ToString(), later["leftTime"]!.GetValue<string>());
        Assert.Equal((100, "over"), (over.Code, over.Msg));
    }

    [Fact]
    public async Task A_claim_is_taken_once_on_a_day_begun_and_raises_the_amount()
    {
        await using var server = await Start();
        await server.LoginAsync();
        var before = await server.PostAsync(Take, new { id = 11 });
        await server.GetAsync(Welfare);

        var taken = await server.PostAsync(Take, new { id = 11 });
        var again = await server.PostAsync(Take, new { id = 11 });
        var early = await server.PostAsync(Take, new { id = 21 });
        var unknown = await server.PostAsync(Take, new { id = 99 });
        var data = (await server.GetAsync(Welfare)).DataObject;

        Assert.Equal((1, 0, 1, 1, 1), (before.Code, taken.Code, again.Code, early.Code, unknown.Code));
        Assert.Null(taken.Data);
        Assert.Equal(2150.0, data["amount"]!.GetValue<double>());
        Assert.Equal(1, Tasks(data).Single(t => t["id"]!.GetValue<int>() == 11)["taked"]!.GetValue<int>());
    }

    [Fact]
    public async Task The_welfare_withdraws_its_target_only_once_reached_and_only_once()
    {
        await using var server = await Start(startedDaysAgo: 6);
        await server.LoginAsync();
        var first = (await server.GetAsync(Welfare)).DataObject;
        Assert.Equal((Day - 1).ToString(), first["leftTime"]!.GetValue<string>());
        var early = await server.PostAsync(Apply, new { amount = 5000.0, businessCode = "newcomer_task", id = 1, withdrawType = "DANA" });

        foreach (var task in Tasks(first).Take(20)) Assert.Equal(0, (await server.PostAsync(Take, new { id = task["id"]!.GetValue<int>() })).Code);
        var wrongAmount = await server.PostAsync(Apply, new { amount = 4000.0, businessCode = "newcomer_task", id = 1, withdrawType = "DANA" });
        var paid = await server.PostAsync(Apply, new { amount = 5000.0, businessCode = "newcomer_task", id = 1, withdrawType = "DANA" });
        var again = await server.PostAsync(Apply, new { amount = 5000.0, businessCode = "newcomer_task", id = 1, withdrawType = "DANA" });
        var after = (await server.GetAsync(Welfare)).DataObject;

        Assert.Equal((1, 1, 0, 105), (early.Code, wrongAmount.Code, paid.Code, again.Code));
        Assert.Equal((5000.0, 1), (after["amount"]!.GetValue<double>(), after["withdraw"]!.GetValue<int>()));
    }

    [Fact]
    public async Task The_welfare_honours_the_failing_paths()
    {
        await using var server = await TestServer.StartAsync(o => o with { FailPaths = ["/api/newcomer_task"] });
        await server.LoginAsync();

        Assert.Equal(500, (await server.GetAsync(Welfare)).Code);
    }

    [Theory]
    [InlineData("""{"newcomerTask":{"startedDaysAgo":2.5}}""", 2.5)]
    [InlineData("""{"newcomerTask":{"startedDaysAgo":-1}}""", 0)]
    [InlineData("""{"newcomerTask":"soon"}""", 0)]
    [InlineData("""{}""", 0)]
    public void The_start_setting_reads_a_non_negative_number_of_days(string section, double days)
    {
        var settings = new JsonObject { ["signingKey"] = "k", ["standInServer"] = JsonNode.Parse(section) };
        var options = SettingsLoader.FromSettings(settings, null, _ => { });

        Assert.Equal(days, options.NewcomerTask.StartedDaysAgo);
    }
}
