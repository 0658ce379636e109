/*
 * Runs the reward views and the advert player together against a recording host, to check what
 * each does to the other. Opening and closing pages moves the player's banner counter, which
 * decides when the host is told to show or hide the banner. A play puts up the advert loading
 * page, and the host's answer, sent back through Gaming.SDKCallBack under the play's id, takes it
 * down. The last tests follow the continuation in GameSdkHelper.NewTransitionCall, which the
 * wheel's listener must run once however the wheel ends.
 */
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Framework;

/// <summary>Where the reward pages meet the advert player and the game-side hooks, with the real advert player behind the banner.</summary>
public class AdvertSeamTests : PageTest
{
    public AdvertSeamTests()
    {
        // Connects the page banner to the real player; without this the page steps would not reach
        // showBannerCount. The rows below configure the pages that the tests open.
        PageBanner.Advert = AdPlayer.Pages;
        AddCoreRow(SceneType.Slot);
        AddCommonRow(SceneCommonType.Withdraw);
        AddExtendsRow(ExtendsSceneType.NewLuckyWheel);
    }

    /// <summary>The counter and the host's banner calls after each page step, as "counter calls".</summary>
    List<string> Steps(params (string What, Action Act)[] steps)
    {
        var seen = new List<string>();
        foreach (var (what, act) in steps)
        {
            // Remembering the count lets Skip drop the calls of earlier steps, so each entry shows
            // only its own. A step without banner calls leaves a trailing space, as in "hide Slot
            // 0 ", and the expected texts must keep it.
            var before = Host.Calls.Count;
            act();
            Game.Step();
            var calls = Host.Calls.Skip(before).Select(c => c.Method).Where(m => m is "showBanner" or "hideBanner");
            seen.Add(what + " " + AdPlayer.showBannerCount + " " + string.Join(",", calls));
        }
        return seen;
    }

    [Fact]
    public void The_pages_move_the_banner_through_the_advert_players_counter()
    {
        // One continuous run in which each number builds on the step before, so reordering or
        // removing a step changes the later ones. Reopening the hidden Slot leaves the counter at
        // 0, while reopening Withdraw takes it from 1 back to 0 and hides the banner again.
        var steps = Steps(
            ("open Slot", () => Views.OpenView(SceneType.Slot, null)),
            ("hide Slot", () => Views.HideView(SceneType.Slot)),
            ("reopen Slot", () => Views.OpenView(SceneType.Slot, null)),
            ("destroy Slot", () => Views.DestroyView(SceneType.Slot)),
            ("open Withdraw", () => Views.OpenView(SceneCommonType.Withdraw, null, -1)),
            ("hide Withdraw", () => Views.HideView(SceneCommonType.Withdraw)),
            ("reopen Withdraw", () => Views.OpenView(SceneCommonType.Withdraw, null, -1)),
            ("destroy Withdraw", () => Views.DestroyView(SceneCommonType.Withdraw)),
            ("open Loading", () => Views.OpenView(SceneType.Loading, null)),
            ("hide Loading", () => Views.HideView(SceneType.Loading)),
            ("toast", LumoToastView.ShowNetworkError));

        // A core page hidden and then destroyed closes twice (−1, 0, 1): the second closing shows the
        // banner. The filtered loading page and the toast leave it alone.
        Assert.Equal(
        [
            "open Slot -1 hideBanner", "hide Slot 0 ", "reopen Slot 0 ", "destroy Slot 1 showBanner",
            "open Withdraw 0 hideBanner", "hide Withdraw 1 showBanner", "reopen Withdraw 0 hideBanner", "destroy Withdraw 1 showBanner",
            "open Loading 1 ", "hide Loading 1 ", "toast 1 ",
        ], steps);
    }

    [Fact]
    public void A_play_keeps_the_advert_loading_page_up_until_the_host_first_answers_and_every_answer_reaches_the_play()
    {
        var ran = new List<string>();
        var callbacks = new Dictionary<AdEvent, Action?>
        {
            [AdEvent.loadShow] = () => ran.Add("loadShow " + Views.IsViewShowing(SceneType.AdLoad)),
            [AdEvent.playFinish] = () => ran.Add("playFinish"),
            [AdEvent.close] = () => ran.Add("close"),
        };

        AdPlayer.Play("GiftBox", AdKind.reward, AdSize.size_smart, callbacks);
        // Checked without a game step in between: the page is up as soon as Play returns.
        Assert.True(Views.IsViewShowing(SceneType.AdLoad));
        Assert.Equal(1000, OrderOf(Page(SceneType.AdLoad)));
        var id = Host.IdOf("playAd");
        // The host answers in the form "id|event", and the id is the one it received with playAd.
        // It must stay valid after the first answer, because the later ones reuse it.
        foreach (var answer in new[] { "loadShow", "playFinish", "close" }) Gaming.SDKCallBack(id + "|" + answer);

        // Every answer of the play arrives under its one callback id: none is taken for a repeat.
        Assert.Equal(["loadShow False", "playFinish", "close"], ran);
        Assert.DoesNotContain(Game.Log.Messages, m => m.Contains("is ignored", StringComparison.Ordinal));
        Assert.False(Views.IsViewShowing(SceneType.AdLoad));
        // The loading page opened and closed during this play, yet it must not touch the banner.
        Assert.DoesNotContain(Host.Calls, c => c.Method is "showBanner" or "hideBanner");
    }

    /// <summary>
    /// The second text matches no advert event, and the play has no callbacks at all. Taking the
    /// page down therefore can't depend on reading the answer or on having someone to tell.
    /// </summary>
    [Theory]
    [InlineData("loadFail")]
    [InlineData("not an event")]
    public void A_failed_or_unreadable_answer_still_takes_the_advert_loading_page_down(string answer)
    {
        AdPlayer.Play("GiftBox", AdKind.Interstitial, AdSize.size_smart, null);
        Game.Step();
        Gaming.SDKCallBack(Host.IdOf("playAd") + "|" + answer);

        Assert.False(Views.IsViewShowing(SceneType.AdLoad));
    }

    [Fact]
    public void A_host_that_never_answers_leaves_the_advert_loading_page_up()
    {
        AdPlayer.Play("GiftBox", AdKind.reward, AdSize.size_smart, null);
        // No time limit closes the page during this run; the test pins down that it waits for the
        // host's answer.
        Game.Run(120);
        Assert.True(Views.IsViewShowing(SceneType.AdLoad));
    }

    /// <summary>
    /// Each text is a sequence of endings. With "fail" first the wheel is never opened, so the hide
    /// and destroy that follow act on a page that doesn't exist.
    /// </summary>
    [Theory]
    [InlineData("fail hide destroy")]
    [InlineData("hide destroy")]
    [InlineData("destroy")]
    [InlineData("fail")]
    public void The_wheels_listener_lets_the_game_go_on_exactly_once(string steps)
    {
        var ran = 0;
        GameSdkHelper.NewTransitionCall = () => ran++;
        var listener = new GameSceneListener(GameSceneListener.LumoNewWheelModel);
        if (!steps.StartsWith("fail", StringComparison.Ordinal)) Views.OpenView(ExtendsSceneType.NewLuckyWheel, listener);

        foreach (var step in steps.Split(' '))
        {
            if (step == "fail") listener.OnFail("");
            else if (step == "hide") Views.HideView(ExtendsSceneType.NewLuckyWheel);
            else Views.DestroyView(ExtendsSceneType.NewLuckyWheel);
            // Checked after each step, not just at the end: the first ending must run the
            // continuation and clear it, and the later ones must find nothing left to run.
            Assert.Equal(1, ran);
            Assert.Null(GameSdkHelper.NewTransitionCall);
        }
    }

    [Fact]
    public void A_continuation_that_closes_the_wheel_itself_still_runs_once_and_one_it_stores_is_kept()
    {
        var ran = 0;
        Action next = () => { };
        // The continuation re-enters the code that is calling it: destroying the wheel is a second
        // ending inside the first. The field has to be emptied before the call, since emptying it
        // afterwards would also throw away the next continuation stored here.
        GameSdkHelper.NewTransitionCall = () =>
        {
            ran++;
            Views.DestroyView(ExtendsSceneType.NewLuckyWheel);
            GameSdkHelper.NewTransitionCall = next;
        };
        Views.OpenView(ExtendsSceneType.NewLuckyWheel, new GameSceneListener(GameSceneListener.LumoNewWheelModel));

        Views.HideView(ExtendsSceneType.NewLuckyWheel);

        Assert.Equal(1, ran);
        Assert.Same(next, GameSdkHelper.NewTransitionCall);
    }
}
