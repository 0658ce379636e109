/*
 * Checks the newcomer welfare entrance icon: when it shows, what its texts say, which updates it
 * follows and how the welfare ends. It also covers the introduction that hands over to the icon,
 * the day cells of the task page and the formatter that fills numbered marks. The icon reads the
 * guide state, the held data and the counters as it starts, so most tests set these before calling
 * Icon. Later changes reach it through counters, static listeners and the countdown.
 */
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Entrance;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server.Player;
using Vela.Reward.Tasks.NewcomerWelfare;
using Vela.Tests.Reward.Tasks.Support;

namespace Vela.Tests.Reward.Tasks;

public class NewcomerWelfareEntranceTests : WelfareTest
{
    /// <summary>The icon on a screen of its own, started by the engine.</summary>
    LumoNewcomerWelfareEntrance Icon()
    {
        var screen = new GameObject("Screen");
        screen.AddComponent<Canvas>();
        var face = LumoExtendsEntranceTemplate.Build(screen.Transform, "NewcomerWelfareEntrance", null, "redeem", Palette.Danger, Palette.DangerDeep);
        var icon = LumoNewcomerWelfareEntranceTemplate.Attach(face);
        // The step lets the engine start the icon; until then it has not read any state.
        Game.Step();
        return icon;
    }

    static bool Visible(LumoNewcomerWelfareEntrance icon) => icon.GameObject.ActiveSelf;

    [Fact]
    public void A_fresh_install_keeps_the_icon_hidden_over_held_data()
    {
        // The data holds a task that needs nothing, so the icon is hidden because the guide state
        // is unset and not for want of something to claim.
        Hold(Welfare(3 * Day, Task(1, 1, "game_level", 0)));

        var icon = Icon();

        Assert.False(Visible(icon));
        Assert.Empty(Server.Seen);
        // The icon registers itself even while hidden, which lets the introduction bring it up
        // later.
        Assert.Same(icon, LumoNewcomerWelfareEntrance.instance);
    }

    /// <summary>
    /// Days are rounded down: one second short of four days reads 3, and less than a day reads 0.
    /// At exactly four the counter is hidden, yet its text is still written.
    /// </summary>
    [Theory]
    [InlineData(3 * Day, true, "3")]
    [InlineData(4 * Day - 1, true, "3")]
    [InlineData(4 * Day, false, "4")]
    [InlineData(Day - 1, true, "0")]
    public void The_day_counter_shows_the_whole_days_left_once_three_or_fewer_remain(long left, bool shown, string days)
    {
        Guide = 1;
        Hold(Welfare(left));

        var icon = Icon();

        Assert.True(Visible(icon));
        Assert.Equal(shown, icon.day!.ActiveSelf);
        Assert.Equal(RebateFormat.Format(Text("Y days remaining"), days), icon.dayTxt!.Value);
        Assert.Equal("<size=15>Rp</size>50", icon.moneyTxt!.Value);
        Assert.True(NewcomerWelfareSceneModel.Instance.isStar);
    }

    /// <summary>
    /// The sum must not show floating-point residue: 0.7 + 0.1 is 0.7999999999999999 but reads 0.8.
    /// The last case has 16 digits and is rounded to 15, ending in 346.
    /// </summary>
    [Theory]
    [InlineData(2.5, 0, "2.5", "2.5")]
    [InlineData(0.1, 0.2, "0.3", "0.1")]
    [InlineData(0.7, 0.1, "0.8", "0.7")]
    [InlineData(0.1234567890123456, 0, "0.123456789012346", "0.123456789012346")]
    public void The_claim_text_sums_todays_reached_unclaimed_tasks_in_general_form(double first, double second, string sum, string withdraw)
    {
        Guide = 1;
        Count("game_level", 4);
        // Six days left makes day 1 today, and the counter stands at 4. Tasks 1 and 6 count; the
        // others fall out for being on day 2, already taken, needing 5, or of an unknown kind.
        // Their amounts of 100 make a wrong inclusion obvious.
        var welfare = Welfare(6 * Day,
            Task(1, 1, "game_level", 4, amount: first),
            Task(2, 2, "game_level", 1, amount: 100),
            Task(3, 1, "game_level", 1, amount: 100, taked: 1),
            Task(4, 1, "game_level", 5, amount: 100),
            Task(5, 1, "bingo", 0, amount: 100),
            Task(6, 1, "game_level", 3, amount: second));
        welfare["withdrawAmount"] = first;
        Hold(welfare);

        var icon = Icon();

        Assert.True(icon.des!.ActiveSelf);
        Assert.Equal(RebateFormat.Format(Text("Claim") + "{0}{1}", "Rp", sum), icon.desTxt!.Value);
        Assert.Equal("<size=15>Rp</size>" + withdraw, icon.moneyTxt!.Value);
    }

    [Fact]
    public void Nothing_to_claim_hides_the_claim_text_until_a_counter_reaches_a_task()
    {
        Guide = 1;
        Hold(Welfare(6 * Day, Task(1, 1, "ad_num", 2, amount: 3)));
        var icon = Icon();
        Assert.False(icon.des!.ActiveSelf);

        // No engine step follows, so the icon has to react within this call. It also writes the
        // new count into the held task.
        SdkUserState.AddNewcomerCount(NewcomerCounter.ad_num, 2);

        Assert.True(icon.des.ActiveSelf);
        Assert.Equal(2, Tasks.Data!.taskList[0].currentLevel);
    }

    [Fact]
    public void The_later_of_two_invite_tasks_sets_the_invite_counter()
    {
        Guide = 1;
        // The counter is overwritten task by task and not added up: 4 and then 9 leaves 9, not 13.
        Hold(Welfare(Day, Task(1, 1, "invite", 3, currentLevel: 4), Task(2, 2, "invite", 5, currentLevel: 9)));

        Icon();

        Assert.Equal(9, SdkUserState.GetNewcomerCount(NewcomerCounter.invite));
    }

    [Fact]
    public void A_hidden_icon_follows_neither_channel()
    {
        Guide = 1;
        // No time left keeps the icon hidden even though the guide state is 1.
        Hold(Welfare(0, Task(1, 1, "ad_num", 2, amount: 3)));
        var icon = Icon();
        Assert.False(Visible(icon));

        // Offers five fresh days to whoever listens. The null-conditional call does nothing when
        // no listener is registered, which is what the test expects.
        NewcomerWelfareTaskSceneModel.infoSyncListener?.Invoke(NewcomerWelfareTaskSceneModel.Read(Welfare(5 * Day))!);
        SdkUserState.AddNewcomerCount(NewcomerCounter.ad_num, 2);

        Assert.Null(NewcomerWelfareTaskSceneModel.infoSyncListener);
        Assert.Null(NewcomerWelfareTaskSceneModel.NewcomerWelfareDataListener);
        Assert.Equal(0, Tasks.Data!.taskList[0].currentLevel);
        // Starting with no time left does not write the ended state of -1, unlike a countdown that
        // runs out while the icon is showing.
        Assert.Equal(1, Guide);
    }

    [Fact]
    public void Without_data_it_fetches_and_a_failed_fetch_leaves_it_hidden()
    {
        Guide = 1;
        // No data is held here, so the icon has to ask the server, and the refusal must neither
        // show it nor end the welfare.
        Serve(WelfarePath, """{"code":1,"msg":"busy"}""");

        var icon = Icon();
        Until(() => Requests(WelfarePath).Count == 1);
        Idle(0.2);

        Assert.False(Visible(icon));
        Assert.Equal(1, Guide);
    }

    [Fact]
    public void The_countdown_ends_the_welfare_when_its_time_is_up()
    {
        Guide = 1;
        Hold(Welfare(1));
        var icon = Icon();

        // Half a second falls short of the one second left, and the next wait goes past it. The
        // two waits use different step lengths, so the end must not hang on one frame rate.
        Wait(0.5f, 1f / 60);
        Assert.True(Visible(icon));
        Wait(1.2f, 0.07f);

        Assert.False(Visible(icon));
        Assert.Equal(-1, Guide);
        // A refresh after the end must not bring the icon back, since the guide state is now -1.
        icon.FlushUI();
        Assert.False(Visible(icon));
    }

    [Fact]
    public void A_tap_reports_the_click_and_opens_the_task_page()
    {
        Guide = 1;
        var data = Welfare(Day);
        Hold(data);
        var icon = Icon();
        // Served after the icon has started from held data, so the single welfare request counted
        // below belongs to the tap.
        ServeWelfare(data);

        Click(icon.GetComponent<Button>());
        Until(() => LumoNewcomerWelfareTaskView.Instance != null);

        Assert.Single(Events(LumoNewcomerWelfareEntrance.IconClick));
        Assert.Single(Requests(WelfarePath));
    }

    [Fact]
    public void The_introduction_starts_the_welfare_shows_its_sum_and_hands_over_to_the_icon()
    {
        // The icon starts before there is any data or guide state, so it is hidden until the
        // introduction closes. Showing the introduction is what sets the guide state to 1.
        var icon = Icon();
        Hold(Welfare(5 * Day));

        NewcomerWelfareSceneModel.Instance.Show(new Vela.Reward.Framework.Listeners.GameSceneListener(Vela.Reward.Framework.Listeners.GameSceneListener.NewcomerWelfare));
        Game.Step();
        var intro = Views.GetExtendsView(ExtendsSceneType.NewcomerWelfare)!.GetComponent<LumoNewcomerWelfareView>()!;
        Assert.Equal(1, Guide);
        Assert.Equal("<size=70>Rp</size>20", intro.moneyTxt!.Value);
        Assert.False(intro.icon!.GameObject.ActiveSelf);

        Click(intro.withDrawBtn);
        Game.Step();

        Assert.False(Views.IsViewShowing(ExtendsSceneType.NewcomerWelfare));
        Assert.True(Visible(icon));
        Assert.Single(Events("buttom_click_cancel"));
    }

    [Fact]
    public void Day_cells_write_their_day_and_a_locked_cell_answers_every_tap_with_the_toast()
    {
        var page = OpenPage(Welfare(6 * Day + 10));
        var first = page.NewcomerWelfareTaskItemBtns[page._ItemBtns[0]];
        var seventh = page.NewcomerWelfareTaskItemBtns[page._ItemBtns[6]];
        // Each cell carries its day label on several faces (lock, layout and click), and each face
        // needs its own text.
        Assert.Equal(RebateFormat.Format(Text("DayY"), 1), page._ItemBtns[0].Transform.Find("lock/dayTxt")!.GetComponent<Text>()!.Value);
        Assert.Equal(RebateFormat.Format(Text("DayY"), 7), page._ItemBtns[6].Transform.Find("layout/dayTxt")!.GetComponent<Text>()!.Value);
        Assert.Equal(RebateFormat.Format(Text("DayY"), 7), page._ItemBtns[6].Transform.Find("click/dayTxt")!.GetComponent<Text>()!.Value);
        // lockGo is off on a day that has not begun, so it cannot be read as the sign of a locked
        // cell.
        Assert.False(seventh.lockGo!.ActiveSelf);

        for (var i = 0; i < 2; i++)
        {
            // The toast is switched off before each tap, so the second pass proves a new answer
            // and not one left from the first.
            page.toast!.SetActive(false);
            Click(page._ItemBtns[6].GetComponent<Button>());
            Assert.True(page.toast.ActiveSelf);
        }
        Assert.Equal(0, page.nowIndex);
        Assert.True(first.isClick);
    }

    [Fact]
    public void A_state_given_to_the_selected_cell_leaves_its_open_face_as_it_was()
    {
        var page = OpenPage(Welfare(6 * Day + 10));
        var cell = page.NewcomerWelfareTaskItemBtns[page._ItemBtns[0]];

        // The cell is selected at this point. The new state must leave lockGo on, and deselecting
        // afterwards may switch off the selected face alone.
        cell.SetState(2);
        Assert.True(cell.lockGo!.ActiveSelf);
        cell.SetSelected(false);

        Assert.True(cell.lockGo.ActiveSelf);
        Assert.False(cell.selectGo!.ActiveSelf);
    }

    /// <summary>
    /// A mark is replaced if it is a closed number with a matching argument. With one argument,
    /// {1}, {x} and an unclosed {0 stay as written, where string.Format would throw.
    /// </summary>
    [Theory]
    [InlineData("Day {0}", new object[] { 3 }, "Day 3")]
    [InlineData("{0}{1} {", new object[] { "Rp", 2.5 }, "Rp2.5 {")]
    [InlineData("{1} {x} {0", new object[] { 1 }, "{1} {x} {0")]
    [InlineData("", new object[] { 1 }, "")]
    public void Format_fills_numbered_marks_and_leaves_any_other_brace(string format, object[] args, string text) =>
        Assert.Equal(text, RebateFormat.Format(format, args));
}
