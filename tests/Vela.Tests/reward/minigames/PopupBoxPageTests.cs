/*
 * Opens the pop-up box's page, taps its gift, its text button or no-thanks, and checks the
 * reported events, the reward road and the adverts asked of the host. Both opening buttons lead to
 * the same sequence, which locks the page, animates the gift and closes the page as the road
 * starts. No-thanks closes at once, stamps the time and may earn an interstitial. The test clock
 * is moved by hand so that a stamp can be tied to one particular close.
 */
using Vela.Engine;
using Vela.Engine.Tests.Audio;
using Vela.Reward.Framework.Audio;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Minigames.PopupBox;
using Vela.Reward.Server;
using Vela.Reward.Server.EnterSdk;
using Vela.Tests.Reward.Minigames.Support;

namespace Vela.Tests.Reward.Minigames;

/// <summary>The pop-up box's page: its gift, its "Open" button and its no-thanks button.</summary>
public class PopupBoxPageTests : BoxTest
{
    public PopupBoxPageTests()
    {
        // Gives the tap sound a clip with a known name, by which the lock test recognises it.
        SDKResConfig.Instance!.audioConfig.Insert(0, new SDKAudioConfig { name = SdkSound.GameEnsure, clip = AudioClip.Decode(WavBytes.Tone(0.2f), "GameEnsure")! });
        FakeLogin();
    }

    static PopupBoxSceneModel Model => PopupBoxSceneModel.Instance;
    static LumoPopupBoxView? Box => Page(SceneType.PopupBox)?.GetComponent<LumoPopupBoxView>();

    LumoPopupBoxView Open(int doubles = 0, int maxPerDay = -1, int firstInterstitial = 0, int screenInterstitial = 0)
    {
        // Repeated openings in one test keep the same configuration object and only have its four
        // rules rewritten.
        Model.SceneConfig ??= new AdGameCodeConfig();
        Model.SceneConfig.doubles = doubles;
        Model.SceneConfig.levelMaxPerDay = maxPerDay;
        Model.SceneConfig.firstInterstitial = firstInterstitial;
        Model.SceneConfig.screenInterstitial = screenInterstitial;
        Views.OpenView(SceneType.PopupBox, null);
        Game.Step();
        return Box!;
    }

    /// <summary>The adverts asked of the host, as "placement kind" (0 a rewarded video, 1 an interstitial).</summary>
    List<string> Adverts() => Host.Calls.Where(c => c.Method == "playAd").Select(c => $"{c.Args[1]} {c.Args[2]}").ToList();

    [Fact]
    public void A_tap_while_the_gift_opens_only_sounds()
    {
        var box = Open();
        // Sets the lock by hand, as an opening gift would, so that both buttons can be tried
        // without racing the animation.
        box.isLockView = true;
        Tap(box.boxBtn!);
        Tap(box.noThanksBtn!);

        Assert.Equal("GameEnsure", AudioManager.Instance!.lastAudioSource!.Clip!.Name);
        Assert.Empty(Sent("buttom_click"));
        Assert.Empty(Road);
        Assert.True(Views.IsViewShowing(SceneType.PopupBox));
    }

    [Fact]
    public void At_the_daily_limit_a_tap_reports_status_3_and_shows_the_limit_toast_and_the_gift_stays_shut()
    {
        var box = Open(maxPerDay: 2);
        // The limit is reached only after the page has opened, so the check has to happen at the
        // tap.
        Model.SetPlaysToday(2);
        Tap(box.boxTextBtn!);

        Assert.Equal("""{"page_name":"popbox","buttom_stutas":"3","check-day":""}""", Assert.Single(Sent("buttom_click")).ToJsonString());
        Assert.Equal(Vela.Foundation.Localization.LanguageManager.Instance.GetText("LimitTips"), LumoToastView.Instance!.contentText!.Value);
        // A refused tap must not leave the lock on, or no-thanks would stop answering and the
        // player could not leave.
        Assert.False(box.isLockView);
        Assert.True(Views.IsViewShowing(SceneType.PopupBox));
        Assert.Empty(Road);
    }

    [Theory]
    [InlineData(false, 0, 1f / 60)]
    [InlineData(true, 1, 1f / 60)]
    [InlineData(false, 1, 1f / 30)]
    public void Opening_the_gift_squashes_it_then_hands_over_to_the_reward_road_with_the_box_closed(bool byText, int doubles, float dt)
    {
        // With firstInterstitial at 1 a first no-thanks close would bring an interstitial, so its
        // absence at the end shows that this way of closing does not count towards one.
        var box = Open(doubles: doubles, firstInterstitial: 1);
        var gift = box.boxBtn!.Transform;
        // Moves the clock on after opening, so that the stamp checked below can only have been
        // taken later than that.
        Now = Now.AddMinutes(1);

        Tap(byText ? box.boxTextBtn! : box.boxBtn!);
        Assert.True(box.isLockView);
        Assert.False(box.boxAni!.IsPlaying);
        // The scale is sampled along the animation: slightly stretched at 0.2 s, squashed to about
        // 0.7 near 0.5 s, overshooting near 0.75 s, with the road following about 0.1 s later.
        Wait(0.2f, dt);
        Assert.InRange(gift.LocalScale.X, 1.03f, 1.05f);
        // Falls in the middle of the animation, where the lock must swallow it; the empty cancel
        // list below confirms that.
        Tap(box.noThanksBtn!);
        Wait(0.3f - dt, dt);
        Assert.InRange(gift.LocalScale.X, 0.7f, 0.73f);
        Wait(0.25f, dt);
        Assert.InRange(gift.LocalScale.X, 1.1f, 1.2f);
        Assert.Empty(Road);

        Wait(0.1f, dt);
        Assert.Equal([$"PopupBox True {doubles == 1}"], Road);
        Assert.Null(Page(SceneType.PopupBox));
        Assert.Equal(Now, Model.lastShowTime);
        Assert.Equal("""{"page_name":"popbox","buttom_stutas":"2","check-day":""}""", Assert.Single(Sent("buttom_click")).ToJsonString());
        Assert.Empty(Sent("buttom_click_cancel"));
        Assert.Equal(["PopupBox 0"], Adverts()); // the reward dialog's video, no interstitial
    }

    /// <summary>
    /// Each letter is one close, y with an advert. firstInterstitial places the first advert and
    /// screenInterstitial the gap after it: 2 and 3 give closes 2 and 5. A first of 0 lets the gap
    /// count from the start, giving 3 and 6, and a gap of 0 means no more follow.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "ynnn")]
    [InlineData(0, 3, "nnynny")]
    [InlineData(2, 3, "nynnyn")]
    public void No_thanks_reports_the_cancel_stamps_the_close_and_earns_interstitials_by_the_rules(int firstInterstitial, int screenInterstitial, string closes)
    {
        var seen = "";
        foreach (var _ in closes)
        {
            // Ten seconds between rounds give each close a stamp of its own, so one left from the
            // round before would fail.
            Now = Now.AddSeconds(10);
            var box = Open(firstInterstitial: firstInterstitial, screenInterstitial: screenInterstitial);
            var before = Adverts().Count;
            Tap(box.noThanksBtn!);
            Assert.Null(Page(SceneType.PopupBox));
            Assert.Equal(Now, Model.lastShowTime);
            if (Adverts().Count == before)
            {
                // No advert was asked for in this round, so there is none to end with the callback
                // below.
                seen += 'n';
                continue;
            }
            seen += 'y';
            Gaming.SDKCallBack(Host.IdOf("playAd") + "|close"); // the interstitial ends; its loading page goes
        }

        Assert.Equal(closes, seen);
        Assert.All(Adverts(), call => Assert.Equal("PopupBox 1", call));
        Assert.All(Sent("buttom_click_cancel"), e => Assert.Equal("""{"page_name":"popbox"}""", e.ToJsonString()));
        Assert.Equal(closes.Length, Sent("buttom_click_cancel").Count);
        Assert.Empty(Road);
    }
}
