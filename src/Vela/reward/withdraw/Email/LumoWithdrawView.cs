using System.Numerics;
using System.Text.RegularExpressions;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Models;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Remote;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Brl;
using Vela.Reward.Withdraw.Common;
using Vela.Reward.Withdraw.Idr;
using Vela.Reward.Withdraw.Wallet;

namespace Vela.Reward.Withdraw.Email;

/// <summary>
/// The withdraw entry, the one door through which every rewarding feature pays out cash, and the
/// e-mail withdraw form that is its own page (<see cref="SceneCommonType.Withdraw"/>).
///
/// The entry completes an "invitation" choice from the server's withdraw list, then dispatches by
/// the account's currency: a wallet page for IDR, BRL, THB, RUB and NGN, an immediate payment to
/// the virtual credit card for USD, the e-mail form for any other.
///
/// The form is in its input step (an address is typed and confirmed) or its send step (the address
/// is shown for sending). Lifecycle: made with its content at scale 0 and its buttons wired; filled
/// by <see cref="ShowAccount"/> (input step without an address on the account, send step with one);
/// closed by cancel, by back once the account has an address, and after any withdraw answer.
/// </summary>
public sealed class LumoWithdrawView : WithdrawPage
{
    public RectTransform? emailContent;
    public GameObject? inputBg;
    public GameObject? sendBg;
    public Image? intPutWithdrawType;
    public Image? sendWithdrawType;
    public Button? btn_ok;
    public Button? btn_cancel;
    public Button? btn_send;
    public Button? btn_back;
    /// <summary>The address of the send step; it is what the bind request sends.</summary>
    public Text? emailText;
    public InputField? emailInput;

    [NonSerialized] public readonly Regex _regEmail = WithdrawPatterns.Email;

    static AccountInfo? Account => SdkContext.loginInfo?.accountDto;
    static bool AccountHasEmail => !string.IsNullOrEmpty(Account?.email);

    // ---- the entry ----------------------------------------------------------------------------------

    /// <summary>Pays a choice out; <paramref name="withdrawSuccess"/> runs only when the withdraw succeeds.</summary>
    public static void ShowView(WithdrawOption? info, Action? withdrawSuccess)
    {
        if (info == null)
        {
            Log.Error("LumoWithdrawView.ShowView: no withdraw choice");
            return;
        }
        if (info.type != BusinessType.invitation)
        {
            ShowViewByCountry(info, withdrawSuccess);
            return;
        }
        WithdrawAccountService.GetWithDrawList(list =>
        {
            var step = FirstInvitationStep(list);
            if (step == null)
            {
                LumoToastView.ShowWithdrawLimit();
                return;
            }
            info.amount = step.amount;
            info.id = step.id;
            ShowViewByCountry(info, withdrawSuccess);
        }, _ => LumoToastView.ShowNetworkError());
    }

    /// <summary>The first amount with status 1 of the first "invitation" entry; later entries are not looked at.</summary>
    static WithdrawItemStatus? FirstInvitationStep(BusinessAmounts[]? list)
    {
        foreach (var business in list ?? [])
        {
            if (business?.businessCode != nameof(BusinessType.invitation)) continue;
            foreach (var step in business.amounts ?? [])
                if (step is { status: 1 }) return step;
            return null;
        }
        return null;
    }

    /// <summary>The currency dispatch, on the account's currency upper-cased (none reads as the empty text).</summary>
    public static void ShowViewByCountry(WithdrawOption info, Action? withdrawSuccess)
    {
        switch ((Account?.currency ?? "").ToUpperInvariant())
        {
            case "IDR": LumoWithdrawView_IDR.ShowView(info, withdrawSuccess); break;
            case "BRL": LumoWithdrawView_BRL.ShowView(info, withdrawSuccess); break;
            case "THB": LumoWithdrawView_THB.ShowView(info, withdrawSuccess); break;
            case "RUB": LumoWithdrawView_RUB.ShowView(info, withdrawSuccess); break;
            case "NGN": LumoWithdrawView_NGN.ShowView(info, withdrawSuccess); break;
            case "USD":
                info.withdrawType = "CreditCard";
                LumoSDKCommon.ShowLoading();
                WithdrawAccountService.Withdraw(info, ok =>
                {
                    if (ok) Callbacks.Run(withdrawSuccess, "credit-card withdrawSuccess");
                });
                break;
            default: OpenEmailForm(info, withdrawSuccess); break;
        }
    }

    /// <summary>Opens the e-mail form, or fills again the one that is open.</summary>
    public static void OpenEmailForm(WithdrawOption info, Action? withdrawSuccess)
    {
        Open<LumoWithdrawView>(SceneCommonType.Withdraw, info, withdrawSuccess)?.ShowAccount();
    }

    // ---- the form -----------------------------------------------------------------------------------

    protected override void Awake()
    {
        if (emailContent != null) emailContent.LocalScale = Vector3.Zero;
        btn_ok?.OnClick.AddListener(OnOkClick);
        btn_cancel?.OnClick.AddListener(CloseView);
        btn_send?.OnClick.AddListener(OnSendClick);
        btn_back?.OnClick.AddListener(OnBackClick);
    }

    public void ShowAccount()
    {
        if (!AccountHasEmail)
        {
            ShowInputStep();
            WithdrawEvents.ReportShow(_withdrawInfo);
        }
        else
        {
            if (emailText != null) emailText.Value = Account!.email!;
            ShowSendStep();
        }
        if (emailContent != null) emailContent.LocalScale = Vector3.One;
        ShowWithdrawType();
    }

    /// <summary>The payout channel's icon on both steps; clear while it loads, and for no icon or one that cannot be found.</summary>
    public void ShowWithdrawType()
    {
        var icon = _withdrawInfo?.payIcon ?? "";
        SetClear(intPutWithdrawType);
        SetClear(sendWithdrawType);
        if (icon.Length == 0) return;
        WebAssetLoader.SetImage(icon, intPutWithdrawType, "", () =>
        {
            // The loader also finishes when nothing could be loaded: a white image without a picture would be a blank tile.
            if (!intPutWithdrawType.IsAlive() || intPutWithdrawType!.Sprite == null) return;
            WebAssetLoader.SetImage(icon, sendWithdrawType, "", null);
            intPutWithdrawType.Color = Color.White;
            if (sendWithdrawType.IsAlive() && sendWithdrawType!.Sprite != null) sendWithdrawType.Color = Color.White;
        });
    }

    static void SetClear(Image? image)
    {
        if (image != null) image.Color = new Color(1, 1, 1, 0);
    }

    public void OnOkClick()
    {
        var typed = (emailInput?.Text ?? "").Trim();
        if (!_regEmail.IsMatch(typed))
        {
            LumoToastView.ShowEmailFail();
            return;
        }
        if (emailText != null) emailText.Value = typed;
        ShowSendStep();
    }

    /// <summary>Cancel: closes the page without an event.</summary>
    public void CloseView() => CloseUnlessLocked();

    public void OnBackClick()
    {
        if (!AccountHasEmail)
        {
            ShowInputStep();
            return;
        }
        ShowSendStep();
        CloseUnlessLocked();
    }

    public void OnSendClick()
    {
        LumoSDKCommon.ShowLoading();
        if (AccountHasEmail)
        {
            WithdrawAccountService.Withdraw(_withdrawInfo, OnWithdrawResult);
            return;
        }
        var address = emailText?.Value ?? "";
        var option = _withdrawInfo;
        BindEmailRequest.Send(address,
            bound: () =>
            {
                if (IsCurrent) ShowSendStep();
                WithdrawEvents.ReportEmailSend((option?.type ?? default).ToString());
                WithdrawAccountService.Withdraw(option, OnWithdrawResult);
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

    void ShowInputStep()
    {
        Show(inputBg, true);
        Show(sendBg, false);
    }

    void ShowSendStep()
    {
        Show(inputBg, false);
        Show(sendBg, true);
    }
}
