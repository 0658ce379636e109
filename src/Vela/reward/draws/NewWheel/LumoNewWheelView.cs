using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.Storage;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Foundation.Widgets;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Rebates.Records;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.CreditCard;

namespace Vela.Reward.Draws.NewWheel;

/// <summary>
/// The new lucky wheel's page: one sector per prize of its model, the spin button (free for a
/// guided first spin or a spin the model asked for, else paid with a rewarded video), the free-times
/// line, the back button that grows in after 3 s, and the record button with its one-time hand.
///
/// Lifecycle: when the page starts it wires its buttons, decides whether the first spin is free,
/// builds the wheel, reports "NewWheel_page_show" and runs the record check. A spin locks the page
/// from the tap until the reward step's wait has ended or the spin failed (the spin part). The page
/// closes itself once the spins of this opening are used up; its model's listener then hears
/// OnDestroy, which lets the game go on.
/// </summary>
public sealed partial class LumoNewWheelView : LumoExtendsView, INewWheelGuideTarget
{
    public const string RecordGuideKey = "NewWheel_ShowRecordGuide";
    public const string LightClip = "light";
    public const float BackDelay = 3f;
    public const float BackGrow = 0.5f;

    public Button? backBtn;
    public ButtonCustom? playBtn;
    public GameObject? videoObj;

    /// <summary>The sector template, inactive, carrying a <see cref="LumoNewWheelItem"/>.</summary>
    public GameObject? itemOri;

    /// <summary>The part of the wheel that turns: the sectors' parent.</summary>
    public RectTransform? itemParent;

    /// <summary>Where every sector's award text goes, above all sector backgrounds.</summary>
    public RectTransform? textParent;

    /// <summary>The pointer's touch, awake only while the wheel turns.</summary>
    public Behaviour? pointer;

    /// <summary>The wheel's lamps; their animation has the clip "light".</summary>
    public Image? light;

    public Button? recordBtn;
    public List<LumoNewWheelItem> items = new();

    /// <summary>The next spin needs no rewarded video.</summary>
    public bool isHideAds;

    /// <summary>The video badge on the spin button.</summary>
    public GameObject? isAdTips;

    public Text? currentText;

    /// <summary>The heading: "Up to" the best prize's rate.</summary>
    public Text? upToText;

    public int playTimes;

    /// <summary>Spins allowed in this opening; -1 until first worked out.</summary>
    public int levelMaxPerRound = -1;

    WithdrawBeanSummary? _withdrawRecord;
    public GameObject? withdrawRecordGuideHand;
    public ClipAnimation? lightAni;

    static NewLuckyWheelSceneModel Model => NewLuckyWheelSceneModel.Instance;

    RectTransform IGuideTarget.Transform => Transform;
    Button? INewWheelGuideTarget.playBtn => playBtn;

    /// <summary>The "configId" property of the page's events.</summary>
    string ConfigId => (Model.ItemConfig?.id ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The wheel is laid out as the page wakes, inside the view manager's open: the page is drawn in
    /// the frame that made it, a frame before it starts, and it must not show a bare disc under an
    /// empty heading then (on a busy machine that frame stays up for as long as the next one takes).
    /// The template wakes too, as it is built and before its parts are bound: it lays out nothing.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        if (itemOri == null) return;
        if (backBtn != null) backBtn.Transform.LocalScale = Vector3.Zero;
        BuildWheel();
        // A spin the model asked for has no button to show, not even for that first frame.
        if (Model.isPlay) playBtn?.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        backBtn?.OnClick.AddListener(() => CloseView(true));
        playBtn?.OnClick.AddListener(PlayClick);
        recordBtn?.OnClick.AddListener(RecordClick);
        if (playBtn != null) playBtn.isOpenClickScale = true;

        if (backBtn != null)
        {
            backBtn.Transform.LocalScale = Vector3.Zero;
            backBtn.Transform.ScaleTo(1, BackGrow).SetDelay(BackDelay).SetLink(this);
        }

        isHideAds = !Model.isPlay && LumoGuideView_NewWheel.ShowView(this);
        isAdTips?.SetActive(!isHideAds);
        Report("NewWheel_page_show");

        if (Model.isPlay)
        {
            playBtn?.GameObject.SetActive(false);
            Model.isPlay = false;
            isHideAds = true;
            PlayClick();
        }
        CheckShowRecordGuide();
    }

    /// <summary>The free-times line, then one sector per prize, each new one beneath those before it.</summary>
    public void BuildWheel()
    {
        RefreshFreeTimes();
        var prizes = Model.ItemConfig?.wheelRewards;
        if (prizes == null || prizes.Length == 0 || itemOri == null || itemParent == null) return;
        float angle = 360f / prizes.Length;
        for (int i = 0; i < prizes.Length; i++)
        {
            var sector = Instantiate(itemOri, itemParent, false);
            sector.SetActive(true);
            sector.Transform.SetAsFirstSibling();
            var item = sector.GetComponent<LumoNewWheelItem>();
            if (item == null) continue;
            item.Layout(angle, i, prizes[i]);
            if (textParent != null) item.awardText?.Transform.SetParent(textParent, true);
            items.Add(item);
        }
        if (upToText != null)
            upToText.Value = LanguageManager.Instance.GetText("up_to", LumoNewWheelItem.RateText(prizes.Max(prize => prize.rate)));
    }

    /// <summary>
    /// Works out the spins of this opening once (the rules' per-round count, -1 meaning 999, held to
    /// what today's limit leaves), closes the page when they are used up, else shows the line.
    /// </summary>
    public void RefreshFreeTimes()
    {
        if (levelMaxPerRound == -1)
        {
            var rules = Model.SceneConfig;
            int allowed = rules?.levelMaxPerRound ?? 1;
            if (allowed == -1) allowed = 999;
            if (rules != null && rules.levelMaxPerDay >= 0)
            {
                int left = rules.levelMaxPerDay - NewLuckyWheelSceneModel.GetCurrentLevel();
                if (allowed > left) allowed = left;
            }
            levelMaxPerRound = Math.Max(0, allowed);
        }

        if (playTimes >= 1 && playTimes >= levelMaxPerRound)
        {
            CloseView(false);
            return;
        }

        if (currentText != null)
        {
            currentText.Value = levelMaxPerRound <= 1
                ? ""
                : LanguageManager.Instance.GetText("Freetimes") + string.Format(System.Globalization.CultureInfo.InvariantCulture, ":{0}/{1}", playTimes, levelMaxPerRound);
        }
        playBtn?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Closes the page unless a spin runs and stamps the model's last show. A close by the player
    /// reports "NewWheel_page_quit" and may earn an interstitial; a page closing itself counts nothing.
    /// </summary>
    public void CloseView(bool byUser)
    {
        if (isLockView) return;
        Destroy();
        ReportEvent_pageQuitClick();
        Model.lastShowTime = LocalClock.Now();
        if (!byUser) return;
        Report("NewWheel_page_quit");
        if (Model.CanShowInterstitialOnClose())
            AdPlayer.Play(SceneName, AdKind.Interstitial, AdSize.size_smart, null);
    }

    /// <summary>
    /// Until the player has pressed the record button under its hand, every start fetches the
    /// envelope's and the rebate's withdraw records; one whose transfer is done shows the hand.
    /// </summary>
    public void CheckShowRecordGuide()
    {
        if (Prefs.HasKey(RecordGuideKey)) return;
        WithdrawAccountService.GetWithdrawRecords([BusinessType.new_user_envelope, BusinessType.ad_rebate], summary =>
        {
            if (!this.IsAlive()) return;
            _withdrawRecord = summary;
            if (summary.beanList?.Any(record => record?.transferStatus == 2) == true) withdrawRecordGuideHand?.SetActive(true);
        }, null, true);
    }

    /// <summary>The record button: the credit card for a dollar account, else the withdraw records.</summary>
    public void RecordClick()
    {
        if (isLockView) return;
        if (withdrawRecordGuideHand != null && withdrawRecordGuideHand.ActiveSelf)
        {
            Prefs.SetInt(RecordGuideKey, 1);
            withdrawRecordGuideHand.SetActive(false);
        }
        if (string.Equals(SdkContext.loginInfo?.accountDto?.currency?.ToUpperInvariant(), "USD", StringComparison.Ordinal))
        {
            LumoCreditCardView.ShowView();
            return;
        }
        if (_withdrawRecord != null)
        {
            BonusRecordSceneModel.Instance.Show(_withdrawRecord);
            _withdrawRecord = null;
        }
        else BonusRecordSceneModel.Instance.Show(BusinessType.new_lucky_wheel);
    }

    void Report(string eventName) => AnalyticsEvents.Report(eventName, new Dictionary<string, string> { ["configId"] = ConfigId });
}
