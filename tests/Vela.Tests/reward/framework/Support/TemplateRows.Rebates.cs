/*
 * Opens the friend rebate, invitation, bonus pool and daily bonus pages from records written by
 * hand. A row fills the scene-model singleton its page reads, marks the page's guide as done where
 * there is one to hold back, and then calls Extends, in that order. Small factories build the
 * repeated entries and pass server-given text through Sample. DailyBonus serves three rows that
 * differ only in the amounts and flags they hand in. Rupiah, which sets the currency symbol on the
 * logged-in account, is also called by the mall and task rows.
 */
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.BonusPool;
using Vela.Reward.Rebates.DailyBonus;
using Vela.Reward.Rebates.FriendRebate;
using Vela.Reward.Rebates.Invite;
using Vela.Reward.Rebates.OldInvited;
using Vela.Reward.Rebates.Records;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Tasks;

namespace Vela.Tests.Reward.Framework.Support;

public static partial class TemplateRows
{
    /// <summary>
    /// The rebate, invitation and bonus pages: the friend rebate with its ranking, coin records and
    /// rules, the invite task, the old-user invitation and its rules, the bonus pool with its rules
    /// and records, and the daily bonus in each of its three panels.
    /// </summary>
    public static readonly TemplateRow[] Rebates =
    [
        new("friend rebate", s =>
        {
            Rupiah(s);
            // Both coin amounts are open here, as neither take flag is set; the claimed row below
            // sets adCoinTake and inviteCoinTake instead.
            FriendRebateSceneModel.Instance.commonData = new FriendRebateInfo
            {
                adCoin = 120, inviteCoin = 200, invitedUserNum = 23, yesterdayInviteNum = 2, needAdNum = 7, timeLeft = 3600,
                invitedAdRebates = [Friend(s, "50012"), Friend(s, "50013")],
            };
            // Without this flag the guide could open over the page, and the row would no longer
            // show the page alone.
            Vela.Engine.Storage.Prefs.SetInt(Vela.Reward.Framework.Guides.LumoGuideView_FriendRebate.DoneKey, 1);
            return s.Extends(ExtendsSceneType.FriendRebate);
        }),
        new("friend rebate claimed", s =>
        {
            Rupiah(s);
            FriendRebateSceneModel.Instance.commonData = new FriendRebateInfo { adCoin = 0, adCoinTake = true, inviteCoinTake = true, timeLeft = 7200 };
            Vela.Engine.Storage.Prefs.SetInt(Vela.Reward.Framework.Guides.LumoGuideView_FriendRebate.DoneKey, 1);
            return s.Extends(ExtendsSceneType.FriendRebate);
        }),
        new("friend rebate ranking", s =>
        {
            // Gives ids 77000 to 77004 with counts falling from 40 to 36, so the list is already
            // in ranking order. ToList runs the Sample calls at once, before the page opens; a
            // lazy query would put them off until it was read.
            FriendRebateRankSceneModel.Instance.commonData = Enumerable.Range(0, 5)
                .Select(i => new UserCount { userId = s.Sample("7700" + i), num = 40 - i }).ToList();
            return s.Extends(ExtendsSceneType.FriendRebateRank);
        }),
        new("friend rebate coin records", s =>
        {
            // The two entries differ in operate, friend_ad and friend_invite, so both kinds of
            // coin record are on the page.
            FriendRebateRecordSceneModel.Instance.commonData = new CoinRecordPage
            {
                coinRecordList =
                [
                    new FriendRebateRecordEntry { ctime = s.Sample("2026-07-01 08:00:00"), changeCoin = 12, operate = "friend_ad" },
                    new FriendRebateRecordEntry { ctime = s.Sample("2026-07-02 09:30:00"), changeCoin = 200, operate = "friend_invite" },
                ],
            };
            return s.Extends(ExtendsSceneType.FriendRebateRecord);
        }),
        new("friend rebate rules", s =>
        {
            // The rules row fills the same model as the friend rebate page. A fresh object with
            // only needAdNum replaces whatever an earlier row left there.
            FriendRebateSceneModel.Instance.commonData = new FriendRebateInfo { needAdNum = 7 };
            return s.Extends(ExtendsSceneType.FriendRebateRule);
        }),
        new("invite task", s =>
        {
            Rupiah(s);
            // The numbers cover progress past the target as well as short of it: 7 invitations
            // against 5, and games at 7 of 5, 1 of 3 and 2 of 5.
            InviteTaskSceneModel.Instance.commonData = new InviteProgressInfo
            {
                inviteTarget = 5, inviteCompleted = 7, taked = 1,
                award = new Vela.Reward.Server.Coins.CoinConfig { amount = 1000, coinRuleName = "DANA" },
                friendInviteds =
                [
                    new InviteUserInfo { userId = "100", games = [Game(s, "Star Tap", 7, 5), Game(s, "Bubble Pop", 1, 3)] },
                    new InviteUserInfo { userId = "101", games = [Game(s, "Star Tap", 2, 5)] },
                ],
            };
            return s.Extends(ExtendsSceneType.InviteTask);
        }),
        new("invite task friend id", s =>
        {
            InviteTaskSceneModel.Instance.commonData = new InviteProgressInfo { inviteTarget = 5 };
            var page = s.Extends(ExtendsSceneType.InviteTask);
            // The id panel is brought up by a call on the opened view, so the model above needs no
            // more than a target. The id goes through Sample because it is data and not a label.
            TemplateStage.On<LumoInviteTaskView>(page).ShowUserId(s.Sample("100234"));
            return page;
        }),
        new("old-user invitation", s =>
        {
            Rupiah(s);
            Vela.Engine.Storage.Prefs.SetInt(Vela.Reward.Framework.Guides.LumoGuideView_OldInvited.DoneKey, 1);
            // The amounts fit together: 3 rewarded invitations at 5000 each make 15000, which is
            // above the minimum of 10000. Four users are invited, so one of them is not yet
            // rewarded.
            OldInvitedSceneModel.Instance.commonData = new OldInvitedInfo
            {
                amount = 15000, minAmount = 10000, invitedUserNum = 4, rewardInviteNum = 3, singleInviteAmount = 5000, needAdNum = 7,
                invitedAdRebates = [new UserAmountItem2 { userId = s.Sample("8466675"), num = 30 }, new UserAmountItem2 { userId = s.Sample("4484476"), num = 45 }],
            };
            return s.Extends(ExtendsSceneType.OldInvited);
        }),
        new("old-user invitation rules", s => s.Extends(ExtendsSceneType.OldInvitedRule)),
        new("bonus pool", s =>
        {
            Rupiah(s);
            BonusPoolSceneModel.Instance.commonData = new BonusPoolInfo { yesterdayBonus = 500, todayBonus = 250, rate = 100, minAmount = 1 };
            return s.Extends(ExtendsSceneType.BonusPool);
        }),
        new("bonus pool rules", s =>
        {
            Rupiah(s);
            // The rules page has a model of its own, so its minimum of 10 is separate from the
            // minAmount = 1 given to the bonus pool page.
            BonusPoolRuleSceneModel.Instance.minAmount = 10;
            return s.Extends(ExtendsSceneType.BonusPoolRule);
        }),
        new("withdrawal records", s =>
        {
            // The summary brings its own symbol, so the row does without Rupiah. The three entries
            // have the states 0, 2 and 3, to show records that stand differently.
            BonusRecordSceneModel.Instance.commonData = new WithdrawBeanSummary
            {
                symbol = "Rp",
                beanList =
                [
                    new WithdrawRecordItem { ctime = s.Sample("2026-07-01 10:00:00"), amount = "1000", transferStatus = 0 },
                    new WithdrawRecordItem { ctime = s.Sample("2026-07-02 10:00:00"), amount = "2500", transferStatus = 2 },
                    new WithdrawRecordItem { ctime = s.Sample("2026-07-03 10:00:00"), amount = "500", transferStatus = 3 },
                ],
            };
            return s.Extends(ExtendsSceneType.BonusPoolRecord);
        }),
        new("daily bonus", s => DailyBonus(s, new DailyBonusInfo { isTakeEnvelope = 1, dailyBonusAmount = 500, minWithdrawAmount = 1000 })),
        new("daily bonus reward", s => DailyBonus(s, new DailyBonusInfo { isTakeEnvelope = 1, dailyBonusAmount = 5000, minWithdrawAmount = 1000 })),
        new("daily bonus new-player gift", s => DailyBonus(s, new DailyBonusInfo { isTakeEnvelope = 0, newUserEnvelopeAmount = 3000 })),
    ];

    /// <summary>
    /// Writes to the shared login session, so loginInfo and accountDto must exist by the time a row
    /// runs; a null in either throws here. The symbol is not put back by this method.
    /// </summary>
    static void Rupiah(TemplateStage s) => SdkContext.loginInfo!.accountDto!.symbol = "Rp";

    /// <summary>
    /// Every friend gets the same figures, 7 and 70, so only the id tells two entries apart.
    /// </summary>
    static FriendRebateEntry Friend(TemplateStage s, string id) => new() { userId = s.Sample(id), num = 7, coin = 70 };

    static LevelTaskBrief Game(TemplateStage s, string title, int reached, int needed) =>
        new() { title = s.Sample(title), currentLevel = reached, levels = needed };

    /// <summary>The daily bonus on its record, the novice task switched on so the new-player gift may show, its guides already seen.</summary>
    static GameObject? DailyBonus(TemplateStage s, DailyBonusInfo info)
    {
        Rupiah(s);
        // Replaces the whole configDto, so switches that are not named here fall back to their
        // defaults. It has to be done before the page opens.
        SdkContext.loginInfo!.configDto = new GameScenesStatus { gameScenesMap = new FeatureSwitches { new_user_envelope = 1, daily_bonus = 1 } };
        // Completes the caller's object in place with the figures the three rows share. What
        // selects the panel stays with the caller: 500 against a minimum of 1000, 5000 against the
        // same minimum, or isTakeEnvelope = 0 with a gift of 3000.
        info.dailyBonusTotalAmount = 125000;
        info.myRank = 0.856;
        info.rankList =
        [
            new DailyBonusRankEntry { rank = 1, name = "12345678", dailyBonusTotalAmount = 90000 },
            new DailyBonusRankEntry { rank = 2, name = "23456789", dailyBonusTotalAmount = 80000 },
            new DailyBonusRankEntry { rank = 3, name = "34567890", dailyBonusTotalAmount = 70000 },
        ];
        // The result is dropped because the call is made only to make the text known as sample
        // data. The entries keep their full names, and it is the masked form that is registered,
        // so the masking here must match what the page displays.
        foreach (var row in info.rankList) s.Sample(RankNames.Mask(row.name));
        Vela.Engine.Storage.Prefs.SetInt(Vela.Reward.Framework.Guides.LumoGuideView_DailyBonus.DoneKey, 1);
        // The model is handed over last, when info is complete, and just before the page opens.
        DailyBonusSceneModel.Instance.commonData = info;
        return s.Extends(ExtendsSceneType.DailyBonus);
    }
}
