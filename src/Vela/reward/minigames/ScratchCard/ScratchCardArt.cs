using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Foundation.Looks;

namespace Vela.Reward.Minigames.ScratchCard;

/// <summary>
/// The scratch card's pictures, painted once per engine: the silver coat of each face (opaque to its
/// last pixel, so the whole of it counts toward the scratched share, with a seal in the colours of the
/// face's symbol) and the gold-rimmed ticket the grid is printed on.
/// </summary>
public static class ScratchCardArt
{
    public const int CoatSize = 492;

    /// <summary>The faces of a card: coat i over a grid won by symbol i.</summary>
    public const int Faces = 8;

    public static Sprite Symbol(int index) => MiniGameSymbols.Sprite(index);

    /// <summary>The coat of face <paramref name="face"/>: brushed silver with a sheen, and a seal in the face's colour.</summary>
    public static Texture2D Coat(int face)
    {
        var (top, bottom) = MiniGameSymbols.Colours(face);
        return Art.Painted("scratch-coat-" + face, CoatSize, CoatSize, c =>
        {
            const float s = CoatSize;
            // One square fill first: every pixel opaque.
            c.FillRoundRect(0, 0, s, s, 0, ShapeFill.Linear(Palette.Hex(0xE4E8F0), Palette.Hex(0x9AA3B5), new Vector2(0, 0), new Vector2(s, s)));
            for (int i = -6; i < 14; i++)
            {
                float x = i * 44;
                Span<Vector2> band = [new(x, 0), new(x + 16, 0), new(x + 16 - s * 0.6f, s), new(x - s * 0.6f, s)];
                c.FillPolygon(band, ShapeFill.Solid(new Color(1, 1, 1, 0.1f)));
            }
            Span<Vector2> sheen = [new(0, s * 0.22f), new(s, 0), new(s, s * 0.18f), new(0, s * 0.42f)];
            c.FillPolygon(sheen, ShapeFill.Solid(new Color(1, 1, 1, 0.22f)));
            c.StrokeRoundRect(14, 14, s - 28, s - 28, 22, 5, ShapeFill.Solid(new Color(1, 1, 1, 0.55f)));
            c.StrokeRoundRect(24, 24, s - 48, s - 48, 16, 2, ShapeFill.Solid(Palette.Hex(0x6B7489, 0.5f)));
            c.FillEllipse(s / 2, s / 2, 70, 70, ShapeFill.Solid(Palette.Hex(0x6B7489, 0.45f)));
            c.FillEllipse(s / 2, s / 2 - 3, 64, 64, ShapeFill.Linear(top, bottom, new Vector2(0, s / 2 - 64), new Vector2(0, s / 2 + 64)));
            c.StrokeEllipse(s / 2, s / 2 - 3, 56, 56, 4, ShapeFill.Solid(new Color(1, 1, 1, 0.7f)));
            var random = new Random(31 + face);
            for (int i = 0; i < 46; i++)
            {
                float x = (float)random.NextDouble() * s, y = (float)random.NextDouble() * s, r = 1.5f + (float)random.NextDouble() * 2.5f;
                c.FillEllipse(x, y, r, r, ShapeFill.Solid(new Color(1, 1, 1, 0.35f + (float)random.NextDouble() * 0.4f)));
            }
        }).Texture;
    }

    /// <summary>The ticket: a gold rim around a deep violet card, for nine-slicing.</summary>
    public static Sprite Ticket() => Art.Painted("scratch-ticket", 132, 132, c =>
    {
        c.FillRoundRect(0, 4, 132, 128, 36, ShapeFill.Solid(Palette.Hex(0x3A1A12, 0.6f)));
        c.FillRoundRect(0, 0, 132, 126, 36, ShapeFill.Linear(Palette.Gold, Palette.PrimaryDeep, new Vector2(0, 0), new Vector2(0, 126)));
        c.FillRoundRect(9, 9, 114, 108, 28, ShapeFill.Linear(Palette.Hex(0x4A2A8F), Palette.Hex(0x25124F), new Vector2(0, 9), new Vector2(0, 117)));
        c.StrokeRoundRect(14, 14, 104, 98, 24, 2, ShapeFill.Solid(Palette.Hex(0xFFD35C, 0.45f)));
    }, new Vector4(44, 44, 44, 44));
}
