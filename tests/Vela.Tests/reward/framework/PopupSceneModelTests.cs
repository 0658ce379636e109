/*
 * Tests the shared pop-up scene model through BoxModel: its frequency gate, close gate, daily play
 * count and the road from Show to an open page. The gate tests hand the model a rule set directly
 * and move the fixture's clock. The tests of Show have a scripted HTTP server hand out the rules
 * and read the outcome from a recording listener, the open pages, the sent events and the log. The
 * model is a singleton whose counts outlive a call, so the constructor resets it.
 */
using System.Globalization;
using Vela.Engine.Storage;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server;
using Vela.Reward.Server.EnterSdk;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Framework;

/// <summary>A pop-up scene model that follows the usual road, for whichever core scene a test gives it.</summary>
public sealed class BoxModel : PopupSceneModel<BoxModel>
{
    public BoxModel() => sceneType = SceneType.FloatBox;
    public override void Show(SceneListener? opener = null) => ShowWhenAllowed(sceneType, opener);
    public override void ReqStar(Action? success = null, Action? failure = null) => RequestConfigAndGate(success, failure);
    public override void ReqFinished(Action? success = null, Action? failure = null) { }
    public bool Gate() => CanShow();
}

public class PopupSceneModelTests : PageTest
{
    /// <summary>
    /// With lockTimes 2 alone the first request would be refused; firstTimes 1 lets it through, so
    /// a fresh model's first Show passes. A levelMaxPerDay of -1 means no daily limit.
    /// </summary>
    const string FloatRules = """{"code":0,"msg":"","data":{"gameSceneConfigList":[{"gameCode":"Openbox__float","firstTimes":1,"lockInterval":30,"lockTimes":2,"levelMaxPerDay":-1}]}}""";

    readonly DateTime _start;

    public PopupSceneModelTests()
    {
        // xUnit builds this class anew for each test case, but the model instance is static, so
        // without the reset the counts of one case would leak into the next.
        PopupSceneModel<BoxModel>.ResetForTests();
        _start = Now;
        AddCoreRow(SceneType.FloatBox);
        AddCoreRow(SceneType.PopupBox);
        AddCoreRow(SceneType.SignIn);
    }

    static BoxModel Model => BoxModel.Instance;

    /// <summary>
    /// The defaults switch each rule off: 0 for the counts and intervals, but -1 for the daily
    /// limit, where 0 would refuse every request.
    /// </summary>
    static AdGameCodeConfig Rules(int firstTimes = 0, int lockTimes = 0, int lockInterval = 0, int maxPerDay = -1, int firstInterstitial = 0, int screenInterstitial = 0) =>
        new() { firstTimes = firstTimes, lockTimes = lockTimes, lockInterval = lockInterval, levelMaxPerDay = maxPerDay, firstInterstitial = firstInterstitial, screenInterstitial = screenInterstitial };

    /// <summary>
    /// Runs the frequency gate through a sequence of requests. Each step is "t=y" or "t=n": a request
    /// t seconds after the start answered yes or no; "t=y*" also claims the page then (the paying
    /// page stamps its last show time); "limit=n" changes the daily limit; "plays=n" sets today's plays.
    /// </summary>
    void RunGate(AdGameCodeConfig rules, string steps)
    {
        Model.SceneConfig = rules;
        var step = 0;
        foreach (var token in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Setting steps are numbered too, so the number in a failure message is the token's
            // place in the string: in "limit=0 0=n" the request is step 2.
            step++;
            var (left, right) = (token[..token.IndexOf('=')], token[(token.IndexOf('=') + 1)..]);
            // The rules object is edited in place after the model was given it, so the new limit
            // holds from the next request while the gate's counts carry on.
            if (left == "limit") { rules.levelMaxPerDay = int.Parse(right, CultureInfo.InvariantCulture); continue; }
            if (left == "plays") { Model.SetPlaysToday(int.Parse(right, CultureInfo.InvariantCulture)); continue; }
            // Each time is measured from the start, not from the step before, so a smaller number
            // sets the clock back: "100=y* 50=n" moves from 100 s to 50 s.
            Now = _start.AddSeconds(double.Parse(left, CultureInfo.InvariantCulture));
            var expected = right[0] == 'y';
            Assert.True(expected == Model.Gate(), $"step {step} ({token})");
            if (right.EndsWith('*')) Model.lastShowTime = Now;
        }
    }

    /// <summary>
    /// In the row 3, 5, 30 the first two requests are refused and the third, matching firstTimes,
    /// opens. The lock count then starts again, so the next four are refused and the fifth, at 100
    /// s, passes both lockTimes 5 and the 30 s interval. In the last row 1 play is under the limit
    /// of 2, 2 plays reach it, and -1 lifts it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30, "0=y* 10=n 30=n 30.5=y")]                 // firstTimes 0 never applies; exactly lockInterval is refused
    [InlineData(1, 2, 30, "0=y* 1=n 2=n 40=y")]                      // firstTimes 1 opens the run's first request whatever the lock says
    [InlineData(0, 1, 30, "0=y* 31=y* 62=y")]                        // lockTimes 1 never refuses
    [InlineData(0, 2, 0, "0=n 0=y 0=n 1=y")]                         // lockTimes 2: of two requests after a show the first is refused
    [InlineData(3, 5, 30, "0=n 0=n 0=y* 1=n 2=n 3=n 4=n 100=y")]      // the third request opens once; refused requests count towards the lock
    [InlineData(0, 0, 30, "100=y* 50=n 129=n 130=n 131=y")]          // the clock set back before the last show is refused until it passes it
    [InlineData(1, 5, 30, "limit=0 0=n 0=n limit=-1 0=y")]           // at a daily limit of 0 nothing is counted: the next request is still the first
    [InlineData(0, 0, 0, "limit=2 plays=1 0=y plays=2 1=n limit=-1 2=y")]
    public void The_frequency_gate_answers_each_request_of_a_sequence(int firstTimes, int lockTimes, int lockInterval, string steps) =>
        RunGate(Rules(firstTimes, lockTimes, lockInterval), steps);

    [Fact]
    public void Without_rules_every_request_passes_and_the_gates_refusals_name_the_scene()
    {
        for (var i = 0; i < 3; i++) Assert.True(Model.Gate());
        RunGate(Rules(lockTimes: 4, lockInterval: 30), "0=n");
        Assert.Contains("<color=#FF0000>FloatBox</color> 配置间隔出现时机：<color=#FF0000>4</color> 当前打开次数：<color=#FF0000>1</color>", Game.Log.Messages);
        // The "0" step puts the clock at _start, so the last show lies 1234.4 s back, short of
        // 9999. The log drops the fraction and adds a thousands comma, while the rule's own figure
        // stays plain.
        Model.lastShowTime = _start.AddSeconds(-1234.4);
        RunGate(Rules(lockInterval: 9999), "0=n");
        Assert.Contains("<color=#FF0000>FloatBox</color> 距离上次出现时间：<color=#FF0000>1,234</color> 要求间隔：<color=#FF0000>9999</color>", Game.Log.Messages);
        RunGate(Rules(maxPerDay: 0), "0=n");
        Assert.Contains("<color=#FF0000>FloatBox</color> 已达到单日可玩上限，每日可玩上限次数：<color=#FF0000>0</color>", Game.Log.Messages);
    }

    /// <summary>
    /// firstInterstitial picks the close that earns the first interstitial and screenInterstitial
    /// the spacing after it: 2 and 3 say yes at closes 2 and 5. With firstInterstitial 0 the
    /// spacing counts from the start, giving closes 3 and 6; with both 0 no close earns one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "nnnnnn")]
    [InlineData(0, 3, "nnynny")]
    [InlineData(2, 3, "nynnyn")]
    [InlineData(1, 1, "yyyy")]
    public void The_close_gate_earns_an_interstitial_on_its_closes(int firstInterstitial, int screenInterstitial, string answers)
    {
        Model.SceneConfig = Rules(firstInterstitial: firstInterstitial, screenInterstitial: screenInterstitial);
        Assert.Equal(answers, string.Concat(answers.Select(_ => Model.CanShowInterstitialOnClose() ? 'y' : 'n')));
    }

    [Fact]
    public void Without_rules_the_close_gate_says_no_and_counts_nothing()
    {
        Assert.False(Model.CanShowInterstitialOnClose());
        Assert.False(Model.CanShowInterstitialOnClose());
        // Had the two closes above been counted, this would be the third and firstInterstitial 1
        // would no longer match it.
        Model.SceneConfig = Rules(firstInterstitial: 1);
        Assert.True(Model.CanShowInterstitialOnClose());
    }

    [Fact]
    public void Todays_plays_are_kept_under_the_scenes_name()
    {
        Model.SetPlaysToday(4);
        Assert.Equal(4, Prefs.GetInt("FloatBox_current_level", 0));
        Assert.Equal(4, Model.GetPlaysToday());
        Assert.Equal("""{"data": {"gameCode": "Openbox__float"}}""", Model.GameConfigBody());
    }

    // ---- the road -------------------------------------------------------------------------------------

    ScriptedServer Serve(string reply) => Serve(_ => ScriptedReply.Json(reply));

    ScriptedServer Serve(Func<SeenRequest, ScriptedReply> script)
    {
        var server = new ScriptedServer(script);
        Config.loginConfig.customHost = server.Root;
        LoginWith(new FeatureSwitches { Openbox__float = 1, Openbox__popup = 1 });
        return server;
    }

    [Fact]
    public void A_show_that_passes_the_gate_reports_page_show_and_opens_the_page_with_its_listener()
    {
        using var server = Serve(FloatRules);
        var listener = new RecordingListener();

        Model.Show(listener);
        Settle(() => listener.Calls.Count > 0);

        Assert.Equal(["OnShow", "OnOpen"], listener.Calls);
        Assert.True(Views.IsViewShowing(SceneType.FloatBox));
        Assert.Equal(1, Model.SceneConfig!.firstTimes);
        Assert.Equal("""{"page_name":"floatbox"}""", Assert.Single(Sent(PopupSceneModel<BoxModel>.PageShow)).ToJsonString());
        ConfirmEvents();
        Assert.Contains("<color=#737373>上报事件：page_show 属性：{\"page_name\":\"floatbox\"}</color>", Game.Log.Messages);
        Assert.Equal("/overseas_game_service/api/game/enter_sdk", Assert.Single(server.Seen).Target);
    }

    [Fact]
    public void A_show_while_the_page_is_showing_or_switched_off_fails_at_once_without_request_or_loading_page()
    {
        using var server = Serve(FloatRules);
        Views.OpenView(SceneType.FloatBox, null);
        var showing = new RecordingListener();
        Model.Show(showing);

        // The page is destroyed as well, so that only the switch can be the reason for the second
        // failure.
        LoginWith(new FeatureSwitches { Openbox__float = 0 });
        Views.DestroyView(SceneType.FloatBox);
        var off = new RecordingListener();
        Model.Show(off);
        Game.Run(5);

        Assert.Equal(["OnFail:"], showing.Calls);
        Assert.Equal(["OnFail:"], off.Calls);
        Assert.Empty(server.Seen);
        Assert.Null(Page(SceneType.Loading));
    }

    [Fact]
    public void A_show_while_the_page_is_hidden_runs_the_road_and_shows_it_again()
    {
        using var server = Serve(FloatRules);
        Views.OpenView(SceneType.FloatBox, new RecordingListener());
        Views.HideView(SceneType.FloatBox);
        var listener = new RecordingListener();

        Model.Show(listener);
        Settle(() => listener.Calls.Count > 0);

        // The page already exists from the earlier opening, so this listener hears OnOpen without
        // the OnShow that a newly opened page gives first.
        Assert.Equal(["OnOpen"], listener.Calls);
        Assert.True(Views.IsViewShowing(SceneType.FloatBox));
    }

    /// <summary>
    /// The rows fail at different points: the HTTP status, the reply's code, its missing data and
    /// its parsing. The server's "closed" message is not passed on; the listener gets an empty text
    /// in each case.
    /// </summary>
    [Theory]
    [InlineData(500, """{"code":0}""")]
    [InlineData(200, """{"code":1,"msg":"closed"}""")]
    [InlineData(200, """{"code":0,"msg":"","data":null}""")]
    [InlineData(200, "<html>not json</html>")]
    public void A_failed_or_unreadable_configuration_answer_ends_in_OnFail_with_the_empty_text(int status, string reply)
    {
        using var server = Serve(_ => ScriptedReply.Json(reply, status));
        var listener = new RecordingListener();

        Model.Show(listener);
        Settle(() => listener.Calls.Count > 0);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Null(Page(SceneType.FloatBox));
        Assert.Empty(Sent(PopupSceneModel<BoxModel>.PageShow));
    }

    [Fact]
    public void The_gates_no_ends_in_OnFail_and_no_page()
    {
        // The rules leave out firstTimes, so nothing overrides the lock: with lockTimes 3 the
        // first request is refused.
        using var server = Serve("""{"code":0,"msg":"","data":{"gameSceneConfigList":[{"gameCode":"Openbox__float","lockTimes":3,"lockInterval":0,"levelMaxPerDay":-1}]}}""");
        var listener = new RecordingListener();
        Model.Show(listener);
        Settle(() => listener.Calls.Count > 0);
        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Null(Page(SceneType.FloatBox));
    }

    /// <summary>
    /// Two plays against a limit of 2 already count as reached. SignIn opens regardless, so the
    /// limit binds by scene and not for the model as a whole.
    /// </summary>
    [Theory]
    [InlineData(SceneType.FloatBox, false, false)]
    [InlineData(SceneType.BubbleBox, false, false)]
    [InlineData(SceneType.OfflineBox, false, false)]
    [InlineData(SceneType.PopupBox, false, true)]
    [InlineData(SceneType.SignIn, true, false)]
    public void Opening_at_the_daily_limit_refuses_the_boxes_and_toasts_for_the_pop_up_box(SceneType scene, bool opens, bool toast)
    {
        Model.sceneType = scene;
        Model.SceneConfig = Rules(maxPerDay: 2);
        Model.SetPlaysToday(2);
        var listener = new RecordingListener();
        // Open takes no listener and uses the one on the model, so it is set by hand here.
        Model.listener = listener;

        Model.Open();

        Assert.Equal(opens ? ["OnShow", "OnOpen"] : ["OnFail:"], listener.Calls);
        Assert.Equal(opens, Views.IsViewShowing(scene));
        Assert.Equal(opens ? 1 : 0, Sent(PopupSceneModel<BoxModel>.PageShow).Count);
        Assert.Equal(toast, LumoToastView.Instance?.contentText?.Value == Vela.Foundation.Localization.LanguageManager.Instance.GetText("LimitTips"));
    }

    /// <summary>
    /// At 1 play of 2 the status is "2"; at 2 of 2 the limit is reached and it turns to "3". A
    /// limit of -1 is never reached, so 50 plays still give "2".
    /// </summary>
    [Theory]
    [InlineData(2, 1, "2")]
    [InlineData(2, 2, "3")]
    [InlineData(-1, 50, "2")]
    public void The_play_button_reports_its_state(int maxPerDay, int plays, string status)
    {
        Model.sceneType = SceneType.Slot;
        Model.SceneConfig = Rules(maxPerDay: maxPerDay);
        Model.SetPlaysToday(plays);
        Model.ReportEvent_spinClick();
        Assert.Equal($$"""{"page_name":"slot","buttom_stutas":"{{status}}","check-day":""}""", Assert.Single(Sent(PopupSceneModel<BoxModel>.ButtomClick)).ToJsonString());
    }
}
