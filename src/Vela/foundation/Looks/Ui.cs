using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;

namespace Vela.Foundation.Looks;

public enum ButtonStyle { Primary, Secondary, Danger, Success, Plain }

/// <summary>
/// Small builders for screen templates: nodes, pictures, labels, icons, buttons, cards and the dimmed
/// blocker, all in the game's look. Templates call these so every screen matches.
/// </summary>
public static partial class Ui
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public const string IconFont = "Icons";
    public const string TitleFont = Font.DefaultName;

    /// <summary>A child object centred in its parent, at a position and size.</summary>
    public static GameObject Node(string name, RectTransform? parent, Vector2 position = default, Vector2 size = default)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.AnchoredPosition = position;
        go.Transform.SizeDelta = size == default ? new Vector2(100, 100) : size;
        return go;
    }

    /// <summary>A child that fills its parent (with insets left, bottom, right, top).</summary>
    public static GameObject Fill(string name, RectTransform parent, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.Stretch(left, bottom, right, top);
        return go;
    }

    /// <summary>Anchors a node to a point of its parent (0,0 bottom-left … 1,1 top-right), pivot alike.</summary>
    public static T Anchor<T>(this T component, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        var t = component.Transform;
        t.Set(anchor, anchor, anchor, position, size);
        return component;
    }

    public static Image Picture(RectTransform parent, string name, Sprite? sprite, Color color, Vector2 position, Vector2 size, bool sliced = false)
    {
        var image = Node(name, parent, position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        if (sliced) image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(RectTransform parent, string name, string text, int fontSize, Color color, Vector2 position, Vector2 size,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = Node(name, parent, position, size).AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = align;
        label.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A one-line text that changes often (a countdown), which looks as a <see cref="Label"/> of the same
    /// size, colour and weight but draws from pictures of its characters made once, so a new value costs
    /// no picture and allocates nothing.
    /// </summary>
    public static GlyphText Ticking(RectTransform parent, string name, int fontSize, Color color, Vector2 position, Vector2 size, bool bold = false)
    {
        var label = Node(name, parent, position, size).AddComponent<GlyphText>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        return label;
    }

    /// <summary>An icon of the icon font by its ligature name ("pause", "home", "settings", "volume_up", …).</summary>
    public static Text Icon(RectTransform parent, string name, string ligature, float size, Color color, Vector2 position)
    {
        var icon = Node(name, parent, position, new Vector2(size * 1.2f, size * 1.2f)).AddComponent<Text>();
        icon.Font = new Font(IconFont);
        icon.Value = ligature;
        icon.FontSize = (int)size;
        icon.Color = color;
        icon.Alignment = TextAnchor.MiddleCenter;
        icon.HorizontalOverflow = HorizontalWrapMode.Overflow;
        icon.VerticalOverflow = VerticalWrapMode.Overflow;
        icon.RaycastTarget = false;
        return icon;
    }

    static (Color Top, Color Bottom) Colours(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => (Palette.Primary, Palette.PrimaryDeep),
        ButtonStyle.Secondary => (Palette.Secondary, Palette.SecondaryDeep),
        ButtonStyle.Danger => (Palette.Danger, Palette.DangerDeep),
        ButtonStyle.Success => (Palette.Success, Palette.SuccessDeep),
        _ => (Palette.PanelLight, Palette.Panel),
    };

    /// <summary>A gradient pill button with a label and, optionally, an icon left of it.</summary>
    public static Button Button(RectTransform parent, string name, string label, ButtonStyle style, Vector2 position, Vector2 size,
        string? icon = null, int fontSize = 34)
    {
        var button = Pill(parent, name, style, position, size, icon, label.Length > 0 ? fontSize : 0, out var caption);
        if (caption != null) caption.Value = label;
        return button;
    }

    /// <summary>A gradient pill button whose caption (empty here) a key of a text table fills; see <see cref="Button(RectTransform, string, string, ButtonStyle, Vector2, Vector2, string?, int)"/>.</summary>
    public static Button Button(RectTransform parent, string name, ButtonStyle style, Vector2 position, Vector2 size, string? icon, int fontSize,
        out Text caption)
    {
        var button = Pill(parent, name, style, position, size, icon, fontSize, out var made);
        caption = made!;
        return button;
    }

    /// <param name="fontSize">the caption's size; 0 for a pill without a caption</param>
    static Button Pill(RectTransform parent, string name, ButtonStyle style, Vector2 position, Vector2 size, string? icon, int fontSize, out Text? caption)
    {
        var (top, bottom) = Colours(style);
        var go = Node(name, parent, position, size);
        var image = go.AddComponent<Image>();
        image.Sprite = Art.GradientButton(top, bottom, (int)Math.Clamp(size.Y * 0.45f, 12, 48));
        image.Type = ImageType.Sliced;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        float left = -size.X / 2 + 24, right = size.X / 2 - 24;
        if (icon != null)
        {
            float iconSize = size.Y * 0.5f;
            float iconX = -size.X / 2 + size.Y * 0.55f;
            Icon(go.Transform, "Icon", icon, iconSize, Palette.Text, new Vector2(iconX, 3));
            // The caption takes the room right of the icon, so a long word in a narrow pill never runs over it.
            left = iconX + iconSize * 0.6f + 8;
        }
        caption = null;
        if (fontSize > 0)
        {
            // One line high: a caption too long for its pill shrinks rather than breaking inside a word.
            float height = MathF.Min(size.Y - 8, fontSize * 1.45f);
            caption = Label(go.Transform, "Text", "", fontSize, Palette.Text, new Vector2((left + right) / 2, 3), new Vector2(right - left, height), bold: true).Fit();
        }
        return button;
    }

    /// <summary>A round button carrying only an icon.</summary>
    public static Button RoundButton(RectTransform parent, string name, string icon, ButtonStyle style, Vector2 position, float diameter)
    {
        var (top, bottom) = Colours(style);
        var go = Node(name, parent, position, new Vector2(diameter, diameter));
        var image = go.AddComponent<Image>();
        image.Sprite = Art.GradientButton(top, bottom, (int)(diameter * 0.45f));
        image.Type = ImageType.Sliced;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        Icon(go.Transform, "Icon", icon, diameter * 0.55f, Palette.Text, new Vector2(0, 2));
        return button;
    }

    /// <summary>A dialog card.</summary>
    public static Image Card(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var card = Picture(parent, name, Art.PanelCard(), Color.White, position, size, sliced: true);
        card.RaycastTarget = true; // taps on the card do not fall through to the blocker's handler
        return card;
    }

    /// <summary>A full-screen dim layer that catches every tap beneath a dialog.</summary>
    public static Image Blocker(RectTransform parent, string name = "Blocker")
    {
        var image = Fill(name, parent, -200, -400, -200, -400).AddComponent<Image>();
        image.Color = Palette.Dim;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>The smallest size any label shrinks to, in reference units (about 13 pixels in the default window).</summary>
    public const int SmallestTextSize = 18;

    /// <summary>How far a label of a size may shrink and still read well: to half its size, never below <see cref="SmallestTextSize"/>.</summary>
    public static int ReadableMin(int fontSize) => Math.Min(fontSize, Math.Max(SmallestTextSize, fontSize / 2));

    /// <summary>
    /// Lets a text shrink, down to the readable minimum of its size, until it fits its box: a box one
    /// line high keeps it on one line, a taller one lets it wrap between words first.
    /// </summary>
    public static Text Fit(this Text text) => text.Fit(ReadableMin(text.FontSize));

    /// <summary>Lets a text shrink, down to <paramref name="minSize"/>, until it fits its box; its own size is the largest.</summary>
    public static Text Fit(this Text text, int minSize)
    {
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = minSize;
        text.ResizeTextMaxSize = text.FontSize;
        return text;
    }

    /// <summary>The gold ribbon on a card's top edge with a one-line title that shrinks to fit; the title takes the ribbon's height but for its rim.</summary>
    public static (Image Ribbon, Text Title) Ribbon(RectTransform card, string title, float width = 470, int fontSize = 46, float height = 104)
    {
        float top = card.SizeDelta.Y / 2;
        var ribbon = Picture(card, "TitleRibbon", Art.GradientButton(Palette.Primary, Palette.PrimaryDeep, 44), Color.White,
            new Vector2(0, top - 6), new Vector2(width, height), sliced: true);
        var text = Label(ribbon.Transform, "TitleText", title, fontSize, Palette.Text, new Vector2(0, 4), new Vector2(width - 60, height - 14), bold: true).Fit(26);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Outlined(text, Palette.Outline, 3);
        return (ribbon, text);
    }

    /// <summary>A dark rim around a text, so it reads on any background.</summary>
    public static void Outlined(Graphic text, Color colour, float width)
    {
        var outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = colour;
        outline.EffectDistance = new Vector2(width, width);
    }

    /// <summary>The night sky, filling its parent.</summary>
    public static Image Sky(RectTransform parent, string name = "Sky")
    {
        var image = Fill(name, parent).AddComponent<Image>();
        image.Sprite = Art.NightSky();
        image.RaycastTarget = false;
        return image;
    }
}
