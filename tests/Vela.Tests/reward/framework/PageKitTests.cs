/*
 * Tests the small building blocks that reward pages share: click pass-through, the opening
 * animation, canvas matching, the delayed refuse button, the advert loading overlay, close reports
 * and entrance buttons. The tests build bare objects or open real pages through SdkViewManager,
 * then advance frames with Game.Step or Game.Run and read the visible state. Component order
 * matters in several of them, because a component may read its settings when it is activated or in
 * its first frame. Reported events are echoed in the log only after ConfirmEvents plays the host's
 * answer.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Framework;

public class PageKitTests : PageTest
{
    sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public int clicks;
        public void OnPointerClick(PointerEventData eventData) => clicks++;
    }

    /// <summary>
    /// Builds a 200 × 100 target; the Image gives the pointer something to hit. Nothing sets a
    /// position, so targets made this way overlap and their drawing order decides which is on top.
    /// </summary>
    static ClickCounter Clickable(RectTransform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.SizeDelta = new Vector2(200, 100);
        go.AddComponent<Image>();
        return go.AddComponent<ClickCounter>();
    }

    [Fact]
    public void PassEvent_hands_the_click_to_the_element_under_the_button_only()
    {
        var canvas = Game.Canvas();
        var holder = Clickable(canvas.Transform, "Holder");          // a parent with a click handler of its own
        var below = Clickable(holder.Transform, "Below");
        var through = Clickable(canvas.Transform, "Through");        // drawn last: on top
        var data = TapOn(through.GameObject);

        PagePointer.PassEvent(data, ExecuteEvents.PointerClick);

        // The click skips the element that passes it on and stops at Below; it must not climb on
        // to Holder, although Holder is the parent and handles clicks too.
        Assert.Equal((1, 0, 0), (below.clicks, through.clicks, holder.clicks));
    }

    [Fact]
    public void PassEvent_with_nothing_under_the_button_runs_no_handler()
    {
        var canvas = Game.Canvas();
        var through = Clickable(canvas.Transform, "Through");
        PagePointer.PassEvent(TapOn(through.GameObject), ExecuteEvents.PointerClick);
        // With only the passing element there, the click must not come back to it.
        Assert.Equal(0, through.clicks);
    }

    [Fact]
    public void The_pop_in_starts_at_085_on_every_activation_and_reaches_full_size_after_half_a_second()
    {
        var panel = new GameObject("Panel");
        var ani = panel.AddComponent<LumoViewAni>();
        ani.viewType = ViewAniType.Scale_Outback;
        // The type is set after the component was added to an active object, so the panel is
        // switched off and on to start the animation with it.
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(0.85f, panel.Transform.LocalScale.X, 4);
        // At 60 frames a second, 31 frames are one more than half a second takes.
        Game.Run(31);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 4);

        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(0.85f, panel.Transform.LocalScale.X, 4);

        var still = new GameObject("Still").AddComponent<LumoViewAni>();
        // Without a view type set, the component leaves the scale alone.
        Assert.Equal(1f, still.Transform.LocalScale.X);
    }

    /// <summary>
    /// 0 matches the width and 1 the height. The rows fit a limit at 750 / 1334 ≈ 0.5622: 720 /
    /// 1280 = 0.5625 is wide enough, 720 / 1281 ≈ 0.5621 is just too narrow. A height of 0 gives 1
    /// and must not throw.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f)]
    [InlineData(720, 1281, 0f)]
    [InlineData(750, 1334, 1f)]
    [InlineData(1080, 2400, 0f)]
    [InlineData(600, 0, 1f)]
    public void The_canvas_matches_the_width_on_screens_narrower_than_the_reference(int width, int height, float match)
    {
        Assert.Equal(match, LumoViewAdjust.Match(width, height));
    }

    [Fact]
    public void A_page_made_on_a_narrow_screen_matches_the_width()
    {
        GameEngine.Current.Screen.SetSize(720, 1600);
        var page = new GameObject("Page");
        // The page stays inactive until the scaler holds 0.5, a value the adjustment never gives
        // in these tests, so the final 0 must come from activating it at 720 / 1600 = 0.45.
        page.SetActive(false);
        var scaler = page.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 0.5f;
        page.AddComponent<LumoViewAdjust>();
        page.SetActive(true);
        Assert.Equal(0f, scaler.MatchWidthOrHeight);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void A_refuse_button_stays_invisible_for_its_delay_then_fades_in(float dt)
    {
        var button = new GameObject("NoThanks");
        var image = button.AddComponent<Image>();
        button.AddComponent<LumoNoThanksFade>();
        Game.Step(dt);
        Assert.Equal(0f, image.Color.A);
        // Frame counts are derived from the step, so the delay must be measured in time: 2.9 s is
        // 174 frames at 1/60 and 87 at 1/30. Another 0.7 s, 42 or 21 frames, must be enough to
        // finish the fade.
        Game.Run((int)MathF.Round(2.9f / dt), dt);
        Assert.Equal(0f, image.Color.A);
        Game.Run((int)MathF.Round(0.7f / dt), dt);
        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void Hiding_the_page_during_the_delay_leaves_the_button_invisible_for_good()
    {
        var page = new GameObject("Page");
        var button = new GameObject("NoThanks");
        button.Transform.SetParent(page.Transform, false);
        var image = button.AddComponent<Image>();
        button.AddComponent<LumoNoThanksFade>();
        Game.Run(60);
        // Hiding the parent drops the waiting fade, and showing it again doesn't restart it; the
        // 300 frames that follow are far longer than delay and fade together.
        page.SetActive(false);
        page.SetActive(true);
        Game.Run(300);
        Assert.Equal(0f, image.Color.A);
    }

    [Fact]
    public void The_advert_loading_overlay_cycles_its_dots_and_counts_whole_seconds_down_from_15()
    {
        // Fixes the culture so that the overlay text is the English one compared below.
        using var culture = new Server.Support.CultureScope("en-US");
        Vela.Reward.Framework.Views.SdkViewManager.Instance.OpenView(SceneType.AdLoad, null);
        var view = Page(SceneType.AdLoad)!.GetComponent<LumoAdLoadView>()!;
        Assert.Equal("ad loading", view.text!.Value);

        var seen = new List<string>();
        for (var refresh = 0; refresh < 5; refresh++)
        {
            Game.Run(30);
            seen.Add(view.text.Value);
        }
        // Each refresh of 30 frames takes half a second off and adds a dot, going back to none
        // after three. The seconds left, 14.5, 14, 13.5, 13 and 12.5, show as 15, 14, 14, 13 and
        // 13.
        Assert.Equal(["ad loading.\n15s", "ad loading..\n14s", "ad loading...\n14s", "ad loading\n13s", "ad loading.\n13s"], seen);

        // These are 26 more refreshes, which take the remaining 12.5 s to -0.5.
        Game.Run(13 * 60);
        Assert.Matches(@"^ad loading\.*\n15s$", view.text.Value);   // passed 0 at this refresh: back to 15

        Vela.Reward.Framework.Views.SdkViewManager.Instance.HideView(SceneType.AdLoad);
        var dots = (int)view.curCount;
        Vela.Reward.Framework.Views.SdkViewManager.Instance.OpenView(SceneType.AdLoad, null);
        Assert.Equal("ad loading", view.text.Value);
        // Reopening restarts the countdown and the text, but the dot count goes on from where it
        // was: after 2 comes 3, and after 3 comes 0.
        Assert.Equal(15, view.totalTime);
        Game.Run(30);
        Assert.StartsWith("ad loading" + new string('.', dots + 1 > 3 ? 0 : dots + 1) + "\n", view.text.Value);
    }

    [Theory]
    [InlineData(SceneType.ScratchCard, "scratchcard")]
    [InlineData(SceneType.Turntable, "spin")]
    public void A_closed_page_clears_its_lock_and_reports_the_quit_with_its_page_key(SceneType type, string key)
    {
        AddCoreRow(type);
        Vela.Reward.Framework.Views.SdkViewManager.Instance.OpenView(type, null);
        var page = Page(type)!.GetComponent<LumoView>()!;
        page.isLockView = true;

        page.Destroy();
        // Reporting has to work after Destroy, as the page must still know its key; the
        // turntable's is "spin", not its type name.
        page.ReportEvent_pageQuitClick();
        ConfirmEvents();

        Assert.False(page.isLockView);
        Assert.Null(Page(type));
        Assert.Equal($$"""{"page_name":"{{key}}"}""", Assert.Single(Sent(LumoView.PageQuitClick)).ToJsonString());
        Assert.Contains($"<color=#737373>上报事件：page_quit_click 属性：{{\"page_name\":\"{key}\"}}</color>", Game.Log.Messages);
    }

    [Fact]
    public void A_refusal_close_reports_buttom_click_cancel_and_the_echo_waits_for_the_host()
    {
        AddCoreRow(SceneType.OfflineBox);
        Vela.Reward.Framework.Views.SdkViewManager.Instance.OpenView(SceneType.OfflineBox, null);
        var page = Page(SceneType.OfflineBox)!.GetComponent<LumoView>()!;
        page.Destroy();
        page.ReportEvent_buttomClickCancel();
        // Until the host confirms the event, the log must not claim that it was reported.
        Assert.DoesNotContain(Game.Log.Messages, m => m.Contains("buttom_click_cancel", StringComparison.Ordinal));
        ConfirmEvents();
        Assert.Contains("<color=#737373>上报事件：buttom_click_cancel 属性：{\"page_name\":\"offlinebox\"}</color>", Game.Log.Messages);
    }

    LumoEntrance Entrance(SceneType type)
    {
        var go = new GameObject("Entrance");
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var entrance = go.AddComponent<LumoEntrance>();
        // The type must be set before the first frame, in which the entrance decides whether to
        // show itself.
        entrance.sceneType = type;
        Game.Step();
        return entrance;
    }

    [Theory]
    [InlineData(SceneType.Slot, true)]
    [InlineData(SceneType.ScratchCard, true)]
    [InlineData(SceneType.Turntable, false)]   // the core switch never reports the turntable on
    [InlineData(SceneType.FloatBox, true)]     // shown by its switch; a tap does nothing
    public void An_entrance_shows_itself_only_while_its_page_is_switched_on(SceneType type, bool shown)
    {
        LoginWith(new FeatureSwitches { Slot = 1, LuckyScratch = 1, Openbox__float = 1 });
        var entrance = Entrance(type);
        Assert.Equal(shown, entrance.GameObject.ActiveSelf);
        // The click handler is called for hidden entrances too, and no row may report an event.
        entrance.OnEntranceClick();
        Assert.Empty(Host.Calls.Where(c => c.Method == "reportEvent"));
    }

    [Fact]
    public void Before_the_login_an_entrance_hides_and_stays_hidden()
    {
        var entrance = Entrance(SceneType.Slot);
        LoginWith(new FeatureSwitches { Slot = 1 });
        // The entrance decides once: a later login and more frames don't bring it back, so FlushUI
        // must be called from outside to check the switch again.
        Game.Run(3);
        Assert.False(entrance.GameObject.ActiveSelf);
        entrance.FlushUI();
        Assert.True(entrance.GameObject.ActiveSelf);
    }
}
