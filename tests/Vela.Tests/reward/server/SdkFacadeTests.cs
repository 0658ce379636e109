using System.Globalization;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Bridge;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;
using Vela.Tests.Reward.Bridge.Support;

namespace Vela.Tests.Reward.Server;

public class SdkFacadeTests : BridgeTest
{
    static readonly long Day199 = new DateTimeOffset(2026, 7, 18, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    static readonly long Day200 = new DateTimeOffset(2026, 7, 19, 9, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
    const string Header = """{"prdId":"20417","deviceId":"d1","timestamp":"1","signature":"s"}""";

    readonly SDKGaming _gaming;
    LoginResult? _success;
    int _failures;

    public SdkFacadeTests()
    {
        _gaming = MakeHostObject();
        UseRecordingHost();
    }

    static string LoginJson(string country = "ID", string currency = "IDR", string symbol = "Rp", long stamp = 0, string switches = "{}", string inviteCode = "INV1") =>
        $$$"""{"accountDto":{"countryCode":"{{{country}}}","currency":"{{{currency}}}","symbol":"{{{symbol}}}","currentTimeStamp":{{{(stamp == 0 ? Day200 : stamp)}}},"inviteCode":"{{{inviteCode}}}","userId":7,"deviceId":"d1","email":""},"configDto":{"mstatus":true,"withdrawStatus":true,"gameScenesMap":{{{switches}}}}}""";

    void Init() => SdkFacade.SDKInit(r => _success = r, () => _failures++, true);

    void Answer(string payload) => _gaming.SDKCallBack(Host.IdOf("sdkInit") + "|" + payload);

    IEnumerable<string?> SdkLoginFlags() => Host.Calls
        .Where(c => c.Method == "reportEvent" && (string?)c.Args[0] == "sdk_login")
        .Select(c => JsonNode.Parse((string)c.Args[1]!)!["is_successful"]!.GetValue<string>());

    [Fact]
    public void AnAnswerZeroRunsTheFailureAndReportsTheLoginAsFailed()
    {
        Init();
        Now = Now.AddSeconds(2.5);
        Answer("0");

        Assert.Equal(1, _failures);
        Assert.Null(_success);
        Assert.Null(SdkContext.loginInfo);
        Assert.Equal(["0"], SdkLoginFlags());
        Assert.Contains("""{"interval":"2.50","is_successful":"0"}""", Host.Calls.Where(c => c.Method == "reportEvent").Select(c => (string)c.Args[1]!));
    }

    [Fact]
    public void ALoginAskedForWhileTheGateIsHeldGoesToTheHostWhenItOpensAndIsTimedFromThere()
    {
        LoginGate.Hold();
        Init();
        Now = Now.AddSeconds(4);
        Assert.DoesNotContain(Host.Calls, c => c.Method == "sdkInit");
        Assert.Equal(1, LoginGate.Waiting);

        LoginGate.Open();
        Assert.Single(Host.Calls, c => c.Method == "sdkInit");
        Now = Now.AddSeconds(1.5);
        Answer("0");

        Assert.Equal(1, _failures);
        Assert.Contains("""{"interval":"1.50","is_successful":"0"}""", Host.Calls.Where(c => c.Method == "reportEvent").Select(c => (string)c.Args[1]!));
        // Open for the rest of the run: a login asked for now goes at once.
        Init();
        Assert.Equal(2, Host.Calls.Count(c => c.Method == "sdkInit"));
    }

    [Fact]
    public void LoginsThatWaitedGoInOrderAndOneThatThrowsDoesNotStopTheNext()
    {
        var sent = new List<string>();
        LoginGate.Hold();
        LoginGate.Send(() => sent.Add("first"));
        LoginGate.Send(() => throw new InvalidOperationException("no host"));
        LoginGate.Send(() => sent.Add("third"));
        Assert.Empty(sent);

        LoginGate.Open();
        Assert.Equal(["first", "third"], sent);
        Assert.Equal(0, LoginGate.Waiting);

        LoginGate.Hold();
        LoginGate.Send(() => sent.Add("dropped"));
        LoginGate.Drop();
        LoginGate.Open();
        Assert.Equal(["first", "third"], sent);
    }

    [Fact]
    public void AnAnswerOneWithAHeaderStoresTheLoginAndTheHeader()
    {
        Init();
        Answer("1|" + LoginJson(inviteCode: "A|B") + "|" + Header);

        Assert.Same(SdkContext.loginInfo, _success);
        Assert.Equal("A|B", SdkContext.loginInfo!.accountDto!.inviteCode);
        Assert.Equal(Header, SdkContext.AdHeader);
        Assert.Equal(["1"], SdkLoginFlags());
        Assert.Equal(DateTimeOffset.FromUnixTimeMilliseconds(Day200).UtcDateTime, TimeService.Instance.GetNow(), TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void AnAnswerOneWithoutAHeaderKeepsTheEarlierHeader()
    {
        SdkContext.AdHeader = Header;
        Init();
        Answer("1|" + LoginJson(country: "TH"));
        Assert.Equal("TH", _success!.accountDto!.countryCode);
        Assert.Equal(Header, SdkContext.AdHeader);
    }

    [Theory]
    [InlineData("2")]
    [InlineData("")]
    [InlineData("true|{}")]
    public void AnyOtherStatusIsIgnored(string payload)
    {
        Init();
        Answer(payload);
        Assert.Null(_success);
        Assert.Equal(0, _failures);
        Assert.Empty(SdkLoginFlags());
    }

    [Theory]
    [InlineData("1")]
    [InlineData("1|")]
    [InlineData("1|{\"accountDto\":")]
    [InlineData("1|not json")]
    [InlineData("1|{}")]
    [InlineData("1|{\"accountDto\":{\"userId\":3}}")]
    [InlineData("1|{\"accountDto\":{\"currentTimeStamp\":\"soon\"}}")]
    [InlineData("1|{\"accountDto\":{\"currentTimeStamp\":1784000000000,\"userId\":\"seven\"}}")]
    [InlineData("1|{\"accountDto\":{\"currentTimeStamp\":1784000000000,\"newUser\":[1]}}")]
    [InlineData("1|{\"accountDto\":{\"currentTimeStamp\":99999999999999999}}")]
    [InlineData("1|{\"accountDto\":{\"currentTimeStamp\":1784000000000}}garbage")]
    public void AnUnreadableLoginTakesTheFailureRoadAndKeepsTheOldState(string payload)
    {
        var earlier = new LoginResult { accountDto = new AccountInfo { userId = 1 } };
        SdkContext.loginInfo = earlier;
        SdkContext.AdHeader = Header;
        Init();

        Answer(payload);

        Assert.Equal(1, _failures);
        Assert.Null(_success);
        Assert.Same(earlier, SdkContext.loginInfo);
        Assert.Equal(Header, SdkContext.AdHeader);
        Assert.Equal(["0"], SdkLoginFlags());
        Assert.Contains(Game.Log.Errors, e => e.Message.StartsWith(SdkFacade.UnreadableLogin));
    }

    [Fact]
    public void AHeaderThatIsNotAnObjectLeavesTheEarlierOne()
    {
        SdkContext.AdHeader = Header;
        Init();
        Answer("1|" + LoginJson() + "|not a header");
        Assert.NotNull(_success);
        Assert.Equal(Header, SdkContext.AdHeader);
    }

    [Theory]
    [InlineData("br", "XXX", "x", "en-US", "BRL", "R$")]
    [InlineData("GB", "XXX", "x", "en-US", "GBP", "￡")]
    [InlineData("us", "USD", "$", "en-US", "USD", "$")]
    [InlineData("id", "XXX", "x", "tr-TR", "IDR", "Rp")]
    [InlineData("de", "XXX", "x", "tr-TR", "EUR", "€")]
    public void TheCurrencyComesFromTheTableByCountry(string country, string sentCurrency, string sentSymbol, string culture, string currency, string symbol)
    {
        Init();
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Answer("1|" + LoginJson(country, sentCurrency, sentSymbol));
        }
        finally { CultureInfo.CurrentCulture = before; }

        Assert.Equal(currency, SdkContext.loginInfo!.accountDto!.currency);
        Assert.Equal(symbol, SdkContext.loginInfo.accountDto.symbol);
    }

    [Fact]
    public void TheDailyCountersStartAgainOncePerServerDay()
    {
        string[] counters = ["BubbleBox", "FloatBox", "PopupBox", "Slot", "ScratchCard", "OfflineBox", "NewLuckyWheel"];
        void Played() { foreach (var c in counters) Prefs.SetInt(c + "_current_level", 3); }
        int[] Counts() => counters.Select(c => Prefs.GetInt(c + "_current_level", -1)).ToArray();

        Played();
        Init();
        Answer("1|" + LoginJson(stamp: Day199));
        Assert.Equal(199, Prefs.GetInt(SdkFacade.DailyResetKey, 0));
        Assert.All(Counts(), c => Assert.Equal(0, c));

        Played();
        Init();
        Answer("1|" + LoginJson(stamp: Day200));
        Assert.All(Counts(), c => Assert.Equal(0, c));

        Played();
        Game.Log.Clear();
        Init();
        Answer("1|" + LoginJson(stamp: Day200 + 3_600_000));
        Assert.All(Counts(), c => Assert.Equal(3, c));
        Assert.DoesNotContain("刷新广告场景次数", Game.Log.Messages);
    }

    [Fact]
    public void TheInstallDayIsStoredOnce()
    {
        Now = new DateTime(2026, 2, 3, 8, 0, 0);
        Init();
        Now = new DateTime(2026, 5, 6, 8, 0, 0);
        Init();
        Assert.Equal(34, Prefs.GetInt(SdkFacade.InstallDayKey, 0));
    }

    [Theory]
    [InlineData(SceneType.FloatBox, "Openbox__float", 1, true)]
    [InlineData(SceneType.BubbleBox, "Openbox__bubble", 1, true)]
    [InlineData(SceneType.PopupBox, "Openbox__popup", 1, true)]
    [InlineData(SceneType.OfflineBox, "Openbox__offline", 1, true)]
    [InlineData(SceneType.Slot, "Slot", 1, true)]
    [InlineData(SceneType.Slot, "Slot", 2, false)]
    [InlineData(SceneType.ScratchCard, "LuckyScratch", 1, true)]
    [InlineData(SceneType.ScratchCard, "Slot", 1, false)]
    [InlineData(SceneType.Turntable, "LuckyWheel", 1, false)]
    [InlineData(SceneType.SignIn, "Checkin", 1, false)]
    [InlineData(SceneType.Loading, "Balance", 1, false)]
    public void ACoreSceneIsOnOnlyWhenItsSwitchIsOne(SceneType scene, string feature, int value, bool on)
    {
        Assert.False(SdkFacade.IsSceneEnabled(scene));
        Init();
        Answer("1|" + LoginJson(switches: $$"""{"{{feature}}":{{value}}}"""));
        Assert.Equal(on, SdkFacade.IsSceneEnabled(scene));
    }

    [Fact]
    public void LoginAgainHandsTheResultOverWithoutKeepingIt()
    {
        LoginResult? again = null;
        var failed = false;
        SdkFacade.LoginAgain(r => again = r, () => failed = true);
        _gaming.SDKCallBack(Host.IdOf("loginAgain") + "|1|" + LoginJson(country: "NG"));
        Assert.Equal("NG", again!.accountDto!.countryCode);
        Assert.Null(SdkContext.loginInfo);

        SdkFacade.LoginAgain(r => again = r, () => failed = true);
        _gaming.SDKCallBack(Host.IdOf("loginAgain") + "|0");
        Assert.True(failed);
    }

    /// <summary>Answers to one request, in order ("L" a readable login): the first that decides counts, alone.</summary>
    [Theory]
    [InlineData("1|L 0", 1, 0, "1")]
    [InlineData("0 1|L", 0, 1, "0")]
    [InlineData("1|L 1|L 1|L", 1, 0, "1")]
    [InlineData("0 0", 0, 1, "0")]
    [InlineData("2  true|{} 1|L 0", 1, 0, "1")]
    [InlineData("1|broken 1|L", 0, 1, "0")]
    public void ARepeatedAnswerToOneLoginRunsNoCallbackAgain(string answers, int successes, int failures, string reported)
    {
        var (ran, failed) = (0, 0);
        SdkFacade.SDKInit(_ => ran++, () => failed++, false);
        foreach (var payload in answers.Split(' ')) Answer(payload.Replace("L", LoginJson()));

        Assert.Equal((successes, failures), (ran, failed));
        Assert.Equal([reported], SdkLoginFlags());
        var decisive = answers.Split(' ').Count(a => a.StartsWith("0") || a.StartsWith("1"));
        Assert.Equal(decisive - 1, Game.Log.Messages.Count(m => m == "SdkFacade: a further answer to SDKInit is ignored"));
    }

    [Theory]
    [InlineData("1|L 0 1|L", "success")]
    [InlineData("0 1|L", "fail")]
    [InlineData("x 0 0", "fail")]
    public void ARepeatedAnswerToLoginAgainRunsNoCallbackAgain(string answers, string outcome)
    {
        var outcomes = new List<string>();
        SdkFacade.LoginAgain(_ => outcomes.Add("success"), () => outcomes.Add("fail"));
        foreach (var payload in answers.Split(' '))
            _gaming.SDKCallBack(Host.IdOf("loginAgain") + "|" + payload.Replace("L", LoginJson()));
        Assert.Equal([outcome], outcomes);
    }

    [Fact]
    public void AFailingSuccessCallbackIsLoggedAndTheLoginStands()
    {
        SdkFacade.SDKInit(_ => throw new InvalidOperationException("panel fault"), null, false);
        Answer("1|" + LoginJson());
        Assert.NotNull(SdkContext.loginInfo);
        Assert.Contains(Game.Log.Entries, e => e.Kind == LogKind.Exception && e.Message.Contains("panel fault"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_in_scene_advert_configuration_is_fetched_after_login_only_when_its_switch_is_one(int clientJson, bool fetched)
    {
        using var server = new Vela.Testing.ScriptedServer(request => Vela.Testing.ScriptedReply.Json(request.Target.EndsWith("/api/game/config")
            ? """{"code":0,"msg":"","data":{"config":"{\"SceneAd\":{\"OKSpinPlacement\":\"p\"}}"}}"""
            : """{"code":0,"msg":"","data":{}}"""));
        Config.loginConfig.customHost = server.Root;
        Init();
        Answer("1|" + LoginJson(switches: "{\"client_json\":" + clientJson + "}") + "|" + Header);
        Settle(() => server.Seen.Any(r => r.Target.EndsWith("/api/game/enter_sdk")));
        Game.RunRealTimeUntil(() => Vela.Reward.Bridge.SceneAds.SceneAdManager.Instance.Config != null, fetched ? 10 : 0.3);

        Assert.Equal(fetched, server.Seen.Any(r => r.Target == "/overseas_game_service/api/game/config"));
        Assert.Equal(fetched ? "p" : null, Vela.Reward.Bridge.SceneAds.SceneAdManager.Instance.Config?.SceneAd?.OKSpinPlacement);
    }

    [Theory]
    [InlineData("""{"announceConfig":{"marquee":{"content":"Hello","interval":30}}}""", "Hello", 30)]
    [InlineData("""{"announceConfig":{"popUpAnnounce":{"content":"Only the pop-up"}}}""", "Held", 9)]
    [InlineData("""{"gameSceneConfigList":[]}""", "Held", 9)]
    [InlineData("""{"announceConfig":{"marquee":null}}""", "Held", 9)]
    public void The_enter_sdk_answer_after_login_hands_its_marquee_to_the_ticker_and_one_without_leaves_the_notice(string data, string content, int interval)
    {
        using var server = new Vela.Testing.ScriptedServer(request => Vela.Testing.ScriptedReply.Json(request.Target.EndsWith("/api/game/enter_sdk")
            ? """{"code":0,"msg":"","data":""" + data + "}"
            : """{"code":1,"msg":"no"}"""));
        Config.loginConfig.customHost = server.Root;
        var notice = Vela.Reward.Extensions.Notice.NoticeManager.Instance;
        (notice.content, notice.interval) = ("Held", 9);
        Init();
        Answer("1|" + LoginJson(switches: "{\"announce\":1}") + "|" + Header);
        Settle(() => Vela.Reward.Server.EnterSdk.EnterSdkConfigService.Instance.Config != null);

        Assert.Equal((content, interval), (notice.content, notice.interval));
    }
}
