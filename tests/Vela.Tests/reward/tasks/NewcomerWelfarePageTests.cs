/*
 * Checks the newcomer welfare's task page: which day tab it selects, which days it locks, and how
 * it writes the time, the balance, the toast and the withdraw. OpenPage serves a reply and opens
 * the page through its model, after which the tests click the page's buttons or advance game time
 * with Wait. The day comes from the seconds left, so each opening test picks that number to land
 * on the day it needs. DayOf, TimeText and BarFill are also tested alone, without a page.
 */
using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Tasks.NewcomerWelfare;
using Vela.Reward.Withdraw.Idr;
using Vela.Tests.Reward.Tasks.Support;

namespace Vela.Tests.Reward.Tasks;

public class NewcomerWelfarePageTests : WelfareTest
{
    static DailyDayCell Cell(LumoNewcomerWelfareTaskView page, int i) => page.NewcomerWelfareTaskItemBtns[page._ItemBtns[i]];

    /// <summary>
    /// One digit per day, in order: 0 for a day already reached, 1 for the next day and 2 for those
    /// after it. On day 1 this gives "0122222".
    /// </summary>
    static string States(LumoNewcomerWelfareTaskView page) => string.Concat(Enumerable.Range(0, 7).Select(i => Cell(page, i).state));

    static string RedPoints(LumoNewcomerWelfareTaskView page) =>
        string.Concat(Enumerable.Range(0, 7).Select(i => Cell(page, i).redPoint!.ActiveSelf ? '1' : '0'));

    /// <summary>
    /// The day is the duration less the whole days left: 6 * Day leaves 6, so 7 - 6 = 1, and one
    /// second less leaves 5, so day 2. A full 7 days left gives 0, no day begun.
    /// </summary>
    [Theory]
    [InlineData(6 * Day + 86399, 1)]
    [InlineData(6 * Day, 1)]
    [InlineData(6 * Day - 1, 2)]
    [InlineData(86399, 7)]
    [InlineData(7 * Day, 0)]
    public void The_current_day_counts_the_days_begun(long left, int day) =>
        Assert.Equal(day, LumoNewcomerWelfareTaskView.DayOf(7, left));

    public static TheoryData<long, int, string, float> Openings => new()
    {
        // seconds left, selected tab, tab states, strip position
        { 6 * Day + 86399, 0, "0122222", 0f },
        { 86399, 6, "0000000", 1f },
        { 7 * Day, -1, "1222222", 0f },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Opening_selects_the_current_day_and_locks_the_days_after_the_next(long left, int selected, string states, float strip)
    {
        var page = OpenPage(Welfare(left, Task(1, 1, "game_level", 2), Task(7, 7, "ad_num", 1)));

        Assert.Equal(selected, page.nowIndex);
        Assert.Equal(states, States(page));
        Game.Step();
        Assert.Equal(strip, page.itemBtnSR!.HorizontalNormalizedPosition, 3);
        // Single fails when two tabs are marked at once, and DefaultIfEmpty turns no marked tab
        // into -1.
        Assert.Equal(selected, Enumerable.Range(0, 7).Where(i => Cell(page, i).isClick).DefaultIfEmpty(-1).Single());
        Assert.Equal(selected < 0 ? 0 : 1, page._Items.Count);
    }

    [Fact]
    public void An_unreadable_time_left_reads_as_the_last_day()
    {
        // Text that is no number reads as 0 seconds left, hence day 7 at index 6.
        var data = Welfare(0, Task(1, 7, "game_level", 2));
        data["leftTime"] = "abc";

        var page = OpenPage(data);

        Assert.Equal((7, 6), (page.dayCount, page.nowIndex));
        Assert.EndsWith("00:00:00:00", page.timeTxt!.Value);
    }

    [Fact]
    public void The_next_days_tab_shows_its_rows_locked_and_a_later_day_answers_with_the_toast()
    {
        // A count of 5 meets the tasks of days 2 and 3. Only day 2 gets a red point, because day 3
        // lies beyond the next day, and day 1 has none because its ad_num task is unmet.
        Count("game_level", 5);
        var page = OpenPage(Welfare(6 * Day + 100, Task(1, 1, "ad_num", 3), Task(2, 2, "game_level", 5), Task(3, 3, "game_level", 1)));
        Assert.Equal("0100000", RedPoints(page));

        Click(page._ItemBtns[1].GetComponent<Button>());
        var row = page.NewcomerWelfareTaskItems[page._Items[0]];
        Assert.Equal((1, false), (page.nowIndex, row.unlock));
        Click(row.getBtn);
        Assert.Equal(Text("Unlock tomorrow"), page.toastTxt!.Value);
        Assert.Empty(Requests(TakePath));

        // Hidden by hand, so that the toast seen below can only come from the click on the third
        // tab.
        page.toast!.SetActive(false);
        Click(page._ItemBtns[2].GetComponent<Button>());
        Assert.Equal(1, page.nowIndex);
        Assert.True(page.toast.ActiveSelf);
    }

    [Fact]
    public void A_day_without_tasks_shows_no_row_and_no_red_point()
    {
        // Day + 5 leaves one whole day, so day 6 is current and its tab, index 5, has no tasks.
        // The day 1 task asks for 0 levels and is met from the start, which explains the one red
        // point.
        var page = OpenPage(Welfare(Day + 5, Task(1, 1, "game_level", 0)));

        Click(page._ItemBtns[5].GetComponent<Button>());

        Assert.Empty(page._Items);
        Assert.Equal("1000000", RedPoints(page));
    }

    /// <summary>
    /// 93784 is 86400 + 2 * 3600 + 3 * 60 + 4. Days are padded to two digits but not cut at 99.
    /// </summary>
    [Theory]
    [InlineData(93784, "01:02:03:04")]
    [InlineData(100 * 86400, "100:00:00:00")]
    [InlineData(0, "00:00:00:00")]
    public void Time_is_written_as_days_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, LumoNewcomerWelfareTaskView.TimeText(seconds));

    [Fact]
    public void The_deadline_ticks_every_half_second_and_only_while_the_countdown_runs()
    {
        var page = OpenPage(Welfare(93784));
        var start = Text("Deadline") + "01:02:03:04";
        Assert.Equal(start, page.timeTxt!.Value);

        // Three seconds pass with isStar off and are not made up later: 1.1 seconds after it is
        // set, the text is only one second lower.
        Wait(3f, 1f / 30);
        Assert.Equal(start, page.timeTxt.Value);

        NewcomerWelfareSceneModel.Instance.isStar = true;
        Wait(1.1f, 1f / 60);
        Assert.Equal(Text("Deadline") + "01:02:03:03", page.timeTxt.Value);
    }

    [Fact]
    public void The_balance_the_target_and_the_bar_are_written_plainly_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a text built with the current culture would read 12,5.
        // The finally block restores the culture for the tests that follow.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var data = Welfare(Day);
            data["amount"] = 12.5;
            data["withdrawAmount"] = 50;
            var page = OpenPage(data);

            Assert.Equal("<size=50>Rp</size>12.5", page.moneyTxt!.Value);
            Assert.Equal("Rp50", page.TitileMoneyTxt!.Value);
            Assert.Equal(0.25f, page.bar!.FillAmount);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The fill is amount over target, held between 0 and 1: 80 / 50 = 1.6 becomes 1. A target of 0
    /// is not divided by; the bar is then full unless the amount is negative.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 1f)]
    [InlineData(0, 0, 1f)]
    [InlineData(-1, 0, 0f)]
    [InlineData(80, 50, 1f)]
    [InlineData(-5, 50, 0f)]
    public void The_bar_stays_within_its_track(double amount, double target, float fill) =>
        Assert.Equal(fill, LumoNewcomerWelfareTaskView.BarFill(amount, target));

    [Fact]
    public void A_withdraw_below_the_target_shows_the_toast_and_an_equal_balance_withdraws_the_target_once()
    {
        ServeAccounts();
        var data = Welfare(Day);
        data["amount"] = 49.99;
        var page = OpenPage(data);

        Click(page.withDrawBtn);
        Assert.Equal(Text("Please complete the following tasks first"), page.toastTxt!.Value);
        Assert.Single(Events(LumoNewcomerWelfareTaskView.WithdrawClickEvent));

        // Changes the page's own record, so the second click meets the target exactly without a
        // reopening.
        page.task!.amount = 50;
        Click(page.withDrawBtn);
        Until(() => Open(SceneCommonType.Withdraw_IDR));
        var wallet = View<LumoWithdrawView_IDR>(SceneCommonType.Withdraw_IDR);
        var option = wallet._withdrawInfo!;
        Assert.Equal((50d, BusinessType.newcomer_task, 1, "", ""), (option.amount, option.type, option.id, option.withdrawType, option.payIcon));

        wallet._withdrawSuccess!();
        Assert.Equal(1, Tasks.Data!.withdraw);
        Assert.False(page.withDrawBtn!.Interactable);
        // Calls the handler directly, past the disabled button, to show that the handler itself
        // refuses. The two events are those of the earlier clicks.
        page.WithdrawClick();
        Assert.Equal(2, Events(LumoNewcomerWelfareTaskView.WithdrawClickEvent).Count);
    }

    [Fact]
    public void A_second_toast_takes_the_text_and_the_first_wait_hides_it()
    {
        var page = OpenPage(Welfare(Day));

        page.ShowToast("one");
        Wait(1f);
        page.ShowToast("two");
        Assert.Equal("two", page.toastTxt!.Value);
        // Now 2.05 seconds after the first toast but only 1.05 after the second, so the second did
        // not restart the wait.
        Wait(1.05f);

        Assert.False(page.toast!.ActiveSelf);
    }

    [Fact]
    public void Reopening_rebuilds_from_fresh_data_and_closing_clears_the_page()
    {
        var page = OpenPage(Welfare(86399, Task(1, 7, "game_level", 2)));
        page.CloseView();
        Game.Step();
        Assert.Null(LumoNewcomerWelfareTaskView.Instance);
        Assert.Single(Events("buttom_click_cancel"));

        var again = OpenPage(Welfare(86399, Task(1, 7, "game_level", 2), Task(2, 7, "ad_num", 2)));

        Assert.NotSame(page, again);
        Assert.Equal(2, again._Items.Count);
        Assert.Equal(2, Requests(WelfarePath).Count);
    }
}
