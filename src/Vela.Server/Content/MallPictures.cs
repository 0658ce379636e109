/*
 * Paints the mall pictures on demand: All pairs a name with a delegate, and nothing is drawn until
 * that delegate is called. Card and Goods each create a raster, lay down the shared background,
 * let the passed-in Draw method add its subject on top, and encode the result as PNG. The Draw
 * methods use fixed coordinates for the 360 by 240 canvas, so a change of size or of the card
 * layout means moving them too.
 */
namespace Vela.Server.Content;

/// <summary>
/// The malls' pictures, painted here: three gift cards (a shop, a game store and a music service,
/// each its colours and emblem on a card) and two goods (headphones and a smart watch on a soft ground).
/// </summary>
internal static class MallPictures
{
    /// <summary>
    /// MallCatalogue refers to its pictures by these constants, so a new one also needs an entry in
    /// All.
    /// </summary>
    public const string ShopCard = "mall-card-shop.png";
    public const string GameCard = "mall-card-game.png";
    public const string MusicCard = "mall-card-music.png";
    public const string Headphones = "mall-goods-headphones.png";
    public const string Watch = "mall-goods-watch.png";

    private const int Width = 360, Height = 240;

    public static IEnumerable<(string Name, string Type, Func<byte[]> Paint)> All()
    {
        yield return (ShopCard, "image/png", () => Card(Raster.Rgb.Hex(0xFF7A45), Raster.Rgb.Hex(0xC2185B), DrawBag));
        yield return (GameCard, "image/png", () => Card(Raster.Rgb.Hex(0x39C6D9), Raster.Rgb.Hex(0x2A3FDB), DrawPad));
        yield return (MusicCard, "image/png", () => Card(Raster.Rgb.Hex(0x4CD98A), Raster.Rgb.Hex(0x146E5A), DrawNote));
        yield return (Headphones, "image/png", () => Goods(Raster.Rgb.Hex(0xFFE9D6), Raster.Rgb.Hex(0xF5B48A), DrawHeadphones));
        yield return (Watch, "image/png", () => Goods(Raster.Rgb.Hex(0xE4E0FF), Raster.Rgb.Hex(0xA79BF0), DrawWatch));
    }

    private static byte[] Card(Raster.Rgb top, Raster.Rgb bottom, Action<Raster> emblem)
    {
        var r = new Raster(Width, Height);
        r.VerticalGradient(Raster.Rgb.Hex(0x1C1F4A), Raster.Rgb.Hex(0x2C3170));
        // Painting order is depth: the dark box, shifted 6 right and 8 down from the card, must
        // come first to show only as a shadow.
        r.RoundBox(26, 30, 308, 188, 22, Raster.Rgb.Hex(0x000000), 0.3);
        r.RoundBox(20, 22, 308, 188, 22, top);
        r.RoundBox(20, 120, 308, 90, 22, bottom, 0.75);
        // This square-cornered strip starts level with the lower band and tints the notches left
        // by the band's rounded top corners.
        r.RoundBox(20, 120, 308, 40, 0, bottom, 0.35);
        r.RoundBox(44, 46, 56, 40, 8, Raster.Rgb.Hex(0xFFE07A));
        r.RoundBox(52, 60, 40, 4, 1, Raster.Rgb.Hex(0xC9A640));
        r.RoundBox(52, 70, 40, 4, 1, Raster.Rgb.Hex(0xC9A640));
        for (var i = 0; i < 4; i++)
        {
            // The dashes start at x 44, 86, 128 and 170 and end at 200, which leaves the area from
            // 206 rightwards to the emblems.
            r.RoundBox(44 + i * 42, 176, 30, 10, 5, Raster.Rgb.Hex(0xFFFFFF), 0.55);
        }

        emblem(r);
        return Png.Encode(r.Width, r.Height, r.Rgba);
    }

    private static byte[] Goods(Raster.Rgb top, Raster.Rgb bottom, Action<Raster> draw)
    {
        var r = new Raster(Width, Height);
        r.VerticalGradient(top, bottom);
        r.Glow(180, 120, 150, Raster.Rgb.Hex(0xFFFFFF), 0.6);
        r.RoundBox(90, 206, 180, 14, 7, Raster.Rgb.Hex(0x000000), 0.12);
        draw(r);
        return Png.Encode(r.Width, r.Height, r.Rgba);
    }

    private static void DrawBag(Raster r)
    {
        var white = Raster.Rgb.Hex(0xFFFFFF);
        r.Disc(256, 70, 26, white);
        // Punches the handle's hole by repainting the card's top colour, so it must match the
        // colour All passes for this card. The bag's body then covers the lower half of the ring,
        // leaving an arch.
        r.Disc(256, 70, 16, Raster.Rgb.Hex(0xFF7A45));
        r.RoundBox(220, 70, 72, 70, 10, white);
        r.RoundBox(230, 96, 52, 6, 3, Raster.Rgb.Hex(0xC2185B), 0.6);
    }

    private static void DrawPad(Raster r)
    {
        var white = Raster.Rgb.Hex(0xFFFFFF);
        r.RoundBox(206, 66, 100, 58, 28, white);
        // Both bars of the cross are centred on (239, 94); moving one means moving the other.
        r.RoundBox(226, 90, 26, 8, 3, Raster.Rgb.Hex(0x2A3FDB));
        r.RoundBox(235, 81, 8, 26, 3, Raster.Rgb.Hex(0x2A3FDB));
        r.Disc(278, 86, 6, Raster.Rgb.Hex(0xF2506B));
        r.Disc(290, 100, 6, Raster.Rgb.Hex(0x4CD98A));
    }

    private static void DrawNote(Raster r)
    {
        var white = Raster.Rgb.Hex(0xFFFFFF);
        r.Disc(236, 120, 16, white);
        r.Disc(286, 110, 16, white);
        r.RoundBox(246, 54, 7, 68, 3, white);
        r.RoundBox(296, 44, 7, 68, 3, white);
        // The slanted beam joins the tops of the two stems, the second of which stands 50 right of
        // the first and 10 higher.
        r.Polygon([(246, 54), (303, 44), (303, 62), (246, 72)], white);
    }

    private static void DrawHeadphones(Raster r)
    {
        var dark = Raster.Rgb.Hex(0x2B2F4A);
        var accent = Raster.Rgb.Hex(0xFF7A45);
        for (var i = 0; i <= 40; i++)
        {
            // Angles run from pi to two pi, which is the upper half circle because y grows
            // downwards: from (92, 128) over (180, 40) to (268, 128). Steps of about 7 pixels
            // against a radius of 9 make the discs merge into one band.
            var a = Math.PI + i * Math.PI / 40;
            r.Disc(180 + 88 * Math.Cos(a), 128 + 88 * Math.Sin(a), 9, dark);
        }

        r.RoundBox(78, 118, 44, 76, 18, dark);
        r.RoundBox(238, 118, 44, 76, 18, dark);
        r.RoundBox(88, 128, 24, 56, 10, accent);
        r.RoundBox(248, 128, 24, 56, 10, accent);
    }

    private static void DrawWatch(Raster r)
    {
        var strap = Raster.Rgb.Hex(0x3A2F6E);
        // The strap is drawn full length first; the case then hides its middle, from y 66 to 174.
        r.RoundBox(150, 20, 60, 200, 20, strap);
        r.RoundBox(120, 66, 120, 108, 30, Raster.Rgb.Hex(0x1A1D2E));
        r.RoundBox(130, 76, 100, 88, 22, Raster.Rgb.Hex(0x2A3FDB));
        r.Glow(180, 120, 44, Raster.Rgb.Hex(0x59E1FF), 0.7);
        // The two hands overlap near (180, 120), the centre of the screen and of its glow.
        r.RoundBox(178, 92, 5, 30, 2, Raster.Rgb.Hex(0xFFFFFF));
        r.RoundBox(178, 118, 28, 5, 2, Raster.Rgb.Hex(0xFFFFFF));
        r.RoundBox(240, 104, 8, 22, 3, Raster.Rgb.Hex(0x8C90A6));
    }
}
