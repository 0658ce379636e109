/*
 * Drives the old-invited page through its scene model and checks its texts, its claim rule and
 * what claiming, sharing, opening records or closing does. A test builds a record with Info, Open
 * hands it to the model and steps two frames, then the outcome of a click is read from the page,
 * the sent events or the scripted server and host. Account, preferences and settings are shared
 * state, so what a page reads while opening has to be set before Open.
 */
using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Rebates.FriendRebate;
using Vela.Reward.Rebates.OldInvited;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Rebates;

public class OldInvitedPageTests : RebateTest
{
    public OldInvitedPageTests()
    {
        OldInvitedModelTests.OldInvitedOn();
        // With the guide marked as seen it does not open above the page; the last test sets this
        // back to 0 to get it.
        Prefs.SetInt("had_show_GuideView_OldInvited", 1);
    }

    /// <summary>
    /// The default amount equals the least amount, so the claim starts enabled. The counts 9, 4 and
    /// 7 differ so that a figure written to the wrong text is noticed. Friend i has the id 90
    /// followed by i and 10 + i adverts, so the third is 902 with 12.
    /// </summary>
    static OldInvitedInfo Info(double amount = 2.5, double min = 2.5, int friends = 2) => new()
    {
        amount = amount, minAmount = min, invitedUserNum = 9, rewardInviteNum = 4, singleInviteAmount = 1000, needAdNum = 7,
        invitedAdRebates = Enumerable.Range(0, friends).Select(i => new UserAmountItem2 { userId = "90" + i, num = 10 + i, amount = 5 }).ToArray(),
    };

    LumoOldInvitedView Open(OldInvitedInfo info)
    {
        OldInvitedSceneModel.Instance.Show(info, null);
        Game.Step();
        Game.Step();
        return PageOf<LumoOldInvitedView>(ExtendsSceneType.OldInvited)!;
    }

    static Color OutlineOf(Button? button) => button!.Transform.Find("Text")!.GameObject.GetComponent<Outline>()!.EffectColor;

    static Color Html(string text)
    {
        Color.TryParseHtml(text, out var colour);
        return colour;
    }

    /// <summary>
    /// The bound is inclusive and a zero amount is not special: 2.5 against 2.5 is on, 2.49 is off,
    /// and 0 is on when the least amount is 0 or -1.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2.5, true)]
    [InlineData(2.49, 2.5, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, -1, true)]
    public void The_claim_is_on_from_the_least_amount_with_the_green_outline_and_its_show_event(double amount, double min, bool on)
    {
        var page = Open(Info(amount, min));

        Assert.Equal(on, page.FriendBtn!.Interactable);
        Assert.Equal(Html(on ? "#33AD06" : "#616161"), OutlineOf(page.FriendBtn));
        Assert.Equal(on ? 1 : 0, Sent(LumoOldInvitedView.ClaimShow).Count);
    }

    [Fact]
    public void The_page_marks_itself_seen_and_writes_the_records_figures_and_every_friend()
    {
        Account.userId = 9_876_543_210;
        var page = Open(Info(friends: 3));

        Assert.Equal((1, true), (OldInvitedSceneModel.HasShown, OldInvitedSceneModel.Instance.isShowPage));
        Assert.Single(Sent(LumoOldInvitedView.PageShow));
        Assert.Equal(Text("User ID") + ":9876543210", page.MyIDTxt!.Value);
        Assert.Equal(Text("OldInvited_num").Replace("{0}", "<color=#E8F95C>4</color>"), page.InvitationCountTxt!.Value);
        Assert.Equal(Text("OldInvited_total_num").Replace("{0}", "9"), page.FriendCountTxt!.Value);
        Assert.Equal(Text("GET") + ":", page.Get!.Value);
        Assert.Equal(("Rp2", "Rp1,000"), (page.FriendRewardTxt!.Value, page.InvitationSingleRewardTxt!.Value));
        Assert.Equal(Text("OldInvited_tips"), page.InvitationTipsTxt!.Value);

        // The list's first child is a hidden one that stays, so three friends make four children
        // and index 3 is the third friend. Its count text is empty although the record holds an
        // amount of 5.
        Assert.Equal(4, page.ItemP!.ChildCount);
        var row = page.ItemP.GetChild(3).GameObject.GetComponent<FriendRebateItem>()!;
        Assert.True(row.GameObject.ActiveSelf);
        Assert.Equal((Text("User ID") + ":902", Text("Number of Ads") + ": 12", ""), (row.Id!.Value, row.Number!.Value, row.CountTxt!.Value));
        Assert.False(page.ItemP.GetChild(0).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_friends_the_list_keeps_only_its_first_child(bool emptyList)
    {
        var info = Info(friends: 0);
        if (!emptyList) info.invitedAdRebates = null;

        var page = Open(info);

        Assert.Equal(1, page.ItemP!.ChildCount);
    }

    /// <summary>
    /// Doubled braces are valid and come out single. {x} is no argument index and {1} has no
    /// argument, so those texts fail as formats; then {0} alone is replaced, the rest stays and a
    /// warning quotes the text.
    /// </summary>
    [Theory]
    [InlineData("Reward {{x}} for {0}", "7", "Reward {x} for 7", false)]
    [InlineData("Reward {x} for {0}", "7", "Reward {x} for 7", true)]
    [InlineData("No mark at all", "7", "No mark at all", false)]
    [InlineData("{1} and {0}", "7", "{1} and 7", true)]
    public void Language_texts_are_formatted_and_a_broken_one_is_replaced_literally_with_a_warning(string format, string value, string shown, bool warned)
    {
        using var log = new LogRecorder();

        Assert.Equal(shown, RebateFormat.Format(format, value));
        Assert.Equal(warned, log.Entries.Any(e => e.Kind == LogKind.Warning && e.Message.Contains(format, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_dollar_claim_withdraws_the_whole_amount_as_old_invited_then_shows_0_and_turns_the_claim_off()
    {
        Account.currency = "USD";
        Account.symbol = "$";
        Serve(ApplyPath, Ok("""{"amount":"2.5"}"""));
        // The two amounts differ to show that the claim takes the whole 2.5 and not the least
        // amount. The 1 matters afterwards too: 0 lies below it, so the claim goes off, whereas a
        // least amount of 0 would leave it on.
        var info = Info(2.5, 1);
        var page = Open(info);

        Click(page.FriendBtn);
        Assert.Single(Sent(LumoOldInvitedView.ClaimClick));
        // The caller's own record is zeroed once the withdrawal has been answered, so it serves as
        // the signal to wait for; the page then gets one more frame before its texts are read.
        Until(() => info.amount == 0);
        Game.Step();

        var body = BodyOf(ApplyPath);
        Assert.Equal((2.5, "old_invited", 1, "CreditCard"), ((double)body["amount"]!, (string?)body["businessCode"], (int)body["id"]!, (string?)body["withdrawType"]));
        Assert.Equal(("$0", 0), (page.FriendRewardTxt!.Value, info.rewardInviteNum));
        Assert.Equal(Text("OldInvited_num").Replace("{0}", "<color=#E8F95C>0</color>"), page.InvitationCountTxt!.Value);
        Assert.False(page.FriendBtn!.Interactable);
        Assert.Same(info, OldInvitedSceneModel.Instance.commonData);
    }

    [Fact]
    public void A_rupiah_claim_hands_the_wallet_page_the_whole_amount_as_old_invited_option_1()
    {
        var page = Open(Info(2.5, 2.5));

        Click(page.FriendBtn);
        Until(() => Open(SceneCommonType.Withdraw_IDR));

        var option = View<Vela.Reward.Withdraw.Idr.LumoWithdrawView_IDR>(SceneCommonType.Withdraw_IDR)._withdrawInfo!;
        Assert.Equal((2.5, Vela.Reward.Server.Withdraw.BusinessType.old_invited, 1, "", ""), (option.amount, option.type, option.id, option.withdrawType, option.payIcon));
        // Comparing the enum member alone would not notice a renumbering, so its value is pinned
        // at 7 as well.
        Assert.Equal(7, (int)option.type);
        Assert.Single(Sent(LumoOldInvitedView.ClaimClick));
    }

    [Fact]
    public void A_withdrawal_that_succeeds_after_the_page_has_gone_still_spends_the_record()
    {
        Account.currency = "USD";
        Serve(ApplyPath, Ok("""{"amount":"2.5"}"""));
        var info = Info(2.5, 1);
        var page = Open(info);

        Click(page.FriendBtn);
        // Closing follows the click directly, before the reply is waited for, so the record has to
        // be spent without a page to redraw.
        page.OnCloseClick();
        Until(() => info.amount == 0);
        Idle(0.2);

        Assert.Equal(0, info.rewardInviteNum);
        Assert.False(IsShowing(ExtendsSceneType.OldInvited));
    }

    [Theory]
    [InlineData("usd", "/overseas_pay_service/api/withdraw_account/creditCardInfo")]
    [InlineData("IDR", RecordPath)]
    public void The_records_button_opens_the_card_for_dollar_accounts_and_the_old_invited_records_for_others(string currency, string path)
    {
        var page = Open(Info());
        // The currency changes after the page has opened, so the button must look at it when
        // clicked. The lower-case usd shows that letter case does not matter.
        Account.currency = currency;

        Click(page.RecordBtn);
        Until(() => Requests(path).Count == 1);

        Assert.Single(Sent(LumoOldInvitedView.RecordClick));
        if (path == RecordPath) Assert.Equal("old_invited", (string?)BodyOf(path)["data"]!["sysCode"]);
    }

    [Fact]
    public void The_share_keeps_the_loading_page_until_the_host_answers_and_reports_only_then()
    {
        var page = Open(Info());

        Click(page.InvitedBtn);
        Game.Step();
        Assert.True(Loading);
        Assert.Empty(Sent(LumoOldInvitedView.InviteClick));
        Gaming.SDKCallBack(Host.IdOf("share") + "|0");
        Game.Step();

        Assert.False(Loading);
        Assert.Single(Sent(LumoOldInvitedView.InviteClick));
    }

    [Fact]
    public void A_share_the_host_never_answers_closes_its_loading_page_after_the_set_wait_without_an_event()
    {
        RebatePageSettings.Current = new RebatePageSettings { ShareTimeoutSeconds = 4 };
        Host.Failing.Add("share");
        var page = Open(Info());

        page.InvitedBtnOnClick();
        // 3.5 seconds stays below the set wait of 4 and a further 0.8 makes 4.3, so the loading
        // page must still be there at the first check and gone at the second.
        Wait(3.5f, 1f / 30);
        Assert.True(Loading);
        Wait(0.8f, 1f / 30);

        Assert.False(Loading);
        Assert.Empty(Sent(LumoOldInvitedView.InviteClick));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.6f, 0f)]
    [InlineData(44f, -55f)]
    public void An_unsafe_band_at_the_top_moves_the_content_down(float band, float top)
    {
        var (w, h) = (Game.Engine.Screen.Width, Game.Engine.Screen.Height);
        // The area starts at y 0, the bottom, and is shorter by the band, which leaves the band at
        // the top. A negative top offset lowers the content's upper edge; a band of 0.6 still
        // gives 0.
        Game.Engine.Screen.SetSafeArea(new Rect(0, 0, w, h - band));

        var page = Open(Info());

        Assert.Equal(new Vector2(0, top), page.Transform.Find("Root/Root")!.OffsetMax);
    }

    [Fact]
    public void The_rules_open_from_their_button_and_stay_while_locked_and_the_page_closes_even_locked()
    {
        var page = Open(Info());

        Click(page.RuleBtn);
        Game.Step();
        Game.Step();
        var rules = PageOf<LumoOldInvitedRuleView>(ExtendsSceneType.OldInvitedRule)!;
        Assert.Equal((Text("OldInvited_rule1"), Text("OldInvited_rule2")), (rules.des0!.Value, rules.des1!.Value));
        // The lock holds the rules open against OnClose, while the page below closes through its
        // button despite the same flag. The single page_quit_click at the end also shows that the
        // refused close reported nothing.
        rules.isLockView = true;
        rules.OnClose();
        Game.Step();
        Assert.True(IsShowing(ExtendsSceneType.OldInvitedRule));

        page.isLockView = true;
        Click(page.CloseBtn);
        Game.Step();

        Assert.False(IsShowing(ExtendsSceneType.OldInvited));
        Assert.Single(Sent(LumoOldInvitedView.RuleClick));
        Assert.Equal("OldInvited", (string?)Assert.Single(Sent("page_quit_click"))["page_name"]);
    }

    [Fact]
    public void The_guide_opens_above_the_page_for_a_player_who_has_not_seen_it()
    {
        Prefs.SetInt("had_show_GuideView_OldInvited", 0);
        Open(Info());

        Assert.True(Open(SceneCommonType.LumoGuideView_OldInvited));
    }
}
