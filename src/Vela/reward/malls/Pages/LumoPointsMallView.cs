using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Widgets;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Entrance;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Malls.Cells;
using Vela.Reward.Malls.Model;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Common;
using Vela.Reward.Withdraw.NoviceReward;

namespace Vela.Reward.Malls.Pages;

/// <summary>
/// The points mall: the points balance and its cash value, the three tabs of items, the task panel
/// of the selected item, and on top the new-user block that offers the new-user envelope for
/// withdrawal and then shows its transfer state. An exchange is tested for the balance first, then
/// the item's exchange count, then its tasks in order; a video task ("adNumDaily") counts the page's
/// own videos, and an exchange spends its goal. Records, rules, questions and the credit card (for a
/// US-dollar account) have their buttons; two one-time guides and a record guide point the player at
/// the page's controls, and the second start of the page ever asks for the announcement.
/// </summary>
public sealed partial class LumoPointsMallView : MallPage, IPointsMallGuideTarget
{
    public const string ShowRecordGuideKey = "PointsMall_ShowRecordGuide";
    public const string NoviceHandGuideKey = "had_new_hand_guide_view";

    public RectTransform? pointMallRect;
    public int adNumDaily = -1;
    public WithdrawBeanSummary? _withdrawRecord;
    public GameObject? withdrawRecordGuideHand;
    public GameObject? withdrawRecordGuideHand_creditcard;

    static PointsMallSceneModel Model => PointsMallSceneModel.Instance;

    protected override string EventPrefix => "Points_Mall_";
    protected override BusinessType ExchangeBusiness => BusinessType.ad_rebate;

    IReadOnlyList<IMallTaskGroupCell>? IPointsMallGuideTarget.GroupItemList => GroupItemList;
    Text? IPointsMallGuideTarget.cash => cash;
    Button? IPointsMallGuideTarget.convertBtn => convertBtn;

    protected override void Start()
    {
        InitNoviceWithdraw();
        SafeArea.DropBelowTopBand(Transform.Find("Root"));
        LoadItems(Model.commonData, Model.newUserWithdrawItems);
        WireButtons();
        RefreshRecordButton();
        RefreshBalance();
        TapsBtnClick(MallGoodsType.Money);

        if (maskObj == null || !maskObj.ActiveSelf)
        {
            if (LumoWithdrawPage.coin > 0) LumoGuideView_PointsMall_NewUser.ShowView(this);
            else LumoGuideView_PointsMall.ShowView(this);
        }
        Model.ViewShowTimes++;
        if (Model.ViewShowTimes == 2) ExtensionShows.Show(ExtendsSceneType.Announce);
        ReqRecordGuide();
    }

    public override void RefreshBalance()
    {
        if (money != null) money.Value = "x" + NumberFormatter.FormatMoney(LumoWithdrawPage.coin, true);
        if (cash != null) cash.Value = MallText.Money(LumoWithdrawPage.amount);
    }

    protected override void RequestSign(Action<int, bool> reply) => Model.Sign(reply);

    /// <summary>The page counts the day's videos itself: from the server's figure at first, then lowered by each exchange's goal.</summary>
    protected override (Action Action, bool Done) TaskAction(LevelTaskItem task, RowActions actions)
    {
        if (task.gameCode != "adNumDaily") return base.TaskAction(task, actions);
        if (adNumDaily == -1) adNumDaily = task.currentLevel;
        else task.currentLevel = adNumDaily;
        return (actions.Go, adNumDaily >= task.levels);
    }

    /// <summary>The exchange: the balance, then the exchange count, then the tasks in order; the first refusal shows its toast.</summary>
    public override void ConvertBtnClick()
    {
        if (ExchangeRunning) return;
        AnalyticsEvents.Report("Points_Mall_claim_click");
        if (SelectedItem() is not { } selected) return;
        var (item, list) = selected;

        if (item.unCheck != 1 && MoneyMath.Below(LumoWithdrawPage.amount, item.amount))
        {
            ShowPageToast("WithdrawToast2");
            return;
        }
        if (item.UsedUp)
        {
            ShowPageToast("WithdrawToast1");
            return;
        }
        LevelTaskItem? videoTask = null;
        foreach (var task in item.tasks ?? [])
        {
            if (task == null) continue;
            if (task.gameCode == "adNumDaily")
            {
                videoTask = task;
                if (task.currentLevel < task.levels)
                {
                    ShowPageToast("Watch_Ad_Withdraw", task.levels - task.currentLevel);
                    return;
                }
            }
            var progress = task.gameCode == "level" ? GameLevel : task.currentLevel;
            if (progress < task.levels)
            {
                ShowPageToast("WithdrawToast");
                return;
            }
        }
        HandOver(item, () => ExchangeSuccess(item, list, videoTask));
    }

    void ExchangeSuccess(WithdrawGoods item, List<WithdrawGoods> list, LevelTaskItem? videoTask)
    {
        if (videoTask != null)
        {
            // The videos beyond the goal count for the next exchange.
            videoTask.currentLevel -= videoTask.levels;
            adNumDaily = videoTask.currentLevel;
        }
        ReportClaimSuccess(item);
        item.withdrawTimes++;
        // The server takes the points and never leaves them below 0; nor does the page.
        LumoWithdrawPage.amount = Math.Max(0, MoneyMath.Subtract(LumoWithdrawPage.amount, item.amount));
        LumoWithdrawPage.coin = Math.Max(0, MoneyMath.Subtract(LumoWithdrawPage.coin, MoneyMath.Times(item.amount, LumoWithdrawPage.rate)));
        SdkUserState.UpdateCoin(LumoWithdrawPage.coin);
        if (item.resetType == MoneyGroupItem.NewUserResetType)
        {
            NoviceEvents.ReportWithdrawSuccess();
            if (LumoNoviceTaskRewardView.withdrawAmount is { video: 1 }) NoviceEvents.PlayVideo();
        }
        _withdrawRecord = null;
        RefreshAfterWithdraw(item, list);
    }
}
