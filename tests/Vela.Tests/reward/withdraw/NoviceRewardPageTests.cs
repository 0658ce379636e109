/*
 * Checks the novice reward page from opening to closing, for cash and for coin envelopes. Opened
 * gives the same envelope to the novice task model and to Show, steps a frame and returns the
 * page; the tests then click withdraw or no thanks. A cash withdraw sends an apply request and
 * closes the page only when it succeeds, while a coin reward closes without one. Results are read
 * from RewardPage, which turns null once the page is gone, from the requests to ApplyPath, and
 * from NoviceSteps, which keeps the order of events and adverts.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Tasks;
using Vela.Reward.Withdraw.NoviceReward;
using Vela.Tests.Reward.Withdraw.Support;

namespace Vela.Tests.Reward.Withdraw;

public class NoviceRewardPageTests : WithdrawTest
{
    /// <summary>
    /// Runs after the base constructor has logged in, so Account exists here. The symbol is what
    /// the expected texts such as "$0.5" start with.
    /// </summary>
    public NoviceRewardPageTests()
    {
        Account.currency = "USD";
        Account.symbol = "$";
    }

    static LumoNoviceTaskRewardView? RewardPage => Views.GetExtendsView(ExtendsSceneType.NoviceTaskReward)?.GetComponent<LumoNoviceTaskRewardView>();

    /// <summary>The novice task holds the envelope and the page opens with it, as the box page hands it on.</summary>
    LumoNoviceTaskRewardView Opened(CreditCardWithdrawOption envelope)
    {
        NoviceTaskSceneModel.Instance.commonData = envelope;
        LumoNoviceTaskRewardView.Show(envelope);
        Game.Step(1f / 60);
        return RewardPage!;
    }

    /// <summary>
    /// Cash and Coins differ only in rewardType: 1 shows "$50" and withdraws through the server, 2
    /// shows a bare "50" and sends no request.
    /// </summary>
    static CreditCardWithdrawOption Cash(int video = 1) => new() { cash = 50, rewardType = 1, video = video };

    static CreditCardWithdrawOption Coins(int video = 1) => new() { cash = 50, rewardType = 2, video = video };

    /// <summary>
    /// 50 at a held rate of 100 gives 50 / 100 = 0.5. A held rate of 0 must not divide, and with no
    /// info held the amount also stays 50.
    /// </summary>
    [Theory]
    [InlineData(100, true, "$0.5")]
    [InlineData(0, true, "$50")]
    [InlineData(0, false, "$50")]
    public void Cash_is_shown_in_money_divided_by_a_held_rate_above_0_with_no_thanks_on_offer(int rate, bool held, string text)
    {
        if (held) SdkUserState.PlayerWithdrawInfo = new BonusPoolInfo { rate = rate };

        var page = Opened(Cash());

        Assert.Equal(text, page.amountText!.Value);
        // The offer is read from the button's scale: one here, zero for a coin reward.
        Assert.Equal(Vector3.One, page.noThanksBtn!.Transform.LocalScale);
        Assert.Single(Events("novice_task_page_show"));
    }

    [Fact]
    public void The_page_takes_the_novice_tasks_envelope_over_what_show_kept()
    {
        SdkUserState.PlayerWithdrawInfo = new BonusPoolInfo { rate = 100 };
        NoviceTaskSceneModel.Instance.commonData = new CreditCardWithdrawOption { cash = 300, rewardType = 1 };

        // Show is given 50, which at rate 100 would read "$0.5". The page shows 300 / 100 = "$3"
        // instead, and the static withdrawAmount is replaced by the model's envelope too.
        LumoNoviceTaskRewardView.Show(Cash());
        Game.Step();

        Assert.Equal("$3", RewardPage!.amountText!.Value);
        Assert.Equal(300, LumoNoviceTaskRewardView.withdrawAmount!.cash);
    }

    [Fact]
    public void The_light_turns_half_a_turn_in_two_seconds_from_its_start_again_and_again()
    {
        var page = Opened(Cash());

        // The frame that opened the page was the first; 59 more make a second, 45 of 1/30 s another second and a half.
        for (var i = 0; i < 59; i++) Game.Step(1f / 60);
        // Half a turn in two seconds is 90 degrees a second, so one second gives about 90. The
        // next 1.5 s bring the total to 2.5 s; the turn restarts at 2 s, and the remaining 0.5 s
        // gives about 45.
        Assert.InRange(page.light!.LocalRotation, 88f, 92f);
        for (var i = 0; i < 45; i++) Game.Step(1f / 30);
        Assert.InRange(page.light.LocalRotation, 43f, 47f);
    }

    [Fact]
    public void A_coin_reward_opens_the_mall_closes_and_plays_its_video_once()
    {
        var envelope = Coins(video: 1);
        var page = Opened(envelope);
        Assert.Equal("50", page.amountText!.Value);
        Assert.Equal(Vector3.Zero, page.noThanksBtn!.Transform.LocalScale);

        Click(page.withdrawBtn);
        Game.Step();

        Assert.Null(RewardPage);
        // The page clears the flag on the very envelope it was given, which keeps the video from
        // being played for it again. The cash path leaves the flag at 1.
        Assert.Equal(0, envelope.video);
        Assert.Equal(["event novice_task_page_show", "event novice_task_withdraw_click", "video NoviceTask"], NoviceSteps());
        Assert.Empty(Requests(ApplyPath));
    }

    [Fact]
    public void A_cash_withdraw_that_succeeds_reports_closes_and_plays_the_video_keeping_its_flag()
    {
        var envelope = Cash(video: 1);
        var page = Opened(envelope);

        Click(page.withdrawBtn);
        Game.Step();
        // One frame after the click the page is still there, because a cash withdraw closes it
        // only after the server's reply.
        Assert.Same(page, RewardPage);
        Until(() => RewardPage == null);

        var body = BodyOf(ApplyPath);
        // The amount sent is the envelope's raw 50, not a converted one, and id 1 goes out
        // although Cash sets no id.
        Assert.Equal((50.0, "new_user_envelope", 1, "CreditCard"), ((double)body["amount"]!, (string?)body["businessCode"], (int)body["id"]!, (string?)body["withdrawType"]));
        Assert.Equal(["event novice_task_page_show", "event novice_task_withdraw_click", "event novice_task_withdraw_success", "af novice_task_withdraw_success", "video NoviceTask"],
            NoviceSteps());
        Assert.Equal(1, envelope.video);
    }

    [Fact]
    public void A_failed_cash_withdraw_leaves_the_page_as_it_was()
    {
        Serve(ApplyPath, """{"code":106,"msg":"low"}""");
        var page = Opened(Cash());

        Click(page.withdrawBtn);
        // Waiting for the request as well as for the loading page matters: Loading alone could be
        // false before anything was sent. The idle time after it lets a wrong close or success
        // event show up.
        Until(() => Requests(ApplyPath).Count == 1 && !Loading);
        Idle(0.2);

        Assert.Same(page, RewardPage);
        Assert.Equal(["event novice_task_page_show", "event novice_task_withdraw_click"], NoviceSteps());
    }

    [Fact]
    public void No_thanks_reports_once_and_closes_without_a_withdraw_and_a_locked_page_stays()
    {
        var page = Opened(Cash());
        // The lock stops only the close, not the report, so the two clicks in this test give two
        // close events.
        page.isLockView = true;
        Click(page.noThanksBtn);
        Game.Step();
        Assert.Same(page, RewardPage);

        page.isLockView = false;
        Click(page.noThanksBtn);
        Game.Step();

        Assert.Null(RewardPage);
        Assert.Equal(2, Events("novice_task_withdraw_close").Count);
        Assert.Empty(Requests(ApplyPath));
    }

    [Fact]
    public void Without_any_envelope_the_page_says_so_in_the_log_and_closes()
    {
        // The test puts no envelope on the novice task either, so the page has nothing to fall
        // back on.
        LumoNoviceTaskRewardView.Show(null);
        Game.Step();
        Game.Step();

        Assert.Null(RewardPage);
        Assert.Contains(Game.Log.Errors, e => e.Message.Contains("no new-user envelope"));
    }
}
