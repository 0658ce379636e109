using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Foundation.Looks;

namespace Vela.Reward.Draws.Christmas;

/// <summary>
/// The Christmas tree activity's painted pictures: three trees that grow grander from the first to
/// the third (more tiers, more baubles, snow on the boughs), the snowy mound with the trunk they
/// stand on, the tree sign of the entrance icon and a green-wrapped present beside the red one.
/// </summary>
public static class ChristmasArt
{
    public const int TreeWidth = 420, TreeHeight = 540;

    static readonly Color Pine = Palette.Hex(0x2FBF63), PineDeep = Palette.Hex(0x136B3C);
    static readonly Color Snow = Palette.Hex(0xF2F7FF), SnowShade = Palette.Hex(0xB9C9EC);

    /// <summary>Tree <paramref name="index"/> (0 to 2): the stacked boughs, a star on top, baubles and a garland.</summary>
    public static Sprite Tree(int index) => Art.Painted("christmas-tree-" + index, TreeWidth, TreeHeight, c =>
    {
        int tiers = 3 + Math.Clamp(index, 0, 2);
        float top = 70, bottom = TreeHeight - 6, step = (bottom - top) / tiers;
        for (int i = 0; i < tiers; i++)
        {
            float y0 = top + i * step * 0.82f, y1 = y0 + step * 1.35f;
            if (i == tiers - 1) y1 = bottom;
            float half = 70 + (TreeWidth / 2f - 80) * (i + 1) / tiers;
            Span<Vector2> bough = [new(TreeWidth / 2f, y0 - 10), new(TreeWidth / 2f + half, y1), new(TreeWidth / 2f - half, y1)];
            c.FillPolygon(bough, ShapeFill.Linear(Pine, PineDeep, new Vector2(0, y0), new Vector2(0, y1)), 14);
            if (index > 0)
            {
                Span<Vector2> snow = [new(TreeWidth / 2f, y0 - 8), new(TreeWidth / 2f + half * 0.32f, y0 + (y1 - y0) * 0.3f), new(TreeWidth / 2f - half * 0.32f, y0 + (y1 - y0) * 0.3f)];
                c.FillPolygon(snow, ShapeFill.Solid(new Color(1, 1, 1, 0.85f)), 8);
            }
            c.FillRoundRect(TreeWidth / 2f - half + 10, y1 - 12, half * 2 - 20, 10, 5, ShapeFill.Solid(new Color(0, 0, 0, 0.14f)));
        }

        // A gold garland sweeping across the boughs.
        for (int i = 1; i < tiers; i++)
        {
            float y = top + i * step * 0.95f + 20, half = 40 + (TreeWidth / 2f - 110) * i / tiers;
            Span<Vector2> garland = [new(TreeWidth / 2f - half, y), new(TreeWidth / 2f, y + 26), new(TreeWidth / 2f + half, y + 4)];
            c.StrokePolyline(garland, false, 6, ShapeFill.Solid(Palette.Gold), 20);
        }

        var random = new Random(11 + index); // the same baubles every run
        Color[] baubles = [Palette.Danger, Palette.Gold, Palette.Secondary, Palette.Hex(0xB77BFF)];
        int count = 7 + index * 5;
        for (int i = 0; i < count; i++)
        {
            float t = (float)random.NextDouble();
            float y = top + 60 + t * (bottom - top - 90);
            float spread = (y - top) / (bottom - top) * (TreeWidth / 2f - 70);
            float x = TreeWidth / 2f + ((float)random.NextDouble() * 2 - 1) * spread * 0.8f;
            float r = 9 + index * 1.5f;
            var colour = baubles[i % baubles.Length];
            c.FillEllipse(x, y, r, r, ShapeFill.Radial(Color.Lerp(colour, Color.White, 0.45f), colour, new Vector2(x - r * 0.3f, y - r * 0.3f), r));
        }

        Star(c, TreeWidth / 2f, 46, 40 + index * 4);
    });

    /// <summary>The snowy mound with the trunk, under every tree.</summary>
    public static Sprite Bottom() => Art.Painted("christmas-tree-bottom", 360, 120, c =>
    {
        c.FillRoundRect(156, 0, 48, 70, 8, ShapeFill.Linear(Palette.Hex(0x8A5A35), Palette.Hex(0x5A3820), new Vector2(0, 0), new Vector2(0, 70)));
        c.FillEllipse(180, 92, 176, 28, ShapeFill.Linear(Snow, SnowShade, new Vector2(0, 64), new Vector2(0, 120)));
        c.FillEllipse(120, 80, 60, 14, ShapeFill.Solid(new Color(1, 1, 1, 0.7f)));
    });

    /// <summary>A small tree for the entrance icon, white boughs with a gold star, to sit on the icon's face.</summary>
    public static Sprite Sign() => Art.Painted("christmas-sign", 96, 96, c =>
    {
        for (int i = 0; i < 3; i++)
        {
            float y0 = 20 + i * 18, half = 16 + i * 10;
            Span<Vector2> bough = [new(48, y0), new(48 + half, y0 + 30), new(48 - half, y0 + 30)];
            c.FillPolygon(bough, ShapeFill.Linear(Color.White, Palette.Hex(0xCFF5DE), new Vector2(0, y0), new Vector2(0, y0 + 30)), 4);
        }
        c.FillRoundRect(42, 80, 12, 12, 3, ShapeFill.Solid(Palette.Hex(0xE8D6C2)));
        Star(c, 48, 16, 12);
    });

    /// <summary>A present wrapped in green with a red ribbon: the Christmas box's second picture.</summary>
    public static Sprite GreenPresent() => Art.Painted("christmas-present", 220, 220, c =>
    {
        var ribbon = ShapeFill.Linear(Palette.Danger, Palette.DangerDeep, new Vector2(0, 0), new Vector2(0, 220));
        c.FillRoundRect(26, 96, 168, 118, 14, ShapeFill.Linear(Pine, PineDeep, new Vector2(0, 80), new Vector2(0, 215)));
        c.FillRoundRect(14, 62, 192, 44, 12, ShapeFill.Linear(Palette.Hex(0x5EE08E), Pine, new Vector2(0, 62), new Vector2(0, 104)));
        c.FillRoundRect(96, 62, 28, 152, 4, ribbon);
        c.FillRoundRect(14, 76, 192, 16, 4, ShapeFill.Solid(new Color(0, 0, 0, 0.12f)));
        c.FillEllipse(82, 44, 30, 20, ribbon);
        c.FillEllipse(138, 44, 30, 20, ribbon);
        c.FillEllipse(110, 56, 16, 14, ShapeFill.Solid(Palette.Gold));
        var dots = ShapeFill.Solid(new Color(1, 1, 1, 0.55f));
        foreach (var (x, y) in new[] { (52f, 130f), (70f, 180f), (160f, 128f), (150f, 186f), (44f, 84f), (176f, 84f) }) c.FillEllipse(x, y, 6, 6, dots);
    });

    static void Star(IShapeCanvas c, float cx, float cy, float r)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5, rr = i % 2 == 0 ? r : r * 0.45f;
            points[i] = new Vector2(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        c.FillEllipse(cx, cy, r * 1.3f, r * 1.3f, ShapeFill.Radial(new Color(1, 0.93f, 0.5f, 0.55f), new Color(1, 0.9f, 0.4f, 0), new Vector2(cx, cy), r * 1.3f));
        c.FillPolygon(points, ShapeFill.Linear(Palette.Gold, Palette.Primary, new Vector2(0, cy - r), new Vector2(0, cy + r)), 2);
    }
}
