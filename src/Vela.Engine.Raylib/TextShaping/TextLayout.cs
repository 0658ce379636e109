namespace Vela.Engine.Raylib.TextShaping;

/// <summary>Glyphs of one font, size and look, shaped together.</summary>
internal sealed class ShapedRun
{
    public required FontFace Face { get; init; }
    public required float SizePx { get; init; }
    /// <summary>Bold was asked for and the font has no bold file of its own.</summary>
    public required bool FakeBold { get; init; }
    public required bool Italic { get; init; }
    public required Color32 Color { get; init; }
}

/// <summary>
/// The smallest piece a line may be broken around: one shaping cluster (a grapheme, or a ligature such as an
/// icon name) with its glyphs.
/// </summary>
internal struct LayoutUnit
{
    public int Run;
    /// <summary>Where the unit's text starts in the plain text (tags taken out).</summary>
    public int TextStart;
    public int GlyphStart, GlyphEnd;
    public float Advance;
    /// <summary>A breakable space: it may end a line, and hangs past the line's end without counting.</summary>
    public bool IsSpace;
    /// <summary>A CJK character, written without spaces: without ICU, a line may break before and after it.</summary>
    public bool BreaksAround;
    /// <summary>A line may start with this unit.</summary>
    public bool BreakBefore;
}

/// <summary>One laid-out line: its units, its visible width (trailing spaces left out) and where it sits.</summary>
internal struct LayoutLine
{
    public int UnitStart, UnitEnd;
    public float Width;
    public float Top, Height, Baseline;
    public float X;
}

/// <summary>Text shaped and broken into lines, ready to measure or draw. Shared by Measure and Render.</summary>
internal sealed class TextLayout
{
    public static readonly TextLayout Empty = new([], [], [], [], [], [], [], 0, 0);

    public TextLayout(ShapedRun[] runs, ushort[] glyphs, float[] advances, float[] offsetsX, float[] offsetsY,
        LayoutUnit[] units, LayoutLine[] lines, float width, float height)
    {
        Runs = runs;
        Glyphs = glyphs;
        Advances = advances;
        OffsetsX = offsetsX;
        OffsetsY = offsetsY;
        Units = units;
        Lines = lines;
        Width = width;
        Height = height;
    }

    public ShapedRun[] Runs { get; }
    public ushort[] Glyphs { get; }
    public float[] Advances { get; }
    /// <summary>Glyph offsets from the pen position, in pixels, +Y down.</summary>
    public float[] OffsetsX { get; }
    public float[] OffsetsY { get; }
    public LayoutUnit[] Units { get; }
    public LayoutLine[] Lines { get; }
    /// <summary>The block width: the box width, or the widest line when that is wider.</summary>
    public float Width { get; }
    public float Height { get; }
}
