using System.Globalization;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Help;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Grid;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Models;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Tasks;
using Vela.Reward.Withdraw.Common;
using Vela.Reward.Withdraw.Email;
using Vela.Reward.Malls.Model;

namespace Vela.Reward.Withdraw.CreditCard;

/// <summary>
/// The virtual credit card of a US-dollar account (<see cref="SceneCommonType.CreditCard"/>): the card
/// face (balance, number, expiry month, security code) and the bills paid to the card. A player with
/// no bill on the card yet is guided to tap the card, which claims the new-user envelope and
/// withdraws it onto the card.
///
/// Lifecycle: <see cref="ShowView()"/> fetches the card (the card record outlives the page) and opens
/// the page, also without a card; when the page is made it wires its buttons, fills the card face once
/// and fetches the bills once; an empty list shows the guide, bills without a card show the mask over
/// the card face. The guide ends with a new-user envelope of coins (the list is not fetched again) or
/// a successful withdraw (the list is fetched again, and shows the guide again while still empty).
/// Opened again while open, the page is only shown and sorted again. The page never locks itself.
/// </summary>
public sealed class LumoCreditCardView : LumoCommonView
{
    public const string CardPath = "/api/withdraw_account/creditCardInfo";
    public const string EntranceGuideKey = "CreditCardEntranceGuide";

    /// <summary>The payout channel of the card's bills, matched exactly.</summary>
    public const string Channel = "CreditCard";

    /// <summary>"DEADLINE: {0}" in the player's language; the expiry goes in as MM/yy of the current culture, "--/--" before it is known.</summary>
    public const string DeadlineKey = "CardDeadline";
    const string CardFailure = "<color=#FF0000>获取账号信息失败</color> 返回结果=";

    /// <summary>The businesses whose bills are asked for: all but the offer wall's.</summary>
    public static readonly BusinessType[] BillKinds =
    [
        BusinessType.invitation, BusinessType.daily_task, BusinessType.new_user_envelope, BusinessType.ad_rebate, BusinessType.bonus_pool,
        BusinessType.newcomer_task, BusinessType.daily_bonus, BusinessType.old_invited, BusinessType.new_lucky_wheel, BusinessType.custom_withdraw,
    ];

    static readonly string[] ExpiryFormats = ["yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd"];

    /// <summary>The current player's card, written just before the page opens; none when the server has none.</summary>
    public static CreditCardInfo? creditCardInfo;

    public Button? btn_close;
    public Button? btn_card_number;
    public Button? btn_kf;
    public Text? labBalance;
    /// <summary>Its text is what the copy button copies.</summary>
    public Text? labCardNumber;
    public Text? labDeadLine;
    public Text? labCVV;
    public Sprite? success;
    public Sprite? fail;
    public Sprite? underReview;
    /// <summary>The bill row template, with the children "data", "dollar" and "status".</summary>
    public GameObject? BillItem;
    /// <summary>The object with the bill list's grid.</summary>
    public RectTransform? BillItemContent;
    public List<WithdrawRecordItem> billList = new();
    public LumoScrollGridVertical? scrollGridVertical;
    /// <summary>The cover over the card face while there are bills but no card.</summary>
    public GameObject? mask;
    public string? symbol;
    public string? currency;
    public GameObject? guideView;
    public Canvas? guideCanvas;
    public Canvas? handCanvas;
    /// <summary>The card face; tappable while the guide is shown.</summary>
    public GameObject? cardObj;

    // What the guide gave the card face, taken away again by HideGuide.
    [NonSerialized] GraphicRaycaster? _guideRaycaster;
    [NonSerialized] Canvas? _guideCardCanvas;
    [NonSerialized] Button? _guideButton;

    /// <summary>The novice prompt's preference: 0 until the prompt was closed once.</summary>
    public static int CreditCardEntranceGuide
    {
        get => Prefs.GetInt(EntranceGuideKey, 0);
        set => Prefs.SetInt(EntranceGuideKey, value);
    }

    // ---- opening ------------------------------------------------------------------------------------

    /// <summary>Fetches the card and opens the page with it, or without one when the server has none; a failed request opens nothing.</summary>
    public static void ShowView() => GetCreditCardInfo(info =>
    {
        creditCardInfo = info;
        SdkViewManager.Instance.OpenView(SceneCommonType.CreditCard, null, -1);
    });

    /// <summary>
    /// As <see cref="ShowView()"/> when the player has a card; without one the page stays shut and
    /// <paramref name="callback"/> gets the new-user envelope with whether the novice prompt should
    /// guide (its preference still 0), or false and none when the envelope cannot be had.
    /// </summary>
    public static void ShowView(Action<bool, CreditCardWithdrawOption?>? callback) => GetCreditCardInfo(info =>
    {
        if (info != null)
        {
            creditCardInfo = info;
            SdkViewManager.Instance.OpenView(SceneCommonType.CreditCard, null, -1);
            return;
        }
        LumoSDKCommon.ShowLoading();
        NoviceTaskSceneModel.Instance.ReqNewUserEnvelope(
            amount =>
            {
                LumoSDKCommon.HideLoading();
                Callbacks.Run(callback, CreditCardEntranceGuide == 0, amount, "credit card callback");
            },
            (_, _) =>
            {
                LumoSDKCommon.HideLoading();
                Callbacks.Run(callback, false, null, "credit card callback");
            });
    });

    /// <summary>
    /// The card request, behind the loading page. The callback gets the card, or none when the server
    /// refused or sent no card object; it is not called when no readable reply came. The reply is kept
    /// out of the request's log line.
    /// </summary>
    public static void GetCreditCardInfo(Action<CreditCardInfo?>? callback)
    {
        LumoSDKCommon.ShowLoading();
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetPayServiceUrl() + CardPath, "",
            reply =>
            {
                LumoSDKCommon.HideLoading();
                var envelope = ReplyEnvelope.Read(reply);
                if (envelope == null)
                {
                    Log.Error(CardFailure + ReplyEnvelope.BadReply);
                    return;
                }
                if (!envelope.IsSuccess)
                {
                    Log.Error(CardFailure + LogMask.Json(envelope.msg));
                    Callbacks.Run(callback, null, "GetCreditCardInfo callback");
                    return;
                }
                var card = envelope.data is JsonObject && envelope.TryData<CreditCardInfo>(out var info) ? info : null;
                if (card == null) Log.Warning("GetCreditCardInfo: the reply holds no card");
                Callbacks.Run(callback, card, "GetCreditCardInfo callback");
            },
            error =>
            {
                LumoSDKCommon.HideLoading();
                Log.Error(CardFailure + LogMask.Json(error));
            },
            withholdReply: true));
    }

    // ---- the page -----------------------------------------------------------------------------------

    protected override void Start()
    {
        btn_close?.OnClick.AddListener(CloseView);
        btn_card_number?.OnClick.AddListener(CopyCardNumber);
        btn_kf?.OnClick.AddListener(OpenQuestions);
        scrollGridVertical = BillItemContent?.GetComponent<LumoScrollGridVertical>();
        if (scrollGridVertical != null)
        {
            scrollGridVertical.AddCellListener(UpdateBillCell);
            scrollGridVertical.tempCell = BillItem;
        }
        mask?.SetActive(false);
        SetText(labDeadLine, Deadline("--/--"));
        RefreshCard();
    }

    static string Deadline(string expiry) => LanguageManager.Instance.GetText(DeadlineKey, expiry);

    /// <summary>Fills the card face from the card, when there is one, and fetches the bills either way.</summary>
    public void RefreshCard()
    {
        var card = creditCardInfo;
        if (card != null)
        {
            SetText(labBalance, card.amount);
            SetText(labCardNumber, card.cardNumber);
            if (ExpiryOf(card.expiry) is { } expiry)
                SetText(labDeadLine, Deadline(expiry.ToString("MM/yy", CultureInfo.CurrentCulture)));
            else
                Log.Warning("LumoCreditCardView: the card's expiry is no date of the form yyyy-MM-dd HH:mm:ss; the expiry line keeps its text");
            SetText(labCVV, "CVV2: " + card.cvc);
        }
        GetWithdrawRecord();
    }

    /// <summary>The expiry read invariantly, with or without its time of day; none for anything else.</summary>
    public static DateTime? ExpiryOf(string? text) =>
        DateTime.TryParseExact(text?.Trim(), ExpiryFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;

    public void GetWithdrawRecord() => WithdrawAccountService.GetWithdrawRecords(BillKinds, ShowBills, null, true);

    /// <summary>Keeps the card's bills of the reply in its order and shows them; none shows the guide, bills without a card the mask.</summary>
    public void ShowBills(WithdrawBeanSummary? summary)
    {
        if (!IsCurrent || summary == null) return;
        symbol = summary.symbol;
        currency = summary.currency;
        billList.Clear();
        foreach (var bill in summary.beanList ?? [])
            if (bill != null && bill.withdrawType == Channel) billList.Add(bill);
        scrollGridVertical?.SetCellCount(billList.Count);
        if (billList.Count == 0) ShowGuide();
        else if (creditCardInfo == null) mask?.SetActive(true);
    }

    /// <summary>Fills a bill row: its time as it comes, "+", the symbol, the amount and the code, and its status badge.</summary>
    public void UpdateBillCell(LumoScrollGridCell cell)
    {
        if (cell.index < 0 || cell.index >= billList.Count) return;
        var bill = billList[cell.index];
        var row = cell.Transform;
        if (row.Find("data")?.GetComponent<Text>() is { } time) time.Value = bill.ctime ?? "";
        if (row.Find("dollar")?.GetComponent<Text>() is { } dollar)
            dollar.Value = "+" + symbol + " " + bill.amount + " " + currency;
        if (row.Find("status")?.GetComponent<Image>() is { } status)
        {
            status.Sprite = StatusSprite(bill.transferStatus);
            status.SetNativeSize();
        }
    }

    Sprite? StatusSprite(int transferStatus) => transferStatus switch
    {
        3 or 4 => fail,
        2 => success,
        _ => underReview,
    };

    // ---- the guide ----------------------------------------------------------------------------------

    /// <summary>Dims the page and lifts the card face above it, where a tap claims the new-user envelope; the hand points at the card.</summary>
    public void ShowGuide()
    {
        if (!cardObj.IsAlive()) return;
        guideView?.SetActive(true);
        var order = GetComponent<Canvas>()?.SortingOrder ?? 0;
        if (guideCanvas != null) guideCanvas.SortingOrder = order + 1;

        if (_guideCardCanvas == null)
        {
            _guideCardCanvas = cardObj!.AddComponent<Canvas>();
            _guideRaycaster = cardObj.AddComponent<GraphicRaycaster>();
            _guideButton = cardObj.AddComponent<Button>();
            _guideButton.TargetGraphic = cardObj.GetComponent<Image>();
            _guideButton.OnClick.AddListener(GetNewUserEnvelope);
        }
        _guideCardCanvas.OverrideSorting = true;
        _guideCardCanvas.SortingOrder = order + 2;

        if (handCanvas != null)
        {
            handCanvas.SortingOrder = order + 3;
            handCanvas.Transform.Position = cardObj!.Transform.Position;
            foreach (var hand in handCanvas.Transform.Children) GuideLooks.Pulse(hand);
        }
    }

    /// <summary>Hides the guide and takes from the card face what the guide gave it: its raycaster, canvas and button.</summary>
    public void HideGuide()
    {
        guideView?.SetActive(false);
        Remove(ref _guideRaycaster);
        Remove(ref _guideCardCanvas);
        Remove(ref _guideButton);
    }

    static void Remove<T>(ref T? added) where T : Behaviour
    {
        if (added.IsAlive())
        {
            added!.Enabled = false;
            DestroyImmediate(added);
        }
        added = null;
    }

    /// <summary>The tap on the card during the guide: the new-user envelope, without a loading page of its own.</summary>
    public void GetNewUserEnvelope() =>
        NoviceTaskSceneModel.Instance.ReqNewUserEnvelope(OnNewUserEnvelope, (_, _) => LumoSDKCommon.HideLoading());

    public void OnNewUserEnvelope(CreditCardWithdrawOption amount)
    {
        LumoSDKCommon.HideLoading();
        if (amount.rewardType == 2)
        {
            if (IsCurrent) HideGuide();
            return;
        }
        Withdraw(amount);
    }

    /// <summary>Withdraws the envelope's cash to the card; only a success comes back here.</summary>
    public void Withdraw(CreditCardWithdrawOption amount)
    {
        AnalyticsEvents.Report(NoviceEvents.WithdrawClick);
        var option = new WithdrawOption { amount = amount.cash, type = BusinessType.new_user_envelope, id = 1, withdrawType = "", payIcon = "" };
        LumoWithdrawView.ShowView(option, () =>
        {
            NoviceEvents.ReportWithdrawSuccess();
            // The points mall's new-user block no longer offers the envelope.
            PointsMallSceneModel.Instance.newUserAmount = null;
            if (IsCurrent)
            {
                HideGuide();
                GetWithdrawRecord();
            }
            if (amount.video == 1) NoviceEvents.PlayVideo();
        });
    }

    // ---- buttons ------------------------------------------------------------------------------------

    /// <summary>Copies the number on the card face; nothing without a card.</summary>
    public void CopyCardNumber()
    {
        if (creditCardInfo == null) return;
        PlatformBridge.GetInstance().CopyToClipBoard(labCardNumber?.Value ?? "");
        WithdrawToasts.Show(WithdrawToasts.Copied);
    }

    /// <summary>The help button opens the questions (while the points mall is switched on).</summary>
    public void OpenQuestions() => QuestionSceneModel.Instance.Show(null);

    public void CloseView()
    {
        if (!isLockView) Destroy();
    }

    static void SetText(Text? label, string? text)
    {
        if (label != null) label.Value = text ?? "";
    }

    /// <summary>A fresh run has no card.</summary>
    internal static void ResetForTests() => creditCardInfo = null;
}
