/*
 * Tests the start and finish calls of the achievement task against a running test server. Each
 * test logs a device in, posts starts and finishes in a chosen order, and reads the reply codes
 * and the coin balance. In the replies code 0 means accepted and 1 means no start was open. A
 * finish pays 100 coins, so the balance tells how many were paid.
 */
using System.Net;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

/// <summary>The achievement task pays one finished award per started task and reads its body as every path does.</summary>
public class AchievementTaskTests
{
    private const string Start = "/overseas_game_service/api/game/achievement/start";
    private const string Finished = "/overseas_game_service/api/game/achievement/finished";

    private static async Task<TestServer> StartServerAsync()
    {
        // With no starting coins the balance equals the sum of the awards.
        var server = await TestServer.StartAsync(o => o with { StartingCoins = 0 });
        await server.LoginAsync();
        return server;
    }

    [Fact]
    public async Task Each_start_lets_one_finish_be_paid_and_a_finish_without_an_open_start_is_refused()
    {
        await using var server = await StartServerAsync();

        var early = await server.PostAsync(Finished);
        await server.PostAsync(Start);
        // Starts do not add up: after two in a row only one finish is paid, and the second is
        // refused.
        await server.PostAsync(Start);
        var paid = await server.PostAsync(Finished);
        var again = await server.PostAsync(Finished);
        await server.PostAsync(Start);
        var next = await server.PostAsync(Finished);

        Assert.Equal((1, 0, 1, 0), (early.Code, paid.Code, again.Code, next.Code));
        Assert.Null(early.Data);
        // The reply carries the balance after the award, 100 for the first paid finish and 200 for
        // the next.
        Assert.Equal((100.0, 200.0), (paid.Data!["userCoin"]!["coin"]!.GetValue<double>(), next.Data!["userCoin"]!["coin"]!.GetValue<double>()));
        Assert.Equal(200.0, await AccountView.CoinsAsync(server, TestServer.Device));
    }

    [Fact]
    public async Task A_start_is_the_accounts_own()
    {
        await using var server = await StartServerAsync();
        await server.LoginAsync("device-2");
        await server.PostAsync(Start, deviceId: "device-2");

        // The first device is logged in but has no start of its own, so it is refused although
        // device-2 has one open.
        Assert.Equal(1, (await server.PostAsync(Finished)).Code);
        Assert.Equal(0, (await server.PostAsync(Finished, deviceId: "device-2")).Code);
    }

    /// <summary>
    /// An empty body and objects without data are accepted. Text that is no JSON, or JSON that is
    /// no object, gets code 400 in the reply while the HTTP status stays 200.
    /// </summary>
    public static TheoryData<string, HttpStatusCode, int> Bodies => new()
    {
        { "", HttpStatusCode.OK, 0 },
        { "{}", HttpStatusCode.OK, 0 },
        { """{"data":{}}""", HttpStatusCode.OK, 0 },
        { "not json", HttpStatusCode.OK, 400 },
        { "[1,2]", HttpStatusCode.OK, 400 },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task A_finish_reads_its_body_and_a_refused_one_leaves_the_start_open(string body, HttpStatusCode status, int code)
    {
        await using var server = await StartServerAsync();
        await server.PostAsync(Start);

        // The empty case is sent as no body at all.
        var reply = await server.SendAsync(HttpMethod.Post, Finished, body.Length == 0 ? null : body, server.HeaderFor());
        var after = await server.PostAsync(Finished);

        Assert.Equal((status, code), (reply.Status, reply.Code));
        // The second finish shows what became of the start: a paid first one used it up, so this
        // gets 1, while a refused one left it open, so this gets 0. Either way exactly one award
        // of 100 is paid.
        Assert.Equal(code == 0 ? 1 : 0, after.Code);
        Assert.Equal(100.0, await AccountView.CoinsAsync(server, TestServer.Device));
    }

    [Fact]
    public async Task A_finish_with_a_body_over_the_size_limit_is_refused_with_413_and_pays_nothing()
    {
        await using var server = await StartServerAsync();
        await server.PostAsync(Start);

        // The body is aimed at a 10 MiB limit. Here the HTTP status itself is an error, unlike
        // with malformed JSON.
        var reply = await OversizedRequest.PostAsync(server, Finished, 10 * 1024 * 1024);

        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, 400), (reply.Status, reply.Code));
        Assert.Equal(0.0, await AccountView.CoinsAsync(server, TestServer.Device));
        // The start outlives the refused request and can still be paid.
        Assert.Equal(0, (await server.PostAsync(Finished)).Code);
    }

    [Fact]
    public async Task A_start_with_a_body_that_is_no_json_opens_nothing()
    {
        await using var server = await StartServerAsync();

        var start = await server.SendAsync(HttpMethod.Post, Start, "not json", server.HeaderFor());

        Assert.Equal(400, start.Code);
        // A plain finish is refused with 1, which proves that the rejected start was not recorded.
        Assert.Equal(1, (await server.PostAsync(Finished)).Code);
    }
}
