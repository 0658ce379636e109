using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Foundation.Looks;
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

        var gift = WithdrawLooks.Panel(content, "GiftView", "A GIFT FOR YOU", Height);
        Ui.Picture(gift, "Glow", Art.Glow(), Palette.Hex(0xFFD35C, 0.4f), new Vector2(0, 150), new Vector2(380, 380));
        Ui.Picture(gift, "Present", Present(), Color.White, new Vector2(0, 150), new Vector2(230, 230));
        WithdrawLooks.Caption(gift, "Your virtual credit card comes with a gift. Claim it with your e-mail address", -65, 110);
        page.btnClaim = Ui.Button(gift, "BtnClaim", "CLAIM", ButtonStyle.Primary, new Vector2(0, -260), new Vector2(360, 100), "redeem");
        page.GiftView = gift.GameObject;

        var form = WithdrawLooks.Panel(content, "EmailInputView", "YOUR E-MAIL", Height);
        WithdrawLooks.Emblem(form, "card_giftcard", 195, "email");
        WithdrawLooks.Caption(form, "Enter the e-mail address for your credit card and its gift", 55);
        page.emailInput = WithdrawLooks.Input(form, "EmailInput", "name@example.com", -65);
        page.btnBind = Ui.Button(form, "BtnBind", "SUBMIT", ButtonStyle.Success, new Vector2(0, -260), new Vector2(360, 100), "send");
        page.EmailInputView = form.GameObject;
        form.GameObject.SetActive(false);

        page.btnClose = Ui.RoundButton(content, "BtnClose", "close", ButtonStyle.Danger, new Vector2(WithdrawLooks.CardWidth / 2 - 26, Height / 2 - 26), 78);
        return page.GameObject;
    }

    /// <summary>A wrapped present: a red box with a gold ribbon and bow, and its lid.</summary>
    static Sprite Present() => Art.Painted("gift-present", 220, 220, c =>
    {
        var box = ShapeFill.Linear(Palette.Danger, Palette.DangerDeep, new Vector2(0, 80), new Vector2(0, 215));
        var lid = ShapeFill.Linear(Palette.Hex(0xFF7088), Palette.Danger, new Vector2(0, 62), new Vector2(0, 104));
        var ribbon = ShapeFill.Linear(Palette.Gold, Palette.Primary, new Vector2(0, 0), new Vector2(0, 220));
        c.FillRoundRect(26, 96, 168, 118, 14, box);
        c.FillRoundRect(14, 62, 192, 44, 12, lid);
        c.FillRoundRect(96, 62, 28, 152, 4, ribbon);
        c.FillRoundRect(14, 76, 192, 16, 4, ShapeFill.Solid(new Color(0, 0, 0, 0.12f)));
        c.FillEllipse(82, 44, 30, 20, ribbon);
        c.FillEllipse(138, 44, 30, 20, ribbon);
        c.FillEllipse(82, 44, 14, 8, ShapeFill.Solid(Palette.PrimaryDeep));
        c.FillEllipse(138, 44, 14, 8, ShapeFill.Solid(Palette.PrimaryDeep));
        c.FillEllipse(110, 56, 16, 14, ShapeFill.Solid(Palette.Gold));
        c.FillRoundRect(40, 110, 34, 90, 10, ShapeFill.Solid(new Color(1, 1, 1, 0.14f)));
    });
}
