using System.Text.Json.Nodes;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class DailyTaskEndpointTests
{
    private const string Start = "/overseas_game_service/api/game/daily_task/start";
    private const string Finished = "/overseas_game_service/api/game/daily_task/finished";
    private const string Apply = "/overseas_game_service/api/game/withdraw/apply";
    private const string List = "/overseas_game_service/api/game/withdraw/list";
    private const string Sign = "/overseas_game_service/api/ad_rebate/sign";

    private static object Claim(string code) => new { data = new { gameCode = code } };

    private static object Withdraw(double amount, int id) => new { amount, businessCode = "daily_task", id, withdrawType = "DANA" };

    private static async Task<TestServer> Started()
    {
        var server = await TestServer.StartAsync(options => options with { Country = "ID" });
        await server.LoginAsync();
        return server;
    }

    [Fact]
    public async Task The_start_lists_every_task_code_the_steps_and_a_total_of_nothing_yet()
    {
        await using var server = await Started();

        var data = (await server.PostAsync(Start)).DataObject;

        Assert.Equal((7, 7, 0.0), (data["days"]!.GetValue<int>(), data["remainDays"]!.GetValue<int>(), data["totalScore"]!.GetValue<double>()));
        var tasks = data["tasks"]!.AsArray().Select(t => t!.AsObject()).ToList();
        Assert.Contains(tasks, t => t["gameCode"]!.GetValue<string>() == "login" && t["currentLevel"]!.GetValue<int>() == 1);
        Assert.All(tasks, t => Assert.Equal(0, t["taked"]!.GetValue<int>()));
        var steps = data["withdrawAmounts"]!.AsArray().Select(s => (s!["id"]!.GetValue<int>(), s["status"]!.GetValue<int>())).ToList();
        Assert.Equal([(1, 0), (2, 0), (3, 0)], steps);
    }

    [Fact]
    public async Task A_finished_task_is_claimed_once_a_day_into_the_total_and_an_unfinished_or_unknown_one_is_refused()
    {
        await using var server = await Started();

        Assert.Equal(1, (await server.PostAsync(Finished, Claim("Checkin"))).Code);
        Assert.Equal(1, (await server.PostAsync(Finished, Claim("Slot"))).Code);
        Assert.Equal(1, (await server.PostAsync(Finished, Claim("nothing"))).Code);
        Assert.Equal(0, (await server.PostAsync(Finished, Claim("login"))).Code);
        Assert.Equal(1, (await server.PostAsync(Finished, Claim("login"))).Code);
        await server.GetAsync(Sign);
        Assert.Equal(0, (await server.PostAsync(Finished, Claim("Checkin"))).Code);

        var data = (await server.PostAsync(Start)).DataObject;
        Assert.Equal(1000, data["totalScore"]!.GetValue<double>());
        Assert.Equal(1, data["withdrawAmounts"]![0]!["status"]!.GetValue<int>());
        Assert.Equal(2, data["tasks"]!.AsArray().Count(t => t!["taked"]!.GetValue<int>() == 1));

        server.Clock.Advance(TimeSpan.FromDays(1));
        var tomorrow = (await server.PostAsync(Start)).DataObject;
        Assert.Equal(6, tomorrow["remainDays"]!.GetValue<int>());
        Assert.All(tomorrow["tasks"]!.AsArray(), t => Assert.Equal(0, t!["taked"]!.GetValue<int>()));
        Assert.Equal(1000, tomorrow["totalScore"]!.GetValue<double>());
    }

    [Fact]
    public async Task Only_a_reached_step_is_withdrawn_at_its_amount_and_only_once()
    {
        await using var server = await Started();
        Assert.Equal(0, (await server.PostAsync(Finished, Claim("login"))).Code);

        Assert.NotEqual(0, (await server.PostAsync(Apply, Withdraw(1000, 1))).Code);
        await server.GetAsync(Sign);
        Assert.Equal(0, (await server.PostAsync(Finished, Claim("Checkin"))).Code);
        Assert.NotEqual(0, (await server.PostAsync(Apply, Withdraw(5000, 1))).Code);
        Assert.NotEqual(0, (await server.PostAsync(Apply, Withdraw(5000, 2))).Code);
        Assert.Equal(0, (await server.PostAsync(Apply, Withdraw(1000, 1))).Code);
        Assert.Equal(105, (await server.PostAsync(Apply, Withdraw(1000, 1))).Code);

        var step = (await server.PostAsync(Start)).DataObject["withdrawAmounts"]![0]!;
        Assert.Equal(2, step["status"]!.GetValue<int>());
        var listed = (await server.GetAsync(List)).DataArray.Single(b => b!["businessCode"]!.GetValue<string>() == "daily_task")!["amounts"]!.AsArray();
        Assert.Equal([2, 0, 0], listed.Take(3).Select(a => a!["status"]!.GetValue<int>()));
    }

    [Theory]
    [InlineData("{\"data\": {\"gameCode\": \"log\\\"in\"}}")]
    [InlineData("{\"data\": {}}")]
    [InlineData("not json")]
    public async Task A_claim_that_does_not_name_a_task_is_refused(string body)
    {
        await using var server = await Started();

        var reply = await server.SendAsync(HttpMethod.Post, Finished, body, server.HeaderFor());

        Assert.NotEqual(0, reply.Code);
        Assert.Equal(0.0, (await server.PostAsync(Start)).DataObject["totalScore"]!.GetValue<double>());
    }
}
