using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Framework.Guides;

/// <summary>
/// What the guide pages are built from, on top of the look kit: the tapping hand (its pivot at the
/// fingertip, so placing the hand on a button puts the fingertip on it), the text box that sizes
/// itself to its text, the full-screen click area and the hand's pulse.
/// </summary>
public static class GuideLooks
{
    public const int TextSize = 32;
    const float TextWidth = 560;

    /// <summary>A guide page's root with its full-screen click area (dimmed or clear) beneath everything else.</summary>
    public static (T Page, Button ClickArea) Page<T>(string name, bool dim) where T : LumoGuideBaseView, new()
    {
        var page = RewardPageRoot.Build<T>(name);
        return (page, ClickArea(page.Transform, dim));
    }

    /// <summary>
    /// The page of a guide that talks: the dimmed click area, the text box in the middle and the hand,
    /// the click area bound to <paramref name="onClick"/> of the page.
    /// </summary>
    public static T TextGuide<T>(string name, Func<T, Action> onClick) where T : LumoTextGuideView, new()
    {
        var (page, area) = Page<T>(name, dim: true);
        area.OnClick.AddListener(onClick(page));
        (page.guideTextBg, page.guideText) = TextBox(page.Transform);
        page.guideHand = Hand(page.Transform);
        return page;
    }

    /// <summary>The game's tapping hand, hidden, its position on the fingertip.</summary>
    public static GameObject Hand(RectTransform parent, string name = "GuideHand") =>
        TapHand.Build(parent, name, Vector2.Zero, pivotOnFingertip: true).Hand;

    /// <summary>The box of the guide text in the middle of the page: it grows with the text and wraps it.</summary>
    public static (RectTransform Box, Text Text) TextBox(RectTransform parent, string name = "GuideTextBg")
    {
        var box = Ui.Picture(parent, name, Bubble(), Color.White, Vector2.Zero, new Vector2(TextWidth + 80, 120), sliced: true);
        var layout = box.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(40, 40, 30, 30);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        box.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var text = Ui.Label(box.Transform, "GuideText", "", TextSize, BubbleText, Vector2.Zero, new Vector2(TextWidth, 60), bold: true);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return (box.Transform, text);
    }

    /// <summary>
    /// The guide bubble is light paper with dark words, so that the amounts its texts colour dark red
    /// (#961010) read as well as the words around them, over the dimmed screen.
    /// </summary>
    public static readonly Color BubbleTop = Palette.Hex(0xFFFBEF);
    public static readonly Color BubbleBottom = Palette.Hex(0xFFEBC8);
    public static readonly Color BubbleText = Palette.TextDark;

    static Sprite Bubble()
    {
        const int radius = 34, size = radius * 2 + 16;
        return Art.Painted("guide-bubble", size, size, c =>
        {
            c.FillRoundRect(0, 0, size, size, radius, ShapeFill.Linear(BubbleTop, BubbleBottom, new Vector2(0, 0), new Vector2(0, size)));
            c.StrokeRoundRect(2, 2, size - 4, size - 4, radius - 2, 3f, ShapeFill.Solid(Palette.Gold));
        }, new Vector4(radius + 6, radius + 6, radius + 6, radius + 6));
    }

    /// <summary>A click area over the whole screen: dimmed (the guide's overlay) or clear (taps go on to what lies below when the page says so).</summary>
    public static Button ClickArea(RectTransform parent, bool dim, string name = "ClickArea")
    {
        var area = Ui.Blocker(parent, name);
        if (!dim) area.Color = new Color(0, 0, 0, 0);
        var button = area.GameObject.AddComponent<Button>();
        button.Transition = SelectionTransition.None;
        return button;
    }

    /// <summary>Puts the hand's pivot on the target's world position and starts its pulse (replacing an earlier one).</summary>
    public static void PointAt(GameObject hand, GameObject? target)
    {
        if (target.IsAlive()) hand.Transform.Position = target!.Transform.Position;
        Pulse(hand.Transform);
    }

    /// <summary>The hand's pulse: a uniform scale to 0.75 and back over 0.8 s each way, linear, without end.</summary>
    public static void Pulse(RectTransform hand)
    {
        Tween.KillAll(hand);
        hand.LocalScale = Vector3.One;
        hand.ScaleTo(0.75f, 0.8f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }
}
