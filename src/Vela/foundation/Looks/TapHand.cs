using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Foundation.Looks;

/// <summary>
/// The tapping hand of the game's tutorial and of the reward pages' guides: a white hand of the icon
/// font with a dark rim, and a soft ring where its fingertip touches. Built hidden.
/// </summary>
public static class TapHand
{
    public const float Size = 120;

    /// <summary>Where the fingertip lies from the middle of the hand.</summary>
    public static readonly Vector2 Fingertip = new(-26, 34);

    /// <param name="pivotOnFingertip">
    /// the hand's own position is its fingertip, so that placing the hand on a button puts the finger on
    /// it; otherwise its middle
    /// </param>
    /// <returns>the hand, and the finger under it that carries the icon</returns>
    public static (GameObject Hand, RectTransform Finger) Build(RectTransform parent, string name, Vector2 position, bool pivotOnFingertip = false)
    {
        var hand = Ui.Node(name, parent, position, new Vector2(Size, Size));
        var shift = pivotOnFingertip ? -Fingertip : Vector2.Zero;
        Ui.Picture(hand.Transform, "Ring", Art.Glow(), Palette.Hex(0xFFFFFF, 0.55f), Fingertip + shift, new Vector2(90, 90));
        var finger = Ui.Node("Finger", hand.Transform, shift, new Vector2(Size, Size));
        var icon = Ui.Icon(finger.Transform, "Icon", "touch_app", 96, Palette.Text, Vector2.Zero);
        icon.GameObject.AddComponent<Outline>().EffectColor = Palette.Outline;
        hand.SetActive(false);
        return (hand, finger.Transform);
    }
}
