/*
 * Drives the points mall's new-user block and the hand that points at the record buttons.
 * InitNoviceWithdraw draws the block from two model fields: a waiting envelope comes first, then
 * the newest envelope record. Withdraw sends the envelope to the withdraw page, and
 * OnEnvelopeWithdrawn replaces it with a record and draws the block again. Separately,
 * ReqRecordGuide fetches the records and CheckShowRecordGuide keeps them in _withdrawRecord, which
 * RecordBtnClick hands on. Start must call InitNoviceWithdraw before it looks at maskObj, because
 * the mask decides whether Start shows a guide of its own.
 */
using System.Globalization;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Malls.Records;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Common;
using Vela.Reward.Withdraw.CreditCard;
using Vela.Reward.Withdraw.Email;

namespace Vela.Reward.Malls.Pages;

// The new-user block on top of the points mall, and the record guide with the record buttons.
public sealed partial class LumoPointsMallView
{
    public const string NoviceShow = "point_novice_show";
    public const string NoviceWithdrawClick = "point_novice_withdraw_click";
    public const string NoviceWithdrawSuccess = "point_novice_withdraw_success";

    /// <summary>The mall body's top edge while the block shows and while it is hidden.</summary>
    public const float BodyTopWithBlock = -446, BodyTopWithoutBlock = -100;

    public GameObject? noviceObj;
    public GameObject? maskObj;
    public GameObject? tipsObj;
    public Text? amountText;
    public Text? noviceWithdrawBtnText;
    public Button? noviceWithdrawBtn;
    public Button? tipsBtn;
    public Button? lockBtn;

    /// <summary>
    /// InitNoviceWithdraw runs at the page's start and again after a withdraw; this flag keeps the
    /// lock and tips buttons at one listener each.
    /// </summary>
    [NonSerialized] bool _blockWired;

    /// <summary>The block in its Claim state while an envelope of cash waits, else the state of the newest envelope record, else hidden.</summary>
    public void InitNoviceWithdraw()
    {
        if (!_blockWired)
        {
            _blockWired = true;
            lockBtn?.OnClick.AddListener(LockBtnClick);
            tipsBtn?.OnClick.AddListener(CloseView);
        }
        // Cleared on every pass and added again only for a waiting envelope, so a redraw neither
        // doubles the claim nor leaves it active beside a record.
        noviceWithdrawBtn?.OnClick.RemoveAllListeners();

        var envelope = Model.newUserAmount;
        // An envelope with any other rewardType falls through to the record state below.
        if (envelope is { rewardType: 1 })
        {
            noviceWithdrawBtn?.OnClick.AddListener(Withdraw);
            // The stored flag limits this hand guide to one showing over all runs. The mask raised
            // with it makes Start skip its own guides.
            if (Prefs.GetInt(NoviceHandGuideKey, 0) != 1)
            {
                Prefs.SetInt(NoviceHandGuideKey, 1);
                LumoGuideView_ButtonClick.ShowView(noviceWithdrawBtn, true);
                maskObj?.SetActive(true);
            }
            else maskObj?.SetActive(false);
            ShowNoviceBlock(true);
            if (amountText != null) amountText.Value = MallText.Money(envelope.cash);
            if (noviceWithdrawBtnText != null) noviceWithdrawBtnText.Value = LanguageManager.Instance.GetText("Claim");
            tipsObj?.SetActive(false);
            AnalyticsEvents.Report(NoviceShow);
            return;
        }

        maskObj?.SetActive(false);
        var record = Model.newUserRecord;
        // States 2, 3 and 4 hide the block. Of the rest, 1 and 5 read "sending" and any other,
        // such as the 0 set right after a withdraw, reads "under review".
        if (record == null || record.transferStatus is 2 or 3 or 4)
        {
            ShowNoviceBlock(false);
            return;
        }
        if (amountText != null) amountText.Value = MallText.Symbol + MallText.AmountText(record.amount);
        if (noviceWithdrawBtnText != null)
            noviceWithdrawBtnText.Value = LanguageManager.Instance.GetText(record.transferStatus is 1 or 5 ? "sending" : "under review");
        ShowNoviceBlock(true);
        tipsObj?.SetActive(true);
    }

    public void ShowNoviceBlock(bool show)
    {
        noviceObj?.SetActive(show);
        // The body's top edge sits 346 units lower while the block shows (-446 against -100),
        // which leaves the block its room.
        if (pointMallRect != null) pointMallRect.OffsetMax = new System.Numerics.Vector2(0, show ? BodyTopWithBlock : BodyTopWithoutBlock);
    }

    /// <summary>The block's Claim: the envelope's cash to the withdraw page.</summary>
    public void Withdraw()
    {
        if (ExchangeRunning) return;
        AnalyticsEvents.Report(NoviceWithdrawClick);
        var envelope = Model.newUserAmount;
        if (envelope == null) return;
        // The cash goes on as it is, since the model has already divided the coins by the rate:
        // 5000 coins at a rate of 1000 arrive here as 5.
        var option = new WithdrawOption { amount = envelope.cash, type = BusinessType.new_user_envelope, id = 1, withdrawType = "", payIcon = "" };
        // The model learns of the withdraw even when the mall has been closed meanwhile.
        ToWithdrawPage(option, () => OnEnvelopeWithdrawn(envelope), onlyWhileShown: false);
    }

    void OnEnvelopeWithdrawn(CreditCardWithdrawOption envelope)
    {
        // Kept as an invariant number, so the block reads it back whatever its size.
        Model.newUserRecord = new WithdrawRecordItem { transferStatus = 0, amount = envelope.cash.ToString(CultureInfo.InvariantCulture) };
        AnalyticsEvents.Report(NoviceWithdrawSuccess);
        AfEventReporter.Report(NoviceEvents.WithdrawSuccess);
        if (envelope.video == 1) NoviceEvents.PlayVideo();
        // Both model fields are set before the alive check, so a closed page still leaves the
        // right state for the next opening. With the envelope gone, InitNoviceWithdraw takes the
        // record branch.
        Model.newUserAmount = null;
        if (!this.IsAlive()) return;
        // The held summary was fetched before this withdraw and would lack it.
        _withdrawRecord = null;
        InitNoviceWithdraw();
        LumoGuideView_PointsMall.ShowView(this);
    }

    public void LockBtnClick() => LumoToastView.Show(LanguageManager.Instance.GetText("Play_Game"), false, 2);

    // ---- the record guide and the record buttons -----------------------------------------------------

    public void ReqRecordGuide()
    {
        // The key's presence alone ends the asking; it is written when either record button is
        // pressed while its hand shows.
        if (Prefs.HasKey(ShowRecordGuideKey)) return;
        WithdrawAccountService.GetWithdrawRecords([BusinessType.new_user_envelope, BusinessType.ad_rebate], CheckShowRecordGuide, null, false);
    }

    /// <summary>
    /// The reply may arrive after the page has closed, hence the alive check first. The summary is
    /// kept even when no record has state 2; a missing list counts as no such record and shows no
    /// hand.
    /// </summary>
    public void CheckShowRecordGuide(WithdrawBeanSummary summary)
    {
        if (!this.IsAlive()) return;
        _withdrawRecord = summary;
        if (summary.beanList?.Any(r => r?.transferStatus == 2) != true) return;
        withdrawRecordGuideHand?.SetActive(true);
        withdrawRecordGuideHand_creditcard?.SetActive(true);
    }

    public override void RecordBtnClick()
    {
        AnalyticsEvents.Report("Points_Mall_record_click");
        if (withdrawRecordGuideHand?.ActiveSelf == true)
        {
            Prefs.SetInt(ShowRecordGuideKey, 1);
            withdrawRecordGuideHand.SetActive(false);
        }
        // A held summary serves one press only; the next press goes through the call without one.
        var held = _withdrawRecord;
        if (held != null)
        {
            PointsMallRecordSceneModel.Instance.Show(held, null);
            _withdrawRecord = null;
        }
        else PointsMallRecordSceneModel.Instance.Show(null);
    }

    public override void CreditCardBtnClick()
    {
        // Only this button's hand is hidden; the other stays until its own button is pressed.
        if (withdrawRecordGuideHand_creditcard?.ActiveSelf == true)
        {
            Prefs.SetInt(ShowRecordGuideKey, 1);
            withdrawRecordGuideHand_creditcard.SetActive(false);
        }
        LumoCreditCardView.ShowView();
    }
}
