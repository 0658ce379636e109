/*
 * Exercises the invite page from its scripted first reply through paging, row layout, sharing and
 * withdrawal. Friends and Page build the JSON, and Open serves it, shows the scene and returns the
 * live view. The first reply feeds both the progress figures and the friend list, while later
 * scrolls add to that list. Tests that depend on timers or on the host's share answer move the
 * clock with Wait or call the callback themselves.
 */
using System.Globalization;
using Vela.Engine.Storage;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.Invite;
using Vela.Reward.Server;
using Vela.Reward.Server.Coins;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Rebates;

public class InvitePageTests : RebateTest
{
    /// <summary>
    /// Ids are 100 plus the friend's index, so from: 20 with count: 9 yields "120" to "128". That
    /// keeps ids unique across pages and lets a test tell which page a friend came from.
    /// </summary>
    static string Friends(int count, int games = 1, int from = 0) => "[" + string.Join(",", Enumerable.Range(from, count).Select(i =>
        "{\"userId\":\"" + (100 + i).ToString(CultureInfo.InvariantCulture) + "\",\"games\":[" +
        string.Join(",", Enumerable.Range(0, games).Select(g => "{\"title\":\"Game " + g + "\",\"levels\":5,\"currentLevel\":7}")) + "]}")) + "]";

    /// <summary>
    /// The $$ prefix makes double braces the interpolation holes, so single braces stay literal
    /// JSON. By default 7 friends are completed against a target of 5 with one cycle taken, which
    /// leaves 2 of 5 in the current cycle.
    /// </summary>
    static string Page(int count, int games = 1, int from = 0, int target = 5, int completed = 7, int taked = 1) =>
        Ok($$"""{"inviteTarget":{{target}},"inviteCompleted":{{completed}},"taked":{{taked}},"canTakeNum":1,"award":{"amount":1000,"coinRuleName":"DANA","sysIcon":"dana"},"friendInviteds":{{Friends(count, games, from)}}}""");

    LumoInviteTaskView Open(string firstPage)
    {
        Serve(InvitationPath, firstPage);
        InviteTaskSceneModel.Instance.Show(null);
        Until(() => IsShowing(ExtendsSceneType.InviteTask));
        Game.Step();
        return PageOf<LumoInviteTaskView>(ExtendsSceneType.InviteTask)!;
    }

    /// <summary>
    /// Every page goes to the same path with its number in the request body, so this count includes
    /// page one and repeated attempts.
    /// </summary>
    int PagesAsked() => Requests(InvitationPath).Count;

    /// <summary>
    /// The fill matches (completed - taked * target) / target: 7 with one cycle of 5 taken gives 2
    /// / 5 = 0.4, and 10 gives 5 / 5 = 1. A zero target must give 0 rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 1, 0.4f, false)]
    [InlineData(10, 5, 1, 1f, true)]
    [InlineData(3, 0, 0, 0f, false)]
    public void The_bar_shows_the_current_cycle_and_the_withdrawal_is_live_only_when_it_is_full(int completed, int target, int taked, float fill, bool live)
    {
        var page = Open(Page(0, target: target, completed: completed, taked: taked));

        Assert.Equal(fill, page.slider!.FillAmount, 3);
        Assert.Equal(live, page.isCanWithDraw);
        Assert.Same(live ? page.sprite_withdraw : page.sprite_withdraw_grey, page.withdrawImg!.Sprite);
        Assert.Equal("Rp1,000", page.inviteReward!.Value);
        Assert.Equal(Text("invite_x_friends").Replace("{0}", target.ToString(CultureInfo.InvariantCulture)), page.inviteTargetText!.Value);
        Assert.Single(Sent("invite_page_show"));
    }

    [Fact]
    public void Pages_follow_one_at_a_time_while_full_a_failed_one_is_asked_again_and_a_short_one_ends_the_paging()
    {
        var page = Open(Page(10));
        // The 300 ms delay keeps the request running during the second scroll, which therefore
        // sends nothing: two requests in total, page one and the failed page two.
        Serve(InvitationPath, seen => { Thread.Sleep(300); return Vela.Testing.ScriptedReply.Json("""{"code":1,"msg":"busy"}"""); });

        page.OnScrollBottom();
        page.OnScrollBottom();
        Until(() => !Loading && PagesAsked() == 2);
        // A failure leaves the page number, the paging flag and the list as they were, so the next
        // scroll asks for page 2 again.
        Assert.Equal((2, true, 10), (page._invitePage, page._hasNextPage, page.inviteds.Count));

        Serve(InvitationPath, Page(10, from: 10));
        page.OnScrollBottom();
        Until(() => page.inviteds.Count == 20);
        Serve(InvitationPath, Page(9, from: 20));
        page.OnScrollBottom();
        Until(() => page.inviteds.Count == 29);
        page.OnScrollBottom();
        Idle(0.2);

        Assert.Equal([1, 2, 2, 3], Requests(InvitationPath).Select(r => (int)Json(r.BodyText)["data"]!["pageNo"]!));
        // The nine-friend page still advances the number from 3 to 4, and being under ten it
        // clears _hasNextPage, so the last scroll adds no request.
        Assert.Equal((4, false), (page._invitePage, page._hasNextPage));
        Assert.Equal("128", page.inviteds[^1].userId);
        Assert.Equal(29, page.scrollGridVertical!.CellCount);
    }

    [Fact]
    public void An_empty_page_ends_the_paging_without_touching_the_list()
    {
        var page = Open(Page(10));
        Serve(InvitationPath, Page(0));

        page.OnScrollBottom();
        Until(() => !page._hasNextPage);

        // Unlike a short page with friends in it, an empty one does not advance the page number.
        Assert.Equal((2, 10), (page._invitePage, page.inviteds.Count));
    }

    [Fact]
    public void A_first_friend_with_four_games_is_measured_from_a_filled_copy_before_the_list_is_counted()
    {
        var page = Open(Page(3, games: 4));

        var template = page.scrollGridVertical!.tempCell!;
        Assert.NotSame(page.InviteItem, template);
        // Four game lines plus the child at index 0, which is not a game line, make 5.
        Assert.Equal(5, template.GetComponent<InviteItem>()!.task_content!.ChildCount);
        // The count is still 0 here because the cells wait until the copy has been measured;
        // counting them earlier would size them before the height is known.
        Assert.Equal(0, page.scrollGridVertical.CellCount);

        Wait(0.25f);

        Assert.Equal(3, page.scrollGridVertical.CellCount);
        Assert.Equal(1, template.GetComponent<Vela.Engine.UI.HorizontalLayoutGroup>()!.Spacing);
        // The cells take the filled copy's height, which holds four games, not the plain row's.
        var plain = page.InviteItem!.Transform.Rect.Height;
        Assert.True(template.Transform.Rect.Height > plain, $"measured {template.Transform.Rect.Height}, plain {plain}");
        Assert.All(page.scrollGridVertical.Cells, c => Assert.Equal(template.Transform.Rect.Height, c.Transform.Rect.Height));
    }

    [Fact]
    public void A_row_lists_its_friends_games_in_green_over_their_targets_and_its_avatar_shows_the_id()
    {
        var page = Open(Page(2, games: 2));
        Wait(0.1f);
        var row = page.scrollGridVertical!.Cells[0].GetComponent<InviteItem>()!;

        // Starts at index 1 to skip the child that is no game line, and drops inactive children,
        // so the count is of lines a player sees. Progress is not capped at the target, hence 7
        // over 5.
        var lines = Enumerable.Range(1, row.task_content!.ChildCount - 1).Select(i => row.task_content.GetChild(i)).Where(l => l.GameObject.ActiveSelf).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Equal("<color=#03AE07>7</color>/5", lines[0].Find("progress")!.GameObject.GetComponent<Vela.Engine.UI.Text>()!.Value);

        Click(row.avatar_btn);
        Assert.Equal(("100", System.Numerics.Vector3.One), (page.userIdText!.Value, page.userIdContent!.LocalScale));
        Click(page.userId_btn_ok);
        Assert.False(page.userIdBg!.ActiveSelf);
    }

    /// <summary>
    /// The currency match ignores case, as "usd" shows, and at least one taken cycle is needed:
    /// "USD" with 0 fails. The guide key is written only where the card is shown.
    /// </summary>
    [Theory]
    [InlineData("usd", 1, true)]
    [InlineData("USD", 0, false)]
    [InlineData("IDR", 2, false)]
    public void Dollar_accounts_that_have_withdrawn_see_the_credit_card_with_its_guide_once(string currency, int taked, bool shown)
    {
        // Set before the page opens, because the card's visibility is checked straight after
        // opening.
        SdkContext.loginInfo!.accountDto!.currency = currency;
        var page = Open(Page(0, taked: taked, completed: 10));

        Assert.Equal(shown, page.creditCardBtn!.GameObject.ActiveSelf);
        Assert.Equal(shown ? 1 : 0, Prefs.GetInt(LumoInviteTaskView.InviteGuideKey, 0));
        // This call takes a scene type and resolves to the inherited Open, not to the helper above
        // that opens the page.
        Assert.Equal(shown, Open(SceneCommonType.GuideView_ButtonClick));
    }

    [Fact]
    public void The_share_waits_for_the_hosts_answer_and_reports_the_click_only_then()
    {
        var page = Open(Page(0));

        page.Invite();
        Assert.True(Loading);
        // Answers as the host would, using the id of the pending share call; until then the
        // loading page stays up and no click is reported.
        Gaming.SDKCallBack(Host.IdOf("share") + "|1");
        Game.Step();

        Assert.False(Loading);
        Assert.Single(Sent("invite_click"));
    }

    [Fact]
    public void A_share_the_host_never_answers_closes_its_loading_page_after_15_seconds_without_a_click()
    {
        var page = Open(Page(0));
        Host.Failing.Add("share");

        page.Invite();
        // 14.5 seconds stay inside the limit and one more second passes it, so the two checks
        // bracket the 15-second timeout.
        Wait(14.5f, 0.5f);
        Assert.True(Loading);
        Wait(1f, 0.5f);

        Assert.False(Loading);
        Assert.Empty(Sent("invite_click"));
    }

    [Fact]
    public void A_completed_cycle_withdraws_the_invitations_step_and_its_success_moves_to_the_next_cycle()
    {
        var page = Open(Page(0, completed: 10, taked: 1));
        Serve(ListPath, Ok("""[{"businessCode":"invitation","amounts":[{"amount":1000,"id":1,"status":1}]}]"""));

        Click(page.withdraw);
        Until(() => Open(SceneCommonType.Withdraw_IDR));
        var wallet = View<Vela.Reward.Withdraw.Idr.LumoWithdrawView_IDR>(SceneCommonType.Withdraw_IDR);
        // Invokes the wallet's success callback directly, so no payout request has to be scripted.
        wallet._withdrawSuccess!();

        var info = InviteTaskSceneModel.Instance.Info!;
        // Success raises taked from 1 to 2 and lowers canTakeNum from 1 to 0. The 10 completed are
        // then used up by two cycles of 5, so the bar falls to 0.
        Assert.Equal((2, 0, 0f, false), (info.taked, info.canTakeNum, page.slider!.FillAmount, page.isCanWithDraw));
        Assert.Equal(("DANA", "dana"), (wallet._withdrawInfo!.withdrawType, wallet._withdrawInfo.payIcon));
    }

    [Fact]
    public void The_close_button_scales_in_after_three_seconds()
    {
        var page = Open(Page(0));

        // Still at scale 0 after 2.9 seconds and at full scale by 3.6, so the delay and the
        // scaling both have to fit between these checks.
        Wait(2.9f);
        Assert.Equal(0, page.closeBtn!.Transform.LocalScale.X);
        Wait(0.7f);
        Assert.Equal(1, page.closeBtn.Transform.LocalScale.X, 3);
    }
}
