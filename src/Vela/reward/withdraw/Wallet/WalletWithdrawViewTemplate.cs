using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;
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

    public static GameObject BuildThb() => Build<LumoWithdrawView_THB>("LumoWithdrawView_THB", new Words(null, "TRUEMONEY", "TrueMoneyNumberTip", "TrueMoneyHint", "TrueMoneySendTip"));

    public static GameObject BuildRub() => Build<LumoWithdrawView_RUB>("LumoWithdrawView_RUB", new Words(null, "YOOMONEY", "YooMoneyNumberTip", "YooMoneyHint", "YooMoneySendTip"));

    public static GameObject BuildNgn() => Build<LumoWithdrawView_NGN>("LumoWithdrawView_NGN", new Words("CarrierBillingTitle", null, "CarrierBillingNumberTip", "CarrierBillingHint", "CarrierBillingSendTip"));

    /// <summary>A page's words: its title (a key, or a wallet's name that stays as it is), and the keys of its captions and its hint.</summary>
    sealed record Words(string? TitleKey, string? Wallet, string NumberTip, string Hint, string SendTip);

    static RectTransform Panel(RectTransform content, string name, Words words) =>
        words.Wallet != null ? WithdrawLooks.WalletPanel(content, name, words.Wallet, Height) : WithdrawLooks.Panel(content, name, words.TitleKey!, Height);

    static GameObject Build<T>(string name, Words words) where T : WalletWithdrawView, new()
    {
        var page = WithdrawLooks.Page<T>(name, out var content);
        page.emailContent = content;

        var input = Panel(content, "InputBg", words);
        WithdrawLooks.Emblem(input, "account_balance_wallet", 190);
        WithdrawLooks.Caption(input, words.NumberTip, 45);
        page.emailInput = WithdrawLooks.Input(input, "NumberInput", words.Hint, -70);
        (page.btn_ok, page.btn_cancel) = WithdrawLooks.Pills(input, -250, "BtnOk", "WithdrawOk", ButtonStyle.Primary, "check", "BtnCancel", "WithdrawCancel", "close");
        page.inputBg = input.GameObject;

        var send = Panel(content, "SendBg", words);
        WithdrawLooks.Emblem(send, "account_balance_wallet", 190, "send");
        WithdrawLooks.Caption(send, words.SendTip, 45);
        var resetRoom = page.Rules.HasReset ? 150f : 0f;
        page.emailText = WithdrawLooks.ValueRow(send, "NumberText", -70, resetRoom);
        if (page.Rules.HasReset)
        {
            var row = page.emailText.Transform.Parent!;
            page.btn_reset = PageWords.Button(row, "BtnReset", "WalletChange", ButtonStyle.Secondary, new Vector2(WithdrawLooks.InnerWidth / 2 - 82, 0), new Vector2(144, 64), fontSize: 26);
        }
        (page.btn_send, page.btn_back) = WithdrawLooks.Pills(send, -250, "BtnSend", "WithdrawSend", ButtonStyle.Success, "send", "BtnBack", "WithdrawBack", "arrow_back");
        page.sendBg = send.GameObject;
        send.GameObject.SetActive(false);
        return page.GameObject;
    }
}
