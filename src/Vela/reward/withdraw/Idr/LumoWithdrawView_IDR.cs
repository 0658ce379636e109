using System.Numerics;
using System.Text.RegularExpressions;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Models;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Withdraw.Idr;

/// <summary>
/// The IDR page: a withdraw to a DANA or OVO wallet, with a payee name. The first DANA or OVO
/// account of the list opens the send panel for a one-tap withdraw; otherwise the input panel opens
/// with DANA chosen, a number field (with or without its leading 0) and a name field. A bound account
/// is one of the fetched records themselves. A DANA number typed without its 0 is bound with it,
/// while the page keeps it as typed. Lifecycle: buttons wired when made, opened after the fetch,
/// closed after any withdraw answer, on cancel and on back with a bound account.
/// </summary>
public sealed class LumoWithdrawView_IDR : WithdrawPage
{
    public const string Dana = "DANA";
    public const string Ovo = "OVO";

    public RectTransform? accountContent;
    public GameObject? accountInputBg;
    public GameObject? accountSendBg;
    public InputField? accountInput;
    public InputField? nameInput;
    public Text? accountText;
    public Text? nameText;
    public Button? account_btn_ok;
    public Button? account_btn_cancel;
    public Button? account_btn_send;
    public Button? account_btn_back;
    /// <summary>The bound accounts fetched from the server.</summary>
    public WithdrawAccountParams[] _accountInfos = [];
    /// <summary>The current account: one of the fetched records, or a new one being entered.</summary>
    public WithdrawAccountParams? _accountInfo;
    public Button? btn_ovo;
    public Button? btn_dana;
    public Image? img_ovo;
    public Image? img_dana;
    /// <summary>Shows the chosen wallet: the picture of the image on the parent of its mark.</summary>
    public Image? img_select;
    public Sprite? spr_select;
    public Sprite? spr_unselect;
    [NonSerialized] public readonly Regex _account1 = WithdrawPatterns.IdrWithZero;
    [NonSerialized] public readonly Regex _account2 = WithdrawPatterns.IdrWithoutZero;
    [NonSerialized] public readonly Regex _accountName = WithdrawPatterns.PayeeName;

    public static void ShowView(WithdrawOption? info, Action? onSuccess) =>
        OpenWithAccounts<LumoWithdrawView_IDR>(SceneCommonType.Withdraw_IDR, info, onSuccess, (view, accounts) => view.ShowAccounts(accounts));

    protected override void Awake()
    {
        account_btn_ok?.OnClick.AddListener(OnOkClick);
        account_btn_cancel?.OnClick.AddListener(OnCancelClick);
        account_btn_send?.OnClick.AddListener(OnSendClick);
        account_btn_back?.OnClick.AddListener(OnBackClick);
        btn_ovo?.OnClick.AddListener(() => SelectWallet(Ovo));
        btn_dana?.OnClick.AddListener(() => SelectWallet(Dana));
    }

    bool IsBound => _accountInfo != null && Array.IndexOf(_accountInfos, _accountInfo) >= 0;

    public void ShowAccounts(WithdrawAccountParams[]? accounts)
    {
        _accountInfos = accounts ?? [];
        _accountInfo = _accountInfos.FirstOrDefault(a => a?.withdrawType is Dana or Ovo);
        if (_accountInfo != null)
        {
            Show(accountInputBg, false);
            Show(accountSendBg, true);
            SetText(accountText, _accountInfo.exts?.payeeAccount);
            SetText(nameText, _accountInfo.exts?.payeeName);
        }
        else
        {
            Show(accountInputBg, true);
            Show(accountSendBg, false);
            _accountInfo = new WithdrawAccountParams { withdrawType = Dana, exts = new PayeeAccount() };
            WithdrawEvents.ReportShow(_withdrawInfo);
        }
        SelectWallet(_accountInfo.withdrawType);
        if (accountContent != null) accountContent.LocalScale = Vector3.One;
    }

    /// <summary>Sets the current account's wallet, whatever the value; only DANA and OVO move the marks.</summary>
    public void SelectWallet(string? withdrawType)
    {
        _accountInfo ??= new WithdrawAccountParams { exts = new PayeeAccount() };
        _accountInfo.withdrawType = withdrawType;
        Image? chosen;
        if (withdrawType == Ovo)
        {
            SetMark(img_ovo, spr_select);
            SetMark(img_dana, spr_unselect);
            chosen = img_ovo;
        }
        else if (withdrawType == Dana)
        {
            SetMark(img_ovo, spr_unselect);
            SetMark(img_dana, spr_select);
            chosen = img_dana;
        }
        else return;
        var logo = chosen?.Transform.Parent?.GetComponent<Image>();
        if (img_select != null && logo != null) img_select.Sprite = logo.Sprite;
    }

    public void OnOkClick()
    {
        var number = (accountInput?.Text ?? "").Trim();
        var name = (nameInput?.Text ?? "").Trim();
        if (!_account1.IsMatch(number) && !_account2.IsMatch(number))
        {
            WithdrawToasts.Show(WithdrawToasts.InvalidAccount);
            return;
        }
        if (!_accountName.IsMatch(name))
        {
            WithdrawToasts.Show(WithdrawToasts.InvalidName);
            return;
        }
        var exts = Exts();
        SetText(accountText, number);
        exts.payeeAccount = number;
        SetText(nameText, name);
        exts.payeeName = name;
        Show(accountInputBg, false);
        Show(accountSendBg, true);
    }

    public void OnCancelClick()
    {
        WithdrawEvents.ReportQuit(_withdrawInfo);
        CloseUnlessLocked();
    }

    /// <summary>Back from the send panel; also what the bind limit does: the fields come back as the account holds them.</summary>
    public void OnBackClick()
    {
        if (IsBound)
        {
            CloseUnlessLocked();
            return;
        }
        Show(accountInputBg, true);
        Show(accountSendBg, false);
        var exts = Exts();
        SetText(accountText, exts.payeeAccount);
        if (accountInput != null) accountInput.Text = exts.payeeAccount ?? "";
        SetText(nameText, exts.payeeName);
        if (nameInput != null) nameInput.Text = exts.payeeName ?? "";
        SelectWallet(_accountInfo?.withdrawType);
    }

    public void OnSendClick()
    {
        LumoSDKCommon.ShowLoading();
        var option = _withdrawInfo;
        var account = _accountInfo;
        if (IsBound)
        {
            if (option != null) option.withdrawType = account!.withdrawType;
            WithdrawAccountService.Withdraw(option, OnWithdrawResult);
            return;
        }
        account ??= _accountInfo = new WithdrawAccountParams { withdrawType = Dana, exts = new PayeeAccount() };
        var exts = Exts();
        // The 0 goes onto what is bound only: the account keeps the number as typed, so a second
        // send cannot prefix it again and the refilled field still passes its own check.
        var number = exts.payeeAccount ?? "";
        if (account.withdrawType == Dana && !_account1.IsMatch(number)) number = "0" + number;
        var bound = new WithdrawAccountParams
        {
            withdrawType = account.withdrawType,
            exts = new PayeeAccount { payeeAccount = number, payeeName = exts.payeeName },
        };
        WithdrawAccountService.BindAccount(bound, boundType =>
        {
            if (option != null) option.withdrawType = boundType;
            WithdrawAccountService.Withdraw(option, OnWithdrawResult);
        }, () =>
        {
            if (IsCurrent) OnBackClick();
        });
    }

    PayeeAccount Exts()
    {
        _accountInfo ??= new WithdrawAccountParams { withdrawType = Dana, exts = new PayeeAccount() };
        return _accountInfo.exts ??= new PayeeAccount();
    }

    static void SetMark(Image? mark, Sprite? sprite)
    {
        if (mark != null) mark.Sprite = sprite;
    }

    static void SetText(Text? text, string? value)
    {
        if (text != null) text.Value = value ?? "";
    }
}
