using System.Runtime.InteropServices;
using SkiaSharp;
using Vela.Engine.Platform;

namespace Vela.Engine.Raylib.TextShaping;

/// <summary>
/// Draws a <see cref="TextLayout"/> into straight-alpha RGBA8: the shadow (an offset copy of the whole
/// outlined text), then the outline (one colour, or each run's contrast halo), then the glyphs in
/// their run colours. The bitmap is the text block
/// plus padding for the outline, the shadow and any ink that reaches past the block (italic overhang,
/// stacked marks above the line, deep descenders).
/// </summary>
internal static class TextRasterizer
{
    /// <summary>Larger bitmaps are cut off; a texture this size is already past what a screen shows.</summary>
    public const int MaxSide = 8192;

    public static int PixelCeil(float v) => v <= 0 || !float.IsFinite(v) ? 0 : (int)MathF.Ceiling(v - 0.01f);

    public static TextBitmap Render(TextLayout layout, in TextStyle style)
    {
        var blockWidth = PixelCeil(layout.Width);
        var blockHeight = PixelCeil(layout.Height);
        if (blockWidth == 0 || blockHeight == 0 || layout.Glyphs.Length == 0) return new TextBitmap();

        var fonts = new Dictionary<ShapedRun, SKFont>();
        var pieces = new List<(SKTextBlob Blob, Color32 Color)>();
        try
        {
            var ink = Build(layout, fonts, pieces);

            var outline = style.HasOutline && float.IsFinite(style.OutlineWidthPx) ? Math.Max(0f, style.OutlineWidthPx) : 0f;
            var shadowX = style.HasShadow && float.IsFinite(style.ShadowOffsetXPx) ? style.ShadowOffsetXPx : 0f;
            var shadowY = style.HasShadow && float.IsFinite(style.ShadowOffsetYPx) ? style.ShadowOffsetYPx : 0f;

            if (!ink.IsEmpty) ink.Inflate(outline, outline);
            var reach = ink;
            if (style.HasShadow && !ink.IsEmpty)
            {
                var shadow = ink;
                shadow.Offset(shadowX, shadowY);
                reach.Union(shadow);
            }

            var around = (int)MathF.Ceiling(outline);
            var padLeft = Math.Max(around + Math.Max(0, (int)MathF.Ceiling(-shadowX)), Overhang(-reach.Left));
            var padTop = Math.Max(around + Math.Max(0, (int)MathF.Ceiling(-shadowY)), Overhang(-reach.Top));
            var padRight = Math.Max(around + Math.Max(0, (int)MathF.Ceiling(shadowX)), Overhang(reach.Right - blockWidth));
            var padBottom = Math.Max(around + Math.Max(0, (int)MathF.Ceiling(shadowY)), Overhang(reach.Bottom - blockHeight));

            var width = Math.Min(MaxSide, blockWidth + padLeft + padRight);
            var height = Math.Min(MaxSide, blockHeight + padTop + padBottom);

            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Translate(padLeft, padTop);
                if (style.HasShadow && style.ShadowColor.A > 0)
                    DrawSilhouette(canvas, pieces, style.ShadowColor, outline, shadowX, shadowY);
                if (outline > 0 && style.OutlineHalo)
                {
                    // Every run stands on the halo it reads on; the glyphs all go over the halos.
                    foreach (var piece in pieces)
                        DrawSilhouette(canvas, [piece], Vela.Engine.UI.Contrast.HaloFor(piece.Color), outline, 0, 0);
                }
                else if (outline > 0 && style.OutlineColor.A > 0)
                    DrawSilhouette(canvas, pieces, style.OutlineColor, outline, 0, 0);
                using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
                foreach (var (blob, color) in pieces)
                {
                    if (color.A == 0) continue;
                    fill.Color = new SKColor(color.R, color.G, color.B, color.A);
                    canvas.DrawText(blob, 0, 0, fill);
                }
            }

            var rgba = new byte[width * height * 4];
            var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
            try { bitmap.PeekPixels().ReadPixels(straight, handle.AddrOfPinnedObject(), width * 4, 0, 0); }
            finally { handle.Free(); }

            return new TextBitmap
            {
                Width = width,
                Height = height,
                Rgba = rgba,
                PadLeft = padLeft,
                PadTop = padTop,
                PadRight = padRight,
                PadBottom = padBottom,
            };
        }
        finally
        {
            foreach (var (blob, _) in pieces) blob.Dispose();
            foreach (var font in fonts.Values) font.Dispose();
        }
    }

    /// <summary>Ink past the block edge, with a pixel to spare for antialiasing.</summary>
    static int Overhang(float beyond) => beyond > 0 ? (int)MathF.Ceiling(beyond) + 1 : 0;

    /// <summary>One text blob per run segment of each line, and the union of the glyphs' ink, in block space.</summary>
    static SKRect Build(TextLayout layout, Dictionary<ShapedRun, SKFont> fonts, List<(SKTextBlob, Color32)> pieces)
    {
        var ink = SKRect.Empty;
        using var builder = new SKTextBlobBuilder();
        foreach (var line in layout.Lines)
        {
            var pen = line.X;
            var baseline = MathF.Round(line.Baseline);
            var u = line.UnitStart;
            while (u < line.UnitEnd)
            {
                var runIndex = layout.Units[u].Run;
                var glyphStart = layout.Units[u].GlyphStart;
                var glyphEnd = layout.Units[u].GlyphEnd;
                u++;
                while (u < line.UnitEnd && layout.Units[u].Run == runIndex)
                    glyphEnd = layout.Units[u++].GlyphEnd;

                var count = glyphEnd - glyphStart;
                var origin = pen;
                for (var g = glyphStart; g < glyphEnd; g++) pen += layout.Advances[g];
                if (count == 0) continue;

                var run = layout.Runs[runIndex];
                if (!fonts.TryGetValue(run, out var font))
                {
                    font = CreateFont(run);
                    fonts[run] = font;
                }

                var glyphs = layout.Glyphs.AsSpan(glyphStart, count);
                var points = new SKPoint[count];
                var x = origin;
                for (var i = 0; i < count; i++)
                {
                    var g = glyphStart + i;
                    points[i] = new SKPoint(x + layout.OffsetsX[g], baseline + layout.OffsetsY[g]);
                    x += layout.Advances[g];
                }

                var bounds = new SKRect[count];
                font.GetGlyphWidths(glyphs, new float[count], bounds, null);
                for (var i = 0; i < count; i++)
                {
                    var b = bounds[i];
                    if (b.IsEmpty) continue;
                    b.Offset(points[i]);
                    if (ink.IsEmpty) ink = b; else ink.Union(b);
                }

                builder.AddPositionedRun(glyphs, font, points);
                var blob = builder.Build();
                if (blob != null) pieces.Add((blob, run.Color));
            }
        }
        return ink;
    }

    public static SKFont CreateFont(ShapedRun run) => new(run.Face.Typeface, run.SizePx)
    {
        Subpixel = true,
        LinearMetrics = true,
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
        Embolden = run.FakeBold,
        SkewX = TextLayoutBuilder.SkewFor(run.Italic),
    };

    /// <summary>
    /// The whole text as one solid shape in one colour: drawn opaque into a layer, then laid down with the
    /// colour's alpha, so overlapping strokes don't darken where glyphs meet.
    /// </summary>
    static void DrawSilhouette(SKCanvas canvas, List<(SKTextBlob Blob, Color32 Color)> pieces, Color32 color, float outline, float dx, float dy)
    {
        using var layer = new SKPaint { Color = new SKColor(255, 255, 255, color.A) };
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(color.R, color.G, color.B, 255),
            Style = outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = outline * 2f,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.SaveLayer(layer);
        foreach (var (blob, _) in pieces) canvas.DrawText(blob, dx, dy, paint);
        canvas.Restore();
    }
}
