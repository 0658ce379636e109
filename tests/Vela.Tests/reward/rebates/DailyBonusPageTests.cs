/*
 * Exercises the daily bonus page: which panel it shows, its texts, its guides and the ways money
 * or coins are taken from it. Open hands a record to the scene model and returns the page one
 * frame later. The page works on that very record, so tests read results from it or change it in
 * place. BothGuides builds on Open for the tests that tap while the guides are up. What was
 * reported is read back from the recorded events.
 */
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Rebates.DailyBonus;
using Vela.Reward.Server;
using Vela.Reward.Withdraw.Idr;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Rebates;

public class DailyBonusPageTests : RebateTest
{
    /// <summary>
    /// The defaults describe a bonus ready to withdraw: envelope taken, bonus untaken, and 1500 on
    /// offer against a least amount of 1000. Tests change just the values that move them away from
    /// that.
    /// </summary>
    static DailyBonusInfo Info(int envelope = 1, int taken = 0, double amount = 1500, double min = 1000, params DailyBonusRankEntry[] ranks) => new()
    {
        isTakeEnvelope = envelope, isTakeBonus = taken, dailyBonusAmount = amount, minWithdrawAmount = min,
        dailyBonusTotalAmount = 20000, myRank = 0.8567, newUserEnvelopeAmount = 1000, rankList = ranks,
    };

    LumoDailyBonusView Open(DailyBonusInfo info)
    {
        DailyBonusSceneModel.Instance.Show(info, null);
        Game.Step();
        return PageOf<LumoDailyBonusView>(ExtendsSceneType.DailyBonus)!;
    }

    /// <summary>
    /// Null stands for no click guide being open, which lets a test compare against null instead of
    /// failing on a missing view.
    /// </summary>
    static Vela.Engine.UI.Button? GuidedButton() =>
        Open(SceneCommonType.GuideView_ButtonClick) ? View<LumoGuideView_ButtonClick>(SceneCommonType.GuideView_ButtonClick).guideButton : null;

    /// <summary>
    /// Cut, not rounded: 0.8567 is 85.67 percent and shows as 85.6. A whole percentage carries no
    /// decimal, and NaN reads as 0.
    /// </summary>
    [Theory]
    [InlineData(0.8567, "85.6")]
    [InlineData(0.85, "85")]
    [InlineData(1, "100")]
    [InlineData(0, "0")]
    [InlineData(double.NaN, "0")]
    public void The_share_beaten_is_truncated_to_one_decimal_in_red(double myRank, string shown) =>
        Assert.Equal("<color=\"#F10D1D\">" + shown + "%</color>", LumoDailyBonusView.Percentage(myRank));

    /// <summary>
    /// The mask joins the first two characters, two stars and the last two. A name of exactly two
    /// therefore appears on both sides, and a shorter one has nothing after the stars. In the last
    /// case a zero-width space after the bracket keeps the name from being read as a rich-text tag.
    /// </summary>
    [Theory]
    [InlineData("12345678", "ID12**78")]
    [InlineData("a", "IDa**")]
    [InlineData("", "ID**")]
    [InlineData(null, "ID**")]
    [InlineData("ab", "IDab**ab")]
    [InlineData("<b>Zed", "ID<\u200Bb**ed")]
    public void Ranking_names_are_masked_without_reading_outside_them(string? name, string masked) =>
        Assert.Equal(masked, RankNames.Mask(name));

    [Fact]
    public void The_body_shows_the_total_the_share_today_and_the_top_three_in_rank_order()
    {
        // The entries arrive with rank 10 first, so the page has to order them itself. The names
        // all mask to the same text, which leaves the amounts, 100 times the rank, to tell the
        // rows apart.
        var ranks = Enumerable.Range(1, 10).Reverse().Select(r => new DailyBonusRankEntry { rank = r, name = "user" + r + "xyz", dailyBonusTotalAmount = 100 * r }).ToArray();
        var page = Open(Info(taken: 1, ranks: ranks));

        Assert.Equal("Rp20,000", page.totalBonus!.Value);
        Assert.Equal(Text("Defeated players").Replace("{0}", "<color=\"#F10D1D\">85.6%</color>"), page.rankText!.Value);
        // The record still holds 1500, but a taken bonus counts as nothing left for today.
        Assert.Equal(Text("Withdrawal Today") + ": <color=\"#3BB64C\">Rp0</color>", page.todayBonusText!.Value);
        Assert.Equal(["IDus**yz:Rp100", "IDus**yz:Rp200", "IDus**yz:Rp300"], page.otherRankText.Select(t => t.Value));
    }

    [Fact]
    public void One_ranking_entry_fills_the_first_row_only()
    {
        var page = Open(Info(ranks: [new DailyBonusRankEntry { rank = 4, name = "12345678", dailyBonusTotalAmount = 12.5 }]));

        // The entry has rank 4 yet lands in the first row: rows fill by position among the entries
        // given. The amount 12.5 loses its fraction.
        Assert.Equal(["ID12**78:Rp12", "", ""], page.otherRankText.Select(t => t.Value));
    }

    /// <summary>
    /// The panel string has one place per part in the order N, R, B, W, with a dot where the part
    /// is hidden. An amount equal to the least one is enough for the reward panel, while 999.99
    /// against 1000 falls back to the body without its button. With the novice switch off, an
    /// untaken envelope no longer brings up the novice panel.
    /// </summary>
    public static TheoryData<string, int, DailyBonusInfo, string, string?> Layouts => new()
    {
        // case, novice switch, record, shown panels (novice, reward, body, withdraw button), guided button
        { "envelope on offer", 1, Info(envelope: 0), "N...", "NoviceWithdrawBtn" },
        { "novice switched off, bonus at its least", 0, Info(envelope: 0, amount: 1000, min: 1000), ".R..", "BonusWithdrawBtn" },
        { "below the least amount", 1, Info(amount: 999.99), "..B.", null },
        { "bonus taken", 1, Info(taken: 1), "..B.", null },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_panels_follow_the_envelope_and_todays_bonus(string @case, int novice, DailyBonusInfo info, string panels, string? guided)
    {
        SwitchOn(noviceTask: novice);
        var page = Open(info);
        Wait(0.2f);

        // Looks at the whole chain of parents, so a button left active inside a hidden panel
        // counts as hidden.
        string Mark(Vela.Engine.GameObject? go, char c) => go!.ActiveInHierarchy ? c.ToString() : ".";
        Assert.True(panels == Mark(page.noviceObj, 'N') + Mark(page.bonusRewardObj, 'R') + Mark(page.bonusObj, 'B') + Mark(page.withdrawBtn!.GameObject, 'W'), @case);
        Assert.Equal(guided, GuidedButton()?.Name);
        // Reported once whichever panel is up, not just for the novice one.
        Assert.Single(Sent("novice_task_page_show"));
    }

    /// <summary>
    /// The daily-bonus page with both of its guides up over today's withdraw button: in the reward
    /// panel, or in the body once the envelope was taken on the novice panel.
    /// </summary>
    (LumoDailyBonusView Page, Vela.Engine.UI.Button Button) BothGuides(bool afterEnvelope)
    {
        // With the switch on and the envelope untaken, the page opens on the novice panel and the
        // success call below moves it to the body. Otherwise it opens on the reward panel at once.
        SwitchOn(noviceTask: afterEnvelope ? 1 : 0);
        var info = Info(envelope: afterEnvelope ? 0 : 1);
        var page = Open(info);
        if (afterEnvelope) page.OnNoviceWithdrawSuccess(info);
        Wait(0.2f);
        Assert.True(Open(SceneCommonType.GuideView_DailyBonus));
        var button = GuidedButton()!;
        // The two routes guide to different buttons, so the caller gets the one in use.
        Assert.Same(afterEnvelope ? page.withdrawBtn : page.bonusWithdrawBtn, button);
        return (page, button);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_the_guided_withdraw_button_withdraws_and_ends_both_guides(bool afterEnvelope)
    {
        var (_, button) = BothGuides(afterEnvelope);

        Tap(button);
        Until(() => Open(SceneCommonType.Withdraw_IDR));
        Game.Step();

        // The guide must not swallow the tap or pass it on twice: one click event, marked as able
        // to withdraw.
        Assert.Equal(["1"], Events(LumoDailyBonusView.WithdrawClickEvent).Select(e => e["isCanWithdraw"]));
        Assert.False(Open(SceneCommonType.GuideView_DailyBonus));
        Assert.False(Open(SceneCommonType.GuideView_ButtonClick));
        Assert.Equal(1, Vela.Engine.Storage.Prefs.GetInt(LumoGuideView_DailyBonus.DoneKey, 0));
        Assert.Null(OrderOn(button));
    }

    [Fact]
    public void A_tap_beside_the_guided_button_ends_both_guides_and_reaches_nothing_below()
    {
        var (page, button) = BothGuides(afterEnvelope: false);

        // The close button lies under the guides. The tap aimed at it ends them and goes no
        // further, so the page is still showing afterwards.
        Tap(page.bonusCloseBtn!);
        Game.Step();

        Assert.True(Views.IsViewShowing(ExtendsSceneType.DailyBonus));
        Assert.False(Open(SceneCommonType.GuideView_DailyBonus));
        Assert.False(Open(SceneCommonType.GuideView_ButtonClick));
        Assert.Empty(Events(LumoDailyBonusView.WithdrawClickEvent));
        Assert.Null(OrderOn(button));
    }

    [Fact]
    public void Closing_over_the_novice_panel_reports_the_page_time_the_envelope_close_and_the_cancel_in_that_order()
    {
        var page = Open(Info(envelope: 0));

        Click(page.noNoviceThanksBtn);

        // Steps recorded before the close are skipped; from the page time on, the list must match
        // exactly.
        Assert.Equal(["event page_take", "event novice_task_withdraw_close", "event buttom_click_cancel"],
            HostSteps().SkipWhile(s => s != "event page_take"));
        Assert.Equal("1", Events("novice_task_withdraw_close").Single()["isCanWithdraw"]);
        Assert.Equal("DailyBonus", Events("buttom_click_cancel").Single()["page_name"]);
    }

    [Fact]
    public void A_bonus_withdrawal_adds_to_the_total_once_and_is_told_to_the_entrance()
    {
        var info = Info(amount: 1500);
        var page = Open(info);
        var told = 0;
        // Adds 1 for this very record and 100 for another, so a final 1 proves a single call with
        // the right object.
        DailyBonusSceneModel.infoSyncListener += i => told += i == info ? 1 : 100;

        page.OnBonusWithdrawSuccess(info);
        page.OnBonusWithdrawSuccess(info);

        // 20000 plus 1500 makes 21500. The second success call finds the bonus already taken and
        // neither adds nor tells again.
        Assert.Equal((1, 21500.0, 1), (info.isTakeBonus, info.dailyBonusTotalAmount, told));
        Assert.Equal(Text("Withdrawal Today") + ": <color=\"#3BB64C\">Rp0</color>", page.todayBonusText!.Value);
    }

    [Fact]
    public void A_bonus_that_cannot_be_withdrawn_toasts_and_one_that_can_opens_the_wallet_once()
    {
        var page = Open(Info(amount: 500));
        page.OnWithdrawClick();
        Assert.Equal(Text("daily_bonus_toast"), Toast);

        // Raising the amount on the page's own record, from 500 to 1500 against a least amount of
        // 1000, is enough for the next click to pass.
        page.configModel!.dailyBonusAmount = 1500;
        page.OnWithdrawClick();
        page.OnWithdrawClick();
        Until(() => Open(SceneCommonType.Withdraw_IDR));
        page.OnWithdrawClick();

        // Four clicks leave two events: the refused one, and the first that passed. Those made
        // while the wallet was opening, or already open, add none.
        Assert.Equal(["0", "1"], Events(LumoDailyBonusView.WithdrawClickEvent).Select(e => e["isCanWithdraw"]));
        var wallet = View<LumoWithdrawView_IDR>(SceneCommonType.Withdraw_IDR);
        Assert.Equal((1500.0, Vela.Reward.Server.Withdraw.BusinessType.daily_bonus, 1), (wallet._withdrawInfo!.amount, wallet._withdrawInfo.type, wallet._withdrawInfo.id));
    }

    [Fact]
    public void A_cash_envelope_taken_after_the_novice_panel_shows_the_body_with_its_withdrawal()
    {
        var info = Info(envelope: 0, amount: 1500);
        var page = Open(info);

        page.OnNoviceWithdrawSuccess(info);

        Assert.Equal((false, true, true, true), (page.noviceObj!.ActiveSelf, page.bonusObj!.ActiveSelf, page.withdrawBtn!.GameObject.ActiveSelf, page.todayBonusText!.GameObject.ActiveSelf));
        // The success is reported through both channels, the event first.
        Assert.Equal(["event novice_task_withdraw_success", "af novice_task_withdraw_success"], NoviceSteps().Where(s => s.Contains("success")));
    }

    [Fact]
    public void A_coin_envelope_is_taken_through_the_coin_take_and_a_failed_take_changes_nothing()
    {
        Serve(TakeCoinPath, """{"code":7,"msg":"gone"}""");
        var info = Info(envelope: 0);
        // Reward type 2 sends the take through the coin request instead of the wallet.
        info.envelopeRewardType = 2;
        var page = Open(info);

        Click(page.noviceWithdrawBtn);
        Until(() => Events("novice_task_page_show_fail").Count == 1);
        Assert.Equal((0, true), (info.isTakeEnvelope, page.noviceObj!.ActiveSelf));
        Assert.Equal(("7", "gone"), (Events("novice_task_page_show_fail")[0]["error_code"], Events("novice_task_page_show_fail")[0]["error_msg"]));

        // Replaces the failing answer, so the same button can succeed on a second try without
        // reopening the page.
        Serve(TakeCoinPath, Ok("""{"addCoin":"10000","coin":"22000"}"""));
        Click(page.noviceWithdrawBtn);
        Until(() => info.isTakeEnvelope == 1);
        Assert.False(page.noviceObj.ActiveSelf);
    }

    [Theory]
    [InlineData("usd", "/overseas_pay_service/api/withdraw_account/creditCardInfo")]
    [InlineData("IDR", RecordPath)]
    public void The_records_button_opens_the_card_for_dollar_accounts_and_the_bonus_records_for_others(string currency, string path)
    {
        var page = Open(Info(amount: 500));
        // Changed after the page has opened, so the currency must be read at the time of the
        // click.
        SdkContext.loginInfo!.accountDto!.currency = currency;

        Click(page.recordBtn);
        Until(() => Requests(path).Count == 1);

        if (path == RecordPath) Assert.Equal("new_user_envelope,daily_bonus", (string?)BodyOf(path)["data"]!["sysCode"]);
    }
}
