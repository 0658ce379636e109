using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>The small builders the lucky draw's two page templates share, on top of the game's look kit.</summary>
static class LuckyDrawLooks
{
    /// <summary>A node under a top-anchored content, its top edge <paramref name="top"/> below the content's top.</summary>
    public static GameObject Section(RectTransform content, string name, float top, Vector2 size, float x = 0)
    {
        var node = Ui.Node(name, content, Vector2.Zero, size);
        var anchor = new Vector2(0.5f, 1);
        node.Transform.Set(anchor, anchor, Ui.Centre, new Vector2(x, -top - size.Y / 2), size);
        return node;
    }

    /// <summary>A canvas of its own, drawn with the page until the guide lifts it; it takes taps.</summary>
    public static Canvas LiftableCanvas(GameObject node)
    {
        var canvas = node.AddComponent<Canvas>();
        node.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A pill button whose caption is a key of the reward layer's text table.</summary>
    public static Button Pill(RectTransform parent, string name, string key, ButtonStyle style, Vector2 position, Vector2 size, string? icon = null, int fontSize = 32)
    {
        var button = ExtensionLooks.Button(parent, name, key, style, position, size, icon, fontSize);
        Ui.Outlined(button.Transform.Find("Text")!.GetComponent<Text>()!, new Color(0, 0, 0, 0.35f), 2);
        return button;
    }

    /// <summary>A one-line figure in bold outlined white that shrinks to fit.</summary>
    public static Text Figure(RectTransform parent, string name, int fontSize, Color colour, Vector2 position, Vector2 size, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Ui.Label(parent, name, "", fontSize, colour, position, size, align, bold: true);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = Ui.ReadableMin(fontSize);
        text.ResizeTextMaxSize = fontSize;
        Ui.Outlined(text, Palette.Outline, 2);
        return text;
    }

    /// <summary>The key's badge: the gold key of the icon font on a round gold disc.</summary>
    public static Sprite KeyBadge() => IconBadge.Sprite("vpn_key", Palette.Hex(0xFFE38A), Palette.Hex(0xE0901C), 160);
}
