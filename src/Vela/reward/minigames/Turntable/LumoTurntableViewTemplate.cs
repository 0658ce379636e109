using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Foundation.Widgets;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Minigames.Turntable;

/// <summary>
/// The turntable over the dimmed game: soft gold rays behind a wheel with a gold rim, a ring of
/// lamps and sixteen gold studs (the "ball" objects the pointer ticks on); the sectors, each a
/// radially filled disc with its coin icon and amount, are laid out by the page. A red pointer hangs
/// over the top of the wheel, a gold hub sits in its middle, the spin pill with its video sign below,
/// and the close cross at the top right.
/// </summary>
public static class LumoTurntableViewTemplate
{
    public const string Path = "Reward/Minigames/LumoTurntableView";
    const float WheelSize = 600;
    const float SectorSize = 548;
    const int Studs = 16;
    static readonly Vector2 WheelCentre = new(0, 90);

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoTurntableView>("LumoTurntableView");
        Ui.Blocker(page.Transform);
        var t = page.Transform;
        Ui.Picture(t, "Rays", Art.Rays(), Palette.Hex(0xFFB02E, 0.3f), WheelCentre, new Vector2(980, 980));

        var wheel = PrizeWheelLooks.Wheel(t, WheelCentre, WheelSize, SectorSize, Palette.Hex(0x7A1238));
        page.light = Ui.Picture(wheel, "Light", Lamps(), Color.White, Vector2.Zero, new Vector2(WheelSize + 24, WheelSize + 24));
        page.itemParent = Ui.Node("Sectors", wheel, Vector2.Zero, new Vector2(SectorSize, SectorSize)).Transform;
        page.textParent = Ui.Node("Texts", wheel, Vector2.Zero, new Vector2(SectorSize, SectorSize)).Transform;
        PrizeWheelLooks.Studs(wheel, WheelSize, SectorSize, Studs);
        PrizeWheelLooks.Hub(wheel);
        page.itemOri = Sector(t);

        Pointer(t, wheel, WheelCentre + new Vector2(0, WheelSize / 2 + 26));

        (page.playBtn, page.videoObj) = MiniGameLooks.SpinPill(t, new Vector2(0, WheelCentre.Y - WheelSize / 2 - 120), new Vector2(380, 116));
        page.currentText = Ui.Label(t, "CurrentText", "", 32, Palette.Gold, new Vector2(0, WheelCentre.Y - WheelSize / 2 - 210), new Vector2(500, 50), bold: true);

        page.backBtn = Ui.RoundButton(t, "BackBtn", "close", ButtonStyle.Danger, new Vector2(WheelSize / 2 + 10, WheelCentre.Y + WheelSize / 2 + 40), 78);
        return page.GameObject;
    }

    /// <summary>The sector template: a disc filled clockwise from its top by the page, and its icon and amount on the sector's middle line.</summary>
    static GameObject Sector(RectTransform page)
    {
        var node = Ui.Node("ItemOri", page, Vector2.Zero, new Vector2(SectorSize, SectorSize));
        var item = node.AddComponent<LumoTurntableItem>();
        item.bgImage = PrizeWheelLooks.SectorDisc(node.Transform, SectorSize);
        // The sector's leading edge, pointing up from the middle.
        var edge = Ui.Picture(node.Transform, "Edge", Art.RoundedRect(3), Palette.Hex(0xC9A23A, 0.8f), new Vector2(0, SectorSize / 4), new Vector2(4, SectorSize / 2), sliced: true);
        edge.Transform.Pivot = new Vector2(0.5f, 0.5f);

        var container = Ui.Node("Container", node.Transform, Vector2.Zero, new Vector2(SectorSize, SectorSize)).Transform;
        item.containerTrans = container;
        item.iconImage = Ui.Picture(container, "Icon", IconBadge.Sprite("monetization_on", Palette.Gold, Palette.PrimaryDeep, 128), Color.White, new Vector2(0, SectorSize / 2 - 74), new Vector2(76, 76));
        item.iconImage.PreserveAspect = true;
        var amount = Ui.Label(container, "AwardText", "0", 34, Palette.Text, new Vector2(0, SectorSize / 2 - 150), new Vector2(150, 48), bold: true);
        amount.Fit();
        Ui.Outlined(amount, Palette.Outline, 3);
        item.awardText = amount;
        node.SetActive(false);
        return node;
    }

    /// <summary>The red pointer at <paramref name="at"/>, ticking on the wheel's "Balls"; the prize wheels share it.</summary>
    public static LumoTurntablePointer Pointer(RectTransform page, RectTransform wheel, Vector2 at)
    {
        var holder = Ui.Node("Pointer", page, at, new Vector2(90, 120));
        holder.Transform.Pivot = new Vector2(0.5f, 0.8f);
        var pointer = holder.AddComponent<LumoTurntablePointer>();
        Ui.Picture(holder.Transform, "Arrow", Arrow(), Color.White, new Vector2(0, 0), new Vector2(90, 120));
        var spark = Ui.Node("Spark", holder.Transform, new Vector2(0, -50), new Vector2(60, 60)).AddComponent<ParticleEmitter>();
        spark.Loop = false;
        spark.PlayOnAwake = false;
        spark.Duration = 0.2f;
        spark.Bursts = [new ParticleBurst(0, 10)];
        spark.StartLifetime = new ValueRange(0.3f, 0.6f);
        spark.StartSpeed = new ValueRange(80, 180);
        spark.StartSize = new ValueRange(10, 20);
        spark.Gravity = new Vector2(0, -200);
        spark.Shape = ParticleShape.Star;
        spark.StartColor = Palette.Hex(0xFFE58A);
        spark.EndColor = new Color(1, 1, 1, 0);
        pointer.pointerParticle = spark;
        pointer.wheel = wheel;
        pointer.bodies = wheel.Find("Balls");
        return pointer;
    }

    /// <summary>The pointer: a red drop pointing down, with a gold cap at its pivot.</summary>
    static Sprite Arrow() => Art.Painted("turntable-pointer", 90, 120, c =>
    {
        Span<Vector2> drop = [new(8, 30), new(82, 30), new(45, 116)];
        c.FillPolygon(drop, ShapeFill.Solid(Palette.Hex(0x5A0A24, 0.6f)), 8);
        Span<Vector2> body = [new(10, 26), new(80, 26), new(45, 110)];
        c.FillPolygon(body, ShapeFill.Linear(Palette.Danger, Palette.DangerDeep, new Vector2(0, 26), new Vector2(0, 110)), 8);
        c.FillEllipse(45, 26, 26, 26, ShapeFill.Linear(Palette.Gold, Palette.PrimaryDeep, new Vector2(0, 0), new Vector2(0, 52)));
        c.FillEllipse(45, 26, 10, 10, ShapeFill.Solid(Palette.Hex(0xFFF4C0)));
    });

    /// <summary>A ring of small lamps for the wheel's rim.</summary>
    public static Sprite Lamps() => Art.Painted("turntable-lamps", 320, 320, c =>
    {
        const int lamps = 24;
        for (int i = 0; i < lamps; i++)
        {
            float a = MathF.Tau * i / lamps;
            float x = 160 + MathF.Cos(a) * 152, y = 160 + MathF.Sin(a) * 152;
            c.FillEllipse(x, y, 7, 7, ShapeFill.Radial(Color.White, Palette.Hex(0xFFE58A, 0.4f), new Vector2(x, y), 7));
        }
    });
}
