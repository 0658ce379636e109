using System.Text.Json.Nodes;
using Vela.Engine.Storage;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Wallet;
using Vela.Reward.Server.Withdraw;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class GameCoinModelTests : RewardTest
{
    const string PageData = """
        {"code":0,"msg":"success","data":{"amount":999,"coin":999,"sign":true,"withdrawType":"DANA","withdrawTypeIcon":"","rate":10,"exchange":0.5,
         "withdrawItems":[{"id":1,"goodsId":101,"amount":10000,"maxWithdrawTimes":1,"withdrawTimes":0,"image":"","type":1,"resetType":3,"unCheck":0,"tasks":[],"title":"Rp 1000"}]}}
        """;

    static GameCoinModel Model => GameCoinModel.Instance;

    (ScriptedServer Server, List<string> Outcome) Serve(string reply, int status = 200)
    {
        var server = new ScriptedServer(_ => ScriptedReply.Json(reply, status));
        UseRoot(server.Root);
        FakeLogin();
        return (server, new List<string>());
    }

    [Fact]
    public void A_fresh_install_asks_with_no_coins_at_level_0_in_a_flat_body()
    {
        Assert.Equal((0.0, 1.0, 1.0, 0), (GameCoinModel.GameCoin, GameCoinModel.CoinRate, GameCoinModel.ShowRate, GameCoinModel.SdkGameLevel));
        var (server, outcome) = Serve(PageData);
        using var _ = server;

        Model.ReqStar(() => outcome.Add("success"), () => outcome.Add("fail"));
        Settle(() => outcome.Count > 0);

        var request = Assert.Single(server.Seen);
        Assert.Equal(("POST", "/overseas_game_service/api/custom_withdraw"), (request.Method, request.Target));
        var body = JsonNode.Parse(request.BodyText)!.AsObject();
        Assert.Equal(["gameCoin", "gameLevel"], body.Select(p => p.Key));
        Assert.Equal((0.0, 0), (body["gameCoin"]!.GetValue<double>(), body["gameLevel"]!.GetValue<int>()));
        Assert.Equal(System.Text.Json.JsonValueKind.Number, body["gameCoin"]!.GetValueKind());
        Assert.Equal(["success"], outcome);
        Assert.Equal(["show loading", "hide loading"], Feedback.Steps);
    }

    [Fact]
    public void The_stored_coins_over_the_coin_rate_go_out_and_come_back_as_the_pages_coins_and_cash()
    {
        Prefs.SetString(GameCoinModel.GameCoinKey, "30");
        GameCoinModel.CoinRate = 3;
        SdkUserState.SetSdkGameLevel(12);
        var (server, outcome) = Serve(PageData);
        using var _ = server;

        Model.ReqStar(() => outcome.Add("success"), null);
        Settle(() => outcome.Count > 0);

        var body = JsonNode.Parse(server.Seen[0].BodyText)!;
        Assert.Equal((10.0, 12), (body["gameCoin"]!.GetValue<double>(), body["gameLevel"]!.GetValue<int>()));
        var page = (WithdrawInfo)Model.commonData!;
        Assert.Equal((5.0, 10.0, true, "DANA", 0.5), (page.amount, page.coin, page.sign, page.withdrawType, page.exchange));
        Assert.Equal(10000, Assert.Single(page.withdrawItems!).amount);
    }

    [Theory]
    [InlineData("""{"code":3,"msg":"not now"}""", 200, "not now")]
    [InlineData("""{"code":3}""", 200, "")]
    [InlineData("""{"code":0,"msg":"","data":"nothing"}""", 200, "bad reply")]
    [InlineData("<html>down</html>", 200, "bad reply")]
    [InlineData("", 500, "HTTP/1.1 500")]
    public void A_failed_page_data_request_hides_the_loading_page_reports_failure_and_keeps_the_old_data(string reply, int status, string logged)
    {
        var (server, outcome) = Serve(reply, status);
        using var _ = server;
        var earlier = new WithdrawInfo();
        Model.commonData = earlier;

        Model.ReqStar(() => outcome.Add("success"), () => outcome.Add("fail"));
        Settle(() => outcome.Count > 0);

        Assert.Equal(["fail"], outcome);
        Assert.Same(earlier, Model.commonData);
        Assert.Equal(["show loading", "hide loading"], Feedback.Steps);
        var line = Assert.Single(Game.Log.Errors, e => e.Message.StartsWith(GameCoinModel.WithdrawInfoFailure)).Message;
        Assert.StartsWith(GameCoinModel.WithdrawInfoFailure + logged, line);
        if (logged.Length == 0) Assert.Equal(GameCoinModel.WithdrawInfoFailure, line);
    }

    [Fact]
    public void Setting_the_coins_tells_the_listener_the_shown_amount_and_stores_invariant_text()
    {
        using var culture = new CultureScope("de-DE");
        var heard = new List<double>();
        GameCoinModel.scoreSyncListener = heard.Add;
        GameCoinModel.ShowRate = 2;

        GameCoinModel.GameCoin = 12.5;
        GameCoinModel.GameCoin = 0.1 + 0.2;

        Assert.Equal([25.0, (0.1 + 0.2) * 2], heard);
        Assert.Equal("0.3", Prefs.GetString(GameCoinModel.GameCoinKey, ""));
        GameCoinModel.GameCoin = 12.5;
        Assert.Equal("12.5", Prefs.GetString(GameCoinModel.GameCoinKey, ""));
        Assert.Equal("2", Prefs.GetString(GameCoinModel.ShowRateKey, ""));
        Assert.Equal(12.5, GameCoinModel.GameCoin);
    }

    [Theory]
    [InlineData("12,5")]
    [InlineData("lots")]
    [InlineData("NaN")]
    public void A_stored_wallet_value_that_is_no_number_reads_as_its_default_with_a_warning(string stored)
    {
        Prefs.SetString(GameCoinModel.GameCoinKey, stored);
        Prefs.SetString(GameCoinModel.CoinRateKey, stored);
        Assert.Equal((0.0, 1.0), (GameCoinModel.GameCoin, GameCoinModel.CoinRate));
        Assert.Contains(Game.Log.Messages, m => m.StartsWith("GameCoinModel: the stored " + GameCoinModel.GameCoinKey));
    }

    [Theory]
    [InlineData("0", 0.5, 5.0)]
    [InlineData("-2", 0.5, 5.0)]
    [InlineData("4", 0.5, 1.25)]
    [InlineData("4", 0, 1.25)]
    [InlineData("4", -1, 1.25)]
    public void A_coin_rate_of_0_or_below_reads_1_and_an_exchange_of_0_or_below_values_the_coins_at_nothing(string rate, double exchange, double sent)
    {
        Prefs.SetString(GameCoinModel.GameCoinKey, "5");
        Prefs.SetString(GameCoinModel.CoinRateKey, rate);
        var (server, outcome) = Serve(PageData.Replace("\"exchange\":0.5", "\"exchange\":" + exchange.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        using var _ = server;

        Model.ReqStar(() => outcome.Add("success"), () => outcome.Add("fail"));
        Settle(() => outcome.Count > 0);

        Assert.Equal(["success"], outcome);
        Assert.Equal(sent, JsonNode.Parse(server.Seen[0].BodyText)!["gameCoin"]!.GetValue<double>());
        var page = (WithdrawInfo)Model.commonData!;
        Assert.Equal(exchange > 0 ? sent * exchange : 0, page.amount);
        Assert.True(double.IsFinite(page.amount));
    }

    [Theory]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NaN)]
    public void No_number_that_is_not_finite_is_stored_as_the_game_coins(double value)
    {
        GameCoinModel.GameCoin = 800;
        var heard = new List<double>();
        GameCoinModel.scoreSyncListener = heard.Add;

        GameCoinModel.GameCoin = value;

        Assert.Equal("800", Prefs.GetString(GameCoinModel.GameCoinKey, ""));
        Assert.Empty(heard);
        Assert.Contains(Game.Log.Errors, e => e.Message.StartsWith("GameCoinModel: the game coins would become", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{"code":0,"msg":"","data":{"day":3,"signResult":true}}""", "3 True", null)]
    [InlineData("""{"code":9}""", "", "")]
    [InlineData("""{"code":9,"msg":"signed already"}""", "", "signed already")]
    [InlineData("""{"code":0,"data":[1]}""", "", "bad reply")]
    public void Sign_tells_its_day_only_for_a_readable_success(string reply, string told, string? logged)
    {
        var (server, _) = Serve(reply);
        using var __ = server;
        var heard = new List<string>();

        Model.Sign((day, signed) => heard.Add(day + " " + signed));
        Settle(() => server.Seen.Count == 1 && (heard.Count > 0 || Game.Log.Errors.Any()));

        Assert.Equal(("GET", "/overseas_game_service/api/ad_rebate/sign"), (server.Seen[0].Method, server.Seen[0].Target));
        Assert.Equal(told, string.Join("", heard));
        if (logged != null) Assert.Equal(GameCoinModel.SignFailure + logged, Assert.Single(Game.Log.Errors).Message);
    }

    [Fact]
    public async Task Against_the_stand_in_the_page_data_follows_the_coins_and_the_sign_in_counts_once_a_day()
    {
        await using var standIn = await StandIn.StartAsync();
        await standIn.LoginAsync();
        Prefs.SetString(GameCoinModel.GameCoinKey, "2500");
        var outcome = new List<string>();

        Model.ReqStar(() => outcome.Add("success"), () => outcome.Add("fail"));
        Settle(() => outcome.Count > 0);
        var before = (WithdrawInfo)Model.commonData!;
        var signs = new List<(int, bool)>();
        // One after the other: two requests in flight may reach the server in either order.
        Model.Sign((d, s) => signs.Add((d, s)));
        Settle(() => signs.Count == 1);
        Model.Sign((d, s) => signs.Add((d, s)));
        Settle(() => signs.Count == 2);
        outcome.Clear();
        Model.ReqStar(() => outcome.Add("success"), null);
        Settle(() => outcome.Count > 0);

        Assert.Equal((2500.0, 250.0, false, "DANA"), (before.coin, before.amount, before.sign, before.withdrawType));
        Assert.Equal(12, before.withdrawItems!.Length);
        Assert.Equal([(1, true), (1, false)], signs);
        Assert.True(((WithdrawInfo)Model.commonData!).sign);
    }
}
