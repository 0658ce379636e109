using System.Text.Json.Nodes;
using Vela.Engine.Storage;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Reward.Server.Wallet;
using Vela.Reward.Server.Withdraw;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Server;

/// <summary>The wallet as the currency mall's scene model: the page opens only after its page data has come.</summary>
public class CurrencyMallShowTests : PageTest
{
    const string PageData = """{"code":0,"msg":"","data":{"amount":0,"coin":0,"sign":false,"withdrawType":"DANA","withdrawTypeIcon":"","rate":10,"exchange":0.5,"withdrawItems":[]}}""";

    public CurrencyMallShowTests() => AddExtendsRow(ExtendsSceneType.CurrencyMall);

    static GameCoinModel Model => GameCoinModel.Instance;

    ScriptedServer Serve(string reply, bool switchedOn = true)
    {
        var server = new ScriptedServer(reply);
        Config.loginConfig.customHost = server.Root;
        LoginWith(new FeatureSwitches { custom_withdraw = switchedOn ? 1 : 0 });
        return server;
    }

    [Theory]
    [InlineData("40", 0.5, 40.0, 20.0)]
    [InlineData("3", 0.1, 3.0, 0.3)]
    public void A_show_fetches_the_page_data_behind_the_loading_page_then_opens_the_mall(string stored, double exchange, double coin, double amount)
    {
        Prefs.SetString(GameCoinModel.GameCoinKey, stored);
        using var server = Serve(PageData.Replace("\"exchange\":0.5", "\"exchange\":" + exchange.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var listener = new RecordingListener();

        Model.Show(listener);
        Assert.True(Feedback.LoadingShown);
        Settle(() => listener.Calls.Count > 0);

        Assert.Equal(["OnShow", "OnOpen"], listener.Calls);
        Assert.True(Views.IsViewShowing(ExtendsSceneType.CurrencyMall));
        Assert.False(Feedback.LoadingShown);
        var page = Assert.IsType<WithdrawInfo>(Model.commonData);
        Assert.Equal((coin, amount), (page.coin, page.amount));
        Assert.Equal("""{"page_name":"CurrencyMall"}""", Assert.Single(Sent(GameCoinModel.PageShow)).ToJsonString());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_show_while_the_mall_is_off_or_showing_fails_at_once_and_asks_nothing(bool switchedOn, bool showing)
    {
        using var server = Serve(PageData, switchedOn);
        if (showing) Views.OpenView(ExtendsSceneType.CurrencyMall, null);
        var listener = new RecordingListener();

        Model.Show(listener);
        Game.Run(5);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Empty(server.Seen);
        Assert.Empty(Feedback.Steps);
    }

    [Theory]
    [InlineData("""{"code":4,"msg":"closed"}""")]
    [InlineData("not json")]
    public void A_failed_fetch_tells_the_opener_and_opens_nothing(string reply)
    {
        using var server = Serve(reply);
        var listener = new RecordingListener();

        Model.Show(listener);
        Settle(() => listener.Calls.Count > 0);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Null(Views.GetExtendsView(ExtendsSceneType.CurrencyMall));
        Assert.Equal(["show loading", "hide loading"], Feedback.Steps);
        Assert.Empty(Sent(GameCoinModel.PageShow));
    }

    [Fact]
    public void A_show_with_a_game_level_stores_it_and_asks_with_it()
    {
        using var server = Serve(PageData);

        Model.Show(17);
        Settle(() => Views.IsViewShowing(ExtendsSceneType.CurrencyMall));

        Assert.Equal(17, GameCoinModel.SdkGameLevel);
        Assert.Equal(17, JsonNode.Parse(Assert.Single(server.Seen).BodyText)!["gameLevel"]!.GetValue<int>());
    }
}
