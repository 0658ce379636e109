/*
 * Drives the Christmas gift box through its whole life: the timed entrance, the tap that plays a
 * squash and then a video, the claim sent to the server, and the refusal. OpenBox shows the box
 * through its model and steps the game once; after that Wait moves the animations, Answer plays
 * the host's advert callbacks in order, and Settle runs until the claim's reply has been handled.
 * The order of those callbacks decides whether a claim is sent at all.
 */
using Vela.Engine;
using Vela.Reward.Draws.Christmas;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Reward.Withdraw.RewardResult;
using Vela.Tests.Reward.Draws.Support;

namespace Vela.Tests.Reward.Draws.Christmas;

public class ChristmasBoxTests : ChristmasTest
{
    static LumoRewardView? Dialog => Views.GetCommonView(SceneCommonType.RewardView)?.GetComponent<LumoRewardView>();

    /// <summary>
    /// The hook runs after the view exists but before the first step, the last moment at which a
    /// change to its fields can still affect how it sets itself up.
    /// </summary>
    LumoChristmasBoxView OpenBox(Action<LumoChristmasBoxView>? before = null)
    {
        ChristmasRewardSceneModel.Instance.Show(null);
        var box = Views.GetExtendsView(ExtendsSceneType.ChristmasReward)!.GetComponent<LumoChristmasBoxView>()!;
        before?.Invoke(box);
        Game.Step();
        return box;
    }

    static float Scale(Component? element) => element!.Transform.LocalScale.X;

    [Fact]
    public void The_box_pops_in_darkens_its_backdrop_and_offers_the_refusal_only_after_three_and_a_half_seconds()
    {
        var box = OpenBox();

        Assert.Single(Sent("tree_reward_pageshow"));
        Assert.Equal(0f, box.mask!.Color.A);
        Assert.Equal(0f, Scale(box.noThanksBtn));
        Wait(0.52f);
        Assert.Equal(1f, Scale(box.boxAni), 3);
        Assert.Equal(0.6f, box.mask.Color.A, 3);
        // The waits add up to 3.42 seconds, just short of the refusal's 3.5. The next 0.35 brings
        // them to 3.77, past the start and long enough for the button to reach full size.
        Wait(2.9f);
        Assert.Equal(0f, Scale(box.noThanksBtn));
        Wait(0.35f);
        Assert.Equal(1f, Scale(box.noThanksBtn), 3);
        Assert.Contains(box.image!.Sprite, box.Sprites);
    }

    [Fact]
    public void Without_pictures_to_choose_from_the_gift_keeps_its_template_picture()
    {
        Sprite? template = null;
        var box = OpenBox(b =>
        {
            template = b.image!.Sprite;
            // With the list empty there is nothing to draw from, and the picture must stay as it
            // was and not turn null.
            b.Sprites = [];
        });
        Assert.Same(template, box.image!.Sprite);
    }

    /// <summary>
    /// The box closes in all three cases. Only a positive addCoin brings the dialog; zero coins and
    /// a refused claim end without one.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"data":{"addCoin":"40","coin":"540"}}""", true)]
    [InlineData("""{"code":0,"data":{"addCoin":"0","coin":"500"}}""", false)]
    [InlineData("""{"code":1,"msg":"no"}""", false)]
    public void Two_quick_taps_play_one_squash_and_one_video_whose_claim_closes_the_box_with_a_dialog_only_for_coins(string reply, bool dialog)
    {
        FinishedReply = reply;
        var box = OpenBox();
        Wait(0.6f);

        box.boxBtn!.OnClick.Invoke();
        // The first tap locks the view, so the second tap and the refusal must both be swallowed.
        // The lock is gone again once the squash has ended and the video has been requested.
        box.boxBtn.OnClick.Invoke();
        box.noThanksBtn!.OnClick.Invoke();
        Assert.True(box.isLockView);
        Wait(0.85f);

        Assert.Equal(["tree_reward"], Adverts());
        Assert.Single(Sent("tree_reward_click"));
        Assert.False(box.isLockView);
        Answer("loadShow", "playFinish", "close");
        Settle(() => Box == null && !Views.IsViewShowing(SceneType.Loading));
        Game.Step();

        Assert.Single(Requests(FinishedPath));
        Assert.Equal(dialog, Dialog != null);
        Assert.Empty(Sent("buttom_click_cancel"));
    }

    [Fact]
    public void A_video_closed_early_leaves_the_box_for_another_tap()
    {
        var box = OpenBox();
        box.boxBtn!.OnClick.Invoke();
        Wait(0.85f);
        // Closing without a finish callback earns nothing, so no claim is sent and the box must
        // accept a second tap.
        Answer("loadShow", "close");
        Game.Step();

        Assert.NotNull(Box);
        box.boxBtn.OnClick.Invoke();
        Wait(0.85f);
        Assert.Equal(2, Sent("tree_reward_click").Count);
        Assert.Equal(2, Adverts().Count);
        Assert.Empty(Server.Seen);
    }

    [Fact]
    public void The_refusal_closes_the_box_and_a_claim_answering_after_it_does_nothing()
    {
        FinishedReply = """{"code":0,"data":{"addCoin":"0","coin":"500"}}""";
        var box = OpenBox();
        box.boxBtn!.OnClick.Invoke();
        Wait(0.85f);
        // The reward is already earned here but the advert is still open, so the refusal takes the
        // box away before the claim is answered.
        Answer("loadShow", "rewardFinish");

        box.noThanksBtn!.OnClick.Invoke();
        Game.Step();
        Assert.Null(Box);
        Assert.Equal("ChristmasReward", (string?)Assert.Single(Sent("buttom_click_cancel"))["page_name"]);

        Answer("close");
        Settle(() => Requests(FinishedPath).Count == 1 && !Views.IsViewShowing(SceneType.Loading));
        Game.Step();
        Assert.Null(Box);
        // A reply handler that touched the closed box would show up as a logged exception, which
        // the null check alone would miss.
        Assert.DoesNotContain(Game.Log.Errors, e => e.Message.Contains("Exception", StringComparison.Ordinal));
    }
}
