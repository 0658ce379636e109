/*
 * Checks the bridge that answers the game's platform calls in process, with no host behind it:
 * simulated adverts, coin queries over HTTP, sharing, links and a few settings. The constructor
 * creates the host object and installs one bridge, which each test then calls directly. Advert
 * timing depends on two things, the test clock Now, read when an advert is asked for, and the
 * frames run by Game.Run, which let a delayed one fire. Coin queries need a server root and a
 * login, supplied by UseRoot and FakeLogin.
 */
using System.Text.Json.Nodes;
using Vela.Engine.Platform;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Sharing;
using Vela.Reward.Server;
using Vela.Tests.Reward.Bridge.Support;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Bridge;

public class DesktopPlatformBridgeTests : BridgeTest
{
    readonly DesktopPlatformBridge _bridge = new();

    public DesktopPlatformBridgeTests()
    {
        MakeHostObject();
        PlatformBridge.Use(_bridge);
    }

    [Fact]
    public void TheFirstRewardedAdvertSendsItsThreeEventsBeforePlayAdReturns()
    {
        var events = new List<string>();
        _bridge.PlayAd("Slot", "0", "", events.Add);
        Assert.Equal(["loadShow", "playFinish", "close"], events);
    }

    /// <summary>
    /// Rewarded adverts are kept 18 seconds apart. One asked for 5 seconds after the last therefore
    /// waits the remaining 13.
    /// </summary>
    [Fact]
    public void ARewardedAdvertAskedFiveSecondsAfterTheLastFiresThirteenSecondsLater()
    {
        _bridge.PlayAd("Slot", "0", "", _ => { });
        Now = Now.AddSeconds(5);

        var rewarded = new List<string>();
        _bridge.PlayAd("Slot", "2", "", rewarded.Add);
        Assert.Empty(rewarded);

        // At 60 frames to the second this stops two frames short of 13 seconds, and the three
        // frames after it step just past the mark. Together they pin the delay to within a few
        // frames.
        Game.Run(60 * 13 - 2);
        Assert.Empty(rewarded);
        Game.Run(3);
        Assert.Equal(["loadShow", "playFinish", "close"], rewarded);
    }

    [Fact]
    public void AnInterstitialNeverWaitsAndLeavesTheMarkWhereItWas()
    {
        _bridge.PlayAd("Slot", "0", "", _ => { });
        Now = Now.AddSeconds(5);
        var interstitial = new List<string>();
        _bridge.PlayAd("Settlement", "1", "", interstitial.Add);
        Assert.Equal(["loadShow", "playFinish", "close"], interstitial);

        // The clock is now 5 + 13 = 18 seconds past the first rewarded advert, so this one fires
        // at once. Had the interstitial moved the mark, just 13 seconds would have passed and the
        // list would still be empty.
        Now = Now.AddSeconds(13);
        var rewarded = new List<string>();
        _bridge.PlayAd("Slot", "0", "", rewarded.Add);
        Assert.Equal(3, rewarded.Count);
    }

    [Fact]
    public void ACoinQueryAnswersTheMemberTheCallerReads()
    {
        // The value 20.0 is deliberate: the answer is compared as text, so a reply parsed into
        // numbers and written out again could fail as 20.
        var userCoin = """{"coin":12.5,"sysCode":"coin","totalAdd":20.0,"convertCoin":10.0,"balance":"25000"}""";
        using var server = new ScriptedServer(_ => ScriptedReply.Json("""{"code":0,"msg":"success","data":{"userCoin":""" + userCoin + "}}"));
        UseRoot(server.Root);
        FakeLogin();
        string? answer = null;

        // The quote inside the code must be escaped in the request body. Pasted in raw, it would
        // break the JSON that is parsed below.
        _bridge.GetUserCoinInfo("co\"in", a => answer = a);
        Settle(() => answer != null);

        Assert.Equal("1|" + userCoin, answer);
        var seen = Assert.Single(server.Seen);
        Assert.Equal("/overseas_coin_service/api/user/coin/getUserCoinInfo", seen.Target);
        Assert.Equal("co\"in", JsonNode.Parse(seen.BodyText)!["data"]!["sysCode"]!.GetValue<string>());
    }

    /// <summary>
    /// A non-zero code is a refusal, and the server's msg becomes the logged reason, empty if there
    /// is none. A success code without the expected member and a text that is not JSON both count
    /// as "bad reply". The caller gets a plain "0" in each case.
    /// </summary>
    [Theory]
    [InlineData("""{"code":1,"msg":"x"}""", "x")]
    [InlineData("""{"code":1}""", "")]
    [InlineData("""{"code":0,"data":{}}""", "bad reply")]
    [InlineData("not json", "bad reply")]
    public void ARefusedOrUnreadableCoinReplyAnswersZero(string reply, string reason)
    {
        using var server = new ScriptedServer(reply);
        UseRoot(server.Root);
        FakeLogin();
        string? answer = null;

        _bridge.GenerateCoinSysCode("coin", a => answer = a);
        Settle(() => answer != null);

        Assert.Equal("0", answer);
        Assert.Contains(DesktopPlatformBridge.CoinFailure + reason, Game.Log.Messages);
    }

    /// <summary>
    /// No login is faked here and no server is running. The four answers are present without a
    /// single frame, so the missing login is noticed before any request is made.
    /// </summary>
    [Fact]
    public void WithoutALoginEveryCoinQueryFailsAtOnce()
    {
        var answers = new List<string>();
        _bridge.GetCoinConfigList(answers.Add);
        _bridge.GetUserCoinInfo("coin", answers.Add);
        _bridge.GetUserCoinInfoSysCode("coin", "c", answers.Add);
        _bridge.GenerateCoinSysCode("coin", answers.Add);
        Assert.Equal(["0", "0", "0", "0"], answers);
        Assert.Equal(4, Game.Log.Messages.Count(m => m == DesktopPlatformBridge.CoinFailure + "login info is null"));
    }

    [Fact]
    public void TheLoginNeverAnswersAndReportsAnswerAtOnce()
    {
        var answers = new List<string>();
        _bridge.SDKInit(answers.Add);
        _bridge.LoginAgain(answers.Add);
        _bridge.ReportEvent("x", null, answers.Add);
        Game.Run(30);
        // The single "1" belongs to ReportEvent. SDKInit and LoginAgain leave their callbacks
        // unanswered, so code waiting for a login on this bridge would wait on.
        Assert.Equal(["1"], answers);
    }

    /// <summary>
    /// Later rows replace earlier ones, but a blank row does not, so "first" survives a following "
    /// ". The Indonesian row is skipped because the language is set to Thailand. With no matching
    /// row the default text is used.
    /// </summary>
    [Theory]
    [InlineData("first", "  ", "first")]
    [InlineData("first", "second", "second")]
    [InlineData(null, null, "default")]
    public void TheShareTextIsTheLastNonBlankTextOfThePlayersCountry(string? first, string? second, string shared)
    {
        SdkContext.loginInfo = new LoginResult { accountDto = new AccountInfo { inviteCode = "INV42" } };
        LanguageManager.Instance.SetLanguage(LanguageCountry.TH);
        var settings = new SDKExtendsShareConfig { ShareContentDefault = "default" };
        var rows = new List<ShareContent> { new() { CountryCode = LanguageCountry.ID, content = "other country" } };
        if (first != null) rows.Add(new ShareContent { CountryCode = LanguageCountry.TH, content = first });
        if (second != null) rows.Add(new ShareContent { CountryCode = LanguageCountry.TH, content = second });
        ShareConfigSource.Current = () => (settings, rows);
        string? answer = null;

        _bridge.Invite(a => answer = a);

        // Invite answers with empty text, not with a status, and does so before it returns. The
        // text and code are written into the configured settings object.
        Assert.Equal("", answer);
        Assert.Equal(shared, settings.ShareContent);
        Assert.Equal("INV42", settings.inviteCode);
        Assert.Contains(Game.Log.Messages, m => m.StartsWith("ruvo: {") && m.Contains("\"ShareContent\":\"" + shared + "\""));
    }

    [Theory]
    [InlineData("https://shop.example/item?x=1", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=a", false)]
    public void OnlyWebLinksAreOpened(string link, bool opened)
    {
        // The engine's null host services record the links they are asked to open, which is how
        // the test sees what got through.
        var services = (NullHostServices)Game.Engine.Host;
        string? answer = null;
        _bridge.OpenGame("a.b", "A", link, a => answer = a);
        _bridge.OpenLazada("app://deep", link);
        Assert.Equal("0", answer);
        // Two calls pass the same link, so a web link is recorded twice and any other scheme not
        // at all. OpenGame answers "0" in both cases, so the answer does not tell whether the link
        // was opened.
        Assert.Equal(opened ? [link, link] : [], services.OpenedUrls);
    }

    /// <summary>
    /// The version is held as text and parsed on request; text that is not a number gives 0 and no
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("abc", 0)]
    public void TheVersionCodeIsTheConfigurationsCversion(string cversion, int code)
    {
        Config.loginConfig.cversion = cversion;
        Assert.Equal(code, _bridge.GetVersionCode());
    }

    [Fact]
    public void ThePartnersKeyIsNotLogged()
    {
        _bridge.InitOKSpin("partner-key-123456", ["home", "wall"]);
        // Two characters at each end of the key remain and the middle becomes three stars, enough
        // to tell keys apart in a log. The placements are written out in full.
        Assert.Contains("初始化OKSpin AppKey:pa***56 Placement:home,wall", Game.Log.Messages);
    }
}
