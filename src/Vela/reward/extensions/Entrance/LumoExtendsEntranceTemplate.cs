using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework;

namespace Vela.Reward.Extensions.Entrance;

/// <summary>
/// An entrance icon in the game's look: a round gradient button with the feature's sign, a soft
/// glow behind it (the child "light", which pulses while there is news) and the "new" badge on its
/// shoulder (the child "new", hidden until there is news).
/// </summary>
public static class LumoExtendsEntranceTemplate
{
    public const float Size = 84;

    /// <param name="feature">the feature the icon opens; none builds the icon's look only, for a feature that brings its own entrance later</param>
    public static GameObject Build(RectTransform parent, string name, ExtendsSceneType? feature, string sign, Color top, Color bottom)
    {
        var root = Ui.Node(name, parent, Vector2.Zero, new Vector2(Size, Size));
        // The level banner's spotlight measures its hole on the icon's own image; the face below takes the taps.
        var bounds = root.AddComponent<Image>();
        bounds.Color = Color.Clear;
        bounds.RaycastTarget = false;

        var light = Ui.Picture(root.Transform, LumoExtendsEntrance.LightName, Art.Glow(), Palette.Hex(0xFFD35C, 0.55f), Vector2.Zero, new Vector2(Size * 1.65f, Size * 1.65f));
        light.GameObject.AddComponent<Pulse>().Enabled = false;

        var face = Ui.Picture(root.Transform, "Face", Art.GradientButton(top, bottom, (int)(Size * 0.45f)), Color.White, Vector2.Zero, new Vector2(Size, Size), sliced: true);
        face.RaycastTarget = true;
        var icon = Ui.Icon(face.Transform, "Sign", sign, Size * 0.56f, Palette.Text, new Vector2(0, 3));
        Ui.Outlined(icon, Palette.Outline, 2);

        var badge = Ui.Picture(root.Transform, LumoExtendsEntrance.TipsName, Art.Circle(96), Palette.Danger, new Vector2(Size * 0.36f, Size * 0.36f), new Vector2(40, 40));
        Ui.Icon(badge.Transform, "Sign", "fiber_new", 32, Palette.Text, Vector2.Zero);
        badge.GameObject.SetActive(false);

        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        if (feature is { } type) root.AddComponent<LumoExtendsEntrance>().sceneType = type;
        return root;
    }
}
