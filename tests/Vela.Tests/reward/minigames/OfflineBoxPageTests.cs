/*
 * Opens the offline box's page and plays a visit through on stepped time, reading the page, its
 * gifts, the reported events and the reward road between waits. The waits sit just before and just
 * after the moments that matter, so their running sums are the timetable under test. Two tests
 * repeat it at several frame lengths, because the timing must not depend on the frame rate. A
 * visit ends either through a gift, which starts the reward road, or through no-thanks, which does
 * not.
 */
using System.Numerics;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Minigames.Offline;
using Vela.Reward.Server;
using Vela.Reward.Server.EnterSdk;
using Vela.Tests.Reward.Minigames.Support;

namespace Vela.Tests.Reward.Minigames;

/// <summary>The offline box's page: choosing a gift, its flight and opening, the late no-thanks button.</summary>
public class OfflineBoxPageTests : BoxTest
{
    public OfflineBoxPageTests() => FakeLogin();

    static OfflineBoxSceneModel Model => OfflineBoxSceneModel.Instance;
    /// <summary>
    /// Becomes null once the page has closed, so the tests hold on to the view that Open returns.
    /// </summary>
    static LumoOfflineBoxView? Box => Page(SceneType.OfflineBox)?.GetComponent<LumoOfflineBoxView>();

    /// <summary>Opens the page; the no-thanks button counts towards an interstitial on its first close.</summary>
    LumoOfflineBoxView Open(int doubles = 0, int maxPerDay = -1)
    {
        Model.SceneConfig = new AdGameCodeConfig { doubles = doubles, levelMaxPerDay = maxPerDay, firstInterstitial = 1 };
        Views.OpenView(SceneType.OfflineBox, null);
        return Box!;
    }

    /// <summary>
    /// The third argument tells the kinds of advert apart; requests for a rewarded video are left
    /// out of this count.
    /// </summary>
    int Interstitials() => Host.Calls.Count(c => c.Method == "playAd" && (string?)c.Args[1] == "OfflineBox" && (string?)c.Args[2] == "1");

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    [InlineData(0.023f)]
    public void No_thanks_cannot_be_hit_before_it_has_grown_in_and_then_closes_with_the_cancel(float dt)
    {
        var box = Open();
        Wait(1f, dt);
        Tap(box.noThankBtn!);
        Assert.True(Views.IsViewShowing(SceneType.OfflineBox));
        Assert.Empty(Sent("buttom_click_cancel"));

        // The first tap came 1 s after opening and did nothing; this brings the total to 2.1 s, by
        // when the button takes taps.
        Wait(1.1f, dt);
        Tap(box.noThankBtn!);
        Assert.Null(Page(SceneType.OfflineBox));
        Assert.Equal("""{"page_name":"offlinebox"}""", Assert.Single(Sent("buttom_click_cancel")).ToJsonString());
        Assert.Equal(1, Interstitials());
        Assert.Empty(Road);
    }

    [Theory]
    [InlineData(0, 1f / 60)]
    [InlineData(1, 1f / 30)]
    public void A_chosen_gift_flies_to_the_middle_opens_and_the_reward_road_starts_2_s_after_the_tap(int doubles, float dt)
    {
        var box = Open(doubles);
        Wait(0.3f, dt);
        var chosen = box.items[2];
        Tap(chosen.close!);

        Assert.Equal([true, false, false, true], [chosen.GameObject.ActiveSelf, box.items[0].GameObject.ActiveSelf, box.items[1].GameObject.ActiveSelf, !chosen.idle!.IsPlaying]);
        Assert.False(chosen.bg!.Enabled);
        // Compared as raw text, so the spelling and order of the keys count. Status 2 is an
        // accepted tap; the daily limit gives 3.
        Assert.Equal("""{"page_name":"offlinebox","buttom_stutas":"2","check-day":""}""", Assert.Single(Sent("buttom_click")).ToJsonString());
        // Counted from the tap, the checks fall at 0.95 s (still shut), 1.05 s (open and in
        // place), 1.9 s (no road yet) and 2.05 s (road started, page gone).
        Wait(0.95f, dt);
        Assert.False(chosen.open!.ActiveSelf);
        Wait(0.1f, dt);
        Assert.True(chosen.open.ActiveSelf);
        Assert.Equal(box.openAwardPos, chosen.Transform.LocalPosition);
        Wait(0.85f, dt);
        Assert.Empty(Road);

        Wait(0.15f, dt);
        Assert.Equal([$"OfflineBox True {doubles == 1}"], Road);
        Assert.Null(Page(SceneType.OfflineBox));
        Assert.Empty(Sent("buttom_click_cancel"));
        Assert.Equal(0, Interstitials());
        // Opening a gift does not by itself use up one of the day's plays.
        Assert.Equal(0, Model.GetPlaysToday());
    }

    [Theory]
    [InlineData(0.9f)]  // the gift still flying
    [InlineData(1.6f)]  // the gift opened, its award a moment away
    public void No_thanks_while_a_gift_is_on_its_way_ends_the_page_and_no_reward_road_starts(float after)
    {
        var box = Open();
        // With the shorter case this makes 1.2 + 0.9 = 2.1 s since opening, late enough for the
        // no-thanks button to take the tap.
        Wait(1.2f);
        Tap(box.items[0].close!);
        Wait(after);
        Tap(box.noThankBtn!);
        // Runs well past 2 s after the gift was tapped, when the reward road would have started.
        Wait(3);

        Assert.Null(Page(SceneType.OfflineBox));
        Assert.Empty(Road);
        Assert.Single(Sent("buttom_click_cancel"));
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.5f)]
    public void A_second_tap_on_the_chosen_gift_reports_again_and_the_reward_road_still_starts_once(float between)
    {
        var box = Open();
        Wait(0.2f);
        Tap(box.items[1].close!);
        // At 0.3 s the gift is still flying and at 1.5 s it is open. The 4 s that follow also
        // cover 2 s from the second tap, where a second start would show.
        Wait(between);
        Tap(box.items[1].close!);
        Wait(4);

        Assert.Equal(2, Sent("buttom_click").Count);
        Assert.Equal(["OfflineBox True False"], Road);
        Assert.Null(Page(SceneType.OfflineBox));
        Assert.Empty(Game.Log.Errors);
    }

    [Fact]
    public void At_the_daily_limit_a_gift_reports_status_3_shows_the_limit_toast_and_the_row_stays()
    {
        var box = Open(maxPerDay: 3);
        // Set after the page has opened, so the limit has to be looked up when the gift is tapped.
        Model.SetPlaysToday(3);
        Wait(0.2f);
        Tap(box.items[0].close!);
        Wait(2.5f);

        Assert.Equal("""{"page_name":"offlinebox","buttom_stutas":"3","check-day":""}""", Assert.Single(Sent("buttom_click")).ToJsonString());
        Assert.Equal(Vela.Foundation.Localization.LanguageManager.Instance.GetText("LimitTips"), LumoToastView.Instance!.contentText!.Value);
        Assert.All(box.items, gift => Assert.True(gift.GameObject.ActiveSelf && !gift.open!.ActiveSelf));
        Assert.Empty(Road);
    }

    [Fact]
    public void A_gift_without_its_page_handler_ignores_taps()
    {
        var gift = new Vela.Engine.GameObject("Gift").AddComponent<GiftItem>();
        // Before Init there is no handler to call, and the tap must pass without an exception.
        gift.OnCloseClick();
        var heard = new List<int>();
        gift.Init(4, heard.Add);
        gift.OnCloseClick();
        gift.OnCloseClick();
        // The gift passes on each tap with its index and does not guard against repeats; starting
        // the road only once is up to the page.
        Assert.Equal([4, 4], heard);
    }
}
