/*
 * Checks one task row of the newcomer welfare page: the progress, reward and single control it
 * shows, and what its go and claim buttons set off. The Row helper opens the page with one task
 * and hands back the row built for it. A test sets counters and switches before that call, then
 * clicks, steps or waits on the engine, and reads the row, the recorded requests and the reported
 * events. The held task data outlives the page, so claims are judged by the task's taked value as
 * well as by what is drawn.
 */
using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Entrance;
using Vela.Reward.Framework;
using Vela.Reward.Tasks.NewcomerWelfare;
using Vela.Tests.Reward.Tasks.Support;

namespace Vela.Tests.Reward.Tasks;

public class NewcomerTaskRowTests : WelfareTest
{
    /// <summary>The page on day 3 (4 days and a bit left) with the one task on the day given; its first row.</summary>
    (LumoNewcomerWelfareTaskView Page, NewcomerTaskItem Row) Row(int day = 3, string code = "game_level", int levels = 5, int taked = 0, double amount = 12.5)
    {
        // The time left fixes the current day: 4 whole days and 30 seconds left of a seven-day run
        // puts the page on day 3. Asking for day 4 therefore gives a day that has not begun.
        var page = OpenPage(Welfare(4 * Day + 30, Task(9, day, code, levels, amount, taked)));
        // Days count from 1 and nowIndex from 0, so day 3 is index 2, and a day that is already
        // open is not selected again.
        if (page.nowIndex != day - 1) page.SelectDay(day - 1);
        return (page, page.NewcomerWelfareTaskItems[page._Items[0]]);
    }

    /// <summary>
    /// Joins the names of all active controls, so two showing at once would give something like
    /// "goclaim" and fail the comparison, while none gives an empty string.
    /// </summary>
    static string Controls(NewcomerTaskItem row) =>
        (row.goBtn!.GameObject.ActiveSelf ? "go" : "") + (row.getBtn!.GameObject.ActiveSelf ? "claim" : "") + (row.received!.ActiveSelf ? "tick" : "");

    /// <summary>
    /// The count is capped at the need, so 7 of 5 reads (5/5). A taken task keeps its tick even at
    /// count 0, so taked outranks progress, and taked 2 shows no control at all.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "go", "(3/5)", 0.6f)]
    [InlineData(0, 5, "claim", "(5/5)", 1f)]
    [InlineData(0, 7, "claim", "(5/5)", 1f)]
    [InlineData(1, 7, "tick", "(5/5)", 1f)]
    [InlineData(1, 0, "tick", "(0/5)", 0f)]
    [InlineData(2, 7, "", "(5/5)", 1f)]
    public void A_row_shows_its_progress_and_one_control_by_its_state(int taked, int count, string control, string text, float fill)
    {
        Count("game_level", count);
        var (_, row) = Row(taked: taked);

        Assert.Equal((control, text, fill), (Controls(row), row.countTxt!.Value, row.bar!.FillAmount));
        Assert.Equal("Task 9", row.desTxt!.Value);
    }

    /// <summary>
    /// The cases list levels first, while Fill takes the count first. A need of zero or less cannot
    /// be divided by: the bar is full when the count reaches it (0 against -2) and empty when it
    /// does not (-3 against -2).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(-2, 0, 1f)]
    [InlineData(-2, -3, 0f)]
    [InlineData(4, 2, 0.5f)]
    public void The_fill_stays_within_the_bar(int levels, int count, float fill) =>
        Assert.Equal(fill, NewcomerTaskItem.Fill(count, levels));

    [Fact]
    public void A_task_needing_nothing_is_claimable_and_full()
    {
        // No counter is set, so 0 of 0 must count as reached; a plain floating-point 0/0 would
        // give NaN for the fill.
        var (_, row) = Row(levels: 0);

        Assert.Equal(("claim", 1f, "(0/0)"), (Controls(row), row.bar!.FillAmount, row.countTxt!.Value));
    }

    [Fact]
    public void The_reward_is_the_symbol_and_the_plain_number_in_any_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 12.5 with a comma, so text formatted by the current culture would read
        // 12,5. It is set before the page opens because the reward text is written then, and
        // restored in the finally block so that a failed assertion cannot leak it into other
        // tests.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var (_, row) = Row(amount: 12.5);
            Assert.Equal("Rp12.5", row.rewardTxt!.Value);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("game_level", false, false)]
    [InlineData("ad_num", false, false)]
    [InlineData("install", false, true)]
    [InlineData("invite", false, false)]
    [InlineData("bingo", true, false)]
    public void Go_closes_the_page_and_leads_to_the_feature_that_advances_the_task(string code, bool stays, bool wall)
    {
        // The coin wall is switched on for all five kinds, so a missing request shows that the
        // kind leads elsewhere and not that the feature was off.
        Vela.Reward.Server.SdkContext.loginInfo!.configDto!.gameScenesMap!.coin_wall = 1;
        Host.Results["getAdId"] = "ad-1";
        var (page, row) = Row(code: code);

        Click(row.goBtn);
        Game.Step();

        Assert.Equal(stays, LumoNewcomerWelfareTaskView.Instance == page);
        // Requests arrive in the background, so the wait comes before the check; without it, the
        // cases expecting no coin wall request could pass too early.
        Idle(0.2);
        Assert.Equal(wall, Server.Seen.Any(s => s.Target.StartsWith("/overseas_game_service/api/coin_wall", StringComparison.Ordinal)));
        Assert.Empty(Requests(TakePath));
    }

    [Fact]
    public void Go_on_an_invitation_task_closes_the_page_and_asks_for_the_friend_rebate_and_the_old_invited_page()
    {
        // Both switches must be on before the click, since the test expects two different starts,
        // coin_start and withdraw_start, from one tap. Their order is not checked.
        var switches = Vela.Reward.Server.SdkContext.loginInfo!.configDto!.gameScenesMap!;
        switches.invitation_ad_rebate = 1;
        switches.old_invited = 1;
        var (page, row) = Row(code: "invite");

        Click(row.goBtn);
        Idle(0.2);

        Assert.NotEqual(page, LumoNewcomerWelfareTaskView.Instance);
        var asked = Server.Seen.Select(s => s.Target).Where(t => t.Contains("/api/invitation_ad/", StringComparison.Ordinal)).ToList();
        Assert.Contains(asked, t => t.Contains("/coin_start", StringComparison.Ordinal));
        Assert.Contains(asked, t => t.Contains("/withdraw_start", StringComparison.Ordinal));
    }

    [Fact]
    public void A_claim_reports_its_day_sends_the_id_and_marks_the_task_at_once()
    {
        Count("game_level", 5);
        // The reply carries no data, so the task's new state has to come from the client marking
        // it and not from the payload.
        Serve(TakePath, """{"code":0,"data":null}""");
        var (_, row) = Row(day: 3);
        var task = Tasks.Data!.taskList[0];

        Click(row.getBtn);
        Until(() => task.taked == 1 && !Loading);
        Game.Step();

        Assert.Equal([new Dictionary<string, string> { ["newcomer_day"] = "3" }], Events("newcomerstasks_gamelevel_claim_click"));
        Assert.Equal("""{"id":9}""", Assert.Single(Requests(TakePath)).BodyText);
        Assert.Equal("tick", Controls(row));
        // The one welfare request is the page's own opening, which proves that a successful claim
        // does not reload.
        Assert.Single(Requests(WelfarePath));
    }

    /// <summary>
    /// 0.1 + 0.2 is 0.30000000000000004 in binary floating point and must still read 0.3. The fill
    /// is the new balance over the target: 2150 / 5000 = 0.43.
    /// </summary>
    [Theory]
    [InlineData(2000, 150, 5000, "2150", 0.43f)]
    [InlineData(0.1, 0.2, 1, "0.3", 0.3f)]
    [InlineData(49.9, 0.1, 50, "50", 1f)]
    public void A_claim_shows_the_new_balance_at_once_and_the_icon_no_longer_offers_it(double balance, double reward, double target, string shown, float fill)
    {
        // The icon stays hidden on a fresh install, so the guide state is set before the icon
        // starts.
        Guide = 1;
        Count("game_level", 5);
        Serve(TakePath, """{"code":0,"data":null}""");
        var data = Welfare(4 * Day + 30, Task(9, 3, "game_level", 5, reward));
        data["amount"] = balance;
        data["withdrawAmount"] = target;
        var page = OpenPage(data);
        page.SelectDay(2);
        var screen = new GameObject("Screen");
        screen.AddComponent<Canvas>();
        var icon = LumoNewcomerWelfareEntranceTemplate.Attach(
            LumoExtendsEntranceTemplate.Build(screen.Transform, "NewcomerWelfareEntrance", null, "redeem", Palette.Danger, Palette.DangerDeep));
        Game.Step();
        var row = page.NewcomerWelfareTaskItems[page._Items[0]];
        // Checked before the claim so that the hidden text at the end is a change caused by it.
        Assert.True(icon.desTxt!.GameObject.ActiveSelf);

        Click(row.getBtn);
        Until(() => row.data!.taked == 1 && !Loading);
        Game.Step();

        Assert.Equal("<size=50>Rp</size>" + shown, page.moneyTxt!.Value);
        Assert.Equal(fill, page.bar!.FillAmount, 3);
        Assert.Single(Requests(WelfarePath));
        Assert.False(icon.desTxt.GameObject.ActiveSelf);
        // The balance reached the target with the claim: the withdraw goes ahead without a reload.
        page.WithdrawClick();
        // With the target reached no toast may show; in the other two cases it must. A toast that
        // does not exist counts as not showing.
        Assert.Equal(fill >= 1, page.toast?.ActiveSelf != true);
    }

    [Fact]
    public void A_claim_on_a_day_not_begun_reports_its_event_then_only_shows_the_toast()
    {
        // One of one is reached, so the claim button is there to tap although day 4 has not begun;
        // what stops the claim is the day, after the event has gone out.
        Count("ad_num", 1);
        var (page, row) = Row(day: 4, code: "ad_num", levels: 1);

        Click(row.getBtn);
        Idle(0.2);

        Assert.False(row.unlock);
        Assert.Single(Events("newcomerstasks_adnum_claim_click"));
        Assert.Equal(Text("Unlock tomorrow"), page.toastTxt!.Value);
        Assert.Empty(Requests(TakePath));
        Assert.False(Loading);
    }

    [Fact]
    public void A_refused_claim_reloads_the_page_and_an_unknown_kind_is_still_sent_without_an_event()
    {
        Serve(TakePath, """{"code":1,"msg":"taken"}""");
        // Zero levels makes the unknown kind claimable without any counter. The second welfare
        // request awaited below is the reload, the first being the opening.
        var (_, row) = Row(code: "bingo", levels: 0);

        Click(row.getBtn);
        Until(() => Requests(WelfarePath).Count == 2 && !Loading);

        Assert.Single(Requests(TakePath));
        Assert.DoesNotContain(Host.Calls, c => c.Method == "reportEvent" && ((string?)c.Args[0])!.EndsWith("_claim_click", StringComparison.Ordinal));
    }

    [Fact]
    public void A_claim_answered_after_the_page_closed_still_marks_the_task_and_hides_the_loading_page()
    {
        Count("game_level", 5);
        var answer = new ManualResetEventSlim();
        // The reply is held back until the event is set, which fixes the order as click, close,
        // answer. The five-second limit keeps the handler from hanging if the test fails before
        // that.
        Serve(TakePath, _ =>
        {
            answer.Wait(5000);
            return Vela.Testing.ScriptedReply.Json("""{"code":0,"data":null}""");
        });
        var (page, row) = Row();
        var task = Tasks.Data!.taskList[0];

        Click(row.getBtn);
        page.CloseView();
        Game.Step();
        answer.Set();
        Until(() => task.taked == 1);
        Idle(0.2);

        Assert.False(Loading);
        Assert.Null(LumoNewcomerWelfareTaskView.Instance);
    }

    [Fact]
    public void Init_twice_on_one_row_binds_each_button_once()
    {
        var (page, row) = Row(code: "bingo", levels: 0);
        Serve(TakePath, """{"code":0,"data":null}""");

        // The arguments repeat the row's own place, index 2 being day 3, so a listener added again
        // by each Init would send more than one claim for a single click.
        row.Init(2, 0, page._Items[0], Tasks.Data!.taskList[0], true);
        row.Init(2, 0, page._Items[0], Tasks.Data!.taskList[0], true);
        Click(row.getBtn);
        Until(() => Tasks.Data!.taskList[0].taked == 1);
        // Leaves time for a surplus request to arrive before the count is taken.
        Idle(0.2);

        Assert.Single(Requests(TakePath));
    }
}
