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

        var input = WithdrawLooks.Panel(content, "InputBg", Title, 760);
        WithdrawLooks.Emblem(input, "email", 205);
        WithdrawLooks.Caption(input, "Enter the e-mail address of your PagBank account", 65);
        page.emailInput = WithdrawLooks.Input(input, "EmailInput", "name@example.com", -45);
        page.btn_go_register = WithdrawLooks.Link(input, "BtnGoRegister", "No PagBank account? Get the app", -140);
        (page.btn_ok, page.btn_cancel) = WithdrawLooks.Pills(input, -270, "BtnOk", "OK", ButtonStyle.Primary, "check", "BtnCancel", "CANCEL", "close");
        page.inputBg = input.GameObject;

        var send = WithdrawLooks.Panel(content, "SendBg", Title, Height);
        WithdrawLooks.Emblem(send, "email", 190, "send");
        WithdrawLooks.Caption(send, "Your cash will be sent to this PagBank account", 45);
        page.emailText = WithdrawLooks.ValueRow(send, "EmailText", -70);
        (page.btn_send, page.btn_back) = WithdrawLooks.Pills(send, -250, "BtnSend", "SEND", ButtonStyle.Success, "send", "BtnBack", "BACK", "arrow_back");
        page.sendBg = send.GameObject;

        var register = WithdrawLooks.Panel(content, "RegisterBg", Title, Height);
        WithdrawLooks.Emblem(register, "person_add", 135, diameter: 200);
        WithdrawLooks.Caption(register, "No PagBank account yet? Open one in the PagBank app, then come back for your cash", -60, 130);
        (page.btn_register, page.btn_register_cancel) = WithdrawLooks.Pills(register, -250, "BtnRegister", "REGISTER", ButtonStyle.Primary, "get_app", "BtnRegisterCancel", "NOT NOW", null);
        page.registerBg = register.GameObject;

        var close = WithdrawLooks.Panel(content, "CloseBg", "LEAVING?", Height);
        Ui.Emblem(close, "Emblem", "sentiment_dissatisfied", new System.Numerics.Vector2(0, 135), 200, Palette.Danger, Palette.DangerDeep);
        WithdrawLooks.Caption(close, "Your cash is waiting for you. Leave without withdrawing it?", -60, 130);
        (page.btn_close_cancel, page.btn_close_ok) = WithdrawLooks.Pills(close, -250, "BtnCloseCancel", "STAY", ButtonStyle.Success, "favorite", "BtnCloseOk", "LEAVE", null);
        page.closeBg = close.GameObject;

        var enter = WithdrawLooks.Panel(content, "EnterBg", Title, Height);
        WithdrawLooks.Emblem(enter, "phone_android", 135, "get_app", 200);
        WithdrawLooks.Caption(enter, "Get the PagBank app: your cash is paid into your PagBank account", -60, 130);
        (page.btn_enter_click, page.btn_enter_cancle) = WithdrawLooks.Pills(enter, -250, "BtnEnterClick", "GET APP", ButtonStyle.Primary, "get_app", "BtnEnterCancel", "I HAVE IT", null);
        page.enterBg = enter.GameObject;

        var email = WithdrawLooks.Panel(content, "EmailBg", Title, Height);
        WithdrawLooks.Emblem(email, "alternate_email", 135, diameter: 200);
        WithdrawLooks.Caption(email, "On the next step, enter the e-mail address you use in the PagBank app", -60, 130);
        (page.btn_email_ok, page.btn_email_cancel) = WithdrawLooks.Pills(email, -250, "BtnEmailOk", "OK", ButtonStyle.Primary, "check", "BtnEmailCancel", "CANCEL", "close");
        page.emailBg = email.GameObject;

        foreach (var panel in new[] { send, register, close, enter, email }) panel.GameObject.SetActive(false);
        return page.GameObject;
    }
}
