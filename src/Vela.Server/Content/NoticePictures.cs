namespace Vela.Server.Content;

/// <summary>
/// The pictures of the adverts around the notices, painted here: a big portrait picture for each
/// app of the pop-up advert (its emblem over its colours, an icon tile and a row of rating stars),
/// the three slides of the home banner (the middle one an animated GIF) and the we-media picture.
/// </summary>
internal static class NoticePictures
{
    public const int SlideWidth = 628, SlideHeight = 188;

    /// <summary>The colour the banner's slide well has, painted into the GIF's corners (a GIF keeps no soft edges).</summary>
    private static readonly Raster.Rgb Well = Raster.Rgb.Hex(0x0B0E2E);

    public static string PromoName(int app) => "promo-app-" + app + ".png";

    public static readonly string[] SlideNames = ["banner-slide-1.png", "banner-slide-2.gif", "banner-slide-3.png"];

    public const string WeMediaName = "wemedia.png";

    /// <summary>The wall's themes the three promoted apps wear.</summary>
    private static readonly int[] PromoThemes = [0, 2, 4];

    public static IEnumerable<(string Name, string Type, Func<byte[]> Paint)> All()
    {
        for (var i = 0; i < PromoThemes.Length; i++)
        {
            var theme = WallPictures.Themes[PromoThemes[i]];
            yield return (PromoName(i + 1), "image/png", () => Promo(theme));
        }

        yield return (SlideNames[0], "image/png", GiftSlide);
        yield return (SlideNames[1], "image/gif", Twinkle);
        yield return (SlideNames[2], "image/png", TrophySlide);
        yield return (WeMediaName, "image/png", WeMedia);
    }

    private static byte[] Promo(WallPictures.Theme theme)
    {
        var r = new Raster(560, 746);
        r.VerticalGradient(theme.Top, theme.Bottom);
        r.Glow(280, 300, 330, theme.Main, 0.5);
        r.Scatter((int)theme.Emblem + 47, 30, 3, 11, theme.Accent, 0.35);

        for (var i = 0; i < 5; i++)
        {
            var angle = i * Math.PI * 2 / 5 - Math.PI / 2;
            WallPictures.DrawEmblem(r, theme, 280 + 210 * Math.Cos(angle), 300 + 190 * Math.Sin(angle), 30);
        }

        WallPictures.DrawEmblem(r, theme, 280, 300, 120);

        // The app's icon tile and its rating, on a band along the bottom.
        r.RoundBox(0, 560, 560, 186, 0, Raster.Rgb.Hex(0x000000), 0.28);
        r.RoundBox(44, 588, 130, 130, 30, theme.Bottom.Mix(theme.Accent, 0.15));
        WallPictures.DrawEmblem(r, theme, 109, 653, 40);
        for (var i = 0; i < 5; i++)
        {
            r.Polygon(Raster.Star(230 + i * 56, 620, 24, 10), Raster.Rgb.Hex(i < 4 ? 0xFFD35Cu : 0x9C8A56u));
        }

        // Its download mark: an arrow into a tray.
        r.Disc(470, 685, 34, theme.Accent, 0.9);
        r.Polygon([(456, 664), (484, 664), (484, 682), (496, 682), (470, 706), (444, 682), (456, 682)], theme.Bottom);
        return Png.Encode(r.Width, r.Height, r.Rgba);
    }

    /// <summary>A slide's ground: a gradient with a glow behind its picture and a scatter of sparks.</summary>
    private static Raster SlideGround(Raster.Rgb top, Raster.Rgb bottom, Raster.Rgb glow, double glowX, int seed)
    {
        var r = new Raster(SlideWidth, SlideHeight);
        r.VerticalGradient(top, bottom);
        r.Glow(glowX, 94, 220, glow, 0.45);
        r.Scatter(seed, 18, 3, 8, Raster.Rgb.Hex(0xFFFFFF), 0.3);

        return r;
    }

    /// <summary>A gift box with its bow beside a stack of coins.</summary>
    private static byte[] GiftSlide()
    {
        var r = SlideGround(Raster.Rgb.Hex(0x1B6FDB), Raster.Rgb.Hex(0x5B2A9E), Raster.Rgb.Hex(0xFFD35C), 420, 5);
        for (var i = 0; i < 4; i++)
        {
            var x = 110 + i * 62;
            var y = 112 - (i % 2) * 26;
            r.Disc(x, y + 4, 36, Raster.Rgb.Hex(0xB8741A));
            r.Disc(x, y, 34, Raster.Rgb.Hex(0xFFD35C));
            r.Polygon(Raster.Star(x, y, 16, 7), Raster.Rgb.Hex(0xFFF4C2));
        }

        r.RoundBox(402, 78, 150, 92, 12, Raster.Rgb.Hex(0xFF5C7A));
        r.RoundBox(388, 58, 178, 34, 10, Raster.Rgb.Hex(0xFF7A92));
        r.RoundBox(466, 58, 22, 112, 4, Raster.Rgb.Hex(0xFFD35C));
        r.Disc(457, 46, 19, Raster.Rgb.Hex(0xFFD35C));
        r.Disc(497, 46, 19, Raster.Rgb.Hex(0xFFD35C));
        r.Disc(477, 52, 10, Raster.Rgb.Hex(0xF2A81D));
        r.RoundCorners(22);
        return Png.Encode(r.Width, r.Height, r.Rgba);
    }

    /// <summary>A gold cup on its stand, with rays behind it and stars beside it.</summary>
    private static byte[] TrophySlide()
    {
        var r = SlideGround(Raster.Rgb.Hex(0xE0722A), Raster.Rgb.Hex(0xB43A5C), Raster.Rgb.Hex(0xFFE27A), 314, 9);
        for (var i = 0; i < 12; i++)
        {
            var a0 = i * Math.PI / 6;
            var a1 = a0 + Math.PI / 14;
            r.Polygon([(314, 92), (314 + 260 * Math.Cos(a0), 92 + 260 * Math.Sin(a0)), (314 + 260 * Math.Cos(a1), 92 + 260 * Math.Sin(a1))], Raster.Rgb.Hex(0xFFFFFF), 0.12);
        }

        var gold = Raster.Rgb.Hex(0xFFD35C);
        var deep = Raster.Rgb.Hex(0xD9951E);
        r.Disc(268, 66, 22, deep);
        r.Disc(268, 66, 12, Raster.Rgb.Hex(0xC25A38));
        r.Disc(360, 66, 22, deep);
        r.Disc(360, 66, 12, Raster.Rgb.Hex(0xC25A38));
        r.Polygon([(266, 34), (362, 34), (350, 96), (330, 118), (298, 118), (278, 96)], gold);
        r.RoundBox(304, 116, 20, 26, 4, deep);
        r.RoundBox(280, 140, 68, 20, 6, gold);
        r.RoundBox(290, 40, 14, 56, 7, Raster.Rgb.Hex(0xFFF4C2), 0.7);
        r.Polygon(Raster.Star(130, 94, 40, 17), gold);
        r.Polygon(Raster.Star(500, 94, 40, 17), gold);
        r.Polygon(Raster.Star(72, 52, 16, 7), Raster.Rgb.Hex(0xFFF4C2));
        r.Polygon(Raster.Star(560, 140, 16, 7), Raster.Rgb.Hex(0xFFF4C2));
        r.RoundCorners(22);
        return Png.Encode(r.Width, r.Height, r.Rgba);
    }

    /// <summary>Five stars over a deep band that light up one after the other, over ten frames.</summary>
    private static byte[] Twinkle()
    {
        const int frames = 10;
        var pictures = new List<byte[]>();
        for (var f = 0; f < frames; f++)
        {
            var r = new Raster(SlideWidth, SlideHeight);
            r.VerticalGradient(Well, Well);
            r.RoundBox(0, 0, SlideWidth, SlideHeight, 22, Raster.Rgb.Hex(0x1B2F8C));
            r.RoundBox(0, 120, SlideWidth, 68, 22, Raster.Rgb.Hex(0x15256F));
            for (var i = 0; i < 5; i++)
            {
                var lit = f / 2 == i;
                var size = lit ? 46 : 32;
                r.Polygon(Raster.Star(90 + i * 112, 86, size, size * 0.42, lit ? 0.2 : 0), Raster.Rgb.Hex(lit ? 0xFFD35Cu : 0x7C6FB0u));
            }

            pictures.Add(r.Rgba);
        }

        var (palette, indexed) = WallPictures.Palette(pictures);
        return Gif.Encode(SlideWidth, SlideHeight, palette, indexed, 15);
    }

    private static byte[] WeMedia()
    {
        var r = new Raster(560, 700);
        r.VerticalGradient(Raster.Rgb.Hex(0x2A1550), Raster.Rgb.Hex(0x0E5A7A));
        r.Glow(280, 300, 300, Raster.Rgb.Hex(0x39C6D9), 0.45);
        r.Scatter(61, 26, 3, 10, Raster.Rgb.Hex(0xFFFFFF), 0.3);

        // A video frame with its play sign, and the channel's row of posts under it.
        r.RoundBox(90, 140, 380, 260, 36, Raster.Rgb.Hex(0x000000), 0.3);
        r.RoundBox(84, 130, 380, 260, 36, Raster.Rgb.Hex(0xF2506B));
        r.Disc(274, 260, 70, Raster.Rgb.Hex(0xFFFFFF), 0.95);
        r.Polygon([(252, 222), (252, 298), (312, 260)], Raster.Rgb.Hex(0xF2506B));
        // Three posts: a heart, a star and a note.
        for (var i = 0; i < 3; i++)
        {
            r.RoundBox(60 + i * 152, 460, 136, 136, 26, Raster.Rgb.Hex(0xFFFFFF), 0.18);
        }

        var heart = Raster.Rgb.Hex(0xFF5C7A);
        r.Disc(112, 516, 20, heart);
        r.Disc(144, 516, 20, heart);
        r.Polygon([(93, 524), (163, 524), (128, 566)], heart);
        r.Polygon(Raster.Star(280, 530, 44, 19), Raster.Rgb.Hex(0xFFD35C));
        var note = Raster.Rgb.Hex(0x59E1FF);
        r.Disc(418, 556, 18, note);
        r.RoundBox(428, 490, 10, 68, 4, note);
        r.Polygon([(428, 490), (466, 502), (466, 520), (438, 510)], note);

        // Followers, as a row of faces.
        Raster.Rgb[] faces = [Raster.Rgb.Hex(0xFFB02E), Raster.Rgb.Hex(0x4CD98A), Raster.Rgb.Hex(0x39C6D9), Raster.Rgb.Hex(0xF2506B), Raster.Rgb.Hex(0xC9A0FF)];
        for (var i = 0; i < faces.Length; i++)
        {
            r.Disc(200 + i * 40, 640, 24, Raster.Rgb.Hex(0x2A1550));
            r.Disc(200 + i * 40, 640, 21, faces[i]);
            r.Disc(200 + i * 40, 634, 8, Raster.Rgb.Hex(0xFFFFFF), 0.85);
        }
        return Png.Encode(r.Width, r.Height, r.Rgba);
    }
}
