/*
 * Offers the wall's pictures through All as a name, a media type and a paint function, so nothing
 * is painted until a caller runs that function. Row and Home draw a theme's ground, sparks and
 * emblem and encode them with Png; Gift does so with fixed colours. Wheel paints its frames on
 * separate rasters, reduces them to one colour table with Palette and Nearest and encodes them
 * with Gif. NoticePictures uses Themes, DrawEmblem and Palette too, so a change to those alters
 * its pictures as well.
 */
namespace Vela.Server.Content;

/// <summary>
/// The offer wall's pictures, painted here: a row picture and a home picture for each promoted game
/// (its emblem over its colours) and the two partner tiles, a gift tile and an animated prize wheel.
/// </summary>
internal static class WallPictures
{
    /// <summary>
    /// The numeric value goes into the random seeds of Row and Home, so reordering the members
    /// moves the sparks. DrawEmblem paints a member without a case of its own as Flower.
    /// </summary>
    public enum Emblem { Star, Candy, Gem, Jelly, Flower }

    /// <summary>
    /// Top and Bottom make the ground's gradient, Main the glow and the emblem's body, Accent the
    /// sparks and details; in Flower the petals take Accent and the heart takes Main.
    /// </summary>
    public sealed record Theme(Emblem Emblem, Raster.Rgb Top, Raster.Rgb Bottom, Raster.Rgb Main, Raster.Rgb Accent);

    public const string SaleTile = "wall-tile-gift.png";
    public const string SpinTile = "wall-tile-wheel.gif";

    /// <summary>
    /// The position counts: the theme at index i is served under number i + 1, and NoticePictures
    /// picks its themes by index. Adding at the end keeps the existing names; inserting shifts
    /// them.
    /// </summary>
    public static readonly IReadOnlyList<Theme> Themes =
    [
        new(Emblem.Star, Raster.Rgb.Hex(0x16235C), Raster.Rgb.Hex(0x2A8C9E), Raster.Rgb.Hex(0xFFD35C), Raster.Rgb.Hex(0xFFFFFF)),
        new(Emblem.Candy, Raster.Rgb.Hex(0xB43A8C), Raster.Rgb.Hex(0x5B2A9E), Raster.Rgb.Hex(0xFF8AC8), Raster.Rgb.Hex(0xFFF1A8)),
        new(Emblem.Gem, Raster.Rgb.Hex(0x0E5A7A), Raster.Rgb.Hex(0x1B2F8C), Raster.Rgb.Hex(0x59E1FF), Raster.Rgb.Hex(0xC9F6FF)),
        new(Emblem.Jelly, Raster.Rgb.Hex(0x2E8C3E), Raster.Rgb.Hex(0x145E4A), Raster.Rgb.Hex(0xB6F05A), Raster.Rgb.Hex(0xFFFFFF)),
        new(Emblem.Flower, Raster.Rgb.Hex(0xE0722A), Raster.Rgb.Hex(0x9E2F3A), Raster.Rgb.Hex(0xFFE27A), Raster.Rgb.Hex(0xFF5C7A)),
    ];

    public static string RowName(int game) => "wall-game-" + game + ".png";

    public static string HomeName(int game) => "wall-home-" + game + ".png";

    /// <summary>Every picture by name, with its media type.</summary>
    public static IEnumerable<(string Name, string Type, Func<byte[]> Paint)> All()
    {
        for (var i = 0; i < Themes.Count; i++)
        {
            // The paint functions capture this local, which is new in each round. Capturing i
            // instead would let a function run after the loop see its final value, past the end of
            // Themes.
            var theme = Themes[i];
            yield return (RowName(i + 1), "image/png", () => Row(theme));
            yield return (HomeName(i + 1), "image/png", () => Home(theme));
        }

        yield return (SaleTile, "image/png", Gift);
        yield return (SpinTile, "image/gif", Wheel);
    }

    private static byte[] Row(Theme theme)
    {
        var r = new Raster(640, 200);
        r.VerticalGradient(theme.Top, theme.Bottom);
        // A fixed seed for each emblem gives the same sparks on each painting, while the themes
        // differ from one another.
        var random = new Random((int)theme.Emblem + 11);
        for (var i = 0; i < 14; i++)
        {
            // Arguments are evaluated left to right, so each disc draws x, y and radius in that
            // order; one more draw would move the discs after it.
            r.Disc(random.Next(0, 640), random.Next(0, 200), random.Next(3, 9), theme.Accent, 0.35);
        }

        r.Glow(150, 100, 150, theme.Main, 0.45);
        // The shadow goes first, 4 to the right of the tile and 6 below it, so that the tile
        // leaves only its right and lower edge showing.
        r.RoundBox(70, 20, 160, 160, 36, Raster.Rgb.Hex(0x000000), 0.25);
        r.RoundBox(66, 14, 160, 160, 36, theme.Bottom.Mix(theme.Accent, 0.12));
        // The tile's middle: 66 + 80 and 14 + 80.
        DrawEmblem(r, theme, 146, 94, 58);
        for (var i = 0; i < 4; i++)
        {
            // Centres at x 330, 410, 490 and 570, at heights 70 and 130 in turn, with sizes
            // growing from 22 to 31.
            DrawEmblem(r, theme, 330 + i * 80, 100 + (i % 2 == 0 ? -30 : 30), 22 + i * 3);
        }

        return Png.Encode(r.Width, r.Height, r.Rgba);
    }

    private static byte[] Home(Theme theme)
    {
        var r = new Raster(560, 560);
        r.VerticalGradient(theme.Top, theme.Bottom);
        r.Glow(280, 290, 300, theme.Main, 0.55);
        var random = new Random((int)theme.Emblem + 31);
        for (var i = 0; i < 24; i++)
        {
            r.Disc(random.Next(0, 560), random.Next(0, 560), random.Next(3, 10), theme.Accent, 0.4);
        }

        for (var i = 0; i < 6; i++)
        {
            // Steps of 60 degrees, turned by 0.3 radians. The ring's radius of 200 less the size
            // of 34 leaves 166, which keeps the small emblems clear of the big one of size 130.
            var angle = i * Math.PI / 3 + 0.3;
            DrawEmblem(r, theme, 280 + 200 * Math.Cos(angle), 290 + 200 * Math.Sin(angle), 34);
        }

        DrawEmblem(r, theme, 280, 290, 130);
        return Png.Encode(r.Width, r.Height, r.Rgba);
    }

    /// <summary>
    /// x and y are the middle and size is roughly the reach from it. The parts all scale with size,
    /// so one drawing serves both the small copies and the big emblem. They are painted back to
    /// front: a shadow, where there is one, shifted by 6% of size right and 8% down, then the body,
    /// then the details.
    /// </summary>
    private static void DrawEmblem(Raster r, Theme theme, double x, double y, double size)
    {
        var shade = Raster.Rgb.Hex(0x000000);
        switch (theme.Emblem)
        {
            case Emblem.Star:
                r.Polygon(Raster.Star(x + size * 0.06, y + size * 0.08, size, size * 0.45), shade, 0.3);
                r.Polygon(Raster.Star(x, y, size, size * 0.45), theme.Main);
                r.Polygon(Raster.Star(x - size * 0.12, y - size * 0.14, size * 0.35, size * 0.16), theme.Accent, 0.6);
                break;
            case Emblem.Candy:
                r.Disc(x + size * 0.06, y + size * 0.08, size, shade, 0.3);
                r.Disc(x, y, size, theme.Main);
                r.Disc(x, y, size * 0.68, theme.Accent);
                r.Disc(x, y, size * 0.4, theme.Main);
                r.Disc(x - size * 0.35, y - size * 0.4, size * 0.18, Raster.Rgb.Hex(0xFFFFFF), 0.7);
                break;
            case Emblem.Gem:
                (double, double)[] gem = [(x - size, y - size * 0.3), (x - size * 0.55, y - size * 0.8), (x + size * 0.55, y - size * 0.8), (x + size, y - size * 0.3), (x, y + size)];
                // The shadow is derived from the body's corners, so it follows any change to them.
                r.Polygon(gem.Select(p => (p.Item1 + size * 0.06, p.Item2 + size * 0.08)).ToArray(), shade, 0.3);
                r.Polygon(gem, theme.Main);
                // Repaints the part below the widest line, with 35% of the ground's lower colour
                // mixed in, so it reads as a shaded facet.
                r.Polygon([(x - size, y - size * 0.3), (x + size, y - size * 0.3), (x, y + size)], theme.Main.Mix(theme.Bottom, 0.35));
                r.Polygon([(x - size * 0.55, y - size * 0.8), (x - size * 0.1, y - size * 0.8), (x - size * 0.4, y - size * 0.3)], theme.Accent, 0.8);
                break;
            case Emblem.Jelly:
                r.RoundBox(x - size + size * 0.06, y - size * 0.8 + size * 0.08, size * 2, size * 1.7, size * 0.7, shade, 0.3);
                // The body reaches from 0.8 of size above the middle to 0.9 below it.
                r.RoundBox(x - size, y - size * 0.8, size * 2, size * 1.7, size * 0.7, theme.Main);
                r.Disc(x - size * 0.35, y - size * 0.1, size * 0.22, theme.Accent);
                r.Disc(x + size * 0.35, y - size * 0.1, size * 0.22, theme.Accent);
                // The dark discs sit slightly right of and below the centres of the light ones, so
                // they must follow them.
                r.Disc(x - size * 0.32, y - size * 0.08, size * 0.1, Raster.Rgb.Hex(0x1A2A1A));
                r.Disc(x + size * 0.38, y - size * 0.08, size * 0.1, Raster.Rgb.Hex(0x1A2A1A));
                break;
            default:
                for (var i = 0; i < 5; i++)
                {
                    var angle = -Math.PI / 2 + i * 2 * Math.PI / 5;
                    // Neighbouring petals have centres about 0.65 of size apart and a radius of
                    // 0.48, so they overlap; their tips reach 1.03 of size.
                    r.Disc(x + size * 0.55 * Math.Cos(angle), y + size * 0.55 * Math.Sin(angle), size * 0.48, theme.Accent);
                }

                // Painted last to cover the middle, where the petals meet.
                r.Disc(x, y, size * 0.42, theme.Main);
                break;
        }
    }

    private static byte[] Gift()
    {
        var r = new Raster(680, 210);
        r.VerticalGradient(Raster.Rgb.Hex(0xC2185B), Raster.Rgb.Hex(0x5E1C8C));
        r.Glow(500, 105, 220, Raster.Rgb.Hex(0xFFD35C), 0.4);
        var random = new Random(5);
        for (var i = 0; i < 18; i++)
        {
            r.Disc(random.Next(0, 680), random.Next(0, 210), random.Next(3, 8), Raster.Rgb.Hex(0xFFFFFF), 0.35);
        }

        // A gift box with its ribbon and bow.
        r.RoundBox(420, 78, 170, 112, 12, Raster.Rgb.Hex(0xFF5C7A));
        r.RoundBox(405, 56, 200, 40, 10, Raster.Rgb.Hex(0xFF7A92));
        // The ribbon crosses both lid and box, so it follows them; 56 + 134 ends at 190, the same
        // as the box's 78 + 112.
        r.RoundBox(494, 56, 22, 134, 4, Raster.Rgb.Hex(0xFFD35C));
        r.Disc(484, 44, 22, Raster.Rgb.Hex(0xFFD35C));
        r.Disc(526, 44, 22, Raster.Rgb.Hex(0xFFD35C));
        r.Disc(505, 52, 12, Raster.Rgb.Hex(0xF2A81D));

        // A stack of coins.
        for (var i = 0; i < 4; i++)
        {
            r.Disc(150 + i * 70, 120 - (i % 2) * 24, 40, Raster.Rgb.Hex(0xB8741A));
            // The face is 2 smaller and 4 higher than the dark disc under it, so the rim shows
            // mostly below. Every second coin is raised by 24.
            r.Disc(150 + i * 70, 116 - (i % 2) * 24, 38, Raster.Rgb.Hex(0xFFD35C));
            r.Polygon(Raster.Star(150 + i * 70, 116 - (i % 2) * 24, 18, 8), Raster.Rgb.Hex(0xFFF4C2));
        }

        return Png.Encode(r.Width, r.Height, r.Rgba);
    }

    /// <summary>
    /// A prize wheel turning half a segment each frame, over eight frames, with stars that light
    /// up in turn. Flat colours only, so that the picture's own colours make the palette.
    /// </summary>
    private static byte[] Wheel()
    {
        const int width = 680, height = 210, frames = 8;
        Raster.Rgb[] segments = [Raster.Rgb.Hex(0xFFB02E), Raster.Rgb.Hex(0x39C6D9), Raster.Rgb.Hex(0xF2506B), Raster.Rgb.Hex(0x4CD98A)];
        var ground = Raster.Rgb.Hex(0x1B2F8C);
        var pictures = new List<byte[]>();
        for (var f = 0; f < frames; f++)
        {
            // A new raster for each frame is needed, because the list keeps the Rgba array itself;
            // a shared raster would make all the frames show the last one.
            var r = new Raster(width, height);
            r.VerticalGradient(ground, ground);
            r.RoundBox(0, 150, width, 60, 0, Raster.Rgb.Hex(0x15256F));
            r.Disc(200, 105, 100, Raster.Rgb.Hex(0x2C45A8));
            r.Disc(200, 105, 92, Raster.Rgb.Hex(0xFFFFFF));
            // Eight turns of 22.5 degrees add up to 180. The four colours repeat after four
            // segments, also 180 degrees, so a ninth frame would equal the first and the loop has
            // no jump. Changing the frames, the step or the number of colours can break that.
            var turn = f * Math.PI / 8;
            for (var s = 0; s < 8; s++)
            {
                var a0 = turn + s * Math.PI / 4;
                var a1 = a0 + Math.PI / 4;
                // A slice is the middle plus nine points along the arc, whose short chords pass
                // for a curve; its end angle is the next slice's start, so neighbours share an
                // edge.
                var wedge = new List<(double, double)> { (200, 105) };
                for (var k = 0; k <= 8; k++)
                {
                    var a = a0 + (a1 - a0) * k / 8;
                    wedge.Add((200 + 84 * Math.Cos(a), 105 + 84 * Math.Sin(a)));
                }

                r.Polygon(wedge, segments[s % segments.Length]);
            }

            // The hub and the pointer come after the wedges, because they overlap them.
            r.Disc(200, 105, 16, Raster.Rgb.Hex(0xFFFFFF));
            r.Polygon([(188, 4), (212, 4), (200, 30)], Raster.Rgb.Hex(0xF2506B));
            for (var i = 0; i < 3; i++)
            {
                // Integer division holds each star lit for two frames: frames 0 and 1 light the
                // first, 4 and 5 the third, and 6 and 7 none.
                var lit = f / 2 == i;
                r.Polygon(Raster.Star(380 + i * 95, 100, lit ? 38 : 28, lit ? 16 : 12), Raster.Rgb.Hex(lit ? 0xFFD35Cu : 0xC9A640u));
            }

            pictures.Add(r.Rgba);
        }

        var (palette, indexed) = Palette(pictures);
        return Gif.Encode(width, height, palette, indexed, 12);
    }

    /// <summary>The 256 commonest colours of the frames as the palette; every other colour takes the nearest of them.</summary>
    private static (List<(byte, byte, byte)> Palette, List<byte[]> Frames) Palette(List<byte[]> pictures)
    {
        // Counted over the frames together, as one palette serves the whole animation. The alpha
        // byte is not read, so a clear pixel would count by its stored colour; Wheel's full ground
        // keeps its frames opaque.
        var counts = new Dictionary<int, int>();
        foreach (var rgba in pictures)
        {
            for (var i = 0; i < rgba.Length; i += 4)
            {
                var key = (rgba[i] << 16) | (rgba[i + 1] << 8) | rgba[i + 2];
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        // An index has to fit a byte, hence at most 256. Ordering equal counts by colour value
        // makes the same frames give the same palette, whatever order the dictionary yields.
        var chosen = counts.OrderByDescending(c => c.Value).ThenBy(c => c.Key).Take(256).Select(c => c.Key).ToList();
        var index = new Dictionary<int, byte>();
        for (var i = 0; i < chosen.Count; i++)
        {
            index[chosen[i]] = (byte)i;
        }

        var frames = new List<byte[]>();
        foreach (var rgba in pictures)
        {
            var indexes = new byte[rgba.Length / 4];
            for (var i = 0; i < indexes.Length; i++)
            {
                var key = (rgba[i * 4] << 16) | (rgba[i * 4 + 1] << 8) | rgba[i * 4 + 2];
                if (!index.TryGetValue(key, out var entry))
                {
                    entry = Nearest(chosen, key);
                    // Remembers the answer, so the palette is searched once for each left-out
                    // colour, however many pixels of smoothed edges have it.
                    index[key] = entry;
                }

                indexes[i] = entry;
            }

            frames.Add(indexes);
        }

        // Keeps the order of chosen, because the indexes in the frames point into it.
        return (chosen.Select(c => ((byte)(c >> 16), (byte)(c >> 8), (byte)c)).ToList(), frames);
    }

    private static byte Nearest(List<int> palette, int colour)
    {
        var best = 0;
        var bestDistance = int.MaxValue;
        for (var i = 0; i < palette.Count; i++)
        {
            var dr = ((palette[i] >> 16) & 255) - ((colour >> 16) & 255);
            var dg = ((palette[i] >> 8) & 255) - ((colour >> 8) & 255);
            var db = (palette[i] & 255) - (colour & 255);
            // At most 3 * 255 * 255 = 195075, well inside an int; no square root is needed just to
            // compare.
            var distance = dr * dr + dg * dg + db * db;
            // The strict comparison keeps the earlier entry on a tie, which is the commoner
            // colour, as the palette is sorted by count.
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }

        return (byte)best;
    }
}
