/*
 * Defines the rows that open the points mall, the currency mall, their record pages, the rules and
 * the contact form. A row pairs a name with a lambda that takes the stage, writes hand-made server
 * data into a scene-model singleton where the page needs it, and returns the opened page. The
 * points mall rows go through PointsMall, which prepares the session and the stored guide flags,
 * loads MallData and opens the page; tab and convert clicks then follow on the live view. Models
 * are filled before the page opens, and the new-player values are cleared again through After.
 */
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Malls;
using Vela.Reward.Malls.ContactForm;
using Vela.Reward.Malls.Model;
using Vela.Reward.Malls.Pages;
using Vela.Reward.Malls.Records;
using Vela.Reward.Server.Wallet;
using Vela.Reward.Server.Withdraw;

namespace Vela.Tests.Reward.Framework.Support;

public static partial class TemplateRows
{
    /// <summary>
    /// The malls: the points mall on each of its tabs with the first item's tasks open, its new-user
    /// block in both its states and its toast; the currency mall; both record pages, the rules and the
    /// contact form.
    /// </summary>
    public static readonly TemplateRow[] Malls =
    [
        new("points mall", s => PointsMall(s, signedToday: false)),
        new("points mall signed in", s => PointsMall(s, signedToday: true)),
        new("points mall gift cards", s =>
        {
            // PointsMall leaves the page on its cash tab, so the row reaches the gift cards by
            // clicking on the live view once the page is open.
            var page = PointsMall(s, signedToday: false);
            TemplateStage.On<LumoPointsMallView>(page).GiftBtnClick();
            return page;
        }),
        new("points mall goods", s =>
        {
            var page = PointsMall(s, signedToday: false);
            TemplateStage.On<LumoPointsMallView>(page).GoodsBtnClick();
            return page;
        }),
        new("points mall new-player cash", s =>
        {
            // The offer has to be in the model when the page opens, so it is set before
            // PointsMall. This row fills newUserAmount and the next one newUserRecord, which is
            // what tells the two states of the new-user block apart.
            PointsMallSceneModel.Instance.newUserAmount = new CreditCardWithdrawOption { cash = 1.5, rewardType = 1 };
            // The model is a singleton that outlives the row; without this reset a later points
            // mall row would open with the offer still in place.
            s.After(() => PointsMallSceneModel.Instance.newUserAmount = null);
            return PointsMall(s, signedToday: false);
        }),
        new("points mall new-player cash on its way", s =>
        {
            PointsMallSceneModel.Instance.newUserRecord = new WithdrawRecordItem { transferStatus = 0, amount = "1.5" };
            s.After(() => PointsMallSceneModel.Instance.newUserRecord = null);
            return PointsMall(s, signedToday: false);
        }),
        new("points mall toast", s =>
        {
            var page = PointsMall(s, signedToday: false);
            var mall = TemplateStage.On<LumoPointsMallView>(page);
            // The tab is changed first so that the convert click comes while the gift cards are
            // shown; their first item in MallData, id 4, has a task at 2 of 5.
            mall.GiftBtnClick();
            mall.ConvertBtnClick();
            return page;
        }),
        new("currency mall", s =>
        {
            Rupiah(s);
            // The coin balance is a static of GameCoinModel, set apart from the mall data, so this
            // 5000 is independent of the coin = 1250 that MallData carries.
            GameCoinModel.GameCoin = 5000;
            GameCoinModel.Instance.commonData = MallData(s, signedToday: false);
            return s.Extends(ExtendsSceneType.CurrencyMall);
        }),
        new("points mall records", s =>
        {
            // Records numbers the pairs by position: the third, a gift card in state 2, gets
            // amount 3000 and day 03. The day is a literal 0 followed by the position, so a list
            // has to stay at nine records or fewer.
            PointsMallRecordSceneModel.Instance.commonData = Records(
                ("giftcard", 0), ("giftcard", 1), ("giftcard", 2), ("goods", 1), ("goods", 2), ("cash", 3), ("cash", 2));
            return s.Extends(ExtendsSceneType.PointsMallRecord);
        }),
        new("points mall without records", s =>
        {
            // With no arguments beanList becomes an empty array rather than null.
            PointsMallRecordSceneModel.Instance.commonData = Records();
            return s.Extends(ExtendsSceneType.PointsMallRecord);
        }),
        new("currency mall records", s =>
        {
            CurrencyMallRecordSceneModel.Instance.commonData = Records(("cash", 0), ("cash", 2), ("cash", 4));
            return s.Extends(ExtendsSceneType.CurrencyMallRecord);
        }),
        new("mall rules", s => s.Extends(ExtendsSceneType.PointsMallRule)),
        new("contact form", s =>
        {
            // The form gets its subject from SetParams, so this call has to come before Extends.
            ConfirmInformationSceneModel.Instance.SetParams(MallGoodsType.GiftCard, new WithdrawOption { amount = 50 }, null);
            return s.Extends(ExtendsSceneType.ConfirmInformation);
        }),
    ];

    /// <summary>The points mall on its cash tab, its guides and record guide already seen, the first item's tasks open.</summary>
    static GameObject? PointsMall(TemplateStage s, bool signedToday)
    {
        Rupiah(s);
        // The flags go in before Extends; written afterwards, a guide could already be lying over
        // the page.
        Prefs.SetInt(PointsMallSceneModel.HadGetNewUserRewardKey, 1);
        Prefs.SetInt(LumoPointsMallView.ShowRecordGuideKey, 1);
        Prefs.SetInt(LumoPointsMallView.NoviceHandGuideKey, 1);
        Prefs.SetInt(LumoGuideView_PointsMall.DoneKey, 1);
        Prefs.SetInt(LumoGuideView_PointsMall_NewUser.DoneKey, 1);
        // The balance in MallData agrees with itself: 1250 coins at rate 100, or times 0.01, make
        // the amount 12.5. Change these figures together.
        PointsMallSceneModel.Instance.commonData = MallData(s, signedToday);
        return s.Extends(ExtendsSceneType.PointsMall);
    }

    /// <summary>Items of every tab: cash (one for new players), gift cards and goods, each with tasks of every kind the panel labels.</summary>
    static WithdrawInfo MallData(TemplateStage s, bool signedToday) => new()
    {
        amount = 12.5, coin = 1250, rate = 100, exchange = 0.01, sign = signedToday, withdrawType = "DANA",
        withdrawItems =
        [
            Goods(s, 1, MallGoodsType.Money, 5, "", MallTask(s, "level", "Reach level 2", 0, 0), MallTask(s, "sign", "Check in for 3 days", 1, 3)),
            Goods(s, 2, MallGoodsType.Money, 10, "", MallTask(s, "invite", "Invite a friend", 0, 1)),
            Goods(s, 3, MallGoodsType.Money, 1, "", resetType: 3),
            Goods(s, 4, MallGoodsType.GiftCard, 25, "", MallTask(s, "adNumDaily", "Watch 5 videos", 2, 5)),
            Goods(s, 5, MallGoodsType.GiftCard, 50, ""),
            Goods(s, 6, MallGoodsType.Goods, 80, "Wireless earbuds", MallTask(s, "level", "Reach level 30", 0, 30)),
            Goods(s, 7, MallGoodsType.Goods, 150, "Smart watch"),
        ],
    };

    /// <summary>
    /// Supplies resetType 1 for calls that name none. Item 3 passes resetType: 3 and so binds to
    /// the longer overload, while item 5 lists no tasks and gets an empty array here.
    /// </summary>
    static WithdrawGoods Goods(TemplateStage s, int id, MallGoodsType type, double amount, string title, params LevelTaskItem[] tasks) =>
        Goods(s, id, type, amount, title, 1, tasks);

    /// <summary>
    /// goodsId follows from id, so item 4 gets 104. An empty title stays empty and is not passed to
    /// Sample, as for the cash and gift card items.
    /// </summary>
    static WithdrawGoods Goods(TemplateStage s, int id, MallGoodsType type, double amount, string title, int resetType, params LevelTaskItem[] tasks) => new()
    {
        id = id, goodsId = 100 + id, type = (int)type, amount = amount, maxWithdrawTimes = 3, withdrawTimes = 1, resetType = resetType,
        unCheck = 1, title = title.Length == 0 ? "" : s.Sample(title), tasks = tasks,
    };

    static LevelTaskItem MallTask(TemplateStage s, string code, string title, int reached, int needed) =>
        new() { gameCode = code, title = s.Sample(title), currentLevel = reached, levels = needed };

    /// <summary>A summary of records of the kinds and states given.</summary>
    static WithdrawBeanSummary Records(params (string Kind, int State)[] records) => new()
    {
        symbol = "Rp",
        beanList = records.Select((r, i) => new WithdrawRecordItem
        {
            withdrawType = r.Kind, transferStatus = r.State, amount = (1000 * (i + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            ctime = "2026-07-0" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " 10:00:00",
        }).ToArray(),
    };
}
