using Vela.Engine;
using Vela.Engine.Platform;

namespace Vela.Foundation.Looks;

/// <summary>One glyph of the <see cref="DigitFont"/>: where it lies in the atlas and how it sits on the line, in atlas pixels.</summary>
public readonly record struct DigitGlyph(float U0, float V0, float U1, float V1, float Width, float Height, float PadLeft, float PadTop, float PadBottom, float Advance);

/// <summary>
/// The game's bold digit font for scores and counters: the digits, the slash, minus, plus, point and
/// comma, shaped once per engine with the engine's text shaper (white with a dark outline, so a
/// graphic's colour tints it) into one small atlas. Without a shaper there is no font.
/// </summary>
public sealed class DigitFont
{
    public const string Characters = "0123456789/-+.,";

    /// <summary>The pixel size the glyphs are drawn at; labels scale them to their font size.</summary>
    public const float BasePx = 72;

    static GameEngine? _owner;
    static DigitFont? _current;

    readonly DigitGlyph[] _glyphs = new DigitGlyph[Characters.Length];

    public Texture2D Texture { get; }

    /// <summary>Height of the glyph block (no outline) in atlas pixels.</summary>
    public float LineHeight { get; }

    DigitFont(ITextShaper shaper)
    {
        var style = new TextStyle
        {
            FontName = Font.DefaultName,
            SizePx = BasePx,
            Style = FontStyle.Bold,
            Alignment = TextAnchor.UpperLeft,
            LineSpacing = 1,
            Color = new Color32(255, 255, 255, 255),
            HasOutline = true,
            OutlineColor = (Color32)Palette.Outline,
            OutlineWidthPx = BasePx * 0.08f,
        };
        var bitmaps = new TextBitmap[Characters.Length];
        var advances = new float[Characters.Length];
        int width = 1, height = 1;
        for (int i = 0; i < Characters.Length; i++)
        {
            var glyph = Characters[i].ToString();
            bitmaps[i] = shaper.Render(glyph, style);
            advances[i] = shaper.Measure(glyph, style).Width;
            width += bitmaps[i].Width + 2;
            height = Math.Max(height, bitmaps[i].Height + 2);
        }
        var rgba = new byte[width * height * 4];
        int x = 1;
        for (int i = 0; i < bitmaps.Length; i++)
        {
            var b = bitmaps[i];
            for (int row = 0; row < b.Height; row++)
                Buffer.BlockCopy(b.Rgba, row * b.Width * 4, rgba, ((row + 1) * width + x) * 4, b.Width * 4);
            // Texture rows are stored top first: v = 1 is the atlas's top row.
            _glyphs[i] = new DigitGlyph(
                x / (float)width, 1 - (1 + b.Height) / (float)height, (x + b.Width) / (float)width, 1 - 1 / (float)height,
                b.Width, b.Height, b.PadLeft, b.PadTop, b.PadBottom, advances[i]);
            LineHeight = Math.Max(LineHeight, b.Height - b.PadTop - b.PadBottom);
            x += b.Width + 2;
        }
        Texture = Texture2D.FromRgba(width, height, rgba, "digit font");
    }

    /// <summary>The font of the current engine, made on first use; null without a text shaper.</summary>
    public static DigitFont? Current
    {
        get
        {
            if (!GameEngine.HasCurrent) return null;
            var engine = GameEngine.Current;
            if (_owner == engine && _current != null && !_current.Texture.IsDestroyed) return _current;
            _owner = engine;
            _current = null;
            if (engine.TextShaper is not { } shaper) return null;
            try { _current = new DigitFont(shaper); }
            catch (Exception e) { Log.Error("the digit font could not be made: " + e.Message); }
            return _current;
        }
    }

    /// <summary>The glyph of a character of <see cref="Characters"/>.</summary>
    public bool TryGet(char c, out DigitGlyph glyph)
    {
        int i = Characters.IndexOf(c);
        glyph = i < 0 ? default : _glyphs[i];
        return i >= 0;
    }
}
