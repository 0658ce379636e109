/*
 * Registers and builds the screen that TransitionPanel runs. Its parts are stacked back to front,
 * the sky, the glow and then the logo rig, whose clip loops by itself while the panel's own code
 * decides when to leave.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Foundation.Looks;
using Vela.Game.Screens.Dialogs;

namespace Vela.Game.Screens.Transition;

/// <summary>The transition: the night sky over everything, catching every tap, with the logo floating on a sweep of light.</summary>
public static class TransitionPanelTemplate
{
    public const string Clip = "animation";

    public static void Register() => Resources.RegisterTemplate(TransitionPanel.UIPath, Build);

    static GameObject Build()
    {
        var root = DialogLooks.Root("TransitionPanel", dim: false);
        var panel = root.AddComponent<TransitionPanel>();
        var t = root.Transform;
        var sky = Ui.Sky(t);
        sky.RaycastTarget = true;
        // Centred at (0, 60) like the rig below; move both together to keep the glow behind the
        // logo.
        Ui.Picture(t, "Halo", Art.Glow(), Palette.Hex(0x8C6BFF, 0.45f), new Vector2(0, 60), new Vector2(900, 700));
        var rig = Ui.Node("TransitionSpine", t, new Vector2(0, 60), new Vector2(640, 360)).AddComponent<RigGraphic>();
        rig.Data = new RigData("transition_SkeletonData")
            .Add(Clip, 2.4f, true, RigLook.LogoFloat("Vela", Palette.Gold, Palette.Hex(0x4A1E7A), Palette.Hex(0x8C6BFF, 0.5f)));
        // Must match the name the clip was added under, hence the shared constant.
        rig.StartingAnimation = Clip;
        rig.StartingLoop = true;
        panel.TransitionSpine = rig;
        return root;
    }
}
