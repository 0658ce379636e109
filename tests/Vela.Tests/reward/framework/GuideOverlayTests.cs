/*
 * Checks the guide base, the button-click guide built on the same overlay, and the button that
 * passes clicks on. A guide opens above the page's canvas, lifts the button and the hand over
 * itself and, when forced, replaces the button's click event until the tap. The tests therefore
 * keep the button's own event before opening a guide and check that the same object is back
 * afterwards, however the guide went. Time moves only through explicit steps, so delays and the
 * hand's pulse can be measured in frames.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Framework;

/// <summary>The guide base and the button-click guide over a fixture page, tapped through the engine's event system.</summary>
public class GuideOverlayTests : PageTest
{
    /// <summary>
    /// Looked up anew at each use, so it turns null as soon as the guide closes. The listener in
    /// the forced-tap test relies on that null check.
    /// </summary>
    static LumoGuideView_ButtonClick? ButtonGuide =>
        Views.GetCommonView(SceneCommonType.GuideView_ButtonClick)?.GetComponent<LumoGuideView_ButtonClick>();

    /// <summary>
    /// A page order of 40 puts the guide one above it, at 41. Both negative orders give 100 instead
    /// of a number derived from them.
    /// </summary>
    [Theory]
    [InlineData(40, 41)]
    [InlineData(-1, 100)]
    [InlineData(-7, 100)]
    public void The_guide_opens_over_the_buttons_canvas_and_holds_the_button_and_hand_above_itself(int pageOrder, int guideOrder)
    {
        var page = GuideFixturePage.Build(pageOrder);

        LumoGuideView_ButtonClick.ShowView(page.convertBtn, isForce: true);
        Wait(0.12f);

        var guide = ButtonGuide!;
        Assert.Equal(guideOrder, OrderOn(guide));
        Assert.Equal(guideOrder + 1, OrderOn(page.convertBtn));
        // The button has a canvas of its own while raised and needs a raycaster on it to get taps.
        // The hand lies on the same spot and must have none, or it would catch the tap meant for
        // the button.
        Assert.NotNull(page.convertBtn!.GetComponent<GraphicRaycaster>());
        Assert.Equal(guideOrder + 2, OrderOn(guide.guideHand!.Transform));
        Assert.Null(guide.guideHand.GetComponent<GraphicRaycaster>());
        Assert.Equal(page.convertBtn.Transform.Position, guide.guideHand.Transform.Position);
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    public void The_hand_comes_a_tenth_of_a_second_after_the_first_run(float dt)
    {
        var page = GuideFixturePage.Build(20);
        LumoGuideView_ButtonClick.ShowView(page.convertBtn, isForce: true);
        Game.Step(dt);
        var guide = ButtonGuide!;
        Assert.True(guide.LockMask!.ActiveSelf);
        Assert.False(guide.guideHand!.ActiveSelf);

        // The first step's dt is taken off, so at both frame rates the hand is looked at about
        // 0.08 s after opening, when it is still hidden, and again at about 0.12 s, past the
        // delay.
        Wait(0.08f - dt, dt);
        Assert.False(guide.guideHand.ActiveSelf);
        Wait(0.04f, dt);
        Assert.True(guide.guideHand.ActiveSelf);
    }

    [Fact]
    public void A_forced_tap_runs_the_buttons_own_action_then_ends_the_guide_and_gives_the_button_back()
    {
        var page = GuideFixturePage.Build(20);
        // Kept before the guide opens, because the guide swaps OnClick while it holds the button.
        // The listener goes on the button's own event and so outlives the swap.
        var ownEvent = page.convertBtn!.OnClick;
        var seen = new List<string>();
        // Notes the state at the moment of the call. The expected text shows that the button's
        // action runs while it is still raised at 22 and the hand is visible, before the guide
        // cleans up.
        ownEvent.AddListener(() => seen.Add($"own: raised {OrderOn(page.convertBtn)}, hand {ButtonGuide?.guideHand!.ActiveSelf}"));
        LumoGuideView_ButtonClick.ShowView(page.convertBtn, isForce: true);
        Wait(0.12f);
        // This listener lands on the temporary event. It runs with the held tap, after the own
        // action, and is gone once the own event is back.
        page.convertBtn.OnClick.AddListener(() => seen.Add("added while held"));

        Tap(page.playBtn!);   // the mask takes every other tap
        Assert.Empty(page.Actions);
        Tap(page.convertBtn);

        Assert.Equal(["ConvertBtn"], page.Actions);
        Assert.Equal(["own: raised 22, hand True", "added while held"], seen);
        Assert.Same(ownEvent, page.convertBtn.OnClick);
        Assert.Null(OrderOn(page.convertBtn));
        Assert.Null(page.convertBtn.GetComponent<GraphicRaycaster>());
        Assert.Null(Views.GetCommonView(SceneCommonType.GuideView_ButtonClick));

        Tap(page.convertBtn);
        Assert.Equal(["ConvertBtn", "ConvertBtn"], page.Actions);
        // The first tap added two entries and the second only the own listener's, 2 + 1 = 3, which
        // shows that the listener added while held did not carry over.
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Not_forced_the_button_stays_as_it_is_and_a_tap_on_it_closes_the_guide_and_reaches_it()
    {
        var page = GuideFixturePage.Build(20);
        var ownEvent = page.convertBtn!.OnClick;
        LumoGuideView_ButtonClick.ShowView(page.convertBtn, isForce: false);
        Wait(0.12f);
        var guide = ButtonGuide!;
        // Without force there is no mask and no swapped event, so one tap both closes the guide
        // and reaches the button by its normal way.
        Assert.False(guide.LockMask!.ActiveSelf);
        Assert.True(guide.guideHand!.ActiveSelf);
        Assert.Null(OrderOn(page.convertBtn));
        Assert.Same(ownEvent, page.convertBtn.OnClick);

        Tap(page.convertBtn);

        Assert.Equal(["ConvertBtn"], page.Actions);
        Assert.Null(Views.GetCommonView(SceneCommonType.GuideView_ButtonClick));
    }

    /// <summary>
    /// Destroying and hiding are separate ways out, and neither passes through the tap that
    /// normally ends the guide. Each must return the event and remove the canvas and raycaster, or
    /// the page would keep a button that is still held.
    /// </summary>
    [Theory]
    [InlineData("closed")]
    [InlineData("hidden")]
    public void A_guide_that_goes_before_the_tap_gives_the_held_button_back(string how)
    {
        var page = GuideFixturePage.Build(20);
        var ownEvent = page.convertBtn!.OnClick;
        LumoGuideView_ButtonClick.ShowView(page.convertBtn, isForce: true);
        Wait(0.12f);
        Assert.NotSame(ownEvent, page.convertBtn.OnClick);

        if (how == "closed") Views.DestroyView(SceneCommonType.GuideView_ButtonClick);
        else Views.HideView(SceneCommonType.GuideView_ButtonClick);
        // The state is checked one frame later, which leaves the clean-up time to finish.
        Game.Step();

        Assert.Same(ownEvent, page.convertBtn.OnClick);
        Assert.Null(OrderOn(page.convertBtn));
        Assert.Null(page.convertBtn.GetComponent<GraphicRaycaster>());
        Tap(page.convertBtn);
        Assert.Equal(["ConvertBtn"], page.Actions);
        Assert.Empty(Game.Log.Errors);
    }

    [Fact]
    public void A_locked_guide_lowers_the_tapped_button_and_hides_its_hand_but_stays_open()
    {
        var page = GuideFixturePage.Build(20);
        LumoGuideView_ButtonClick.ShowView(page.convertBtn, isForce: true);
        Wait(0.12f);
        // The lock affects only the closing. The button's action, its lowering and the hiding of
        // the hand must happen as they would without it.
        ButtonGuide!.isLockView = true;

        Tap(page.convertBtn!);

        Assert.Equal(["ConvertBtn"], page.Actions);
        Assert.Null(OrderOn(page.convertBtn));
        Assert.False(ButtonGuide!.guideHand!.ActiveSelf);
        Assert.NotNull(Views.GetCommonView(SceneCommonType.GuideView_ButtonClick));
    }

    [Fact]
    public void Show_above_raises_and_activates_an_item_and_restore_leaves_an_item_without_a_canvas_alone()
    {
        var page = GuideFixturePage.Build(20);
        var guide = LumoGuideView.ShowView(150)!;
        var item = Ui.Node("Item", page.Transform);
        item.SetActive(false);

        // The item starts inactive, so lifting must also switch it on. Offset 1 gives 152 here and
        // offset 2 gives 153 further down, so the offset is added to 151.
        guide.ShowAbove(item, 1);
        Assert.True(item.ActiveSelf);
        Assert.Equal(152, OrderOn(item.Transform));

        guide.RestoreItem(item);
        Assert.Null(item.GetComponent<Canvas>());
        // Restoring again, when the canvas is already gone, and restoring null must both do
        // nothing. The lift that follows shows that the item can still be raised afterwards.
        guide.RestoreItem(item);
        guide.RestoreItem(null);
        guide.ShowAbove(item, 2);
        Assert.Equal(153, OrderOn(item.Transform));
    }

    [Fact]
    public void The_plain_guide_puts_a_pulsing_hand_where_the_button_was_and_closes_on_its_tap()
    {
        var page = GuideFixturePage.Build(20);
        var guide = LumoGuideView.ShowView(-1)!;
        // The position is read before ShowButton, so the target is compared with where the button
        // stood before the guide had anything to do with it.
        var where = page.playBtn!.Transform.Position;
        guide.ShowButton(page.playBtn);
        Game.Step();

        Assert.Equal(where, guide.target!.Position);
        Assert.Equal(OrderOn(guide) + 2, OrderOn(guide.hand));
        var scales = new List<float>();
        // At 60 steps a second, 96 steps cover 1.6 s, one full pulse. The hand shrinks to 0.75
        // near step 48, that is after 0.8 s, and is back at about 1 at the end; the range of
        // indexes leaves room for a frame or two.
        for (var i = 0; i < 96; i++)
        {
            Game.Step(1f / 60);
            scales.Add(guide.hand!.LocalScale.X);
        }
        Assert.Equal(0.75f, scales.Min(), 2);
        Assert.InRange(scales.IndexOf(scales.Min()), 46, 49);
        Assert.Equal(1f, scales[^1], 1);

        Tap(page.playBtn);
        Assert.Equal(["PlayBtn"], page.Actions);
        Assert.Null(Views.GetCommonView(SceneCommonType.GuideView));
    }

    /// <summary>
    /// Counts the clicks that reach its own object, so a test can tell which layer got a tap and
    /// how often.
    /// </summary>
    sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public int clicks;
        public void OnPointerClick(PointerEventData eventData) => clicks++;
    }

    [Fact]
    public void A_click_through_button_covered_by_its_own_child_hands_the_tap_below_once()
    {
        var canvas = Game.Canvas();
        var below = Ui.Node("Below", canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        below.AddComponent<Image>();
        var belowClicks = below.AddComponent<ClickCounter>();
        // Through comes after Below under the same canvas and covers it exactly, so it is hit
        // first. The Label added below covers its middle without handling clicks, so the tap rises
        // to Through, and the pass must skip that child to find Below.
        var through = Ui.Node("Through", canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        through.AddComponent<Image>();
        through.AddComponent<LumoPassClickButton>();
        var ownClicks = through.AddComponent<ClickCounter>();
        Ui.Node("Label", through.Transform, Vector2.Zero, new Vector2(200, 200)).AddComponent<Image>();

        Tap(through.Transform);
        Assert.Equal((1, 1), (ownClicks.clicks, belowClicks.clicks));

        // A second click-through element between them: it gets the tap, and its own pass does not send it round again.
        var second = Ui.Node("Second", below.Transform, Vector2.Zero, new Vector2(100, 100));
        second.AddComponent<Image>();
        second.AddComponent<LumoPassClickButton>();
        var secondClicks = second.AddComponent<ClickCounter>();
        Tap(through.Transform);
        // Through and Second each gain one click, while Below keeps the one from the first tap.
        Assert.Equal((2, 1, 1), (ownClicks.clicks, secondClicks.clicks, belowClicks.clicks));
        Assert.Empty(Game.Log.Errors);
    }
}
