/*
 * Runs the friend rebate page against a scripted server and host: figures, claim buttons,
 * countdown, paging, sharing and closing. OpenRebate serves the opening reply and returns the
 * page, after which a test may script new answers for the same paths before it clicks, drags or
 * lets time pass. Countdown and paging share the list: when the time left reaches zero the page
 * fetches page one again, which replaces the rows and sends the paging back to page two. Replies
 * travel on real time while the countdown runs on frame time, so some waits advance the one
 * without the other.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Rebates.FriendRebate;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Reward.Withdraw.RewardResult;
using Vela.Testing;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Rebates;

public class FriendRebatePageTests : FriendRebateTest
{
    /// <summary>
    /// Marks the guide as seen, so it doesn't open over the page. The test of the first visit
    /// deletes the key again.
    /// </summary>
    public FriendRebatePageTests() => Vela.Engine.Storage.Prefs.SetInt(LumoGuideView_FriendRebate.DoneKey, 1);

    /// <summary>
    /// Turns the page's colour strings into colours that can be compared with an outline's.
    /// </summary>
    static Color Html(string html)
    {
        Color.TryParseHtml(html, out var colour);
        return colour;
    }

    /// <summary>
    /// Needs a child called Text with an Outline on it; without either the test fails on a null
    /// reference.
    /// </summary>
    static Color OutlineOf(Button? button) => button!.Transform.Find("Text")!.GameObject.GetComponent<Outline>()!.EffectColor;

    /// <summary>
    /// The child at index 0 is not a friend's row, so rows are counted without it and the first one
    /// is GetChild(1).
    /// </summary>
    static int Rows(LumoFriendRebateView page) => page.ItemP!.ChildCount - 1;

    /// <summary>
    /// Calls the scroll control's handler directly, as if the list had been dragged to its end.
    /// </summary>
    static void DragToBottom(LumoFriendRebateView page) => page.ScrollRectControl!.OnBottom!();

    /// <summary>
    /// A claim needs both conditions: 0.5 untaken is on, 0 untaken is off, and 200 already taken is
    /// off.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, 0.5, false, true)]
    [InlineData(false, 120, true, 200, true, false)]
    [InlineData(true, 120, false, 0, false, false)]
    public void The_claims_are_on_only_while_untaken_and_above_zero_with_the_outline_saying_so(bool adTaken, double adCoin, bool inviteTaken, double inviteCoin, bool adOn, bool inviteOn)
    {
        var page = OpenRebate(Rebate(adCoin: adCoin, adTaken: adTaken, inviteCoin: inviteCoin, inviteTaken: inviteTaken));

        Assert.Equal((adOn, inviteOn), (page.AdBtn!.Interactable, page.FriendBtn!.Interactable));
        Assert.Equal(Html(adOn ? page.color1 : page.color2), OutlineOf(page.AdBtn));
        Assert.Equal(Html(inviteOn ? page.color1 : page.color2), OutlineOf(page.FriendBtn));
        // Just the advert claim decides between the countdown and today's label; the invitation
        // claim plays no part.
        Assert.Equal((adTaken, !adTaken), (page.CountDown!.GameObject.ActiveSelf, page.TodayTxt!.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_page_writes_its_figures_from_the_models_very_record()
    {
        // Larger than an int can hold, so the ID has to stay a long all the way to the text.
        Account.userId = 9_000_000_001;
        // Set before the page opens, because the balance it draws comes from here and not from the
        // rebate reply.
        SdkUserState.PlayerWithdrawInfo = Pool(coin: 4567);
        var page = OpenRebate(Rebate(friends: 3, adCoin: 120, inviteCoin: 200, invited: 23, yesterday: 2));

        Assert.Same(FriendRebateSceneModel.Instance.commonData, page._FriendRebate);
        Assert.Equal(Text("User ID") + ":9000000001", page.MyIDTxt!.Value);
        Assert.Equal(RebateTexts.Amount(4567), page.DiamondTxt!.Value);
        Assert.Equal((RebateTexts.Amount(120), RebateTexts.Amount(200)), (page.RewardTxt!.Value, page.FriendRewardTxt!.Value));
        Assert.Equal(Text("Number of friends") + ": 23", page.FriendCountTxt!.Value);
        Assert.Equal(Text("Yesterday").Replace("{0}", "<color=#E8F95C>2</color>"), page.InvitationCountTxt!.Value);
        Assert.Equal((Text("today") + ":", Text("GET") + ":"), (page.TodayTxt!.Value, page.Get!.Value));
        Assert.Equal(3, Rows(page));
        var row = page.ItemP!.GetChild(3).GameObject.GetComponent<FriendRebateItem>()!;
        // The sample friends are numbered from 500, so the third row is 502.
        Assert.Equal((Text("User ID") + ":502", Text("Number of Ads") + ": 3 ≈ ", RebateTexts.Amount(30)), (row.Id!.Value, row.Number!.Value, row.CountTxt!.Value));
        Assert.True(row.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The text starts one second above timeLeft: 3661 shows 01:01:02. A start of 0 steps to zero
    /// and refreshes, while -1 is past it and goes on to 00:00:-01 without asking. 216000 is 60
    /// hours, and as hours wrap at sixty it reads 00:00:00 after a second though the time is not
    /// up, so it must not refresh.
    /// </summary>
    public static TheoryData<int, float[], string, string, int> Countdowns => new()
    {
        // timeLeft, frame times, the first text, the text a second later, refreshes asked
        { 3661, [1f / 60], "01:01:02", "01:01:01", 0 },
        { 0, [1f / 30], "00:00:01", "00:00:00", 1 },
        { -1, [0.007f, 0.031f, 0.016f], "00:00:00", "00:00:-01", 0 },
        { 90000, [1f / 60], "25:00:01", "25:00:00", 0 },
        { 216000, [0.05f, 1f / 60], "00:00:01", "00:00:00", 0 },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void The_countdown_steps_a_second_at_a_time_and_refreshes_only_at_exactly_zero(int timeLeft, float[] frames, string first, string next, int refreshes)
    {
        var page = OpenRebate(Rebate(adTaken: true, timeLeft: timeLeft));
        // The refresh never gets its answer, which keeps the page in its loading state for the
        // checks below.
        Serve(StartPage(1), _ => ScriptedReply.Stall);
        // Clears the part of a second gathered while the page was opening, so the next step comes
        // a full second from here.
        page._oneTime = 0;
        var shown = page.CountDown!.Value;

        Step(frames, 1.02f);
        var later = page.CountDown.Value;
        // Goes on well beyond zero, to show that the refresh is not asked for a second time.
        Step(frames, 2.5f);
        // The refresh travels to the server on its own thread: it gets real time to arrive (or not),
        // in frames that move no game time, so the countdown stays where the steps left it.
        var end = DateTime.UtcNow.AddSeconds(0.3);
        // Ends at once if too many requests turn up; otherwise it waits out the 0.3 seconds, so a
        // late extra one is still noticed. The one subtracted is the page's opening.
        Game.RunRealTimeUntil(() => Requests(StartPage(1)).Count - 1 > refreshes || (Requests(StartPage(1)).Count - 1 == refreshes && DateTime.UtcNow >= end), 10, 0);

        Assert.Equal((first, next), (shown, later));
        Assert.Equal(refreshes, Requests(StartPage(1)).Count - 1);
        Assert.Equal(refreshes == 1, page.isLoading);
        if (refreshes == 1) Assert.Equal("00:00:00", page.CountDown.Value);
    }

    /// <summary>Steps the frame times over and over until the seconds have passed.</summary>
    void Step(float[] frames, float seconds)
    {
        // Overshoots the asked time by less than one frame. The frame times must be positive, or
        // the loop would not end, and an empty array fails on the remainder.
        var t = 0f;
        for (var i = 0; t < seconds; i++)
        {
            var dt = frames[i % frames.Length];
            Game.Step(dt);
            t += dt;
        }
    }

    /// <summary>
    /// 61 hours, 1 minute and 1 second show as 01:01:01, since 61 modulo 60 is 1. C# remainders
    /// keep the sign of the dividend, so -3661 gives -1 in all three parts.
    /// </summary>
    [Theory]
    [InlineData(-5, "00:00:-05")]
    [InlineData(59, "00:00:59")]
    [InlineData(3600 * 61 + 61, "01:01:01")]
    [InlineData(-3661, "-01:-01:-01")]
    public void The_time_text_takes_hours_modulo_sixty_and_keeps_minus_signs(int seconds, string text)
    {
        Assert.Equal(text, LumoFriendRebateView.TimeText(seconds));
    }

    [Fact]
    public void A_refresh_redraws_page_one_and_starts_the_paging_over_and_a_failed_one_holds_the_countdown()
    {
        var page = OpenRebate(Rebate(friends: 10, adTaken: true, timeLeft: 0));
        Serve(StartPage(2), Rebate(friends: 10, from: 10));
        DragToBottom(page);
        Until(() => Rows(page) == 20);
        // Scripted after the opening, so this answer goes to the refresh that comes one second
        // later.
        Serve(StartPage(1), Rebate(friends: 10, from: 40, adTaken: false, timeLeft: 100, adCoin: 7));

        Wait(1.1f);
        Until(() => !page.isLoading);
        Game.Step();

        // The 20 rows gathered so far give way to the 10 new ones, and the next page to ask for is
        // two again.
        Assert.Equal((10, 2, true), (Rows(page), page._friendsPage, page._hasNextPage));
        Assert.Equal("540", page.ItemP!.GetChild(1).GameObject.GetComponent<FriendRebateItem>()!.Id!.Value[^3..]);
        // 100 seconds left are drawn as 101, hence 00:01:41.
        Assert.Equal(("00:01:41", RebateTexts.Amount(7)), (page.CountDown!.Value, page.RewardTxt!.Value));
        Assert.True(page.AdBtn!.Interactable && page.TodayTxt!.GameObject.ActiveSelf);
        DragToBottom(page);
        // A second request for page two proves that the paging really started over.
        Until(() => Requests(StartPage(2)).Count == 2);

        // A failed refresh: the countdown holds at zero for good.
        page.timeLeft = 1;
        // This time the refresh fails. The page stays marked as loading, which holds the countdown
        // at zero and stops further requests; the third one for page one is the last.
        Serve(StartPage(1), """{"code":9}""");
        Wait(1.1f);
        Until(() => Requests(StartPage(1)).Count == 3 && !Loading);
        Wait(2.2f);
        Assert.Equal(("00:00:00", true, 3), (page.CountDown.Value, page.isLoading, Requests(StartPage(1)).Count));
    }

    [Fact]
    public void Paging_asks_page_two_even_after_a_short_first_page_and_ends_below_ten()
    {
        // Four friends are fewer than a full page of ten, but the first page is not judged by
        // that: page two is asked for anyway.
        var page = OpenRebate(Rebate(friends: 4));
        Serve(StartPage(2), Rebate(friends: 10, from: 4));
        Serve(StartPage(3), Rebate(friends: 3, from: 14));

        DragToBottom(page);
        Until(() => Rows(page) == 14);
        DragToBottom(page);
        Until(() => Rows(page) == 17);
        DragToBottom(page);
        Idle(0.2);

        Assert.Equal([StartPage(1), StartPage(2), StartPage(3)], Paths());
        // The short third page ends the paging, yet the page number has still moved on to 4.
        Assert.Equal((4, false), (page._friendsPage, page._hasNextPage));
        Assert.Contains(Game.Log.Entries, e => e.Message == LumoFriendRebateView.NoNextPage);
        // 4, 10 and 3 friends make 17 rows, numbered from 500, so the last one is 516.
        Assert.Equal("516", page.ItemP!.GetChild(17).GameObject.GetComponent<FriendRebateItem>()!.Id!.Value[^3..]);
    }

    /// <summary>
    /// A failure leaves the page number and the next-page mark as they were, so the second drag
    /// asks again. An empty page also keeps the number at 2 but ends the paging, so the second drag
    /// sends nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"code":3,"msg":"busy"}""", 2, true, 10)]
    [InlineData("""{"code":0,"data":""}""", 2, true, 10)]
    [InlineData("EMPTY", 2, false, 10)]
    public void A_failed_or_empty_page_keeps_the_rows_and_a_failed_one_is_asked_again(string reply, int nextPage, bool more, int rows)
    {
        var page = OpenRebate(Rebate(friends: 10));
        // Attribute arguments must be constants, so the word EMPTY stands for a reply that has to
        // be built here.
        Serve(StartPage(2), reply == "EMPTY" ? Rebate(friends: 0) : reply);

        DragToBottom(page);
        Until(() => !page.PageRequesting);
        DragToBottom(page);
        Until(() => !page.PageRequesting);

        Assert.Equal((nextPage, more, rows), (page._friendsPage, page._hasNextPage, Rows(page)));
        Assert.Equal(more ? 2 : 1, Requests(StartPage(2)).Count);
        Assert.False(Loading);
    }

    [Fact]
    public void A_drag_to_the_bottom_while_a_page_is_on_its_way_asks_nothing_more()
    {
        var page = OpenRebate(Rebate(friends: 10));
        // The 300 ms delay keeps the request open while the second drag arrives.
        Serve(StartPage(2), _ =>
        {
            Thread.Sleep(300);
            return ScriptedReply.Json(Rebate(friends: 10, from: 10));
        });

        DragToBottom(page);
        DragToBottom(page);
        Until(() => Rows(page) == 20);
        DragToBottom(page);
        Idle(0.2);

        // Three drags, but page two appears once: the drag made during the request was dropped,
        // not queued for later.
        Assert.Equal([StartPage(1), StartPage(2), StartPage(3)], Paths());
    }

    [Fact]
    public void A_claim_opens_the_reward_page_undoubled_announces_the_balance_and_turns_its_button_off()
    {
        var page = OpenRebate(Rebate(adCoin: 12.5, inviteCoin: 4));
        Serve(ClaimPath, Ok("""{"addCoin":12.5,"coin":300}"""));

        Click(page.AdBtn);
        Until(() => Open(SceneCommonType.RewardView));

        // The reward page reads static fields, so they show what the claim passed on: 12.5 coins,
        // no bonus and no doubling.
        Assert.Equal((12.5, 0.0, false), (LumoRewardView.rewardCoins, LumoRewardView.rewardBonus, LumoRewardView.isCanDouble));
        Assert.Equal(RebateTexts.Amount(300), page.DiamondTxt!.Value);
        Assert.False(page.AdBtn!.Interactable);
        Assert.Equal(Html(page.color2), OutlineOf(page.AdBtn));
        // After the claim the page looks as it does when opened with the advert reward taken:
        // countdown on, today's label off. The amount stays written.
        Assert.Equal((true, false), (page.CountDown!.GameObject.ActiveSelf, page.TodayTxt!.GameObject.ActiveSelf));
        Assert.Equal(RebateTexts.Amount(12.5), page.RewardTxt!.Value);
        Assert.True(page.FriendBtn!.Interactable);
        Assert.Equal("""{"data":{"coinType":"friend_ad"}}""", Assert.Single(Requests(ClaimPath)).BodyText);
    }

    [Fact]
    public void A_refused_claim_leaves_the_button_on_to_be_tapped_again()
    {
        var page = OpenRebate(Rebate(inviteCoin: 4));
        Serve(ClaimPath, """{"code":1,"msg":"already claimed today"}""");

        Click(page.FriendBtn);
        Until(() => Requests(ClaimPath).Count == 1 && !Loading);
        // Leaves time for a reward page to open by mistake before its absence is checked.
        Idle(0.2);

        Assert.True(page.FriendBtn!.Interactable);
        Assert.False(Open(SceneCommonType.RewardView));
    }

    /// <summary>
    /// Any answer from the host counts as a click on the invitation, even the failing 0. Silence
    /// and a failed call both end by the timeout and report nothing.
    /// </summary>
    public static TheoryData<string, string?, bool> Shares => new()
    {
        // case, the host's answer (none: it stays silent), "invite_click" reported
        { "answered", "1", true },
        { "answered with a failure", "0", true },
        { "silent", null, false },
        { "the host call fails", "FAIL", false },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void The_share_keeps_the_loading_page_until_the_host_answers_or_the_settings_time_passes(string @case, string? answer, bool reported)
    {
        // Three seconds instead of the default 15 keep the waits below short.
        RebatePageSettings.Current = new RebatePageSettings { ShareTimeoutSeconds = 3 };
        if (answer == "FAIL") Host.Failing.Add("share");
        var page = OpenRebate(Rebate());

        Click(page.InvitedBtn);
        Assert.True(Loading, @case);
        Assert.Empty(Sent("invite_click"));
        if (answer is "1" or "0")
        {
            // The host answers with the call's own ID, a bar and the result; the ID ties the
            // answer to this share.
            Gaming.SDKCallBack(Host.IdOf("share") + "|" + answer);
            Game.Step();
            Assert.False(Loading, @case);
        }
        else
        {
            // 2.8 seconds fall just short of the timeout of 3, and the further 0.4 go past it.
            Wait(2.8f, 0.1f);
            Assert.True(Loading, @case);
            Wait(0.4f, 0.1f);
            Assert.False(Loading, @case);
        }

        Assert.Equal(reported ? 1 : 0, Sent("invite_click").Count);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(44, -55f)]
    public void Below_a_notch_the_content_moves_down_by_the_inset(int notch, float top)
    {
        var screen = Game.Engine.Screen;
        // The safe area starts at the bottom and loses height at the top, as under a notch. The 44
        // screen units come out as 55 in the layout, a scale of 1.25, and are negative because the
        // top edge moves down.
        screen.SetSafeArea(new Rect(0, 0, screen.Width, screen.Height - notch));

        var page = OpenRebate(Rebate());

        Assert.Equal(new Vector2(0, top), page.Transform.Find(LumoFriendRebateView.SafeAreaPath)!.OffsetMax);
    }

    [Fact]
    public void An_unfit_share_wait_in_the_settings_keeps_its_default_with_a_warning()
    {
        // The text x is no number, so the default of 15 stays and the warning names the setting by
        // its full path.
        RebatePageSettings.Current = RebatePageSettings.FromSettings(System.Text.Json.Nodes.JsonNode.Parse("""{"shareTimeoutSeconds":"x"}"""));

        Assert.Equal(15, RebatePageSettings.Current.ShareTimeoutSeconds);
        Assert.Contains(Game.Log.Entries, e => e.Kind == LogKind.Warning && e.Message.Contains("rebates.shareTimeoutSeconds", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_leaves_the_coin_updates_and_reports_the_quit_even_while_locked()
    {
        var page = OpenRebate(Rebate());
        // Unlike the rule page, this page closes even while it is locked.
        page.isLockView = true;

        Click(page.CloseBtn);
        Game.Step();
        // A listener left behind would now run against a closed page; the check for logged
        // exceptions would show it.
        SdkUserState.UpdateCoin(77);
        Game.Step();

        Assert.False(IsShowing(ExtendsSceneType.FriendRebate));
        Assert.Null(SdkUserState.scoreSyncListener);
        Assert.Equal("FriendRebate", (string)Assert.Single(Sent("page_quit_click"))["page_name"]!);
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == LogKind.Exception);
    }

    [Fact]
    public void Replies_that_come_after_the_page_has_gone_draw_nothing_but_a_claims_balance_is_still_announced()
    {
        // With no time left, the 1.1-second frame below sets off the refresh. Claim, next page and
        // refresh are then all on their way when the page closes, each held back by 300 ms.
        var page = OpenRebate(Rebate(friends: 10, adCoin: 5, adTaken: false, timeLeft: 0));
        var synced = new List<double>();
        SdkUserState.scoreSyncListener += (coin, _) => synced.Add(coin);
        Serve(ClaimPath, _ => { Thread.Sleep(300); return ScriptedReply.Json(Ok("""{"addCoin":5,"coin":900}""")); });
        Serve(StartPage(2), _ => { Thread.Sleep(300); return ScriptedReply.Json(Rebate(friends: 10, from: 10)); });
        Serve(StartPage(1), _ => { Thread.Sleep(300); return ScriptedReply.Json(Rebate(friends: 2, timeLeft: 50)); });

        Click(page.AdBtn);
        DragToBottom(page);
        Game.Step(1.1f);
        Click(page.CloseBtn);
        Until(() => synced.Count == 1 && Requests(StartPage(1)).Count == 2 && Requests(StartPage(2)).Count == 1);
        // Twice the delay of the replies, so the late ones have come in before anything is
        // checked.
        Idle(0.6);

        Assert.Equal([900.0], synced);
        Assert.False(Open(SceneCommonType.RewardView));
        // The refresh still reaches the model: its record is the new one with two friends,
        // although there is no page left to draw it.
        Assert.Equal(2, FriendRebateSceneModel.Instance.Info!.invitedAdRebates!.Length);
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == LogKind.Exception);
    }

    [Fact]
    public void The_buttons_report_their_clicks_before_asking_their_pages_to_open()
    {
        var page = OpenRebate(Rebate(needAdNum: 7));
        Serve(RecordPage(1), Records());
        Serve(GameService + "/api/invitation_ad/rank?pageNum=1&pageSize=20", Ok("[]"));

        Click(page.RuleBtn);
        Game.Step();
        Click(page.RecordBtn);
        Until(() => IsShowing(ExtendsSceneType.FriendRebateRecord));
        Click(page.RankBtn);
        Until(() => IsShowing(ExtendsSceneType.FriendRebateRank));

        Assert.True(IsShowing(ExtendsSceneType.FriendRebateRule));
        foreach (var click in new[] { LumoFriendRebateView.RuleClick, LumoFriendRebateView.RecordClick, LumoFriendRebateView.RankClick })
            Assert.Single(Sent(click));
        var rules = PageOf<LumoFriendRebateRuleView>(ExtendsSceneType.FriendRebateRule)!;
        // The number of adverts from the opening reply, 7, has to find its way into the third
        // rule.
        Assert.Equal(Text("ActivityRule3").Replace("{0}", "7"), rules.des2!.Value);
        Assert.Equal((Text("ActivityRule1"), Text("ActivityRule6")), (rules.des0!.Value, rules.des5!.Value));
    }

    [Fact]
    public void The_rule_page_ignores_its_close_while_locked()
    {
        OpenRebate(Rebate());
        FriendRebateRuleSceneModel.Instance.Show(null);
        Game.Step();
        var rules = PageOf<LumoFriendRebateRuleView>(ExtendsSceneType.FriendRebateRule)!;

        // While locked the click does nothing, and it isn't remembered either: after unlocking a
        // new click is needed.
        rules.isLockView = true;
        Click(rules.close);
        Game.Step();
        Assert.True(IsShowing(ExtendsSceneType.FriendRebateRule));
        rules.isLockView = false;
        Click(rules.close);
        Game.Step();
        Assert.False(IsShowing(ExtendsSceneType.FriendRebateRule));
    }

    [Fact]
    public void The_first_visit_opens_the_guide_over_the_page_with_its_sample_friends()
    {
        // Undoes what the constructor wrote, so this counts as a first visit.
        Vela.Engine.Storage.Prefs.DeleteKey(LumoGuideView_FriendRebate.DoneKey);

        var page = OpenRebate(Rebate(friends: 1));
        Game.Step();

        Assert.True(Open(SceneCommonType.GuideView_FriendRebate));
        // One real friend and three samples put in by the guide.
        Assert.Equal(4, Rows(page));
    }
}
