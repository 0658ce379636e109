using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework.Models;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Withdraw.Wallet;

/// <summary>
/// The flow of the THB, RUB and NGN wallet pages, over the constants of <see cref="Rules"/>: the
/// bound accounts are fetched, the page opens on the send step with the account of its wallet or on
/// the input step, a new number is bound before the withdraw, and the page closes after any
/// withdraw answer, on cancel, and on back while it holds an account. The RUB page may replace its
/// bound number (reset).
/// </summary>
public abstract class WalletWithdrawView : WithdrawPage
{
    public RectTransform? emailContent;
    public GameObject? inputBg;
    public GameObject? sendBg;
    public Button? btn_ok;
    public Button? btn_cancel;
    public Button? btn_send;
    public Button? btn_back;
    /// <summary>RUB only: replaces the bound number; none on the other pages.</summary>
    public Button? btn_reset;
    /// <summary>The number of the send step; it is what a bind sends.</summary>
    public Text? emailText;
    public InputField? emailInput;

    /// <summary>The account the page holds: the bound one of its wallet, or the one it has just bound.</summary>
    public WithdrawAccountParams? _accountInfo;

    public abstract WalletRules Rules { get; }

    /// <summary>Fetches the bound accounts, keeps the last of the page's wallet and opens the page with it.</summary>
    protected static void Open<T>(WalletRules rules, WithdrawOption? info, Action? withdrawSuccess) where T : WalletWithdrawView =>
        OpenWithAccounts<T>(rules.Page, info, withdrawSuccess, (view, accounts) => view.ShowAccount(LastOf(accounts, rules.Keeps)));

    protected override void Awake()
    {
        btn_ok?.OnClick.AddListener(OnOkClick);
        btn_cancel?.OnClick.AddListener(OnCancelClick);
        btn_send?.OnClick.AddListener(OnSendClick);
        btn_back?.OnClick.AddListener(OnBackClick);
        btn_reset?.OnClick.AddListener(OnResetClick);
    }

    static string NumberOf(WithdrawAccountParams? account) => account?.exts?.payeeAccount ?? "";

    public void ShowAccount(WithdrawAccountParams? account)
    {
        var number = NumberOf(account);
        if (number.Length == 0)
        {
            ShowInputStep();
            ShowReset(false);
            WithdrawEvents.ReportShow(_withdrawInfo);
        }
        else
        {
            _accountInfo = account;
            if (emailText != null) emailText.Value = number;
            ShowSendStep();
            ShowReset(true);
        }
        if (emailContent != null) emailContent.LocalScale = Vector3.One;
    }

    public void OnOkClick()
    {
        var typed = (emailInput?.Text ?? "").Trim();
        if (!Rules.Pattern.IsMatch(typed))
        {
            WithdrawToasts.Show(WithdrawToasts.InvalidAccount);
            return;
        }
        if (emailText != null) emailText.Value = typed;
        ShowSendStep();
    }

    public void OnCancelClick()
    {
        WithdrawEvents.ReportQuit(_withdrawInfo);
        CloseUnlessLocked();
    }

    /// <summary>Back from the send step; also what the bind limit does.</summary>
    public void OnBackClick()
    {
        if (NumberOf(_accountInfo).Length == 0)
        {
            ShowInputStep();
            return;
        }
        ShowSendStep();
        CloseUnlessLocked();
    }

    /// <summary>RUB: the held number goes into the field for the player to replace.</summary>
    public void OnResetClick()
    {
        if (emailInput != null) emailInput.Text = NumberOf(_accountInfo);
        ShowInputStep();
    }

    public void OnSendClick()
    {
        LumoSDKCommon.ShowLoading();
        var number = emailText?.Value ?? "";
        var option = _withdrawInfo;
        if (_accountInfo != null && (Rules.AnyHeldAccount || NumberOf(_accountInfo) == number))
        {
            if (option != null) option.withdrawType = _accountInfo.withdrawType;
            WithdrawAccountService.Withdraw(option, OnWithdrawResult);
            return;
        }
        var account = new WithdrawAccountParams
        {
            withdrawType = Rules.BindType,
            exts = new PayeeAccount { payeeAccount = number, payeeName = "" },
        };
        WithdrawAccountService.BindAccount(account, boundType =>
        {
            if (IsCurrent)
            {
                ShowSendStep();
                _accountInfo = account;
            }
            if (option != null) option.withdrawType = boundType;
            WithdrawAccountService.Withdraw(option, OnWithdrawResult);
        }, () =>
        {
            if (IsCurrent) OnBackClick();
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

    void ShowReset(bool shown)
    {
        if (Rules.HasReset) Show(btn_reset?.GameObject, shown);
    }
}

/// <summary>The TrueMoney page of THB accounts.</summary>
public sealed class LumoWithdrawView_THB : WalletWithdrawView
{
    public override WalletRules Rules => WalletRules.THB;

    public static void ShowView(WithdrawOption? info, Action? withdrawSuccess) => Open<LumoWithdrawView_THB>(WalletRules.THB, info, withdrawSuccess);
}

/// <summary>The YooMoney page of RUB accounts, with its replace button.</summary>
public sealed class LumoWithdrawView_RUB : WalletWithdrawView
{
    public override WalletRules Rules => WalletRules.RUB;

    public static void ShowView(WithdrawOption? info, Action? withdrawSuccess) => Open<LumoWithdrawView_RUB>(WalletRules.RUB, info, withdrawSuccess);
}

/// <summary>The carrier-billing page of NGN accounts.</summary>
public sealed class LumoWithdrawView_NGN : WalletWithdrawView
{
    public override WalletRules Rules => WalletRules.NGN;

    public static void ShowView(WithdrawOption? info, Action? withdrawSuccess) => Open<LumoWithdrawView_NGN>(WalletRules.NGN, info, withdrawSuccess);
}
