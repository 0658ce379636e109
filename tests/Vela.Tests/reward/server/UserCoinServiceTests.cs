using Vela.Engine;
using Vela.Host;
using Vela.Reward.Bridge;
using Vela.Reward.Server.Coins;
using Vela.Tests.Reward.Bridge.Support;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

/// <summary>The coin services over the Android bridge: answers arrive through the host object's callback channel.</summary>
public class UserCoinServiceTests : BridgeTest
{
    /// <summary>
    /// Keeps the callbacks in the order they ran, so a second call shows as well as a wrong one.
    /// </summary>
    readonly List<string> _outcomes = new();
    SDKGaming? _gaming;

    /// <summary>
    /// Must come before the service call and before Answer, which uses _gaming without a null check
    /// and looks up the id among the calls Host recorded.
    /// </summary>
    void OverTheRecordingHost()
    {
        UseRecordingHost();
        _gaming = MakeHostObject();
    }

    /// <summary>The host's answer to the last call of the method, through the callback channel.</summary>
    void Answer(string method, string payload) => _gaming!.SDKCallBack(Host.IdOf(method) + "|" + payload);

    /// <summary>
    /// The text ends with the balance, so an answer without one leaves a trailing space, as in
    /// "success coin 12 ".
    /// </summary>
    void AskBalance() => UserCoinService.GetUserCoinInfo("coin",
        info => _outcomes.Add($"success {info.sysCode} {info.coin} {info.balance}"),
        () => _outcomes.Add("fail"));

    /// <summary>
    /// Status 0 fails with or without text behind it, while 2 and the empty text run neither
    /// callback, written here as a null outcome. Only the bar after the status splits, so the
    /// balance "a|b" arrives whole. A coin sent as the quoted "12" still reads as a number.
    /// </summary>
    [Theory]
    [InlineData("0|x", "fail")]
    [InlineData("0", "fail")]
    [InlineData("2", null)]
    [InlineData("", null)]
    [InlineData("""1|{"coin":3,"sysCode":"coin","balance":"a|b"}""", "success coin 3 a|b")]
    [InlineData("""1|{"coin":"12","sysCode":"coin"}""", "success coin 12 ")]
    public void TheAnswerDecidesWhichCallbackRuns(string payload, string? outcome)
    {
        OverTheRecordingHost();
        AskBalance();
        // The callback id travels as the last argument, behind the service's own; Answer sends the
        // same id back to reach the waiting call.
        Assert.Equal(["coin", Host.IdOf("getUserCoinInfo")], Host.Last("getUserCoinInfo").Args);

        Answer("getUserCoinInfo", payload);
        Assert.Equal(outcome == null ? [] : [outcome], _outcomes);
    }

    /// <summary>
    /// A coin that is no number, JSON that is cut off, and status 1 with no payload: each ends in
    /// one fail plus a warning that names the method.
    /// </summary>
    [Theory]
    [InlineData("""1|{"coin":"abc","sysCode":"coin"}""")]
    [InlineData("1|{\"coin\":")]
    [InlineData("1")]
    public void ASuccessThatCannotBeReadIsLoggedAndFails(string payload)
    {
        OverTheRecordingHost();
        AskBalance();
        Answer("getUserCoinInfo", payload);
        Assert.Equal(["fail"], _outcomes);
        Assert.Contains(Game.Log.Entries, e => e.Kind == LogKind.Warning && e.Message.Contains("getUserCoinInfo answered success with a payload that is not a UserCoinInfo"));
    }

    [Fact]
    public void OnlyTheFirstAnswerToACallCounts()
    {
        OverTheRecordingHost();
        AskBalance();
        Answer("getUserCoinInfo", """1|{"coin":1,"sysCode":"coin"}""");
        // This would add "fail" if the call were still waiting; the unchanged list shows that the
        // first answer used it up.
        Answer("getUserCoinInfo", "0");
        Assert.Equal(["success coin 1 "], _outcomes);
    }

    [Fact]
    public void TheCoinListIsStoredEvenWithoutASuccessCallback()
    {
        OverTheRecordingHost();
        // Both callbacks are null, so the static coinConfigArr is the only place where the answer
        // can be seen.
        UserCoinService.GetCoinConfigList(null, null);
        Answer("getCoinConfigList", """1|[{"configName":"Coin","sysCode":"coin","withdrawAble":1,"convertCoin":100.0},{"sysCode":"bonus"}]""");
        Assert.Equal(["coin", "bonus"], ScoreSyncService.coinConfigArr.Select(k => k.sysCode));
        Assert.Equal(100, ScoreSyncService.coinConfigArr[0].convertCoin);

        CoinConfigItem[]? heard = null;
        UserCoinService.GetCoinConfigList(list => heard = list, null);
        Answer("getCoinConfigList", """1|[{"sysCode":"gem"}]""");
        // The caller gets the stored array itself and not a copy, so changing the received list
        // changes the shared one.
        Assert.Same(ScoreSyncService.coinConfigArr, heard);
    }

    [Fact]
    public void ABalanceChangeIsReadOnlyForACallerWhoWaitsForIt()
    {
        OverTheRecordingHost();
        var failed = false;
        UserCoinService.AddUserScore("coin", "c1", "", 5, null, () => failed = true);
        // With a null success callback the payload is not read, so text that is no record causes
        // neither a fail nor a warning.
        Answer("addUserScore", "1|not a record");
        Assert.False(failed);
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == LogKind.Warning);

        CoinOperationResult? result = null;
        UserCoinService.SubUserScore("coin", "c1", "", 5, r => result = r, null);
        Answer("subUserScore", """1|{"optCoin":5.0,"userCoin":{"sysCode":"coin"},"userCoinDetail":{"requestNo":"r1","beforeCoin":20.0,"actualCoin":15.0}}""");
        Assert.Equal((5.0, "coin", "r1", 15.0), (result!.optCoin, result.userCoin!.sysCode, result.userCoinDetail!.requestNo, result.userCoinDetail.actualCoin));
    }

    /// <summary>
    /// The text takes the decimal sign of the current culture but no group separators: 1234567.25
    /// becomes 1234567,25 in German. As a double, 0.1 + 0.2 is 0.30000000000000004 and must still
    /// go out as 0.3.
    /// </summary>
    [Theory]
    [InlineData("en-US", 1.5, "1.5")]
    [InlineData("de-DE", 1.5, "1,5")]
    [InlineData("de-DE", 1234567.25, "1234567,25")]
    [InlineData("en-US", 0.1 + 0.2, "0.3")]
    public void TheAmountGoesToTheHostInTheDevicesNumberForm(string culture, double amount, string text)
    {
        OverTheRecordingHost();
        using var _ = new CultureScope(culture);
        UserCoinService.AddUserScore("coin", "c1", "note", amount, null, null);
        Assert.Equal(["coin", "c1", "note", text, Host.IdOf("addUserScore")], Host.Last("addUserScore").Args);
    }

    [Fact]
    public void TheSysCodeQueryHandsOnTheHostsTextUnread()
    {
        OverTheRecordingHost();
        string? text = null;
        UserCoinService.GetUserCoinInfoSysCode("coin", "c1", t => text = t, null);
        Assert.Equal(["coin", "c1", Host.IdOf("getUserCoinInfoSysCode")], Host.Last("getUserCoinInfoSysCode").Args);
        // Only the first bar ends the status; the second belongs to the text that is handed on.
        Answer("getUserCoinInfoSysCode", "1|a|b");
        Assert.Equal("a|b", text);
    }

    [Fact]
    public async Task TheDesktopBridgeAnswersFromTheStandInsCoinService()
    {
        await using var standIn = await StandIn.StartAsync();
        await standIn.LoginAsync();
        PlatformBridge.Use(new DesktopPlatformBridge());

        UserCoinInfo? balance = null;
        CoinConfigItem? bonus = null;
        UserCoinService.GetUserCoinInfo("coin", info => balance = info, () => _outcomes.Add("fail"));
        UserCoinService.GenerateCoinSysCode("bonus", item => bonus = item, () => _outcomes.Add("fail"));
        // A fail ends the wait too, so a refused request shows up in Assert.Empty below and not as
        // a wait that runs out.
        Settle(() => (balance != null && bonus != null) || _outcomes.Count > 0);

        Assert.Empty(_outcomes);
        Assert.Equal(("coin", 12000.0), (balance!.sysCode, balance.coin));
        Assert.Equal(("bonus", 0), (bonus!.sysCode, bonus.withdrawAble));

        // The score sync's start: the host's coin kinds, then every balance of the configuration asset.
        ScoreSyncService.InitUserScoreInfo();
        Settle(() => ScoreSyncService.coinConfigArr.Length == 2 && ScoreSyncService.coinModelDic.Count == 2);
        Assert.Equal(["coin", "bonus"], ScoreSyncService.coinConfigArr.Select(k => k.sysCode));
        Assert.Equal(12000, ScoreSyncService.GetCoinModel("coin")!.coin);
    }

    [Fact]
    public async Task TheDesktopHostAnswersFromTheStandInsCoinService()
    {
        await using var standIn = await StandIn.StartAsync();
        Config.loginConfig.customHost = standIn.Root;
        await using var host = new DesktopHost(new HostOptions
        {
            DataDirectory = Game.DataDirectory,
            SigningKey = Shipped.SigningKey,
            TestRoot = Shipped.TestRoot,
            ProductionRoot = Shipped.ProductionRoot,
        }, Game.Engine, new RecordingShell());
        // The Android bridge stays in use, but its calls land in a real desktop host through the
        // adapter.
        PlatformBridge.Use(new AndroidPlatformBridge(new HostAdapter(host)));
        MakeHostObject();

        string? login = null;
        PlatformBridge.GetInstance().SDKInit(answer => login = answer);
        // The coin requests below start only after the login has answered, and it must have
        // answered with status 1.
        Settle(() => login != null, 30);
        Assert.StartsWith("1|", login);

        UserCoinInfo? balance = null;
        UserCoinService.GetUserCoinInfo("coin", info => balance = info, () => _outcomes.Add("fail"));
        UserCoinService.GetCoinConfigList(null, () => _outcomes.Add("fail"));
        Settle(() => (balance != null && ScoreSyncService.coinConfigArr.Length > 0) || _outcomes.Count > 0);

        Assert.Empty(_outcomes);
        Assert.Equal(("coin", 12000.0), (balance!.sysCode, balance.coin));
        Assert.Equal(["coin", "bonus"], ScoreSyncService.coinConfigArr.Select(k => k.sysCode));
    }
}
