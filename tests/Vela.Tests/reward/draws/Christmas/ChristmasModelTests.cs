/*
 * Checks the two Christmas scene models and the level hook that earns shakes. Show fetches the
 * activity behind a loading page, stores it and opens the tree page, or fails quietly; the hook
 * counts finished levels and fetches silently when the levels per shake are still unknown. Level
 * is -1 until a fetch succeeds, CurrentLevel counts towards the next shake and CanShakeTimes is
 * the balance. Listeners record their calls as text, so a test compares the whole sequence, and a
 * quiet failure reads as OnFail with an empty message.
 */
using Vela.Reward.Bridge;
using Vela.Reward.Draws.Christmas;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Tests.Reward.Draws.Support;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Draws.Christmas;

public class ChristmasModelTests : ChristmasTest
{
    bool Loading => Views.IsViewShowing(SceneType.Loading);

    [Fact]
    public void A_show_posts_the_exact_text_keeps_the_activity_and_its_levels_per_shake_and_opens_the_page()
    {
        var listener = new RecordingListener();

        Model.Show(listener);
        // The loading page must be up as soon as Show returns, before any reply can arrive.
        Assert.True(Loading);
        Settle(() => listener.Calls.Count > 0);
        Game.Step();

        // Compared as text and not as parsed JSON, so even the spaces in the body are fixed.
        Assert.Equal("""{"data": {"gameCode": "christmas"}}""", Assert.Single(Requests(ConfigPath)).BodyText);
        Assert.Equal(["OnShow", "OnOpen"], listener.Calls);
        Assert.False(Loading);
        Assert.Equal(3, Model.Level);
        Assert.Equal([0, 5, 10], Model.Config!.Trees!.Select(t => t!.unlockLevel));
        Assert.Equal(Title, Model.Config.title);
        Assert.Equal("ChristmasTask", (string?)Assert.Single(Sent("page_show"))["page_name"]);
        Assert.NotNull(TreePage);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the reply, and the reason expected in the
    /// log. The activity sits in a JSON string that has its own inner config object; one row leaves
    /// that inner object out and must fail although the trees and the level are present.
    /// </summary>
    public static TheoryData<string, string, string> BadReplies => new()
    {
        { "refused", """{"code":1,"msg":"closed"}""", "closed" },
        { "not JSON", "<html>busy</html>", "bad reply" },
        { "no config", """{"code":0,"data":{"gameCode":"christmas"}}""", ChristmasTaskSceneModel.NoConfiguration },
        { "config not JSON", """{"code":0,"data":{"config":"{oops"}}""", ChristmasTaskSceneModel.NoConfiguration },
        { "no inner config", """{"code":0,"data":{"config":"{\"Trees\":[{\"unlockLevel\":0}],\"level\":3}"}}""", ChristmasTaskSceneModel.NoConfiguration },
        { "no trees", Reply(new System.Text.Json.Nodes.JsonObject { ["Trees"] = new System.Text.Json.Nodes.JsonArray(), ["level"] = 3 }), ChristmasTaskSceneModel.NoConfiguration },
        { "a tree that is null", """{"code":0,"data":{"config":"{\"config\":{\"Trees\":[null],\"level\":3}}"}}""", ChristmasTaskSceneModel.NoConfiguration },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_fetch_that_brings_no_activity_logs_red_hides_the_loading_page_fails_quietly_and_stores_nothing(string kind, string reply, string reason)
    {
        ConfigReply = reply;
        var listener = new RecordingListener();

        Model.Show(listener);
        Settle(() => listener.Calls.Count > 0);
        Game.Step();

        Assert.True(listener.Calls.SequenceEqual(["OnFail:"]), kind + ": " + string.Join(",", listener.Calls));
        Assert.False(Loading);
        Assert.Null(TreePage);
        // The reason goes only to the log; the listener gets an empty message.
        Assert.Contains(Game.Log.Errors, e => e.Message == ChristmasTaskSceneModel.FetchFailure + reason);
        Assert.Equal((-1, null), (Model.Level, Model.Config));
    }

    [Fact]
    public void A_failed_fetch_keeps_the_earlier_activity()
    {
        var listener = new RecordingListener();
        Model.Show(listener);
        Settle(() => listener.Calls.Count > 0);
        // The page has to be closed first, because a show is refused while it is open and the
        // second fetch would not be sent.
        TreePage!.CloseView();
        Game.Step();
        var kept = Model.Config;

        // The level 9 arrives together with an empty tree list, so storing the level before
        // checking the trees would be caught below.
        ConfigReply = """{"code":0,"data":{"config":"{\"config\":{\"Trees\":[],\"level\":9}}"}}""";
        Model.Show(listener);
        // The listener still holds the calls of the first visit, so the wait is for a fourth call
        // and not for the first.
        Settle(() => listener.Calls.Count > 3);

        Assert.Equal("OnFail:", listener.Calls[^1]);
        Assert.Same(kept, Model.Config);
        Assert.Equal(3, Model.Level);
    }

    /// <summary>
    /// The first row switches the scene off; the second leaves it on but has the page open already.
    /// Both refuse before Show returns, so no waiting is needed.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_show_is_refused_without_a_request_when_the_scene_is_off_or_the_page_is_open(int christmas, bool pageOpen)
    {
        LoginWith(new FeatureSwitches { christmas = christmas });
        if (pageOpen) OpenTrees();
        var listener = new RecordingListener();

        Model.Show(listener);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Empty(Requests(ConfigPath));
        Assert.False(Loading);
    }

    [Fact]
    public void Before_any_fetch_the_hook_fetches_once_counts_every_level_meanwhile_and_earns_one_shake_when_the_reply_comes()
    {
        // Keeps the first reply back while three levels are counted, so that the second and third
        // find a fetch already running.
        using var gate = new ManualResetEventSlim();
        Server.Answer(request =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return ScriptedReply.Json(ConfigReply);
        });
        var raised = new List<int>();
        Model.ShakeTimeUpdate += raised.Add;

        for (int i = 0; i < 3; i++) GameSdkHelper.AddChristmasLevel();
        Settle(() => Requests(ConfigPath).Count == 1);
        Assert.Equal((3, 0, true), (Model.CurrentLevel, Model.CanShakeTimes, Model.isLoading));
        Assert.False(Loading);

        gate.Set();
        Settle(() => !Model.isLoading);
        // The condition is never true, so this simply runs the game for 0.2 seconds, time enough
        // for a stray second request or shake to appear.
        Game.RunRealTimeUntil(() => false, 0.2);

        Assert.Single(Requests(ConfigPath));
        // Three levels counted meanwhile reach the fetched 3, so the count returns to 0 and one
        // shake is earned.
        Assert.Equal((0, 1, 3), (Model.CurrentLevel, Model.CanShakeTimes, Model.Level));
        Assert.Equal([1], raised);
    }

    [Fact]
    public void With_the_levels_per_shake_known_a_level_that_reaches_them_earns_one_shake_at_once_and_a_spent_shake_raises_nothing()
    {
        // A stored value makes the levels per shake known from the start, so the hook has no need
        // to fetch.
        Vela.Engine.Storage.Prefs.SetInt(ChristmasTaskSceneModel.LevelKey, 2);
        Model.CurrentLevel = 1;
        Model.CanShakeTimes = 4;
        var raised = new List<int>();
        // Subscribed after the balance is set to 4, so that assignment is not among the recorded
        // values.
        Model.ShakeTimeUpdate += raised.Add;

        Model.AddChristmasLevel();
        Assert.Equal((0, 5), (Model.CurrentLevel, Model.CanShakeTimes));
        Model.AddChristmasLevel();
        Assert.Equal((1, 5), (Model.CurrentLevel, Model.CanShakeTimes));
        // Spending takes the balance from 5 to 4. The event is for growth only, so the list still
        // holds just the 5.
        Model.CanShakeTimes -= 1;

        Assert.Equal([5], raised);
        Assert.Empty(Server.Seen);
    }

    /// <summary>
    /// In the second row the count goes from 9 to 10, far past 3, yet it returns to 0 and the rest
    /// is dropped: one shake, from 5 to 6. In the third row 1 becomes 2, still below 3, and the
    /// balance stays.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 6)]  // every level earns a shake
    [InlineData(3, 9, 0, 6)]  // far past the levels per shake: still only one
    [InlineData(3, 1, 2, 5)]  // not yet
    public void One_call_earns_at_most_one_shake(int levelsPerShake, int counted, int countedAfter, int balanceAfter)
    {
        Vela.Engine.Storage.Prefs.SetInt(ChristmasTaskSceneModel.LevelKey, levelsPerShake);
        Model.CurrentLevel = counted;
        Model.CanShakeTimes = 5;

        Model.AddChristmasLevel();

        Assert.Equal((countedAfter, balanceAfter), (Model.CurrentLevel, Model.CanShakeTimes));
    }

    [Fact]
    public void With_the_scene_off_the_hook_changes_nothing()
    {
        LoginWith(new FeatureSwitches { christmas = 0 });

        Model.AddChristmasLevel();
        Game.RunRealTimeUntil(() => false, 0.2);

        // With the switch off the level is not even counted, and Level keeps its unset value of
        // -1.
        Assert.Equal((0, -1, 0, 0), (Model.CurrentLevel, Model.Level, Model.CanShakeTimes, Model.HasShakeTimes));
        Assert.Empty(Server.Seen);
    }

    [Fact]
    public void A_failed_hook_fetch_only_clears_the_flag_so_the_next_level_tries_again()
    {
        ConfigReply = """{"code":1,"msg":"later"}""";

        Model.AddChristmasLevel();
        Settle(() => !Model.isLoading);
        Assert.False(Loading);
        Model.AddChristmasLevel();
        Settle(() => Requests(ConfigPath).Count == 2 && !Model.isLoading);

        // Both levels stay counted although the two fetches failed, so they still go towards a
        // shake once a fetch succeeds.
        Assert.Equal((2, -1, 0), (Model.CurrentLevel, Model.Level, Model.CanShakeTimes));
    }

    [Fact]
    public void The_box_opens_once_at_once_and_a_second_show_while_it_stands_fails_quietly()
    {
        var first = new RecordingListener();
        var second = new RecordingListener();

        ChristmasRewardSceneModel.Instance.Show(first);
        // Shown again before the first step, so the box must count as open from the moment of the
        // first call.
        ChristmasRewardSceneModel.Instance.Show(second);
        Game.Step();

        Assert.Equal(["OnShow", "OnOpen"], first.Calls);
        Assert.Equal(["OnFail:"], second.Calls);
        Assert.Equal("ChristmasReward", (string?)Assert.Single(Sent("page_show"))["page_name"]);
        Assert.Empty(Server.Seen);

        LoginWith(new FeatureSwitches { christmas = 0 });
        var off = new RecordingListener();
        // The standing box is closed first, so that only the switch can be the reason for the
        // refusal below.
        Box!.CloseView(false);
        Game.Step();
        ChristmasRewardSceneModel.Instance.Show(off);
        Assert.Equal(["OnFail:"], off.Calls);
    }
}
