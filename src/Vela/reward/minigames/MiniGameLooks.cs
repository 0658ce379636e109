using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;
using Vela.Foundation.Widgets;

namespace Vela.Reward.Minigames;

/// <summary>What the mini-games' templates share: the gradient pill of their play buttons, and the "SPIN" pill with its video sign.</summary>
public static class MiniGameLooks
{
    public const string SpinKey = "SpinUpper";

    /// <summary>An empty gradient pill that shrinks while pressed once its page switches that on; the caller puts its contents on it.</summary>
    public static ButtonCustom Pill(RectTransform parent, string name, Vector2 position, Vector2 size, Color top, Color bottom)
    {
        var go = Ui.Node(name, parent, position, size);
        var face = go.AddComponent<Image>();
        face.Sprite = Art.GradientButton(top, bottom, (int)Math.Clamp(size.Y * 0.42f, 12, 48));
        face.Type = ImageType.Sliced;
        var button = go.AddComponent<ButtonCustom>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>The green "SPIN" pill of the slot machine, the turntable and the new wheel, and its video sign (shown while a spin is paid with a video).</summary>
    /// <param name="keyOn">gives the caption its key (<see cref="PageWords.Keyed"/> unless said; an extension page gives its own)</param>
    public static (ButtonCustom Button, GameObject Video) SpinPill(RectTransform parent, Vector2 position, Vector2 size, Func<Text, string, Text>? keyOn = null)
    {
        var button = Pill(parent, "PlayBtn", position, size, Palette.Success, Palette.SuccessDeep);
        float iconX = -size.X / 2 + size.Y * 0.65f;
        var video = Ui.Icon(button.Transform, "VideoObj", "smart_display", size.Y * 0.52f, Palette.Text, new Vector2(iconX, 4));
        float left = iconX + size.Y * 0.4f, right = size.X / 2 - 24;
        var label = PageWords.Label(button.Transform, "Text", SpinKey, (int)(size.Y * 0.43f), Palette.Text, new Vector2((left + right) / 2, 4), new Vector2(right - left, size.Y * 0.75f), bold: true, keyOn: keyOn);
        Ui.Outlined(label, new Color(0, 0, 0, 0.35f), 2);
        return (button, video.GameObject);
    }
}
