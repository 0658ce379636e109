using Vela.Engine;
using Vela.Foundation.Looks;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Withdraw.Brl;

/// <summary>
/// The BRL page's six cards: input (e-mail box and a link to the app), send (the account on a
/// read-only row), register help, quit-confirm, get-the-app and the e-mail hint, each help card with
/// its illustration. The page itself chooses which card shows.
/// </summary>
public static class LumoWithdrawView_BRLTemplate
{
    public const string Path = "Reward/Withdraw/LumoWithdrawView_BRL";
    const string Title = "PAGBANK";
    const float Height = 720;

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoWithdrawView_BRL>("LumoWithdrawView_BRL", out var content);
        page.emailContent = content;

        var input = WithdrawLooks.WalletPanel(content, "InputBg", Title, 760);
        WithdrawLooks.Emblem(input, "email", 205);
        WithdrawLooks.Caption(input, "PagBankEmailTip", 65);
        page.emailInput = WithdrawLooks.EmailInput(input, "EmailInput", -45);
        page.btn_go_register = WithdrawLooks.Link(input, "BtnGoRegister", "PagBankGetAppLink", -140);
        (page.btn_ok, page.btn_cancel) = WithdrawLooks.Pills(input, -270, "BtnOk", "WithdrawOk", ButtonStyle.Primary, "check", "BtnCancel", "WithdrawCancel", "close");
        page.inputBg = input.GameObject;

        var send = WithdrawLooks.WalletPanel(content, "SendBg", Title, Height);
        WithdrawLooks.Emblem(send, "email", 190, "send");
        WithdrawLooks.Caption(send, "PagBankSendTip", 45);
        page.emailText = WithdrawLooks.ValueRow(send, "EmailText", -70);
        (page.btn_send, page.btn_back) = WithdrawLooks.Pills(send, -250, "BtnSend", "WithdrawSend", ButtonStyle.Success, "send", "BtnBack", "WithdrawBack", "arrow_back");
        page.sendBg = send.GameObject;

        var register = WithdrawLooks.WalletPanel(content, "RegisterBg", Title, Height);
        WithdrawLooks.Emblem(register, "person_add", 135, diameter: 200);
        WithdrawLooks.Caption(register, "PagBankRegisterTip", -60, 130);
        (page.btn_register, page.btn_register_cancel) = WithdrawLooks.Pills(register, -250, "BtnRegister", "PagBankRegister", ButtonStyle.Primary, "get_app", "BtnRegisterCancel", "PagBankNotNow", null);
        page.registerBg = register.GameObject;

        var close = WithdrawLooks.Panel(content, "CloseBg", "WithdrawLeaveTitle", Height);
        Ui.Emblem(close, "Emblem", "sentiment_dissatisfied", new System.Numerics.Vector2(0, 135), 200, Palette.Danger, Palette.DangerDeep);
        WithdrawLooks.Caption(close, "WithdrawLeaveTip", -60, 130);
        (page.btn_close_cancel, page.btn_close_ok) = WithdrawLooks.Pills(close, -250, "BtnCloseCancel", "WithdrawStay", ButtonStyle.Success, "favorite", "BtnCloseOk", "WithdrawLeave", null);
        page.closeBg = close.GameObject;

        var enter = WithdrawLooks.WalletPanel(content, "EnterBg", Title, Height);
        WithdrawLooks.Emblem(enter, "phone_android", 135, "get_app", 200);
        WithdrawLooks.Caption(enter, "PagBankAppTip", -60, 130);
        (page.btn_enter_click, page.btn_enter_cancle) = WithdrawLooks.Pills(enter, -250, "BtnEnterClick", "PagBankGetApp", ButtonStyle.Primary, "get_app", "BtnEnterCancel", "PagBankHaveApp", null);
        page.enterBg = enter.GameObject;

        var email = WithdrawLooks.WalletPanel(content, "EmailBg", Title, Height);
        WithdrawLooks.Emblem(email, "alternate_email", 135, diameter: 200);
        WithdrawLooks.Caption(email, "PagBankEmailHint", -60, 130);
        (page.btn_email_ok, page.btn_email_cancel) = WithdrawLooks.Pills(email, -250, "BtnEmailOk", "WithdrawOk", ButtonStyle.Primary, "check", "BtnEmailCancel", "WithdrawCancel", "close");
        page.emailBg = email.GameObject;

        foreach (var panel in new[] { send, register, close, enter, email }) panel.GameObject.SetActive(false);
        return page.GameObject;
    }
}
