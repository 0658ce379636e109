using System.Globalization;
using System.Numerics;
using Vela.Engine.Storage;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.EnterSdk;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Reward.Minigames.Support;

namespace Vela.Tests.Reward.Minigames;

/// <summary>The scene models of the boxes and mini-games deciding over the stand-in's configuration, on a clock the test moves.</summary>
public class BoxModelTests : BoxTest
{
    /// <summary>
    /// xUnit builds a new instance for each case, so this runs before each one. The null check
    /// keeps rows that SDKResConfig already has.
    /// </summary>
    public BoxModelTests()
    {
        foreach (var scene in new[] { SceneType.FloatBox, SceneType.BubbleBox, SceneType.PopupBox, SceneType.OfflineBox, SceneType.ScratchCard })
            if (SDKResConfig.GetConfig(scene) == null) AddCoreRow(scene);
    }

    /// <summary>
    /// Null until the model has taken its rules from a fetched configuration, which other tests
    /// here use as proof that none arrived. The last arm also catches any scene not named above it.
    /// </summary>
    static AdGameCodeConfig? RulesOf(SceneType scene) => scene switch
    {
        SceneType.FloatBox => FloatBoxSceneModel.Instance.SceneConfig,
        SceneType.BubbleBox => BubbleBoxSceneModel.Instance.SceneConfig,
        SceneType.PopupBox => PopupBoxSceneModel.Instance.SceneConfig,
        SceneType.OfflineBox => OfflineBoxSceneModel.Instance.SceneConfig,
        _ => ScratchCardSceneModel.Instance.SceneConfig,
    };

    /// <summary>
    /// Stamps the time from which the interval between openings is measured. The offline box and
    /// the scratch card have no arm, so a "y*" step would claim nothing for them.
    /// </summary>
    static void Claim(SceneType scene, DateTime at)
    {
        switch (scene)
        {
            case SceneType.FloatBox: FloatBoxSceneModel.Instance.lastShowTime = at; break;
            case SceneType.BubbleBox: BubbleBoxSceneModel.Instance.lastShowTime = at; break;
            case SceneType.PopupBox: PopupBoxSceneModel.Instance.lastShowTime = at; break;
        }
    }

    /// <summary>
    /// Requests one after the other, each "t=y" or "t=n": a request t seconds after the start opened
    /// the page or was refused; "t=y*" also claims the box then (its last show time is stamped). An
    /// opened page is closed before the next request.
    /// </summary>
    void RunRequests(SceneType scene, string steps)
    {
        var start = Now;
        var step = 0;
        foreach (var token in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            step++;
            // In "30.5=y*" the sign is at index 4: the text before it sets the clock to 30.5 s
            // after the run's start, not after the previous request, the character after it is the
            // expected answer, and the star asks for the claim.
            var at = token.IndexOf('=');
            Now = start.AddSeconds(double.Parse(token[..at], CultureInfo.InvariantCulture));
            var heard = Ask(scene);
            // This exact pair of calls counts as opened; any other list, even an empty one, passes
            // as "n".
            var opened = heard.Calls.SequenceEqual(["OnShow", "OnOpen"]);
            Assert.True(opened == (token[at + 1] == 'y'), $"step {step} ({token}): {string.Join(",", heard.Calls)}");
            if (!opened) continue;
            if (token.EndsWith('*')) Claim(scene, Now);
            // A page still showing would refuse the next request before its count or interval is
            // looked at.
            Views.DestroyView(scene);
        }
    }

    /// <summary>
    /// Opening starts the count again, and a claim also starts the 30 s interval; both must be met.
    /// In the first row the second request after the claim comes at 20 s and is held back by the
    /// interval, so the third, at 31 s, opens. The bubble row pins the edge: exactly 30 s is
    /// refused and 30.5 s opens.
    /// </summary>
    [Theory]
    [InlineData(SceneType.FloatBox, "Openbox__float", 2, "0=n 0=y* 10=n 20=n 31=y")]
    [InlineData(SceneType.FloatBox, "Openbox__float", 2, "0=n 0=y 0=n 0=y 0=n 0=y")]       // never claimed: the interval never holds it back
    [InlineData(SceneType.BubbleBox, "Openbox__bubble", 5, "0=n 0=n 0=n 0=n 0=y* 1=n 2=n 3=n 4=n 20=n 30=n 30.5=y")]
    [InlineData(SceneType.PopupBox, "Openbox__popup", 5, "0=n 0=n 0=n 0=n 0=y* 1=n 2=n 3=n 4=n 31=y")]
    public async Task With_the_built_in_rules_a_box_opens_on_its_request_of_the_run_then_only_after_30_s(SceneType scene, string gameCode, int firstTimes, string steps)
    {
        await using var standIn = await StandInWith(BuiltIn(gameCode));
        RunRequests(scene, steps);
        Assert.Equal(firstTimes, RulesOf(scene)!.firstTimes);
    }

    [Fact]
    public async Task The_offline_box_and_the_scratch_card_open_by_their_built_in_rules()
    {
        await using var standIn = await StandInWith(BuiltIn("Openbox__offline", "LuckyScratch"));
        // Five minutes between pause and start make a break of 300 s, well over the offline box's
        // 30 s interval, so the break does not hold it back.
        Prefs.SetString(SdkContext.SDK_GAME_PAUSE_TIME, Now.AddMinutes(-5).ToString("G", CultureInfo.InvariantCulture));
        Prefs.SetString(SdkContext.SDK_GAME_START_TIME, Now.ToString("G", CultureInfo.InvariantCulture));

        RunRequests(SceneType.OfflineBox, "0=y");
        RunRequests(SceneType.ScratchCard, "0=y 0=y");
        Assert.Equal((0, 30, 0), (RulesOf(SceneType.OfflineBox)!.firstTimes, RulesOf(SceneType.OfflineBox)!.lockInterval, RulesOf(SceneType.OfflineBox)!.lockTimes));
    }

    [Theory]
    [InlineData(SceneType.FloatBox, false)]
    [InlineData(SceneType.FloatBox, true)]
    [InlineData(SceneType.BubbleBox, false)]
    [InlineData(SceneType.PopupBox, true)]
    [InlineData(SceneType.OfflineBox, false)]
    [InlineData(SceneType.ScratchCard, true)]
    public void A_showing_page_or_the_switch_off_refuses_at_once_and_counts_nothing(SceneType scene, bool switchOff)
    {
        // Two requests are needed to open, so a refusal wrongly counted as the first would make
        // the very next request open. An interval of 0 keeps time out of the result.
        var rules = EnterSdk(
            """{"gameCode":"Openbox__float","firstTimes":2,"lockTimes":9,"lockInterval":0,"levelMaxPerDay":-1}""",
            """{"gameCode":"Openbox__bubble","firstTimes":2,"lockTimes":9,"lockInterval":0,"levelMaxPerDay":-1}""",
            """{"gameCode":"Openbox__popup","firstTimes":2,"lockTimes":9,"lockInterval":0,"levelMaxPerDay":-1}""",
            """{"gameCode":"Openbox__offline","firstTimes":2,"lockTimes":9,"lockInterval":0,"levelMaxPerDay":-1}""",
            """{"gameCode":"LuckyScratch","firstTimes":2,"lockTimes":9,"lockInterval":0,"levelMaxPerDay":-1}""");
        using var server = Scripted(_ => ScriptedReply.Json(rules));
        // The page is opened past the model, so no request has been counted for it when the model
        // is asked.
        if (switchOff) LoginWith(new FeatureSwitches());
        else Views.OpenView(scene, null);

        var refused = new RecordingListener();
        ShowModel(scene, refused);
        Assert.Equal(["OnFail:"], refused.Calls);
        // The refusal comes before any fetch: nothing reached the server and the model holds no
        // rules.
        Assert.Empty(server.Seen);
        Assert.Null(RulesOf(scene));

        // The refusal was not a request: the next two are still the run's first and second.
        LoginWith(new FeatureSwitches { Openbox__float = 1, Openbox__bubble = 1, Openbox__popup = 1, Openbox__offline = 1, LuckyScratch = 1 });
        Views.DestroyView(scene);
        Assert.Equal(["OnFail:"], Ask(scene).Calls);
        Assert.Equal(["OnShow", "OnOpen"], Ask(scene).Calls);
    }

    [Fact]
    public async Task A_failed_fetch_fails_every_waiting_box_and_the_next_show_asks_again()
    {
        await using var standIn = await StandInWith(o => o with { FailPaths = ["/api/game/enter_sdk"] });
        var floating = new RecordingListener();
        var bubble = new RecordingListener();
        var popup = new RecordingListener();

        FloatBoxSceneModel.Instance.Show(floating);
        BubbleBoxSceneModel.Instance.Show(Vector3.Zero, bubble);
        PopupBoxSceneModel.Instance.Show(popup);
        Settle(() => popup.Calls.Count > 0);

        Assert.Equal([["OnFail:"], ["OnFail:"], ["OnFail:"]], new[] { floating.Calls, bubble.Calls, popup.Calls });
        Assert.Contains(Game.Log.Errors, e => e.Message.Contains("请求统一配置失败"));
        Assert.Null(EnterSdkConfigService.Instance.Config);
        // IsLoading is read straight after Show, without settling, so the new fetch must begin
        // within that call.
        FloatBoxSceneModel.Instance.Show(null);
        Assert.True(EnterSdkConfigService.Instance.IsLoading);
    }

    /// <summary>
    /// Three ways to miss the expected form: no JSON at all, a text where firstTimes needs a
    /// number, and an object where the list belongs. They must reach the listeners as OnFail, not
    /// as an exception.
    /// </summary>
    [Theory]
    [InlineData("<html>busy</html>")]
    [InlineData("""{"code":0,"msg":"","data":{"gameSceneConfigList":[{"gameCode":"Openbox__float","firstTimes":"two"}]}}""")]
    [InlineData("""{"code":0,"msg":"","data":{"gameSceneConfigList":{"gameCode":"Openbox__float"}}}""")]
    public void An_enter_sdk_reply_that_does_not_fit_fails_every_waiting_box(string reply)
    {
        using var server = Scripted(_ => ScriptedReply.Json(reply));
        var floating = new RecordingListener();
        var popup = new RecordingListener();

        FloatBoxSceneModel.Instance.Show(floating);
        PopupBoxSceneModel.Instance.Show(popup);
        Settle(() => popup.Calls.Count > 0);

        Assert.Equal([["OnFail:"], ["OnFail:"]], new[] { floating.Calls, popup.Calls });
        // Both boxes waited on one fetch; the second Show joined it instead of sending its own.
        Assert.Single(server.Seen);
        Assert.Null(FloatBoxSceneModel.Instance.SceneConfig);
    }

    [Fact]
    public async Task Two_requests_before_the_configuration_are_both_decided_and_both_answer_the_later_listener()
    {
        await using var standIn = await StandInWith(BuiltIn("Openbox__float"));
        var first = new RecordingListener();
        var later = new RecordingListener();

        // The built-in float rule opens on the second request. Both are asked before the rules
        // arrive, so the first is refused and the second opens, but the model answers the latest
        // listener for both: OnFail first, then OnShow and OnOpen.
        FloatBoxSceneModel.Instance.Show(first);
        FloatBoxSceneModel.Instance.Show(later);
        Settle(() => later.Calls.Count > 1);

        Assert.Empty(first.Calls);
        Assert.Equal(["OnFail:", "OnShow", "OnOpen"], later.Calls);
    }

    // ---- the offline gate -----------------------------------------------------------------------------

    [Theory]
    [InlineData(null, null, "built-in", "离线时间：0，配置间隔时间：30")]        // the first start ever
    [InlineData(null, null, "0", null)]                                       // an interval of 0 lets 0 s through
    [InlineData("07/19/2026 10:00:00", "07/19/2026 09:59:00", "built-in", null)]
    [InlineData("07/19/2026 10:00:00", "07/19/2026 09:59:50", "built-in", "离线时间：10，配置间隔时间：30")]
    [InlineData("07/19/2026 10:00:00", "07/19/2026 10:00:05", "0", "离线时间：-5，配置间隔时间：0")] // the clock went back
    [InlineData("07/19/2026 10:00:00", "garbage", "0", null)]                 // unreadable: 0 s
    [InlineData("07/19/2026 10:00:00", "garbage", "built-in", "离线时间：0，配置间隔时间：30")]
    [InlineData("19.07.2026 10:00:00", "07/19/2026 09:00:00", "0", null)]     // a start stamp of another form: 0 s
    public async Task The_offline_box_opens_only_after_a_break_of_its_interval(string? start, string? pause, string interval, string? heldBack)
    {
        // The break is the start stamp less the pause stamp in seconds, and a break below
        // lockInterval holds the box back. 10:00:00 less 09:59:50 gives 10, below 30, so it stays
        // shut; 0 against an interval of 0 opens, while -5 does not.
        await using var standIn = await StandInWith(interval == "built-in" ? BuiltIn("Openbox__offline") : Row("Openbox__offline", ("lockInterval", 0)));
        if (start != null) Prefs.SetString(SdkContext.SDK_GAME_START_TIME, start);
        if (pause != null) Prefs.SetString(SdkContext.SDK_GAME_PAUSE_TIME, pause);
        var listener = new RecordingListener();

        OfflineBoxSceneModel.Instance.AutoShow(listener);
        // A box held back by its break tells the listener nothing and logs the two numbers
        // instead, so the wait must also end on that log line.
        Settle(() => listener.Calls.Count > 0 || Game.Log.Messages.Any(m => m.StartsWith("离线时间")));

        if (heldBack != null)
        {
            Assert.Contains(heldBack, Game.Log.Messages);
            Assert.Empty(listener.Calls);
            Assert.False(Views.IsViewShowing(SceneType.OfflineBox));
        }
        else Assert.Equal(["OnShow", "OnOpen"], listener.Calls);

        // The invariant culture reads the month first, so "19.07.2026" fails. If either stamp
        // cannot be read, the break counts as 0 s and the pause stamp is rewritten with the
        // current time; otherwise it stays as it was.
        var unreadable = pause == null || !DateTime.TryParse(pause, CultureInfo.InvariantCulture, out _) || !DateTime.TryParse(start, CultureInfo.InvariantCulture, out _);
        if (unreadable) Assert.Equal(Now.ToString("G", CultureInfo.InvariantCulture), Prefs.GetString(SdkContext.SDK_GAME_PAUSE_TIME));
        else Assert.Equal(pause, Prefs.GetString(SdkContext.SDK_GAME_PAUSE_TIME));
        Assert.Empty(Game.Log.Errors);
    }

    // ---- each model's own ----------------------------------------------------------------------------

    [Fact]
    public async Task A_refused_bubble_keeps_its_place_and_a_show_without_one_opens_where_it_last_was()
    {
        await using var standIn = await StandInWith(Row("Openbox__bubble", ("firstTimes", 1)));
        var model = BubbleBoxSceneModel.Instance;
        model.Show(new Vector3(10, 20, 0), null);
        Settle(() => Views.IsViewShowing(SceneType.BubbleBox));
        Assert.Equal(new Vector3(10, 20, 0), model.showPos);

        model.Show(new Vector3(99, 99, 0), null); // the bubble is showing
        LoginWith(new FeatureSwitches());
        // With the page closed, the next refusal can come from the switch alone.
        Views.DestroyView(SceneType.BubbleBox);
        model.Show(new Vector3(77, 77, 0), null); // switched off
        Assert.Equal(new Vector3(10, 20, 0), model.showPos);
    }

    [Fact]
    public void A_float_box_asked_with_paths_keeps_them_and_one_asked_without_leaves_them()
    {
        // Nothing is settled in this test, so the paths must be stored within Show itself, before
        // the box is decided.
        LoginWith(new FeatureSwitches { Openbox__float = 1 });
        List<Vector3> path = [new(-300, 0, 0), new(300, 0, 0)];
        FloatBoxSceneModel.Instance.Show(path, null);
        FloatBoxSceneModel.Instance.Show(null);
        Assert.Same(path, FloatBoxSceneModel.Instance.paths);
    }

    [Fact]
    public void Finishing_asks_nothing_of_the_boxes_fails_for_sign_in_and_turntable_and_those_two_always_refuse()
    {
        // The sign-in and turntable switches are on, so the refusals further down do not come from
        // a switch.
        LoginWith(new FeatureSwitches { Checkin = 1, LuckyWheel = 1, Openbox__float = 1 });
        var ran = new List<string>();
        FloatBoxSceneModel.Instance.ReqFinished(() => ran.Add("success"), () => ran.Add("fail"));
        BubbleBoxSceneModel.Instance.ReqFinished(() => ran.Add("success"), () => ran.Add("fail"));
        OfflineBoxSceneModel.Instance.ReqFinished(() => ran.Add("success"), () => ran.Add("fail"));
        ScratchCardSceneModel.Instance.ReqFinished(() => ran.Add("success"), () => ran.Add("fail"));
        PopupBoxSceneModel.Instance.ReqFinished(() => ran.Add("success"), () => ran.Add("fail"));
        SlotSceneModel.Instance.ReqFinished(() => ran.Add("success"), () => ran.Add("fail"));
        Assert.Empty(ran);
        // The sign-in and turntable pages wait on their finishing request: it answers with a failure.
        SignInSceneModel.Instance.ReqFinished(() => ran.Add("success"), () => ran.Add("fail"));
        TurntableSceneModel.Instance.ReqFinished(() => ran.Add("success"), () => ran.Add("fail"));
        Assert.Equal(["fail", "fail"], ran);
        ran.Clear();

        var signIn = new RecordingListener();
        var turntable = new RecordingListener();
        SignInSceneModel.Instance.Show(false, signIn);
        SignInSceneModel.Instance.AutoShow(signIn);
        TurntableSceneModel.Instance.Show(turntable);
        SignInSceneModel.Instance.ReqStar(() => ran.Add("success"), () => ran.Add("fail"));
        TurntableSceneModel.Instance.ReqStar(() => ran.Add("success"), () => ran.Add("fail"));

        Assert.Equal(["OnFail:", "OnFail:"], signIn.Calls);
        Assert.Equal(["OnFail:"], turntable.Calls);
        Assert.Equal(["fail", "fail"], ran);
        Assert.Equal((SceneType.None, SceneType.None), (SignInSceneModel.Instance.sceneType, TurntableSceneModel.Instance.sceneType));
        Assert.Empty(Game.Log.Errors);
    }

    /// <summary>
    /// Without a config the limit is not reached and CheckDay is empty. With one, CheckDay is
    /// currentDay as text, and the limit holds if checkedToday is 1 or the day is 7: day 3 unsigned
    /// is open, day 3 signed is not, and day 7 is at its limit even unsigned.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, false, "")]
    [InlineData(true, 3, 0, false, "3")]
    [InlineData(true, 3, 1, true, "3")]
    [InlineData(true, 7, 0, true, "7")]
    public void The_sign_in_is_at_its_limit_once_today_is_signed_or_the_week_is_over(bool hasConfig, int currentDay, int checkedToday, bool limit, string checkDay)
    {
        var model = SignInSceneModel.Instance;
        if (hasConfig) model.config = new SignInConfig { currentDay = currentDay, checkedToday = checkedToday };
        Assert.Equal((limit, checkDay), (model.ReachedDailyLimit(), model.CheckDay()));
    }
}
