using System.Numerics;
using System.Text.RegularExpressions;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Models;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Withdraw.Brl;

/// <summary>
/// The BRL page: a withdraw to the player's PagBank wallet, an account named by an e-mail address.
/// One of six panels shows at a time: the send panel for a bound account; otherwise the input panel
/// when the wallet app is installed, else the get-the-app panel, which links to the app's store page
/// and gives way to the e-mail hint when the player comes back with the app installed. Cancel asks
/// first (the quit-confirm panel). Lifecycle: opened after the account fetch, filled by
/// <see cref="ShowAccount"/>, closed after any withdraw answer, by a confirmed quit and by back with a
/// bound account; a locked page stays open, though a successful withdraw still runs the success action.
/// </summary>
public sealed class LumoWithdrawView_BRL : WithdrawPage
{
    public const string Wallet = "PagBank";

    public RectTransform? emailContent;
    public GameObject? inputBg;
    public GameObject? sendBg;
    public GameObject? registerBg;
    public GameObject? closeBg;
    public GameObject? enterBg;
    public GameObject? emailBg;
    public Button? btn_ok;
    public Button? btn_cancel;
    public Button? btn_send;
    public Button? btn_back;
    public Button? btn_go_register;
    public Button? btn_register_cancel;
    public Button? btn_register;
    /// <summary>The account of the send panel; it is what send binds.</summary>
    public Text? emailText;
    public InputField? emailInput;
    /// <summary>The bound PagBank account; none until one is known.</summary>
    public WithdrawAccountParams? _accountInfo;
    [NonSerialized] public readonly Regex _regEmail = WithdrawPatterns.Email;
    public Button? btn_close_ok;
    public Button? btn_close_cancel;
    public Button? btn_enter_click;
    public Button? btn_enter_cancle;
    public Button? btn_email_ok;
    public Button? btn_email_cancel;

    public static void ShowView(WithdrawOption? info, Action? onSuccess) =>
        OpenWithAccounts<LumoWithdrawView_BRL>(SceneCommonType.Withdraw_BRL, info, onSuccess,
            (view, accounts) => view.ShowAccount(LastOf(accounts, type => type == Wallet)));

    static string NumberOf(WithdrawAccountParams? account) => account?.exts?.payeeAccount ?? "";

    static bool WalletInstalled() => PlatformBridge.GetInstance().IsInstalled(WithdrawSettings.Current.BrlWalletPackage);

    protected override void Start()
    {
        TipsBgStart();
        btn_ok?.OnClick.AddListener(OnOkClick);
        btn_cancel?.OnClick.AddListener(() => Swap(inputBg, closeBg));
        btn_send?.OnClick.AddListener(OnSendClick);
        btn_back?.OnClick.AddListener(OnBackClick);
        btn_go_register?.OnClick.AddListener(OnEnterClick);
        btn_register?.OnClick.AddListener(OnEnterClick);
        btn_register_cancel?.OnClick.AddListener(() => Show(registerBg, false));
    }

    /// <summary>Wires the quit-confirm, get-the-app and e-mail hint panels.</summary>
    public void TipsBgStart()
    {
        btn_close_cancel?.OnClick.AddListener(() => Swap(closeBg, inputBg));
        btn_close_ok?.OnClick.AddListener(Quit);
        btn_enter_cancle?.OnClick.AddListener(() => Swap(enterBg, emailBg));
        btn_enter_click?.OnClick.AddListener(OnEnterClick);
        btn_email_ok?.OnClick.AddListener(() => Swap(emailBg, inputBg));
        btn_email_cancel?.OnClick.AddListener(Quit);
    }

    public void ShowAccount(WithdrawAccountParams? account)
    {
        foreach (var panel in new[] { registerBg, emailBg, enterBg, closeBg, inputBg, sendBg }) Show(panel, false);
        var number = NumberOf(account);
        if (number.Length == 0)
        {
            WithdrawEvents.ReportShow(_withdrawInfo);
            Show(WalletInstalled() ? inputBg : enterBg, true);
        }
        else
        {
            _accountInfo = account;
            if (emailText != null) emailText.Value = number;
            Show(sendBg, true);
        }
        if (emailContent != null) emailContent.LocalScale = Vector3.One;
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
        Swap(inputBg, sendBg);
    }

    /// <summary>Back from the send panel; also what the bind limit does.</summary>
    public void OnBackClick()
    {
        if (NumberOf(_accountInfo).Length > 0)
        {
            Show(inputBg, false);
            Show(sendBg, false);
            CloseUnlessLocked();
            return;
        }
        Swap(sendBg, inputBg);
    }

    public void OnSendClick()
    {
        LumoSDKCommon.ShowLoading();
        var option = _withdrawInfo;
        if (_accountInfo != null)
        {
            if (option != null) option.withdrawType = _accountInfo.withdrawType;
            WithdrawAccountService.Withdraw(option, OnWithdrawResult);
            return;
        }
        var account = new WithdrawAccountParams
        {
            withdrawType = Wallet,
            exts = new PayeeAccount { payeeAccount = emailText?.Value ?? "", payeeName = "" },
        };
        WithdrawAccountService.BindAccount(account, boundType =>
        {
            if (IsCurrent)
            {
                Swap(inputBg, sendBg);
                _accountInfo = account;
            }
            if (option != null) option.withdrawType = boundType;
            WithdrawAccountService.Withdraw(option, OnWithdrawResult);
        }, () =>
        {
            if (IsCurrent) OnBackClick();
        });
    }

    /// <summary>Coming back to the game: the get-the-app panel gives way to the e-mail hint once the app is installed.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) return;
        var installed = WalletInstalled();
        if (installed && enterBg.IsAlive() && enterBg!.ActiveSelf) Swap(enterBg, emailBg);
    }

    void OnEnterClick()
    {
        AnalyticsEvents.Report(WithdrawEvents.StoreClick);
        OpenStoreLink(WithdrawSettings.Current.BrlWalletStoreLink);
    }

    void Quit()
    {
        WithdrawEvents.ReportQuit(_withdrawInfo);
        CloseUnlessLocked();
    }

    static void Swap(GameObject? hide, GameObject? show)
    {
        Show(hide, false);
        Show(show, true);
    }
}
