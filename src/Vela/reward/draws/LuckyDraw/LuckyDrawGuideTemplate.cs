using Vela.Reward.Extensions.Frame;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Foundation.Widgets;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// The first-visit guide's overlay and the prize pop-up of the lucky draw page. The overlay is a
/// canvas of its own holding the dimming layer, the pointing hand (a canvas above it) and the
/// speech box with its continue button (a canvas above that); it takes no taps of its own, so a
/// lifted control below the hand is pressed as it stands. The pop-up shows the prize's picture on a
/// turning glow ("guang") with an OK button; it too has a canvas the guide can lift.
/// </summary>
static class LuckyDrawGuideTemplate
{
    public const float TalkWidth = 620;

    public static void Overlay(RectTransform root, LumoLuckyDrawPhoneView page)
    {
        var overlay = Ui.Fill("GuideMask", root);
        page.guideCanvas6 = LuckyDrawLooks.LiftableCanvas(overlay);
        page.guidemask = overlay;

        var dim = Ui.Fill("Mask", overlay.Transform, -200, -400, -200, -400).AddComponent<Image>();
        dim.Color = Palette.Hex(0x05061A, 0.74f);
        dim.RaycastTarget = false;
        page.mask = dim.GameObject;

        var handLayer = Ui.Fill("HandCanvas", overlay.Transform);
        page.guideCanvas7 = LuckyDrawLooks.LiftableCanvas(handLayer);
        var hand = Ui.Node("Hand", handLayer.Transform, Vector2.Zero, new Vector2(20, 20));
        // The glyph's fingertip sits on the hand's point, so the hand touches the middle of what it points at.
        var finger = Ui.Icon(hand.Transform, "Finger", "touch_app", 128, Palette.Gold, new Vector2(22, -58));
        Ui.Outlined(finger, Palette.Outline, 3);
        finger.GameObject.AddComponent<ButtonBreath>();
        hand.SetActive(false);
        page.hand = hand.Transform;

        var talkLayer = Ui.Fill("TalkCanvas", overlay.Transform);
        page.guideCanvas8 = LuckyDrawLooks.LiftableCanvas(talkLayer);
        var box = Ui.Card(talkLayer.Transform, "TextBg", Vector2.Zero, new Vector2(TalkWidth, 240));
        var layout = box.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(40, 40, 34, 30);
        layout.Spacing = 18;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        box.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var badge = Ui.Picture(box.Transform, "Badge", IconBadge.Sprite("emoji_objects", Palette.Hex(0xFFE38A), Palette.Hex(0xE0901C), 160), Color.White,
            new Vector2(-TalkWidth / 2 + 26, 0), new Vector2(76, 76));
        badge.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        badge.Anchor(new Vector2(0, 1), new Vector2(-22, 30), new Vector2(76, 76));

        var text = Ui.Label(box.Transform, "GuideText", "", 32, Palette.Text, Vector2.Zero, new Vector2(TalkWidth - 80, 100), bold: true);
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        page.guideText = text.InThaiFont();

        var next = LuckyDrawLooks.Pill(box.Transform, "GuideButton", "PhoneOk", ButtonStyle.Primary, Vector2.Zero, new Vector2(240, 76), "arrow_forward", 30);
        next.GameObject.AddComponent<LayoutElement>().PreferredHeight = 76;
        page.guideButton = next;
        page.TextBg = box.GameObject;

        overlay.SetActive(false);
    }

    public static void PrizePopup(RectTransform root, LumoLuckyDrawPhoneView page)
    {
        var popup = Ui.Fill("TipsView", root);
        page.guideCanvas2 = LuckyDrawLooks.LiftableCanvas(popup);
        Ui.Blocker(popup.Transform);

        var centre = new Vector2(0, 50);
        var card = Ui.Card(popup.Transform, "Card", new Vector2(0, -10), new Vector2(500, 520));
        var ribbon = Ui.Picture(card.Transform, "Ribbon", Art.GradientButton(Palette.Primary, Palette.PrimaryDeep, 44), Color.White, new Vector2(0, 254), new Vector2(380, 96), sliced: true);
        var trophy = Ui.Icon(ribbon.Transform, "Trophy", "emoji_events", 56, Palette.Gold, new Vector2(-140, 4));
        Ui.Outlined(trophy, Palette.Outline, 3);
        Ui.Outlined(ExtensionLooks.Label(ribbon.Transform, "Title", "LuckyDrawWon", 40, Palette.Text, new Vector2(30, 4), new Vector2(270, 70), bold: true), Palette.Outline, 2);
        Ui.Picture(popup.Transform, "guang", Art.Rays(), Palette.Hex(0xFFC531, 0.6f), centre, new Vector2(440, 440));
        Ui.Picture(popup.Transform, "Glow", Art.Glow(), Palette.Hex(0xFFE08A, 0.7f), centre, new Vector2(320, 320));
        var icon = Ui.Picture(popup.Transform, "TipsIcon", null, Color.White, centre, new Vector2(210, 210));
        icon.PreserveAspect = true;
        page.TipsIcon = icon;
        // What was won, in the prize's own words (as its cell on the table says it).
        page.TipsText = LuckyDrawLooks.Figure(popup.Transform, "TipsText", 40, Palette.Gold, new Vector2(0, -92), new Vector2(440, 64)).InThaiFont();
        page.TipsOk = LuckyDrawLooks.Pill(popup.Transform, "TipsOk", "PhoneOk", ButtonStyle.Primary, new Vector2(0, -186), new Vector2(300, 92), "check", 36);
        page.TipsView = popup;
        popup.SetActive(false);
    }
}
