using System.Collections;
using System.Globalization;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Bridge.Audience;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.Remote;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// The phone lucky draw page (scene LuckyDrawPhone). A key, or a rewarded video when no key is
/// left, buys a spin of the lamp-chase table; every draw uses one of the day's 15. Prizes are keys,
/// phone pieces (10 make the phone), shop vouchers (20) or nothing. Two task rows pay a key each: a
/// daily sign-in, and a visit to the promoted shop campaign that the server confirms when the
/// player comes back to the game. A winners ticker runs across the page, a first visitor is guided
/// through one draw, and the rules button opens the rule page.
///
/// Lifecycle: the model opens the page once it holds the page data. When the page first runs it
/// reads that data, checks the period and the day, builds its tasks, fills every display and starts
/// the ticker and the prize pop-up's glow; the guide starts on the first visit only. Every counter
/// lives behind the model's accessors and is written at once. The page's own state (the lock, the
/// shop visit, the guide) ends with it, and so do its waits and tweens; a server answer or an
/// advert event that arrives after the page has gone changes nothing.
///
/// States: idle; video (a draw paid by a video: <c>isLockView</c> from the video's start to its last
/// event, the draw button and the close button ignored); spinning (<see cref="lockView"/>, the
/// draw and close buttons ignored); guide (only its target acts, the close button never).
/// </summary>
public sealed partial class LumoLuckyDrawPhoneView : LumoExtendsView
{
    public const string GuideKey = "LUCKY_DRAW_PHONE_GUIDE";
    public const float ToastSeconds = 5;

    public Button? close;
    public Button? peraturanBtn;
    public Button? phoneRedeemBtn;
    public Button? drawBtn;
    public Button? lazadaRedeemBtn;
    public Text? title;
    public Text? tweenTxt;
    public Text? keyTxt;
    public Text? phoneInfoTxt;
    public Text? phoneInfoCountTxt;
    public Text? lazadaInfoTxt;
    public Text? lazadaCountTxt;
    public Image? phoneIcon;
    public Image? phonePrecent;
    public Image? lazadaIcon;
    public Image? lazadaPrecent;
    public ScrollRect? viewScrollRect;
    public RotaryTablePanel? tablePanel;
    public GameObject? toast;
    public Text? toastTxt;
    public GameObject? TipsView;
    public Image? TipsIcon;

    /// <summary>The prize pop-up's words: what was won.</summary>
    public Text? TipsText;
    public Button? TipsOk;

    public bool isGuideing;
    public GameObject? guideTaget;
    public int guideIndex;

    /// <summary>The table spins.</summary>
    public bool lockView;

    public List<LuckyDrawTaskItem> luckyDrawTaskItems = new();
    public List<LuckyDrawTask> luckyDrawTasks = new();
    public LuckyDrawPageConfig luckyDrawPhone = new();
    public AdCampaignInfo lazadaBean = AdCampaignInfo.None();

    /// <summary>The shop link was opened while this page lives; never cleared.</summary>
    public bool isClickLazada;

    public GameObject? drawBtnKey;
    public GameObject? drawBtnAds;
    public RectTransform? guang;
    public int sortingOrder;
    public string[] names = WinnerLine.Letters.ToArray();

    public GameObject? guidemask;
    public GameObject? mask;
    public GameObject? TextBg;
    public Button? guideButton;
    public RectTransform? hand;
    public Text? guideText;
    public Canvas? guideCanvas0, guideCanvas1, guideCanvas2, guideCanvas3, guideCanvas4, guideCanvas5, guideCanvas6, guideCanvas7, guideCanvas8;

    /// <summary>The prize of the current draw; -1 before the first and at the start of each paid draw.</summary>
    public int drawIndex = -1;

    static LuckyDrawSceneModel Model => LuckyDrawSceneModel.Instance;

    static DateTime Today => LocalClock.Now().Date;

    static string Words(string key) => LanguageManager.Instance.GetText(key);

    List<LotteryPrizeRow> Prizes => luckyDrawPhone.lotteryProbabilities;

    int CellCount => tablePanel.IsAlive() ? tablePanel!.rewardCellArr.Length : 0;

    protected override void Start()
    {
        AnalyticsEvents.Report(TrackEventNames.lucky_draw_page_show);
        sortingOrder = GetComponent<Canvas>()?.SortingOrder ?? 0;
        if (!ReadPageData())
        {
            Log.Error("<color=#FF0000>LumoLuckyDrawPhoneView</color> the page has no lucky draw data to show; it closes");
            Destroy();
            return;
        }
        drawBtnKey = drawBtn?.Transform.Find("keyImg")?.GameObject;
        drawBtnAds = drawBtn?.Transform.Find("adsImg")?.GameObject;

        LuckyDrawActivity.CheckPeriod(Model, luckyDrawPhone.title, Today);

        close?.OnClick.AddListener(OnCloseClick);
        TipsOk?.OnClick.AddListener(OnTipsOkClick);
        peraturanBtn?.OnClick.AddListener(OnRuleClick);
        drawBtn?.OnClick.AddListener(DrawBtnClick);
        guideButton?.OnClick.AddListener(OnGuideButtonClick);

        SignUpdate();
        if (Prefs.GetInt(GuideKey, 0) == 0)
        {
            Prefs.SetInt(GuideKey, 1);
            if (GuideFits()) StartGuide();
            else Log.Warning("LumoLuckyDrawPhoneView: the first-visit guide needs six prizes on the table, a sixth that pays, a key and a draw left; it is skipped");
        }

        BuildTasks();
        tablePanel?.SetPlayingAction(OnTablePlaying, OnTablePlaying);

        HeaderInit();
        TweenInit();
        KeyInit();
        LuckyDrawInit();
        PhoneInfoInit();
        TaskInit();
        LazadaInfoInit();

        guang = TipsView?.Transform.Find("guang");
        guang?.RotateBy(40, 3).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    bool ReadPageData()
    {
        if (Model.commonData is not LuckyDrawData data || LuckyDrawSceneModel.ReadPageConfig(data.config) is not { } config) return false;
        lazadaBean = data.lazadaBean ?? AdCampaignInfo.None();
        luckyDrawPhone = config;
        return true;
    }

    void BuildTasks()
    {
        luckyDrawTasks.Clear();
        if (lazadaBean.show || Model.GetShopTaskProgress() >= 1)
            luckyDrawTasks.Add(MakeTask(LuckyDrawTask.ShopTask, "PhoneTask0", Model.GetShopTaskProgress()));
        luckyDrawTasks.Add(MakeTask(LuckyDrawTask.SignTask, "PhoneTask1", Model.GetSignTaskProgress()));
    }

    static LuckyDrawTask MakeTask(int type, string key, int progress) => new()
    {
        TaskName = Words(key),
        TaskType = type,
        TaskTarget = 1,
        TaskProgress = progress,
        RewardCount = 1,
    };

    // ---- the day ------------------------------------------------------------------------------

    public void SignUpdate() => LuckyDrawActivity.SignUpdate(Model, Today);

    public void SaveSignTime(bool newDay) => LuckyDrawActivity.SaveSignTime(Model, Today, newDay);

    // ---- displays -----------------------------------------------------------------------------

    public void HeaderInit()
    {
        if (title != null) title.Value = luckyDrawPhone.title ?? "";
        // A block without a picture of its own keeps the template's.
        if (!string.IsNullOrEmpty(luckyDrawPhone.phoneIcon)) WebAssetLoader.SetImage(luckyDrawPhone.phoneIcon, phoneIcon, "", null);
        if (!string.IsNullOrEmpty(luckyDrawPhone.lazadaIcon)) WebAssetLoader.SetImage(luckyDrawPhone.lazadaIcon, lazadaIcon, "", null);
        Model.title1 = luckyDrawPhone.phoneTitle ?? "";
        Model.title2 = luckyDrawPhone.lazadaTitle ?? "";
    }

    public void KeyInit()
    {
        if (keyTxt != null) keyTxt.Value = Model.GetKeys().ToString(CultureInfo.InvariantCulture);
    }

    public void LuckyDrawInit()
    {
        for (int i = 0; i < Prizes.Count && i < CellCount; i++)
        {
            var cell = tablePanel!.rewardTransArr[i];
            if (!string.IsNullOrEmpty(Prizes[i].Icon)) WebAssetLoader.SetImage(Prizes[i].Icon, cell.Find("icon")?.GetComponent<Image>(), "", null);
            if (cell.Find("Text")?.GetComponent<Text>() is { } text) text.Value = Prizes[i].Des ?? "";
        }
        ShowDrawButtonKind();
    }

    void ShowDrawButtonKind()
    {
        var keys = Model.GetKeys();
        drawBtnKey?.SetActive(keys > 0);
        drawBtnAds?.SetActive(keys < 1);
    }

    public void PhoneInfoInit()
    {
        var pieces = Model.GetPhonePieces();
        FillBlock(phoneInfoTxt, luckyDrawPhone.phoneTitle, phoneInfoCountTxt, pieces, 10, phonePrecent, phoneRedeemBtn);
    }

    public void LazadaInfoInit()
    {
        var vouchers = Model.GetVouchers();
        FillBlock(lazadaInfoTxt, luckyDrawPhone.lazadaTitle, lazadaCountTxt, vouchers, 20, lazadaPrecent, lazadaRedeemBtn);
    }

    static void FillBlock(Text? name, string? title, Text? count, int held, int needed, Image? bar, Button? redeem)
    {
        if (name != null) name.Value = title ?? "";
        if (count != null) count.Value = held.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
        if (bar != null) bar.FillAmount = Math.Clamp(held / (float)needed, 0, 1);
        redeem?.Transform.Find("NoClick")?.GameObject.SetActive(held < needed);
    }

    public void AddKeys(int delta)
    {
        Model.SetKeys(Model.GetKeys() + delta);
        KeyInit();
        ShowDrawButtonKind();
    }

    public void AddPhonePieces(int count)
    {
        Model.SetPhonePieces(Model.GetPhonePieces() + count);
        PhoneInfoInit();
    }

    public void AddVouchers(int count)
    {
        Model.SetVouchers(Model.GetVouchers() + count);
        LazadaInfoInit();
    }

    /// <summary>Fills the rows in task order; the first row without a task is hidden and the rows below it are left as they are.</summary>
    public void TaskInit()
    {
        for (int i = 0; i < luckyDrawTaskItems.Count; i++)
        {
            var row = luckyDrawTaskItems[i];
            if (i >= luckyDrawTasks.Count)
            {
                row.GameObject.SetActive(false);
                return;
            }
            var index = i;
            row.Init(luckyDrawTasks[i], () => OnTaskClaim(index));
        }
    }

    // ---- toast, waits, close and rules --------------------------------------------------------

    public void ShowToast(string text)
    {
        if (toastTxt != null) toastTxt.Value = text ?? "";
        toast?.SetActive(true);
        WaitThenRun(HideToast, ToastSeconds);
    }

    public void HideToast() => toast?.SetActive(false);

    /// <summary>Runs the action after the given seconds of game time, unless the page has gone by then.</summary>
    public void WaitThenRun(Action? action, float seconds)
    {
        if (GameObject.ActiveInHierarchy) StartCoroutine(Wait(action, seconds));
    }

    static IEnumerator Wait(Action? action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }

    public void OnCloseClick()
    {
        if (!PassGuideGate(close?.GameObject)) return;
        if (lockView || isLockView) return;
        Destroy();
        ReportEvent_pageQuitClick();
    }

    public void OnRuleClick()
    {
        if (!PassGuideGate(peraturanBtn?.GameObject)) return;
        LuckyDrawPhoneRuleSceneModel.Instance.Show(null);
    }
}
