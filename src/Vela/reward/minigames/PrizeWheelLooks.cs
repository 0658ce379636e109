using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Minigames.Turntable;

namespace Vela.Reward.Minigames;

/// <summary>What the prize wheels' templates share: the gold rim, the studs the pointer ticks on, the hub and the sector disc.</summary>
public static class PrizeWheelLooks
{
    /// <summary>The wheel's node at <paramref name="centre"/> with its gold rim and an inner ring of <paramref name="inner"/> behind the sectors.</summary>
    public static RectTransform Wheel(RectTransform page, Vector2 centre, float wheelSize, float sectorSize, Color inner)
    {
        var wheel = Ui.Node("Wheel", page, centre, new Vector2(wheelSize, wheelSize)).Transform;
        Ui.Picture(wheel, "Rim", Art.Roundel(Palette.Gold, Palette.PrimaryDeep, 256), Color.White, Vector2.Zero, new Vector2(wheelSize + 40, wheelSize + 40));
        Ui.Picture(wheel, "RimInner", Art.Circle(256), inner, Vector2.Zero, new Vector2(sectorSize + 16, sectorSize + 16));
        return wheel;
    }

    /// <summary>
    /// The "Balls": <paramref name="count"/> studs just outside the sectors' edge, half a step off the
    /// top so that none rests right under the pointer.
    /// </summary>
    public static RectTransform Studs(RectTransform parent, float nodeSize, float sectorSize, int count)
    {
        var balls = Ui.Node("Balls", parent, Vector2.Zero, new Vector2(nodeSize, nodeSize)).Transform;
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.PI / 2 + MathF.Tau * (i + 0.5f) / count;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (sectorSize / 2 + 2);
            Ui.Picture(balls, LumoTurntablePointer.BallName, Art.Roundel(Palette.Hex(0xFFF4C0), Palette.Gold, 64), Color.White, at, new Vector2(20, 20));
        }
        return balls;
    }

    /// <summary>The gold hub with its star in the wheel's middle.</summary>
    public static Image Hub(RectTransform wheel)
    {
        var hub = Ui.Picture(wheel, "Hub", Art.Roundel(Palette.Gold, Palette.PrimaryDeep), Color.White, Vector2.Zero, new Vector2(110, 110));
        Ui.Outlined(Ui.Icon(hub.Transform, "Star", "star", 64, Palette.Text, new Vector2(0, 2)), Palette.Outline, 2);
        return hub;
    }

    /// <summary>A sector's background: a disc filled clockwise from its top, as much as its page's layout gives it.</summary>
    public static Image SectorDisc(RectTransform sector, float size)
    {
        var bg = Ui.Picture(sector, "Bg", Art.Circle(256), Color.White, Vector2.Zero, new Vector2(size, size));
        bg.Type = ImageType.Filled;
        bg.FillMethod = FillMethod.Radial360;
        bg.FillOrigin = (int)Origin360.Top;
        bg.FillClockwise = true;
        return bg;
    }
}
