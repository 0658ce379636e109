/*
 * Checks which user sees the credit-card icon and where the entrances lead, driving the game
 * objects through the helpers inherited from MallTest. Each test sets the login and the served
 * replies first, then builds the icon or page, because the icon decides on its visibility while
 * the game steps. Taps and withdrawals take effect over later frames, so the tests either wait for
 * a condition with Until or let time pass before asserting.
 */
using Vela.Engine;
using Vela.Foundation.Looks;
using Vela.Game.Guidance;
using Vela.Reward.Extensions.Entrance;
using Vela.Reward.Framework;
using Vela.Reward.Malls.CreditCardEntrance;
using Vela.Reward.Malls.Model;
using Vela.Reward.Server;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.CardPrompt;
using Vela.Reward.Withdraw.Gift;
using Vela.Reward.Withdraw.NoviceReward;
using Vela.Tests.Reward.Malls.Support;

namespace Vela.Tests.Reward.Malls;

/// <summary>The ways into the malls: the credit-card icon, the points mall's entrance row, and the pages that hand the envelope over.</summary>
public class MallEntranceTests : MallTest
{
    const string CardPath = "/overseas_pay_service/api/withdraw_account/creditCardInfo";

    /// <summary>
    /// Adds the component to a freshly built icon and steps the game once, so the icon has already
    /// made its first visibility decision when the caller gets it. Whatever login the test needs
    /// must be in place before this call.
    /// </summary>
    LumoCreditCardEntrance Entrance()
    {
        var icon = LumoExtendsEntranceTemplate.Build(Game.Canvas().Transform, "CreditCardEntrance", null, "credit_card", Palette.Secondary, Palette.SecondaryDeep);
        var entrance = icon.AddComponent<LumoCreditCardEntrance>();
        Game.Step();
        return entrance;
    }

    /// <summary>
    /// The currency is matched without regard to case, and the balance switch counts as on at
    /// exactly 1: both 0 and 2 hide the icon.
    /// </summary>
    [Theory]
    [InlineData("USD", 1, true)]
    [InlineData("usd", 1, true)]
    [InlineData("IDR", 1, false)]
    [InlineData("USD", 0, false)]
    [InlineData("USD", 2, false)]
    public void The_credit_card_icon_stands_only_for_a_us_dollar_account_with_the_balance_on(string currency, int balance, bool shown)
    {
        LogIn(currency, "$", balance: balance);
        Assert.Equal(shown, Entrance().GameObject.ActiveSelf);
    }

    [Fact]
    public void An_icon_that_started_before_the_login_stays_hidden_until_its_holder_asks_again()
    {
        // With no login the icon hides itself on start. The later LogIn does not reach it even
        // after another step; FlushUI is what makes it evaluate the account again.
        SdkContext.loginInfo = null;
        var entrance = Entrance();
        LogIn("USD", "$");
        Game.Step();
        Assert.False(entrance.GameObject.ActiveSelf);

        entrance.FlushUI();
        Assert.True(entrance.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_an_e_mail_the_tap_opens_the_card_and_without_one_the_gift_page_whose_close_resumes_the_guide()
    {
        LogIn("USD", "$");
        var resumed = 0;
        EntranceGuideHooks.Instance.LumoCreaditCardEntranceGuide = () => resumed++;
        var entrance = Entrance();

        Click(entrance.GetComponent<Vela.Engine.UI.Button>());
        Game.Run(2);
        var gift = Views.GetCommonView(SceneCommonType.CreditCardGiftView)!.GetComponent<LumoCreditCardGiftView>()!;
        gift.CloseView();
        Game.Step();
        Assert.Equal(1, resumed);
        Assert.Empty(Requests(CardPath));

        // The e-mail is written into the live login after the icon was built, so the second tap
        // proves that the address is read at tap time.
        SdkContext.loginInfo!.accountDto!.email = "ana@mail.example";
        Click(entrance.GetComponent<Vela.Engine.UI.Button>());
        Until(() => Requests(CardPath).Count == 1);
    }

    [Fact]
    public void The_icon_leaves_the_banner_alone_as_it_shows_and_hides()
    {
        LogIn("USD", "$");
        var entrance = Entrance();
        entrance.GameObject.SetActive(false);
        entrance.GameObject.SetActive(true);
        LogIn("IDR", "Rp");
        entrance.FlushUI();

        Assert.Empty(Banner.Calls);
    }

    [Fact]
    public void The_points_mall_icon_opens_the_points_mall()
    {
        Vela.Engine.Storage.Prefs.SetInt(PointsMallSceneModel.HadGetNewUserRewardKey, 1);
        Serve(PointsPagePath, Ok(PageData(0, 0, Item(1))));

        ExtensionShows.Show(ExtendsSceneType.PointsMall);

        Until(() => PointsPage != null);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_novice_reward_page_sends_an_envelope_of_coins_to_the_points_mall(int rewardType, bool mallShown)
    {
        Vela.Engine.Storage.Prefs.SetInt(PointsMallSceneModel.HadGetNewUserRewardKey, 1);
        Serve(PointsPagePath, Ok(PageData(0, 0, Item(1))));
        var page = new GameObject("NoviceReward").AddComponent<LumoNoviceTaskRewardView>();
        LumoNoviceTaskRewardView.withdrawAmount = new CreditCardWithdrawOption { cash = 5, rewardType = rewardType };

        page.Withdraw();
        // One of the two cases expects no mall, which cannot be waited for with Until, so a fixed
        // half second passes before both are judged.
        Idle(0.5);

        Assert.Equal(mallShown, PointsPage != null);
    }

    [Fact]
    public void An_envelope_withdrawn_from_the_credit_card_prompt_is_no_longer_offered_by_the_mall()
    {
        LogIn("USD", "$");
        Serve(ApplyPath, Ok("{}"));
        Points.newUserAmount = new CreditCardWithdrawOption { cash = 1, rewardType = 1 };

        // Init hands the prompt the same option object that the mall holds, and it runs before the
        // component exists. Once the withdraw is answered, the mall's own reference must be null.
        LumoCreditCardMaskView.Init(true, Points.newUserAmount);
        new GameObject("Prompt").AddComponent<LumoCreditCardMaskView>().ClaimBtnEvent();
        Until(() => Requests(ApplyPath).Count == 1 && !Loading);

        Assert.Null(Points.newUserAmount);
    }
}
