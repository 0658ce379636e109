using System.Collections;
using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Views;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.CreditCard;
using Vela.Reward.Withdraw.Email;

namespace Vela.Reward.Tasks.DailyTask;

/// <summary>
/// The daily task page (<see cref="ExtendsSceneType.DailyTask"/>): the days left, the line of
/// withdraw steps filled to the running total, and one row per task.
///
/// Lifecycle: when it starts it takes the model's record (the object it and its rows change), wires
/// its buttons, fills itself and reports its show; the rows are built once, the steps anew at every
/// <see cref="UpdateProgress"/>. A withdrawal that succeeds after the page has gone still marks its
/// step withdrawn in the record, and draws nothing.
/// </summary>
public sealed class LumoDailyTaskView : LumoExtendsView
{
    public const string GuideKey = "Lumo_SHOW_DAILY_TASK_GUIDE";
    public const string PageShowEvent = "daily_task_page_show";
    public const string WithdrawClickEvent = "daily_task_withdraw_click";
    public const string NotWithdrawable = "已兑现或积分不够";
    /// <summary>The length of the progress line, from its left end.</summary>
    public const float LineLength = 550;

    public Button? closeBtn;
    public Button? btn_credit;
    public Text? remainDaysText;
    public Image? progress;
    public RectTransform? lineItemContent;
    public GameObject? lineItem;
    public RectTransform? taskItemContent;
    public GameObject? taskItem;

    DailyTaskInfo? _taskInfo;

    /// <summary>The page's data: the model's record itself.</summary>
    public DailyTaskInfo? taskInfo => _taskInfo;

    /// <summary>The page has been closed (or is no longer the one the view manager holds).</summary>
    public bool Gone => !GameObject.IsAlive() || SdkViewManager.Instance.GetExtendsView(ExtendsSceneType.DailyTask) != GameObject;

    protected override void Start()
    {
        _taskInfo = DailyTaskSceneModel.Instance.Info;
        closeBtn?.OnClick.AddListener(CloseView);
        btn_credit?.OnClick.AddListener(LumoCreditCardView.ShowView);
        if (_taskInfo == null)
        {
            Log.Error("LumoDailyTaskView: there is no daily task to show; the page closes");
            Destroy();
            return;
        }
        if (remainDaysText != null) remainDaysText.Value = _taskInfo.remainDays.ToString(CultureInfo.InvariantCulture);
        UpdateProgress();
        BuildTaskList();
        AnalyticsEvents.Report(PageShowEvent, new Dictionary<string, string>());
    }

    void BuildTaskList()
    {
        if (taskItemContent == null || taskItem == null || _taskInfo == null) return;
        ClearAllButFirst(taskItemContent);
        foreach (var task in _taskInfo.tasks ?? [])
        {
            var row = EngineObject.Instantiate(taskItem, taskItemContent);
            row.SetActive(true);
            row.GetComponent<TaskItem>()?.ShowContent(this, task);
        }
        StartCoroutine(RebuildListLater());
    }

    IEnumerator RebuildListLater()
    {
        yield return new WaitForSeconds(0.15f);
        LayoutRebuilder.ForceRebuildLayoutImmediate(taskItemContent);
    }

    static void ClearAllButFirst(RectTransform content)
    {
        for (int i = content.ChildCount - 1; i >= 1; i--)
        {
            var child = content.GetChild(i).GameObject;
            child.SetActive(false);
            EngineObject.Destroy(child);
        }
    }

    /// <summary>
    /// The share of the line filled at the total: a whole 1/n for each reached step, then the part of
    /// the first step not reached that the total has covered since the step before it.
    /// </summary>
    public static float Fill(double total, IReadOnlyList<WithdrawItemStatus> steps)
    {
        if (steps.Count == 0) return 0;
        float share = 1f / steps.Count, fill = 0;
        double previous = 0;
        foreach (var step in steps)
        {
            if (MoneyMath.AtLeast(total, step.amount))
            {
                fill += share;
                previous = step.amount;
                continue;
            }
            var span = MoneyMath.Subtract(step.amount, previous);
            if (span > 0) fill += share * (float)(MoneyMath.Subtract(total, previous) / span);
            break;
        }
        return Math.Clamp(fill, 0, 1);
    }

    /// <summary>Marks every step the total has reached, and that is not withdrawn, as withdrawable, in the record itself.</summary>
    public static void MarkReached(DailyTaskInfo info)
    {
        foreach (var step in info.withdrawAmounts ?? [])
            if (MoneyMath.AtLeast(info.totalScore, step.amount) && step.status != 2) step.status = 1;
    }

    /// <summary>Fills the line to the total and makes its step markers again; shows the credit card for a dollar account with a withdrawn step.</summary>
    public void UpdateProgress()
    {
        if (_taskInfo == null) return;
        var steps = _taskInfo.withdrawAmounts ?? [];
        if (lineItemContent != null) ClearAllButFirst(lineItemContent);
        if (progress != null) progress.FillAmount = Fill(_taskInfo.totalScore, steps);
        if (steps.Length == 0) return;

        MarkReached(_taskInfo);
        bool anyWithdrawn = false;
        for (int i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            if (lineItem != null && lineItemContent != null)
            {
                var marker = EngineObject.Instantiate(lineItem, lineItemContent);
                marker.SetActive(true);
                marker.Transform.AnchoredPosition = new Vector2(LineLength / steps.Length * (i + 1), 0);
                marker.GetComponent<LineItem>()?.ShowContent(step, i != steps.Length - 1, OnWithdrawClick);
            }
            anyWithdrawn |= step.status == 2;
        }
        if (!anyWithdrawn || !RebateTexts.IsDollarAccount || btn_credit == null) return;
        btn_credit.GameObject.SetActive(true);
        if (Prefs.GetInt(GuideKey, 0) != 0) return;
        Prefs.SetInt(GuideKey, 1);
        LumoGuideView_ButtonClick.ShowView(btn_credit, true);
    }

    public void OnWithdrawClick(WithdrawItemStatus? step)
    {
        if (step == null || step.status != 1 || _taskInfo == null)
        {
            Log.Info(NotWithdrawable);
            return;
        }
        var option = new WithdrawOption
        {
            amount = step.amount,
            type = BusinessType.daily_task,
            id = step.id,
            withdrawType = _taskInfo.withdrawType,
            payIcon = _taskInfo.withdrawTypeIcon,
        };
        LumoWithdrawView.ShowView(option, () =>
        {
            step.status = 2;
            if (!Gone) UpdateProgress();
        });
        AnalyticsEvents.Report(WithdrawClickEvent, new Dictionary<string, string>
        {
            ["amount"] = RebateTexts.Amount(step.amount),
            ["withdraw_id"] = step.id.ToString(CultureInfo.InvariantCulture),
        });
    }

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
        ReportEvent_pageQuitClick();
    }
}
