namespace Vela.Server.Content;

/// <summary>
/// The lucky draw's pictures, painted here: a gold key, a phone and a shop voucher, each a few
/// shapes given by their signed distance and laid over each other.
/// </summary>
internal static class DrawPictures
{
    public const string KeyName = "key.png";
    public const string PhoneName = "phone.png";
    public const string VoucherName = "voucher.png";

    /// <summary>Every picture by name, with its media type.</summary>
    public static IEnumerable<(string Name, string Type, Func<byte[]> Paint)> All()
    {
        yield return (KeyName, "image/png", () => Png.Encode(Size, Size, Paint(Key)));
        yield return (PhoneName, "image/png", () => Png.Encode(Size, Size, Paint(Phone)));
        yield return (VoucherName, "image/png", () => Png.Encode(Size, Size, Paint(Voucher)));
    }

    private const int Size = 128;

    /// <summary>One shape of a picture: its signed distance (negative inside, in pixels) and its colour at a point.</summary>
    private readonly record struct Layer(Func<double, double, double> Distance, Func<double, double, (double R, double G, double B)> Colour);

    private static (double, double, double) Rgb(byte r, byte g, byte b) => (r, g, b);

    private static Func<double, double, (double R, double G, double B)> Solid(byte r, byte g, byte b) => (_, _) => (r, g, b);

    /// <summary>A top-to-bottom blend between two colours over the rows y0 to y1.</summary>
    private static Func<double, double, (double R, double G, double B)> Vertical((double R, double G, double B) top, (double R, double G, double B) bottom, double y0, double y1) =>
        (_, y) =>
        {
            var t = Math.Clamp((y - y0) / (y1 - y0), 0, 1);
            return (top.R + (bottom.R - top.R) * t, top.G + (bottom.G - top.G) * t, top.B + (bottom.B - top.B) * t);
        };

    // A gold key lying on its side: a ring for the bow, a shaft and two teeth, with a darker rim.
    private static readonly Layer[] Key =
    [
        new(Grow(KeyShape, 3), Solid(196, 120, 16)),
        new(KeyShape, Vertical(Rgb(255, 226, 120), Rgb(240, 170, 30), 30, 100)),
        new((x, y) => Circle(x, y, 36, 56, 6), Solid(255, 246, 200)),
    ];

    private static double KeyShape(double x, double y) => Math.Min(
        Math.Max(Circle(x, y, 40, 64, 28), -Circle(x, y, 40, 64, 12)),
        Math.Min(RoundRect(x, y, 88, 64, 28, 7, 3), Math.Min(RoundRect(x, y, 98, 78, 5, 10, 2), RoundRect(x, y, 112, 76, 5, 8, 2))));

    // A phone seen from the front: a dark body, a bright screen, a camera dot and a home bar.
    private static readonly Layer[] Phone =
    [
        new((x, y) => RoundRect(x, y, 64, 64, 33, 58, 14), Solid(36, 40, 92)),
        new((x, y) => RoundRect(x, y, 64, 65, 27, 48, 8), Vertical(Rgb(90, 220, 240), Rgb(140, 90, 255), 17, 113)),
        new((x, y) => Circle(x, y, 64, 12, 2.6), Solid(150, 160, 210)),
        new((x, y) => RoundRect(x, y, 64, 117, 10, 1.8, 1.8), Solid(150, 160, 210)),
        new((x, y) => Tiles(x, y, 64, 56), Solid(226, 240, 255)),
        new((x, y) => RoundRect(x, y, 64, 96, 18, 5, 5), Solid(255, 211, 92)),
    ];

    // A phone screen's app tiles: two rows of three small rounded squares around a centre.
    private static double Tiles(double x, double y, double cx, double cy)
    {
        var nearest = double.MaxValue;
        for (var row = 0; row < 2; row++)
        {
            for (var column = -1; column <= 1; column++)
            {
                nearest = Math.Min(nearest, RoundRect(x, y, cx + column * 16, cy + row * 17 - 8, 5.5, 5.5, 2.5));
            }
        }

        return nearest;
    }

    // A shop voucher: an orange ticket with a notch on each side, a dashed tear line and a white percent sign.
    private static readonly Layer[] Voucher =
    [
        new(Grow(TicketShape, 2.5), Solid(190, 70, 20)),
        new(TicketShape, Vertical(Rgb(255, 176, 46), Rgb(240, 98, 31), 30, 98)),
        new((x, y) => Math.Max(RoundRect(x, y, 42, 64, 1.5, 26, 1.5), Math.Cos(y * Math.PI / 5) * 2), Solid(255, 240, 214)),
        new((x, y) => Math.Min(Math.Min(Circle(x, y, 68, 50, 6), Circle(x, y, 92, 78, 6)), Segment(x, y, 94, 46, 66, 82, 5)), Solid(255, 255, 255)),
    ];

    private static double TicketShape(double x, double y) =>
        Math.Max(Math.Max(RoundRect(x, y, 64, 64, 56, 34, 10), -Circle(x, y, 8, 64, 11)), -Circle(x, y, 120, 64, 11));

    private static Func<double, double, double> Grow(Func<double, double, double> shape, double by) => (x, y) => shape(x, y) - by;

    private static double Circle(double x, double y, double cx, double cy, double r) => Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    private static double RoundRect(double x, double y, double cx, double cy, double halfWidth, double halfHeight, double radius)
    {
        var qx = Math.Abs(x - cx) - (halfWidth - radius);
        var qy = Math.Abs(y - cy) - (halfHeight - radius);
        var outside = Math.Sqrt(Math.Max(qx, 0) * Math.Max(qx, 0) + Math.Max(qy, 0) * Math.Max(qy, 0));
        return outside + Math.Min(Math.Max(qx, qy), 0) - radius;
    }

    private static double Segment(double x, double y, double ax, double ay, double bx, double by, double width)
    {
        double px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        var t = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0, 1);
        double ex = px - dx * t, ey = py - dy * t;
        return Math.Sqrt(ex * ex + ey * ey) - width / 2;
    }

    // The layers laid over each other on a clear ground, each edge anti-aliased over one pixel.
    private static byte[] Paint(Layer[] layers)
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                double r = 0, g = 0, b = 0, a = 0;
                double px = x + 0.5, py = y + 0.5;
                foreach (var layer in layers)
                {
                    var cover = Math.Clamp(0.5 - layer.Distance(px, py), 0, 1);
                    if (cover <= 0)
                    {
                        continue;
                    }

                    var (cr, cg, cb) = layer.Colour(px, py);
                    var outA = cover + a * (1 - cover);
                    r = (cr * cover + r * a * (1 - cover)) / outA;
                    g = (cg * cover + g * a * (1 - cover)) / outA;
                    b = (cb * cover + b * a * (1 - cover)) / outA;
                    a = outA;
                }

                var i = (y * Size + x) * 4;
                rgba[i] = (byte)Math.Round(Math.Clamp(r, 0, 255));
                rgba[i + 1] = (byte)Math.Round(Math.Clamp(g, 0, 255));
                rgba[i + 2] = (byte)Math.Round(Math.Clamp(b, 0, 255));
                rgba[i + 3] = (byte)Math.Round(a * 255);
            }
        }
        return rgba;
    }
}
