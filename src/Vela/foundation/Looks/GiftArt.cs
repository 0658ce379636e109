using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;

namespace Vela.Foundation.Looks;

/// <summary>
/// The game's presents, painted once per engine: the wrapped gift (red box, gold ribbon and bow), the
/// same gift opened with its lid thrown up and light pouring out, the feathered wings of a flying
/// gift, and the soap bubble a gift floats in.
/// </summary>
public static class GiftArt
{
    static ShapeFill Ribbon(float height) => ShapeFill.Linear(Palette.Gold, Palette.Primary, new Vector2(0, 0), new Vector2(0, height));

    /// <summary>A wrapped present: a red box with a gold ribbon and bow, and its lid.</summary>
    public static Sprite Present() => Art.Painted("gift-present", 220, 220, c =>
    {
        var box = ShapeFill.Linear(Palette.Danger, Palette.DangerDeep, new Vector2(0, 80), new Vector2(0, 215));
        var lid = ShapeFill.Linear(Palette.Hex(0xFF7088), Palette.Danger, new Vector2(0, 62), new Vector2(0, 104));
        var ribbon = Ribbon(220);
        c.FillRoundRect(26, 96, 168, 118, 14, box);
        c.FillRoundRect(14, 62, 192, 44, 12, lid);
        c.FillRoundRect(96, 62, 28, 152, 4, ribbon);
        c.FillRoundRect(14, 76, 192, 16, 4, ShapeFill.Solid(new Color(0, 0, 0, 0.12f)));
        c.FillEllipse(82, 44, 30, 20, ribbon);
        c.FillEllipse(138, 44, 30, 20, ribbon);
        c.FillEllipse(82, 44, 14, 8, ShapeFill.Solid(Palette.PrimaryDeep));
        c.FillEllipse(138, 44, 14, 8, ShapeFill.Solid(Palette.PrimaryDeep));
        c.FillEllipse(110, 56, 16, 14, ShapeFill.Solid(Palette.Gold));
        c.FillRoundRect(40, 110, 34, 90, 10, ShapeFill.Solid(new Color(1, 1, 1, 0.14f)));
    });

    /// <summary>The present opened: its lid tipped off to one side, gold light rising out of the box and three coins in it.</summary>
    public static Sprite OpenPresent() => Art.Painted("gift-open", 240, 240, c =>
    {
        c.FillEllipse(120, 118, 112, 100, ShapeFill.Radial(new Color(1, 0.95f, 0.7f, 0.9f), new Color(1, 0.85f, 0.3f, 0), new Vector2(120, 118), 112));
        Span<Vector2> beam = [new(52, 132), new(22, 4), new(218, 4), new(188, 132)];
        c.FillPolygon(beam, ShapeFill.Linear(new Color(1, 0.95f, 0.65f, 0), new Color(1, 0.93f, 0.6f, 0.6f), new Vector2(0, 4), new Vector2(0, 132)));

        var coin = ShapeFill.Linear(Palette.Gold, Palette.Primary, new Vector2(0, 70), new Vector2(0, 132));
        foreach (var (x, y) in new[] { (120f, 86f), (90f, 112f), (150f, 110f) })
        {
            c.FillEllipse(x, y, 21, 21, coin);
            c.StrokeEllipse(x, y, 14, 14, 3, ShapeFill.Solid(new Color(1, 1, 1, 0.5f)));
        }

        var box = ShapeFill.Linear(Palette.Danger, Palette.DangerDeep, new Vector2(0, 128), new Vector2(0, 236));
        c.FillRoundRect(40, 126, 160, 108, 14, box);
        c.FillRoundRect(40, 126, 160, 14, 6, ShapeFill.Solid(Palette.Hex(0x7A1838)));
        c.FillRoundRect(106, 126, 28, 108, 4, Ribbon(240));
        c.FillRoundRect(54, 146, 28, 74, 10, ShapeFill.Solid(new Color(1, 1, 1, 0.14f)));

        Span<Vector2> lid = [new(4, 74), new(96, 30), new(110, 58), new(18, 104)];
        c.FillPolygon(lid, ShapeFill.Linear(Palette.Hex(0xFF7088), Palette.Danger, new Vector2(0, 30), new Vector2(0, 104)), 8);
        Span<Vector2> band = [new(42, 56), new(60, 48), new(74, 78), new(56, 86)];
        c.FillPolygon(band, Ribbon(104), 3);
        c.FillEllipse(50, 46, 14, 10, Ribbon(60));
        c.FillEllipse(70, 38, 14, 10, Ribbon(60));
    });

    /// <summary>
    /// A feathered wing, white with a sky-blue shade, rooted at the picture's inner edge: the left
    /// wing roots at its right edge, the right wing at its left, so both sit against the gift.
    /// </summary>
    public static Sprite Wing(bool left) => Art.Painted(left ? "gift-wing-left" : "gift-wing-right", 132, 100, c =>
    {
        float X(float x) => left ? 132 - x : x;
        var feather = ShapeFill.Linear(Color.White, Palette.Hex(0xB9E6FF), new Vector2(0, 10), new Vector2(0, 96));
        var edge = ShapeFill.Solid(Palette.Hex(0x7CC4F0, 0.9f));
        foreach (var (x, y, rx, ry) in new[] { (96f, 76f, 30f, 14f), (86f, 58f, 38f, 15f), (74f, 40f, 46f, 16f), (60f, 24f, 52f, 17f) })
        {
            c.FillEllipse(X(x), y, rx, ry, edge);
            c.FillEllipse(X(x - 3), y - 2, rx - 3, ry - 3, feather);
        }
        c.FillEllipse(X(22), 38, 20, 26, feather);
    });

    /// <summary>A soap bubble: a clear body with a blue-violet sheen towards its rim, a white rim and two highlights.</summary>
    public static Sprite Bubble(int diameter = 240) => Art.Painted("gift-bubble-" + diameter, diameter, diameter, c =>
    {
        float r = diameter / 2f;
        c.FillEllipse(r, r, r - 2, r - 2, ShapeFill.Radial(new Color(0.75f, 0.9f, 1, 0.08f), new Color(0.6f, 0.55f, 1, 0.42f), new Vector2(r, r), r));
        c.StrokeEllipse(r, r, r - 4, r - 4, 4, ShapeFill.Solid(new Color(1, 1, 1, 0.75f)));
        c.StrokeEllipse(r, r, r - 10, r - 10, 3, ShapeFill.Solid(new Color(0.55f, 0.95f, 1, 0.3f)));
        c.FillEllipse(r * 0.62f, r * 0.5f, r * 0.26f, r * 0.14f, ShapeFill.Solid(new Color(1, 1, 1, 0.7f)));
        c.FillEllipse(r * 1.45f, r * 1.45f, r * 0.08f, r * 0.08f, ShapeFill.Solid(new Color(1, 1, 1, 0.55f)));
    });
}
