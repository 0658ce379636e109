using Vela.Engine.Platform;
using Vela.Engine.Raylib.TextShaping;

namespace Vela.Engine.Tests.TextShaping;

/// <summary>One shaper over the shipped fonts for a whole test class, with helpers to read its bitmaps.</summary>
public sealed class ShaperFixture : IDisposable
{
    public static readonly string FontsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public SkiaTextShaper Shaper { get; } = new(FontsFolder);

    public static TextStyle Style(float size = 32, string font = "Default") => new()
    {
        FontName = font,
        SizePx = size,
        LineSpacing = 1,
        Color = new Color32(255, 255, 255),
        Alignment = TextAnchor.UpperLeft,
    };

    /// <summary>24 px text wrapped in a box of the given width.</summary>
    public static TextStyle Wrapped(float box, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var style = Style(24);
        style.Wrap = true;
        style.BoxWidthPx = box;
        style.Alignment = alignment;
        return style;
    }

    public void Dispose() => Shaper.Dispose();
}

/// <summary>Where a bitmap has ink (alpha above a threshold), in block coordinates (padding taken off).</summary>
public readonly record struct Ink(int Count, int MinX, int MinY, int MaxX, int MaxY)
{
    public static Ink Of(TextBitmap bmp, int alphaAbove = 64)
    {
        int count = 0, minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = 0; y < bmp.Height; y++)
        for (var x = 0; x < bmp.Width; x++)
        {
            if (bmp.Rgba[(y * bmp.Width + x) * 4 + 3] <= alphaAbove) continue;
            count++;
            minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
        }
        return new Ink(count, minX - bmp.PadLeft, minY - bmp.PadTop, maxX - bmp.PadLeft, maxY - bmp.PadTop);
    }

    public static Color32 Pixel(TextBitmap bmp, int x, int y)
    {
        var i = (y * bmp.Width + x) * 4;
        return new Color32(bmp.Rgba[i], bmp.Rgba[i + 1], bmp.Rgba[i + 2], bmp.Rgba[i + 3]);
    }

    public static (int, int, int) Rgb(Color32 c) => (c.R, c.G, c.B);
    public static (int, int, int, int) Rgba(Color32 c) => (c.R, c.G, c.B, c.A);

    /// <summary>Channels equal within two steps.</summary>
    public static readonly IEqualityComparer<(int, int, int, int)> Within2 = EqualityComparer<(int, int, int, int)>.Create(
        (a, b) => Math.Abs(a.Item1 - b.Item1) <= 2 && Math.Abs(a.Item2 - b.Item2) <= 2 && Math.Abs(a.Item3 - b.Item3) <= 2 && Math.Abs(a.Item4 - b.Item4) <= 2,
        _ => 0);

    /// <summary>Pixels at least this opaque, with their colours.</summary>
    public static IEnumerable<(int X, int Y, Color32 C)> Opaque(TextBitmap bmp, byte alphaAtLeast = 250)
    {
        for (var y = 0; y < bmp.Height; y++)
        for (var x = 0; x < bmp.Width; x++)
        {
            var c = Pixel(bmp, x, y);
            if (c.A >= alphaAtLeast) yield return (x, y, c);
        }
    }
}
