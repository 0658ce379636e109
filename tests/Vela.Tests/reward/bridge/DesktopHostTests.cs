/*
 * Runs the desktop host behind the Android bridge and checks the whole way from a game call to the
 * host's answer. StartHost builds a host on the game's data folder, remembers it for Dispose and
 * installs a bridge to it; LogIn then drives SdkFacade until one of its two callbacks has run.
 * Answers come in later frames, so tests advance the game with Step, Run or Settle before they
 * assert. Server tests must set Config.loginConfig.customHost before logging in. Other tests call
 * the host's static helpers directly, without a running host.
 */
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Host;
using Vela.Host.Analytics;
using Vela.Host.Identity;
using Vela.Host.Login;
using Vela.Host.Shell;
using Vela.Engine.Platform;
using Vela.Reward.Bridge;
using Vela.Reward.Server;
using Vela.Reward.Server.EnterSdk;
using Vela.Tests.Reward.Bridge.Support;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Bridge;

/// <summary>The desktop host behind the Android bridge, logging in to the real stand-in server.</summary>
public class DesktopHostTests : BridgeTest
{
    /// <summary>
    /// Holds each host a test starts, including one replaced by a later StartHost, so that Dispose
    /// can stop them all.
    /// </summary>
    readonly List<DesktopHost> _hosts = new();
    readonly RecordingShell _shell = new();
    readonly ManualTime _time = new();
    SDKGaming? _gaming;

    /// <summary>
    /// A null timeout means 20 seconds and a null advert length 5 seconds. Calling this twice in a
    /// test gives two hosts on the same data folder, with the game talking to the newer one.
    /// </summary>
    DesktopHost StartHost(TimeSpan? timeout = null, TimeSpan? adverts = null, bool fail = false, IReadOnlyList<string>? installed = null)
    {
        var host = new DesktopHost(new HostOptions
        {
            DataDirectory = Game.DataDirectory,
            SigningKey = Shipped.SigningKey,
            TestRoot = Shipped.TestRoot,
            ProductionRoot = Shipped.ProductionRoot,
            RequestTimeout = timeout ?? TimeSpan.FromSeconds(20),
            VersionCode = 42,
            Language = "ms-MY",
            Clock = _time,
            InstalledPackages = installed ?? [],
            AdvertDuration = adverts ?? TimeSpan.FromSeconds(5),
            AdvertsFail = fail,
        }, Game.Engine, _shell);
        _hosts.Add(host);
        // The bridge is a shared static, so a reference fetched before this line still leads to
        // the previous host.
        PlatformBridge.Use(new AndroidPlatformBridge(new HostAdapter(host)));
        // The host object is made once per test; a second one would give the host's messages two
        // possible receivers.
        _gaming ??= MakeHostObject();
        return host;
    }

    (LoginResult? Login, bool Failed) LogIn()
    {
        // Both callbacks write to locals and the wait ends on whichever comes first, so the result
        // tells success from failure. A wait that ran out would be neither: a null login with
        // Failed false.
        LoginResult? login = null;
        var failed = false;
        SdkFacade.SDKInit(r => login = r, () => failed = true, true);
        Settle(() => login != null || failed, 30);
        return (login, failed);
    }

    /// <summary>
    /// A file that does not exist yet reads as empty text, which lets callers poll from before the
    /// first event is written.
    /// </summary>
    string AnalyticsText(DesktopHost host) => File.Exists(host.AnalyticsFile) ? File.ReadAllText(host.AnalyticsFile) : "";

    [Fact]
    public async Task TheHostLogsTheDeviceInAndTheGameCanSignItsRequests()
    {
        await using var standIn = await StandIn.StartAsync();
        Config.loginConfig.customHost = standIn.Root;
        var host = StartHost();

        var (login, failed) = LogIn();

        Assert.False(failed);
        // The login passed to the callback and the one kept in SdkContext must be the same object,
        // not equal copies.
        Assert.Same(SdkContext.loginInfo, login);
        var account = login!.accountDto!;
        Assert.True(account.userId > 0);
        Assert.Equal(host.Identity.DeviceId, account.deviceId);
        Assert.Equal(("ID", "IDR", "Rp"), (account.countryCode, account.currency, account.symbol));
        Assert.Equal(1, login.configDto!.gameScenesMap!.Slot);
        var header = JsonNode.Parse(SdkContext.AdHeader!)!.AsObject();
        Assert.Equal(["prdId", "deviceId", "timestamp", "signature"], header.Select(p => p.Key));
        Assert.Equal(Config.loginConfig.prdid, header["prdId"]!.GetValue<string>());

        // The enter-SDK configuration that the login fetches passes the server's signature check.
        Settle(() => EnterSdkConfigService.Instance.Config != null);
        // The login event reaches the file some time after the callback, so the test waits for the
        // text before it picks out the line.
        Settle(() => AnalyticsText(host).Contains("\"sdk_login\""));
        var line = AnalyticsText(host).Split('\n').First(l => l.Contains("\"sdk_login\""));
        Assert.Equal("1", JsonNode.Parse(line)!["properties"]!["is_successful"]!.GetValue<string>());
        // The signature lets a request pass as this device's, so it must not turn up in any log
        // message.
        Assert.DoesNotContain(Game.Log.Messages, m => m.Contains(header["signature"]!.GetValue<string>()));
    }

    [Fact]
    public async Task TheSameDataFolderLogsTheSameAccountInAgain()
    {
        await using var standIn = await StandIn.StartAsync();
        Config.loginConfig.customHost = standIn.Root;
        StartHost();
        var first = LogIn().Login!.accountDto!.userId;

        // The first host is still running here. The second reads the device identity the first one
        // stored in the shared folder, and the server finds the same account by it.
        var second = StartHost();
        Assert.Equal(first, LogIn().Login!.accountDto!.userId);
        Assert.Equal(second.Identity.DeviceId, DeviceIdentity.LoadOrCreate(Game.DataDirectory).DeviceId);
    }

    [Fact]
    public async Task AStoppedServerAnswersZeroAndTheFailureRuns()
    {
        // The server is started to obtain a root address and stopped again at once, which leaves a
        // well-formed address with no server behind it.
        var standIn = await StandIn.StartAsync();
        var root = standIn.Root;
        await standIn.DisposeAsync();
        Config.loginConfig.customHost = root;
        // The shorter request timeout bounds the wait in case the connection hangs instead of
        // being refused.
        var host = StartHost(TimeSpan.FromSeconds(5));

        var (login, failed) = LogIn();

        Assert.True(failed);
        Assert.Null(login);
        Assert.Null(SdkContext.loginInfo);
        Assert.Contains(Game.Log.Messages, m => m.StartsWith("Sdk回调=") && m.Contains(" 状态=0 "));
        // A failed login is reported to analytics too, with is_successful as the string "0".
        Settle(() => AnalyticsText(host).Contains("\"is_successful\":\"0\""));
    }

    [Fact]
    public async Task ARefusedLoginAnswersZero()
    {
        // The server checks signatures with a different key from the one StartHost gives the host,
        // so it refuses the login with HTTP 401 and the failure callback runs.
        await using var standIn = await StandIn.StartAsync(o => o with { SigningKey = "another-key" });
        Config.loginConfig.customHost = standIn.Root;
        StartHost();
        Assert.True(LogIn().Failed);
        Assert.Contains(Game.Log.Messages, m => m.StartsWith("host: login failed (HTTP 401"));
    }

    [Fact]
    public void AnswersArriveInALaterFrameNeverInsideTheCall()
    {
        StartHost();
        var answers = new List<string>();
        PlatformBridge.GetInstance().GetLanguagesAndCountry(answers.Add);
        PlatformBridge.GetInstance().PlayAd("Slot", "0", "", answers.Add);
        // A game that sets up its state after making the call relies on this: the callback has not
        // run by the time the call returns, nor after one frame. Both answers arrive in the second
        // frame, in the order they were asked for.
        Assert.Empty(answers);
        Game.Step();
        Assert.Empty(answers);
        Game.Step();
        Assert.Equal(["ms-MY", "loadShow"], answers);
    }

    /// <summary>Taps the middle of the named object, as a click on the window would.</summary>
    void TapOn(GameObject target)
    {
        var rect = target.Transform;
        var at = rect.TransformPoint(rect.Rect.Center);
        Game.Engine.Input.Tap(new System.Numerics.Vector2(at.X, at.Y));
        // The extra frame lets the game act on the tap before the caller asserts.
        Game.Step();
    }

    /// <summary>
    /// Kinds "0" and "2" pay a reward and kind "1" does not, which decides both the caption and the
    /// events sent when the countdown ends.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("2", true)]
    [InlineData("1", false)]
    public void An_advert_plays_on_screen_counts_down_and_closes_when_the_player_closes_it(string kind, bool rewarded)
    {
        var host = StartHost(adverts: TimeSpan.FromSeconds(5));
        var answers = new List<string>();
        PlatformBridge.GetInstance().PlayAd("Slot", kind, "size_smart", answers.Add);
        var overlay = host.Adverts.Showing!;
        Assert.NotNull(overlay);
        Game.Run(3);
        Assert.Equal(["loadShow"], answers);

        // Uneven frames of real time up to just before the end: the close button is not there yet, a tap does nothing.
        for (var i = 0; i < 210; i++) Game.Step(i % 3 == 0 ? 1f / 30 : 1f / 60);
        // The loop adds 70 frames of 1/30 s and 140 of 1/60 s, about 4.67 s, and the three frames
        // before it about 0.05 s. That makes roughly 4.72 of the 5 seconds, inside the range. A
        // count of frames instead of real time would land elsewhere.
        Assert.InRange(overlay.Elapsed, 4.7f, 4.95f);
        // Less than a third of a second is left and the text still says 1, so the countdown rounds
        // up.
        Assert.Equal("1", overlay.CountdownText!.Value);
        Assert.False(overlay.CloseButton!.ActiveSelf);
        TapOn(overlay.CloseButton!);
        Assert.Equal(["loadShow"], answers);

        // Twenty frames add a third of a second, which carries the advert past its 5 seconds and
        // brings up the close button.
        Game.Run(20);
        Assert.True(overlay.CloseButton.ActiveSelf);
        Assert.Equal(rewarded, overlay.RewardCaption!.ActiveSelf);
        // The reward events are sent at the end of the countdown, before the player closes
        // anything. "close" is still missing here and follows from the tap.
        Assert.Equal(rewarded ? ["loadShow", "playFinish", "rewardFinish"] : ["loadShow"], answers);

        TapOn(overlay.CloseButton);
        Game.Run(3);
        Assert.Equal(rewarded ? ["loadShow", "playFinish", "rewardFinish", "close"] : ["loadShow", "close"], answers);
        // Closing destroys the overlay and also clears the host's reference to it; a reference
        // left behind would make the next advert look like a second one.
        Assert.False(overlay.IsAlive());
        Assert.Null(host.Adverts.Showing);
    }

    [Fact]
    public void The_overlay_lies_over_every_canvas_and_keeps_taps_from_the_game()
    {
        var host = StartHost();
        var pressed = 0;
        var canvas = Game.Canvas();
        var button = new GameObject("GameButton");
        button.Transform.SetParent(canvas.Transform, false);
        button.Transform.Stretch();
        button.AddComponent<Vela.Engine.UI.Image>();
        button.AddComponent<Vela.Engine.UI.Button>().OnClick.AddListener(() => pressed++);
        // A high sorting order on the game's own canvas makes the test strict: the overlay has to
        // lie above even this.
        canvas.GetComponent<Vela.Engine.UI.Canvas>()!.SortingOrder = 30000;
        Game.Step();
        // The first tap proves that the button can be reached. Without it, the unchanged count
        // after the second tap could just mean a button that never worked.
        TapOn(button);
        Assert.Equal(1, pressed);

        PlatformBridge.GetInstance().PlayAd("Slot", "0", "size_smart", _ => { });
        Game.Step();
        TapOn(button);
        Assert.Equal(1, pressed);
        Assert.NotNull(host.Adverts.Showing);
    }

    [Fact]
    public void A_second_advert_while_one_is_on_screen_and_every_advert_with_the_fail_setting_answer_load_fail_alone()
    {
        var host = StartHost();
        var first = new List<string>();
        var second = new List<string>();
        // Both adverts are asked for in the same frame, so the second is refused although no event
        // of the first has been delivered yet.
        PlatformBridge.GetInstance().PlayAd("Slot", "0", "", first.Add);
        PlatformBridge.GetInstance().PlayAd("Slot", "0", "", second.Add);
        Game.Run(3);
        Assert.Equal(["loadShow"], first);
        Assert.Equal(["loadFail"], second);

        var failing = StartHost(fail: true);
        var third = new List<string>();
        PlatformBridge.GetInstance().PlayAd("Slot", "0", "", third.Add);
        // Six seconds of frames outlast the 5 second advert, so a later playFinish or close would
        // have shown up in the list by now.
        Game.Run(6 * 60);
        Assert.Equal(["loadFail"], third);
        Assert.Null(failing.Adverts.Showing);
    }

    [Fact]
    public void The_banner_strip_comes_and_goes_and_the_vibration_class_logs_each_vibration()
    {
        var host = StartHost();
        PlatformBridge.GetInstance().ShowBanner();
        Assert.True(host.Adverts.BannerShown);
        var strip = GameObject.Find(Vela.Host.Adverts.BannerStrip.ObjectName);
        PlatformBridge.GetInstance().HideBanner();
        Assert.False(host.Adverts.BannerShown);
        PlatformBridge.GetInstance().ShowBanner();
        // Hiding keeps the strip's object and showing it again reuses it, so repeated calls do not
        // pile up strips.
        Assert.Same(strip, GameObject.Find(Vela.Host.Adverts.BannerStrip.ObjectName));

        Vela.Game.Board.State.GameData.Shake = true;
        GameSdkHelper.Vibrate(0);
        GameSdkHelper.Vibrate(200);
        // A length of 0 stands for the device's default and is logged in those words, while 200 is
        // logged in milliseconds. Both count as a vibration.
        Assert.Equal(2, host.Vibrator.Vibrations);
        Assert.Contains("host: vibrate (the default length)", Game.Log.Messages);
        Assert.Contains("host: vibrate 200 ms", Game.Log.Messages);
        // These go to the host directly, because the bridge would turn the exceptions into
        // warnings. An unknown name and a wrong argument type are told apart by exception type.
        Assert.Throws<MissingMethodException>(() => host.CallVibrator("buzz", [host.Activity]));
        Assert.Throws<ArgumentException>(() => host.CallVibrator("vibrate", [host.Activity, "long"]));
    }

    [Fact]
    public void EventsAreAppendedAsJsonLinesAndAnswered()
    {
        var host = StartHost();
        var answered = new List<string>();
        Vela.Reward.Bridge.Analytics.EventReporter.ReportEvent("page_show", new Dictionary<string, string> { ["page_name"] = "Slot|x" },
            () => answered.Add("1"), () => answered.Add("0"));
        Vela.Reward.Bridge.Analytics.AfEventReporter.Report("novice_task_withdraw_success");
        Settle(() => answered.Count > 0);

        Assert.Equal(["1"], answered);
        // The answer can come before the lines are on disk. Waiting for exactly two lines also
        // shows that each report writes one line.
        Settle(() => AnalyticsText(host).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length == 2);
        var lines = AnalyticsText(host).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonNode.Parse(l)!).ToList();
        Assert.Equal(["event", "attribution"], lines.Select(l => l["kind"]!.GetValue<string>()));
        // The bar also separates the pieces of a host message, so this checks that one inside a
        // property value comes through intact.
        Assert.Equal("Slot|x", lines[0]["properties"]!["page_name"]!.GetValue<string>());
        Assert.Equal(Path.Combine(Game.DataDirectory, AnalyticsLog.FileName), host.AnalyticsFile);
    }

    [Fact]
    public void TheDesktopServesClipboardMailLinksAndIds()
    {
        var host = StartHost();
        var bridge = PlatformBridge.GetInstance();
        bridge.CopyToClipBoard("log text");
        Assert.Equal("log text", _shell.Clipboard);

        bridge.ComposeEmail("help@vela-game.example", "Q&A", "a b\nc");
        // Subject and body are percent-encoded, so "&" becomes %26 and the line break %0A, and
        // neither can start a new part of the link.
        Assert.Equal("mailto:help@vela-game.example?subject=Q%26A&body=a%20b%0Ac", Assert.Single(_shell.MailLinks).AbsoluteUri);
        bridge.ComposeEmail("x@y.example?cc=all@z.example", "s", "b");
        // An address with its own query could slip in extra recipients, so no mail link is made
        // and the count stays at one.
        Assert.Single(_shell.MailLinks);

        string? opened = null;
        bridge.OpenGame("a.b", "A", "intent://evil", a => opened = a);
        bridge.OpenLazada("app://deep", "https://shop.example/p?1");
        Game.Run(2);
        Assert.Equal("0", opened);
        // The intent link is refused with "0" and opens nothing. For Lazada the app link is passed
        // over and the web link is opened.
        Assert.Equal(["https://shop.example/p?1"], _shell.WebLinks);

        Assert.Equal(host.Identity.AdvertisingId, bridge.GetAdId());
        // Two calls must agree, since the id belongs to the stored identity and is not made anew
        // for each call.
        Assert.Equal(bridge.GetAdId(), bridge.GetAdId());
        Assert.Equal(42, bridge.GetVersionCode());
        Assert.False(bridge.IsInstalled("com.other.game"));
        // Token and event id are escaped before they are joined, so the "&" inside "a&b" does not
        // split the query.
        Assert.Equal("&rta_token=a%26b&rta_event_id=e%201", bridge.GetLazadaMacro("a&b", "e 1"));
    }

    [Fact]
    public void TheShareGoesToTheClipboardWithTheCodeAndTheInviteLinkAndTheDesktopSaysSo()
    {
        StartHost();
        SdkContext.loginInfo = new LoginResult { accountDto = new AccountInfo { inviteCode = "VELA7" } };
        Vela.Reward.Bridge.Sharing.ShareConfigSource.Current = () =>
            (new Vela.Reward.Bridge.Sharing.SDKExtendsShareConfig { ShareContentDefault = "Play Vela with me", OneLinkId = "vela-invite" }, null);
        string? answer = null;
        PlatformBridge.GetInstance().Invite(a => answer = a);
        Game.Run(2);
        Assert.Equal("1", answer);
        // With no country rows the default text is used. Text, code and link each take a line, and
        // the link repeats the code as its query.
        Assert.Equal("Play Vela with me\nVELA7\nhttps://vela-game.example/invite/vela-invite?code=VELA7", _shell.Clipboard);
        Assert.Equal(HostNotice.Copied, HostNotice.Current?.Showing);

        // Frames run at 60 to the second, so this is the notice's display time plus two frames of
        // slack. HostNotice.Current stays in place and just shows nothing.
        Game.Run((int)(HostNotice.Seconds * 60) + 2);
        Assert.Null(HostNotice.Current!.Showing);
    }

    /// <summary>
    /// ShareContent wins over the default text unless it is blank. The code is trimmed, so " AB 1 "
    /// becomes "AB 1" in the message and AB%201 in the link. A missing code or link id drops its
    /// line or query. Without any text the result is null, even with a code and link present, and
    /// so it is for JSON that is not an object.
    /// </summary>
    [Theory]
    [InlineData("""{"ShareContent":"Main Vela","ShareContentDefault":"Play","inviteCode":" AB 1 ","OneLinkId":"inv"}""", "Main Vela\nAB 1\nhttps://vela-game.example/invite/inv?code=AB%201")]
    [InlineData("""{"ShareContent":"","ShareContentDefault":"Play","inviteCode":"","OneLinkId":"inv"}""", "Play\nhttps://vela-game.example/invite/inv")]
    [InlineData("""{"ShareContentDefault":"Play","inviteCode":"C9"}""", "Play\nC9")]
    [InlineData("""{"ShareContent":"  ","inviteCode":"C9","OneLinkId":"inv"}""", null)]
    [InlineData("""[1]""", null)]
    public void TheSharedMessageLeavesOutWhatTheSettingsLeaveEmpty(string config, string? message) =>
        Assert.Equal(message, DesktopHost.ShareMessage(JsonNode.Parse(config) as JsonObject, "https://vela-game.example/invite/"));

    /// <summary>
    /// A root that is not a web address yields no link at all, although the id and code are fine.
    /// </summary>
    [Fact]
    public void AnInviteLinkNeedsAWebRoot() =>
        Assert.Equal((string?)null, DesktopHost.InviteLink("file:///etc/", "inv", "C9"));

    /// <summary>
    /// The rows use the Unix commands "true" and "false", which exit with 0 and 1, so the exit code
    /// decides whether the link counts as taken. A program that does not exist cannot start, and
    /// its answer is ready without waiting.
    /// </summary>
    [Theory]
    [InlineData("/nonexistent/vela-opener", false, true)]
    [InlineData("false", false, false)]
    [InlineData("true", true, false)]
    public async Task TheOpenerSaysWhetherAnythingTookTheLink(string program, bool taken, bool atOnce)
    {
        // The program is a static shared with other tests, so it is put back in the finally block
        // even when an assertion fails.
        var was = SystemOpener.Program;
        SystemOpener.Program = program;
        try
        {
            var opening = SystemOpener.Open("https://vela-game.example/x");
            // A missing opener is known at once, so the tap's own frame can say so.
            if (atOnce) Assert.True(opening.IsCompleted);
            Assert.Equal(taken, await opening.WaitAsync(TimeSpan.FromSeconds(10)));
        }
        finally { SystemOpener.Program = was; }
    }

    [Fact]
    public void AnOpenerThatStaysBusyTookTheLink()
    {
        // The link text "5" becomes the argument of sleep, so the process runs for 5 seconds
        // against a patience of 200 ms. An opener still running when patience ends is counted as a
        // success, as a browser that stays open would be.
        var (was, patience) = (SystemOpener.Program, SystemOpener.Patience);
        (SystemOpener.Program, SystemOpener.Patience) = ("sleep", TimeSpan.FromMilliseconds(200));
        try { Assert.True(SystemOpener.Open("5").Wait(TimeSpan.FromSeconds(5)) && SystemOpener.Open("5").Result); }
        finally { (SystemOpener.Program, SystemOpener.Patience) = (was, patience); }
    }

    [Fact]
    public void ALinkOrMailThatNothingTakesShowsTheDesktopsNoticeNowOrWhenTheOpenerGivesUp()
    {
        // A task already finished with false is known to have failed, so the call returns false
        // and the notice appears at once.
        Assert.False(NoticingHostServices.Noticed(Task.FromResult(false), HostNotice.MailRefused));
        Assert.Equal(HostNotice.MailRefused, HostNotice.Current?.Showing);
        Game.Run((int)(HostNotice.Seconds * 60) + 2);

        var later = new TaskCompletionSource<bool>();
        // While the outcome is open the call says true and shows nothing. The notice follows once
        // the task ends with false, which is after the caller has moved on.
        Assert.True(NoticingHostServices.Noticed(later.Task, HostNotice.LinkRefused));
        Assert.Null(HostNotice.Current!.Showing);
        later.SetResult(false);
        Settle(() => HostNotice.Current!.Showing == HostNotice.LinkRefused);

        // The earlier notice has to run out first, or the null check below would see the old text.
        Game.Run((int)(HostNotice.Seconds * 60) + 2);
        Assert.True(NoticingHostServices.Noticed(Task.FromResult(true), HostNotice.LinkRefused));
        Game.Run(2);
        Assert.Null(HostNotice.Current!.Showing);
        Assert.False(new NoticingHostServices(new NullHostServices()).OpenUrl("javascript:alert(1)"));
    }

    [Fact]
    public async Task ACoinQueryAfterTheLoginAnswersFromTheCoinService()
    {
        await using var standIn = await StandIn.StartAsync();
        Config.loginConfig.customHost = standIn.Root;
        StartHost();
        LogIn();
        string? answer = null;
        PlatformBridge.GetInstance().GetUserCoinInfo("coin", a => answer = a);
        Settle(() => answer != null);
        // An answer is a status and a payload joined by a bar. HostAnswer.Parse takes the status
        // off, and the rest is JSON.
        Assert.StartsWith("1|{", answer);
        Assert.Equal("coin", JsonNode.Parse(HostAnswer.Parse(answer).Rest!)!["sysCode"]!.GetValue<string>());
    }

    [Fact]
    public void BarsInsideTheServersValuesArriveWholeThroughTheHost()
    {
        // One scripted server plays both services: a path ending in the login route gets the
        // account, and any other request gets the coin list.
        var stamp = new DateTimeOffset(2026, 7, 19, 9, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        using var server = new ScriptedServer(request => ScriptedReply.Json(request.Target.EndsWith("/api/account/login")
            ? """{"code":0,"data":{"accountDto":{"userId":7,"countryCode":"ID","currentTimeStamp":""" + stamp
              + ""","inviteCode":"|A||B|","email":"x|y@example.com"},"configDto":{"gameScenesMap":{}}}}"""
            : """{"code":0,"data":{"configList":[{"configName":"Gold|Bar","sysCode":"coin","icon":"https://cdn.example/a|b.png"}]}}"""));
        Config.loginConfig.customHost = server.Root;
        StartHost();
        // The tap sits on the same object as the real receiver, so it sees the raw messages before
        // they are parsed. It must be added before the login, whose message is read as the first
        // one.
        var tap = _gaming!.GameObject.AddComponent<MessageTap>();

        var account = LogIn().Login!.accountDto!;
        Assert.Equal("|A||B|", account.inviteCode);
        Assert.Equal("x|y@example.com", account.email);
        Assert.Equal(["prdId", "deviceId", "timestamp", "signature"], JsonNode.Parse(SdkContext.AdHeader!)!.AsObject().Select(p => p.Key));

        Vela.Reward.Server.Coins.CoinConfigItem[]? kinds = null;
        Vela.Reward.Server.Coins.UserCoinService.GetCoinConfigList(list => kinds = list, () => kinds = []);
        Settle(() => kinds != null);
        var kind = Assert.Single(kinds!);
        Assert.Equal(("Gold|Bar", "coin", "https://cdn.example/a|b.png"), (kind.configName, kind.sysCode, kind.icon));

        // On the wire the only bars are those between the pieces, so a reader that splits at bars gets the same values.
        // The login (id, status, login, header) came first, the coin kinds (id, status, list) last.
        var (login, list) = (tap.Messages[0].Split('|'), tap.Messages[^1].Split('|'));
        // The invite code holds four bars and the email one. Sent raw they would make the login
        // nine pieces instead of four, and the coin list's two would make it five instead of
        // three. The counts prove that bars inside values are escaped on the wire.
        Assert.Equal((4, 3), (login.Length, list.Length));
        Assert.Equal("|A||B|", JsonNode.Parse(login[2])!["accountDto"]!["inviteCode"]!.GetValue<string>());
        Assert.Equal("Gold|Bar", JsonNode.Parse(list[2])![0]!["configName"]!.GetValue<string>());
    }

    /// <summary>A second receiver of the host's messages on the host object: sees them as they arrive.</summary>
    sealed class MessageTap : Behaviour
    {
        public List<string> Messages { get; } = new();
        /// <summary>
        /// Messages are delivered by method name, so this name has to match the one the host sends
        /// to. A null message is kept as empty text.
        /// </summary>
        public void SDKCallBack(string? message) => Messages.Add(message ?? "");
    }

    [Fact]
    public void AnUnknownMethodOrAWrongArgumentListIsTheBridgesWarning()
    {
        var host = StartHost();
        // The calls skip the bridge to see the exceptions themselves: an unknown name, too few
        // arguments, and a number where text is expected.
        Assert.Throws<MissingMethodException>(() => host.Call("vibrate", []));
        Assert.Throws<ArgumentException>(() => host.Call("reportEvent", ["name"]));
        Assert.Throws<ArgumentException>(() => host.Call("getUserCoinInfo", [3, "1"]));
    }

    [Fact]
    public void ADamagedIdentityFileIsSetAsideForNewIds()
    {
        File.WriteAllText(Path.Combine(Game.DataDirectory, DeviceIdentity.FileName), "{ garbage");
        var identity = DeviceIdentity.LoadOrCreate(Game.DataDirectory);
        Assert.Matches("^[0-9a-f]{16}$", identity.DeviceId);
        // The unreadable file is kept under a new name, not overwritten. The second load must
        // return the same id, which shows that the new identity was saved.
        Assert.True(File.Exists(Path.Combine(Game.DataDirectory, DeviceIdentity.FileName + ".damaged")));
        Assert.Equal(identity.DeviceId, DeviceIdentity.LoadOrCreate(Game.DataDirectory).DeviceId);
    }

    /// <summary>
    /// Debug comes first and gives the test root whatever the custom host says. Otherwise the
    /// custom host is used if it is https, or plain http on the local machine. Plain http to
    /// another host and an empty setting both fall back to the production root.
    /// </summary>
    [Theory]
    [InlineData("https://api.example", false, "https://api.example")]
    [InlineData("http://127.0.0.1:5080", false, "http://127.0.0.1:5080")]
    [InlineData("http://api.example", false, "https://prod.example")]
    [InlineData("https://api.example", true, "https://test.example")]
    [InlineData("", false, "https://prod.example")]
    public void TheHostFollowsTheGamesServerRootRule(string customHost, bool debug, string root)
    {
        var options = new HostOptions { DataDirectory = Game.DataDirectory, TestRoot = "https://test.example", ProductionRoot = "https://prod.example" };
        Assert.Equal(root, new LoginConfiguration("1", debug, customHost).ServerRoot(options));
    }

    [Fact]
    public void TheInstallTestAnswersYesOnlyForThePackagesOfTheSettings()
    {
        StartHost();
        var bridge = PlatformBridge.GetInstance();
        Assert.False(bridge.IsInstalled("com.vela.wallet.brl"));

        StartHost(installed: ["com.vela.wallet.brl"]);
        // StartHost has installed a new bridge, so the variable must be fetched again; the old one
        // still asks the host without packages.
        bridge = PlatformBridge.GetInstance();
        Assert.True(bridge.IsInstalled("com.vela.wallet.brl"));
        // Package names are compared exactly, case included, and null counts as not installed.
        Assert.False(bridge.IsInstalled("COM.VELA.WALLET.BRL"));
        Assert.False(bridge.IsInstalled(null));
    }

    [Fact]
    public void TheHostSignsAsTheServerChecks()
    {
        // The host and the server each compute the signature with their own code, so the two must
        // agree byte for byte. The space, the accented letter, the bar and the "&" and "=" in the
        // key would expose a difference in encoding or joining.
        const string key = "k&y=1";
        Assert.Equal(Vela.Server.Auth.RequestSignature.Compute("p 1", "dé|v", "1700000000", key), HeaderSigner.Sign("p 1", "dé|v", "1700000000", key));
    }

    public override void Dispose()
    {
        // Hosts are stopped before the base class cleans up, because they work on the game's
        // engine and data folder. The wait is limited to 10 seconds each, so a stuck host cannot
        // hang the run.
        foreach (var host in _hosts) host.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(10));
        base.Dispose();
    }
}
