/*
 * Walks the page's first-visit guide by pressing the buttons a player would press and reading the
 * page's public state after each press. The guide has six steps, numbered 0 to 5 in guideIndex,
 * and at each step guideTaget holds the one object whose press moves it on. One test follows the
 * whole path, including the guided draw between steps 1 and 2, and the others cover blocked
 * controls, the forced prize, an abandoned guide and a guide that cannot start. Model, Views,
 * Prefs and Game come from the base class, so a test must set its random source and counters
 * before it opens the page.
 */
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Reward.Draws.LuckyDraw;
using Vela.Reward.Framework;
using Vela.Tests.Reward.Draws.Support;

namespace Vela.Tests.Reward.Draws;

public class LuckyDrawGuideTests : LuckyDrawTest
{
    /// <summary>
    /// The array order is the step order, so an index found by Lifted is also a guideIndex.
    /// Canvases 6 to 8 belong to no single step and are checked on their own.
    /// </summary>
    static Canvas?[] Lifts(LumoLuckyDrawPhoneView page) =>
        [page.guideCanvas0, page.guideCanvas1, page.guideCanvas2, page.guideCanvas3, page.guideCanvas4, page.guideCanvas5];

    /// <summary>Which of the six step canvases are lifted above the page, as their numbers.</summary>
    static int[] Lifted(LumoLuckyDrawPhoneView page) =>
        Lifts(page).Select((canvas, i) => (canvas, i)).Where(c => c.canvas!.OverrideSorting).Select(c => c.i).ToArray();

    /// <summary>
    /// The height of the talk box tells where a step puts its text: a quarter of the page height at
    /// steps 0 and 4, and zero at step 3.
    /// </summary>
    static float TalkHeight(LumoLuckyDrawPhoneView page) => page.TextBg!.Transform.LocalPosition.Y;

    [Fact]
    public void A_first_visit_walks_the_guide_step_by_step_and_the_rules_button_ends_it()
    {
        var page = OpenPage();
        // Measured on the opened page, so the expected height follows the size of the canvas
        // instead of a fixed number.
        var quarter = page.Transform.Rect.Height / 4;
        var s = page.sortingOrder;

        // The flag is already stored when the guide starts, not when it ends, which is why an
        // abandoned guide does not return.
        Assert.Equal(1, Prefs.GetInt(LumoLuckyDrawPhoneView.GuideKey, 0));
        Assert.True(page.isGuideing);
        Assert.Equal((0, page.guideButton!.GameObject), (page.guideIndex, page.guideTaget));
        Assert.Equal([s + 1, s + 2, s + 3], new[] { page.guideCanvas6!, page.guideCanvas7!, page.guideCanvas8! }.Select(c => c.SortingOrder));
        Assert.Equal([0], Lifted(page));
        Assert.Equal(s + 1, page.guideCanvas0!.SortingOrder);
        Assert.Equal("You get 15 draws every day! Each draw costs a key. No key left? Watch a video to draw!", page.guideText!.Value);
        Assert.Equal(quarter, TalkHeight(page), 2);
        Assert.True(page.TextBg!.ActiveSelf && page.mask!.ActiveSelf && page.guidemask!.ActiveSelf);
        Assert.False(page.hand!.GameObject.ActiveSelf);
        // The player cannot scroll during the guide, so the guide moves the list itself: to
        // position 0 here and to 1 at step 3.
        Assert.False(page.viewScrollRect!.Vertical);
        Assert.Equal(0, page.viewScrollRect.VerticalNormalizedPosition, 3);

        page.guideButton.OnClick.Invoke();
        Assert.Equal((1, page.drawBtn!.GameObject), (page.guideIndex, page.guideTaget));
        Assert.Equal([1], Lifted(page));
        Assert.False(page.TextBg.ActiveSelf);
        Assert.True(page.hand.GameObject.ActiveSelf);
        Assert.Equal(page.drawBtn.Transform.Position, page.hand.Position);

        // The guided draw spends the only key (1 to 0) and one daily draw (15 to 14), and its
        // prize is fixed at the click. The pointer, mask and talk box go away, but the guide only
        // moves to step 2 once the table has stopped and the prize pop-up is open. Unlike a normal
        // draw it sends no click event.
        page.drawBtn.OnClick.Invoke();
        Assert.Equal((0, 14, LumoLuckyDrawPhoneView.GuidedPrize), (Model.GetKeys(), Model.GetDrawsLeftToday(), page.drawIndex));
        Assert.False(page.hand.GameObject.ActiveSelf || page.mask.ActiveSelf || page.TextBg.ActiveSelf);
        Assert.Empty(Sent("lucky_draw_click"));
        RunFor(9);

        Assert.True(page.TipsView!.ActiveSelf);
        Assert.Equal(1, Model.GetPhonePieces());
        Assert.Equal((2, page.TipsOk!.GameObject), (page.guideIndex, page.guideTaget));
        Assert.Equal([2], Lifted(page));
        Assert.True(page.mask.ActiveSelf && page.hand.GameObject.ActiveSelf);
        Assert.Equal(page.TipsOk.Transform.Position, page.hand.Position);

        page.TipsOk.OnClick.Invoke();
        Assert.False(page.TipsView.ActiveSelf);
        Assert.Equal((3, page.guideButton.GameObject), (page.guideIndex, page.guideTaget));
        Assert.Equal([3], Lifted(page));
        Assert.Equal("Collect 10 phone pieces and redeem a Phone X!", page.guideText.Value);
        Assert.Equal(0, TalkHeight(page), 2);
        Assert.Equal(1, page.viewScrollRect.VerticalNormalizedPosition, 3);
        Assert.False(page.hand.GameObject.ActiveSelf);

        page.guideButton.OnClick.Invoke();
        Assert.Equal((4, page.guideButton.GameObject), (page.guideIndex, page.guideTaget));
        Assert.Equal([4], Lifted(page));
        Assert.StartsWith("Collect 20 vouchers", page.guideText.Value, StringComparison.Ordinal);
        Assert.Equal(quarter, TalkHeight(page), 2);

        page.guideButton.OnClick.Invoke();
        Assert.Equal((5, page.peraturanBtn!.GameObject), (page.guideIndex, page.guideTaget));
        Assert.Equal([5], Lifted(page));
        Assert.False(page.TextBg.ActiveSelf);
        Assert.Equal(page.peraturanBtn.Transform.Position, page.hand.Position);

        // The last press does two things: it ends the guide, giving back scrolling and dropping
        // the lifted canvas, and it still opens the rules page as the button normally does.
        page.peraturanBtn.OnClick.Invoke();
        Assert.False(page.isGuideing);
        Assert.Null(page.guideTaget);
        Assert.False(page.guidemask.ActiveSelf);
        Assert.True(page.viewScrollRect.Vertical);
        Assert.Empty(Lifted(page));
        Assert.True(Views.IsViewShowing(ExtendsSceneType.LuckyDrawPhoneRule));
    }

    [Fact]
    public void While_the_guide_waits_every_other_control_does_nothing_and_the_page_cannot_be_closed()
    {
        var page = OpenPage();
        page.guideButton!.OnClick.Invoke(); // the guide now waits for the draw button

        // Each of these calls would normally have an effect. OnGuideButtonClick is called directly
        // to show that even the guide's own handler is ignored while another object is the target.
        page.close!.OnClick.Invoke();
        page.peraturanBtn!.OnClick.Invoke();
        page.luckyDrawTaskItems[0].redeemButton!.OnClick.Invoke();
        page.TipsOk!.OnClick.Invoke();
        page.OnGuideButtonClick();
        Game.Step();

        Assert.True(Views.IsViewShowing(ExtendsSceneType.LuckyDrawPhone));
        Assert.False(Views.IsViewShowing(ExtendsSceneType.LuckyDrawPhoneRule));
        // A claim that got through would have made this 2 keys and progress 1.
        Assert.Equal((1, 0, 1), (Model.GetKeys(), Model.GetSignTaskProgress(), page.guideIndex));
        Assert.Empty(Sent("lucky_draw_task_claim"));
        Assert.Empty(Sent("page_quit_click"));
    }

    [Fact]
    public void The_guided_draw_lands_on_the_sixth_prize_even_at_chance_zero()
    {
        Game.Engine.Random = new FixedRandom(0);
        var prizes = DefaultPrizes();
        // A prize with chance 0 is not reached by the weighted pick while another prize has a
        // chance, so landing on index 5 must come from the guide.
        prizes[5].Chance = 0;
        var page = OpenPage(prizes);
        page.guideButton!.OnClick.Invoke();
        page.drawBtn!.OnClick.Invoke();
        RunFor(9);
        Assert.Equal(LumoLuckyDrawPhoneView.GuidedPrize, page.drawIndex);
        Assert.True(page.tablePanel!.rewardCellArr[5].seletEff.All(effect => effect.ActiveSelf));
    }

    [Fact]
    public void A_guide_left_unfinished_does_not_come_back_on_the_next_visit()
    {
        var page = OpenPage();
        Assert.True(page.isGuideing);
        // The page goes away at step 0, with the guide still running. The next page must start
        // unguided, with scrolling on and a close button that works at once.
        page.Destroy();
        Game.Step();

        var again = OpenPage();
        Assert.False(again.isGuideing);
        Assert.False(again.guidemask!.ActiveSelf);
        Assert.True(again.viewScrollRect!.Vertical);
        again.close!.OnClick.Invoke();
        Assert.Null(Views.GetExtendsView(ExtendsSceneType.LuckyDrawPhone));
    }

    /// <summary>
    /// Each row spoils one thing the guide relies on: a sixth prize that pays something, a key to
    /// spend, or a daily draw to spend. The numbers are the keys and the draws left.
    /// </summary>
    public static TheoryData<string, List<LotteryPrizeRow>, int, int> Unfinishable => new()
    {
        { "five prizes", DefaultPrizes().Take(5).ToList(), 1, 15 },
        { "a sixth prize of nothing", DefaultPrizes().Select((p, i) => i == 5 ? Prize(3) : p).ToList(), 1, 15 },
        { "a sixth prize of no known kind", DefaultPrizes().Select((p, i) => i == 5 ? Prize(9) : p).ToList(), 1, 15 },
        { "no key", DefaultPrizes(), 0, 15 },
        { "no draw left", DefaultPrizes(), 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Unfinishable))]
    public void A_guide_that_could_not_be_finished_is_skipped_for_good(string why, List<LotteryPrizeRow> prizes, int keys, int draws)
    {
        // A period already under way keeps the counters given.
        LuckyDrawActivity.CheckPeriod(Model, "Week 1", Now);
        LuckyDrawActivity.SignUpdate(Model, Now);
        // The counters are set after both checks because a restarted period sets the keys back to
        // 1. The page then finds the same title and the same day, and leaves these values alone.
        Model.SetKeys(keys);
        Model.SetDrawsLeftToday(draws);

        var page = OpenPage(prizes);

        Assert.False(page.isGuideing);
        Assert.False(page.guidemask!.ActiveSelf);
        // The flag is stored although no guide ran, so a later visit with good prizes will not
        // start it either.
        Assert.Equal(1, Prefs.GetInt(LumoLuckyDrawPhoneView.GuideKey, 0));
        Assert.True(Game.Log.Contains("the first-visit guide needs six prizes"));
        // The label only tells the cases apart in the test output, and the discard counts it as
        // used.
        _ = why;
    }
}
