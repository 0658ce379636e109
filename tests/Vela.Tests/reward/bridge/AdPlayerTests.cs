/*
 * Checks how advert plays and banners pass between the game and the host. A play sends one playAd
 * call carrying a request id; the tests act as the host and send "id|event" messages back through
 * SDKCallBack, which run the matching entries of the caller's callback dictionary. Finished plays
 * also raise a counter in Prefs, and a single watched flag, shared by the plays, limits how often.
 * Banner calls go through a separate static counter that decides whether the host is called.
 */
using Vela.Engine.Storage;
using Vela.Reward.Bridge;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Server.Player;
using Vela.Tests.Reward.Bridge.Support;

namespace Vela.Tests.Reward.Bridge;

public class AdPlayerTests : BridgeTest
{
    readonly SDKGaming _gaming;

    public AdPlayerTests()
    {
        _gaming = MakeHostObject();
        UseRecordingHost();
        // Each play puts up the advert-loading page, as in the game.
        RewardPageTemplates.RegisterAll();
        // Finished plays are counted while this state is 1; the test with 0 and -1 overwrites it
        // to show the opposite.
        Prefs.SetInt(SdkUserState.NewcomerWelfareGuideKey, 1);
    }

    /// <summary>
    /// Read from storage each time, so a callback can see the count as it stands at that moment; 0
    /// when nothing was stored.
    /// </summary>
    static int WatchedCount => Prefs.GetInt("NewcomerWelfareAd_num", 0);

    /// <summary>The host answers the last play with these event texts, one message each.</summary>
    void Answer(params string[] events)
    {
        // The id is taken once from the latest playAd call, so the events all answer that play,
        // even if an action were to start another.
        var id = Host.IdOf("playAd");
        foreach (var e in events) _gaming.SDKCallBack(id + "|" + e);
    }

    [Theory]
    [InlineData(AdKind.reward, AdSize.size_smart, "0", "size_smart")]
    [InlineData(AdKind.Interstitial, AdSize.size_32050, "1", "size_32050")]
    [InlineData(AdKind.reward2, AdSize.size_30050, "2", "size_30050")]
    public void The_host_gets_the_placement_the_kinds_number_and_the_sizes_name(AdKind kind, AdSize size, string kindText, string sizeText)
    {
        AdPlayer.Play("Slot", kind, size, null);

        // The kind travels as its number in text and the size as its enum name: Interstitial gives
        // "1", size_32050 stays "size_32050". The request id comes last.
        Assert.Equal([Host.CurrentActivity, "Slot", kindText, sizeText, Host.IdOf("playAd")], Host.Last("playAd").Args);
        Assert.True(Game.Log.Contains("广告播放调用-> adPlacement = Slot, adType = " + kind));
    }

    [Fact]
    public void Each_event_runs_its_action_once_in_the_hosts_order_and_the_play_is_counted_before_its_finish_action()
    {
        // Actions append to one list, so both their order and any repeated run show up; playFinish
        // also records the counter as it finds it.
        var ran = new List<string>();
        var callbacks = new Dictionary<AdEvent, Action?>
        {
            [AdEvent.loadShow] = () => ran.Add("loadShow"),
            [AdEvent.playFinish] = () => ran.Add("playFinish counted " + WatchedCount),
            [AdEvent.close] = () => ran.Add("close"),
        };
        AdPlayer.Play("Slot", AdKind.reward, AdSize.size_smart, callbacks);

        // The second close finds no entry, because an action is taken out of the caller's
        // dictionary when it runs.
        Answer("loadShow", "playFinish", "close", "close");

        Assert.Equal(["loadShow", "playFinish counted 1", "close"], ran);
        Assert.Empty(callbacks);
        Assert.Equal(1, WatchedCount);
    }

    /// <summary>
    /// Numbers stand for enum values: "6" runs playFinish, "1" loadFail and "2" close. Numbers
    /// without a member, 99 and -1, run nothing and log no error. A play that reports both
    /// playFinish and rewardFinish runs both actions but counts once, in either order.
    /// </summary>
    [Theory]
    [InlineData(new[] { "playFinish", "rewardFinish" }, "playFinish rewardFinish", 1)]
    [InlineData(new[] { "rewardFinish", "playFinish" }, "rewardFinish playFinish", 1)]
    [InlineData(new[] { "6" }, "playFinish", 1)]
    [InlineData(new[] { "1", "2" }, "loadFail close", 0)]
    [InlineData(new[] { "99" }, "", 0)]
    [InlineData(new[] { "-1" }, "", 0)]
    public void Events_arrive_by_name_or_number_and_a_play_counts_once(string[] answers, string ran, int counted)
    {
        var seen = new List<string>();
        // Registers an action for every event, so an unexpected one would show in the list too.
        var callbacks = Enum.GetValues<AdEvent>().ToDictionary(e => e, Action? (e) => () => seen.Add(e.ToString()));
        AdPlayer.Play("Slot", AdKind.reward, AdSize.size_smart, callbacks);

        Answer(answers);

        Assert.Equal(ran, string.Join(" ", seen));
        Assert.Equal(counted, WatchedCount);
        Assert.Empty(Game.Log.Errors);
    }

    /// <summary>
    /// Matching is exact: different case, a comma-separated list, a leading space, empty text and
    /// JSON are refused. Enum.TryParse alone would accept the list and the padded name.
    /// </summary>
    [Theory]
    [InlineData("LoadShow")]
    [InlineData("loadShow, close")]
    [InlineData(" loadShow")]
    [InlineData("")]
    [InlineData("{\"event\":\"playFinish\"}")]
    public void An_answer_that_is_no_event_is_logged_and_runs_nothing(string answer)
    {
        var ran = 0;
        var callbacks = Enum.GetValues<AdEvent>().ToDictionary(e => e, Action? (e) => () => ran++);
        AdPlayer.Play("Slot", AdKind.reward, AdSize.size_smart, callbacks);

        Answer(answer);

        Assert.Equal(0, ran);
        // The eight entries are still there, so a refused answer leaves the play able to receive a
        // proper event later.
        Assert.Equal(8, callbacks.Count);
        Assert.Equal(0, WatchedCount);
        Assert.Contains(Game.Log.Errors, e => e.Message.Contains("neither an event name nor a number"));
    }

    [Fact]
    public void One_watched_flag_for_every_play_a_new_play_lets_an_earlier_plays_finish_count_again()
    {
        AdPlayer.Play("Slot", AdKind.reward, AdSize.size_smart, null);
        // Saved before the second play, since IdOf would then return the newer id.
        var first = Host.IdOf("playAd");
        _gaming.SDKCallBack(first + "|playFinish");
        AdPlayer.Play("Settlement", AdKind.Interstitial, AdSize.size_smart, null);
        _gaming.SDKCallBack(first + "|rewardFinish");
        Answer("playFinish");

        // Three finish events arrive over two plays, yet the total is 2: the flag belongs to no
        // particular play, and starting a new one clears it for whichever finish comes next.
        Assert.Equal(2, WatchedCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Outside_the_newcomer_welfare_nothing_is_counted(int guideState)
    {
        Prefs.SetInt(SdkUserState.NewcomerWelfareGuideKey, guideState);
        AdPlayer.Play("Slot", AdKind.reward, AdSize.size_smart, null);
        Answer("playFinish");
        Assert.Equal(0, WatchedCount);
    }

    [Fact]
    public void An_entry_without_an_action_stays_and_a_failing_action_is_logged_and_taken_out()
    {
        // The null entry has nothing to run and stays in the dictionary; the throwing one is
        // removed, and its exception ends up in the log instead of reaching the host's call.
        var callbacks = new Dictionary<AdEvent, Action?> { [AdEvent.loadShow] = null, [AdEvent.close] = () => throw new InvalidOperationException("boom") };
        AdPlayer.Play("Slot", AdKind.reward, AdSize.size_smart, callbacks);

        Answer("loadShow", "close");

        Assert.Equal([AdEvent.loadShow], callbacks.Keys);
        Assert.Contains(Game.Log.Errors, e => e.Message.Contains("boom"));
    }

    [Fact]
    public void The_banner_counter_never_rises_above_one_and_has_no_floor()
    {
        var steps = new List<string>();
        // Records the label, the counter after the call and the host methods called meanwhile,
        // found by skipping the calls made before.
        void Step(string what, Action act)
        {
            var before = Host.Calls.Count;
            act();
            var calls = Host.Calls.Skip(before).Select(c => c.Method);
            steps.Add(what + " " + AdPlayer.showBannerCount + " " + string.Join(",", calls));
        }

        // Hiding first takes the counter from 0 to -1, so the next show only brings it back to 0
        // and reaches no host. The following show gives 1 and calls showBanner; another stays at 1
        // but calls it again. Three hides then go 0, -1, -2, calling hideBanner each time.
        Step("hide", () => AdPlayer.HideBanner("Slot"));
        Step("show", () => AdPlayer.ShowBanner("Slot"));
        Step("show", () => AdPlayer.ShowBanner("Slot"));
        Step("show", () => AdPlayer.ShowBanner("Slot"));
        Step("hide", () => AdPlayer.HideBanner("Slot"));
        Step("hide", () => AdPlayer.HideBanner("Slot"));
        Step("hide", () => AdPlayer.HideBanner("Slot"));

        Assert.Equal(
        [
            "hide -1 hideBanner", "show 0 ", "show 1 showBanner", "show 1 showBanner",
            "hide 0 hideBanner", "hide -1 hideBanner", "hide -2 hideBanner",
        ], steps);
    }

    [Theory]
    [InlineData("Log")]
    [InlineData("Loading")]
    [InlineData("FloatBox")]
    [InlineData("BubbleBox")]
    [InlineData("AdLoad")]
    public void The_filtered_pages_never_touch_the_banner(string page)
    {
        AdPlayer.HideBanner(page);
        AdPlayer.ShowBanner(page);
        // Shown twice because one show after a counted hide would end at 0 anyway; the second
        // would expose a page that is not filtered.
        AdPlayer.ShowBanner(page);

        Assert.Equal(0, AdPlayer.showBannerCount);
        Assert.DoesNotContain(Host.Calls, c => c.Method is "showBanner" or "hideBanner");
    }
}
