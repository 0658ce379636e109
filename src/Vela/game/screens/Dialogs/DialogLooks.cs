using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Foundation.Looks;

namespace Vela.Game.Screens.Dialogs;

/// <summary>
/// The frame every dialog of the game is built from, on top of the look kit: a root that fills its
/// layer with the dim blocker beneath everything, a card body (the part that pops in) with a ribbon
/// title on its top edge, localised words, pill buttons with icons and the round close cross.
/// </summary>
public static class DialogLooks
{
    public const int TitleSize = 46;
    public const int BodySize = 32;
    public const int ButtonTextSize = 38;
    public static readonly Vector2 ButtonSize = new(420, 104);

    /// <summary>The panel's root object: it fills its layer root; with <paramref name="dim"/> the blocker dims and catches every tap beneath.</summary>
    public static GameObject Root(string name, bool dim = true)
    {
        var root = new GameObject(name);
        root.Transform.Stretch();
        if (dim) Ui.Blocker(root.Transform);
        return root;
    }

    /// <summary>The dialog's body ("UINode"), centred in the root, with the card filling it.</summary>
    public static RectTransform Body(RectTransform root, Vector2 size, float y = 0)
    {
        var node = Ui.Node("UINode", root, new Vector2(0, y), size);
        var card = Ui.Card(node.Transform, "Card", Vector2.Zero, size);
        card.Transform.Stretch();
        return node.Transform;
    }

    /// <summary>The ribbon on the body's top edge with the title: localised by key, or (key null) filled in by the screen.</summary>
    public static Text Title(RectTransform body, string? key, float width = 470)
    {
        var (_, title) = Ui.Ribbon(body, "", width, TitleSize);
        if (key != null) title.GameObject.AddComponent<CustomLanguageText>().Key = key;
        return title;
    }

    /// <summary>A text that shows one key of the game's text table and follows language changes (no key: the screen fills it); long texts wrap and shrink to fit.</summary>
    public static Text Words(RectTransform parent, string name, string? key, int fontSize, Color color, Vector2 position, Vector2 size,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = Ui.Label(parent, name, "", fontSize, color, position, size, align, bold);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = Math.Max(12, fontSize * 3 / 5);
        text.ResizeTextMaxSize = fontSize;
        if (key != null) text.GameObject.AddComponent<CustomLanguageText>().Key = key;
        return text;
    }

    /// <summary>A plain text for figures the screen fills in itself.</summary>
    public static Text Figure(RectTransform parent, string name, int fontSize, Color color, Vector2 position, Vector2 size, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Ui.Label(parent, name, "0", fontSize, color, position, size, align, bold: true);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = Math.Max(12, fontSize / 2);
        text.ResizeTextMaxSize = fontSize;
        Outlined(text, Palette.Outline, 2);
        return text;
    }

    /// <summary>A gradient pill button with an icon and a localised caption.</summary>
    public static Button Pill(RectTransform parent, string name, string key, ButtonStyle style, Vector2 position, string? icon = null, Vector2 size = default)
    {
        if (size == default) size = ButtonSize;
        var button = Ui.Button(parent, name, key, style, position, size, icon, ButtonTextSize);
        var caption = button.Transform.Find("Text")!.GameObject;
        caption.AddComponent<CustomLanguageText>().Key = key;
        var text = caption.GetComponent<Text>()!;
        Outlined(text, new Color(0, 0, 0, 0.35f), 2);
        return button;
    }

    /// <summary>The round close cross on the body's top-right corner.</summary>
    public static Button CloseCross(RectTransform body, string name = "CloseBtn")
    {
        var size = body.SizeDelta;
        return Ui.RoundButton(body, name, "close", ButtonStyle.Danger, new Vector2(size.X / 2 - 26, size.Y / 2 - 26), 78);
    }

    /// <summary>A thin line that parts the body's sections.</summary>
    public static Image Divider(RectTransform parent, float y, float width)
    {
        return Ui.Picture(parent, "Divider", Art.RoundedRect(3), Palette.PanelBorder, new Vector2(0, y), new Vector2(width, 4), sliced: true);
    }

    /// <summary>A soft rounded well that groups a few figures inside the card.</summary>
    public static Image Well(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        return Ui.Picture(parent, name, Art.RoundedRect(26), Palette.Hex(0x0B0E2E, 0.55f), position, size, sliced: true);
    }

    public static void Outlined(Text text, Color colour, float width) => Ui.Outlined(text, colour, width);
}
