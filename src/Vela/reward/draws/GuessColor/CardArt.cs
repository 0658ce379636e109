/*
 * Paints the playing-card pictures from filled and stroked shapes. The sprite methods hand
 * Art.Painted a key, a pixel size and a drawing routine; the veil and the digits add a finish step
 * that stamps a character on the painted texture. The private helpers do the shared drawing:
 * CardGround lays the white card, DrawSuit composes a suit, partly through Stem and Diamond, and
 * Star serves both the back and the count. Coordinates are pixels with y growing downwards, and
 * later shapes cover earlier ones, so the order of calls within a picture matters.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Foundation.Looks;

namespace Vela.Reward.Draws.GuessColor;

/// <summary>
/// The card game's pictures, painted once per engine: the four suits in the server's card order
/// (1 spades, 2 hearts, 3 clubs, 4 diamonds), the big faces and the history strip's small ones, the
/// card back, the veil over the card and the count images (0 a star, then 1, 2, 3).
/// </summary>
public static class CardArt
{
    /// <summary>
    /// Suits are numbered from 1, so a loop over them runs from 1 to Suits inclusive.
    /// </summary>
    public const int Suits = 4;
    public const int FaceWidth = 300, FaceHeight = 420;
    /// <summary>
    /// One fifth of the big face, so both keep the 5:7 shape.
    /// </summary>
    public const int SmallWidth = 60, SmallHeight = 84;

    static readonly Color Ink = Palette.Hex(0x241A3D);
    static readonly Color Red = Palette.Hex(0xE8344F);

    /// <summary>The suit's colour: spades and clubs dark, hearts and diamonds red.</summary>
    public static Color SuitColour(int suit) => suit % 2 == 0 ? Red : Ink;

    /// <summary>The suit alone on a clear ground, for the card buttons.</summary>
    public static Sprite Suit(int suit, int size = 128) =>
        Art.Painted($"suit-{suit}-{size}", size, size, c => DrawSuit(c, suit, size / 2f, size / 2f, size * 0.86f, SuitColour(suit)));

    public static Sprite Face(int suit) => Art.Painted($"card-face-{suit}", FaceWidth, FaceHeight, c =>
    {
        CardGround(c, FaceWidth, FaceHeight, 26);
        DrawSuit(c, suit, FaceWidth / 2f, FaceHeight / 2f, 170, SuitColour(suit));
        DrawSuit(c, suit, 44, 48, 46, SuitColour(suit));
        // Mirrors the corner mark at (44, 48) through the card's middle, to (256, 372), but
        // DrawSuit cannot rotate, so this one stands upright too.
        DrawSuit(c, suit, FaceWidth - 44, FaceHeight - 48, 46, SuitColour(suit));
    });

    public static Sprite SmallFace(int suit) => Art.Painted($"card-small-{suit}", SmallWidth, SmallHeight, c =>
    {
        // The ground must come first, since it fills the whole card and would hide a suit drawn
        // before it.
        CardGround(c, SmallWidth, SmallHeight, 8);
        DrawSuit(c, suit, SmallWidth / 2f, SmallHeight / 2f, 38, SuitColour(suit));
    });

    public static Sprite Back() => Art.Painted("card-back", FaceWidth, FaceHeight, c =>
    {
        c.FillRoundRect(0, 0, FaceWidth, FaceHeight, 26, ShapeFill.Solid(Palette.Hex(0xF4F1FF)));
        c.FillRoundRect(12, 12, FaceWidth - 24, FaceHeight - 24, 18,
            ShapeFill.Linear(Palette.Hex(0x6A34D6), Palette.Hex(0x2A1550), new Vector2(0, 0), new Vector2(0, FaceHeight)));
        var lattice = ShapeFill.Solid(Palette.Hex(0xB77BFF, 0.35f));
        for (int row = 0; row < 9; row++)
            for (int col = 0; col < 6; col++)
            {
                // Odd rows shift by 22, half the 44 column step, which staggers the lattice.
                float x = 40 + col * 44 + (row % 2) * 22, y = 44 + row * 42;
                // Drops only the sixth diamond of odd rows: its x is 40 + 220 + 22 = 282, past the
                // limit of 270, and it would run over the gold frame. Even rows end at 260 and
                // keep all six.
                if (x > FaceWidth - 30) continue;
                Diamond(c, x, y, 12, 16, lattice);
            }
        c.StrokeRoundRect(22, 22, FaceWidth - 44, FaceHeight - 44, 14, 4, ShapeFill.Solid(Palette.Gold));
        // The medallion is painted after the lattice to cover the diamonds in the middle, leaving
        // plain ground for the star.
        c.FillEllipse(FaceWidth / 2f, FaceHeight / 2f, 70, 70, ShapeFill.Solid(Palette.Hex(0x2A1550)));
        c.StrokeEllipse(FaceWidth / 2f, FaceHeight / 2f, 70, 70, 5, ShapeFill.Solid(Palette.Gold));
        Star(c, FaceWidth / 2f, FaceHeight / 2f, 48, ShapeFill.Solid(Palette.Gold));
    });

    /// <summary>The cover over the card: a frosted violet veil with a big question mark.</summary>
    public static Sprite Veil() => Art.Painted("card-veil", FaceWidth, FaceHeight, c =>
    {
        c.FillRoundRect(0, 0, FaceWidth, FaceHeight, 26,
            ShapeFill.Linear(Palette.Hex(0x8C5BFF, 0.96f), Palette.Hex(0x3A1F7A, 0.96f), new Vector2(0, 0), new Vector2(0, FaceHeight)));
        c.StrokeRoundRect(10, 10, FaceWidth - 20, FaceHeight - 20, 18, 3, ShapeFill.Solid(Palette.Hex(0xFFFFFF, 0.45f)));
        // Seven dots alternate between y 70 and y 350, equally far from the top and bottom edges:
        // four above, three below.
        for (int i = 0; i < 7; i++) c.FillEllipse(50 + i * 33, 70 + (i % 2) * 280, 6, 6, ShapeFill.Solid(Palette.Hex(0xFFD35C, 0.7f)));
    }, finish: texture => WordArt.Stamp(texture, "?", 200, new Color32(0x2A, 0x15, 0x50, 255), 10, FaceWidth - 40, FaceHeight / 2));

    /// <summary>A count image: 0 the star that ends the count, else the digit.</summary>
    public static Sprite Count(int n) => Art.Painted("card-count-" + n, 200, 200, c =>
    {
        // The gradient reaches zero alpha at radius 92, the ellipse's own radius, so the glow
        // fades out without a hard rim.
        c.FillEllipse(100, 100, 92, 92, ShapeFill.Radial(Palette.Hex(0xFFD35C, 0.9f), Palette.Hex(0xF0621F, 0.0f), new Vector2(100, 100), 92));
        if (n == 0) Star(c, 100, 100, 78, ShapeFill.Solid(Palette.Gold));
    }, finish: n == 0 ? null : texture => WordArt.Stamp(texture, n.ToString(System.Globalization.CultureInfo.InvariantCulture), 150, new Color32(0xB5, 0x2A, 0x5C, 255), 9, 180, 100));

    static void CardGround(IShapeCanvas c, int width, int height, float radius)
    {
        c.FillRoundRect(0, 0, width, height, radius, ShapeFill.Solid(Palette.Hex(0xFFFFFF)));
        // The border is a sixtieth of the width but at least 2: 5 on the big face, while the small
        // one's 1 is raised to 2. The radius shrinks by the same 2 as the inset, keeping the
        // corners concentric.
        c.StrokeRoundRect(2, 2, width - 4, height - 4, radius - 2, Math.Max(2, width / 60f), ShapeFill.Solid(Palette.Hex(0xC9CEF5)));
    }

    /// <summary>One suit, <paramref name="size"/> high, centred on (cx, cy); an unknown suit draws nothing.</summary>
    static void DrawSuit(IShapeCanvas c, int suit, float cx, float cy, float size, Color colour)
    {
        var fill = ShapeFill.Solid(colour);
        // Offsets below are fractions of this half height, so a suit scales as a whole. At size
        // 170, h is 85 and a diamond reaches 80.75 above and below the centre. The parts overlap
        // and merge only because they share one fill; a translucent colour would show the
        // overlaps.
        float h = size / 2;
        switch (suit)
        {
            case 1: // spades: a heart upside down over a stem
                c.FillEllipse(cx - h * 0.45f, cy + h * 0.12f, h * 0.48f, h * 0.42f, fill);
                c.FillEllipse(cx + h * 0.45f, cy + h * 0.12f, h * 0.48f, h * 0.42f, fill);
                c.FillPolygon([new(cx - h * 0.9f, cy + h * 0.02f), new(cx, cy - h * 0.95f), new(cx + h * 0.9f, cy + h * 0.02f)], fill, h * 0.08f);
                Stem(c, cx, cy, h, fill);
                break;
            case 2: // hearts
                c.FillEllipse(cx - h * 0.45f, cy - h * 0.35f, h * 0.5f, h * 0.45f, fill);
                c.FillEllipse(cx + h * 0.45f, cy - h * 0.35f, h * 0.5f, h * 0.45f, fill);
                c.FillPolygon([new(cx - h * 0.93f, cy - h * 0.22f), new(cx + h * 0.93f, cy - h * 0.22f), new(cx, cy + h * 0.9f)], fill, h * 0.08f);
                break;
            case 3: // clubs: three leaves over a stem
                c.FillEllipse(cx, cy - h * 0.48f, h * 0.4f, h * 0.4f, fill);
                c.FillEllipse(cx - h * 0.5f, cy + h * 0.1f, h * 0.4f, h * 0.4f, fill);
                c.FillEllipse(cx + h * 0.5f, cy + h * 0.1f, h * 0.4f, h * 0.4f, fill);
                // Fills the gap between the three leaves, whose edges stop roughly 0.1h short of
                // the centre.
                c.FillEllipse(cx, cy, h * 0.25f, h * 0.25f, fill);
                Stem(c, cx, cy, h, fill);
                break;
            case 4: // diamonds
                Diamond(c, cx, cy, h * 0.72f, h * 0.95f, fill);
                break;
        }
    }

    /// <summary>
    /// Widens from 0.08h either side at the top to 0.38h at the foot. The top starts at 0.2h below
    /// the centre, inside the shapes already drawn, so no gap shows.
    /// </summary>
    static void Stem(IShapeCanvas c, float cx, float cy, float h, in ShapeFill fill) =>
        c.FillPolygon([new(cx - h * 0.08f, cy + h * 0.2f), new(cx + h * 0.08f, cy + h * 0.2f), new(cx + h * 0.38f, cy + h * 0.95f), new(cx - h * 0.38f, cy + h * 0.95f)], fill, h * 0.04f);

    /// <summary>
    /// rx and ry are half extents, so the lattice's 12 and 16 give a diamond 24 wide and 32 high.
    /// </summary>
    static void Diamond(IShapeCanvas c, float cx, float cy, float rx, float ry, in ShapeFill fill) =>
        c.FillPolygon([new(cx, cy - ry), new(cx + rx, cy), new(cx, cy + ry), new(cx - rx, cy)], fill, Math.Min(rx, ry) * 0.08f);

    static void Star(IShapeCanvas c, float cx, float cy, float r, in ShapeFill fill)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up: i = 0 gives (cx, cy - r). Even
            // points lie on the outer radius and odd ones at 0.45 of it, so r = 48 puts the
            // notches at 21.6.
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? r : r * 0.45f;
            points[i] = new Vector2(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
        }
        c.FillPolygon(points, fill, r * 0.04f);
    }
}
