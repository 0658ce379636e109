using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;

namespace Vela.Game.Guidance;

/// <summary>
/// What the template-driven tutorial overlays share: a dark layer that starts transparent and fades
/// to half black, hole pieces whose rectangles let taps through (whatever their pictures draw), and
/// a filter the toolkit asks for every graphic on the overlay's object or beneath it.
/// </summary>
public abstract class TutorialOverlay : Behaviour, ICanvasRaycastFilter
{
    public const float ShownAlpha = 0.5f;
    public const float FadeSeconds = 0.5f;

    public abstract bool IsRaycastLocationValid(Vector2 screenPoint);

    protected static void MakeTransparent(Image? dark)
    {
        if (dark.IsAlive()) dark!.Color = new Color(0, 0, 0, 0);
    }

    protected static void FadeIn(Image? dark)
    {
        if (dark.IsAlive()) dark!.FadeTo(ShownAlpha, FadeSeconds);
    }

    /// <summary>Stops the piece's tweens where they are, without completing them.</summary>
    protected static void StopTweens(GameObject? piece)
    {
        if (piece.IsAlive()) Tween.KillAll(piece!.Transform);
    }

    protected static void PlaceAt(GameObject? piece, Vector3 worldPosition)
    {
        if (piece.IsAlive()) piece!.Transform.Position = worldPosition;
    }

    protected static bool InsideHole(GameObject? piece, Vector2 screenPoint) =>
        piece.IsAlive() && RectTransformUtility.RectangleContainsScreenPoint(piece!.Transform, screenPoint);
}
