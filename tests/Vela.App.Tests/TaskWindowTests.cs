/*
 * Plays two scripted sessions on an ID account and checks what the reward pages show and pay. Each
 * test gives ScriptedPlayer.Run a chain of named parts: Do acts, Step waits until its condition
 * holds, Shot takes a picture. The lambdas share the test's locals, so a page or row found in one
 * part serves later ones, and values read while the game runs are asserted once Run returns.
 * Extends, Rows and Markers look the scene up afresh on each call, and Mouse clicks a component's
 * centre.
 */
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server.Wallet;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Tasks;
using Vela.Reward.Tasks.DailyTask;
using Vela.Reward.Tasks.Novice;
using Vela.Reward.Withdraw.NoviceReward;

namespace Vela.App.Tests;

/// <summary>
/// The daily task and the novice task's gift box in the real window over the game, against the app's
/// own stand-in server for a rupiah account. Nothing in the game opens either yet, so the driver
/// opens them as their features would; the player's taps go through the display's mouse.
/// </summary>
[Collection("window")]
public class TaskWindowTests
{
    /// <summary>
    /// Null both when the view does not exist and when it is there but inactive, so one null check
    /// serves the steps that wait for a page to open and to close.
    /// </summary>
    static T? Extends<T>(ExtendsSceneType type) where T : Component =>
        SdkViewManager.Instance.GetExtendsView(type) is { } page && page.ActiveSelf ? page.GetComponent<T>() : null;

    static bool Loading => SdkViewManager.Instance.IsViewShowing(Vela.Reward.Server.SceneType.Loading);

    static void Mouse(Component target) => DesktopPointer.Click(DesktopPointer.Centre(target.GameObject));

    /// <summary>
    /// Starts at child 1, leaving out child 0, and keeps the active ones: of four children it looks
    /// at 1, 2 and 3. The content must have at least one child, as a count of -1 makes
    /// Enumerable.Range throw.
    /// </summary>
    static List<TaskItem> Rows(LumoDailyTaskView page) =>
        Enumerable.Range(1, page.taskItemContent!.ChildCount - 1).Select(i => page.taskItemContent.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf).Select(g => g.GetComponent<TaskItem>()!).ToList();

    /// <summary>
    /// Skips child 0 as Rows does, and also drops objects already destroyed, so index 0 of the
    /// result is the first live marker and not the first child.
    /// </summary>
    static List<LineItem> Markers(LumoDailyTaskView page) =>
        Enumerable.Range(1, page.lineItemContent!.ChildCount - 1).Select(i => page.lineItemContent.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf && !g.IsDestroyed).Select(g => g.GetComponent<LineItem>()!).ToList();

    [Fact]
    public void The_daily_task_shows_its_line_and_rows_and_a_mouse_claim_pays_into_the_total()
    {
        LumoDailyTaskView? page = null;
        TaskItem? login = null;
        (double Total, string Money, float Fill, string Toast) claimed = default;
        TaskItem? checkin = null;
        var signed = false;
        var player = ScriptedPlayer.Run(ScriptedPlayer.Settings("ID"), p => p
            .Do("open the daily task", () => DailyTaskSceneModel.Instance.Show(null))
            .Step("page with its rows", () => (page = Extends<LumoDailyTaskView>(ExtendsSceneType.DailyTask)) != null && Rows(page).Count > 0, 0.6f)
            .Do("find the login task", () => login = Rows(page!).First(r => r.Info!.gameCode == "login"))
            .Shot("daily-task-page")
            .Step("claim it with the mouse (the level banner may take the first taps)", () =>
            {
                // The row's taked value ends the step, not the click. Until it is 1 the step
                // answers false and is asked again, clicking anew unless the loading view is up,
                // so a tap lost to the banner costs only another round.
                if (login!.Info!.taked == 1) return true;
                if (!Loading) Mouse(login.claimBtn!);
                return false;
            }, 0.8f)
            .Step("the total and the row drawn again", () => !Loading && page!.progress!.FillAmount > 0, 0.3f)
            .Do("read the page", () => claimed = (page!.taskInfo!.totalScore, login!.moneyText!.Value, page.progress!.FillAmount,
                Vela.Reward.Framework.Pages.LumoToastView.Instance?.contentText?.Value ?? ""))
            .Shot("daily-task-claimed")
            .Do("sign in for the day", () => DailySignIn.Request((_, _) => signed = true))
            .Step("signed", () => signed, 0.2f)
            .Do("close it", () => Mouse(page!.closeBtn!))
            .Step("closed for the sign-in", () => Extends<LumoDailyTaskView>(ExtendsSceneType.DailyTask) == null, 0.3f)
            .Do("open it again", () => DailyTaskSceneModel.Instance.Show(null))
            .Step("page again", () => (page = Extends<LumoDailyTaskView>(ExtendsSceneType.DailyTask)) != null && Rows(page).Count > 0, 0.6f)
            .Do("find the sign-in task", () => checkin = Rows(page!).First(r => r.Info!.gameCode == "Checkin"))
            .Step("claim it with the mouse", () =>
            {
                if (checkin!.Info!.taked == 1) return true;
                if (!Loading) Mouse(checkin.claimBtn!);
                return false;
            }, 0.8f)
            .Step("the first step withdrawable", () => !Loading && Markers(page!)[0].btn!.GameObject.ActiveInHierarchy, 0.3f)
            .Step("the toast gone", () => Vela.Reward.Framework.Pages.LumoToastView.Instance is not { running: true }, 0.3f)
            .Shot("daily-task-step-reached")
            .Do("withdraw the step with the mouse", () => Mouse(Markers(page!)[0].btn!))
            .Step("the withdraw page", () => SdkViewManager.Instance.GetCommonView(SceneCommonType.Withdraw_IDR) is { ActiveSelf: true }, 0.5f)
            .Shot("daily-task-withdraw")
            .Do("leave the withdraw page", () => SdkViewManager.Instance.DestroyView(SceneCommonType.Withdraw_IDR))
            .Do("close it", () => Mouse(page!.closeBtn!))
            .Step("closed", () => Extends<LumoDailyTaskView>(ExtendsSceneType.DailyTask) == null, 0.3f)
            .Do("open the guide", () => SdkViewManager.Instance.OpenView(ExtendsSceneType.DailyTaskGuide, null))
            .Step("guide", () => Extends<LumoDailyTaskGuideView>(ExtendsSceneType.DailyTaskGuide) != null, 0.4f)
            .Shot("daily-task-guide")
            .Do("its button", () => Mouse(Extends<LumoDailyTaskGuideView>(ExtendsSceneType.DailyTaskGuide)!.btn!))
            .Step("the daily task again", () => Extends<LumoDailyTaskView>(ExtendsSceneType.DailyTask) != null
                && Extends<LumoDailyTaskGuideView>(ExtendsSceneType.DailyTaskGuide) == null, 0.3f));

        // Finished names the parts that ran, a picture as "shot " plus its name, so this shows the
        // script got as far as the withdraw page.
        Assert.Contains("shot daily-task-withdraw", player.Finished);
        // These were read after the login claim and before the sign-in one, so they stand for a
        // single task: 500 in the total, Rp500 on its row.
        Assert.Equal((500.0, "Rp500", "Success"), (claimed.Total, claimed.Money, claimed.Toast));
        // The fill is a float, so it is compared to three decimals: 1/6 counts as 0.167.
        Assert.Equal(1f / 6, claimed.Fill, 3);
    }

    [Fact]
    public void The_gift_box_opens_under_the_mouse_onto_the_novice_reward()
    {
        LumoNoviceTaskView? box = null;
        CreditCardWithdrawOption? envelope = null, shown = null;
        var player = ScriptedPlayer.Run(ScriptedPlayer.Settings("ID"), p => p
            .Do("ask for the envelope", () => NoviceTaskSceneModel.Instance.ReqNewUserEnvelope(e => envelope = e, null))
            .Step("envelope", () => envelope != null, 0.2f)
            .Do("open the box", () =>
            {
                // OpenView is given nothing but the scene type here, so the envelope has to be in
                // the scene model before the view opens.
                NoviceTaskSceneModel.Instance.commonData = envelope;
                SdkViewManager.Instance.OpenView(ExtendsSceneType.NoviceTask, null);
            })
            .Step("box", () => (box = Extends<LumoNoviceTaskView>(ExtendsSceneType.NoviceTask)) != null, 0.6f)
            .Shot("novice-box")
            .Step("tap it with the mouse (the level banner may take the first taps)", () =>
            {
                // Either sign ends the step: the view is locked after a tap, or it is already
                // gone. Asking before the click keeps a later round from tapping a box that is
                // opening.
                if (box!.isLockView || Extends<LumoNoviceTaskView>(ExtendsSceneType.NoviceTask) == null) return true;
                Mouse(box.boxBtn!);
                return false;
            }, 0.6f)
            .Step("opening", () => box!.openBox!.LocalScale.X > 0.5f, 0.05f)
            .Shot("novice-box-opening")
            .Step("the reward page, the box gone", () => Extends<LumoNoviceTaskRewardView>(ExtendsSceneType.NoviceTaskReward) != null
                && Extends<LumoNoviceTaskView>(ExtendsSceneType.NoviceTask) == null, 0.8f)
            .Do("read the reward", () => shown = LumoNoviceTaskRewardView.withdrawAmount)
            .Shot("novice-box-reward"));

        Assert.Contains("shot novice-box-reward", player.Finished);
        // Same instance, not merely equal values: the reward page must hold the very object the
        // request handed back.
        Assert.Same(envelope, shown);
    }
}
