using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;

namespace Vela.Foundation.Looks;

/// <summary>
/// The game's painted pictures (panels, pills, circles, the night sky), made once per engine with the
/// engine's shape painter and shared by every screen. Without a painter (some headless tests) each
/// picture is a plain white sprite, so layouts still work.
/// </summary>
public static class Art
{
    /// <summary>
    /// A sprite painted on first use for the current engine, then shared. <paramref name="finish"/>
    /// may work on the painted picture once, before it is shared (never on the white stand-in).
    /// </summary>
    public static Sprite Painted(string key, int width, int height, Action<IShapeCanvas> draw, Vector4 border = default, Action<Texture2D>? finish = null) =>
        PaintedSprites.Get(key, width, height, draw, border, finish);

    /// <summary>A white rounded rectangle for nine-slicing; tint it with the image colour.</summary>
    public static Sprite RoundedRect(int radius = 28)
    {
        int size = radius * 2 + 8;
        return Painted($"round-{radius}", size, size,
            c => c.FillRoundRect(0, 0, size, size, radius, ShapeFill.Solid(Color.White)),
            new Vector4(radius + 2, radius + 2, radius + 2, radius + 2));
    }

    /// <summary>A rounded rectangle filled with a top-to-bottom gradient and a thin light rim, for buttons.</summary>
    public static Sprite GradientButton(Color top, Color bottom, int radius = 34)
    {
        int w = radius * 2 + 12, h = radius * 2 + 12;
        return Painted($"button-{top}-{bottom}-{radius}", w, h, c =>
        {
            c.FillRoundRect(0, 4, w, h - 4, radius, ShapeFill.Solid(Mix(bottom, Color.Black, 0.35f)));
            c.FillRoundRect(0, 0, w, h - 5, radius, ShapeFill.Linear(top, bottom, new Vector2(0, 0), new Vector2(0, h)));
            c.StrokeRoundRect(2, 2, w - 4, h - 9, radius - 2, 2.5f, ShapeFill.Solid(new Color(1, 1, 1, 0.35f)));
            c.FillRoundRect(radius * 0.5f, 5, w - radius, h * 0.28f, h * 0.14f, ShapeFill.Solid(new Color(1, 1, 1, 0.18f)));
        }, new Vector4(radius + 4, radius + 4, radius + 4, radius + 4));
    }

    /// <summary>The dialog panel: a deep translucent card with a soft border.</summary>
    public static Sprite PanelCard(int radius = 40)
    {
        int size = radius * 2 + 16;
        return Painted($"card-{radius}", size, size, c =>
        {
            c.FillRoundRect(0, 0, size, size, radius, ShapeFill.Linear(Palette.PanelLight, Palette.Panel, new Vector2(0, 0), new Vector2(0, size)));
            c.StrokeRoundRect(2, 2, size - 4, size - 4, radius - 2, 3f, ShapeFill.Solid(Palette.PanelBorder));
        }, new Vector4(radius + 6, radius + 6, radius + 6, radius + 6));
    }

    public static Sprite Circle(int diameter = 64) =>
        Painted($"circle-{diameter}", diameter, diameter, c => c.FillEllipse(diameter / 2f, diameter / 2f, diameter / 2f - 1, diameter / 2f - 1, ShapeFill.Solid(Color.White)));

    /// <summary>A soft round glow, white at the centre and clear at the rim; tint it.</summary>
    public static Sprite Glow(int diameter = 128) =>
        Painted($"glow-{diameter}", diameter, diameter, c =>
            c.FillEllipse(diameter / 2f, diameter / 2f, diameter / 2f, diameter / 2f,
                ShapeFill.Radial(Color.White, new Color(1, 1, 1, 0), new Vector2(diameter / 2f, diameter / 2f), diameter / 2f)));

    /// <summary>A white rounded outline for nine-slicing, <paramref name="width"/> pixels thick: the frame of a lit cell or a chosen card.</summary>
    public static Sprite Frame(int radius = 28, int width = 6)
    {
        int size = radius * 2 + 8;
        return Painted($"frame-{radius}-{width}", size, size,
            c => c.StrokeRoundRect(width / 2f + 1, width / 2f + 1, size - width - 2, size - width - 2, radius - width / 2f, width, ShapeFill.Solid(Color.White)),
            new Vector4(radius + 2, radius + 2, radius + 2, radius + 2));
    }

    /// <summary>The night sky behind every screen: a deep gradient, a haze and a scatter of small stars.</summary>
    public static Sprite NightSky(int width = 375, int height = 667) =>
        Painted($"sky-{width}x{height}", width, height, c =>
        {
            c.FillRoundRect(0, 0, width, height, 0, ShapeFill.Linear(Palette.SkyTop, Palette.SkyBottom, new Vector2(0, 0), new Vector2(0, height)));
            c.FillEllipse(width * 0.75f, height * 0.28f, width * 0.7f, height * 0.3f,
                ShapeFill.Radial(Palette.SkyGlow, new Color(0, 0, 0, 0), new Vector2(width * 0.75f, height * 0.28f), width * 0.7f));
            c.FillEllipse(width * 0.15f, height * 0.85f, width * 0.6f, height * 0.25f,
                ShapeFill.Radial(Palette.Hex(0x1F3E8C, 0.45f), new Color(0, 0, 0, 0), new Vector2(width * 0.15f, height * 0.85f), width * 0.6f));
            var random = new Random(7); // the same sky every run
            for (int i = 0; i < 90; i++)
            {
                float x = (float)random.NextDouble() * width, y = (float)random.NextDouble() * height;
                float r = 0.4f + (float)random.NextDouble() * 1.3f;
                float a = 0.35f + (float)random.NextDouble() * 0.6f;
                c.FillEllipse(x, y, r, r, ShapeFill.Solid(new Color(1, 1, 0.95f, a)));
            }
        });

    /// <summary>Twelve soft rays from the middle, white fading to clear at the rim; tint it and turn it behind a prize.</summary>
    public static Sprite Rays() => Painted("rays-256", 256, 256, c =>
    {
        const int rays = 12;
        var centre = new Vector2(128, 128);
        for (int i = 0; i < rays; i++)
        {
            float a0 = MathF.Tau * i / rays, a1 = a0 + MathF.Tau / rays * 0.45f;
            var points = new[]
            {
                centre,
                centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 126,
                centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 126,
            };
            c.FillPolygon(points, ShapeFill.Radial(Color.White, new Color(1, 1, 1, 0), centre, 126), 0);
        }
    });

    /// <summary>A disc filled with a top-to-bottom gradient, with a light rim and a soft shine.</summary>
    public static Sprite Roundel(Color top, Color bottom, int diameter = 160) =>
        Painted($"roundel-{top}-{bottom}-{diameter}", diameter, diameter, c =>
        {
            float r = diameter / 2f;
            c.FillEllipse(r, r, r - 1, r - 1, ShapeFill.Linear(top, bottom, new Vector2(0, 0), new Vector2(0, diameter)));
            c.StrokeEllipse(r, r, r - 3, r - 3, 3f, ShapeFill.Solid(new Color(1, 1, 1, 0.4f)));
            c.FillEllipse(r, r * 0.55f, r * 0.62f, r * 0.28f, ShapeFill.Solid(new Color(1, 1, 1, 0.14f)));
        });

    /// <summary>The mark of a choice: a green disc with a white tick when chosen, a pale ring when not.</summary>
    public static Sprite SelectionMark(bool selected, int diameter = 64) =>
        Painted($"mark-{selected}-{diameter}", diameter, diameter, c =>
        {
            float r = diameter / 2f;
            if (!selected)
            {
                c.FillEllipse(r, r, r - 2, r - 2, ShapeFill.Solid(Palette.Hex(0x080A24, 0.55f)));
                c.StrokeEllipse(r, r, r - 4, r - 4, 4f, ShapeFill.Solid(new Color(1, 1, 1, 0.7f)));
                return;
            }
            c.FillEllipse(r, r, r - 1, r - 1, ShapeFill.Linear(Palette.Success, Palette.SuccessDeep, new Vector2(0, 0), new Vector2(0, diameter)));
            c.StrokeEllipse(r, r, r - 3, r - 3, 3f, ShapeFill.Solid(Color.White));
            Span<Vector2> tick = [new(r * 0.52f, r * 1.02f), new(r * 0.86f, r * 1.36f), new(r * 1.5f, r * 0.66f)];
            c.StrokePolyline(tick, false, diameter * 0.11f, ShapeFill.Solid(Color.White), 2);
        });

    static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
