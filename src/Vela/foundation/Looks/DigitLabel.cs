using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.Rendering;
using Vela.Engine.UI;

namespace Vela.Foundation.Looks;

/// <summary>
/// A one-line number text drawn with the <see cref="DigitFont"/>. Scores are written with the two
/// letters "ZX" between score and target; this font draws that pair as one slash, so "1200ZX3500"
/// reads 1200/3500. Characters the font lacks are left out. The mesh is rebuilt only when the
/// value, size or alignment changes; the colour tints the glyphs.
/// </summary>
public sealed class DigitLabel : Graphic
{
    /// <summary>The pair of letters drawn as the slash.</summary>
    public const string Separator = "ZX";

    string _value = "";
    int _fontSize = 40;
    TextAnchor _alignment = TextAnchor.MiddleCenter;

    public DigitLabel() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set { value ??= ""; if (_value != value) { _value = value; SetAllDirty(); } }
    }

    /// <summary>Height of the digits in UI units.</summary>
    public int FontSize
    {
        get => _fontSize;
        set { value = Math.Max(0, value); if (_fontSize != value) { _fontSize = value; SetAllDirty(); } }
    }

    /// <summary>Where the line sits in the rectangle (its horizontal part; the line is always centred vertically).</summary>
    public TextAnchor Alignment
    {
        get => _alignment;
        set { if (_alignment != value) { _alignment = value; SetVerticesDirty(); } }
    }

    public override Texture2D MainTexture => DigitFont.Current?.Texture ?? Texture2D.White;

    /// <summary>The width of the line in UI units.</summary>
    public override float PreferredWidth => DigitFont.Current is { } font ? LineWidth(font) * Scale : 0;

    public override float PreferredHeight => DigitFont.Current is { } font ? font.LineHeight * Scale : 0;

    float Scale => _fontSize / DigitFont.BasePx;

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var font = DigitFont.Current;
        if (font == null || _value.Length == 0 || _fontSize <= 0) return;
        float s = Scale;
        var r = Transform.Rect;
        float width = LineWidth(font) * s;
        float x = ((int)_alignment % 3) switch
        {
            0 => r.XMin,
            1 => r.Center.X - width / 2,
            _ => r.XMax - width,
        };
        // The glyph block (outline padding aside) is centred on the rectangle's middle.
        float blockTop = r.Center.Y + font.LineHeight * s / 2;
        Color32 colour = Color;
        for (int i = 0; i < _value.Length; i++)
        {
            if (!TryGlyph(font, ref i, out var g)) continue;
            float x0 = x - g.PadLeft * s;
            float y1 = blockTop + g.PadTop * s;
            mesh.AddQuad(x0, y1 - g.Height * s, x0 + g.Width * s, y1, g.U0, g.V0, g.U1, g.V1, colour);
            x += g.Advance * s;
        }
    }

    float LineWidth(DigitFont font)
    {
        float width = 0;
        for (int i = 0; i < _value.Length; i++)
            if (TryGlyph(font, ref i, out var g)) width += g.Advance;
        return width;
    }

    /// <summary>The glyph at <paramref name="i"/>; the separator pair moves <paramref name="i"/> past its second letter.</summary>
    bool TryGlyph(DigitFont font, ref int i, out DigitGlyph glyph)
    {
        if (string.CompareOrdinal(_value, i, Separator, 0, Separator.Length) == 0)
        {
            i += Separator.Length - 1;
            return font.TryGet('/', out glyph);
        }
        return font.TryGet(_value[i], out glyph);
    }
}
