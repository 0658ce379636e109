using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Withdraw.Email;

/// <summary>The e-mail form: the input card (address box with its hint) and the send card (the address on a read-only row), each with the channel's icon by the emblem.</summary>
public static class LumoWithdrawViewTemplate
{
    public const string Path = "Reward/Withdraw/LumoWithdrawView";
    const float Height = 720;

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoWithdrawView>("LumoWithdrawView", out var content);
        page.emailContent = content;

        var input = WithdrawLooks.Panel(content, "InputBg", "WithdrawTitle", Height);
        WithdrawLooks.Emblem(input, "email", 190);
        page.intPutWithdrawType = ChannelIcon(input);
        WithdrawLooks.Caption(input, "EmailWithdrawTip", 45);
        page.emailInput = WithdrawLooks.EmailInput(input, "EmailInput", -70);
        (page.btn_ok, page.btn_cancel) = WithdrawLooks.Pills(input, -250, "BtnOk", "WithdrawOk", ButtonStyle.Primary, "check", "BtnCancel", "WithdrawCancel", "close");
        page.inputBg = input.GameObject;

        var send = WithdrawLooks.Panel(content, "SendBg", "WithdrawTitle", Height);
        WithdrawLooks.Emblem(send, "email", 190, "send");
        page.sendWithdrawType = ChannelIcon(send);
        WithdrawLooks.Caption(send, "WithdrawSendTip", 45);
        page.emailText = WithdrawLooks.ValueRow(send, "EmailText", -70);
        (page.btn_send, page.btn_back) = WithdrawLooks.Pills(send, -250, "BtnSend", "WithdrawSend", ButtonStyle.Success, "send", "BtnBack", "WithdrawBack", "arrow_back");
        page.sendBg = send.GameObject;
        send.GameObject.SetActive(false);
        return page.GameObject;
    }

    /// <summary>The payout channel's icon, left of the emblem; clear until the page loads one.</summary>
    static Image ChannelIcon(RectTransform card)
    {
        var icon = Ui.Picture(card, "WithdrawType", null, new Color(1, 1, 1, 0), new System.Numerics.Vector2(-200, 190), new System.Numerics.Vector2(110, 110));
        icon.PreserveAspect = true;
        return icon;
    }
}
