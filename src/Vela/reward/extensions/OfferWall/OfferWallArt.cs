using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Foundation.Looks;

namespace Vela.Reward.Extensions.OfferWall;

/// <summary>
/// The offer wall's own pictures, painted once per engine: the coin and the banknote of the task
/// rewards, and the task buttons' four faces (Install blue, GO orange, Claim green, Received grey)
/// in the game's gradient-button look, with their label colours.
/// </summary>
public static class OfferWallArt
{
    public static readonly Color InstallColour = Palette.Hex(0x2A8FDB);
    public static readonly Color GoColour = Palette.Hex(0xF08A24);
    public static readonly Color ClaimColour = Palette.Hex(0x2EB872);
    public static readonly Color ReceivedColour = Palette.Hex(0x8C90A6);

    public static Sprite InstallBg() => Art.GradientButton(Palette.Secondary, Palette.SecondaryDeep, 30);
    public static Sprite GoBg() => Art.GradientButton(Palette.Primary, Palette.PrimaryDeep, 30);
    public static Sprite ClaimBg() => Art.GradientButton(Palette.Success, Palette.SuccessDeep, 30);
    public static Sprite ReceivedBg() => Art.GradientButton(Palette.Hex(0xA3A7BD), Palette.Hex(0x62667D), 30);

    /// <summary>A gold coin with a darker rim and a star struck on its face.</summary>
    public static Sprite Coin() => Art.Painted("offerwall-coin", 64, 64, c =>
    {
        c.FillEllipse(32, 33, 30, 30, ShapeFill.Solid(Palette.Hex(0xB8741A)));
        c.FillEllipse(32, 31, 29, 29, ShapeFill.Linear(Palette.Hex(0xFFE27A), Palette.Hex(0xF2A81D), new Vector2(0, 2), new Vector2(0, 60)));
        c.StrokeEllipse(32, 31, 22, 22, 2.5f, ShapeFill.Solid(Palette.Hex(0xD9881A, 0.8f)));
        c.FillPolygon(Star(32, 31, 13, 5.5f), ShapeFill.Solid(Palette.Hex(0xFFF4C2)), 1.5f);
    });

    /// <summary>A green banknote with a round seal.</summary>
    public static Sprite Money() => Art.Painted("offerwall-money", 72, 56, c =>
    {
        c.FillRoundRect(2, 8, 68, 44, 8, ShapeFill.Solid(Palette.Hex(0x14704A)));
        c.FillRoundRect(2, 4, 68, 44, 8, ShapeFill.Linear(Palette.Hex(0x6EE3A3), Palette.Hex(0x22A565), new Vector2(0, 4), new Vector2(0, 48)));
        c.StrokeRoundRect(7, 9, 58, 34, 5, 2, ShapeFill.Solid(new Color(1, 1, 1, 0.45f)));
        c.FillEllipse(36, 26, 11, 11, ShapeFill.Solid(Palette.Hex(0xE9FFF2)));
        c.FillEllipse(36, 26, 6, 6, ShapeFill.Solid(Palette.Hex(0x22A565)));
    });

    /// <summary>The points of a five-pointed star around a centre, for the painter.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = new Vector2(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
        }
        return points;
    }
}
