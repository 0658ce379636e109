/*
 * Drives the rebate pages through scripted runs, one run per test, with waits, mouse taps and
 * shots added in the order in which they are to happen. Steps that tap or drag return false and
 * are called again until the page they want is there, which rides out loading views and taps taken
 * by something else. Views found by one step are kept in the test's locals for the steps after it.
 * When a run ends, the asserts check first that its last shot was reached, then the texts, counts
 * and logged requests it left behind.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Game.Screens.Play;
using Vela.Host.Adverts;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Rebates.BonusPool;
using Vela.Reward.Rebates.DailyBonus;
using Vela.Reward.Rebates.FriendRebate;
using Vela.Reward.Rebates.Invite;
using Vela.Reward.Rebates.Records;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.RewardResult;
using Vela.Testing;
using static Vela.Testing.Shown;

namespace Vela.App.Tests;

/// <summary>
/// The rebate pages in the real window over the game, against the app's own stand-in server for a
/// rupiah account, with the desktop host's adverts cut to a second: the reward dialog's two rebates
/// filling the bonus pool, the daily bonus icon, page, records and countdown, and the invite page,
/// opened from its icon in the entrance strip, paged by dragging its list with the display's mouse.
/// The bonus pool is opened by the driver: its icon comes with its own features.
/// </summary>
[Collection("window")]
public class RebateWindowTests
{
    /// <summary>
    /// Cuts an advert to one second, which keeps the two adverts of the reward dialog's test short.
    /// </summary>
    const string Settings = """{"host": {"advertSeconds": 1}}""";

    /// <summary>
    /// Null stands for missing, inactive or without the component, so comparing the result with
    /// null tells both that a page has opened and that it has closed.
    /// </summary>
    static T? Extends<T>(ExtendsSceneType type) where T : Component =>
        SdkViewManager.Instance.GetExtendsView(type) is { } page && page.ActiveSelf ? page.GetComponent<T>() : null;

    /// <summary>
    /// The same rule for the common views, such as the reward dialog and the daily bonus guide,
    /// which are looked up by another enum and another call.
    /// </summary>
    static T? Common<T>(SceneCommonType type) where T : Component =>
        SdkViewManager.Instance.GetCommonView(type) is { } page && page.ActiveSelf ? page.GetComponent<T>() : null;

    /// <summary>
    /// Searched by path at each use, because the overlay comes and goes with an advert and a kept
    /// reference would go stale between the first and the second.
    /// </summary>
    static GameObject? AdvertClose => GameObject.Find(AdvertOverlayTemplate.ObjectName + "/" + AdvertOverlayTemplate.CloseButtonName);

    /// <summary>
    /// The click goes to a place on the display and not to the component itself, so whatever lies
    /// on top at that point receives it.
    /// </summary>
    static void Mouse(Component target) => DesktopPointer.Click(DesktopPointer.Centre(target.GameObject));

    /// <summary>The reward entrances' spotlights were tapped on earlier runs: the icons take the taps.</summary>
    static ScriptedPlayer Seen(ScriptedPlayer p)
    {
        // Runs while the script is being put together, ahead of the steps chained after it.
        // Returning the player lets the call stand at the head of the chain.
        RealTimeGame.EntranceGuidesSeen();
        return p;
    }

    /// <summary>Taps the icon with the display's mouse once the daily bonus page is not showing; done once it shows.</summary>
    static bool Tapped(LumoDailyBonusEntrance icon)
    {
        // Checked before the tap, so the call after a successful tap ends the step instead of
        // clicking again over the open page.
        if (SdkViewManager.Instance.IsViewShowing(ExtendsSceneType.DailyBonus)) return true;
        if (!SdkViewManager.Instance.IsViewShowing(Vela.Reward.Server.SceneType.Loading)) Mouse(icon);
        return false;
    }

    /// <summary>One tap of the display's mouse in the middle of the element; not done yet.</summary>
    static bool Tap(GameObject element)
    {
        // The false result lets this stand on the right of "||" in a step's condition: the step
        // taps while the guide is there and ends only when a later call no longer finds it.
        DesktopPointer.Click(DesktopPointer.Centre(element));
        return false;
    }

    /// <summary>
    /// Adds three steps: wait for the close button, click it, wait until the whole overlay is gone.
    /// The last wait keeps later taps from landing on the advert. The name goes into the step
    /// names, so "first" gives "first advert" and "first advert gone", which tells the two adverts
    /// of one run apart.
    /// </summary>
    static ScriptedPlayer CloseAdvert(ScriptedPlayer p, string name) => p
        .Step(name + " advert", () => On(AdvertClose), 0.3f)
        .Do("close the " + name + " advert", () => DesktopPointer.Click(DesktopPointer.Centre(AdvertClose!)), 0.3f)
        .Step(name + " advert gone", () => GameObject.Find(AdvertOverlayTemplate.ObjectName) == null, 0.2f);

    /// <summary>
    /// Reads tomorrow's coins before and after one reward dialog whose video is watched and whose
    /// reward is then doubled, so the difference is what the two rebates added together.
    /// </summary>
    [Fact]
    public void Two_rebates_from_the_reward_dialog_grow_the_pools_tomorrow_row()
    {
        // The pool is assigned twice, once per opening, so after the run it refers to the view of
        // the second opening.
        LumoBonusPoolView? pool = null;
        LumoRewardView? dialog = null;
        string before = "", after = "";
        // The script is written as a block and not as one chain because CloseAdvert takes the
        // player as an argument. The steps still run in the order in which they are added here.
        var player = ScriptedPlayer.Run(Settings, p =>
        {
            // The page can be active before its data is there, so the step also waits for
            // _adRebateCoinInfo; reading the coins earlier could catch a text not yet filled in.
            p.Do("open the pool", () => BonusPoolSceneModel.Instance.Show(opener: null))
                .Step("pool", () => (pool = Extends<LumoBonusPoolView>(ExtendsSceneType.BonusPool)) != null && pool._adRebateCoinInfo != null, 0.6f)
                .Do("read the pool", () => before = pool!.tomorrowCoin!.Value)
                .Shot("bonus-pool-before")
                .Do("help", () => Mouse(pool!.helpBtn!))
                .Step("rules", () => Extends<LumoBonusPoolRuleView>(ExtendsSceneType.BonusPoolRule) != null, 0.5f)
                .Shot("bonus-pool-rule")
                .Do("close the rules", () => Mouse(Extends<LumoBonusPoolRuleView>(ExtendsSceneType.BonusPoolRule)!.close!))
                .Do("close the pool", () => Mouse(pool!.closeBtn!))
                .Step("pool closed", () => Extends<LumoBonusPoolView>(ExtendsSceneType.BonusPool) == null)
                .Do("watch a float box's video", () => LumoRewardView.ShowView(nameof(Vela.Reward.Server.SceneType.FloatBox), true, true));
            // The float box's video comes before the dialog, so this advert has to be closed
            // before the next step can find the reward view.
            CloseAdvert(p, "first");
            // Waits for the double button to be visible as well as for the dialog, since the tap
            // that follows needs it on the screen.
            p.Step("dialog", () => (dialog = Common<LumoRewardView>(SceneCommonType.RewardView)) != null && On(dialog.doubleBtn!.GameObject), 0.8f)
                .Do("double", () => Mouse(dialog!.doubleBtn!));
            // The tap on the double button starts a second advert. The claim button is waited for
            // only after that one has gone.
            CloseAdvert(p, "double");
            p.Step("doubled", () => On(dialog!.claimBtn!.GameObject), 0.5f)
                .Shot("reward-dialog-rebates")
                .Do("claim", () => Mouse(dialog!.claimBtn!))
                .Step("dialog closed", () => Common<LumoRewardView>(SceneCommonType.RewardView) == null)
                .Do("open the pool again", () => BonusPoolSceneModel.Instance.Show(opener: null))
                .Step("pool again", () => (pool = Extends<LumoBonusPoolView>(ExtendsSceneType.BonusPool)) != null && pool._adRebateCoinInfo != null, 0.6f)
                .Do("read the pool again", () => after = pool!.tomorrowCoin!.Value)
                .Shot("bonus-pool-after");
        });

        // Shots are listed under "shot " and their name. This one is the last entry of the script,
        // so its presence means that nothing before it was left waiting.
        Assert.Contains("shot bonus-pool-after", player.Finished);
        // Both texts were copied during the run, since the label changes in between: "0" at the
        // first opening, "1,000" with its thousands separator at the second.
        Assert.Equal(("0", "1,000"), (before, after));
        // Read from the view after the run, so it belongs to the second opening, where 1,000 coins
        // stand beside an amount of Rp100.
        Assert.Equal("Rp100", pool!.tomorrowAmount!.Value);
    }

    /// <summary>
    /// Takes the page through two states: the novice panel at first, then the bonus body once the
    /// new-user envelope has been withdrawn. That withdrawal also supplies the record that is read
    /// later.
    /// </summary>
    [Fact]
    public void The_daily_bonus_icon_opens_its_page_its_records_and_counts_down_once_all_is_taken()
    {
        LumoDailyBonusEntrance? icon = null;
        LumoDailyBonusView? page = null;
        LumoBonusPoolRecordView? records = null;
        // Becomes true only through the withdrawal's callback. The icon is not tapped again until
        // then, so that the page reopens with the envelope already taken.
        var withdrawn = false;
        string countdown = "", recordCount = "";
        // The strip is dragged before the first tap, since the mouse can hit the icon only where
        // it is in view. After the withdrawal the guide is tapped away and the toast waited out,
        // so that neither covers the page in its shot.
        var player = ScriptedPlayer.Run(Settings, p => Seen(p)
            .Step("the icon with its tip", () => (icon = GameObject.Find("LumoDailyBonusEntrance")?.GetComponent<LumoDailyBonusEntrance>()) != null
                && icon._info != null && On(icon.tips), 0.5f)
            .Shot("daily-bonus-icon-tip")
            .Do("drag the strip to the icon", () => EntranceStrip.BringIntoView(icon!.GameObject))
            .Step("tap the icon (the level banner may take the first taps)", () => Tapped(icon!), 1f)
            .Step("the novice panel", () => (page = Extends<LumoDailyBonusView>(ExtendsSceneType.DailyBonus)) != null && On(page.noviceObj), 0.8f)
            .Shot("daily-bonus-novice")
            .Do("no, thanks", () => Mouse(page!.noNoviceThanksBtn!))
            .Step("closed", () => Extends<LumoDailyBonusView>(ExtendsSceneType.DailyBonus) == null)
            .Do("withdraw the envelope elsewhere", () => WithdrawAccountService.Withdraw(
                new WithdrawOption { amount = 1000, type = BusinessType.new_user_envelope, id = 1, withdrawType = "DANA", payIcon = "" }, ok => withdrawn = ok))
            .Step("withdrawn", () => withdrawn, 0.3f)
            .Step("tap the icon again", () => Tapped(icon!), 1f)
            .Step("the body", () => (page = Extends<LumoDailyBonusView>(ExtendsSceneType.DailyBonus)) != null && On(page.bonusObj), 0.8f)
            .Step("the page's one-time guide", () => Common<Vela.Reward.Framework.Guides.LumoGuideView_DailyBonus>(SceneCommonType.GuideView_DailyBonus) is not { } guide
                || Tap(guide.GameObject), 0.6f)
            .Step("the withdraw toast gone", () => Vela.Reward.Framework.Pages.LumoToastView.Instance is not { running: true }, 0.3f)
            .Shot("daily-bonus-page")
            .Step("records (the page's one-time guide takes the first tap)", () =>
            {
                // Keeps the view it finds, so the steps that count, read and close the records
                // work on the same one.
                if ((records = Extends<LumoBonusPoolRecordView>(ExtendsSceneType.DailyBonusRecord)) != null) return true;
                if (!SdkViewManager.Instance.IsViewShowing(Vela.Reward.Server.SceneType.Loading)) Mouse(page!.recordBtn!);
                return false;
            }, 0.8f)
            .Step("the records", () => records!.RecordItemContent!.ChildCount == 2, 0.4f)
            .Do("read the record", () => recordCount = records!.RecordItemContent!.GetChild(1).Find("Count")!.GameObject.GetComponent<Text>()!.Value ?? "")
            .Shot("daily-bonus-records")
            .Do("close the records", () => Mouse(records!.close!))
            .Do("close the page", () => Mouse(page!.noThanksBtn!))
            .Step("all closed", () => Extends<LumoDailyBonusView>(ExtendsSceneType.DailyBonus) == null)
            .Do("nothing left to take", () =>
            {
                // This is the icon's own info object, not a copy made here, so the two flags below
                // change what the icon already holds.
                var info = icon!._info!;
                info.isTakeEnvelope = 1;
                info.isTakeBonus = 1;
                // Setting the flags announces nothing by itself; the listener is called to pass
                // the changed info on. With no listener registered the call does nothing.
                DailyBonusSceneModel.infoSyncListener?.Invoke(info);
            })
            .Step("the countdown", () => On(icon!.timeTex!.GameObject) && Regex.IsMatch(countdown = icon.timeTex.Value ?? "", @"^\d\d:\d\d:\d\d$"), 1.2f)
            .Shot("daily-bonus-countdown"));

        // The last shot comes after the countdown step, so reaching it also means that the
        // countdown had shown a full time.
        Assert.Contains("shot daily-bonus-countdown", player.Finished);
        // The step stores the text in the same condition that tests it, so the value checked here
        // is the one that ended the step, for example "11:59:58".
        Assert.Matches(@"^\d\d:\d\d:\d\d$", countdown);
        // The text of the list's second child: the 1000 withdrawn in the script, shown with a plus
        // sign, the currency and a separator.
        Assert.Equal("+Rp1,000", recordCount);
    }

    /// <summary>
    /// Checks the paging from two sides, by the cells in the list and by the page numbers of the
    /// requests in the log.
    /// </summary>
    [Fact]
    public void The_invite_page_is_dragged_to_its_third_page_shows_a_friends_id_and_shares_through_the_host()
    {
        LumoInviteTaskView? page = null;
        LumoFriendRebateRankView? rank = null;
        // Created before the run so that it hears the requests from the start, and disposed only
        // at the end of the test, after the asserts have read it.
        using var log = new LogRecorder();
        // Holds the drag under way, or null when there is none. Both dragging steps share it
        // through DragUntil, so at most one drag runs at a time.
        System.Diagnostics.Process? drag = null;
        // One drag of the list upwards per call while none runs; done when the page asked for is there.
        bool DragUntil(Func<bool> reached)
        {
            if (drag != null)
            {
                // Returns at once instead of waiting for the drag to end, so the game goes on
                // running and can follow the pointer.
                if (!drag.HasExited) return false;
                // Finished and cleared before the condition is looked at, so a step never ends
                // with a drag still open and the next call is free to start another.
                DesktopPointer.Finish(drag);
                drag = null;
            }
            // Tested before a new drag starts: if the page is already there, the list is not moved
            // any further.
            if (reached()) return true;
            if (SdkViewManager.Instance.IsViewShowing(Vela.Reward.Server.SceneType.Loading)) return false;
            var centre = DesktopPointer.Centre(page!.InviteItemContent!.GameObject);
            // Moves the pointer 300 up through the middle of the list. With the centre at a height
            // of 500 it goes from 350 to 650.
            drag = DesktopPointer.StartDrag(centre + new Vector2(0, -150), centre + new Vector2(0, 150));
            return false;
        }
        // The invitation's icon, brought into the strip's view; ready once its face takes a tap at its middle.
        static GameObject? InviteFace() => GameObject.Find(GamePanelTemplate.InviteTaskEntranceName) is { ActiveInHierarchy: true } icon ? icon.transformFace() : null;
        static bool InviteIconReady()
        {
            // Without an active icon, or while loading, there is nothing to tap yet, and the step
            // asks again.
            if (InviteFace() is not { } face || SdkViewManager.Instance.IsViewShowing(Vela.Reward.Server.SceneType.Loading)) return false;
            // Brings the face's parent into view at each call, before the ray is cast, because the
            // centre measured next is only of use once the strip has moved.
            EntranceStrip.BringIntoView(face.Transform.Parent!.GameObject);
            // Asks the interface what lies on top at the point that will be tapped, so an icon
            // covered by something else does not count as ready.
            var hit = GameEngine.Current.UI.RaycastTop(DesktopPointer.Centre(face)).GameObject;
            // A child of the face is as good as the face itself. Hitting nothing, or an element
            // outside it, means not ready.
            return hit != null && (hit == face || hit.Transform.IsChildOf(face.Transform));
        }
        // The page is ready with 10 cells and its close button grown to nearly full size. The
        // _invitePage thresholds are one ahead of the step names: 3 for the second page, 4 for the
        // third, where a false _hasNextPage also ends the dragging. The cells are then waited for
        // separately, until there are 23.
        var player = ScriptedPlayer.Run(Settings, p => p
            .Step("the invitation's icon", InviteIconReady, 0.3f)
            .Shot("invite-entrance")
            .Do("tap the invitation's icon", () => DesktopPointer.Click(DesktopPointer.Centre(InviteFace()!)))
            .Step("the first page", () => (page = Extends<LumoInviteTaskView>(ExtendsSceneType.InviteTask)) != null
                && page.scrollGridVertical!.CellCount == 10 && page.closeBtn!.Transform.LocalScale.X > 0.99f, 0.3f)
            .Shot("invite-page")
            .Step("drag to the second page", () => DragUntil(() => page!._invitePage >= 3), 0.6f)
            .Step("drag to the third page", () => DragUntil(() => page!._invitePage >= 4 || !page._hasNextPage), 0.6f)
            .Step("23 friends", () => page!.scrollGridVertical!.CellCount == 23, 0.6f)
            .Shot("invite-page-3")
            .Do("a friend's id", () => Mouse(VisibleAvatar(page!)))
            .Step("the id pop-up", () => page!.userIdContent!.LocalScale.X > 0.99f, 0.3f)
            .Shot("invite-user-id")
            .Do("ok", () => Mouse(page!.userId_btn_ok!))
            .Do("share", () => Mouse(page!.inviteBtn!))
            .Step("shared", () => log.Contains("上报事件：invite_click") && !SdkViewManager.Instance.IsViewShowing(Vela.Reward.Server.SceneType.Loading), 0.3f)
            .Do("close", () => Mouse(page!.closeBtn!))
            .Do("the friends' ranking", () => FriendRebateRankSceneModel.Instance.Show(null))
            .Step("ranking", () => (rank = Extends<LumoFriendRebateRankView>(ExtendsSceneType.FriendRebateRank)) != null, 0.6f)
            .Shot("friend-rank"));

        Assert.Contains("shot friend-rank", player.Finished);
        Assert.True(log.Contains("上报事件：invite_entrance_click"), "the icon's tap was not reported");
        // Compares the whole list, so a page asked for twice, left out or out of order fails the
        // test as well.
        Assert.Equal([1, 2, 3], Requests(log, "/api/invitation"));
        // After the third page the view must know that the list is complete, or a further drag
        // could ask for a fourth.
        Assert.False(page!._hasNextPage);
        Assert.Equal(20, rank!.inviteInfo.Count);
    }

    /// <summary>The avatar of a row that stands wholly inside the list's window.</summary>
    static Button VisibleAvatar(LumoInviteTaskView page)
    {
        // GetWorldCorners fills the array it is given, so it must have room for the four corners;
        // index 0 is used as the lower edge and index 2 as the upper.
        var corners = new Vector3[4];
        page.InviteItemContent!.GetWorldCorners(corners);
        // Pulls both edges in by 60, so an avatar near the border, whose row may be cut off, is
        // passed over. A window from 200 to 800 accepts centres between 260 and 740.
        float bottom = corners[0].Y + 60, top = corners[2].Y - 60;
        // Inactive cells are left out before their components are read. First throws if no avatar
        // lies within the limits, so the list has to be filled and at rest when this is called.
        return page.scrollGridVertical!.Cells.Where(c => c.ActiveSelf).Select(c => c.GetComponent<InviteItem>()!.avatar_btn!)
            .First(a => DesktopPointer.Centre(a.GameObject).Y is var y && y > bottom && y < top);
    }

    /// <summary>The page numbers of the invitation requests the log saw, in order.</summary>
    static List<int> Requests(LogRecorder log, string path) =>
        log.Messages.Select(m => Regex.Match(m, Regex.Escape(path) + @" ,参数=\{""data"":\{""pageNo"":(\d+)")).Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
}
