using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames;
using Vela.Reward.Minigames.Turntable;

namespace Vela.Reward.Draws.NewWheel;

/// <summary>
/// The new lucky wheel over the dimmed board: a gold title ribbon, soft rays behind a wheel with a
/// gold rim, blinking lamps and sixteen studs the red pointer at its top ticks on; the sectors
/// (radially filled discs with a coin or cash icon and their "x5%") are laid out by the page. The
/// spin pill with its video badge and the free-times line sit below, the back cross grows in at the
/// top right, the record button with its hand at the bottom left.
/// </summary>
public static class LumoNewWheelViewTemplate
{
    public const string Path = "Reward/Extends/LumoNewWheelView";
    const float WheelSize = 600;
    const float SectorSize = 548;
    const int Studs = 16;
    static readonly Vector2 WheelCentre = new(0, 60);

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoNewWheelView>("LumoNewWheelView");
        Ui.Blocker(page.Transform);
        var t = page.Transform;
        Ui.Picture(t, "Rays", Art.Rays(), Palette.Hex(0xFFB02E, 0.32f), WheelCentre, new Vector2(1000, 1000));

        var heading = Ui.Node("Heading", t, WheelCentre + new Vector2(0, WheelSize / 2 + 150), new Vector2(520, 0)).Transform;
        page.upToText = Ui.Ribbon(heading, "", 520, 48).Title.InThaiFont();

        var wheel = PrizeWheelLooks.Wheel(t, WheelCentre, WheelSize, SectorSize, Palette.Hex(0xB8451C));
        page.light = Lights(wheel);
        page.itemParent = Ui.Node("Sectors", wheel, Vector2.Zero, new Vector2(SectorSize, SectorSize)).Transform;
        page.textParent = Ui.Node("Texts", page.itemParent, Vector2.Zero, new Vector2(SectorSize, SectorSize)).Transform;
        PrizeWheelLooks.Studs(page.itemParent, SectorSize, SectorSize, Studs);
        PrizeWheelLooks.Hub(wheel);
        page.itemOri = Sector(t);

        var pointer = LumoTurntableViewTemplate.Pointer(t, page.itemParent, WheelCentre + new Vector2(0, WheelSize / 2 + 26));
        pointer.Enabled = false;
        page.pointer = pointer;

        (page.playBtn, page.isAdTips) = MiniGameLooks.SpinPill(t, new Vector2(0, WheelCentre.Y - WheelSize / 2 - 110), new Vector2(380, 116), ExtensionLooks.Located);
        page.videoObj = page.isAdTips;
        page.currentText = Ui.Label(t, "CurrentText", "", 32, Palette.Gold, new Vector2(0, WheelCentre.Y - WheelSize / 2 - 200), new Vector2(520, 50), bold: true).Fit().InThaiFont();
        Ui.Outlined(page.currentText, Palette.Outline, 2);

        page.backBtn = Ui.RoundButton(t, "BackBtn", "close", ButtonStyle.Danger, new Vector2(WheelSize / 2 + 10, WheelCentre.Y + WheelSize / 2 + 40), 78);
        page.recordBtn = Ui.RoundButton(t, "RecordBtn", "receipt_long", ButtonStyle.Secondary, new Vector2(-WheelSize / 2 - 10, WheelCentre.Y - WheelSize / 2 - 110), 84);
        var (hand, _) = TapHand.Build(page.recordBtn.Transform, "withdrawRecordGuideHand", new Vector2(20, -30), pivotOnFingertip: true);
        hand.SetActive(false);
        page.withdrawRecordGuideHand = hand;
        return page.GameObject;
    }

    /// <summary>The sector template: a disc filled clockwise from its top by the page, its icon and rate on the sector's middle line.</summary>
    static GameObject Sector(RectTransform page)
    {
        var node = Ui.Node("ItemOri", page, Vector2.Zero, new Vector2(SectorSize, SectorSize));
        var item = node.AddComponent<LumoNewWheelItem>();
        item.bgImage = PrizeWheelLooks.SectorDisc(node.Transform, SectorSize);
        var edge = Ui.Picture(node.Transform, "Edge", Art.RoundedRect(3), Palette.Hex(0xC96A1E, 0.8f), new Vector2(0, SectorSize / 4), new Vector2(4, SectorSize / 2), sliced: true);
        edge.RaycastTarget = false;

        var container = Ui.Node("Container", node.Transform, Vector2.Zero, new Vector2(SectorSize, SectorSize)).Transform;
        item.containerTrans = container;
        item.iconImage = Ui.Picture(container, "Icon", null, Color.White, new Vector2(0, SectorSize / 2 - 78), new Vector2(84, 84));
        item.iconImage.PreserveAspect = true;
        item.icons =
        [
            IconBadge.Sprite("monetization_on", Palette.Gold, Palette.PrimaryDeep, 128),
            IconBadge.Sprite("payments", Palette.Hex(0x7BE38A), Palette.SuccessDeep, 128),
        ];
        var rate = Ui.Label(container, "AwardText", "", 36, Palette.Text, new Vector2(0, SectorSize / 2 - 160), new Vector2(140, 50), bold: true);
        rate.ResizeTextForBestFit = true;
        rate.ResizeTextMinSize = 18;
        rate.ResizeTextMaxSize = 36;
        Ui.Outlined(rate, Palette.Hex(0x8A3A10), 3);
        item.awardText = rate;
        node.SetActive(false);
        return node;
    }

    /// <summary>The wheel's lamps in two rings, half a lamp apart, that blink in turn (the clip "light").</summary>
    static Image Lights(RectTransform wheel)
    {
        var size = new Vector2(WheelSize + 24, WheelSize + 24);
        var light = Ui.Picture(wheel, "Light", LumoTurntableViewTemplate.Lamps(), Color.White, Vector2.Zero, size);
        var second = Ui.Picture(light.Transform, "LightB", LumoTurntableViewTemplate.Lamps(), Color.White, Vector2.Zero, size);
        second.Transform.LocalRotation = 7.5f;
        var blink = light.GameObject.AddComponent<ClipAnimation>();
        var on = AnimationCurve.Through(CurveSegment.Constant, (0, 1), (0.4f, 0.25f), (0.8f, 1));
        var off = AnimationCurve.Through(CurveSegment.Constant, (0, 0.25f), (0.4f, 1), (0.8f, 0.25f));
        blink.AddClip(new AnimationClip(LumoNewWheelView.LightClip, loop: true).SetCurve(AnimatedProperty.Alpha, on).SetCurve("LightB", AnimatedProperty.Alpha, off));
        return light;
    }
}
