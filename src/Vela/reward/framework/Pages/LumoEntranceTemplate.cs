using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Server;

namespace Vela.Reward.Framework.Pages;

/// <summary>
/// A mini-game's entrance icon in the game's look: a round gradient button with the game's sign on
/// a soft glow, carrying the <see cref="LumoEntrance"/> that shows it while the server has the game
/// switched on.
/// </summary>
public static class LumoEntranceTemplate
{
    public const float Size = 84;

    public static GameObject Build(RectTransform parent, string name, SceneType game, string sign, Color top, Color bottom)
    {
        var root = Ui.Node(name, parent, Vector2.Zero, new Vector2(Size, Size));
        Ui.Picture(root.Transform, "Light", Art.Glow(), Palette.Hex(0xFFD35C, 0.5f), Vector2.Zero, new Vector2(Size * 1.6f, Size * 1.6f));
        var face = Ui.Picture(root.Transform, "Face", Art.GradientButton(top, bottom, (int)(Size * 0.45f)), Color.White, Vector2.Zero, new Vector2(Size, Size), sliced: true);
        face.RaycastTarget = true;
        var icon = Ui.Icon(face.Transform, "Sign", sign, Size * 0.58f, Palette.Text, new Vector2(0, 3));
        Ui.Outlined(icon, Palette.Outline, 2);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        root.AddComponent<LumoEntrance>().sceneType = game;
        return root;
    }
}
