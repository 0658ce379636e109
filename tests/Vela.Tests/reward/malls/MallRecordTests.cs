/*
 * Opens the withdraw records of both malls through their scene models and checks the requests, the
 * listener calls and the drawn rows. A model asks the server first and opens its page when a
 * usable summary arrives, or opens it directly when handed a summary. Since a model refuses to
 * open a page that is already showing, tests that open twice close the page in between.
 * OpenRecords packs serving, opening and waiting together for the tests that look at rows.
 */
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Framework;
using Vela.Reward.Malls.Records;
using Vela.Reward.Server.Withdraw;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Reward.Malls.Support;

namespace Vela.Tests.Reward.Malls;

/// <summary>The two record scenes: their models' requests and refusals, and the rows their pages draw.</summary>
public class MallRecordTests : MallTest
{
    static PointsMallRecordSceneModel PointsRecords => PointsMallRecordSceneModel.Instance;
    static CurrencyMallRecordSceneModel CurrencyRecords => CurrencyMallRecordSceneModel.Instance;

    static MallRecordView? Page(ExtendsSceneType type) => Views.GetExtendsView(type)?.GetComponent<MallRecordView>();

    /// <summary>
    /// The first child of the content is not a record and stays even when the list is empty, so
    /// rows are counted from child 1. The content must hold at least that child, since Range throws
    /// on a negative count.
    /// </summary>
    static List<GameObject> Rows(MallRecordView page) =>
        Enumerable.Range(1, page.RecordItemContent!.ChildCount - 1).Select(i => page.RecordItemContent.GetChild(i).GameObject).ToList();

    /// <summary>
    /// Gives null when the row has no child of that name, which is how the tests tell that currency
    /// rows carry no Type text.
    /// </summary>
    static Text? Child(GameObject row, string name) => row.Transform.Find(name)?.GameObject.GetComponent<Text>();

    [Fact]
    public void Each_mall_asks_for_its_own_businesses_behind_the_loading_page()
    {
        Serve(RecordsPath, Ok(Summary(Record(0))));
        var listener = new RecordingListener();

        PointsRecords.Show(listener);
        // Checked straight after Show, before the game steps, so the loading page has to appear
        // with the request and not with its answer.
        Assert.True(Loading);
        Until(() => listener.Calls.Count > 0);
        // Closing the first page is what adds OnDestroy to the listener's calls, and it happens
        // before the second mall asks for its records.
        Page(ExtendsSceneType.PointsMallRecord)!.CloseView();
        CurrencyRecords.Show(BusinessType.custom_withdraw);
        Until(() => Page(ExtendsSceneType.CurrencyMallRecord) != null);

        // The points mall asks for two businesses in one comma-separated field, the currency mall
        // for the one it was given.
        Assert.Equal(["""{"data":{"sysCode":"ad_rebate,new_user_envelope"}}""", """{"data":{"sysCode":"custom_withdraw"}}"""],
            Requests(RecordsPath).Select(r => r.BodyText));
        Assert.Equal(["OnShow", "OnOpen", "OnDestroy"], listener.Calls);
        Assert.False(Loading);
        Assert.Equal(["PointsMallRecord", "CurrencyMallRecord"], Sent("page_show").Select(e => e["page_name"]!.GetValue<string>()));
    }

    [Fact]
    public void A_held_summary_opens_the_page_at_once_without_a_request()
    {
        var summary = new WithdrawBeanSummary { beanList = [new WithdrawRecordItem { transferStatus = 2, amount = "5" }], symbol = "Rp" };

        PointsRecords.Show(summary, null);
        Game.Step();

        // The model keeps the very object it was handed, not a copy.
        Assert.Same(summary, PointsRecords.commonData);
        Assert.True(Views.IsViewShowing(ExtendsSceneType.PointsMallRecord));
        Assert.Empty(Server.Seen);
        Assert.False(Loading);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_points_records_need_the_switch_and_a_closed_page_and_the_currency_records_only_a_closed_page(bool open)
    {
        Serve(RecordsPath, Ok(Summary()));
        // The open case shows both pages beforehand. The other case switches both malls off in the
        // login, which stops the points records and has no effect on the currency records.
        if (open)
        {
            PointsRecords.Show(new WithdrawBeanSummary(), null);
            CurrencyRecords.Show(BusinessType.custom_withdraw);
            Until(() => Page(ExtendsSceneType.CurrencyMallRecord) != null);
        }
        else LogIn("IDR", "Rp", adRebate: 0, customWithdraw: 0);
        // Counted after the setup: 1 when the pages are open, because the currency page asked for
        // its list and the points page was handed one, and 0 otherwise.
        var asked = Requests(RecordsPath).Count;
        var (first, second) = (new RecordingListener(), new RecordingListener());

        PointsRecords.Show(first);
        PointsRecords.Show(new WithdrawBeanSummary(), second);
        CurrencyRecords.Show(BusinessType.custom_withdraw);
        // Refusals send nothing that could be waited for, so time passes to let any unwanted
        // request show up.
        Idle(0.3);

        Assert.Equal(["OnFail:"], first.Calls);
        Assert.Equal(["OnFail:"], second.Calls);
        // Switched off, only the currency records are asked for (and open); open, nothing is asked again.
        Assert.Equal(open ? asked : asked + 1, Requests(RecordsPath).Count);
        Until(() => Page(ExtendsSceneType.CurrencyMallRecord) != null);
        Assert.Equal(open, Page(ExtendsSceneType.PointsMallRecord) != null);
    }

    /// <summary>
    /// A reply with code 0 but null data counts as a failure, just like a refusal code, unreadable
    /// text or a server error.
    /// </summary>
    [Theory]
    [InlineData("""{"code":3,"msg":"busy"}""", 200)]
    [InlineData("""{"code":0,"msg":"","data":null}""", 200)]
    [InlineData("garbage", 200)]
    [InlineData("", 500)]
    public void A_failed_request_keeps_the_earlier_summary_and_opens_nothing(string reply, int status)
    {
        var earlier = new WithdrawBeanSummary();
        // Both models start with the same earlier summary, so a failed request that cleared or
        // replaced it would be noticed in either.
        PointsRecords.commonData = earlier;
        CurrencyRecords.commonData = earlier;
        Serve(RecordsPath, reply, status);
        var listener = new RecordingListener();

        PointsRecords.Show(listener);
        Until(() => listener.Calls.Count > 0);
        CurrencyRecords.Show(BusinessType.custom_withdraw);
        // This call passes no listener, so the end is recognised by the second request having been
        // made and the loading page being gone.
        Until(() => Requests(RecordsPath).Count == 2 && !Loading);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Same(earlier, PointsRecords.commonData);
        Assert.Same(earlier, CurrencyRecords.commonData);
        Assert.Null(Page(ExtendsSceneType.PointsMallRecord));
        Assert.Null(Page(ExtendsSceneType.CurrencyMallRecord));
        Assert.True(Game.Log.Contains("获取提现记录失败"));
    }

    // ---- the pages' rows -------------------------------------------------------------------------

    MallRecordView OpenRecords(bool points, params string[] records)
    {
        // The reply must be in place before Show, which sends the request. Called without records,
        // it serves an empty list and the page still opens.
        Serve(RecordsPath, Ok(Summary(records)));
        if (points) PointsRecords.Show(null);
        else CurrencyRecords.Show(BusinessType.custom_withdraw);
        var type = points ? ExtendsSceneType.PointsMallRecord : ExtendsSceneType.CurrencyMallRecord;
        Until(() => Page(type) != null);
        Game.Step();
        return Page(type)!;
    }

    /// <summary>
    /// A null Type means that the row has no such text at all, as in the currency mall. An empty
    /// State stands for a status without words, whose text stays empty and white.
    /// </summary>
    public sealed record RowCase(bool Points, string WithdrawType, int Status, string? Type, string State, string Colour);

    /// <summary>
    /// In the points mall the withdraw type picks the words: giftcard and goods have their own, and
    /// anything else, the empty type included, reads as money. The match is case-sensitive, so
    /// GiftCard is money too. Status 5 reads like 1 wherever it is listed, and 4 is a failure. The
    /// currency mall uses one set of words and colours for all the listed types. Statuses 6 and -1
    /// fall outside the known ones.
    /// </summary>
    public static TheoryData<RowCase> RowCases => new()
    {
        new(true, "giftcard", 0, "Gift card", "under review", "#ff8720"),
        new(true, "giftcard", 1, "Gift card", "sending", "#ff8720"),
        new(true, "giftcard", 2, "Gift card", "Already sent", "#01d80d"),
        new(true, "giftcard", 3, "Gift card", "failed", "#fd3505"),
        new(true, "giftcard", 5, "Gift card", "sending", "#ff8720"),
        new(true, "goods", 1, "Goods", "Shipped", "#ff8720"),
        new(true, "goods", 2, "Goods", "arrived", "#01d80d"),
        new(true, "goods", 4, "Goods", "failed", "#fd3505"),
        new(true, "goods", 5, "Goods", "Shipped", "#ff8720"),
        new(true, "DANA", 1, "Money", "under review", "#ff8720"),
        new(true, "DANA", 2, "Money", "Success", "#01d80d"),
        new(true, "GiftCard", 1, "Money", "under review", "#ff8720"),
        new(true, "", 5, "Money", "under review", "#ff8720"),
        new(true, "goods", 6, "Goods", "", "#FFFFFF"),
        new(true, "giftcard", -1, "Gift card", "", "#FFFFFF"),
        new(false, "giftcard", 1, null, "under review", "#C070DB"),
        new(false, "DANA", 5, null, "under review", "#C070DB"),
        new(false, "DANA", 2, null, "Success", "#5ED823"),
        new(false, "DANA", 3, null, "failed", "#FF4B4B"),
        new(false, "goods", 4, null, "failed", "#FF4B4B"),
        new(false, "DANA", 6, null, "", "#FFFFFF"),
        new(false, "DANA", -1, null, "", "#FFFFFF"),
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void A_row_reads_its_state_in_its_kinds_words_and_colour(RowCase c)
    {
        var page = OpenRecords(c.Points, Record(c.Status, "1500", c.WithdrawType, "2026-07-02 08:30:00"));
        var row = Assert.Single(Rows(page));

        Assert.Equal(("2026-07-02 08:30:00", "+Rp1,500"), (Child(row, "Time")!.Value, Child(row, "Count")!.Value));
        // The empty state is compared directly, since it is no key to look up in the language
        // table.
        Assert.Equal(c.State.Length == 0 ? "" : LanguageManager.Instance.GetText(c.State), Child(row, "State")!.Value);
        Color.TryParseHtml(c.Colour, out var colour);
        Assert.Equal(colour, Child(row, "State")!.Color);
        Assert.Equal(c.Type == null ? null : LanguageManager.Instance.GetText(c.Type), Child(row, "Type")?.Value);
        Assert.True(row.ActiveSelf);
    }

    /// <summary>
    /// An amount that does not parse is still shown with the plus and symbol instead of being
    /// dropped, and 2500000 is shortened to 2.5juta.
    /// </summary>
    [Theory]
    [InlineData("abc", "+Rpabc")]
    [InlineData("0", "+Rp0")]
    [InlineData("2500000", "+Rp2.5juta")]
    public void The_amount_follows_the_plus_and_the_symbol_and_one_that_is_no_number_is_shown_raw(string amount, string shown)
    {
        var page = OpenRecords(true, Record(0, amount));
        Assert.Equal(shown, Child(Rows(page)[0], "Count")!.Value);
    }

    [Fact]
    public void Rows_come_in_the_servers_order_and_an_empty_list_leaves_only_the_first_child()
    {
        // The dates are deliberately out of order, so sorting in either direction would change the
        // result.
        var page = OpenRecords(true, Record(0, "1", ctime: "2026-07-03"), Record(0, "2", ctime: "2026-07-01"), Record(0, "3", ctime: "2026-07-02"));
        Assert.Equal(["2026-07-03", "2026-07-01", "2026-07-02"], Rows(page).Select(r => Child(r, "Time")!.Value));
        // The points page reports its own show event once. The same count at the end of the test
        // shows that opening the currency page does not send it again.
        Assert.Single(Sent(LumoPointsMallRecordView.PageShowEvent));

        page.CloseView();
        Game.Step();
        var empty = OpenRecords(false);
        // The one child left is the content's fixed first child, the one that Rows skips.
        Assert.Equal(1, empty.RecordItemContent!.ChildCount);
        Assert.Empty(Sent("page_quit_click"));
        Assert.Single(Sent(LumoPointsMallRecordView.PageShowEvent));
    }

    [Fact]
    public void A_locked_page_ignores_its_close()
    {
        var page = OpenRecords(false, Record(0));
        // The lock is set after the page has opened, so the close button is live and the click is
        // ignored because of the flag.
        page.isLockView = true;
        Click(page.close);
        Game.Step();
        Assert.True(Views.IsViewShowing(ExtendsSceneType.CurrencyMallRecord));
    }
}
