/*
 * Tests the coin service's four calls: the list of coin kinds, one kind's settings, the user's
 * balance, and generating a coin. The kinds are coin and bonus, named by sysCode in the request.
 * One test reads the members of good replies, the other sends requests whose kind is unknown,
 * missing or of the wrong type.
 */
using System.Text.Json.Nodes;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class CoinServiceTests
{
    private const string Coin = "/overseas_coin_service";

    [Fact]
    public async Task Coin_kinds_and_balances_answer_in_the_members_the_bridge_reads()
    {
        await using var server = await TestServer.StartAsync(options => options with { StartingCoins = 500 });
        await server.LoginAsync();

        var list = await server.PostAsync(Coin + "/api/coin/config/getCoinConfigList");
        var balance = await server.PostAsync(Coin + "/api/user/coin/getUserCoinInfo", new { data = new { sysCode = "coin" } });
        var generated = await server.PostAsync(Coin + "/api/user/coin/generateCoin", new { data = new { sysCode = "coin", coinCode = "c-7" } });
        var config = await server.PostAsync(Coin + "/api/coin/config/getCoinConfig", new { data = new { sysCode = "bonus" } });

        var kinds = ((JsonArray)list.DataObject["configList"]!).Cast<JsonObject>().ToList();
        // The order of the list is checked too, coin before bonus.
        Assert.Equal(["coin", "bonus"], kinds.Select(k => k["sysCode"]!.GetValue<string>()));
        Assert.All(kinds, k => Assert.NotNull(k["configName"]));
        Assert.All(kinds, k => Assert.NotNull(k["withdrawAble"]));

        var userCoin = balance.DataObject["userCoin"]!;
        Assert.Equal("coin", userCoin["sysCode"]!.GetValue<string>());
        Assert.Equal(500, userCoin["coin"]!.GetValue<double>());
        // The starting coins count towards the total ever added.
        Assert.Equal(500, userCoin["totalAdd"]!.GetValue<double>());
        // The balance is a text and not a coin count: 500 coins give 25000, which is 50 for each
        // coin.
        Assert.Equal("25000", userCoin["balance"]!.GetValue<string>());

        Assert.Equal(0, generated.Code);
        Assert.Equal("c-7", generated.DataObject["coinCode"]!.GetValue<string>());
        // The call returns the coinCode it was sent and the balance, which is still 500, so
        // nothing was credited.
        Assert.Equal(500, generated.DataObject["coin"]!.GetValue<double>());

        Assert.Equal("bonus", config.DataObject["coinConfig"]!["sysCode"]!.GetValue<string>());
        Assert.Equal(0, config.DataObject["coinConfig"]!["withdrawAble"]!.GetValue<int>());
    }

    /// <summary>
    /// In turn: a kind that does not exist, no body at all, a number where a text belongs, and a
    /// body with a coinCode but no kind.
    /// </summary>
    [Theory]
    [InlineData("/api/user/coin/getUserCoinInfo", """{"data": {"sysCode": "gems"}}""")]
    [InlineData("/api/user/coin/getUserCoinInfo", "")]
    [InlineData("/api/coin/config/getCoinConfig", """{"data": {"sysCode": 3}}""")]
    [InlineData("/api/user/coin/generateCoin", """{"data": {"coinCode": "x"}}""")]
    public async Task Unknown_or_missing_coin_kind_is_refused(string path, string body)
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var reply = await server.SendAsync(HttpMethod.Post, Coin + path, body.Length == 0 ? null : body, server.HeaderFor());

        // Any code but 0 will do, as long as a message comes with it.
        Assert.NotEqual(0, reply.Code);
        Assert.NotEmpty(reply.Msg);
    }
}
