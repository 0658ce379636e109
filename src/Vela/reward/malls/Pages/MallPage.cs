using System.Collections;
using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Entrance;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Extensions.Help;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Models;
using Vela.Reward.Framework.Views;
using Vela.Reward.Malls.Cells;
using Vela.Reward.Malls.ContactForm;
using Vela.Reward.Malls.Rules;
using Vela.Reward.Malls.Tasks;
using Vela.Reward.Server;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.CreditCard;
using Vela.Reward.Withdraw.Email;

namespace Vela.Reward.Malls.Pages;

/// <summary>
/// What the points mall and the currency mall share: three tabs of items (cash, gift cards, goods)
/// as tiles three to a row; under the row of the selected tile its task panel, a row per task up to
/// the first one not done, with a pointer over the tile's column; the exchange button that hands a
/// passed item to the withdraw page (cash) or the contact form (gift cards and goods); the sign-in
/// task paid by a rewarded video; the page's own toast; and the rule, question, record, credit-card
/// and close buttons. The two malls differ in their balance, their exchange tests and their
/// exchange success, which they bring themselves.
///
/// Lifecycle: the view manager makes the page on the data its model has just fetched; the page holds
/// that very record and changes it in place (balances, counts, task progress, the day's sign-in).
/// Rows, tiles and task rows are made once and reused across tabs and refreshes. While an exchange it
/// handed out is running (its loading page, withdraw page or contact form is up) and while the sign-in
/// video plays, the exchange button and the sign-in row ignore further taps. The page's toast, its
/// delays and its layout steps end with it.
/// </summary>
public abstract class MallPage : LumoExtendsView
{
    public const string MoneyClick = "Points_Mall_money_click";
    public const string GiftCardClick = "Points_Mall_giftcard_click";
    public const string GoodsClick = "Points_Mall_goods_click";
    public const string RuleClick = "Points_Mall_rule_click";
    public const string InformationClick = "Points_Mall_information_click";
    public const float ToastSeconds = 5;

    public Button? close;
    public Button? convertBtn;
    public Button? recordBtn;
    public Button? question;
    public Button? MoneyBtn;
    public Button? GiftBtn;
    public Button? GoodsBtn;
    public Button? creditCardBtn;
    public Button? sendEmailBtn;
    public GameObject?[] arrows = new GameObject?[3];
    public GameObject? taskInfo;
    public GameObject? toast;
    public RectTransform? Content;
    public RectTransform? taskGroupContent;
    public Text? money;
    public Text? cash;
    public Text? toastText;
    public GameObject? moneyGroup;
    public GameObject? cardGroup;
    public GameObject? goodsGroup;
    public GameObject? taskInfoItem;
    public ScrollRect? body;
    public GameObject? MoneyBtnSelect;
    public GameObject? GiftBtnSelect;
    public GameObject? GoodsBtnSelect;
    public List<GameObject> moneyGroupList = new();
    public List<GameObject> cardGroupList = new();
    public List<GameObject> goodsGroupList = new();
    public List<PointsMallTaskInfoItem> taskInfoItemList = new();
    public List<BaseMallTaskGroupItem> GroupItemList = new();
    public MallGoodsType _pointsMallEnum = MallGoodsType.None;
    public int infoIndex = -1;
    public int _showIndex = -1;
    public bool isShowInfo = true;
    public WithdrawInfo LumoWithdrawPage = new();
    public int GameLevel;
    public WithdrawGoods[] withdrawItemDates = [];
    public List<WithdrawGoods> moneyDatas = new();
    public List<WithdrawGoods> cardDatas = new();
    public List<WithdrawGoods> goodsDatas = new();

    [NonSerialized] Coroutine? _toastDelay;
    [NonSerialized] bool _exchangeRunning;
    [NonSerialized] bool _signVideoRunning;

    /// <summary>"Points_Mall_" or "Current_Mall_": the prefix of the page's own click and claim events.</summary>
    protected abstract string EventPrefix { get; }

    /// <summary>The business an exchange of this mall is sent as.</summary>
    protected abstract BusinessType ExchangeBusiness { get; }

    // ---- page start --------------------------------------------------------------------------------

    /// <summary>
    /// Takes the page data (an empty record, logged, when the model holds none), refills the model's
    /// list of new-user items that can still be exchanged, and sorts every item by its kind into the
    /// tabs' lists; an item of another kind is left out, logged.
    /// </summary>
    protected void LoadItems(object? pageData, List<WithdrawGoods> newUserItems)
    {
        GameLevel = SdkUserState.GetSdkGameLevel();
        if (pageData is WithdrawInfo info) LumoWithdrawPage = info;
        else Log.Error(SceneName + ": the page opened without its page data; it shows an empty mall");
        withdrawItemDates = LumoWithdrawPage.withdrawItems ?? [];
        if (LumoWithdrawPage.withdrawItems == null) Log.Warning(SceneName + ": the page data has no withdrawItems; the mall shows no items");

        newUserItems.Clear();
        moneyDatas.Clear();
        cardDatas.Clear();
        goodsDatas.Clear();
        foreach (var item in withdrawItemDates)
        {
            if (item == null) continue;
            if (item.resetType == MoneyGroupItem.NewUserResetType && item.withdrawTimes < item.maxWithdrawTimes) newUserItems.Add(item);
            switch ((MallGoodsType)item.type)
            {
                case MallGoodsType.Goods: goodsDatas.Add(item); break;
                case MallGoodsType.GiftCard: cardDatas.Add(item); break;
                case MallGoodsType.Money: moneyDatas.Add(item); break;
                default:
                    Log.Warning(SceneName + ": item " + item.id.ToString(CultureInfo.InvariantCulture) + " has the unknown type "
                                + item.type.ToString(CultureInfo.InvariantCulture) + "; it is not shown");
                    break;
            }
        }
    }

    /// <summary>Wires the buttons; the gift-card and goods tabs show only when they have items.</summary>
    protected void WireButtons()
    {
        close?.OnClick.AddListener(CloseView);
        recordBtn?.OnClick.AddListener(RecordBtnClick);
        convertBtn?.OnClick.AddListener(ConvertBtnClick);
        question?.OnClick.AddListener(RuleBtnClick);
        creditCardBtn?.OnClick.AddListener(CreditCardBtnClick);
        sendEmailBtn?.OnClick.AddListener(QuestionBtnClick);
        MoneyBtn?.OnClick.AddListener(MoneyBtnClick);
        GiftBtn?.OnClick.AddListener(GiftBtnClick);
        GoodsBtn?.OnClick.AddListener(GoodsBtnClick);
        GiftBtn?.GameObject.SetActive(cardDatas.Count > 0);
        GoodsBtn?.GameObject.SetActive(goodsDatas.Count > 0);

        MoneyBtnSelect = SelectOf(MoneyBtn);
        GiftBtnSelect = SelectOf(GiftBtn);
        GoodsBtnSelect = SelectOf(GoodsBtn);
    }

    static GameObject? SelectOf(Button? tab) => tab?.Transform.Find("Select")?.GameObject;

    // ---- tabs and tiles ------------------------------------------------------------------------------

    public void MoneyBtnClick()
    {
        AnalyticsEvents.Report(MoneyClick);
        TapsBtnClick(MallGoodsType.Money);
    }

    public void GiftBtnClick()
    {
        AnalyticsEvents.Report(GiftCardClick);
        TapsBtnClick(MallGoodsType.GiftCard);
    }

    public void GoodsBtnClick()
    {
        AnalyticsEvents.Report(GoodsClick);
        TapsBtnClick(MallGoodsType.Goods);
    }

    public void TapsBtnClick(MallGoodsType tab)
    {
        if (tab == _pointsMallEnum) return;
        isShowInfo = false;
        infoIndex = -1;
        MoneyBtnSelect?.SetActive(tab == MallGoodsType.Money);
        GiftBtnSelect?.SetActive(tab == MallGoodsType.GiftCard);
        GoodsBtnSelect?.SetActive(tab == MallGoodsType.Goods);
        _pointsMallEnum = tab;
        InitPointsMallContent(tab);
        if (GroupItemList.Count == 0) taskInfo?.SetActive(false);
        else GroupItemList[0].clickAction?.Invoke();
        if (body != null) body.VerticalNormalizedPosition = 1;
        RefreshRecordButton();
    }

    /// <summary>A US-dollar account sees the credit-card button in the record button's place on the cash tab.</summary>
    public void RefreshRecordButton()
    {
        var usd = string.Equals((SdkContext.loginInfo?.accountDto?.currency ?? "").ToUpperInvariant(), "USD", StringComparison.Ordinal)
                  && _pointsMallEnum == MallGoodsType.Money;
        creditCardBtn?.GameObject.SetActive(usd);
        recordBtn?.GameObject.SetActive(!usd);
    }

    public abstract void RefreshBalance();

    (GameObject? Template, List<GameObject> Rows, List<WithdrawGoods> Items) TabOf(MallGoodsType tab) => tab switch
    {
        MallGoodsType.GiftCard => (cardGroup, cardGroupList, cardDatas),
        MallGoodsType.Goods => (goodsGroup, goodsGroupList, goodsDatas),
        _ => (moneyGroup, moneyGroupList, moneyDatas),
    };

    /// <summary>The shown tab's items; none before a tab is shown.</summary>
    protected List<WithdrawGoods>? ShownItems => _pointsMallEnum == MallGoodsType.None ? null : TabOf(_pointsMallEnum).Items;

    /// <summary>Fills the tab's tiles from the first on with the items not used up, three to a row.</summary>
    public void InitPointsMallContent(MallGoodsType tab)
    {
        var (template, rows, items) = TabOf(tab);
        foreach (var list in new[] { moneyGroupList, cardGroupList, goodsGroupList })
            foreach (var row in list) row.SetActive(false);
        GroupItemList.Clear();

        int r = 0, p = 0;
        for (int j = 0; j < items.Count; j++)
        {
            var item = items[j];
            if (item.UsedUp) continue;
            if (GroupItemList.Count <= p)
            {
                var row = TakeRow(template, rows, r);
                if (row == null) break;
                row.SetActive(true);
                for (int c = 0; c < 3 && c < row.Transform.ChildCount; c++)
                {
                    var cell = row.Transform.GetChild(c).GameObject;
                    if (cell.GetComponent<BaseMallTaskGroupItem>() is { } tile) GroupItemList.Add(tile);
                    cell.SetActive(false);
                }
                row.Transform.SetSiblingIndex(r);
                r++;
                if (GroupItemList.Count <= p) break;
            }
            var shown = GroupItemList[p];
            shown.GameObject.SetActive(true);
            shown.data = item;
            shown.itemIndex = j;
            int showIndex = p, index = j;
            shown.Init(() => CellAction(showIndex, index));
            shown.ButtonState(false);
            p++;
        }
    }

    GameObject? TakeRow(GameObject? template, List<GameObject> rows, int r)
    {
        if (r < rows.Count) return rows[r];
        if (template == null || Content == null) return null;
        var row = EngineObject.Instantiate(template, Content);
        rows.Add(row);
        return row;
    }

    void CellAction(int showIndex, int index)
    {
        _showIndex = showIndex;
        SelectItem(showIndex, index);
        RefreshTaskInfo(showIndex);
        UnselectOthers(showIndex);
    }

    public void SelectItem(int showIndex, int itemIndex)
    {
        if (showIndex < 0 || showIndex >= GroupItemList.Count) return;
        var cell = GroupItemList[showIndex];
        if (itemIndex == infoIndex && isShowInfo)
        {
            _showIndex = -1;
            isShowInfo = false;
            if (convertBtn != null) convertBtn.Interactable = false;
            taskInfo?.SetActive(false);
            cell.ButtonState(false);
            return;
        }
        isShowInfo = true;
        if (convertBtn != null) convertBtn.Interactable = true;
        cell.ButtonState(true);
        infoIndex = itemIndex;
        ShowTaskInfo();
        for (int i = 0; i < arrows.Length; i++) arrows[i]?.SetActive(i == showIndex % 3);
        if (taskInfo != null)
        {
            var place = showIndex / 3 + 1;
            if (taskInfo.Transform.GetSiblingIndex() != place) taskInfo.Transform.SetSiblingIndex(place);
        }
    }

    public void UnselectOthers(int showIndex)
    {
        for (int i = 0; i < GroupItemList.Count; i++)
            if (i != showIndex) GroupItemList[i].ButtonState(false);
    }

    public void ShowTaskInfo() => taskInfo?.SetActive(true);

    // ---- the task panel ------------------------------------------------------------------------------

    /// <summary>The row actions of one fill of the panel, bound to the selected tile.</summary>
    protected sealed record RowActions(Action Sign, Action Invite, Action Go, Action Other);

    /// <summary>Lists the selected item's tasks up to the first one not done (only the first when the balance is short), then lays the panel out.</summary>
    public void RefreshTaskInfo(int showIndex)
    {
        var items = ShownItems;
        var item = items != null && infoIndex >= 0 && infoIndex < items.Count ? items[infoIndex] : null;
        foreach (var row in taskInfoItemList)
            if (row.GameObject.ActiveInHierarchy) row.GameObject.SetActive(false);
        var tasks = item?.tasks;
        if (item == null || tasks == null || tasks.Length == 0)
        {
            taskInfo?.SetActive(false);
            return;
        }

        var actions = new RowActions(
            () => SignClick((index, signed) =>
            {
                if (!signed) return;
                isShowInfo = false;
                LumoWithdrawPage.sign = true;
                SelectItem(showIndex, index);
                RefreshTaskInfo(showIndex);
            }),
            InviteAction, GoAction, OtherAction);
        var shortOfBalance = item.unCheck != 1 && MoneyMath.Below(LumoWithdrawPage.amount, item.amount);
        for (int i = 0; i < tasks.Length; i++)
        {
            var task = tasks[i] ?? new LevelTaskItem();
            var row = TaskRow(i);
            if (row == null) break;
            var (action, done) = TaskAction(task, actions);
            row.Init(task, LumoWithdrawPage.sign, action);
            if (shortOfBalance || !done) break;
        }
        LayoutTaskInfo();
    }

    PointsMallTaskInfoItem? TaskRow(int i)
    {
        if (i < taskInfoItemList.Count)
        {
            taskInfoItemList[i].GameObject.SetActive(true);
            return taskInfoItemList[i];
        }
        if (taskInfoItem == null || taskGroupContent == null) return null;
        var row = EngineObject.Instantiate(taskInfoItem, taskGroupContent).GetComponent<PointsMallTaskInfoItem>();
        if (row == null) return null;
        row.GameObject.SetActive(true);
        taskInfoItemList.Add(row);
        return row;
    }

    /// <summary>The row's action and whether the task is done, by its code; a mall may know codes of its own.</summary>
    protected virtual (Action Action, bool Done) TaskAction(LevelTaskItem task, RowActions actions)
    {
        switch (task.gameCode)
        {
            case "sign": return (actions.Sign, task.currentLevel >= task.levels);
            case "invite": return (actions.Invite, task.currentLevel >= task.levels);
            case "level":
                task.currentLevel = GameLevel;
                return (actions.Go, GameLevel >= task.levels);
            default: return (actions.Other, task.currentLevel >= task.levels);
        }
    }

    /// <summary>Lays the panel out once its rows are filled; the points mall does it at once.</summary>
    protected virtual void LayoutTaskInfo()
    {
        if (taskInfo == null || taskGroupContent == null) return;
        taskInfo.Transform.LocalScale = Vector3.Zero;
        LayoutRebuilder.ForceRebuildLayoutImmediate(taskGroupContent);
        FitPanel(taskGroupContent.Rect.Height);
        if (Content != null) LayoutRebuilder.ForceRebuildLayoutImmediate(Content);
    }

    /// <summary>
    /// The panel's height becomes its rows' height <paramref name="height"/>: the rows' holder and the
    /// panel take it, keeping their widths, the rows and their holder sit at the panel's middle, and the
    /// panel, scaled to nothing while it was measured, shows again.
    /// </summary>
    protected void FitPanel(float height)
    {
        if (taskInfo == null || taskGroupContent == null) return;
        var holder = taskGroupContent.Parent;
        if (holder != null) holder.SizeDelta = new Vector2(holder.SizeDelta.X, height);
        taskInfo.Transform.SizeDelta = new Vector2(taskInfo.Transform.SizeDelta.X, height);
        taskGroupContent.LocalPosition = Vector3.Zero;
        if (holder != null) holder.LocalPosition = Vector3.Zero;
        taskInfo.Transform.LocalScale = Vector3.One;
    }

    void InviteAction()
    {
        AnalyticsEvents.Report(EventPrefix + "invite_click");
        CloseView();
        // Both pages open through the entrance table, without a listener.
        ExtensionShows.Show(ExtendsSceneType.FriendRebate);
        ExtensionShows.Show(ExtendsSceneType.OldInvited);
    }

    void GoAction()
    {
        AnalyticsEvents.Report(EventPrefix + "GO_click");
        CloseView();
    }

    void OtherAction()
    {
        AnalyticsEvents.Report(EventPrefix + "other_click");
        CloseView();
    }

    // ---- the sign-in ---------------------------------------------------------------------------------

    /// <summary>Whether the sign-in's video is playing: the sign-in row then ignores its taps.</summary>
    public bool SignVideoRunning => _signVideoRunning;

    /// <summary>The day's sign-in, paid by a rewarded video: a video watched to its reward signs in when it closes.</summary>
    public void SignClick(Action<int, bool>? callback)
    {
        if (_signVideoRunning) return;
        AnalyticsEvents.Report(EventPrefix + "clockin_click");
        var rewarded = false;
        _signVideoRunning = true;
        AdPlayer.Play(nameof(ExtendsSceneType.PointsMall), AdKind.reward, AdSize.size_smart, new Dictionary<AdEvent, Action?>
        {
            [AdEvent.loadShow] = static () => { },
            [AdEvent.loadFail] = () => _signVideoRunning = false,
            [AdEvent.willShowFail] = () => _signVideoRunning = false,
            [AdEvent.playFinish] = () => rewarded = true,
            [AdEvent.rewardFinish] = () => rewarded = true,
            [AdEvent.close] = () =>
            {
                _signVideoRunning = false;
                if (rewarded) RequestSign((day, signed) => OnSigned(day, signed, callback));
            },
        });
    }

    /// <summary>The mall's sign-in request.</summary>
    protected abstract void RequestSign(Action<int, bool> reply);

    void OnSigned(int day, bool signed, Action<int, bool>? callback)
    {
        if (!this.IsAlive()) return;
        foreach (var item in withdrawItemDates)
            foreach (var task in item?.tasks ?? [])
                if (task?.gameCode == "sign") task.currentLevel = day;
        callback?.Invoke(infoIndex, signed);
    }

    // ---- the exchange --------------------------------------------------------------------------------

    /// <summary>The selected item and its tab's list; none without a tab or an item at the selection.</summary>
    protected (WithdrawGoods Item, List<WithdrawGoods> List)? SelectedItem()
    {
        var items = ShownItems;
        if (items == null || infoIndex < 0 || infoIndex >= items.Count) return null;
        return (items[infoIndex], items);
    }

    public abstract void ConvertBtnClick();

    /// <summary>
    /// Whether an exchange this page handed out is still under way: its loading page, a withdraw page
    /// or the contact form is up. Once none is, the exchange has ended, whichever way it went.
    /// </summary>
    protected bool ExchangeRunning
    {
        get
        {
            if (!_exchangeRunning) return false;
            var views = SdkViewManager.Instance;
            _exchangeRunning = views.IsViewShowing(SceneType.Loading) || views.IsViewShowing(ExtendsSceneType.ConfirmInformation)
                               || WithdrawPages.Any(type => views.GetCommonView(type)?.ActiveSelf == true);
            return _exchangeRunning;
        }
    }

    static readonly SceneCommonType[] WithdrawPages =
    [
        SceneCommonType.Withdraw, SceneCommonType.Withdraw_BRL, SceneCommonType.Withdraw_THB,
        SceneCommonType.Withdraw_RUB, SceneCommonType.Withdraw_NGN, SceneCommonType.Withdraw_IDR,
    ];

    /// <summary>Hands a passed item on: cash to the withdraw page, gift cards and goods to the contact form.</summary>
    protected void HandOver(WithdrawGoods item, Action success)
    {
        var option = new WithdrawOption
        {
            amount = item.amount,
            type = ExchangeBusiness,
            id = item.id,
            withdrawType = LumoWithdrawPage.withdrawType,
            payIcon = LumoWithdrawPage.withdrawTypeIcon,
        };
        if (_pointsMallEnum == MallGoodsType.Money)
        {
            ToWithdrawPage(option, success, onlyWhileShown: true);
            return;
        }
        _exchangeRunning = true;
        AnalyticsEvents.Report(InformationClick);
        var form = ConfirmInformationSceneModel.Instance;
        form.SetParams(_pointsMallEnum, option, Finished(success, onlyWhileShown: true));
        form.Show(null);
    }

    /// <summary>A cash withdraw through the withdraw page; the success runs once it was accepted (and, if asked, only while the page is shown).</summary>
    protected void ToWithdrawPage(WithdrawOption option, Action success, bool onlyWhileShown)
    {
        _exchangeRunning = true;
        LumoWithdrawView.ShowView(option, Finished(success, onlyWhileShown));
    }

    Action Finished(Action success, bool onlyWhileShown) => () =>
    {
        _exchangeRunning = false;
        if (!onlyWhileShown || this.IsAlive()) success();
    };

    /// <summary>"…_claim_success" with the item's kind, amount, id and the page data's withdraw type.</summary>
    protected void ReportClaimSuccess(WithdrawGoods item) => AnalyticsEvents.Report(EventPrefix + "claim_success", new OrderedDictionary<string, string>
    {
        ["pageName"] = item.type.ToString(CultureInfo.InvariantCulture),
        ["withdrawAmount"] = MoneyMath.Plain(item.amount),
        ["withdrawId"] = item.id.ToString(CultureInfo.InvariantCulture),
        ["withdrawType"] = LumoWithdrawPage.withdrawType ?? "",
    });

    /// <summary>After an exchange the same item stays selected; a used-up one hands the selection to the first item still available.</summary>
    public void RefreshAfterWithdraw(WithdrawGoods item, List<WithdrawGoods> list)
    {
        isShowInfo = false;
        InitPointsMallContent(_pointsMallEnum);
        if (item.UsedUp)
        {
            var next = list.FindIndex(g => !g.UsedUp);
            if (next >= 0)
            {
                infoIndex = next;
                var cell = GroupItemList.FindIndex(c => c.data != null && c.data.id == list[next].id);
                if (cell >= 0) _showIndex = cell;
            }
        }
        SelectItem(_showIndex, infoIndex);
        RefreshTaskInfo(_showIndex);
        UnselectOthers(_showIndex);
        RefreshBalance();
    }

    // ---- the other buttons ---------------------------------------------------------------------------

    public abstract void RecordBtnClick();

    public virtual void CreditCardBtnClick() => LumoCreditCardView.ShowView();

    public void RuleBtnClick()
    {
        AnalyticsEvents.Report(RuleClick);
        PointsMallRuleSceneModel.Instance.Show(null);
    }

    public void QuestionBtnClick() => QuestionSceneModel.Instance.Show(null);

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
        ReportEvent_pageQuitClick();
    }

    // ---- the page's toast ----------------------------------------------------------------------------

    /// <summary>The toast with the key's text for 5 s; a newer toast starts the 5 s again.</summary>
    protected void ShowPageToast(string key, object? argument = null)
    {
        var text = LanguageManager.Instance.GetText(key);
        if (argument != null) text = MallText.Format(text, argument);
        toast?.SetActive(true);
        if (toastText != null) toastText.Value = text;
        if (_toastDelay != null) StopCoroutine(_toastDelay);
        _toastDelay = StartCoroutine(DelayAction(() => toast?.SetActive(false), ToastSeconds));
    }

    /// <summary>Waits the seconds of game time, then runs the action.</summary>
    public IEnumerator DelayAction(Action? action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }
}
