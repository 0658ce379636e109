/*
 * Runs the in-game debug console through its host entry point and checks its log lines, switch
 * button, configuration view and copying, then tests the masking of secrets on its own. A logged
 * message waits for the next frame, when the open console stores it in SdkContext.logList and adds
 * a line to its own logList; tests therefore call Game.Step between logging and asserting. Both
 * lists hold at most 1001 entries. Tests that count or copy entries clear what opening the console
 * may have logged, and time-dependent tests move Now by hand.
 */
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Reward.Framework.Logging;
using Vela.Reward.Server;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Framework;

/// <summary>The debug console opened as the host object opens it, over the recording host.</summary>
public class LogConsoleTests : PageTest
{
    /// <summary>
    /// Opens the console the way the host does, lets one frame pass and insists on exactly one
    /// instance, so a leftover console fails the test here.
    /// </summary>
    LumoLog Open()
    {
        Gaming.ShowLogView();
        Game.Step();
        return Assert.Single(GameObject.FindObjectsOfType<LumoLog>());
    }

    /// <summary>
    /// Gives the text as displayed, with time stamp and masking, unlike the message kept in
    /// SdkContext.logList.
    /// </summary>
    static string LineText(LumoLog console, int index) => console.logList[index].text!.Value;

    [Fact]
    public void A_full_log_drops_its_oldest_entry_and_recycles_its_oldest_line()
    {
        var console = Open();
        SdkContext.logList.Clear();
        console.OnClearClick();
        for (var i = 0; i <= SdkContext.maxLogs; i++) Log.Info("line " + i);
        Game.Step();
        Assert.Equal(1001, SdkContext.logList.Count);
        Assert.Equal(1001, console.logList.Count);
        var oldest = console.logList[0].obj;

        Log.Warning("the newest");
        Game.Step();

        Assert.Equal(1001, SdkContext.logList.Count);
        Assert.Equal("line 1", SdkContext.logList[0].message);
        Assert.Equal("the newest", SdkContext.logList[^1].message);
        Assert.Equal(1001, console.logList.Count);
        // The line object of the dropped entry is reused for the newest one. It must also become
        // the last sibling, or the newest message would be drawn at the top.
        Assert.Same(oldest, console.logList[^1].obj);
        Assert.Equal(console.textParent!.ChildCount - 1, oldest!.Transform.GetSiblingIndex());
        Assert.EndsWith(" the newest", LineText(console, 1000));
        Assert.Equal(Color.Yellow, console.logList[^1].text!.Color);
        // Counting the text components shows that no extra line object was created.
        Assert.Equal(1001, console.textParent.GetComponentsInChildren<Text>().Length);
    }

    [Fact]
    public void A_hidden_console_catches_up_when_shown_again_keeping_only_the_newest()
    {
        Open();
        SdkContext.logList.Clear();
        Views.HideView(SceneType.Log);
        for (var i = 0; i < 1500; i++) Log.Info("while hidden " + i);
        Game.Step();
        // While hidden, the console takes nothing over, even after a frame; the messages wait
        // until it is shown.
        Assert.Empty(SdkContext.logList);

        Gaming.ShowLogView();
        Game.Step();

        // Of 1500 waiting messages the last 1001 survive, numbers 499 to 1499.
        Assert.Equal(1001, SdkContext.logList.Count);
        Assert.Equal("while hidden 1499", SdkContext.logList[^1].message);
    }

    [Theory]
    [InlineData(LogKind.Log, 1f, 1f, 1f)]
    [InlineData(LogKind.Assert, 1f, 1f, 1f)]
    [InlineData(LogKind.Warning, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(LogKind.Error, 1f, 0f, 0f)]
    [InlineData(LogKind.Exception, 1f, 0f, 0f)]
    public void Each_level_has_its_colour_and_only_errors_keep_their_stack_trace(LogKind kind, float r, float g, float b)
    {
        var console = Open();
        Now = new DateTime(2026, 7, 19, 21, 5, 9);

        // Called directly, the handler adds its entry and line at once, so no frame step is needed
        // before reading them. The line shows Now in front and keeps the colour tags of the
        // message.
        console.OnLogMessage("<color=#00FF00>POST</color> 返回结果=ok", "at Somewhere()", kind);

        var entry = SdkContext.logList[^1];
        Assert.Equal(kind is LogKind.Error or LogKind.Exception ? "at Somewhere()" : "", entry.stackTrace);
        var text = console.logList[^1].text!;
        Assert.Equal(new Color(r, g, b, 1), text.Color);
        Assert.Equal("2026-07-19 21:05:09 <color=#00FF00>POST</color> 返回结果=ok", text.Value);
    }

    /// <summary>
    /// The limit is inclusive: at 250 ms the second click counts as 2, and at 251 ms the count
    /// starts again at 1.
    /// </summary>
    [Theory]
    [InlineData(250, 2)]
    [InlineData(251, 1)]
    public void Switch_clicks_at_most_250_ms_apart_are_quick(int milliseconds, int clicks)
    {
        var console = Open();
        console.OnSwitchClick();
        Now = Now.AddMilliseconds(milliseconds);
        console.OnSwitchClick();
        Assert.Equal(clicks, console.click);
        Assert.True(console.logRoot!.ActiveSelf, "two clicks fold and unfold the panel");
    }

    /// <summary>
    /// The third click in a quick series stores 0 under OpenKey and resets the click count; it also
    /// closes the view, but only if isLockView is false. Single clicks fold and unfold the panel
    /// along the way.
    /// </summary>
    [Fact]
    public void Three_quick_clicks_turn_the_console_off_and_close_it_unless_it_is_locked()
    {
        Prefs.SetInt(LumoLog.OpenKey, 1);
        var console = Open();
        console.OnSwitchClick();
        Assert.False(console.logRoot!.ActiveSelf);
        Now = Now.AddMilliseconds(200);
        console.OnSwitchClick();
        Assert.True(console.logRoot.ActiveSelf);

        console.isLockView = true;
        Now = Now.AddMilliseconds(200);
        console.OnSwitchClick();
        // The default of 1 makes a missing key fail, so the assertion proves that 0 was really
        // stored.
        Assert.Equal(0, Prefs.GetInt(LumoLog.OpenKey, 1));
        Assert.Equal(0, console.click);
        Assert.True(Views.IsViewShowing(SceneType.Log), "a locked console stays open");

        console.isLockView = false;
        Prefs.SetInt(LumoLog.OpenKey, 1);
        // The first of these clicks comes only 100 ms after the last one, but the count was reset
        // to 0, so exactly three are needed again.
        foreach (var _ in Enumerable.Range(0, 3))
        {
            Now = Now.AddMilliseconds(100);
            console.OnSwitchClick();
        }
        // The view's object is checked as destroyed only after a frame has passed.
        Game.Step();
        Assert.Equal(0, Prefs.GetInt(LumoLog.OpenKey, 1));
        Assert.False(Views.IsViewShowing(SceneType.Log));
        Assert.True(console.IsDestroyed);
    }

    [Fact]
    public void Before_login_the_configuration_view_ends_in_the_red_line()
    {
        var console = Open();
        // The first switch click folds the log panel and fills the configuration text, which stays
        // readable through configText.
        console.OnSwitchClick();
        var text = console.configText!.Value;
        Assert.StartsWith("<color=#00FF00>SDK版本</color>: 1.6.3.2-TopOn \n\n<color=#00FF00>配置信息</color>\n", text);
        Assert.EndsWith("\n\n" + LumoLogConfigText.NotLoggedIn + "\n", text);
        Assert.DoesNotContain("登陆信息", text);
    }

    [Fact]
    public void After_login_the_configuration_view_lists_the_login_with_keys_ids_and_header_masked()
    {
        Config.loginConfig.topOnConfig.appKey = "mediationkey1234";
        Config.loginConfig.topOnConfig.appId = "app-77";
        Config.loginConfig.topOnConfig.rewardUnitId = "reward-unit-5678";
        Config.loginConfig.ascribeKey = "abcdefgh";
        LoginWith(new FeatureSwitches { Slot = 1 });
        // This userId is 2^53 + 1, which a double can't hold, so a detour through floating point
        // would change its last digit.
        SdkContext.loginInfo!.accountDto = new AccountInfo { currency = "BRL", userId = 9007199254740993, deviceId = "device-9" };
        SdkContext.AdHeader = """{"sign":"secret-wxyz"}""";
        var console = Open();

        console.OnSwitchClick();

        var lines = console.configText!.Value.Split('\n');
        // A masked value keeps its length: "mediationkey1234" has 16 characters, so 12 stars stand
        // before the last four. The appId is shown in full.
        Assert.Contains("<color=#0000FF>appKey</color>: ************1234 ", lines);
        Assert.Contains("<color=#0000FF>appId</color>: app-77 ", lines);
        Assert.Contains("<color=#0000FF>rewardUnitId</color>: ************5678 ", lines);
        Assert.Contains("<color=#0000FF>ascribeKey</color>: ****efgh ", lines);
        Assert.Contains("<color=#0000FF>isDebug</color>: False ", lines);
        Assert.Contains("<color=#0000FF>oneLink</color>: vela-android-invite ", lines);   // the shipped share settings
        // Cuts the text at the login heading, which becomes element 0, so the indexes below also
        // fix the order of the login lines.
        var login = lines.SkipWhile(l => l != "<color=#00FF00>登陆信息</color>").ToArray();
        Assert.Equal("<color=#0000FF>AdHeader</color>: ******************yz\"}", login[1]);
        Assert.Equal("<color=#0000FF>货币</color>: BRL", login[2]);
        Assert.Equal("<color=#0000FF>userId</color>: 9007199254740993", login[3]);
        Assert.Equal("<color=#0000FF>deviceId</color>: device-9", login[4]);
        Assert.StartsWith("<color=#0000FF>场景配置json</color>: {", login[5]);
        Assert.Contains("\"Slot\":1", login[5]);
        Assert.DoesNotContain(LumoLogConfigText.NotLoggedIn, console.configText.Value);
    }

    [Fact]
    public void Copy_all_copies_the_masked_messages_and_clear_empties_both_lists()
    {
        var console = Open();
        // Leaves only the three messages below to be copied; the console may still hold older
        // lines, hence the index from the end further down.
        SdkContext.logList.Clear();
        Log.Info("mail sent to player@example.com");
        Log.Error("token refused");
        Log.Info("""{"accessToken":"tok-123456789"}""");
        Game.Step();

        console.OnCopyClick();
        // The copy has one message per line without time stamps or stack traces. The address has
        // 18 characters, giving 14 stars and ".com"; the token has 13, giving 9 stars and "6789".
        Assert.Equal("mail sent to **************.com\n" + "token refused\n" + """{"accessToken":"*********6789"}""" + "\n",
            (string)Host.Last("copyToClipBoard").Args[1]!);
        Assert.Contains("**************.com", LineText(console, console.logList.Count - 3));

        console.OnClearClick();
        // The removed line objects are looked for only after a frame, once their destruction has
        // taken effect.
        Game.Step();
        console.OnCopyClick();
        Assert.Equal("", (string)Host.Last("copyToClipBoard").Args[1]!);
        Assert.Empty(console.logList);
        Assert.Empty(console.textParent!.GetComponentsInChildren<Text>());
    }

    [Fact]
    public void Messages_from_any_thread_are_shown_in_the_next_frame_in_their_order()
    {
        var console = Open();
        var before = console.logList.Count;
        Log.Info("from the main thread");
        var thread = new Thread(() => Log.Info("from the request thread"));
        thread.Start();
        // Waiting for the thread fixes the order of the two messages and makes sure the second is
        // logged before the count is checked.
        thread.Join();
        Assert.Equal(before, console.logList.Count);

        Game.Step();

        Assert.EndsWith("from the main thread", LineText(console, console.logList.Count - 2));
        Assert.EndsWith("from the request thread", LineText(console, console.logList.Count - 1));
    }

    [Fact]
    public void A_closed_console_stops_listening_and_a_new_one_starts_without_lines()
    {
        var console = Open();
        Log.Info("seen by the first");
        Game.Step();
        Views.DestroyView(SceneType.Log);
        Game.Step();
        var stored = SdkContext.logList.Count;
        Log.Info("seen by nobody");
        // With its console destroyed, a new message no longer reaches SdkContext.logList.
        Assert.Equal(stored, SdkContext.logList.Count);

        var next = Open();
        Assert.NotSame(console, next);
        Assert.DoesNotContain(next.logList, line => line.log!.message == "seen by the first");
    }
}

/// <summary>
/// Masking keeps the length of a value and its last four characters, so a maintainer can still tell
/// two keys apart in a log.
/// </summary>
public class ConsoleMaskTests
{
    /// <summary>
    /// A value of exactly four characters has nothing left to hide and comes back unchanged; null
    /// gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("abcdefgh", "****efgh")]
    [InlineData("abcd", "abcd")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_key_shows_only_its_last_four_characters(string? value, string shown) =>
        Assert.Equal(shown, ConsoleMask.Key(value));

    /// <summary>
    /// Covers values in JSON, in a query string, where the mask must stop at '&amp;', and after a
    /// colon and space. "unit-00042" has 10 characters, so 6 stars come before "0042". Colour tags,
    /// appId and other fields must pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("<color=#00FF00>POST</color> /api/x ,参数={}, 返回结果={\"code\":0}", "<color=#00FF00>POST</color> /api/x ,参数={}, 返回结果={\"code\":0}")]
    [InlineData("bound ana.silva@mail.example.br", "bound *********************e.br")]
    [InlineData("{\"appKey\":\"k-0123456789\",\"appId\":\"app-1\"}", "{\"appKey\":\"********6789\",\"appId\":\"app-1\"}")]
    [InlineData("rewardUnitId=unit-00042&x=1", "rewardUnitId=******0042&x=1")]
    [InlineData("sdkInit ascribeKey: vK3pQ8sLm2Xr7TzW4nYb9c", "sdkInit ascribeKey: ******************Yb9c")]
    [InlineData("{\"data\":{\"accessToken\":\"abcdefgh\",\"email\":\"x@y.example\"}}", "{\"data\":{\"accessToken\":\"****efgh\",\"email\":\"*******mple\"}}")]
    public void A_log_line_shows_keys_unit_ids_tokens_and_mail_addresses_masked(string message, string shown) =>
        Assert.Equal(shown, ConsoleMask.Message(message));

    [Fact]
    public void The_request_header_is_masked_wherever_it_stands_whole()
    {
        SdkContext.AdHeader = """{"prdId":"vela","deviceId":"device-1","signature":"9f0e"}""";
        try
        {
            var shown = ConsoleMask.Message("header=" + SdkContext.AdHeader + " sent");
            // The header is replaced as one value, so the device id inside it disappears with the
            // rest and only its last four characters remain.
            Assert.Equal("header=" + ConsoleMask.Key(SdkContext.AdHeader) + " sent", shown);
            Assert.DoesNotContain("device-1", shown);
        }
        finally { SdkContext.AdHeader = null; }
    }
}
