using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;

namespace Vela.Foundation.Looks;

/// <summary>The game's floating "Vela" logo with its halo, as the title and loading screens show it.</summary>
public static class GameLogo
{
    public const string Clip = "animation";

    public static RigData Rig() =>
        new RigData("logo_SkeletonData").Add(Clip, 3f, true, RigLook.LogoFloat("Vela", Palette.Gold, Palette.Hex(0x4A1E7A), Palette.Hex(0x8C6BFF, 0.5f)));

    /// <summary>Builds the halo and the logo (object "LogoSpine") at the position and returns the logo's graphic.</summary>
    public static RigGraphic Build(RectTransform parent, Vector2 position)
    {
        Ui.Picture(parent, "Halo", Art.Glow(), Palette.Hex(0x8C6BFF, 0.45f), position, new Vector2(900, 700));
        var logo = Ui.Node("LogoSpine", parent, position, new Vector2(640, 360)).AddComponent<RigGraphic>();
        logo.Data = Rig();
        logo.StartingAnimation = Clip;
        logo.StartingLoop = true;
        logo.Initialize(true);
        return logo;
    }
}
