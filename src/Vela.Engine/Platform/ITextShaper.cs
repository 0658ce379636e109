namespace Vela.Engine.Platform;

/// <summary>Where a block of text sits inside its box.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>
/// Everything that changes how a text looks once laid out. Sizes are in device pixels: the UI
/// multiplies its own units by the canvas scale before asking, so glyphs are rasterized crisp.
/// </summary>
public struct TextStyle : IEquatable<TextStyle>
{
    /// <summary>A font name known to the shaper ("Default", "Arial", "Icons", or a font resource path).</summary>
    public string FontName;
    public float SizePx;
    public FontStyle Style;
    /// <summary>Only the horizontal part is used by the shaper (each line is placed inside the box width).</summary>
    public TextAnchor Alignment;
    /// <summary>Break lines at word boundaries (and inside over-long words) to stay within <see cref="BoxWidthPx"/>.</summary>
    public bool Wrap;
    /// <summary>The width lines are aligned in; with <see cref="Wrap"/> also the wrap width. 0 = as wide as the widest line.</summary>
    public float BoxWidthPx;
    /// <summary>Multiplier on the font's natural line height.</summary>
    public float LineSpacing;
    /// <summary>Interpret the colour / bold / italic / size tags of <see cref="RichText"/>; otherwise they are literal text.</summary>
    public bool RichText;
    /// <summary>Colour of runs without a colour tag.</summary>
    public Color32 Color;
    public bool HasOutline;
    public Color32 OutlineColor;
    public float OutlineWidthPx;
    /// <summary>Each colour run's outline is its halo (<see cref="UI.Contrast.HaloFor"/>) instead of <see cref="OutlineColor"/>.</summary>
    public bool OutlineHalo;
    public bool HasShadow;
    public Color32 ShadowColor;
    /// <summary>Shadow offset in pixels, +X right, +Y down (bitmap space).</summary>
    public float ShadowOffsetXPx, ShadowOffsetYPx;

    public bool Equals(TextStyle o) =>
        FontName == o.FontName && SizePx == o.SizePx && Style == o.Style && Alignment == o.Alignment && Wrap == o.Wrap &&
        BoxWidthPx == o.BoxWidthPx && LineSpacing == o.LineSpacing && RichText == o.RichText && Color == o.Color &&
        HasOutline == o.HasOutline && OutlineColor == o.OutlineColor && OutlineWidthPx == o.OutlineWidthPx && OutlineHalo == o.OutlineHalo &&
        HasShadow == o.HasShadow && ShadowColor == o.ShadowColor && ShadowOffsetXPx == o.ShadowOffsetXPx &&
        ShadowOffsetYPx == o.ShadowOffsetYPx;

    public override bool Equals(object? obj) => obj is TextStyle s && Equals(s);

    public override int GetHashCode() => HashCode.Combine(FontName, SizePx, Style, Alignment, Wrap, BoxWidthPx, LineSpacing, Color);
}

/// <summary>The size of a laid-out block of text, in pixels.</summary>
public readonly record struct TextMeasure(float Width, float Height, int LineCount);

/// <summary>
/// A rendered block: straight-alpha RGBA8 pixels, rows top to bottom. Width is at least the box width
/// when one was given; Height covers every line (line count × line height, plus outline and shadow room).
/// </summary>
public sealed class TextBitmap
{
    public int Width { get; init; }
    public int Height { get; init; }
    public byte[] Rgba { get; init; } = Array.Empty<byte>();
    /// <summary>Pixels the outline and shadow add on each side, so a caller can keep the glyph block where it belongs.</summary>
    public int PadLeft { get; init; }
    public int PadTop { get; init; }
    public int PadRight { get; init; }
    public int PadBottom { get; init; }
}

/// <summary>Shapes (HarfBuzz) and rasterizes text with a per-script font fallback chain.</summary>
public interface ITextShaper
{
    /// <summary>Whether <paramref name="fontName"/> names a font this shaper can draw with.</summary>
    bool HasFont(string fontName);

    /// <summary>The laid-out size of the text without outline or shadow padding.</summary>
    TextMeasure Measure(string text, in TextStyle style);

    /// <summary>How far the pen travels over the text laid out on one line, in pixels, unrounded: where a next character would start.</summary>
    float Advance(string text, in TextStyle style);

    /// <summary>Rasterizes the text. Empty text gives a 0 × 0 bitmap.</summary>
    TextBitmap Render(string text, in TextStyle style);
}
