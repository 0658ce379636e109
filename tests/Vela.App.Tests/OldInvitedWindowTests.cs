/*
 * Plays one scripted run of the real game window, in which steps wait for a state, tap elements
 * with the display's mouse and take shots. Taps act only on what is visible at an element's
 * centre, so the order matters: the pool page has to close and the entrance strip has to be
 * dragged before the old-invited icon is tapped. The script keeps the pages it finds and the texts
 * it reads in the test's locals. Those locals carry data from one step to later ones, and the two
 * texts are checked once the run is over.
 */
using System.Text.RegularExpressions;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Rebates.BonusPool;
using Vela.Reward.Rebates.OldInvited;
using Vela.Reward.Rebates.Records;
using Vela.Reward.Server.Withdraw;
using static Vela.Testing.Shown;

namespace Vela.App.Tests;

/// <summary>
/// The bonus pool's and the old-user invitation's icons on the game screen, in the real window against
/// the app's own stand-in server for a rupiah account: the pool icon counts down and opens the pool
/// page, the old-user invitation's icon opens its page (through its one-time guide), whose records
/// list a withdrawal of the collected cash and whose rule page opens from its button. Every tap goes
/// through the display's mouse.
/// </summary>
[Collection("window")]
public class OldInvitedWindowTests
{
    /// <summary>
    /// Gives null when the view is missing, inactive or lacks the component, so one call serves
    /// both ways in the script: not null means the page is open, null means it has closed.
    /// </summary>
    static T? Extends<T>(ExtendsSceneType type) where T : Component =>
        SdkViewManager.Instance.GetExtendsView(type) is { } page && page.ActiveSelf ? page.GetComponent<T>() : null;

    /// <summary>
    /// Taps are held back while the loading view shows, and the step that wanted the tap simply
    /// tries again at its next call.
    /// </summary>
    static bool Loading => SdkViewManager.Instance.IsViewShowing(Vela.Reward.Server.SceneType.Loading);

    /// <summary>
    /// Clicks the display at the middle of the element, so the element has to be in view there when
    /// this is called.
    /// </summary>
    static void Mouse(Component target) => DesktopPointer.Click(DesktopPointer.Centre(target.GameObject));

    /// <summary>Taps the element with the display's mouse until the page shows (the level banner may take the first taps).</summary>
    static bool TapUntil(Component element, ExtendsSceneType page)
    {
        // Looked at before tapping, so a page opened by the previous call's tap ends the step
        // without another click landing on it.
        if (SdkViewManager.Instance.IsViewShowing(page)) return true;
        // A call that taps still returns false. Success is seen only by a later call, which makes
        // a lost tap harmless because the next call repeats it.
        if (!Loading) Mouse(element);
        return false;
    }

    /// <summary>
    /// Follows both icons to their pages in one run, since the records need the withdrawal made
    /// while the old-invited page is open.
    /// </summary>
    [Fact]
    public void The_pool_and_old_invited_icons_open_their_pages_and_the_old_invited_records_and_rules()
    {
        // These start as null and are filled by the steps' conditions. Later steps use them with
        // "!", which holds only because the step that assigns them has to pass first.
        LumoBonusPoolEntrance? pool = null;
        LumoOldInvitedEntrance? invited = null;
        LumoOldInvitedView? page = null;
        LumoBonusPoolRecordView? records = null;
        // Set by the withdrawal's callback with its result. The step "withdrawn" waits on it, so a
        // refused withdrawal keeps the script from going on to the records.
        var withdrawn = false;
        string countdown = "", collected = "";
        // The first step waits for more than the icons' presence: the pool's info must have
        // arrived and its countdown must be visible and not empty, as the next step reads that
        // text. The old-invited page likewise counts as ready only with more than one child under
        // ItemP.
        var player = ScriptedPlayer.Run("""{"host": {"advertSeconds": 1}}""", p => p
            .Step("both icons", () => (pool = GameObject.Find(LumoBonusPoolEntranceTemplate.Name)?.GetComponent<LumoBonusPoolEntrance>()) != null
                && (invited = GameObject.Find("LumoOldInvitedEntrance")?.GetComponent<LumoOldInvitedEntrance>()) != null
                && pool._info != null && On(pool.timeTex!.GameObject) && (pool.timeTex.Value ?? "") != "" && On(invited.GameObject), 0.5f)
            .Do("read the countdown", () => countdown = pool!.timeTex!.Value ?? "")
            .Shot("pool-and-old-invited-icons")
            .Step("tap the pool icon", () => TapUntil(pool!, ExtendsSceneType.BonusPool), 1f)
            .Step("the pool page", () => Extends<LumoBonusPoolView>(ExtendsSceneType.BonusPool) != null, 0.6f)
            .Shot("pool-page-from-icon")
            .Do("close the pool", () => Mouse(Extends<LumoBonusPoolView>(ExtendsSceneType.BonusPool)!.closeBtn!))
            .Step("pool closed", () => Extends<LumoBonusPoolView>(ExtendsSceneType.BonusPool) == null)
            .Do("drag the strip to the old-invited icon", () => EntranceStrip.BringIntoView(invited!.GameObject), 0.3f)
            .Shot("old-invited-icon")
            .Step("tap the old-invited icon", () => TapUntil(invited!, ExtendsSceneType.OldInvited), 1f)
            .Step("the page", () => (page = Extends<LumoOldInvitedView>(ExtendsSceneType.OldInvited)) != null && page.ItemP!.ChildCount > 1, 0.6f)
            .Shot("old-invited-guide")
            .Step("the page's two-step guide: the invite button, then a tap", () =>
            {
                // A guide that is absent or inactive counts as done, so the step passes both after
                // the last tap and when no guide shows.
                if (SdkViewManager.Instance.GetCommonView(SceneCommonType.LumoGuideView_OldInvited) is not { ActiveSelf: true } guide) return true;
                if (Loading) return false;
                var view = guide.GetComponent<Vela.Reward.Framework.Guides.LumoGuideView_OldInvited>()!;
                // At index 0 the guide wants the page's own invite button; at a later index a tap
                // in the middle of the guide moves it on. The index is read anew at each call, so
                // a tap that did not count is made again.
                if (view.guideIndex == 0) Mouse(page!.InvitedBtn!);
                else DesktopPointer.Click(DesktopPointer.Centre(guide));
                return false;
            }, 0.8f)
            .Do("read the cash", () => collected = page!.FriendRewardTxt!.Value ?? "")
            .Shot("old-invited-page")
            .Do("withdraw the collected cash elsewhere", () => WithdrawAccountService.Withdraw(new WithdrawOption
            {
                amount = page!.InvitedRebate!.amount, type = BusinessType.old_invited, id = 1, withdrawType = "DANA", payIcon = "",
            }, ok => withdrawn = ok))
            .Step("withdrawn", () => withdrawn, 0.3f)
            .Step("records", () =>
            {
                // The assignment sits inside the condition so that the view found here is the one
                // the following steps read and close.
                if ((records = Extends<LumoBonusPoolRecordView>(ExtendsSceneType.DailyBonusRecord)) != null) return true;
                if (!Loading) Mouse(page!.RecordBtn!);
                return false;
            }, 0.8f)
            .Step("the record", () => records!.RecordItemContent!.ChildCount == 2, 0.4f)
            .Step("the withdraw toast gone", () => Vela.Reward.Framework.Pages.LumoToastView.Instance is not { running: true }, 0.3f)
            .Shot("old-invited-records")
            .Do("close the records", () => Mouse(records!.close!))
            .Step("records closed", () => Extends<LumoBonusPoolRecordView>(ExtendsSceneType.DailyBonusRecord) == null)
            .Do("rules", () => Mouse(page!.RuleBtn!))
            .Step("the rules", () => Extends<LumoOldInvitedRuleView>(ExtendsSceneType.OldInvitedRule) != null, 0.5f)
            .Shot("old-invited-rules")
            .Do("close the rules", () => Mouse(Extends<LumoOldInvitedRuleView>(ExtendsSceneType.OldInvitedRule)!.close!))
            .Step("rules closed", () => Extends<LumoOldInvitedRuleView>(ExtendsSceneType.OldInvitedRule) == null)
            .Do("close the page", () => Mouse(page!.CloseBtn!))
            .Step("page closed", () => Extends<LumoOldInvitedView>(ExtendsSceneType.OldInvited) == null));

        // This is the name of the script's last step, so finding it among the finished ones shows
        // that the run got to its end.
        Assert.Contains("page closed", player.Finished);
        // Wants two digits in all three places: "05:09:00" passes, while "5:09:00" or the initial
        // empty string fails.
        Assert.Matches(@"^\d\d:\d\d:\d\d$", countdown);
        // The first digit may not be zero, so "Rp0" fails and "Rp1,000" passes: the page must show
        // some collected cash.
        Assert.Matches(@"^Rp[1-9][\d,]*$", collected);
    }
}
