using System.Collections;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Widgets;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Malls.Cells;
using Vela.Reward.Malls.Records;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Wallet;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Common;
using Vela.Reward.Withdraw.NoviceReward;

namespace Vela.Reward.Malls.Pages;

/// <summary>
/// The currency mall, the points mall's twin that spends the game-coin wallet: the shown coins are
/// the wallet's coins times its show rate, the cash is the page data's. An exchange is tested task by
/// task first (each passed task tests the balance and the count again); one the server accepted
/// takes its price off the wallet (never below 0) and the coins and cash are worked out from the
/// wallet again. Without a positive exchange rate from the server nothing can be priced, so every
/// exchange is refused. The task panel is laid out a frame after it is filled, and its rows' layout
/// is switched off for one more frame.
/// </summary>
public sealed class LumoCurrencyMallView : MallPage
{
    public VerticalLayoutGroup? taskGroupContentVL;

    static GameCoinModel Model => GameCoinModel.Instance;

    protected override string EventPrefix => "Current_Mall_";
    protected override BusinessType ExchangeBusiness => BusinessType.custom_withdraw;

    protected override void Start()
    {
        SafeArea.DropBelowTopBand(Transform.Find("Root/PointsMall"));
        LoadItems(Model.commonData, Model.newUserWithdrawItems);
        WireButtons();
        RefreshRecordButton();
        RefreshBalance();
        TapsBtnClick(MallGoodsType.Money);
    }

    public override void RefreshBalance()
    {
        if (money != null) money.Value = "x" + NumberFormatter.FormatMoney(GameCoinModel.GameCoin * GameCoinModel.ShowRate, true);
        if (cash != null) cash.Value = MallText.Money(LumoWithdrawPage.amount);
    }

    protected override void RequestSign(Action<int, bool> reply) => Model.Sign(reply);

    protected override void LayoutTaskInfo() => StartCoroutine(LayoutLater());

    /// <summary>A frame after the rows were filled: the panel takes their height, then everything is laid out again.</summary>
    IEnumerator LayoutLater()
    {
        yield return null;
        if (taskInfo == null || taskGroupContent == null) yield break;
        taskInfo.Transform.LocalScale = Vector3.Zero;
        // The frame's own layout pass may not have reached rows made inside the list's layout yet:
        // measured stale, the panel would leave its rows hanging out of it.
        LayoutRebuilder.ForceRebuildLayoutImmediate(taskGroupContent);
        FitPanel(taskGroupContent.Rect.Height);
        LayoutRebuilder.ForceRebuildLayoutImmediate(taskGroupContent);
        LayoutRebuilder.ForceRebuildLayoutImmediate(taskGroupContent.Parent);
        if (Content != null) LayoutRebuilder.ForceRebuildLayoutImmediate(Content);
        if (taskGroupContentVL == null) yield break;
        taskGroupContentVL.Enabled = false;
        yield return null;
        taskGroupContentVL.Enabled = true;
    }

    /// <summary>The exchange: each task in order, and after each passed one the balance and the count; the first refusal shows its toast.</summary>
    public override void ConvertBtnClick()
    {
        if (ExchangeRunning) return;
        AnalyticsEvents.Report("Current_Mall_claim_click");
        if (SelectedItem() is not { } selected) return;
        var (item, list) = selected;
        if (!(LumoWithdrawPage.exchange > 0))
        {
            ShowPageToast("WithdrawFailedTips");
            return;
        }

        var tasks = item.tasks ?? [];
        foreach (var task in tasks)
        {
            if (task == null) continue;
            var progress = task.gameCode == "level" ? GameLevel : task.currentLevel;
            if (progress < task.levels)
            {
                ShowPageToast("WithdrawToast");
                return;
            }
            if (Refused(item)) return;
        }
        if (tasks.Length == 0 && Refused(item)) return;
        HandOver(item, () => ExchangeSuccess(item, list));
    }

    bool Refused(WithdrawGoods item)
    {
        if (item.unCheck != 1 && MoneyMath.Below(LumoWithdrawPage.amount, item.amount)) ShowPageToast("WithdrawToast2");
        else if (item.UsedUp) ShowPageToast("WithdrawToast1");
        else return false;
        return true;
    }

    /// <summary>An accepted exchange always counts: the wallet pays its price (down to 0 at most), then coins and cash follow the wallet.</summary>
    void ExchangeSuccess(WithdrawGoods item, List<WithdrawGoods> list)
    {
        ReportClaimSuccess(item);
        item.withdrawTimes++;
        var exchange = LumoWithdrawPage.exchange;
        var price = exchange > 0 ? item.amount / exchange * GameCoinModel.CoinRate : 0;
        GameCoinModel.GameCoin = Math.Max(0, MoneyMath.Subtract(GameCoinModel.GameCoin, price));
        var coins = GameCoinModel.GameCoin / GameCoinModel.CoinRate;
        LumoWithdrawPage.coin = coins;
        LumoWithdrawPage.amount = exchange > 0 ? MoneyMath.Times(coins, exchange) : 0;
        if (item.resetType == MoneyGroupItem.NewUserResetType)
        {
            NoviceEvents.ReportWithdrawSuccess();
            if (LumoNoviceTaskRewardView.withdrawAmount is { video: 1 }) NoviceEvents.PlayVideo();
        }
        RefreshAfterWithdraw(item, list);
    }

    public override void RecordBtnClick()
    {
        AnalyticsEvents.Report("Current_Mall_record_click");
        CurrencyMallRecordSceneModel.Instance.Show(BusinessType.custom_withdraw);
    }
}
