/*
 * Checks how the friend ranking loads page after page while its list rests at the bottom, and how
 * its rows are drawn. Open serves and shows page one, AtBottom then lets game time pass so that
 * the page asks for more, and the tests compare the requests seen, the loaded rows and the drawn
 * objects. Replies for later pages are served before the list is held at its bottom, because that
 * is what triggers the requests.
 */
using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.FriendRebate;
using Vela.Testing;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Rebates;

public class RankPageTests : RebateTest
{
    static string RankOf(int page) => RankPath + "?pageNum=" + page.ToString(CultureInfo.InvariantCulture) + "&pageSize=20";

    /// <summary>
    /// Row i, counted from zero, has the id u followed by i + 1 and 100 - i adverts: Rows(3, 20)
    /// gives u21 to u23 with 80 down to 78.
    /// </summary>
    static string Rows(int count, int from = 0) =>
        Ok("[" + string.Join(",", Enumerable.Range(from, count).Select(i => $$"""{"userId":"u{{i + 1}}","num":{{100 - i}}}""")) + "]");

    LumoFriendRebateRankView Open(int firstRows)
    {
        // Show asks for page one itself, so the reply has to be in place first; the scene appears
        // only after that reply has come in.
        Serve(RankOf(1), Rows(firstRows));
        FriendRebateRankSceneModel.Instance.Show(null);
        Until(() => IsShowing(ExtendsSceneType.FriendRebateRank));
        Game.Step();
        return PageOf<LumoFriendRebateRankView>(ExtendsSceneType.FriendRebateRank)!;
    }

    static List<GameObject> RowObjects(LumoFriendRebateRankView page) =>
        Enumerable.Range(0, page.itemParent!.ChildCount).Select(i => page.itemParent.GetChild(i).GameObject).Where(r => r.ActiveSelf).ToList();

    static string? TextOf(GameObject row, string child) => row.Transform.Find(child)!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>Holds the list at its bottom and lets the seconds pass in frames.</summary>
    void AtBottom(LumoFriendRebateRankView page, float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.1f)
        {
            // The position is put back to 0 in every frame because added rows can move it. The
            // step advances the game time that paces the paging, and the short idle gives pending
            // replies time to arrive.
            page.scroll!.VerticalNormalizedPosition = 0;
            Game.Step(0.1f);
            Idle(0.02);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(19, 0)]
    [InlineData(20, 1)]
    public void Only_a_full_first_page_pages_on_while_the_list_rests_at_its_bottom(int first, int asked)
    {
        var page = Open(first);
        Serve(RankOf(2), Rows(3, 20));

        AtBottom(page, 1.5f);
        // For the cases that ask nothing this condition already holds, so it is the 1.5 seconds at
        // the bottom that would bring out an unwanted request.
        Until(() => Requests(RankOf(2)).Count == asked && page.inviteInfo.Count == first + 3 * asked, 3);

        Assert.Equal(first + 3 * asked, RowObjects(page).Count);
        Assert.Equal(["invite_page_show", "ad_leaderboard_page_show"], HostSteps().Where(s => s.Contains("invite_page_show") || s.Contains("leaderboard")).Select(s => s[6..]));
        Assert.Equal(Text("Leaderbaoard"), page.Transform.Find("Root/Bg0/TitleBg/Title")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_second_page_draws_ranks_21_to_40_with_trophies_only_on_the_first_three()
    {
        var page = Open(20);
        Serve(RankOf(2), Rows(20, 20));
        Serve(RankOf(3), Rows(5, 40));
        Serve(RankOf(4), Ok("[]"));

        AtBottom(page, 3.5f);
        Until(() => page.inviteInfo.Count == 45);
        AtBottom(page, 2f);

        var rows = RowObjects(page);
        Assert.Equal(45, rows.Count);
        Assert.Equal(["item1", "item4", "item21", "item40"], new[] { 0, 3, 20, 39 }.Select(i => rows[i].Name));
        Assert.True(rows[0].Transform.Find("Trophy1")!.GameObject.ActiveSelf && !rows[0].Transform.Find("Index")!.GameObject.ActiveSelf);
        Assert.True(rows[2].Transform.Find("Trophy3")!.GameObject.ActiveSelf);
        Assert.Equal(("4", "21", "u21", "80"), (TextOf(rows[3], "Index"), TextOf(rows[20], "Index"), TextOf(rows[20], "UseId"), TextOf(rows[20], "AdsCount")));
        // The short third page ended nothing: with 45 rows the list goes on asking.
        Until(() => Requests(RankOf(4)).Count >= 1);
    }

    /// <summary>
    /// The expected rows are the first 20 plus what the replies bring: 20 + 5 + 3 = 28 and 20 + 2 +
    /// 0 + 4 = 26. The last page asked also counts the pages that brought nothing.
    /// </summary>
    public static TheoryData<string, string[], int, int> ShortPages => new()
    {
        // case, the replies to pages 2, 3, …, the rows the list ends with, the last page asked
        { "a short second page, then a third", [Rows(5, 20), Rows(3, 40), Ok("[]")], 28, 4 },
        { "every later page empty", [Ok("[]"), Ok("[]"), Ok("[]"), Ok("[]")], 20, 5 },
        { "an empty page between two others", [Rows(2, 20), Ok("[]"), Rows(4, 60)], 26, 4 },
    };

    [Theory]
    [MemberData(nameof(ShortPages))]
    public void A_short_or_empty_page_uses_up_its_number_and_the_next_is_asked_a_second_later(string @case, string[] replies, int rows, int lastAsked)
    {
        var page = Open(20);
        for (var i = 0; i < replies.Length; i++) Serve(RankOf(i + 2), replies[i]);

        for (var asked = 2; asked <= lastAsked; asked++)
        {
            var next = asked;
            // 1.2 seconds is just over the one-second pause between requests, so one turn of the
            // loop brings one new page.
            AtBottom(page, 1.2f);
            Until(() => Requests(RankOf(next)).Count == 1, 3);
        }
        Idle(0.2);
        AtBottom(page, 0.3f);

        Assert.True(rows == page.inviteInfo.Count, @case);
        Assert.Equal(rows, RowObjects(page).Count);
        Assert.All(Enumerable.Range(2, lastAsked - 1), n => Assert.Single(Requests(RankOf(n))));
        Assert.Equal(lastAsked, page.pageIndex);
        // A rank follows the row's place in the list, not its page: in the first case row 26 comes
        // from page three with the id u41 and is still drawn as 26.
        if (rows > 25) Assert.Equal(("item26", "26"), (RowObjects(page)[25].Name, TextOf(RowObjects(page)[25], "Index")));
    }

    [Fact]
    public void A_failed_page_is_asked_again_a_second_later_and_paging_stops_at_50_rows()
    {
        var page = Open(20);
        Serve(RankOf(2), """{"code":5,"msg":"later"}""");
        var start = Time.time;
        AtBottom(page, 3.5f);
        Until(() => Requests(RankOf(2)).Count >= 2);
        // About once a second of game time, not every frame.
        Assert.InRange(Requests(RankOf(2)).Count, 2, (int)(Time.time - start) + 1);
        // Serving the path again replaces the failure, so the next retry succeeds. From there 20 +
        // 20 = 40 rows goes on and 40 + 20 = 60 stops; page four is served only so that a request
        // too many would show.
        Serve(RankOf(2), Rows(20, 20));
        Serve(RankOf(3), Rows(20, 40));
        Serve(RankOf(4), Rows(20, 60));

        AtBottom(page, 5f);
        Until(() => page.inviteInfo.Count == 60);
        AtBottom(page, 2f);

        Assert.True(Requests(RankOf(2)).Count >= 2, "the failed page was not asked again");
        Assert.Single(Requests(RankOf(3)));
        Assert.Empty(Requests(RankOf(4)));
        Assert.Same(FriendRebateRankSceneModel.Instance.Rows, page.inviteInfo);
    }

    [Fact]
    public void A_reply_after_the_page_has_gone_is_dropped()
    {
        var page = Open(20);
        // The reply is held for 400 ms so that the page closes while it is still pending; the idle
        // time after closing outlasts the hold.
        Serve(RankOf(2), _ => { Thread.Sleep(400); return ScriptedReply.Json(Rows(20, 20)); });
        AtBottom(page, 1.3f);
        page.CloseView();
        Idle(0.8);

        Assert.Equal(20, page.inviteInfo.Count);
        Assert.Equal("FriendRebateRank", Events("page_quit_click").Single()["page_name"]);
    }

    [Fact]
    public void A_friend_row_shows_the_id_the_adverts_and_on_the_rebate_page_the_coins()
    {
        var row = new GameObject("Row");
        row.SetActive(false);
        var item = row.AddComponent<FriendRebateItem>();
        item.Id = new GameObject("Id").AddComponent<Text>();
        item.Number = new GameObject("Number").AddComponent<Text>();
        item.CountTxt = new GameObject("Count").AddComponent<Text>();

        item.ShowContent(new FriendRebateEntry { userId = "<b>7", num = 0, coin = 1500 });
        // The first result is copied out here because the second ShowContent overwrites the same
        // texts and empties the coin text. The zero-width space expected behind the < keeps an id
        // from being read as a markup tag.
        var rebate = (item.Id.Value, item.Number.Value, item.CountTxt.Value, row.ActiveSelf);
        item.ShowContent(new UserAmountItem2 { userId = "8", num = 12, amount = 99 });

        Assert.Equal((Text("User ID") + ":<\u200Bb>7", Text("Number of Ads") + ": 0 ≈ ", "1,500", true), rebate);
        Assert.Equal((Text("User ID") + ":8", Text("Number of Ads") + ": 12", ""), (item.Id.Value, item.Number.Value, item.CountTxt.Value));
    }
}
