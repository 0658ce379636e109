/*
 * Checks the novice box page: a tap locks it, plays the opening and then swaps it for the reward
 * page, and its title follows the language. OpenBox puts the envelope into the model before it
 * opens the page, because the reward page later shows that cash. Wait then moves the animation on
 * by fixed frame times.
 */
using System.Numerics;
using Vela.Engine.Storage;
using Vela.Foundation.Localization;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Tasks;
using Vela.Reward.Tasks.Novice;
using Vela.Reward.Withdraw.NoviceReward;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Tasks;

public class NoviceBoxPageTests : RebateTest
{
    LumoNoviceTaskView OpenBox()
    {
        NoviceTaskSceneModel.Instance.commonData = new CreditCardWithdrawOption { cash = 300, rewardType = 1 };
        SdkViewManager.Instance.OpenView(ExtendsSceneType.NoviceTask, null);
        Game.Step();
        return PageOf<LumoNoviceTaskView>(ExtendsSceneType.NoviceTask)!;
    }

    /// <summary>
    /// The sequence has to hold at any of these frame times, including 0.023, which does not divide
    /// the waits evenly.
    /// </summary>
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    [InlineData(0.023f)]
    public void Two_taps_run_one_opening_and_the_reward_page_follows_it_once_the_box_is_gone(float dt)
    {
        var box = OpenBox();
        Assert.Single(Sent(LumoNoviceTaskView.PageShowEvent));
        Assert.True(box.boxAni!.IsPlayingClip(LumoNoviceTaskView.IdleClip));

        Click(box.root);
        Click(box.root);
        Assert.True(box.isLockView);
        Assert.False(box.boxAni.IsPlaying);

        Wait(1.2f, dt);
        Assert.Equal(0f, box.boxBtn!.LocalScale.X, 3);
        // The box has shrunk to nothing but the view is still locked, so even this close leaves it
        // open.
        box.CloseView(true);
        Assert.True(IsShowing(ExtendsSceneType.NoviceTask));
        Wait(1.1f, dt);
        Assert.False(IsShowing(ExtendsSceneType.NoviceTaskReward));

        // Altogether 2.3 seconds pass without the reward page and 2.5 seconds with it, so the swap
        // falls between the two.
        Wait(0.2f, dt);
        Assert.False(IsShowing(ExtendsSceneType.NoviceTask));
        Assert.True(IsShowing(ExtendsSceneType.NoviceTaskReward));
        Assert.Equal(Vector3.One, box.openBox!.LocalScale);
        Assert.Equal(300, LumoNoviceTaskRewardView.withdrawAmount!.cash);
        Wait(3f, dt);
        // once by the box when it started, once by the reward page
        Assert.Equal(2, Sent(LumoNoviceTaskView.PageShowEvent).Count);
        Assert.Empty(Sent("buttom_click_cancel"));
    }

    [Theory]
    [InlineData(LanguageCountry.ID, true)]
    [InlineData(LanguageCountry.EN, false)]
    [InlineData(LanguageCountry.BR, false)]
    public void The_title_is_indonesian_only_for_indonesian_players(LanguageCountry country, bool indonesian)
    {
        LanguageManager.Instance.SetLanguage(country);
        var box = OpenBox();
        Assert.Same(indonesian ? box.titleImgId : box.titleImgEn, box.title!.Sprite);
    }

    [Fact]
    public void The_other_title_speaks_the_language_of_each_opening()
    {
        var english = OpenBox().title!.Sprite;
        // Destroyed so that the next opening builds the view again under the new language.
        // titleImgEn then holds another sprite, so despite its name it is not tied to English.
        SdkViewManager.Instance.DestroyView(ExtendsSceneType.NoviceTask);
        Game.Step();
        LanguageManager.Instance.SetLanguage(LanguageCountry.TH);

        var box = OpenBox();

        Assert.Same(box.titleImgEn, box.title!.Sprite);
        Assert.NotSame(english, box.title.Sprite);
        Assert.NotSame(box.titleImgId, box.title.Sprite);
    }
}
