/*
 * Tests the coin and bonus grant for a finished video, with amounts and daily count taken from the
 * server options. A GET asks for the ordinary grant and a POST for the one tied to a game code.
 * Both draw on the same daily count, which follows the test server's clock. The replies give the
 * amount just added and the running total, both as texts.
 */
using System.Text.Json.Nodes;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class AdRebateGrantTests
{
    private const string Finished = "/overseas_game_service/api/ad_rebate/finished";

    /// <summary>
    /// Throws if the member is missing or is a JSON number, so each use also checks that the amount
    /// was sent as text.
    /// </summary>
    private static string Member(Reply reply, string name) => reply.DataObject[name]!.GetValue<string>();

    [Fact]
    public async Task A_finished_video_grants_the_settings_coins_as_texts_without_bonus_keys()
    {
        await using var server = await TestServer.StartAsync(options => options with { StartingCoins = 1000 });
        await server.LoginAsync();

        var reply = await server.GetAsync(Finished);

        Assert.Equal(0, reply.Code);
        // The default grant is 120 coins, on top of the 1000 the account starts with.
        Assert.Equal(("120", "1120"), (Member(reply, "addCoin"), Member(reply, "coin")));
        // The full key list is compared, so a bonus key sent without a bonus in the settings would
        // fail.
        Assert.Equal(["addCoin", "coin"], reply.DataObject.Select(member => member.Key));
    }

    [Fact]
    public async Task With_bonus_in_the_settings_each_grant_adds_it_to_the_day_total()
    {
        await using var server = await TestServer.StartAsync(options => options with { AdRebate = new AdRebateGrant { Coins = 50, Bonus = 0.5 } });
        await server.LoginAsync();

        var first = await server.GetAsync(Finished);
        var second = await server.GetAsync(Finished);

        Assert.Equal(("0.5", "0.5"), (Member(first, "addBonus"), Member(first, "bonus")));
        // The total is 0.5 + 0.5, written as 1 without decimals.
        Assert.Equal(("0.5", "1"), (Member(second, "addBonus"), Member(second, "bonus")));
    }

    [Fact]
    public async Task Past_the_day_count_nothing_is_granted_until_the_next_server_day()
    {
        await using var server = await TestServer.StartAsync(options => options with { StartingCoins = 0, AdRebate = new AdRebateGrant { Coins = 10, Bonus = 1, DailyCount = 2 } });
        await server.LoginAsync();
        await server.GetAsync(Finished);
        // The second of the two daily grants comes by POST, which shows that both ways share one
        // count.
        await server.PostAsync(Finished, new { data = new { gameCode = "christmas" } });

        var third = await server.GetAsync(Finished);
        server.Clock.Advance(TimeSpan.FromDays(1));
        var nextDay = await server.GetAsync(Finished);

        Assert.Equal(0, third.Code);
        // A spent count is no error: the code stays 0, nothing is added, and the totals stand at 2
        // × 10 coins and 2 × 1 bonus.
        Assert.Equal(("0", "20", "0", "2"), (Member(third, "addCoin"), Member(third, "coin"), Member(third, "addBonus"), Member(third, "bonus")));
        // Coins carry over the day change, 20 + 10 = 30, while the bonus total starts again at 1.
        Assert.Equal(("10", "30", "1"), (Member(nextDay, "addCoin"), Member(nextDay, "coin"), Member(nextDay, "bonus")));
    }

    [Theory]
    [InlineData("""{"data":{"gameCode":"christmas"}}""", 0)]
    [InlineData("""{"data":{"gameCode":"easter"}}""", 1)]
    [InlineData("""{"data":{}}""", 1)]
    [InlineData(null, 1)]
    public async Task The_posted_grant_is_the_christmas_trees_alone(string? body, int code)
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var reply = await server.SendAsync(HttpMethod.Post, Finished, body, server.HeaderFor());

        // Another game code, a missing one and a missing body are all refused with code 1.
        Assert.Equal(code, reply.Code);
        if (code == 0) Assert.Equal("120", Member(reply, "addCoin"));
    }
}
