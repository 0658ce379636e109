using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Withdraw.Gift;

/// <summary>
/// The gift page: the gift card (a wrapped present on a glow and the claim pill) and the e-mail card
/// (address box and submit pill), with one close cross on the card's corner for both.
/// </summary>
public static class LumoCreditCardGiftViewTemplate
{
    public const string Path = "Reward/Withdraw/LumoCreditCardGiftView";
    const float Height = 760;

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoCreditCardGiftView>("LumoCreditCardGiftView", out var content);

        var gift = WithdrawLooks.Panel(content, "GiftView", "CardGiftTitle", Height);
        Ui.Picture(gift, "Glow", Art.Glow(), Palette.Hex(0xFFD35C, 0.4f), new Vector2(0, 150), new Vector2(380, 380));
        Ui.Picture(gift, "Present", GiftArt.Present(), Color.White, new Vector2(0, 150), new Vector2(230, 230));
        WithdrawLooks.Caption(gift, "CardGiftTip", -65, 110);
        page.btnClaim = PageWords.Button(gift, "BtnClaim", "ClaimUpper", ButtonStyle.Primary, new Vector2(0, -260), new Vector2(360, 100), "redeem");
        page.GiftView = gift.GameObject;

        var form = WithdrawLooks.Panel(content, "EmailInputView", "CardGiftEmailTitle", Height);
        WithdrawLooks.Emblem(form, "card_giftcard", 195, "email");
        WithdrawLooks.Caption(form, "CardGiftEmailTip", 55);
        page.emailInput = WithdrawLooks.EmailInput(form, "EmailInput", -65);
        page.btnBind = PageWords.Button(form, "BtnBind", "SubmitUpper", ButtonStyle.Success, new Vector2(0, -260), new Vector2(360, 100), "send");
        page.EmailInputView = form.GameObject;
        form.GameObject.SetActive(false);

        page.btnClose = Ui.RoundButton(content, "BtnClose", "close", ButtonStyle.Danger, new Vector2(WithdrawLooks.CardWidth / 2 - 26, Height / 2 - 26), 78);
        return page.GameObject;
    }
}
