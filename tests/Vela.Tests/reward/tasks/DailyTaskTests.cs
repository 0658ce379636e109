/*
 * Checks the daily task page from its start request to a claimed reward. Open serves a start
 * reply, asks the scene model to show and waits for the page; the tests then read the markers, the
 * rows and the record behind them. That record is the same object in the page and in the model, so
 * a claim or a reached step changes what both see. A claim posts to FinishedPath and, on success,
 * adds its amount to the total, finishes the row and makes newly reached steps withdrawable. Serve
 * has to name a reply before the action that asks for it.
 */
using Vela.Foundation.Localization;
using System.Text.Json.Nodes;
using Vela.Engine.Storage;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Tasks;
using Vela.Reward.Tasks.DailyTask;
using Vela.Testing;
using Vela.Tests.Reward.Framework.Support;
using Vela.Tests.Reward.Rebates.Support;

namespace Vela.Tests.Reward.Tasks;

public class DailyTaskTests : RebateTest
{
    const string StartPath = GameService + DailyTaskSceneModel.StartPath;
    const string FinishedPath = GameService + DailyTaskSceneModel.FinishedPath;

    /// <summary>
    /// The parts go in as raw JSON, so a test can send the total as a number or as quoted text.
    /// </summary>
    static string Start(string total = "0", string steps = "[]", string tasks = "[]") =>
        Ok($$"""{"days":7,"remainDays":3,"totalScore":{{total}},"withdrawType":"DANA","withdrawTypeIcon":"dana","tasks":{{tasks}},"withdrawAmounts":{{steps}}}""");

    /// <summary>
    /// Ids count from 1 in the given order, so the step at index 1 has id 2. Status 0 is a step not
    /// yet withdrawable, 1 one that can be withdrawn, 2 one already withdrawn.
    /// </summary>
    static string Steps(params (double Amount, int Status)[] steps) =>
        new JsonArray(steps.Select((s, i) => (JsonNode)new JsonObject { ["amount"] = s.Amount, ["id"] = i + 1, ["status"] = s.Status }).ToArray()).ToJsonString();

    static string Task(string code, int current, int levels, int taked = 0, double amount = 2) =>
        $$"""{"gameCode":"{{code}}","title":"Play {{code}}","levels":{{levels}},"currentLevel":{{current}},"amount":{{amount}},"taked":{{taked}}}""";

    /// <summary>
    /// Needs a reply that the model accepts, because it waits until the page shows. Tests of
    /// refused replies call Show with a listener instead.
    /// </summary>
    LumoDailyTaskView Open(string reply)
    {
        Serve(StartPath, reply);
        DailyTaskSceneModel.Instance.Show(null);
        Until(() => IsShowing(ExtendsSceneType.DailyTask));
        Game.Step();
        return PageOf<LumoDailyTaskView>(ExtendsSceneType.DailyTask)!;
    }

    /// <summary>
    /// Leaves out child 0 and the inactive children, so index 0 is the first step of the reply. The
    /// content needs at least that one child, since Range throws on a negative count.
    /// </summary>
    static List<LineItem> Markers(LumoDailyTaskView page) =>
        Enumerable.Range(1, page.lineItemContent!.ChildCount - 1).Select(i => page.lineItemContent.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf).Select(g => g.GetComponent<LineItem>()!).ToList();

    /// <summary>
    /// Picks the rows as Markers picks the steps, in the order of the reply's tasks.
    /// </summary>
    static List<TaskItem> Rows(LumoDailyTaskView page) =>
        Enumerable.Range(1, page.taskItemContent!.ChildCount - 1).Select(i => page.taskItemContent.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf).Select(g => g.GetComponent<TaskItem>()!).ToList();

    [Theory]
    [InlineData("7", 7.0)]
    [InlineData("\"2.5\"", 2.5)]
    public void The_start_reply_opens_the_page_with_its_total_read_as_a_decimal(string total, double expected)
    {
        var page = Open(Start(total));

        Assert.Equal(expected, DailyTaskSceneModel.Instance.Info!.totalScore);
        // The page works on the model's own record and not on a copy, which is why later tests can
        // read a claim's effect from taskInfo.
        Assert.Same(DailyTaskSceneModel.Instance.Info, page.taskInfo);
        Assert.Equal("3", page.remainDaysText!.Value);
        Assert.Empty(Assert.Single(Requests(StartPath)).Body);
        Assert.Equal("DailyTask", Assert.Single(Sent("page_show"))["page_name"]!.GetValue<string>());
        Assert.Single(Sent(LumoDailyTaskView.PageShowEvent));
        Assert.False(Loading);
    }

    /// <summary>
    /// A refusing code, data whose total is missing, no number or a boolean, data that is null or
    /// absent, a body that isn't JSON, and an HTTP error. All of them end alike, in one OnFail with
    /// an empty message.
    /// </summary>
    public static TheoryData<string, int> Failures => new()
    {
        { """{"code":3,"msg":"closed"}""", 200 },
        { Ok("""{"remainDays":3}"""), 200 },
        { Ok("""{"totalScore":"lots"}"""), 200 },
        { Ok("""{"totalScore":true}"""), 200 },
        { Ok("null"), 200 },
        { """{"code":0}""", 200 },
        { "<html>not json</html>", 200 },
        { "gateway down", 503 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_refusal_or_a_reply_that_does_not_read_fails_the_show_and_keeps_the_earlier_data(string reply, int status)
    {
        var earlier = new DailyTaskInfo { totalScore = 4 };
        DailyTaskSceneModel.Instance.commonData = earlier;
        var listener = new RecordingListener();
        Serve(StartPath, reply, status);

        DailyTaskSceneModel.Instance.Show(listener);
        Until(() => listener.Calls.Count > 0);
        // Leaves time for a page or a second callback that must not come.
        Idle(0.2);

        Assert.Equal(["OnFail:"], listener.Calls);
        Assert.Same(earlier, DailyTaskSceneModel.Instance.commonData);
        Assert.False(IsShowing(ExtendsSceneType.DailyTask));
        Assert.False(Loading);
        Assert.Empty(Sent("page_show"));
    }

    [Fact]
    public void Missing_lists_read_as_empty_a_showing_page_refuses_and_the_guide_stays_shut()
    {
        // Missing lists are accepted and read as empty, unlike a missing total, which fails the
        // show.
        var page = Open(Ok("""{"remainDays":1,"totalScore":0}"""));
        Assert.Empty(page.taskInfo!.tasks!);
        Assert.Empty(page.taskInfo.withdrawAmounts!);
        Assert.Empty(Markers(page));
        Assert.Equal(0f, page.progress!.FillAmount);

        var again = new RecordingListener();
        // A second Show while the page is up fails without asking the server; the single start
        // request below proves it.
        DailyTaskSceneModel.Instance.Show(again);
        var guide = new RecordingListener();
        DailyTaskSceneModel.Instance.ShowGuide(guide);
        Idle(0.2);

        Assert.Equal(["OnFail:"], again.Calls);
        Assert.Equal(["OnFail:"], guide.Calls);
        Assert.Single(Requests(StartPath));
        Assert.False(IsShowing(ExtendsSceneType.DailyTaskGuide));
    }

    /// <summary>
    /// Each of the three steps is worth a third of the line. A total of 3 has passed step 1 and
    /// covers half the way from 1 to 5, so it fills 1/3 + 1/2 * 1/3 = 1/2. A total past the last
    /// step stays at 1, and one just under 5 gives about 2/3, so the line doesn't jump at a step.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1f / 6)]
    [InlineData(3, 0.5f)]
    [InlineData(10, 1f)]
    [InlineData(25, 1f)]
    [InlineData(0, 0f)]
    [InlineData(4.999999999999999, 2f / 3)]
    public void The_line_fills_a_share_per_reached_step_and_the_covered_part_of_the_next(double total, float fill)
    {
        var steps = new[] { 1.0, 5, 10 }.Select(a => new WithdrawItemStatus { amount = a }).ToList();
        Assert.Equal(fill, LumoDailyTaskView.Fill(total, steps), 4);
    }

    [Fact]
    public void Markers_stand_along_550_units_and_a_reached_step_becomes_withdrawable_in_the_record()
    {
        var page = Open(Start("5", Steps((1, 0), (5, 0), (10, 0))));
        var markers = Markers(page);

        // The markers are spread evenly, a third of 550 apart, whatever their amounts are; the
        // last one stands at the end.
        Assert.Equal([550f / 3, 1100f / 3, 550f], markers.Select(m => m.Transform.AnchoredPosition.X));
        // A total equal to a step counts as reached, so 5 turns steps 1 and 5 from status 0 to 1,
        // in the record itself and not just on screen.
        Assert.Equal([1, 1, 0], page.taskInfo!.withdrawAmounts!.Select(s => s.status));
        Assert.Equal([true, true, false], markers.Select(m => m.btn!.GameObject.ActiveSelf));
        Assert.Equal([false, false, true], markers.Select(m => m.icon!.ActiveSelf));
        Assert.Equal([true, true, false], markers.Select(m => m.Line!.Enabled));
        Assert.Equal("Rp5", markers[1].moneyText!.Value);
        Assert.False(page.btn_credit!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("usd", true)]
    [InlineData("IDR", false)]
    public void A_withdrawn_step_shows_the_credit_card_to_a_dollar_account_with_its_guide_only_the_first_time(string currency, bool shown)
    {
        Account.currency = currency;
        var page = Open(Start("20", Steps((1, 2), (5, 0))));

        var withdrawn = Markers(page)[0];
        Assert.False(withdrawn.btn!.GameObject.ActiveSelf);
        // The total of 20 covers this step too, but a withdrawn one keeps status 2 and isn't made
        // withdrawable again.
        Assert.Equal(2, page.taskInfo!.withdrawAmounts![0].status);
        Assert.Equal(shown, page.btn_credit!.GameObject.ActiveSelf);
        Assert.Equal(shown ? 1 : 0, Prefs.GetInt(LumoDailyTaskView.GuideKey, 0));
        // This Open takes a scene type and tells whether that view is up; it isn't the helper
        // above, which takes a reply.
        Assert.Equal(shown, Open(SceneCommonType.GuideView_ButtonClick));

        if (!shown) return;
        Views.DestroyView(SceneCommonType.GuideView_ButtonClick);
        Game.Step();
        // Draws the line again after the guide was closed; the stored key is now 1, so the guide
        // must stay away.
        page.UpdateProgress();
        Game.Step();
        Assert.False(Open(SceneCommonType.GuideView_ButtonClick));
    }

    [Fact]
    public void A_step_that_is_not_withdrawable_only_logs_and_a_reached_one_opens_the_withdraw_with_its_option()
    {
        var page = Open(Start("5", Steps((1, 2), (5, 0))));

        // Called directly, since a withdrawn step hides its button and can't be clicked.
        page.OnWithdrawClick(page.taskInfo!.withdrawAmounts![0]);
        Assert.Contains(Game.Log.Entries, e => e.Message == LumoDailyTaskView.NotWithdrawable);
        Assert.Empty(Events(LumoDailyTaskView.WithdrawClickEvent));

        Game.Step();
        Click(Markers(page)[1].btn);
        Until(() => Events(LumoDailyTaskView.WithdrawClickEvent).Count == 1, 3);
        // The id is 2 because Steps counts from 1 and the second marker was clicked.
        Assert.Equal(new Dictionary<string, string> { ["amount"] = "5", ["withdraw_id"] = "2" }, Events(LumoDailyTaskView.WithdrawClickEvent)[0]);
    }

    /// <summary>
    /// Finished is decided first, so taked 1 wins even at level 3 of 5. Next comes GO for a row
    /// below its levels, and whatever is left can be claimed, also past the goal at 7 of 5. A taked
    /// of 2 doesn't count as finished.
    /// </summary>
    public static TheoryData<string, string, bool, string?> RowStates => new()
    {
        { Task("Slot", 3, 5, taked: 1), "", true, DailyTaskAtlas.Finished },
        { Task("Slot", 3, 5, taked: 2), "GO", false, null },
        { Task("Slot", 5, 5), "", true, DailyTaskAtlas.Claim },
        { Task("Slot", 7, 5), "", true, DailyTaskAtlas.Claim },
    };

    [Theory]
    [MemberData(nameof(RowStates))]
    public void A_row_shows_finished_before_go_before_claim(string task, string caption, bool picture, string? sprite)
    {
        var row = Rows(Open(Start(tasks: "[" + task + "]")))[0];
        var atlas = DailyTaskAtlas.Load()!;

        Assert.Equal(caption, row.taskProgress!.Value);
        Assert.Equal(picture, row.taskBtnText!.GameObject.ActiveSelf);
        if (sprite != null) Assert.Same(atlas.GetSprite(sprite), row.taskBtnText.Sprite);
        Assert.Same(atlas.GetSprite(row.Info!.taked == 1 ? DailyTaskAtlas.Grey : DailyTaskAtlas.Yellow), row.claimBtnBg!.Sprite);
        Assert.Same(atlas.GetSprite("slot_entrance"), row.icon!.Sprite);
        // The current level isn't capped, so a row past its goal reads 7/5.
        Assert.Equal($"Play Slot <color=\"#19D71E\">{row.Info.currentLevel}</color>/5", row.taskTitle!.Value);
        Assert.Equal("Rp2", row.moneyText!.Value);
    }

    [Theory]
    [InlineData(LanguageCountry.TH)]
    [InlineData(LanguageCountry.BR)]
    public void The_claim_and_finished_captions_are_painted_in_the_players_language(LanguageCountry language)
    {
        var atlas = DailyTaskAtlas.Load()!;
        // Taken before the language changes, as the pictures to compare with afterwards.
        var (claim, finished) = (atlas.GetSprite(DailyTaskAtlas.Claim), atlas.GetSprite(DailyTaskAtlas.Finished));
        LanguageManager.Instance.SetLanguage(language);

        var row = Rows(Open(Start(tasks: "[" + Task("Slot", 5, 5) + "]")))[0];

        Assert.NotSame(claim, row.taskBtnText!.Sprite);
        // Asking again returns the same painted sprite, so it is made once and then kept.
        Assert.Same(atlas.GetSprite(DailyTaskAtlas.Claim), row.taskBtnText.Sprite);
        Assert.NotSame(finished, atlas.GetSprite(DailyTaskAtlas.Finished));
        LanguageManager.Instance.SetLanguage(LanguageCountry.EN);
        // Back in English the first sprite object returns, so painting a language doesn't
        // overwrite it.
        Assert.Same(claim, atlas.GetSprite(DailyTaskAtlas.Claim));
    }

    [Fact]
    public void An_unknown_code_keeps_the_templates_icon_and_its_go_does_nothing_while_a_game_code_closes_the_page()
    {
        var page = Open(Start(tasks: "[" + Task("mystery", 0, 3) + "," + Task("LuckyWheel", 0, 3) + "]"));
        var rows = Rows(page);
        var template = page.taskItem!.GetComponent<TaskItem>()!.icon!.Sprite;

        Assert.Same(template, rows[0].icon!.Sprite);
        // A GO with an unknown code leaves the page open, while the known code below closes it and
        // sends the quit event.
        Click(rows[0].claimBtn);
        Game.Step();
        Assert.True(IsShowing(ExtendsSceneType.DailyTask));

        Click(rows[1].claimBtn);
        Game.Step();
        Assert.False(IsShowing(ExtendsSceneType.DailyTask));
        Assert.Equal("DailyTask", Assert.Single(Sent("page_quit_click"))["page_name"]!.GetValue<string>());
    }

    /// <summary>
    /// Plain double addition would give 0.7999999999999999 for 0.7 + 0.1, which misses the step at
    /// 0.8, and 0.30000000000000004 for 0.1 + 0.2. The total must come out as exactly 0.8 and 0.3,
    /// so that a step is reached when the written amounts say so.
    /// </summary>
    [Theory]
    [InlineData("3", 5, 2.5, 5.5)]
    [InlineData("0.7", 0.8, 0.1, 0.8)]
    [InlineData("0.1", 0.3, 0.2, 0.3)]
    public void A_claim_pays_into_the_total_reaches_a_step_and_finishes_the_row(string total, double step, double amount, double after)
    {
        var page = Open(Start(total, Steps((0.05, 2), (step, 0)), "[" + Task("Openbox__float", 7, 5, amount: amount) + "]"));
        var row = Rows(page)[0];
        Assert.False(Markers(page)[1].btn!.GameObject.ActiveSelf);
        // Null data is enough for a claim to succeed, although the same reply to the start request
        // is a failure.
        Serve(FinishedPath, Ok("null"));

        Click(row.claimBtn);
        Until(() => row.Info!.taked == 1);
        Game.Step();

        Assert.Equal("Success", Toast);
        Assert.Equal(after, page.taskInfo!.totalScore);
        // In all three cases the total reaches the last step, so the line is full.
        Assert.Equal(1f, page.progress!.FillAmount);
        Assert.Equal(1, page.taskInfo.withdrawAmounts![1].status);
        Assert.True(Markers(page)[1].btn!.GameObject.ActiveSelf);
        Assert.Same(DailyTaskAtlas.Load()!.GetSprite(DailyTaskAtlas.Finished), row.taskBtnText!.Sprite);
        Assert.Equal("""{"data": {"gameCode": "Openbox__float"}}""", Assert.Single(Requests(FinishedPath)).BodyText);
        Assert.Equal(new Dictionary<string, string> { ["gameCode"] = "Openbox__float", ["levels"] = "5" }, Events(TaskItem.ClaimEvent)[0]);
        Assert.False(Loading);
    }

    /// <summary>
    /// The log names the cause in each case: the server's message, "bad reply" for text that isn't
    /// JSON, or the body of an HTTP error.
    /// </summary>
    [Theory]
    [InlineData("""{"code":1,"msg":"not finished"}""", 200, "not finished")]
    [InlineData("not json", 200, "bad reply")]
    [InlineData("down", 502, "down")]
    public void A_failed_claim_keeps_the_row_claimable_and_the_total(string reply, int status, string logged)
    {
        var page = Open(Start("3", tasks: "[" + Task("Slot", 5, 5) + "]"));
        var row = Rows(page)[0];
        Serve(FinishedPath, reply, status);

        Click(row.claimBtn);
        Until(() => Requests(FinishedPath).Count == 1 && !Loading);
        // Time for a late change to the row or the total, which must not come.
        Idle(0.2);

        Assert.Equal((0, 3.0), (row.Info!.taked, page.taskInfo!.totalScore));
        Assert.Equal(Text("NetworkError"), Toast);
        Assert.Contains(Game.Log.Errors, e => e.Message.StartsWith(TaskItem.ClaimFailure, StringComparison.Ordinal) && e.Message.Contains(logged, StringComparison.Ordinal));
        Assert.Empty(Events(TaskItem.ClaimEvent));
    }

    [Fact]
    public void A_claim_answered_after_the_page_closed_still_changes_the_record()
    {
        var page = Open(Start("0", Steps((2, 0)), "[" + Task("Slot", 5, 5, amount: 2) + "]"));
        var row = Rows(page)[0];
        var info = page.taskInfo!;
        // The answer is held back for 300 ms of real time, so the page is closed before it
        // arrives.
        Serve(FinishedPath, _ => { Thread.Sleep(300); return ScriptedReply.Json(Ok("null")); });

        Click(row.claimBtn);
        page.CloseView();
        Until(() => info.tasks![0].taked == 1);

        // The claim changes the record and not just the view: 0 + 2 reaches the step at 2, which
        // becomes withdrawable although no page is left to show it.
        Assert.Equal((2.0, 1), (info.totalScore, info.withdrawAmounts![0].status));
        Assert.False(Loading);
    }

    /// <summary>
    /// A quote and a backslash must be escaped, and a null code becomes an empty text. The body is
    /// compared as text, spaces included, and then parsed back to show that the code survives
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("Open\"box", "{\"data\": {\"gameCode\": \"Open\\\"box\"}}")]
    [InlineData("a\\b", "{\"data\": {\"gameCode\": \"a\\\\b\"}}")]
    [InlineData(null, "{\"data\": {\"gameCode\": \"\"}}")]
    public void The_claims_body_keeps_its_layout_and_stays_valid_json_whatever_the_code(string? code, string body)
    {
        var text = DailyTaskSceneModel.FinishedBody(code);
        Assert.Equal(body, text);
        Assert.Equal(code ?? "", JsonNode.Parse(text)!["data"]!["gameCode"]!.GetValue<string>());
    }

    [Fact]
    public void The_listener_closes_the_page_when_the_other_page_is_made_and_fetches_it_again_when_that_one_closes()
    {
        var page = Open(Start());
        var listener = new DailyTaskSceneListener(page);

        // OnOpen leaves the page alone; only OnShow closes it.
        listener.OnOpen();
        Game.Step();
        Assert.True(IsShowing(ExtendsSceneType.DailyTask));

        listener.OnShow();
        Game.Step();
        Assert.False(IsShowing(ExtendsSceneType.DailyTask));
        listener.OnShow(); // a gone page is left alone
        Assert.Single(Sent("page_quit_click"));

        listener.OnDestroy();
        Until(() => IsShowing(ExtendsSceneType.DailyTask));
        // One request comes from the first opening and one from OnDestroy, which fetches fresh
        // data and doesn't reuse the old record.
        Assert.Equal(2, Requests(StartPath).Count);
    }

    [Fact]
    public void A_locked_page_does_not_close_and_a_closed_sign_in_asks_for_the_guide()
    {
        var page = Open(Start());
        // While this flag is set, a click on the close button does nothing.
        page.isLockView = true;
        Click(page.closeBtn);
        Assert.True(IsShowing(ExtendsSceneType.DailyTask));

        // The guide must stay shut after the sign-in closes, just as ShowGuide answers with OnFail
        // in the test above.
        new LoggingSceneListener("sign_in").OnDestroy();
        Assert.False(IsShowing(ExtendsSceneType.DailyTaskGuide));
    }
}
