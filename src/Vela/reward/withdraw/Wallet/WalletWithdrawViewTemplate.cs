using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Looks;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Withdraw.Wallet;

/// <summary>
/// The THB, RUB and NGN pages: the input card (number box with a hint of its form) and the send card
/// (the number on a read-only row); the RUB page puts a small "change" pill inside that row.
/// </summary>
public static class WalletWithdrawViewTemplate
{
    public const string ThbPath = "Reward/Withdraw/LumoWithdrawView_THB";
    public const string RubPath = "Reward/Withdraw/LumoWithdrawView_RUB";
    public const string NgnPath = "Reward/Withdraw/LumoWithdrawView_NGN";
    const float Height = 720;

    public static GameObject BuildThb() => Build<LumoWithdrawView_THB>("LumoWithdrawView_THB", "TRUEMONEY", "0XXXXXXXXX (10 digits)");

    public static GameObject BuildRub() => Build<LumoWithdrawView_RUB>("LumoWithdrawView_RUB", "YOOMONEY", "11 to 20 digits");

    public static GameObject BuildNgn() => Build<LumoWithdrawView_NGN>("LumoWithdrawView_NGN", "CARRIER BILLING", "234XXXXXXXXXX (13 digits)");

    static GameObject Build<T>(string name, string title, string hint) where T : WalletWithdrawView, new()
    {
        var page = WithdrawLooks.Page<T>(name, out var content);
        page.emailContent = content;
        var wallet = page.Rules.Wallet;

        var input = WithdrawLooks.Panel(content, "InputBg", title, Height);
        WithdrawLooks.Emblem(input, "account_balance_wallet", 190);
        WithdrawLooks.Caption(input, $"Enter the {wallet} number that will receive your cash", 45);
        page.emailInput = WithdrawLooks.Input(input, "NumberInput", hint, -70);
        (page.btn_ok, page.btn_cancel) = WithdrawLooks.Pills(input, -250, "BtnOk", "OK", ButtonStyle.Primary, "check", "BtnCancel", "CANCEL", "close");
        page.inputBg = input.GameObject;

        var send = WithdrawLooks.Panel(content, "SendBg", title, Height);
        WithdrawLooks.Emblem(send, "account_balance_wallet", 190, "send");
        WithdrawLooks.Caption(send, $"Your cash will be sent to this {wallet} number", 45);
        var resetRoom = page.Rules.HasReset ? 150f : 0f;
        page.emailText = WithdrawLooks.ValueRow(send, "NumberText", -70, resetRoom);
        if (page.Rules.HasReset)
        {
            var row = page.emailText.Transform.Parent!;
            page.btn_reset = Ui.Button(row, "BtnReset", "CHANGE", ButtonStyle.Secondary, new Vector2(WithdrawLooks.InnerWidth / 2 - 82, 0), new Vector2(144, 64), fontSize: 26);
        }
        (page.btn_send, page.btn_back) = WithdrawLooks.Pills(send, -250, "BtnSend", "SEND", ButtonStyle.Success, "send", "BtnBack", "BACK", "arrow_back");
        page.sendBg = send.GameObject;
        send.GameObject.SetActive(false);
        return page.GameObject;
    }
}
