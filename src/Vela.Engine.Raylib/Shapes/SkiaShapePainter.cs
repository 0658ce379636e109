/*
 * Draws shapes into a memory bitmap and turns its pixels into a texture. Paint clears the bitmap,
 * hands the callback a Canvas wrapped around it, then copies the bytes out when the callback
 * returns. Each drawing call gets its own SKPaint from PaintOf, and point lists become a path in
 * PathOf; both are disposed when the call ends. The SKCanvas is disposed before the pixels are
 * read, so the callback must do its drawing before it returns and not keep the canvas.
 */
using System.Numerics;
using SkiaSharp;
using Vela.Engine.Platform;

namespace Vela.Engine.Raylib.Shapes;

/// <summary>Paints the game's vector art into textures with Skia: anti-aliased shapes, gradients and soft edges.</summary>
public sealed class SkiaShapePainter : IShapePainter
{
    public Texture2D Paint(int width, int height, Action<IShapeCanvas> draw, string name = "shape")
    {
        // Zero or negative sizes become 1, and the callback sees the clamped size in Width and
        // Height.
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(new Canvas(canvas, width, height));
        }
        // Four bytes per pixel with no row padding, so one copy takes the whole image: 64 by 32
        // gives 8192 bytes.
        var pixels = new byte[width * height * 4];
        System.Runtime.InteropServices.Marshal.Copy(bitmap.GetPixels(), pixels, 0, pixels.Length);
        return Texture2D.FromRgba(width, height, pixels, name);
    }

    sealed class Canvas : IShapeCanvas
    {
        readonly SKCanvas _c;

        public Canvas(SKCanvas c, int w, int h) { _c = c; Width = w; Height = h; }

        public int Width { get; }
        public int Height { get; }

        public void Clear(Color color) => _c.Clear(ToSk(color));

        public void FillRoundRect(float x, float y, float width, float height, float radius, in ShapeFill fill)
        {
            using var paint = PaintOf(fill, SKPaintStyle.Fill, 0);
            _c.DrawRoundRect(new SKRect(x, y, x + width, y + height), radius, radius, paint);
        }

        public void StrokeRoundRect(float x, float y, float width, float height, float radius, float strokeWidth, in ShapeFill fill)
        {
            // Skia centres the stroke on the outline: with x = 10 and strokeWidth = 4 the left
            // edge covers 8 to 12.
            using var paint = PaintOf(fill, SKPaintStyle.Stroke, strokeWidth);
            _c.DrawRoundRect(new SKRect(x, y, x + width, y + height), radius, radius, paint);
        }

        public void FillEllipse(float cx, float cy, float rx, float ry, in ShapeFill fill)
        {
            using var paint = PaintOf(fill, SKPaintStyle.Fill, 0);
            _c.DrawOval(cx, cy, rx, ry, paint);
        }

        public void StrokeEllipse(float cx, float cy, float rx, float ry, float strokeWidth, in ShapeFill fill)
        {
            using var paint = PaintOf(fill, SKPaintStyle.Stroke, strokeWidth);
            _c.DrawOval(cx, cy, rx, ry, paint);
        }

        public void FillPolygon(ReadOnlySpan<Vector2> points, in ShapeFill fill, float cornerRadius = 0)
        {
            // Fewer than three points enclose no area; the check also keeps PathOf from indexing
            // an empty span.
            if (points.Length < 3) return;
            using var path = PathOf(points, true);
            using var paint = PaintOf(fill, SKPaintStyle.Fill, 0, cornerRadius);
            _c.DrawPath(path, paint);
        }

        public void StrokePolyline(ReadOnlySpan<Vector2> points, bool closed, float strokeWidth, in ShapeFill fill, float cornerRadius = 0)
        {
            if (points.Length < 2) return;
            using var path = PathOf(points, closed);
            using var paint = PaintOf(fill, SKPaintStyle.Stroke, strokeWidth, cornerRadius);
            // Round caps reach half the stroke width past each end of an open line, so leave that
            // margin inside the texture.
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.StrokeCap = SKStrokeCap.Round;
            _c.DrawPath(path, paint);
        }

        static SKPath PathOf(ReadOnlySpan<Vector2> points, bool closed)
        {
            var path = new SKPath();
            path.MoveTo(points[0].X, points[0].Y);
            for (int i = 1; i < points.Length; i++) path.LineTo(points[i].X, points[i].Y);
            // Closing joins the last point to the first with a proper corner instead of two caps.
            if (closed) path.Close();
            return path;
        }

        /// <summary>
        /// The caller owns the returned paint and must dispose it.
        /// </summary>
        static SKPaint PaintOf(in ShapeFill fill, SKPaintStyle style, float strokeWidth, float cornerRadius = 0)
        {
            var paint = new SKPaint { IsAntialias = true, Style = style, StrokeWidth = strokeWidth, Color = ToSk(fill.Color) };
            switch (fill.Kind)
            {
                case FillKind.LinearGradient:
                    // Skia multiplies a shader's output by the paint's alpha. Opaque white leaves
                    // the gradient as given; keeping a half-transparent fill.Color here would
                    // apply its alpha twice.
                    paint.Color = SKColors.White;
                    paint.Shader = SKShader.CreateLinearGradient(new SKPoint(fill.From.X, fill.From.Y), new SKPoint(fill.To.X, fill.To.Y),
                        [ToSk(fill.Color), ToSk(fill.Color2)], null, SKShaderTileMode.Clamp);
                    break;
                case FillKind.RadialGradient:
                    paint.Color = SKColors.White;
                    // The floor keeps the radius positive; Clamp continues Color2 beyond it.
                    paint.Shader = SKShader.CreateRadialGradient(new SKPoint(fill.Center.X, fill.Center.Y), Math.Max(0.01f, fill.Radius),
                        [ToSk(fill.Color), ToSk(fill.Color2)], null, SKShaderTileMode.Clamp);
                    break;
            }
            if (fill.BlurSigma > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, fill.BlurSigma);
            if (cornerRadius > 0) paint.PathEffect = SKPathEffect.CreateCorner(cornerRadius);
            return paint;
        }

        static SKColor ToSk(Color c)
        {
            Color32 b = c;
            return new SKColor(b.R, b.G, b.B, b.A);
        }
    }
}
