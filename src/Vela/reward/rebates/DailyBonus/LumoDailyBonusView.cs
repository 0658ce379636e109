using System.Globalization;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Malls.Model;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Rebates.Records;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Tasks;
using Vela.Reward.Withdraw.Common;
using Vela.Reward.Withdraw.CreditCard;
using Vela.Reward.Withdraw.Email;

namespace Vela.Reward.Rebates.DailyBonus;

/// <summary>
/// The daily bonus page (<see cref="ExtendsSceneType.DailyBonus"/>): the bonus total, the share of
/// players beaten, today's bonus, the top three of the ranking with masked ids, today's withdrawal
/// and the withdraw records. Two panels may stand over the body: the novice panel, which pays the
/// new-user envelope once (cash through the withdraw page, coins through the novice task's coin
/// take), and the bonus-reward panel, which offers today's bonus alone while it can be withdrawn
/// and the novice panel has not shown in this page's life.
///
/// Lifecycle: when it starts it takes the scene model's record (the object the entrance holds too),
/// draws it, sets up both panels and reports its show. Only a reported success changes the record
/// (<c>isTakeBonus</c> and the total, or <c>isTakeEnvelope</c>), each followed by a redraw and the
/// model's sync listener. A success that comes after the page has gone still changes the record and
/// tells the listener, but draws nothing. Withdraw taps are ignored while a withdrawal is under way.
/// </summary>
public sealed class LumoDailyBonusView : LumoExtendsView
{
    public const string PageShowEvent = "Dailybonus_pageshow";
    public const string WithdrawClickEvent = "Dailybonus_withdraw_click";
    public const string PageQuitEvent = "Dailybonus_pagequit";
    public const string CanWithdraw = "isCanWithdraw";

    public GameObject? bonusObj;
    public Button? noThanksBtn;
    public Button? recordBtn;
    public Button? withdrawBtn;
    public Text? totalBonus;
    public Text? rankText;
    public Text? todayBonusText;
    public Text[] otherRankText = [];
    public DailyBonusInfo? configModel;
    public GameObject? bonusRewardObj;
    public Text? bonusAmountText;
    public Button? bonusCloseBtn;
    public Button? bonusWithdrawBtn;
    public GameObject? noviceObj;
    public Text? amountText;
    public RectTransform? light;
    public Button? noNoviceThanksBtn;
    public Button? noviceWithdrawBtn;
    public bool isNoviceShow;

    protected override void Start()
    {
        noThanksBtn?.OnClick.AddListener(() => CloseView(true));
        recordBtn?.OnClick.AddListener(OnRecordClick);
        withdrawBtn?.OnClick.AddListener(OnWithdrawClick);
        configModel = DailyBonusSceneModel.Instance.Info;
        if (configModel == null)
        {
            Log.Error("LumoDailyBonusView: there is no daily bonus to show; the page closes");
            Destroy();
            return;
        }
        FlushUI(configModel);
        InitNovicePanel();
        InitBonusRewardPanel();
        AnalyticsEvents.Report(PageShowEvent);
    }

    /// <summary>Fills the texts from the record and chooses the panels.</summary>
    public void FlushUI(DailyBonusInfo info)
    {
        Set(totalBonus, RebateTexts.Money(info.dailyBonusTotalAmount));
        Set(rankText, RebateTexts.FillText(RebateTexts.Text("Defeated players"), Percentage(info.myRank)));
        var today = info.isTakeBonus == 1 ? RebateTexts.Symbol + "0" : RebateTexts.Money(info.dailyBonusAmount);
        Set(todayBonusText, RebateTexts.Text("Withdrawal Today") + ": <color=\"#3BB64C\">" + today + "</color>");
        FillRanking(info);

        var novice = ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.NoviceTask) && info.isTakeEnvelope == 0;
        noviceObj?.SetActive(novice);
        if (novice)
        {
            bonusRewardObj?.SetActive(false);
            bonusObj?.SetActive(false);
            isNoviceShow = true;
            LumoGuideView_ButtonClick.ShowView(noviceWithdrawBtn, false);
            return;
        }

        var bonusGuide = LumoGuideView_DailyBonus.ShowView((GetComponent<Canvas>()?.SortingOrder ?? 0) + 1);
        var w = configModel?.CanWithdrawBonus ?? info.CanWithdrawBonus;
        if (isNoviceShow)
        {
            bonusRewardObj?.SetActive(false);
            bonusObj?.SetActive(true);
            withdrawBtn?.GameObject.SetActive(true);
            todayBonusText?.GameObject.SetActive(true);
            if (w) GuideWithdraw(withdrawBtn, bonusGuide);
        }
        else
        {
            bonusRewardObj?.SetActive(w);
            bonusObj?.SetActive(!w);
            withdrawBtn?.GameObject.SetActive(false);
            todayBonusText?.GameObject.SetActive(false);
            if (w) GuideWithdraw(bonusWithdrawBtn, bonusGuide);
        }
    }

    // Both guides lie over the page at once: the daily-bonus guide holds the button above itself, so
    // the button-click guide, opened over the held button, hands the tap on to the button and not to
    // the daily-bonus guide's own tap area.
    static void GuideWithdraw(Button? button, LumoGuideView_DailyBonus? bonusGuide)
    {
        bonusGuide?.HoldButton(button);
        LumoGuideView_ButtonClick.ShowView(button, false);
    }

    /// <summary>
    /// The coloured share of the players beaten: the share × 1000 truncated to a whole number, over
    /// ten, with at most one decimal (0.8567 → "85.6", 0.85 → "85", 1 → "100").
    /// </summary>
    public static string Percentage(double myRank)
    {
        var thousandths = myRank * 1000;
        float p = double.IsFinite(thousandths) ? (int)Math.Clamp(thousandths, int.MinValue, int.MaxValue) / 10f : 0f;
        return "<color=\"#F10D1D\">" + p.ToString("0.#", CultureInfo.InvariantCulture) + "%</color>";
    }

    void FillRanking(DailyBonusInfo info)
    {
        var rows = (info.rankList ?? []).Where(r => r != null).OrderBy(r => r.rank).ToList();
        for (int i = 0; i < otherRankText.Length && i < 3; i++)
            Set(otherRankText[i], i < rows.Count ? RankNames.Mask(rows[i].name) + ":" + RebateTexts.Money(rows[i].dailyBonusTotalAmount) : "");
    }

    public void InitNovicePanel()
    {
        noNoviceThanksBtn?.OnClick.AddListener(() => CloseView(true));
        noviceWithdrawBtn?.OnClick.AddListener(OnNoviceWithdrawClick);
        var info = configModel!;
        if (info.envelopeRewardType == 2)
        {
            var rate = SdkUserState.PlayerWithdrawInfo?.rate;
            Set(amountText, RebateTexts.Amount(rate is { } r ? info.newUserEnvelopeAmount * r : info.newUserEnvelopeAmount));
        }
        else Set(amountText, RebateTexts.Money(info.newUserEnvelopeAmount));
        light?.RotateTo(180, 2).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        AnalyticsEvents.Report(NoviceEvents.PageShow);
    }

    public void InitBonusRewardPanel()
    {
        bonusCloseBtn?.OnClick.AddListener(() => CloseView(true));
        bonusWithdrawBtn?.OnClick.AddListener(OnWithdrawClick);
        Set(bonusAmountText, RebateTexts.Money(configModel!.dailyBonusAmount));
    }

    public void OnWithdrawClick()
    {
        var info = configModel;
        if (info == null || WithdrawBusy.Now) return;
        var can = info.CanWithdrawBonus;
        AnalyticsEvents.Report(WithdrawClickEvent, new Dictionary<string, string> { [CanWithdraw] = can ? "1" : "0" });
        if (!can)
        {
            LumoToastView.Show(RebateTexts.Text("daily_bonus_toast"), false, 2);
            return;
        }
        var option = new WithdrawOption { amount = info.dailyBonusAmount, type = BusinessType.daily_bonus, id = 1, withdrawType = "", payIcon = "" };
        LumoWithdrawView.ShowView(option, () => OnBonusWithdrawSuccess(info));
    }

    /// <summary>Today's bonus was paid out: taken, added to the total once, drawn and told; its video follows when asked for.</summary>
    public void OnBonusWithdrawSuccess(DailyBonusInfo info)
    {
        if (info.isTakeBonus == 1) return;
        info.isTakeBonus = 1;
        info.dailyBonusTotalAmount = MoneyMath.Add(info.dailyBonusTotalAmount, info.dailyBonusAmount);
        Redraw(info);
        if (info.bonusVideo == 1) NoviceEvents.PlayVideo(nameof(ExtendsSceneType.DailyBonus));
    }

    public void OnNoviceWithdrawClick() => Withdraw();

    /// <summary>Takes the envelope: coins through the novice task's coin take, cash through the withdraw page.</summary>
    public void Withdraw()
    {
        var info = configModel;
        if (info == null || WithdrawBusy.Now) return;
        AnalyticsEvents.Report(NoviceEvents.WithdrawClick);
        if (info.envelopeRewardType == 2)
        {
            NoviceTaskSceneModel.Instance.ReqCoin(coins => OnNoviceCoinTaken(info, coins));
            return;
        }
        var option = new WithdrawOption { amount = info.newUserEnvelopeAmount, type = BusinessType.new_user_envelope, id = 1, withdrawType = "", payIcon = "" };
        LumoWithdrawView.ShowView(option, () => OnNoviceWithdrawSuccess(info));
    }

    public void OnNoviceCoinTaken(DailyBonusInfo info, double coins)
    {
        if (!(coins > 0) || info.isTakeEnvelope == 1) return;
        info.isTakeEnvelope = 1;
        Redraw(info);
        if (info.envelopeVideo == 1) NoviceEvents.PlayVideo();
    }

    public void OnNoviceWithdrawSuccess(DailyBonusInfo info)
    {
        if (info.isTakeEnvelope == 1) return;
        info.isTakeEnvelope = 1;
        Redraw(info);
        NoviceEvents.ReportWithdrawSuccess();
        // The points mall's novice block no longer offers the envelope.
        PointsMallSceneModel.Instance.newUserAmount = null;
        if (info.envelopeVideo == 1) NoviceEvents.PlayVideo();
    }

    /// <summary>Opens the withdraw records: the credit card for dollar accounts, else the envelope's and the bonus's records.</summary>
    public void OnRecordClick()
    {
        if (RebateTexts.IsDollarAccount) LumoCreditCardView.ShowView();
        else BonusRecordSceneModel.Instance.ShowDailyBonusRecords();
    }

    /// <summary>Reported by no button of the page's own; kept for a template that binds it.</summary>
    public void OnNoThanksBtnClick()
    {
        AnalyticsEvents.Report(NoviceEvents.WithdrawClose);
        CloseView(true);
    }

    public void CloseView(bool reportCancel)
    {
        if (isLockView) return;
        var info = configModel;
        var noviceShown = noviceObj != null && noviceObj.ActiveSelf;
        Destroy();
        if (noviceShown)
            AnalyticsEvents.Report(NoviceEvents.WithdrawClose, new Dictionary<string, string> { [CanWithdraw] = info?.isTakeEnvelope != 0 ? "0" : "1" });
        else
            AnalyticsEvents.Report(PageQuitEvent, new Dictionary<string, string> { [CanWithdraw] = info?.CanWithdrawBonus == true ? "1" : "0" });
        if (reportCancel) ReportEvent_buttomClickCancel();
    }

    // The record changed after a success: drawn while this page still stands, told to the listener either way.
    void Redraw(DailyBonusInfo info)
    {
        if (GameObject.IsAlive() && !IsDestroyed) FlushUI(info);
        Callbacks.RunEach(DailyBonusSceneModel.infoSyncListener, info, "DailyBonusSceneModel infoSyncListener");
    }

    static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
