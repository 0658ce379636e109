using System.Collections;
using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Email;

namespace Vela.Reward.Tasks.NewcomerWelfare;

/// <summary>
/// The newcomer welfare's task page (<see cref="ExtendsSceneType.NewcomerWelfareTask"/>): the balance
/// against the withdraw target with its bar, the deadline countdown, seven day tabs and the task
/// rows of the selected day, the withdraw button and a toast of its own.
///
/// Lifecycle: start → registers as <see cref="Instance"/>, binds its buttons and builds itself from
/// the model's record (the very object, which it and its rows change); the countdown steps every
/// half second while the welfare's countdown runs; destroyed → <see cref="Instance"/> is cleared and
/// its toast wait ends with it. Tabs and rows are pooled by position and never destroyed while the
/// page lives. Replies that come after the page has gone close their loading page and change the
/// record, but draw nothing.
/// </summary>
public sealed class LumoNewcomerWelfareTaskView : LumoExtendsView
{
    public const string WithdrawClickEvent = "newcomerstasks_withdraw_click";
    public const int Days = 7;
    const long SecondsPerDay = 86400;

    public static LumoNewcomerWelfareTaskView? Instance;

    public Image? bar;
    public Text? moneyTxt;
    public Text? TitileMoneyTxt;
    public Text? timeTxt;
    public Button? closeBtn;
    public Button? withDrawBtn;
    public string moneyStr = "<size=50>{0}</size>{1}";
    public GameObject? itemBtn;
    public RectTransform? itemBtnsContent;
    public GameObject? item;
    public RectTransform? itemContent;
    public GameObject? toast;
    public Text? toastTxt;
    public ScrollRect? itemBtnSR;
    public ScrollRect? itemSR;

    public readonly Dictionary<GameObject, DailyDayCell> NewcomerWelfareTaskItemBtns = new();
    public readonly List<GameObject> _ItemBtnPools = new();
    public readonly List<GameObject> _ItemPools = new();
    public readonly List<GameObject> _ItemBtns = new();
    public readonly List<GameObject> _Items = new();
    public readonly Dictionary<GameObject, NewcomerTaskItem> NewcomerWelfareTaskItems = new();

    public NewcomerWelfareData? task;
    public readonly Dictionary<int, List<DayLevelTask>> taskList = new();
    public int nowIndex = -1;
    public int dayCount;
    public float _time;
    public float tragetTime = 0.5f;
    public float updateTime;

    protected override void Start()
    {
        Instance = this;
        closeBtn?.OnClick.AddListener(CloseView);
        withDrawBtn?.OnClick.AddListener(WithdrawClick);
        Init();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        base.OnDestroy();
    }

    public void Init()
    {
        InitData();
        InitDayTabs();
        RefreshRedPoints();
    }

    public void InitData()
    {
        task = NewcomerWelfareTaskSceneModel.Instance.Data ?? new NewcomerWelfareData();
        var left = task.LeftSeconds;
        updateTime = left;
        ShowDeadline((int)updateTime);
        taskList.Clear();
        foreach (var entry in task.taskList)
        {
            if (!taskList.TryGetValue(entry.day, out var day)) taskList[entry.day] = day = new List<DayLevelTask>();
            day.Add(entry);
        }
        if (TitileMoneyTxt != null) TitileMoneyTxt.Value = MoneyMath.Symbol + MoneyMath.Plain(task.withdrawAmount);
        ShowBalance();
        dayCount = DayOf(task.duration, left);
        if (withDrawBtn != null) withDrawBtn.Interactable = task.withdraw == 0;
    }

    /// <summary>The balance and its bar towards the target, from the record as it stands (a claim adds to it).</summary>
    public void ShowBalance()
    {
        if (IsDestroyed || task == null) return;
        if (moneyTxt != null) moneyTxt.Value = RebateFormat.Format(moneyStr, MoneyMath.Symbol, MoneyMath.Plain(task.amount));
        if (bar != null) bar.FillAmount = BarFill(task.amount, task.withdrawAmount);
    }

    /// <summary>The welfare's current day: the days begun, <paramref name="duration"/> less the whole days left.</summary>
    public static int DayOf(int duration, long secondsLeft) => (int)(duration - secondsLeft / SecondsPerDay);

    /// <summary>The balance over the target in [0, 1]; with no target, full once anything was reached.</summary>
    public static float BarFill(double amount, double target)
    {
        if (target <= 0) return amount >= target ? 1 : 0;
        return Math.Clamp((float)amount / (float)target, 0, 1);
    }

    public void InitDayTabs()
    {
        foreach (var tab in _ItemBtns) tab.SetActive(false);
        _ItemBtns.Clear();
        for (var g = 0; g < Days; g++)
        {
            var tab = Pooled(_ItemBtnPools, g, itemBtn, itemBtnsContent, made => NewcomerWelfareTaskItemBtns[made] = new DailyDayCell());
            if (tab == null) return;
            _ItemBtns.Add(tab);
            tab.SetActive(true);
            tab.Transform.SetAsLastSibling();
            NewcomerWelfareTaskItemBtns[tab].Init(g, tab, OnDayClick);
        }
        SelectDay(Math.Min(Days, dayCount) - 1);
        if (itemBtnSR != null)
        {
            itemBtnSR.HorizontalNormalizedPosition = dayCount / Days;
            // A page made this frame is laid out at the frame's end, which puts the strip back at its start.
            StartCoroutine(StripAfterLayout(dayCount / Days));
        }
        SetDayStates(dayCount);
    }

    /// <summary>The pooled object of a position, or a new copy of the template under the container kept there.</summary>
    GameObject? Pooled(List<GameObject> pool, int position, GameObject? template, RectTransform? container, Action<GameObject> map)
    {
        if (position < pool.Count && pool[position].IsAlive()) return pool[position];
        if (template == null || container == null) return null;
        var copy = Instantiate(template, container);
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        if (position < pool.Count) pool[position] = copy;
        else pool.Add(copy);
        map(copy);
        return copy;
    }

    IEnumerator StripAfterLayout(float position)
    {
        yield return null;
        if (itemBtnSR != null) itemBtnSR.HorizontalNormalizedPosition = position;
    }

    public void SetDayStates(int d)
    {
        for (var i = 0; i < _ItemBtns.Count; i++)
            NewcomerWelfareTaskItemBtns[_ItemBtns[i]].SetState(i < d ? 0 : i == d ? 1 : 2);
    }

    public void OnDayClick(int index) => SelectDay(index);

    public void SelectDay(int index)
    {
        if (index == nowIndex) return;
        nowIndex = index;
        SetSelectedDay(index);
        foreach (var row in _Items) row.SetActive(false);
        _Items.Clear();
        var tasks = taskList.TryGetValue(index + 1, out var day) ? day : [];
        for (var j = 0; j < tasks.Count; j++)
        {
            var row = Pooled(_ItemPools, j, item, itemContent, made => NewcomerWelfareTaskItems[made] = new NewcomerTaskItem());
            if (row == null) return;
            _Items.Add(row);
            row.SetActive(true);
            row.Transform.SetAsLastSibling();
            NewcomerWelfareTaskItems[row].Init(index, j, row, tasks[j], index < dayCount);
        }
        if (itemSR != null) itemSR.VerticalNormalizedPosition = 1;
    }

    public void SetSelectedDay(int index)
    {
        for (var i = 0; i < _ItemBtns.Count; i++)
            NewcomerWelfareTaskItemBtns[_ItemBtns[i]].SetSelected(i == index);
    }

    /// <summary>A day's red point: begun or next, and holding a task whose counter reached its count and that was not claimed.</summary>
    public void RefreshRedPoints()
    {
        for (var k = 1; k <= Days && k - 1 < _ItemBtns.Count; k++)
        {
            var on = k - 1 <= dayCount && taskList.TryGetValue(k, out var tasks)
                && tasks.Any(t => SdkUserState.GetNewcomerCount(t.gameCode) >= t.levels && t.taked == 0);
            NewcomerWelfareTaskItemBtns[_ItemBtns[k - 1]].SetRedPoint(on);
        }
    }

    protected override void Update()
    {
        if (!NewcomerWelfareSceneModel.Instance.isStar) return;
        if (_time < tragetTime)
        {
            _time += Time.deltaTime;
            return;
        }
        _time = 0;
        updateTime -= tragetTime;
        ShowDeadline((int)updateTime);
    }

    public void ShowDeadline(int seconds)
    {
        if (timeTxt != null) timeTxt.Value = LanguageManager.Instance.GetText("Deadline") + TimeText(seconds);
    }

    /// <summary>Days, hours, minutes and seconds, two digits at least, the same in every language: 01:02:03:04.</summary>
    public static string TimeText(int seconds) => TimeSpan.FromSeconds(seconds).ToString(@"dd\:hh\:mm\:ss", CultureInfo.InvariantCulture);

    public void WithdrawClick()
    {
        if (task == null || task.withdraw != 0) return;
        EventReporter.ReportEvent(WithdrawClickEvent, new Dictionary<string, string>(), () => { }, () => { });
        if (!MoneyMath.AtLeast(task.amount, task.withdrawAmount))
        {
            ShowToast(LanguageManager.Instance.GetText("Please complete the following tasks first"));
            return;
        }
        var option = new WithdrawOption { amount = task.withdrawAmount, type = BusinessType.newcomer_task, id = 1, withdrawType = "", payIcon = "" };
        LumoWithdrawView.ShowView(option, OnWithdrawSuccess);
    }

    /// <summary>The withdraw is marked in the record also when the page has gone meanwhile.</summary>
    public void OnWithdrawSuccess()
    {
        if (task != null) task.withdraw = 1;
        if (!IsDestroyed && withDrawBtn != null) withDrawBtn.Interactable = false;
    }

    public void RefreshData(bool force)
    {
        if (force || _Items.Count == 0)
        {
            ExtensionSceneSwitches.ShowLoading();
            NewcomerWelfareTaskSceneModel.Instance.ReqConfig(OnDataLoaded, _ => ExtensionSceneSwitches.HideLoading());
            return;
        }
        RefreshRows();
    }

    void RefreshRows()
    {
        var tasks = taskList.TryGetValue(nowIndex + 1, out var day) ? day : [];
        foreach (var row in _Items)
        {
            var rowItem = NewcomerWelfareTaskItems[row];
            if (rowItem._index < tasks.Count) rowItem.Init(nowIndex, rowItem._index, row, tasks[rowItem._index], nowIndex < dayCount);
        }
    }

    public void OnDataLoaded(NewcomerWelfareData data)
    {
        ExtensionSceneSwitches.HideLoading();
        if (IsDestroyed) return;
        InitData();
        RefreshRows();
        RefreshRedPoints();
    }

    public void ShowToast(string text)
    {
        if (IsDestroyed) return;
        toast?.SetActive(true);
        if (toastTxt != null) toastTxt.Value = text;
        StartCoroutine(HideToastLater());
    }

    IEnumerator HideToastLater()
    {
        yield return new WaitForSeconds(2);
        toast?.SetActive(false);
    }

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
        ReportEvent_buttomClickCancel();
    }
}
