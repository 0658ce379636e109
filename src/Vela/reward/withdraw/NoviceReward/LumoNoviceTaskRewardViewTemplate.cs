using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Withdraw.NoviceReward;

/// <summary>
/// The novice reward: a card whose middle holds the reward's sign (cash or coins) and its amount in
/// front of the turning light, the claim pill under them and the quiet "no, thanks" link beneath.
/// </summary>
public static class LumoNoviceTaskRewardViewTemplate
{
    public const string Path = "Reward/Withdraw/LumoNoviceTaskRewardView";
    const float Width = 620;
    const float Height = 820;

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoNoviceTaskRewardView>("LumoNoviceTaskRewardView", out var content);
        var card = Ui.Card(content, "Card", Vector2.Zero, new Vector2(Width, Height)).Transform;
        ExtensionLooks.TitleRibbon(card, "NoviceRewardTitle", 460, 40);

        var stage = new Vector2(0, 120);
        page.light = Ui.Picture(card, "Light", Art.Rays(), Palette.Hex(0xFFD35C, 0.42f), stage, new Vector2(520, 520)).Transform;
        Ui.Picture(card, "Glow", Art.Glow(), Palette.Hex(0xFFE08A, 0.5f), stage, new Vector2(340, 340));
        page.cashSign = Ui.Emblem(card, "CashSign", "payments", stage + new Vector2(0, 70), 150, Palette.Success, Palette.SuccessDeep).GameObject;
        page.coinSign = Ui.Emblem(card, "CoinSign", "monetization_on", stage + new Vector2(0, 70), 150, Palette.Gold, Palette.PrimaryDeep).GameObject;

        var amount = Ui.Label(card, "AmountText", "", 84, Palette.Gold, stage + new Vector2(0, -80), new Vector2(520, 110), bold: true);
        amount.Fit();
        Ui.Outlined(amount, Palette.Outline, 4);
        page.amountText = amount;

        Ui.Caption(card, "Caption", "", new Vector2(0, -110), new Vector2(WithdrawLooks.InnerWidth, 60), 30).Located("NoviceRewardTip");
        page.withdrawBtn = ExtensionLooks.Button(card, "WithdrawBtn", "ClaimUpper", ButtonStyle.Primary, new Vector2(0, -230), new Vector2(400, 110), "redeem", 40);
        page.noThanksBtn = WithdrawLooks.Link(ExtensionLooks.Label(card, "NoThanksBtn", "NoThanks", 28, Palette.Secondary, new Vector2(0, -335), WithdrawLooks.LinkSize, bold: true));
        return page.GameObject;
    }
}
