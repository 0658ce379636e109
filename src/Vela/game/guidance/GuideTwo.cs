using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Game.Guidance;

/// <summary>
/// A tutorial step with one hole piece and a finger: <see cref="ShowMask"/> fades the dark layer in
/// and puts the hole and the finger on the target; only taps inside the hole pass. Disabling leaves
/// the finger as it is.
/// </summary>
public sealed class GuideTwo : TutorialOverlay
{
    public GameObject? UImask_C;
    public Image? UImask_N;
    public GameObject? Finger;

    protected override void OnEnable() => MakeTransparent(UImask_N);

    /// <summary>The prop button's position is taken for the prop mask's sake; this step has no second hole.</summary>
    public void ShowMask(Vector3 propBtnPos, Vector3 targetPos)
    {
        FadeIn(UImask_N);
        PlaceAt(UImask_C, targetPos);
        PlaceAt(Finger, targetPos);
    }

    public override bool IsRaycastLocationValid(Vector2 screenPoint) => !InsideHole(UImask_C, screenPoint);
}
