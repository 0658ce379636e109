using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Grid;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Withdraw.CreditCard;

/// <summary>
/// The credit-card page: one tall card with the card face on top (a painted gradient card with its
/// chip, the balance, the number with its copy button, the expiry and the code, and the mask that
/// covers them while there is no card) and the list of the card's bills below it, each row with a
/// status badge; the help and close buttons sit on the card's corners. The guide overlay dims all of
/// it, says what to do and points a hand at the card face, which it lifts above itself.
/// </summary>
public static class LumoCreditCardViewTemplate
{
    public const string Path = "Reward/Withdraw/LumoCreditCardView";

    const float Width = 680;
    const float Height = 1120;
    static readonly Vector2 FaceSize = new(600, 360);
    const float FaceY = 290;
    const float ListWidth = 600;
    const float ListHeight = 540;

    public static GameObject Build()
    {
        var page = WithdrawLooks.Page<LumoCreditCardView>("LumoCreditCardView", out var content);
        var card = Ui.Card(content, "Card", Vector2.Zero, new Vector2(Width, Height)).Transform;
        Ui.Ribbon(card, "", 420, 42).Title.Keyed("CreditCardTitle");
        page.btn_close = Ui.RoundButton(card, "BtnClose", "close", ButtonStyle.Danger, new Vector2(Width / 2 - 26, Height / 2 - 26), 78);
        page.btn_kf = Ui.RoundButton(card, "BtnKf", "support_agent", ButtonStyle.Secondary, new Vector2(-Width / 2 + 26, Height / 2 - 26), 78);

        BuildFace(page, card);
        BuildBills(page, card);
        BuildGuide(page);
        return page.GameObject;
    }

    static void BuildFace(LumoCreditCardView page, RectTransform card)
    {
        var face = Ui.Picture(card, "CardFace", FaceSprite(), Color.White, new Vector2(0, FaceY), FaceSize);
        face.RaycastTarget = true;
        var t = face.Transform;
        page.cardObj = face.GameObject;

        var brand = PageWords.Label(t, "Brand", "VirtualCardBrand", 24, Palette.Hex(0xFFFFFF, 0.85f), new Vector2(-60, 140), new Vector2(420, 40), TextAnchor.MiddleLeft, bold: true);
        brand.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var star = Ui.Icon(t, "Star", "star", 48, Palette.Gold, new Vector2(250, 140));
        Ui.Outlined(star, Palette.Outline, 2);

        Ui.Picture(t, "Chip", ChipSprite(), Color.White, new Vector2(-220, 40), new Vector2(84, 64));
        PageWords.Label(t, "BalanceCaption", "CardBalance", 22, Palette.Hex(0xFFFFFF, 0.75f), new Vector2(60, 78), new Vector2(420, 32), TextAnchor.MiddleLeft);
        page.labBalance = Ui.Label(t, "LabBalance", "0.00", 54, Palette.Gold, new Vector2(60, 32), new Vector2(420, 64), TextAnchor.MiddleLeft, bold: true).Fit();
        Ui.Outlined(page.labBalance, Palette.Outline, 2);

        page.labCardNumber = Ui.Label(t, "LabCardNumber", "0000000000000000", 40, Palette.Text, new Vector2(-30, -52), new Vector2(480, 60), TextAnchor.MiddleLeft, bold: true).Fit();
        Ui.Outlined(page.labCardNumber, Palette.Outline, 2);
        page.btn_card_number = Ui.RoundButton(t, "BtnCardNumber", "content_copy", ButtonStyle.Plain, new Vector2(250, -52), 64);

        page.labDeadLine = Ui.Label(t, "LabDeadLine", "", 26, Palette.Text, new Vector2(-125, -128), new Vector2(290, 40), TextAnchor.MiddleLeft, bold: true).Fit();
        page.labCVV = Ui.Label(t, "LabCVV", "CVV2: ---", 26, Palette.Text, new Vector2(155, -128), new Vector2(230, 40), TextAnchor.MiddleRight, bold: true).Fit();

        // The cover while the server has no card for the player: its details are not known yet.
        var mask = Ui.Picture(t, "Mask", Art.RoundedRect(30), Palette.Hex(0x080A24, 0.86f), Vector2.Zero, FaceSize, sliced: true);
        mask.RaycastTarget = true;
        Ui.Icon(mask.Transform, "Lock", "lock", 72, Palette.Gold, new Vector2(0, 50));
        Ui.Caption(mask.Transform, "Caption", "", new Vector2(0, -60), new Vector2(500, 90), 28).Keyed("CardNotIssued");
        page.mask = mask.GameObject;
    }

    static void BuildBills(LumoCreditCardView page, RectTransform card)
    {
        const float headerY = 68;
        Ui.Icon(card, "BillsIcon", "receipt_long", 40, Palette.Gold, new Vector2(-ListWidth / 2 + 24, headerY));
        PageWords.Label(card, "BillsTitle", "CardBills", 32, Palette.Text, new Vector2(40, headerY), new Vector2(ListWidth - 80, 50), TextAnchor.MiddleLeft, bold: true);

        var list = Ui.Node("BillItemContent", card, new Vector2(0, headerY - 36 - ListHeight / 2), new Vector2(ListWidth, ListHeight));
        var scroll = list.AddComponent<ScrollRect>();
        scroll.MovementMode = ScrollRect.MovementType.Clamped;
        var grid = list.AddComponent<LumoScrollGridVertical>();
        grid.spacing = 12;
        page.BillItemContent = list.Transform;

        var row = Ui.Picture(list.Transform, "BillItem", Art.RoundedRect(26), Palette.Hex(0x080A24, 0.7f), Vector2.Zero, new Vector2(ListWidth, 100), sliced: true);
        var dollar = Ui.Label(row.Transform, "dollar", "", 32, Palette.Gold, new Vector2(-40, 16), new Vector2(470, 44), TextAnchor.MiddleLeft, bold: true).Fit();
        Ui.Outlined(dollar, Palette.Outline, 2);
        Ui.Label(row.Transform, "data", "", 22, Palette.TextSoft, new Vector2(-40, -24), new Vector2(470, 32), TextAnchor.MiddleLeft).Fit();
        Ui.Picture(row.Transform, "status", null, Color.White, new Vector2(ListWidth / 2 - 52, 0), new Vector2(64, 64));
        page.BillItem = row.GameObject;

        page.success = IconBadge.Sprite("check", Palette.Success, Palette.SuccessDeep, 64);
        page.fail = IconBadge.Sprite("close", Palette.Danger, Palette.DangerDeep, 64);
        page.underReview = IconBadge.Sprite("hourglass_empty", Palette.Primary, Palette.PrimaryDeep, 64);
    }

    /// <summary>The guide: a dimmed layer of its own, its call-out over the bills, and the hand's own canvas; shown by the page.</summary>
    static void BuildGuide(LumoCreditCardView page)
    {
        var guide = Ui.Fill("GuideView", page.Transform);
        page.guideView = guide;
        page.guideCanvas = Lifted(guide);
        guide.AddComponent<GraphicRaycaster>();
        Ui.Blocker(guide.Transform, "Dim");
        var callout = Ui.Picture(guide.Transform, "Callout", Art.PanelCard(34), Color.White, new Vector2(0, -10), new Vector2(600, 150), sliced: true);
        Ui.Icon(callout.Transform, "Gift", "redeem", 56, Palette.Gold, new Vector2(-240, 0));
        var text = Ui.Caption(callout.Transform, "GuideText", "", new Vector2(40, 0), new Vector2(460, 110), 32, Palette.Text).Keyed("CardGuideTip");
        text.FontStyle = FontStyle.Bold;

        var hands = Ui.Node("HandCanvas", guide.Transform, Vector2.Zero, new Vector2(TapHand.Size, TapHand.Size));
        page.handCanvas = Lifted(hands);
        // The hand's canvas sits on the card's middle; the fingertip rests right of the balance, clear of the number.
        var hand = GuideLooks.Hand(hands.Transform);
        hand.Transform.AnchoredPosition = new Vector2(140, 50);
        hand.SetActive(true);
        guide.SetActive(false);
    }

    static Canvas Lifted(GameObject node)
    {
        var canvas = node.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        return canvas;
    }

    /// <summary>The card: a deep blue to violet gradient with two soft discs of light kept clear of its rounded corners, and a fine rim.</summary>
    static Sprite FaceSprite() => Art.Painted("credit-card-face", (int)FaceSize.X, (int)FaceSize.Y, c =>
    {
        float w = FaceSize.X, h = FaceSize.Y;
        c.FillRoundRect(0, 6, w, h - 6, 30, ShapeFill.Solid(Palette.Hex(0x05061A, 0.55f)));
        c.FillRoundRect(0, 0, w, h - 6, 30, ShapeFill.Linear(Palette.SecondaryDeep, Palette.Hex(0x6A3FC8), new Vector2(0, 0), new Vector2(w, h)));
        Light(c, new Vector2(w * 0.8f, h * 0.3f), h * 0.28f, Palette.Hex(0x39C6D9, 0.5f));
        Light(c, new Vector2(w * 0.16f, h * 0.76f), h * 0.18f, Palette.Hex(0xF2506B, 0.35f));
        c.StrokeRoundRect(2, 2, w - 4, h - 10, 28, 2.5f, ShapeFill.Solid(new Color(1, 1, 1, 0.35f)));
    });

    static void Light(IShapeCanvas c, Vector2 centre, float radius, Color colour) =>
        c.FillEllipse(centre.X, centre.Y, radius, radius, ShapeFill.Radial(colour, new Color(0, 0, 0, 0), centre, radius));

    /// <summary>The card's chip: a gold plate with its contact lines.</summary>
    static Sprite ChipSprite() => Art.Painted("credit-card-chip", 84, 64, c =>
    {
        c.FillRoundRect(0, 0, 84, 64, 12, ShapeFill.Linear(Palette.Gold, Palette.Hex(0xC98A1E), new Vector2(0, 0), new Vector2(84, 64)));
        var line = ShapeFill.Solid(Palette.Hex(0x7A4E0E, 0.75f));
        c.StrokeRoundRect(26, 14, 32, 36, 6, 2.5f, line);
        Span<Vector2> left = [new(0, 22), new(26, 22)];
        Span<Vector2> left2 = [new(0, 42), new(26, 42)];
        Span<Vector2> right = [new(58, 22), new(84, 22)];
        Span<Vector2> right2 = [new(58, 42), new(84, 42)];
        c.StrokePolyline(left, false, 2.5f, line);
        c.StrokePolyline(left2, false, 2.5f, line);
        c.StrokePolyline(right, false, 2.5f, line);
        c.StrokePolyline(right2, false, 2.5f, line);
        c.StrokeRoundRect(1.5f, 1.5f, 81, 61, 11, 2, ShapeFill.Solid(new Color(1, 1, 1, 0.45f)));
    });
}
