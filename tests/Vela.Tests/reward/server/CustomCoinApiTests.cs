using Vela.Reward.Server.Wallet;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class CustomCoinApiTests : RewardTest
{
    ScriptedServer Serve(string reply, int status = 200)
    {
        var server = new ScriptedServer(_ => ScriptedReply.Json(reply, status));
        UseRoot(server.Root);
        FakeLogin();
        return server;
    }

    double Ask(Action<Action<double>> request)
    {
        double? result = null;
        request(v => result = v);
        Settle(() => result != null);
        return result!.Value;
    }

    [Fact]
    public void Taking_custom_coins_puts_the_servers_coins_in_the_wallet_and_reports_the_taken_ones_as_shown()
    {
        using var server = Serve("""{"code":0,"msg":"","data":{"addCoin":3,"coin":40}}""");
        GameCoinModel.ShowRate = 2;
        var heard = new List<double>();
        GameCoinModel.scoreSyncListener = heard.Add;

        var shown = Ask(CustomCoinApi.ReqAddCoin);

        Assert.Equal(6, shown);
        Assert.Equal(40, GameCoinModel.GameCoin);
        Assert.Equal([80.0], heard);
        Assert.Equal(("POST", "/overseas_game_service/api/custom_coin/take", ""), (server.Seen[0].Method, server.Seen[0].Target, server.Seen[0].BodyText));
    }

    [Theory]
    [InlineData("""{"code":0,"msg":"","data":{"addCoin":3}}""")]
    [InlineData("""{"code":0,"msg":"","data":{"addCoin":3,"coin":null}}""")]
    [InlineData("""{"code":0,"msg":"","data":{"addCoin":3,"coin":"lots"}}""")]
    [InlineData("""{"code":0,"msg":"","data":{"addCoin":3,"coin":1e400}}""")]
    [InlineData("""{"code":0,"msg":"","data":{"addCoin":3,"coin":-5}}""")]
    [InlineData("""{"code":0,"msg":"","data":{"addCoin":3,"coin":true}}""")]
    public void A_take_without_a_coin_of_0_or_more_leaves_the_wallet_as_it_was_and_is_zero(string reply)
    {
        using var server = Serve(reply);
        GameCoinModel.GameCoin = 500;
        var heard = new List<double>();
        GameCoinModel.scoreSyncListener = heard.Add;

        Assert.Equal(0, Ask(CustomCoinApi.ReqAddCoin));
        Assert.Equal(500, GameCoinModel.GameCoin);
        Assert.Empty(heard);
        Assert.Single(Game.Log.Entries, e => e.Message.StartsWith("CustomCoinApi.ReqAddCoin", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{"code":0,"msg":"","data":{"coin":17.5,"displayRate":4}}""", 17.5, 4.0)]
    [InlineData("""{"code":0,"msg":"","data":{"coin":17.5,"displayRate":0}}""", 17.5, 1.0)]
    [InlineData("""{"code":0,"msg":"","data":{"coin":"17.5","displayRate":-2}}""", 17.5, 1.0)]
    [InlineData("""{"code":0,"msg":"","data":{"coin":0,"displayRate":3}}""", 0.0, 3.0)]
    [InlineData("""{"code":2,"msg":"no","data":{"coin":5,"displayRate":3}}""", 0.0, 1.0)]
    [InlineData("""{"code":0,"msg":"","data":null}""", 0.0, 1.0)]
    [InlineData("not json", 0.0, 1.0)]
    public void The_total_takes_a_positive_display_rate_and_every_failure_is_zero(string reply, double total, double showRate)
    {
        using var server = Serve(reply);
        Assert.Equal(total, Ask(CustomCoinApi.ReqTotalCoin));
        Assert.Equal(showRate, GameCoinModel.ShowRate);
        Assert.Equal(0, GameCoinModel.GameCoin);
    }

    [Fact]
    public void A_failed_transfer_or_a_missing_login_is_zero()
    {
        using var server = Serve("", 503);
        Assert.Equal(0, Ask(CustomCoinApi.ReqAddCoin));
        Vela.Reward.Server.SdkContext.loginInfo = null;
        Assert.Equal(0, Ask(CustomCoinApi.ReqTotalCoin));
    }

    [Fact]
    public async Task Against_the_stand_in_the_total_and_the_take_agree_with_the_account()
    {
        await using var standIn = await StandIn.StartAsync();
        await standIn.LoginAsync();
        GameCoinModel.GameCoin = 9;

        Assert.Equal(0, Ask(CustomCoinApi.ReqTotalCoin));
        Assert.Equal(0, Ask(CustomCoinApi.ReqAddCoin));
        Assert.Equal((0.0, 1.0), (GameCoinModel.GameCoin, GameCoinModel.ShowRate));
    }
}
