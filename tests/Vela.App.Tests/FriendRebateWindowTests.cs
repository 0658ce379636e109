/*
 * Plays through the friend rebate page with a script of ordered steps, part of them real mouse
 * actions on the display and part direct clicks on the page's buttons. ScriptedPlayer runs the
 * steps while the game goes on, and the steps pass what they find to later ones through local
 * variables of the test. DragUntil is called repeatedly and carries one drag at a time across
 * those calls. After the run the test checks the values collected and the final state of the page.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Vela.App.Tests.Support;
using static Vela.App.Tests.Support.RewardPages;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Rebates.FriendRebate;
using Vela.Reward.Withdraw.RewardResult;
using Vela.Testing;

namespace Vela.App.Tests;

/// <summary>
/// The friend rebate in the real window over the game, against the app's own stand-in server for a
/// rupiah account with its 23 invited friends: the game screen's icon tapped with the display's mouse
/// opens the page, a drag of the list brings the second page of friends, the advert rebate's claim
/// opens the reward page and turns to the countdown, and the ranking, records and rules open from
/// their buttons.
/// </summary>
[Collection("window")]
public class FriendRebateWindowTests
{
    /// <summary>
    /// Shortens the host's advert to one second, so that claiming the advert rebate does not hold
    /// up the script.
    /// </summary>
    const string Settings = """{"host": {"advertSeconds": 1}}""";

    /// <summary>
    /// The list's content has one child besides the friends' rows, so 21 children make 20 rows.
    /// </summary>
    static int Rows(LumoFriendRebateView page) => page.ItemP!.ChildCount - 1;

    [Fact]
    public void The_icon_opens_the_friend_rebate_whose_list_drags_to_more_friends_whose_claim_pays_and_whose_buttons_open_their_pages()
    {
        // Filled in by the script's conditions as each page appears and used by the steps after
        // them. A step placed before the one that finds its page would meet a null.
        GameObject? icon = null;
        LumoFriendRebateView? page = null;
        LumoRewardView? reward = null;
        LumoFriendRebateRankView? rank = null;
        LumoFriendRebateRecordView? records = null;
        LumoFriendRebateRuleView? rules = null;
        System.Diagnostics.Process? drag = null;
        string countdown = "";
        double coins = 0;
        string newestKind = "", thirdRule = "";
        // One drag of the list upwards per call while none runs; done once the second page is in.
        bool DragUntil(Func<bool> reached)
        {
            // The drag is a separate process that outlives a single call. While it runs the answer
            // is "not yet", and once it has exited it is finished and cleared before anything else
            // is decided.
            if (drag != null)
            {
                if (!drag.HasExited) return false;
                DesktopPointer.Finish(drag);
                drag = null;
            }
            // Tested only when no drag is in progress, so the step cannot end with the mouse
            // button still held by a running process.
            if (reached()) return true;
            // New rows are still on their way, and another drag now would act on a list about to
            // change.
            if (Loading || page!.PageRequesting) return false;
            var list = page.ScrollRectControl!.GameObject;
            var centre = DesktopPointer.Centre(list);
            // The drag passes over the list's centre, from 80 on one side to 95 on the other, 175
            // in all. Several drags may be needed, and the following calls start them.
            drag = DesktopPointer.StartDrag(centre + new Vector2(0, -80), centre + new Vector2(0, 95));
            return false;
        }
        // The order matters: the guide is marked as seen before the page can open, the list is
        // dragged before the claim, and each side page is closed before the next button is
        // clicked. The records step waits for 21 children, 20 records and the one at index 0 that
        // is not a record, which is why the newest record is read at index 1.
        var player = ScriptedPlayer.Run(Settings, p => p
            .Do("the page's guide was seen on an earlier run", () => Prefs.SetInt(LumoGuideView_FriendRebate.DoneKey, 1))
            .Step("the icon", () => (icon = GameObject.Find("FriendRebateEntrance")) != null && icon.ActiveInHierarchy, 0.5f)
            .Step("tap the icon (the level banner may take the first taps)", () =>
            {
                // Looks for the page before tapping, so the taps stop as soon as one of them has
                // opened it.
                if ((page = Extends<LumoFriendRebateView>(ExtendsSceneType.FriendRebate)) != null) return true;
                // While something is loading, an earlier tap may already have taken effect, so no
                // further one is sent.
                if (!Loading) DesktopPointer.Click(DesktopPointer.Centre(icon!));
                return false;
            }, 1f)
            .Step("the first ten friends", () => page!._FriendRebate != null && Rows(page) == 10, 0.5f)
            .Shot("friend-rebate-page")
            .Step("drag the list to its end", () => DragUntil(() => Rows(page!) >= 20), 0.6f)
            .Shot("friend-rebate-page-2")
            .Do("claim the advert rebate", () => Click(page!.AdBtn!))
            .Step("the reward page", () => (reward = Dialog) != null && reward.claimBtn!.GameObject.ActiveInHierarchy, 0.6f)
            .Do("read the reward", () => coins = LumoRewardView.rewardCoins)
            .Shot("friend-rebate-reward")
            .Do("take the coins", () => Click(reward!.claimBtn!))
            .Step("the reward page gone", () => Dialog == null, 0.3f)
            .Step("the countdown", () => page!.CountDown!.GameObject.ActiveInHierarchy && Regex.IsMatch(countdown = page.CountDown.Value ?? "", @"^\d\d:\d\d:\d\d$"), 0.4f)
            .Shot("friend-rebate-claimed")
            .Do("the ranking", () => Click(page!.RankBtn!))
            .Step("ranking", () => (rank = Extends<LumoFriendRebateRankView>(ExtendsSceneType.FriendRebateRank)) != null && rank.inviteInfo.Count > 0, 0.5f)
            .Shot("friend-rebate-rank")
            .Do("close the ranking", () => Click(rank!.closeBtn!))
            .Step("ranking closed", () => Extends<LumoFriendRebateRankView>(ExtendsSceneType.FriendRebateRank) == null)
            .Do("the records", () => Click(page!.RecordBtn!))
            .Step("records", () => (records = Extends<LumoFriendRebateRecordView>(ExtendsSceneType.FriendRebateRecord)) != null
                && records.RecordItemContent!.ChildCount == 21, 0.5f)
            .Do("read the newest record", () => newestKind = records!.RecordItemContent!.GetChild(1).Find("Type")!.GameObject.GetComponent<Text>()!.Value ?? "")
            .Shot("friend-rebate-records")
            .Do("close the records", () => Click(records!.close!))
            .Step("records closed", () => Extends<LumoFriendRebateRecordView>(ExtendsSceneType.FriendRebateRecord) == null)
            .Do("the rules", () => Click(page!.RuleBtn!))
            .Step("rules", () => (rules = Extends<LumoFriendRebateRuleView>(ExtendsSceneType.FriendRebateRule)) != null, 0.4f)
            .Do("read the third rule", () => thirdRule = rules!.des2!.Value ?? "")
            .Shot("friend-rebate-rules")
            .Do("close the rules", () => Click(rules!.close!))
            .Do("close the page", () => Click(page!.CloseBtn!))
            .Step("the game again", () => Extends<LumoFriendRebateView>(ExtendsSceneType.FriendRebate) == null, 0.3f)
            .Shot("friend-rebate-closed"));

        // The last picture is on the list only if the script came through to its end, so this is
        // checked before the values gathered on the way.
        Assert.Contains("shot friend-rebate-closed", player.Finished);
        // Two pages of ten friends make 20 rows, and by then the page counter stands at 3.
        Assert.Equal((20, 3), (Rows(page!), page!._friendsPage));
        Assert.False(page.AdBtn!.Interactable);
        // The amount was read while the reward page was open, before its button was clicked.
        Assert.True(coins > 0);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", countdown);
        // Shows that the claim made in this run was recorded and that it stands first among the
        // records.
        Assert.Equal(LumoFriendRebateRecordView.AdRecord, newestKind);
        Assert.Contains("10", thirdRule);
    }
}
