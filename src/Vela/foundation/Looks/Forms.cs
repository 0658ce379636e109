using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;

namespace Vela.Foundation.Looks;

// The form pieces of the look kit: a text box with its hint, a read-only value row, a caption and a
// round emblem that illustrates a card.
public static partial class Ui
{
    static readonly Color WellColour = Palette.Hex(0x080A24, 0.7f);

    /// <summary>
    /// A one-line text box in a dark rounded well, with a soft hint shown while it is empty and a gold
    /// caret. Long texts scroll sideways inside the well.
    /// </summary>
    public static InputField Input(RectTransform parent, string name, string placeholder, Vector2 position, Vector2 size, int fontSize = 32)
    {
        var rim = Picture(parent, name, Art.RoundedRect(26), Palette.PanelBorder, position, size, sliced: true);
        rim.RaycastTarget = true;
        var well = Picture(rim.Transform, "Well", Art.RoundedRect(24), Palette.Hex(0x080A24), Vector2.Zero, Vector2.Zero, sliced: true);
        well.Transform.Stretch(3, 3, 3, 3);

        var hint = Label(well.Transform, "Placeholder", placeholder, fontSize, Palette.Hex(0xC9CEF5, 0.55f), Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        hint.Transform.Stretch(28, 6, 28, 6);
        hint.FontStyle = FontStyle.Italic;
        hint.Fit();
        var text = Label(well.Transform, "Text", "", fontSize, Palette.Text, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        text.Transform.Stretch(28, 6, 28, 6);

        var field = rim.GameObject.AddComponent<InputField>();
        field.TargetGraphic = rim;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CaretColor = Palette.Gold;
        field.CaretWidth = 3;
        field.SelectionColor = Palette.Hex(0x39C6D9, 0.45f);
        return field;
    }

    /// <summary>A read-only row in a dark rounded well: the value one line high, shrinking to fit a long address or number.</summary>
    public static Text ValueRow(RectTransform parent, string name, Vector2 position, Vector2 size, int fontSize = 34, float rightInset = 0)
    {
        var well = Picture(parent, name, Art.RoundedRect(26), WellColour, position, size, sliced: true);
        var value = Label(well.Transform, "Value", "", fontSize, Palette.Gold, Vector2.Zero, Vector2.Zero, bold: true);
        value.Transform.Stretch(24, 6, 24 + rightInset, 6);
        value.Fit();
        value.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return value;
    }

    /// <summary>A caption of a form: soft text that wraps inside its box and shrinks when it must.</summary>
    public static Text Caption(RectTransform parent, string name, string text, Vector2 position, Vector2 size, int fontSize = 30, Color? colour = null)
    {
        return Label(parent, name, text, fontSize, colour ?? Palette.TextSoft, position, size).Fit();
    }

    /// <summary>
    /// A round emblem that illustrates a card: a soft glow, a gradient disc with a light rim and a
    /// large sign of the icon font; <paramref name="badge"/> adds a small gold disc with a second sign.
    /// </summary>
    public static RectTransform Emblem(RectTransform parent, string name, string icon, Vector2 position, float diameter,
        Color top, Color bottom, string? badge = null)
    {
        var node = Node(name, parent, position, new Vector2(diameter, diameter)).Transform;
        Picture(node, "Glow", Art.Glow(), Palette.Hex(0xFFD35C, 0.28f), Vector2.Zero, new Vector2(diameter * 1.6f, diameter * 1.6f));
        Picture(node, "Disc", Art.Roundel(top, bottom), Color.White, Vector2.Zero, new Vector2(diameter, diameter));
        var sign = Icon(node, "Sign", icon, diameter * 0.56f, Palette.Text, new Vector2(0, 2));
        Outlined(sign, Palette.Outline, 2);
        if (badge != null)
        {
            float small = diameter * 0.42f;
            var disc = Picture(node, "Badge", Art.Roundel(Palette.Gold, Palette.PrimaryDeep), Color.White,
                new Vector2(diameter * 0.36f, -diameter * 0.34f), new Vector2(small, small));
            Icon(disc.Transform, "Sign", badge, small * 0.62f, Palette.Text, new Vector2(0, 1));
        }
        return node;
    }
}
