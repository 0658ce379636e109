using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;

namespace Vela.Foundation.Looks;

/// <summary>
/// A progress bar in the game's look: a dark rounded track with a soft rim and a glossy gradient fill
/// that grows from the left. The fill is painted at the bar's own size, so its rounded ends stay round.
/// </summary>
public static class Meter
{
    /// <summary>Builds the bar under the parent and returns its fill (a horizontally filled image, empty at first).</summary>
    public static Image Bar(RectTransform parent, string name, Vector2 position, Vector2 size, Color top, Color bottom)
    {
        var track = Ui.Picture(parent, name, Track((int)size.X, (int)size.Y), Color.White, position, size);
        float inset = MathF.Max(3, size.Y * 0.16f);
        var fillSize = new Vector2(size.X - inset * 2, size.Y - inset * 2);
        var fill = Ui.Picture(track.Transform, "Fill", Fill((int)fillSize.X, (int)fillSize.Y, top, bottom), Color.White, Vector2.Zero, fillSize);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = (int)OriginHorizontal.Left;
        fill.FillAmount = 0;
        return fill;
    }

    static Sprite Track(int w, int h) => Art.Painted($"meter-track-{w}x{h}", w, h, c =>
    {
        c.FillRoundRect(0, 0, w, h, h / 2f, ShapeFill.Linear(Palette.Hex(0x080A24, 0.9f), Palette.Hex(0x1A1D4A, 0.9f), Vector2.Zero, new Vector2(0, h)));
        c.StrokeRoundRect(1.5f, 1.5f, w - 3, h - 3, h / 2f - 1.5f, 2f, ShapeFill.Solid(Palette.PanelBorder));
    });

    static Sprite Fill(int w, int h, Color top, Color bottom) => Art.Painted($"meter-fill-{w}x{h}-{top}-{bottom}", w, h, c =>
    {
        c.FillRoundRect(0, 0, w, h, h / 2f, ShapeFill.Linear(top, bottom, Vector2.Zero, new Vector2(0, h)));
        c.FillRoundRect(h * 0.3f, h * 0.12f, w - h * 0.6f, h * 0.3f, h * 0.15f, ShapeFill.Solid(new Color(1, 1, 1, 0.35f)));
    });
}
