/*
 * Tests the turn-taking of pages that open on their own and of game steps handed to WhenFree.
 * Typically a test covers the game with a page, asks for a pop-up or a step, closes the cover and
 * advances the game by frames to see when the waiting item goes. Views either serves a request at
 * once or holds it, and a held one moves only as frames pass, so a close alone starts nothing
 * until Game.Step. The last test checks the sorting order of floating boxes, spotlight and pages.
 */
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Game.Guidance;
using Vela.Reward.Bridge;
using Vela.Reward.Framework;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Models;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Server;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Framework;

/// <summary>
/// Pages that pop up on their own wait their turn: over another page they open once it has gone, never
/// under it; the game's next step after the lucky wheel waits the same way for the wheel's road.
/// </summary>
public class PopupTurnTests : PageTest
{
    /// <summary>The pop-up these tests ask for: a bare extension page whose row says it pops up on its own.</summary>
    const ExtendsSceneType Popup = ExtendsSceneType.Announce;

    public PopupTurnTests()
    {
        AddCoreRow(SceneType.Slot);
        AddCoreRow(SceneType.Settlement);
        AddCommonRow(SceneCommonType.Withdraw);
        AddExtendsRow(ExtendsSceneType.PointsMall);
        AddExtendsRow(Popup);
        AddExtendsRow(ExtendsSceneType.Question);
        // popsUp is what makes OpenView hold a page back; without it the page would open over
        // another at once, as Settlement does.
        SDKExtendsResConfig.GetConfig(Popup)!.popsUp = true;
        SDKExtendsResConfig.GetConfig(ExtendsSceneType.Question)!.popsUp = true;
    }

    /// <summary>Opens the page the word names, one that covers the game; answers how to close it.</summary>
    static Action Cover(string page)
    {
        switch (page)
        {
            case "core page":
                Views.OpenView(SceneType.Slot, null);
                return () => Views.DestroyView(SceneType.Slot);
            case "common page, hidden":
                Views.OpenView(SceneCommonType.Withdraw, null, -1);
                // This close only hides the page, so the case also shows that a hidden page frees
                // the game as a destroyed one does.
                return () => Views.HideView(SceneCommonType.Withdraw);
            case "extension page":
                Views.OpenView(ExtendsSceneType.PointsMall, null);
                return () => Views.DestroyView(ExtendsSceneType.PointsMall);
            case "loading page":
                LumoSDKCommon.ShowLoading();
                return LumoSDKCommon.HideLoading;
            default: throw new ArgumentException(page);
        }
    }

    [Theory]
    [InlineData("core page")]
    [InlineData("common page, hidden")]
    [InlineData("extension page")]
    [InlineData("loading page")]
    public void A_pop_up_asked_for_over_another_page_waits_and_opens_over_the_game_at_the_end_of_the_frame_that_page_goes(string page)
    {
        var close = Cover(page);
        var listener = new RecordingListener();

        Views.OpenView(Popup, listener);
        // A frame passes under the cover to show that the wait outlasts it: no page is created and
        // the listener hears nothing, not even a failure.
        Game.Step();
        Assert.Null(Views.GetExtendsView(Popup));
        Assert.True(Views.IsWaiting(Popup));
        Assert.Empty(listener.Calls);

        close();
        // Closing does not open the pop-up itself; the next frame does, which leaves room for
        // another page to follow first.
        Assert.Null(Views.GetExtendsView(Popup));
        Game.Step();
        Assert.True(Views.IsViewShowing(Popup));
        Assert.False(Views.IsWaiting(Popup));
        Assert.Equal(["OnShow", "OnOpen"], listener.Calls);
    }

    /// <summary>
    /// The first four stay visible and still do not hold the pop-up back, while Slot would if it
    /// were not hidden. No frame is stepped, so the opening must happen within OpenView.
    /// </summary>
    [Theory]
    [InlineData(SceneType.Toast)]
    [InlineData(SceneType.FloatBox)]
    [InlineData(SceneType.BubbleBox)]
    [InlineData(SceneType.Log)]
    [InlineData(SceneType.Slot)] // hidden
    public void Pages_that_cover_nothing_of_the_game_let_a_pop_up_open_at_once(SceneType page)
    {
        AddCoreRow(page);
        Views.OpenView(page, null);
        if (page == SceneType.Slot) Views.HideView(page);

        Views.OpenView(Popup, null);
        Assert.True(Views.IsViewShowing(Popup));
    }

    [Fact]
    public void A_pop_up_waits_for_its_stage_and_opens_once_the_stage_is_up()
    {
        var stageUp = false;
        // The stage is asked again as frames pass, so changing the local variable is enough. With
        // no page open, it is the only thing holding the pop-up back.
        Views.PopupStage = () => stageUp;

        Views.OpenView(Popup, null);
        Game.Step(3);
        Assert.Null(Views.GetExtendsView(Popup));

        stageUp = true;
        Game.Step();
        Assert.True(Views.IsViewShowing(Popup));
    }

    [Fact]
    public void Pop_ups_take_their_turns_in_the_order_asked_and_one_asked_again_while_it_waits_is_refused()
    {
        var close = Cover("extension page");
        var first = new RecordingListener();
        var again = new RecordingListener();
        Views.OpenView(Popup, first);
        Views.OpenView(ExtendsSceneType.Question, null);
        Views.OpenView(Popup, again);
        // The second request for Popup fails at once, while the first keeps its place and its
        // listener, which is the one told when the page opens.
        Assert.Equal(["OnFail:"], again.Calls);

        close();
        Game.Step();
        Assert.True(Views.IsViewShowing(Popup));
        // Closing the cover frees one turn only: Popup now covers the game itself, so Question
        // waits until it is destroyed.
        Assert.True(Views.IsWaiting(ExtendsSceneType.Question));
        Assert.Equal(["OnShow", "OnOpen"], first.Calls);

        Views.DestroyView(Popup);
        Game.Step();
        Assert.True(Views.IsViewShowing(ExtendsSceneType.Question));
    }

    [Fact]
    public void A_page_that_is_not_a_pop_up_opens_over_another_at_once()
    {
        Cover("extension page");
        Views.OpenView(SceneType.Settlement, null);
        Assert.True(Views.IsViewShowing(SceneType.Settlement));
        Assert.True(OrderOf(Page(SceneType.Settlement)) > OrderOf(Views.GetExtendsView(ExtendsSceneType.PointsMall)));
    }

    [Fact]
    public void The_next_step_runs_at_once_on_a_free_game_and_else_after_the_last_page_of_a_road_that_leads_on_within_a_frame()
    {
        var ran = new List<string>();
        // On a free game the step runs inside WhenFree, before any frame, so its result can be
        // read on the next line.
        Views.WhenFree(() => ran.Add("free"));
        Assert.Equal(["free"], ran);

        Cover("core page");
        Views.WhenFree(() => ran.Add("after the road"));
        Game.Step();
        Assert.Equal(["free"], ran);

        // A page that closes and leads straight on to the next one within the frame.
        Views.DestroyView(SceneType.Slot);
        Views.OpenView(SceneType.Settlement, null);
        Game.Step(3);
        Assert.Equal(["free"], ran);

        Views.DestroyView(SceneType.Settlement);
        Game.Step();
        Assert.Equal(["free", "after the road"], ran);
    }

    [Fact]
    public void A_step_asked_for_while_a_pop_up_waits_runs_after_it_has_had_its_turn()
    {
        var close = Cover("core page");
        var ran = new List<string>();
        Views.OpenView(Popup, null);
        Views.WhenFree(() => ran.Add("next board"));

        close();
        Game.Step();
        // The pop-up takes the free game first and covers it again, so the step has to wait until
        // the pop-up is destroyed too.
        Assert.True(Views.IsViewShowing(Popup));
        Assert.Empty(ran);

        Views.DestroyView(Popup);
        Game.Step();
        Assert.Equal(["next board"], ran);
    }

    [Fact]
    public void The_game_goes_on_after_the_wheel_only_once_the_reward_dialog_its_spin_opened_has_closed_too()
    {
        AddExtendsRow(ExtendsSceneType.NewLuckyWheel);
        SDKCommonResConfig.Instance!.uiConfig.RemoveAll(row => row.type == SceneCommonType.RewardView);
        AddCommonRow(SceneCommonType.RewardView);
        var ran = 0;
        GameSdkHelper.NewTransitionCall = () => ran++;
        Views.OpenView(ExtendsSceneType.NewLuckyWheel, new GameSceneListener(GameSceneListener.LumoNewWheelModel));
        Views.OpenView(SceneCommonType.RewardView, null, -1);

        // The spin used the wheel's last play: the wheel closes itself and leaves the dialog up.
        Views.DestroyView(ExtendsSceneType.NewLuckyWheel);
        Game.Step(3);
        Assert.Equal(0, ran);
        // The call has already been taken out of NewTransitionCall though it has not run: it is
        // waiting for the dialog, and the cleared field keeps it from being picked up twice.
        Assert.Null(GameSdkHelper.NewTransitionCall);

        Views.DestroyView(SceneCommonType.RewardView);
        Game.Step();
        Assert.Equal(1, ran);
        Game.Step(3);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void The_floating_boxes_sort_beneath_every_page_and_the_spotlight_between_them()
    {
        Views.OpenView(SceneType.Settlement, null);
        Views.OpenView(SceneType.BubbleBox, null);
        Views.OpenView(SceneType.FloatBox, null);
        var page = OrderOf(Page(SceneType.Settlement));
        Assert.True(OrderOf(Page(SceneType.BubbleBox)) < page, "the bubble box sorts over a page opened before it");
        Assert.True(OrderOf(Page(SceneType.FloatBox)) < page, "the float box sorts over a page opened before it");

        CircleGuidanceTemplate.Register();
        var spotlight = Resources.Load<GameObject>(SdkGuideMgr.TemplatePath)!.GetComponent<Canvas>()!;
        Assert.True(spotlight.OverrideSorting);
        // The range includes both ends, so the spotlight must lie strictly between: with boxes at
        // 5 and 8 and a page at 20, orders 9 to 19 would pass.
        Assert.InRange(spotlight.SortingOrder, Math.Max(OrderOf(Page(SceneType.BubbleBox)), OrderOf(Page(SceneType.FloatBox))) + 1, page - 1);
    }
}
