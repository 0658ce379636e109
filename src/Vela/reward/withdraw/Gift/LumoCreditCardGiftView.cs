using System.Text.RegularExpressions;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework.Models;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Withdraw.Gift;

/// <summary>
/// The credit-card gift page: a gift panel whose claim button turns it into an e-mail form; sending
/// the form binds the address to the player's account, so the credit-card entrance goes to the card
/// next time. No loading page is shown and nothing stops a second send; each reply is handled on its
/// own. A success stores, reports and toasts even when the page has gone meanwhile.
/// Lifecycle: starts on the gift panel; destroyed by close or by a successful send, unless locked.
/// </summary>
public sealed class LumoCreditCardGiftView : WithdrawPage
{
    public const string PageName = "CreditCardGift";

    public GameObject? GiftView;
    public Button? btnClaim;
    public GameObject? EmailInputView;
    public InputField? emailInput;
    public Button? btnBind;
    public Button? btnClose;
    [NonSerialized] public readonly Regex _regEmail = WithdrawPatterns.Email;

    protected override void Start()
    {
        Show(GiftView, true);
        Show(EmailInputView, false);
        btnClaim?.OnClick.AddListener(OnClaimClick);
        btnBind?.OnClick.AddListener(BindEmail);
        btnClose?.OnClick.AddListener(CloseView);
    }

    public void OnClaimClick()
    {
        Show(GiftView, false);
        Show(EmailInputView, true);
    }

    public void BindEmail()
    {
        var address = (emailInput?.Text ?? "").Trim();
        if (!_regEmail.IsMatch(address))
        {
            LumoToastView.ShowEmailFail();
            return;
        }
        BindEmailRequest.Send(address,
            bound: () =>
            {
                WithdrawEvents.ReportEmailSend(PageName);
                CloseUnlessLocked();
                WithdrawToasts.Show(WithdrawToasts.GiftSubmitted);
            },
            refused: _ =>
            {
                LumoSDKCommon.HideLoading();
                LumoToastView.ShowEmailFail();
            },
            failed: _ =>
            {
                LumoSDKCommon.HideLoading();
                LumoToastView.ShowNetworkError();
            });
    }

    public void CloseView() => CloseUnlessLocked();
}
