/*
 * Holds a picture as RGBA bytes that start fully transparent and paints shapes onto it in call
 * order, later ones over earlier ones. The shapes walk the pixels of their bounding box, cut to
 * the picture, work out how much of each pixel they cover and pass opacity times coverage to
 * Blend, which writes Rgba. The cut matters because Blend checks no bounds: a shape may hang over
 * an edge, but its loops may not. Callers read Rgba when the painting is done and encode it.
 */
namespace Vela.Server.Content;

/// <summary>
/// A small RGBA painter for the stand-in's pictures: gradients, discs, rounded boxes and polygons,
/// blended over what is there, their edges smoothed over one pixel (polygons sampled four times a
/// pixel). Rows run top to bottom.
/// </summary>
internal sealed class Raster
{
    public readonly record struct Rgb(byte R, byte G, byte B)
    {
        /// <summary>
        /// 0x16235C gives (22, 35, 92), as each cast keeps the low eight bits.
        /// </summary>
        public static Rgb Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

        public Rgb Mix(Rgb other, double amount) => new(Lerp(R, other.R, amount), Lerp(G, other.G, amount), Lerp(B, other.B, amount));

        /// <summary>
        /// The difference is an int, so falling values work too: from 200 to 100 at 0.3 gives 170.
        /// The clamp keeps the result between a and b.
        /// </summary>
        private static byte Lerp(byte a, byte b, double t) => (byte)Math.Round(a + (b - a) * Math.Clamp(t, 0, 1));
    }

    public Raster(int width, int height)
    {
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Fills everything with a gradient from top to bottom.</summary>
    public void VerticalGradient(Rgb top, Rgb bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            // Row 0 gets top and the last row bottom; the test keeps a one-row picture from
            // dividing 0 by 0.
            var colour = top.Mix(bottom, Height <= 1 ? 0 : y / (double)(Height - 1));
            for (var x = 0; x < Width; x++)
            {
                // Alpha 1 replaces what was there, so a gradient has to come before the shapes.
                Blend(x, y, colour, 1);
            }
        }
    }

    public void Disc(double cx, double cy, double radius, Rgb colour, double opacity = 1)
    {
        for (var y = (int)Math.Max(0, cy - radius - 1); y <= Math.Min(Height - 1, cy + radius + 1); y++)
        {
            for (var x = (int)Math.Max(0, cx - radius - 1); x <= Math.Min(Width - 1, cx + radius + 1); x++)
            {
                var distance = Math.Sqrt((x + 0.5 - cx) * (x + 0.5 - cx) + (y + 0.5 - cy) * (y + 0.5 - cy));
                // Coverage falls from 1 to 0 over one pixel: with radius 40 it is 1 at distance
                // 39.5, a half at 40 and 0 at 40.5.
                Blend(x, y, colour, opacity * Math.Clamp(radius - distance + 0.5, 0, 1));
            }
        }
    }

    /// <summary>A soft glow: full at the centre, gone at the radius.</summary>
    public void Glow(double cx, double cy, double radius, Rgb colour, double opacity)
    {
        for (var y = (int)Math.Max(0, cy - radius); y <= Math.Min(Height - 1, cy + radius); y++)
        {
            for (var x = (int)Math.Max(0, cx - radius); x <= Math.Min(Width - 1, cx + radius); x++)
            {
                var distance = Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius;
                if (distance < 1)
                {
                    // Squaring makes the light fade fast near the centre and gently at the rim:
                    // halfway out a quarter of opacity is left.
                    Blend(x, y, colour, opacity * (1 - distance) * (1 - distance));
                }
            }
        }
    }

    public void RoundBox(double left, double top, double width, double height, double radius, Rgb colour, double opacity = 1)
    {
        for (var y = (int)Math.Max(0, top - 1); y <= Math.Min(Height - 1, top + height + 1); y++)
        {
            for (var x = (int)Math.Max(0, left - 1); x <= Math.Min(Width - 1, left + width + 1); x++)
            {
                // Distance outside the box whose corners are rounded by the radius.
                var dx = Math.Max(Math.Abs(x + 0.5 - (left + width / 2)) - (width / 2 - radius), 0);
                var dy = Math.Max(Math.Abs(y + 0.5 - (top + height / 2)) - (height / 2 - radius), 0);
                // dx and dy are what sticks out past an inner box whose half sides are shorter by
                // the radius. For a width of 160 and radius 36 the inner half is 44, so a point 80
                // from the middle along x has dx 36 and outside 0, which is half coverage.
                var outside = Math.Sqrt(dx * dx + dy * dy) - radius;
                Blend(x, y, colour, opacity * Math.Clamp(0.5 - outside, 0, 1));
            }
        }
    }

    /// <summary>
    /// Needs at least one point, as Min and Max throw on an empty list; the last point joins the
    /// first by itself.
    /// </summary>
    public void Polygon(IReadOnlyList<(double X, double Y)> points, Rgb colour, double opacity = 1)
    {
        double minX = points.Min(p => p.X), maxX = points.Max(p => p.X), minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        for (var y = (int)Math.Max(0, minY - 1); y <= Math.Min(Height - 1, maxY + 1); y++)
        {
            for (var x = (int)Math.Max(0, minX - 1); x <= Math.Min(Width - 1, maxX + 1); x++)
            {
                var inside = 0;
                for (var s = 0; s < 4; s++)
                {
                    // The samples sit at 0.25 and 0.75 across and down the pixel; two of the four
                    // inside give half of opacity.
                    if (Contains(points, x + 0.25 + 0.5 * (s % 2), y + 0.25 + 0.5 * (s / 2)))
                    {
                        inside++;
                    }
                }

                Blend(x, y, colour, opacity * inside / 4.0);
            }
        }
    }

    /// <summary>A five-pointed star's corners.</summary>
    public static (double X, double Y)[] Star(double cx, double cy, double outer, double inner, double turn = 0)
    {
        var points = new (double, double)[10];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            // Starts at the top, as y grows downwards, and steps 36 degrees; turn is in radians
            // and a positive one rotates clockwise on screen.
            var angle = -Math.PI / 2 + turn + i * Math.PI / 5;
            points[i] = (cx + radius * Math.Cos(angle), cy + radius * Math.Sin(angle));
        }

        return points;
    }

    private static bool Contains(IReadOnlyList<(double X, double Y)> points, double x, double y)
    {
        var inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var (xi, yi) = points[i];
            var (xj, yj) = points[j];
            // Even-odd rule: each edge that a ray to the right crosses flips the answer. The first
            // test passes only when the ends lie on different sides of y, so the division by yj -
            // yi never meets 0.
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private void Blend(int x, int y, Rgb colour, double alpha)
    {
        if (alpha <= 0)
        {
            return;
        }

        var i = (y * Width + x) * 4;
        var under = Rgba[i + 3] / 255.0;
        var outAlpha = alpha + under * (1 - alpha);
        if (outAlpha <= 0)
        {
            return;
        }

        Rgba[i] = Mix(colour.R, Rgba[i], alpha, under, outAlpha);
        Rgba[i + 1] = Mix(colour.G, Rgba[i + 1], alpha, under, outAlpha);
        Rgba[i + 2] = Mix(colour.B, Rgba[i + 2], alpha, under, outAlpha);
        Rgba[i + 3] = (byte)Math.Round(outAlpha * 255);
    }

    /// <summary>
    /// Weighs both colours by their alpha and divides by the joint alpha, as stored colours are not
    /// premultiplied. Over an opaque 200, a 100 at alpha 0.25 gives 25 + 150 = 175; over a clear
    /// pixel it stays 100 and only the stored alpha is low.
    /// </summary>
    private static byte Mix(byte over, byte under, double alpha, double underAlpha, double outAlpha) =>
        (byte)Math.Round((over * alpha + under * underAlpha * (1 - alpha)) / outAlpha);
}
