/*
 * Drives the credit-card mask prompt frame by frame and checks its two modes: plain, where a timer
 * reveals texts and then a close button, and guide, where a claim can be tapped at once. Opened
 * sets the mode and the option, opens the page and runs one frame. The tests then advance time or
 * press a button, and read the outcome from the scene, the stored entrance-guide preference, the
 * recorded events and the withdraw requests. A scripted refusal has to be served before the click
 * that sends the request.
 */
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Framework;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.CardPrompt;
using Vela.Reward.Withdraw.CreditCard;
using Vela.Tests.Reward.Withdraw.Support;

namespace Vela.Tests.Reward.Withdraw;

public class CardPromptTests : WithdrawTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the currency is set before every prompt
    /// opens.
    /// </summary>
    public CardPromptTests() => Account.currency = "USD";

    /// <summary>
    /// Null once the page is gone, which is how the tests recognise a closed prompt.
    /// </summary>
    static LumoCreditCardMaskView? Prompt => CommonPage(SceneCommonType.CreditCardMask)?.GetComponent<LumoCreditCardMaskView>();

    /// <summary>Opens the prompt as the entrance's opener does and lets it start.</summary>
    LumoCreditCardMaskView Opened(bool isGuide, int video = 1)
    {
        // Init comes before OpenView because the mode and the option do not travel through the
        // open call, which gets null.
        LumoCreditCardMaskView.Init(isGuide, new CreditCardWithdrawOption { cash = 5000, video = video, rewardType = 1 });
        Views.OpenView(SceneCommonType.CreditCardMask, null, -1);
        Game.Step(1f / 60);
        return Prompt!;
    }

    /// <summary>
    /// A missing or destroyed element counts as off; a live one must also have its parents active.
    /// </summary>
    static bool On(Component? element) => element.IsAlive() && element!.GameObject.ActiveInHierarchy;

    static bool[] Shown(LumoCreditCardMaskView prompt) => prompt.txts.Select(t => t.ActiveInHierarchy).ToArray();

    static int EntranceGuide => Prefs.GetInt(LumoCreditCardView.EntranceGuideKey, 0);

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    [InlineData(0.07f)]
    public void Plain_mode_adds_a_text_a_second_keeps_them_all_and_offers_the_close_after_the_last(float dt)
    {
        var prompt = Opened(isGuide: false);
        Assert.Equal([true, false, false], Shown(prompt));
        Assert.False(On(prompt.btn_close) || On(prompt.btn_close_mask) || On(prompt.btn_claim));

        // Folds the display into one number: shown texts plus one for the close button, so 1 at
        // the start and 4 at the end. A change is noted at t + dt because the frame has already
        // run when it is seen.
        var seen = new List<(float Time, int Step)>();
        var last = 1;
        for (float t = 0; t < 3.5f; t += dt)
        {
            Game.Step(dt);
            var step = Shown(prompt).Count(s => s) + (On(prompt.btn_close) ? 1 : 0);
            if (step != last) seen.Add((t + dt, last = step));
        }

        // With dt 0.07 a second takes 15 frames, or 1.05 s, so the third change comes near 3.15 s;
        // the allowed lateness therefore grows by one dt per step. The 0.02 of earliness covers
        // the 1/60 s frame that Opened has already run.
        Assert.Equal([2, 3, 4], seen.Select(s => s.Step));
        // Each step comes at the first frame after a full second has gathered since the one before.
        for (var i = 0; i < seen.Count; i++) Assert.InRange(seen[i].Time - (i + 1), -0.02f, (i + 1) * dt + 0.02f);
        Assert.Equal([true, true, true], Shown(prompt));
        Assert.Empty(Events(Vela.Reward.Withdraw.Common.NoviceEvents.CardNoviceShow));
    }

    [Fact]
    public void A_long_frame_moves_the_countdown_one_step_and_starts_the_next_second_afresh()
    {
        var prompt = Opened(isGuide: false);

        // One frame reveals at most one text and drops the surplus: 2.5 s sets the index to 1 and
        // the time to 0, not 1.5. The next 0.9 s is then too short, and 0.9 + 0.2 passes the
        // second.
        Game.Step(2.5f);
        Assert.Equal([true, true, false], Shown(prompt));
        Assert.Equal((1, 0f), (prompt.timeIndex, prompt._time));
        Game.Step(0.9f);
        Assert.Equal([true, true, false], Shown(prompt));
        Game.Step(0.2f);
        Assert.Equal([true, true, true], Shown(prompt));
    }

    [Fact]
    public void Closing_the_plain_prompt_stores_the_guide_as_done()
    {
        var prompt = Opened(isGuide: false);
        Wait(3.2f);

        Click(prompt.btn_close);
        Game.Step();

        Assert.Null(Prompt);
        Assert.Equal(1, EntranceGuide);
    }

    [Fact]
    public void Guide_mode_reports_its_show_and_keeps_the_close_away_while_the_texts_wait()
    {
        var prompt = Opened(isGuide: true);
        // Longer than the three seconds plain mode needs, so the missing close button is due to
        // the mode and not to timing.
        Wait(4f);

        Assert.True(On(prompt.btn_close_mask) && On(prompt.btn_claim));
        Assert.False(On(prompt.btn_close));
        Assert.Equal([false, false, false], Shown(prompt));
        Assert.Single(Events(Vela.Reward.Withdraw.Common.NoviceEvents.CardNoviceShow));
    }

    [Fact]
    public void A_tap_on_the_claim_pill_reaches_the_mask_which_withdraws_0_and_closes_the_prompt()
    {
        var prompt = Opened(isGuide: true);

        Tap(prompt.btn_claim!);
        Game.Step();

        Assert.Null(Prompt);
        Assert.Equal(1, EntranceGuide);
        Assert.Equal(["event credit_card_novice_show", "event credit_card_novice_withdraw_click"], NoviceSteps());
        Until(() => Requests(ApplyPath).Count == 1);
        var body = BodyOf(ApplyPath);
        // The amount sent is 0 although the option carries cash 5000; the claim does not forward
        // the option's cash.
        Assert.Equal((0.0, "new_user_envelope", 1, "CreditCard"), ((double)body["amount"]!, (string?)body["businessCode"], (int)body["id"]!, (string?)body["withdrawType"]));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_successful_claim_reports_both_events_and_plays_the_video_only_for_video_1(int video, bool plays)
    {
        var prompt = Opened(isGuide: true, video);

        Click(prompt.btn_close_mask);
        Until(() => Requests(ApplyPath).Count == 1 && !Loading);
        Game.Step();

        var expected = new List<string> { "event credit_card_novice_show", "event credit_card_novice_withdraw_click", "event credit_card_novice_withdraw_success", "af novice_task_withdraw_success" };
        if (plays) expected.Add("video NoviceTask");
        Assert.Equal(expected, NoviceSteps());
    }

    [Fact]
    public void A_refused_claim_reports_no_success_and_plays_nothing()
    {
        Serve(ApplyPath, """{"code":105,"msg":"taken"}""");
        var prompt = Opened(isGuide: true);

        Click(prompt.btn_close_mask);
        Until(() => Requests(ApplyPath).Count == 1 && !Loading);
        // Leaves time for a late event or video to turn up before their absence is asserted.
        Idle(0.2);

        Assert.Equal(["event credit_card_novice_show", "event credit_card_novice_withdraw_click"], NoviceSteps());
        // The guide counts as done even though the server refused the claim.
        Assert.Equal(1, EntranceGuide);
    }

    [Fact]
    public void A_locked_prompt_stays_and_keeps_the_preference_but_its_claim_still_withdraws()
    {
        var prompt = Opened(isGuide: true);
        // The lock holds back closing and the stored preference, but not the request.
        prompt.isLockView = true;

        Click(prompt.btn_close_mask);
        Game.Step();

        Assert.Same(prompt, Prompt);
        Assert.Equal(0, EntranceGuide);
        Until(() => Requests(ApplyPath).Count == 1);
    }
}
