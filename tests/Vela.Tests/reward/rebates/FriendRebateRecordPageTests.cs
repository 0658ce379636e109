/*
 * Exercises the friend-rebate record page against scripted server replies: how rows are drawn, and
 * when a drag to the bottom fetches a further page. OpenRecords serves page one, shows the scene
 * through its model and hands back the live view. The tests then script later pages, drag, and
 * poll with Until because replies arrive asynchronously. Results are read from the view's paging
 * fields, its row objects, the request paths and the game log.
 */
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Rebates.FriendRebate;
using Vela.Testing;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Rebates;

public class FriendRebateRecordPageTests : FriendRebateTest
{
    LumoFriendRebateRecordView OpenRecords(string firstPage)
    {
        // The reply has to be scripted before Show, since showing the scene is what requests page
        // one.
        Serve(RecordPage(1), firstPage);
        FriendRebateRecordSceneModel.Instance.Show(null);
        Until(() => IsShowing(ExtendsSceneType.FriendRebateRecord));
        Game.Step();
        return PageOf<LumoFriendRebateRecordView>(ExtendsSceneType.FriendRebateRecord)!;
    }

    /// <summary>
    /// Child 0 of the content is not a record row, so it is subtracted here and Cell counts rows
    /// from 1.
    /// </summary>
    static int Rows(LumoFriendRebateRecordView page) => page.RecordItemContent!.ChildCount - 1;

    static string Cell(LumoFriendRebateRecordView page, int row, string child) =>
        page.RecordItemContent!.GetChild(row).Find(child)!.GameObject.GetComponent<Text>()!.Value ?? "";

    static void DragToBottom(LumoFriendRebateRecordView page) => page.ScrollRectControl!.OnBottom!();

    [Fact]
    public void A_row_shows_the_time_as_sent_the_coins_after_a_plus_and_the_kind_by_an_exact_match()
    {
        // "Friend_ad" misses the exact match by its capital F, so it gets the invite label, as do
        // the empty kind and "friend_invite". Times are not parsed, as "yesterday" shows.
        var page = OpenRecords(Records(("2026-07-19 08:00:00", 0, "friend_ad"), ("yesterday", 1234.5, "Friend_ad"), ("", 3, ""), ("x", 1, "friend_invite")));

        Assert.Equal(4, Rows(page));
        Assert.Equal(("2026-07-19 08:00:00", "+0", LumoFriendRebateRecordView.AdRecord), (Cell(page, 1, "Time"), Cell(page, 1, "Count"), Cell(page, 1, "Type")));
        Assert.Equal(("yesterday", "+" + RebateTexts.Amount(1234.5), LumoFriendRebateRecordView.InviteRecord), (Cell(page, 2, "Time"), Cell(page, 2, "Count"), Cell(page, 2, "Type")));
        Assert.Equal(("friends ads", "friend invited"), (LumoFriendRebateRecordView.AdRecord, LumoFriendRebateRecordView.InviteRecord));
        Assert.Equal([LumoFriendRebateRecordView.InviteRecord, LumoFriendRebateRecordView.InviteRecord], new[] { Cell(page, 3, "Type"), Cell(page, 4, "Type") });
        Assert.Single(Sent(LumoFriendRebateRecordView.RecordShow));
    }

    /// <summary>
    /// A missing list counts like an empty one. Page one leaves paging on even with no rows; the
    /// empty page two ends it, and _friendsPage stays at 2.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"data":{"coinRecordList":[]}}""")]
    [InlineData("""{"code":0,"data":{}}""")]
    public void An_empty_first_page_shows_no_rows_and_the_first_drag_still_asks_for_page_two(string firstPage)
    {
        var page = OpenRecords(firstPage);
        Serve(RecordPage(2), Records());

        DragToBottom(page);
        Until(() => !page._hasNextPage);

        Assert.Equal(0, Rows(page));
        Assert.Equal((2, false), (page._friendsPage, page._hasNextPage));
        Assert.Equal([RecordPage(1), RecordPage(2)], Paths());
    }

    [Fact]
    public void A_page_of_ten_keeps_paging_one_of_nine_ends_it_with_its_rows_shown_and_a_later_drag_only_logs()
    {
        var page = OpenRecords(Records(SomeRecords(20)));
        Serve(RecordPage(2), Records(SomeRecords(10, 20)));
        Serve(RecordPage(3), Records(SomeRecords(9, 30)));

        DragToBottom(page);
        Until(() => Rows(page) == 30);
        Assert.True(page._hasNextPage);
        DragToBottom(page);
        Until(() => Rows(page) == 39);
        DragToBottom(page);
        Idle(0.2);

        // _friendsPage holds the next page to ask for, so the nine-row page three still moves it
        // to 4 although paging is over. Rows total 20 + 10 + 9 = 39.
        Assert.Equal((4, false), (page._friendsPage, page._hasNextPage));
        Assert.Equal("+" + RebateTexts.Amount(39), Cell(page, 39, "Count"));
        Assert.Equal([RecordPage(1), RecordPage(2), RecordPage(3)], Paths());
        Assert.Contains(Game.Log.Entries, e => e.Message == LumoFriendRebateRecordView.NoNextPage);
    }

    [Fact]
    public void A_failed_page_changes_nothing_and_is_asked_again_and_a_drag_meanwhile_asks_nothing()
    {
        var page = OpenRecords(Records(SomeRecords(3)));
        Serve(RecordPage(2), _ =>
        {
            // The delay keeps the request running while the second drag comes, so that drag sends
            // nothing.
            Thread.Sleep(300);
            return ScriptedReply.Json("""{"code":4,"msg":"busy"}""");
        });

        DragToBottom(page);
        DragToBottom(page);
        Until(() => !page.PageRequesting);
        Assert.False(Loading);
        Serve(RecordPage(2), Records(SomeRecords(2, 3)));
        DragToBottom(page);
        Until(() => Rows(page) == 5);

        // Page two appears twice because the failure did not advance the page number; the three
        // earlier rows stay, giving 3 + 2 = 5.
        Assert.Equal([RecordPage(1), RecordPage(2), RecordPage(2)], Paths());
        Assert.Contains(Game.Log.Entries, e => e.Message == FriendRebateRecordSceneModel.FailureLog + "busy");
    }

    [Fact]
    public void A_page_that_comes_after_the_close_draws_nothing_and_a_locked_page_keeps_its_close()
    {
        var page = OpenRecords(Records(SomeRecords(2)));
        page.isLockView = true;
        Click(page.close);
        Game.Step();
        Assert.True(IsShowing(ExtendsSceneType.FriendRebateRecord));
        page.isLockView = false;
        Serve(RecordPage(2), _ =>
        {
            Thread.Sleep(300);
            return ScriptedReply.Json(Records(SomeRecords(10)));
        });

        DragToBottom(page);
        Click(page.close);
        Game.Step();
        Until(() => Requests(RecordPage(2)).Count == 1 && !Loading);
        // Idles longer than the 300 ms reply delay, so the late page arrives after the close and
        // an exception it caused would be in the log.
        Idle(0.5);

        Assert.False(IsShowing(ExtendsSceneType.FriendRebateRecord));
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == LogKind.Exception);
    }
}
