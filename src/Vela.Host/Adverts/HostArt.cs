using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;

namespace Vela.Host.Adverts;

/// <summary>
/// The few pictures of the host's own surfaces (the advert overlay, the banner strip), painted once
/// per engine with its shape painter. Without a painter each is a plain white sprite.
/// </summary>
internal static class HostArt
{
    public static Sprite RoundedRect(int radius) =>
        Painted($"round-{radius}", radius * 2 + 8, radius * 2 + 8,
            c => c.FillRoundRect(0, 0, radius * 2 + 8, radius * 2 + 8, radius, ShapeFill.Solid(Color.White)),
            new Vector4(radius + 2));

    public static Sprite Circle(int diameter) =>
        Painted($"circle-{diameter}", diameter, diameter,
            c => c.FillEllipse(diameter / 2f, diameter / 2f, diameter / 2f - 1, diameter / 2f - 1, ShapeFill.Solid(Color.White)));

    public static Sprite Glow(int diameter) =>
        Painted($"glow-{diameter}", diameter, diameter,
            c => c.FillEllipse(diameter / 2f, diameter / 2f, diameter / 2f, diameter / 2f,
                ShapeFill.Radial(Color.White, new Color(1, 1, 1, 0), new Vector2(diameter / 2f), diameter / 2f)));

    /// <summary>The simulated video's backdrop: a deep gradient with two soft lights.</summary>
    public static Sprite VideoBackdrop() =>
        Painted("advert-video", 270, 480, c =>
        {
            c.FillRoundRect(0, 0, 270, 480, 0, ShapeFill.Linear(new Color(0.16f, 0.08f, 0.36f), new Color(0.02f, 0.24f, 0.42f), Vector2.Zero, new Vector2(0, 480)));
            c.FillEllipse(210, 90, 150, 150, ShapeFill.Radial(new Color(1f, 0.45f, 0.7f, 0.45f), new Color(1, 1, 1, 0), new Vector2(210, 90), 150));
            c.FillEllipse(50, 400, 170, 170, ShapeFill.Radial(new Color(0.3f, 0.9f, 1f, 0.35f), new Color(1, 1, 1, 0), new Vector2(50, 400), 170));
        });

    // The host's pictures share the engine's cache under keys of their own.
    static Sprite Painted(string key, int width, int height, Action<IShapeCanvas> draw, Vector4 border = default) =>
        PaintedSprites.Get("host-" + key, width, height, draw, border);
}
