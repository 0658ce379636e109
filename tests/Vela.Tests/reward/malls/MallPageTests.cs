/*
 * Opens either mall on prepared page data and checks what it draws and what its exchange button
 * decides. Most tests build the data with Item and Task, open the page through Open or OpenPoints,
 * then tap and read the page's public state. The account, game level and stored wallet feed that
 * state, so tests that depend on them set them before opening. The Gates table holds the accepted
 * and refused exchanges as data for a single test, because the two malls check balance and tasks
 * in a different order.
 */
using System.Globalization;
using Vela.Engine.Storage;
using Vela.Foundation.Localization;
using Vela.Reward.Framework;
using Vela.Reward.Malls;
using Vela.Reward.Malls.Pages;
using Vela.Reward.Malls.Tasks;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Wallet;
using Vela.Tests.Reward.Malls.Support;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Malls;

/// <summary>The twin mall pages: their tiles and task panel, the exchange's tests, an accepted or refused exchange, and the currency mall's wallet.</summary>
public class MallPageTests : MallTest
{
    /// <summary>
    /// Lets one theory run against both pages, with Open choosing the page from it.
    /// </summary>
    public enum Mall { Points, Currency }

    MallPage Open(Mall mall, string data) => mall == Mall.Points ? OpenPoints(data) : OpenCurrency(data);

    /// <summary>
    /// Without a value the text is returned as it stands and is not run through string.Format; with
    /// one, the placeholder is filled in the invariant culture.
    /// </summary>
    static string Text(string key, object? value = null) =>
        value == null ? LanguageManager.Instance.GetText(key) : string.Format(CultureInfo.InvariantCulture, LanguageManager.Instance.GetText(key), value);

    // ---- tiles and the task panel -----------------------------------------------------------------

    [Theory]
    [InlineData(Mall.Points)]
    [InlineData(Mall.Currency)]
    public void Used_up_items_leave_no_gap_and_the_panel_opens_under_the_selected_row_pointing_at_its_column(Mall mall)
    {
        // Items 1 and 4 are used up, so five tiles remain in two rows of three columns, and the
        // tiles close up instead of keeping empty places.
        var page = Open(mall, PageData(100, 100, 100, 1, false,
            Item(1, times: 3), Item(2, tasks: Tasks(Task("level", 1, 0))), Item(3), Item(4, times: 5, max: 5), Item(5), Item(6), Item(7)));

        var shown = page.GroupItemList.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal([2, 3, 5, 6, 7], shown.Select(c => c.data!.id));
        Assert.Equal(2, page.moneyGroupList.Count(r => r.ActiveSelf));
        Assert.Equal(1, page.infoIndex);                      // the first shown item is selected
        Assert.True(page.taskInfo!.ActiveSelf);

        // Tile 4 counts visible tiles from 0 and shows item 7. It sits in row 4 / 3 = 1 and column
        // 4 % 3 = 1, hence the middle arrow.
        page.GroupItemList[4].bg!.OnPointerClick(TapOn(page.GroupItemList[4].GameObject));
        Game.Run(3);

        Assert.Equal([false, true, false], page.arrows.Select(a => a!.ActiveSelf));
        // The two shown rows take sibling places 0 and 1, so the panel at 2 lies directly under
        // the second one.
        Assert.Equal(2, page.taskInfo.Transform.GetSiblingIndex());
        // Item 7 is seventh in the full data, so infoIndex is 6 although its tile is 4.
        Assert.Equal(6, page.infoIndex);
        Assert.False(page.taskInfo.ActiveSelf);               // the item asks for no task
    }

    [Theory]
    [InlineData(Mall.Points, 1)]
    [InlineData(Mall.Points, 3)]
    [InlineData(Mall.Currency, 1)]
    [InlineData(Mall.Currency, 3)]
    public void The_task_panel_is_as_high_as_its_rows_in_both_malls(Mall mall, int rows)
    {
        Prefs.SetString(GameCoinModel.GameCoinKey, "100");
        // The last task alone is left undone, so the panel contains finished rows as well as an
        // open one when there are three.
        var tasks = Enumerable.Range(0, rows).Select(i => Task("other" + i, 1, i < rows - 1 ? 1 : 0)).ToArray();
        var page = Open(mall, PageData(100, 100, 100, 1, false, Item(1, tasks: Tasks(tasks))));
        Game.Run(3);

        // Row heights, plus a gap of 10 between neighbours, plus 28 of fixed space. Three rows
        // give three heights + 20 + 28; a single row has no gap and gives one height + 28.
        var expected = rows * PointsMallTaskInfoItemTemplate.Height + (rows - 1) * 10 + 28;
        Assert.Equal(rows, page.taskInfoItemList.Count(r => r.GameObject.ActiveSelf));
        Assert.Equal(expected, page.taskInfo!.Transform.SizeDelta.Y, 0.5);
        Assert.Equal(expected, page.taskGroupContent!.Parent!.SizeDelta.Y, 0.5);
        Assert.Equal(System.Numerics.Vector3.One, page.taskInfo.Transform.LocalScale);
        if (page is LumoCurrencyMallView currency) Assert.True(currency.taskGroupContentVL!.Enabled);
    }

    [Fact]
    public void Tapping_the_open_item_again_closes_its_panel_and_the_next_tap_opens_it()
    {
        var page = OpenPoints(PageData(100, 100, Item(1, tasks: Tasks(Task("level", 5, 0)))));
        var cell = page.GroupItemList[0];

        // The first item is already selected when the page opens, so this first tap closes its
        // panel. With nothing open, _showIndex is -1 and the exchange button cannot be pressed.
        cell.bg!.OnPointerClick(TapOn(cell.GameObject));
        Assert.Equal((false, false, -1), (page.taskInfo!.ActiveSelf, page.convertBtn!.Interactable, page._showIndex));
        cell.bg.OnPointerClick(TapOn(cell.GameObject));
        Assert.Equal((true, true, 0), (page.taskInfo.ActiveSelf, page.convertBtn.Interactable, page._showIndex));
    }

    /// <summary>
    /// Type 1 fills the cash tiles, 2 brings up the gift tab and 3 the goods tab. Type 9 yields no
    /// tile or tab, just a log entry, and the item after it is still read.
    /// </summary>
    [Theory]
    [InlineData("""[{"id":1,"type":1,"amount":1,"maxWithdrawTimes":1}]""", true, false, false)]
    [InlineData("""[{"id":1,"type":1,"amount":1,"maxWithdrawTimes":1},{"id":2,"type":2,"maxWithdrawTimes":1},{"id":3,"type":3,"maxWithdrawTimes":1}]""", true, true, true)]
    [InlineData("""[{"id":1,"type":9,"maxWithdrawTimes":1},{"id":2,"type":3,"maxWithdrawTimes":1}]""", false, false, true)]
    [InlineData("", false, false, false)]
    public void The_tabs_show_what_the_data_has_and_items_of_another_kind_are_left_out_logged(string items, bool cash, bool cards, bool goods)
    {
        // An empty case leaves the withdrawItems field out of the JSON altogether, which is
        // different from sending an empty list.
        var list = items.Length == 0 ? "" : "\"withdrawItems\":" + items + ",";
        var page = OpenPoints("{\"amount\":0,\"coin\":0,\"sign\":false," + list + "\"withdrawType\":\"\",\"withdrawTypeIcon\":\"\",\"rate\":100}");

        Assert.Equal(cash, page.GroupItemList.Any(c => c.GameObject.ActiveSelf));
        Assert.Equal((cards, goods), (page.GiftBtn!.GameObject.ActiveSelf, page.GoodsBtn!.GameObject.ActiveSelf));
        if (items.Contains("\"type\":9", StringComparison.Ordinal)) Assert.True(Game.Log.Contains("has the unknown type 9"));
        if (items.Length == 0) Assert.True(Game.Log.Contains("has no withdrawItems"));
        Assert.DoesNotContain(Game.Log.Entries, e => e.Kind == Vela.Engine.LogKind.Exception);
    }

    /// <summary>
    /// The two buttons share one place, so exactly one of them is visible in each case. The
    /// currency is compared without regard to case, and leaving the cash tab brings the record
    /// button back even for a US-dollar account.
    /// </summary>
    [Theory]
    [InlineData("USD", 0, true)]
    [InlineData("usd", 0, true)]
    [InlineData("USD", 1, false)]
    [InlineData("IDR", 0, false)]
    public void A_us_dollar_account_sees_the_credit_card_button_in_the_record_buttons_place_on_the_cash_tab_only(string currency, int tab, bool card)
    {
        LogIn(currency, "$");
        var page = OpenPoints(PageData(100, 100, Item(1), Item(2, type: 2)));
        if (tab == 1) page.GiftBtnClick();

        Assert.Equal((card, !card), (page.creditCardBtn!.GameObject.ActiveSelf, page.recordBtn!.GameObject.ActiveSelf));
    }

    // ---- the exchange's tests ------------------------------------------------------------------------

    public sealed record Gate(string Name, Mall Mall, string Item, string? Key, object? Value = null, int Level = 0, double Exchange = 1)
    {
        /// <summary>
        /// The test runner uses this text to name the case, which keeps a failing gate
        /// recognisable.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// A null Key means the exchange passes. Both pages hold $100, so the $500 items are short. The
    /// points mall checks the balance before the tasks; the currency mall checks the first task,
    /// then the balance, which is why a done first task followed by an undone one still gives the
    /// balance toast. The points mall's video toast counts what is missing, 5 - 3 = 2. A level task
    /// ignores the level in the data: 99 is refused at game level 4, and 0 passes at level 5.
    /// </summary>
    public static TheoryData<Gate> Gates => new()
    {
        new("points: short of balance before an undone task", Mall.Points, Item(1, amount: 500, tasks: Tasks(Task("level", 5, 0))), "WithdrawToast2"),
        new("points: an exempt item passes short of balance", Mall.Points, Item(1, amount: 500, unCheck: 1), null),
        new("points: the video task says how many are left", Mall.Points, Item(1, amount: 1, tasks: Tasks(Task("adNumDaily", 5, 3))), "Watch_Ad_Withdraw", 2),
        new("points: done then undone tasks stop at the second", Mall.Points, Item(1, amount: 1, tasks: Tasks(Task("invite", 1, 1), Task("sign", 3, 1), Task("x", 1, 1))), "WithdrawToast"),
        new("points: a level task reads the game's level", Mall.Points, Item(1, amount: 1, tasks: Tasks(Task("level", 5, 99))), "WithdrawToast", Level: 4),
        new("points: the game's level passes a level task", Mall.Points, Item(1, amount: 1, tasks: Tasks(Task("level", 5, 0))), null, Level: 5),
        new("currency: an undone first task before the balance", Mall.Currency, Item(1, amount: 500, tasks: Tasks(Task("level", 5, 0))), "WithdrawToast"),
        new("currency: a done first task, then the balance", Mall.Currency, Item(1, amount: 500, tasks: Tasks(Task("sign", 1, 1), Task("level", 5, 0))), "WithdrawToast2"),
        new("currency: no tasks and short", Mall.Currency, Item(1, amount: 500), "WithdrawToast2"),
        new("currency: the video task is an ordinary one", Mall.Currency, Item(1, amount: 1, tasks: Tasks(Task("adNumDaily", 5, 3))), "WithdrawToast"),
        new("currency: no exchange rate, no exchange", Mall.Currency, Item(1, amount: 1), "WithdrawFailedTips", Exchange: 0),
        new("currency: everything done", Mall.Currency, Item(1, amount: 1, tasks: Tasks(Task("adNumDaily", 5, 5))), null),
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void The_exchange_button_refuses_with_its_toast_or_hands_the_item_on(Gate gate)
    {
        LogIn("USD", "$");
        SdkUserState.SetSdkGameLevel(gate.Level);
        // The currency mall values this wallet at 100 coins; with the default exchange of 1 that
        // equals the $100 the points mall gets from its page data.
        Prefs.SetString(GameCoinModel.GameCoinKey, "100");
        var page = Open(gate.Mall, PageData(100, 100, 100, gate.Exchange, false, gate.Item));

        page.convertBtn!.OnPointerClick(TapOn(page.convertBtn.GameObject));
        Game.Step();

        Assert.Equal(gate.Key == null ? null : Text(gate.Key, gate.Value), PageToast(page));
        Assert.Equal(gate.Key == null, Loading);   // a US-dollar account's withdraw is sent at once, behind the loading page
    }

    [Fact]
    public void A_newer_toast_starts_the_five_seconds_again()
    {
        var page = OpenPoints(PageData(0, 0, Item(1, amount: 5)));
        page.convertBtn!.OnPointerClick(TapOn(page.convertBtn.GameObject));
        // The second toast comes 3 seconds after the first. At 7.5 seconds the first one's time
        // has long run out, so a toast still showing proves the restart; at 8.1 the second one's
        // five seconds are over too.
        Wait(3);
        page.convertBtn.OnPointerClick(TapOn(page.convertBtn.GameObject));

        Wait(4.5f);
        Assert.NotNull(PageToast(page));
        Wait(0.6f);
        Assert.Null(PageToast(page));
    }
}
