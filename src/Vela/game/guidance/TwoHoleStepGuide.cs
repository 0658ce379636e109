using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Game.Guidance;

/// <summary>
/// A tutorial step overlay with two hole pieces: taps pass inside either piece's rectangle, the rest
/// (the finger and the dark layer included) is caught. Enabling clears the dark layer; disabling
/// stops the finger's tweens where they are (whatever the template set moving).
/// </summary>
public abstract class TwoHoleStepGuide : TutorialOverlay
{
    public GameObject? UImask_R;
    public GameObject? UImask_C;
    public Image? UImask_N;
    public GameObject? Finger;

    protected override void OnEnable() => MakeTransparent(UImask_N);

    protected override void OnDisable() => StopTweens(Finger);

    public override bool IsRaycastLocationValid(Vector2 screenPoint) =>
        !InsideHole(UImask_C, screenPoint) && !InsideHole(UImask_R, screenPoint);
}
