using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Foundation.Looks;

namespace Vela.Game.Board.Looks;

/// <summary>
/// The painted pictures of the board: a five-pointed star with rounded points per colour (a vertical
/// gradient, a soft highlight and a dark rim), the board's tray with its cells, and the badges of the
/// prop buttons. Painted once per engine and shared.
/// </summary>
public static class StarArt
{
    public const int StarPixels = 128;

    public static StarTone Tone(StarColor colour) => colour switch
    {
        StarColor.Red => new(Palette.Hex(0xFF9A8F), Palette.Hex(0xF23A4C), Palette.Hex(0xA8102E), Palette.Hex(0x5A0618)),
        StarColor.Yellow => new(Palette.Hex(0xFFF39A), Palette.Hex(0xFFC61F), Palette.Hex(0xE37A00), Palette.Hex(0x7A3A00)),
        StarColor.Green => new(Palette.Hex(0xB2F7A0), Palette.Hex(0x3FD86E), Palette.Hex(0x0F8A4C), Palette.Hex(0x05452A)),
        StarColor.Purple => new(Palette.Hex(0xE2B4FF), Palette.Hex(0xA957F2), Palette.Hex(0x6420B8), Palette.Hex(0x330A66)),
        _ => new(Palette.Hex(0xA6E0FF), Palette.Hex(0x34A0FF), Palette.Hex(0x1550CC), Palette.Hex(0x0A2566)),
    };

    /// <summary>The star of a colour, filling most of a square cell.</summary>
    public static Sprite Star(StarColor colour) =>
        Art.Painted("board-star-" + colour, StarPixels, StarPixels, canvas => PaintStar(canvas, Tone(colour), StarPixels));

    /// <summary>A star of the board's shape in a tone of the caller's, painted once under its key (the rating prompt's unlit star).</summary>
    public static Sprite Star(string key, StarTone tone) =>
        Art.Painted("star-" + key, StarPixels, StarPixels, canvas => PaintStar(canvas, tone, StarPixels));

    static void PaintStar(IShapeCanvas c, StarTone tone, int size)
    {
        float cx = size / 2f, cy = size * 0.53f;
        float outer = size * 0.47f;
        // Drop shadow, rim, body, lit upper part, then the glint.
        c.FillPolygon(StarPoints(cx, cy + size * 0.035f, outer, 0.5f), ShapeFill.Solid(new Color(0, 0, 0, 0.35f)).Blurred(size * 0.025f), size * 0.07f);
        c.FillPolygon(StarPoints(cx, cy, outer, 0.5f), ShapeFill.Solid(tone.Rim), size * 0.075f);
        float body = outer * 0.93f;
        c.FillPolygon(StarPoints(cx, cy, body, 0.5f),
            ShapeFill.Linear(tone.Light, tone.Deep, new Vector2(0, cy - body), new Vector2(0, cy + body * 0.85f)), size * 0.065f);
        c.FillPolygon(StarPoints(cx, cy - body * 0.04f, body * 0.72f, 0.5f),
            ShapeFill.Linear(new Color(1, 1, 1, 0.42f), new Color(1, 1, 1, 0), new Vector2(0, cy - body * 0.75f), new Vector2(0, cy + body * 0.15f)), size * 0.05f);
        c.FillEllipse(cx - body * 0.22f, cy - body * 0.38f, body * 0.17f, body * 0.1f,
            ShapeFill.Radial(new Color(1, 1, 1, 0.85f), new Color(1, 1, 1, 0), new Vector2(cx - body * 0.22f, cy - body * 0.38f), body * 0.18f));
    }

    /// <summary>The ten corners of a five-pointed star, the first point straight up (bitmap Y points down).</summary>
    static Vector2[] StarPoints(float cx, float cy, float outer, float innerRatio)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : outer * innerRatio;
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>The tray under the stars: a deep rounded panel with a faint cell per board square.</summary>
    public static Sprite Tray(int cells = 10, int cellPixels = 70, int margin = 14)
    {
        int size = cells * cellPixels + margin * 2;
        return Art.Painted($"board-tray-{cells}-{cellPixels}", size, size, c =>
        {
            c.FillRoundRect(0, 6, size, size - 6, 34, ShapeFill.Solid(new Color(0.02f, 0.02f, 0.1f, 0.55f)).Blurred(5));
            c.FillRoundRect(0, 0, size, size - 4, 32, ShapeFill.Linear(Palette.Hex(0x2A2F72, 0.86f), Palette.Hex(0x181A4A, 0.92f), new Vector2(0, 0), new Vector2(0, size)));
            c.StrokeRoundRect(2, 2, size - 4, size - 8, 30, 3, ShapeFill.Solid(Palette.Hex(0x8C9BFF, 0.45f)));
            for (int r = 0; r < cells; r++)
                for (int col = 0; col < cells; col++)
                {
                    float x = margin + col * cellPixels + 4, y = margin + r * cellPixels + 4;
                    var shade = (r + col) % 2 == 0 ? new Color(1, 1, 1, 0.055f) : new Color(1, 1, 1, 0.03f);
                    c.FillRoundRect(x, y, cellPixels - 8, cellPixels - 8, 12, ShapeFill.Solid(shade));
                }
        });
    }

    /// <summary>The round frame of a prop button.</summary>
    public static Sprite PropButton() =>
        Art.Painted("board-prop-button", 150, 150, c =>
        {
            c.FillEllipse(75, 79, 70, 70, ShapeFill.Solid(new Color(0, 0, 0, 0.4f)).Blurred(3));
            c.FillEllipse(75, 74, 70, 70, ShapeFill.Linear(Palette.Hex(0x4A55C8), Palette.Hex(0x232777), new Vector2(0, 4), new Vector2(0, 144)));
            c.StrokeEllipse(75, 74, 66, 66, 4, ShapeFill.Linear(Palette.Hex(0xB8C2FF, 0.9f), Palette.Hex(0x5A63D8, 0.6f), new Vector2(0, 8), new Vector2(0, 140)));
            c.FillEllipse(75, 52, 46, 24, ShapeFill.Radial(new Color(1, 1, 1, 0.2f), new Color(1, 1, 1, 0), new Vector2(75, 52), 46));
        });

    /// <summary>A small round badge in a gradient (the prop count).</summary>
    public static Sprite Badge(Color top, Color bottom) =>
        Art.Painted($"board-badge-{top}-{bottom}", 64, 64, c =>
        {
            c.FillEllipse(32, 32, 30, 30, ShapeFill.Solid(Palette.Hex(0x2B1036)));
            c.FillEllipse(32, 32, 27, 27, ShapeFill.Linear(top, bottom, new Vector2(0, 5), new Vector2(0, 59)));
            c.FillEllipse(27, 20, 14, 7, ShapeFill.Solid(new Color(1, 1, 1, 0.35f)));
        });

    /// <summary>The level banner's ribbon: a wide glowing band, nine-sliced.</summary>
    public static Sprite Ribbon() =>
        Art.Painted("board-ribbon", 200, 120, c =>
        {
            c.FillRoundRect(4, 10, 192, 104, 50, ShapeFill.Solid(new Color(0, 0, 0, 0.4f)).Blurred(4));
            c.FillRoundRect(4, 4, 192, 104, 50, ShapeFill.Linear(Palette.Hex(0x5B3BD6), Palette.Hex(0x2B1A7A), new Vector2(0, 4), new Vector2(0, 108)));
            c.StrokeRoundRect(7, 7, 186, 98, 47, 3, ShapeFill.Solid(Palette.Hex(0xFFD35C, 0.85f)));
            c.FillRoundRect(30, 12, 140, 30, 15, ShapeFill.Solid(new Color(1, 1, 1, 0.14f)));
        }, new Vector4(60, 56, 60, 56));
}
