using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;

namespace Vela.Game.Guidance;

/// <summary>
/// The prop tutorial's overlay: a dark layer with one hole over a prop button and one over its
/// target, and a tips bubble beside the target that opens toward the middle of its parent. Only taps
/// inside the two hole pieces pass. The page template binds every piece.
///
/// Lifecycle: enabling clears the dark layer; disabling stops the bubble's pop-in where it is (the
/// fade runs on); <see cref="ShowMask"/> places everything and starts the fade and the pop-in again.
/// </summary>
public sealed class PropMask : TutorialOverlay
{
    public GameObject? UImask_C;
    public GameObject? UImask_R;
    public Image? UImask_N;
    public GameObject? TipsNode;
    public GameObject? TipsBg;
    public GameObject? TipsText;

    /// <summary>How far the bubble stands from the target, toward its parent's middle in x and upwards.</summary>
    public const float BubbleShift = 50;
    public const float PopSeconds = 0.2f;

    protected override void OnEnable() => MakeTransparent(UImask_N);

    protected override void OnDisable() => StopTweens(TipsNode);

    public void ShowMask(Vector3 propBtnPos, Vector3 targetPos)
    {
        FadeIn(UImask_N);
        PlaceAt(UImask_R, propBtnPos);
        PlaceAt(UImask_C, targetPos);
        if (!TipsNode.IsAlive()) return;
        var node = TipsNode!.Transform;
        node.Position = targetPos;

        // Left of the middle the bubble opens to the right, its background mirrored; otherwise to the left.
        var local = node.LocalPosition;
        bool opensRight = local.X < 0;
        float side = opensRight ? 1 : -1;
        if (TipsBg.IsAlive())
        {
            TipsBg!.Transform.LocalScale = new Vector3(opensRight ? -1 : 1, 1, 1);
            TipsBg.Transform.LocalPosition = new Vector3(110 * side, 0, 0);
        }
        if (TipsText.IsAlive()) TipsText!.Transform.LocalPosition = new Vector3(110 * side, 60, 0);
        node.LocalPosition = new Vector3(local.X + BubbleShift * side, local.Y + BubbleShift, 0);

        node.LocalScale = Vector3.Zero;
        node.ScaleTo(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
    }

    public override bool IsRaycastLocationValid(Vector2 screenPoint) =>
        !InsideHole(UImask_C, screenPoint) && !InsideHole(UImask_R, screenPoint);
}
