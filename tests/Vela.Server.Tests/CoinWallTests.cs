using System.Net;
using System.Text.Json.Nodes;
using Vela.Server.Content;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class CoinWallTests
{
    private const string Wall = "/overseas_game_service/api/coin_wall";
    private const string CoinTake = "/overseas_game_service/api/coin_wall/take";
    private const string CashTake = "/overseas_game_service/api/coin_wall/take_withdraw_coin";
    private const string Apply = "/overseas_game_service/api/game/withdraw/apply";
    private const string Coin = "/overseas_coin_service/api/user/coin/getUserCoinInfo";

    private static object Claim(string prdId, int taskId) => new { data = new { prdId, taskId } };

    private static async Task<JsonObject> WallAsync(TestServer server) => (await server.PostAsync(Wall, new { data = new { gaid = "ad" } })).DataObject;

    private static JsonObject Task(JsonObject wall, string prdId, int id) =>
        (JsonObject)((JsonArray)((JsonArray)wall["withdrawItems"]!).Cast<JsonObject>().Single(g => (string?)g["prdId"] == prdId)["tasks"]!)
            .Cast<JsonObject>().Single(t => (int)t["id"]! == id);

    private static async Task<(string Balance, double Coin)> AccountAsync(TestServer server)
    {
        var coin = (await server.PostAsync(Coin, new { data = new { sysCode = "coin" } })).DataObject["userCoin"]!;
        return ((string)coin["balance"]!, (double)coin["coin"]!);
    }

    [Fact]
    public async Task The_wall_lists_five_games_with_their_pictures_tasks_and_links_two_tiles_and_the_cash_in_the_accounts_currency()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var wall = await WallAsync(server);

        var games = ((JsonArray)wall["withdrawItems"]!).Cast<JsonObject>().ToList();
        Assert.Equal(5, games.Count);
        Assert.Equal([0, 1, 2], games.Select(g => (int)g["invitedType"]!).Distinct().Order());
        Assert.All(games, g => Assert.StartsWith(server.Server.BaseUrl.GetLeftPart(UriPartial.Authority) + "/static/wall-game-", (string)g["image"]!));
        Assert.Contains(games, g => (string?)g["homeImage"] == "");
        Assert.Contains(games, g => ((string)g["oneLinkUrl"]!).Contains(CoinWallContent.UtmHost, StringComparison.Ordinal));
        Assert.Contains(games, g => ((string)g["oneLinkUrl"]!).Contains(CoinWallContent.PlainHost, StringComparison.Ordinal));
        Assert.Single(games.SelectMany(g => ((JsonArray)g["tasks"]!).Cast<JsonObject>()), t => (int)t["video"]! == 1);
        Assert.Equal(2000, (double)Task(wall, "VW1002", 202)["amount"]!);
        Assert.Equal(1, (int)Task(wall, "VW1003", 302)["taked"]!);

        var tiles = ((JsonArray)wall["otherCoinWallItems"]!).Cast<JsonObject>().ToList();
        Assert.Equal(2, tiles.Count);
        Assert.Contains(tiles, t => ((string)t["image"]!).EndsWith(".gif", StringComparison.Ordinal));
        Assert.Equal((1, 0.0, 0.0, 2000.0), ((int)wall["rewardType"]!, (double)wall["amount"]!, (double)wall["totalAmount"]!, (double)wall["minAmount"]!));
        Assert.Equal(2, (int)wall["weight"]!);
        Assert.Equal(1, (int)wall["prdIdAdNumMap"]!["VW1003"]!);
    }

    [Theory]
    [InlineData("wall-game-1.png", "image/png", 0x89)]
    [InlineData("wall-home-4.png", "image/png", 0x89)]
    [InlineData("wall-tile-wheel.gif", "image/gif", (int)'G')]
    public async Task The_walls_pictures_are_served_as_pictures(string name, string type, int firstByte)
    {
        await using var server = await TestServer.StartAsync();
        using var response = await server.Http.GetAsync("/static/" + name);
        var bytes = await response.Content.ReadAsByteArrayAsync();
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(type, response.Content.Headers.ContentType!.MediaType);
        Assert.Equal(firstByte, bytes[0]);
    }

    [Fact]
    public async Task A_cash_claim_pays_the_wall_and_the_balance_once_and_survives_a_restart()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(TestServer.Start);
        await using (var first = await TestServer.StartAsync(o => o with { DataDirectory = folder.Path }, clock))
        {
            await first.LoginAsync();
            var reply = await first.PostAsync(CashTake, Claim("VW1002", 202));
            Assert.Equal(0, reply.Code);
            Assert.Equal((2000.0, 2000.0), ((double)reply.DataObject["takeAmount"]!, (double)reply.DataObject["amount"]!));
            Assert.Equal("27000", (await AccountAsync(first)).Balance);
        }

        await using var second = await TestServer.StartAsync(o => o with { DataDirectory = folder.Path }, clock);
        await second.LoginAsync();
        var again = await second.PostAsync(CashTake, Claim("VW1002", 202));
        var wall = await WallAsync(second);

        Assert.Equal(1, again.Code);
        Assert.Equal("this task was claimed already", again.Msg);
        Assert.Equal(1, (int)Task(wall, "VW1002", 202)["taked"]!);
        Assert.Equal(2000, (double)wall["amount"]!);
    }

    [Fact]
    public async Task A_coin_wall_pays_coins()
    {
        await using var server = await TestServer.StartAsync(o => o with { CoinWallRewardType = 0 });
        await server.LoginAsync();

        var reply = await server.PostAsync(CoinTake, Claim("VW1004", 402));

        Assert.Equal(0, reply.Code);
        Assert.Equal((900.0, 12900.0), ((double)reply.DataObject["addCoin"]!, (double)reply.DataObject["coin"]!));
        Assert.Equal(12900, (await AccountAsync(server)).Coin);
        Assert.Equal(300, (double)Task(await WallAsync(server), "VW1002", 201)["amount"]!);
    }

    [Theory]
    [InlineData(1, false, CoinTake, "VW1002", 201, "this offer wall pays cash, not coins")]
    [InlineData(0, false, CashTake, "VW1002", 201, "this offer wall pays coins, not cash")]
    [InlineData(1, false, CashTake, "VW9999", 201, "unknown game")]
    [InlineData(1, false, CashTake, "VW1002", 999, "unknown task")]
    [InlineData(1, false, CashTake, "VW1003", 302, "this task was claimed already")]
    [InlineData(1, false, CashTake, "VW1002", 203, "this task is not reached yet")]
    [InlineData(1, false, CashTake, "VW1001", 101, "this task is not reached yet")]   // an install the server has not seen
    [InlineData(1, true, CashTake, "VW1002", 201, "offer-wall claims are refused for now")]
    public async Task Claims_are_refused_with_their_reason(int rewardType, bool refuse, string path, string prdId, int taskId, string reason)
    {
        await using var server = await TestServer.StartAsync(o => o with { CoinWallRewardType = rewardType, RefuseCoinWallClaims = refuse });
        await server.LoginAsync();

        var reply = await server.PostAsync(path, Claim(prdId, taskId));

        Assert.Equal((1, reason), (reply.Code, reply.Msg));
        Assert.Equal(0, (double)(await WallAsync(server))["amount"]!);
        Assert.Equal(("25000", 12000.0), await AccountAsync(server));
    }

    [Fact]
    public async Task A_withdrawal_from_the_wall_may_not_pass_its_cash_and_moves_what_it_takes_to_the_total()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();
        await server.PostAsync(CashTake, Claim("VW1002", 201));
        await server.PostAsync(CashTake, Claim("VW1004", 402));

        var above = await server.PostAsync(Apply, new { amount = 5000.0, businessCode = "coin_wall", id = 1, withdrawType = "DANA" });
        var within = await server.PostAsync(Apply, new { amount = 4000.0, businessCode = "coin_wall", id = 1, withdrawType = "DANA" });
        var wall = await WallAsync(server);

        Assert.Equal(106, above.Code);
        Assert.Equal(0, within.Code);
        Assert.Equal((0.0, 4000.0), ((double)wall["amount"]!, (double)wall["totalAmount"]!));
        Assert.Equal("25000", (await AccountAsync(server)).Balance);
    }
}
