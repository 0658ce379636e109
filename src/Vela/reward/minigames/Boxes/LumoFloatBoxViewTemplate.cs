using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Minigames.Boxes;

/// <summary>
/// The float box: a ribboned gift on flapping wings in a warm glow, trailing sparkles, that swoops
/// from off the left edge over the top of the board and out past the right edge. Everything drawn of
/// the box takes its taps (the glow, the gift and the wings, which reach past the glow at either side,
/// as they flap too); the rest of the page lets them through to the game.
/// </summary>
public static class LumoFloatBoxViewTemplate
{
    public const string Path = "Reward/Minigames/LumoFloatBoxView";
    const float GiftSize = 120;

    /// <summary>The flight, as offsets from the screen's middle on the 750 × 1334 reference: in from the left, two dips, out to the right.</summary>
    public static readonly Vector3[] FlightPath =
    [
        new(-470, 180, 0), new(-230, 360, 0), new(0, 220, 0), new(230, 380, 0), new(470, 240, 0),
    ];

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoFloatBoxView>("LumoFloatBoxView");
        var boxRoot = Ui.Node("BoxRoot", page.Transform, Vector2.Zero, new Vector2(GiftSize * 2.2f, GiftSize * 1.4f));
        var glow = boxRoot.AddComponent<Image>();
        glow.Sprite = Art.Glow();
        glow.Color = Palette.Hex(0xFFD35C, 0.35f);
        glow.RaycastTarget = true;
        var button = boxRoot.AddComponent<Button>();
        button.TargetGraphic = glow;

        BoxLooks.Sparkles(boxRoot.Transform, "Trail", new Vector2(0, -20), GiftSize * 0.4f, 9);
        var wings = BoxLooks.Wings(boxRoot.Transform, GiftSize);
        for (int i = 0; i < wings.ChildCount; i++) wings.GetChild(i).GetComponent<Image>()!.RaycastTarget = true;
        BoxLooks.Gift(boxRoot.Transform, "Gift", Vector2.Zero, GiftSize).RaycastTarget = true;
        var flap = boxRoot.AddComponent<ClipAnimation>();
        flap.AddClip(BoxLooks.Flap("Gift"));

        // Hidden from the start: the page is drawn once before its opening steps run.
        boxRoot.SetActive(false);
        page.boxRoot = boxRoot.Transform;
        page.boxBtn = button;
        page.path = (Vector3[])FlightPath.Clone();
        return page.GameObject;
    }
}
