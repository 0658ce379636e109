using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Game.Screens.Widgets;

/// <summary>
/// Moves a top-bar element down by the screen's unsafe height when it is created, so that it clears
/// notches and cut-outs. Put it on a node that fills the screen, with the bar's items anchored to its
/// top. Acts once; a later change of the safe area is not followed.
/// </summary>
public sealed class TopNode : Behaviour
{
    /// <summary>The design width the offset is expressed in.</summary>
    const float ReferenceWidth = 750;

    protected override void Awake() => Transform.LocalPosition = new Vector3(0, -GetSafeAreaY(), 0);

    /// <summary>The screen's height outside its safe area (top and bottom insets together), in layout units.</summary>
    public float GetSafeAreaY()
    {
        float width = Screen.width;
        if (width <= 0) return 0;
        // Multiplied before dividing, so whole-pixel insets give the exact design units (90 px of 1080 → 62.5).
        return (Screen.height - Screen.safeArea.Height) * ReferenceWidth / width;
    }

    public float GetBottomY() => 0;
}
