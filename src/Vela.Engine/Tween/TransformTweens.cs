using System.Numerics;

namespace Vela.Engine.Tweening;

/// <summary>
/// Tweens of a transform. World moves go to <see cref="RectTransform.Position"/> (screen pixels on an
/// overlay canvas), local moves to <see cref="RectTransform.LocalPosition"/>, anchored moves to
/// <see cref="RectTransform.AnchoredPosition"/>. The one-axis moves leave the other axis to whoever
/// else moves it, so a fall and a sideways shift can run together. Rotations are the local Z angle
/// in degrees.
/// </summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> MoveTo(this RectTransform transform, Vector3 position, float duration) =>
        Tween.Register(new ValueTween<Vector3>(transform, TransformAccess.Position, position, duration));

    public static ValueTween<float> MoveXTo(this RectTransform transform, float x, float duration) =>
        Tween.Register(new ValueTween<float>(transform, TransformAccess.PositionX, x, duration));

    public static ValueTween<float> MoveYTo(this RectTransform transform, float y, float duration) =>
        Tween.Register(new ValueTween<float>(transform, TransformAccess.PositionY, y, duration));

    public static ValueTween<Vector3> LocalMoveTo(this RectTransform transform, Vector3 position, float duration) =>
        Tween.Register(new ValueTween<Vector3>(transform, TransformAccess.LocalPosition, position, duration));

    public static ValueTween<float> LocalMoveXTo(this RectTransform transform, float x, float duration) =>
        Tween.Register(new ValueTween<float>(transform, TransformAccess.LocalPositionX, x, duration));

    public static ValueTween<float> LocalMoveYTo(this RectTransform transform, float y, float duration) =>
        Tween.Register(new ValueTween<float>(transform, TransformAccess.LocalPositionY, y, duration));

    public static ValueTween<Vector2> AnchoredMoveTo(this RectTransform transform, Vector2 position, float duration) =>
        Tween.Register(new ValueTween<Vector2>(transform, TransformAccess.Anchored, position, duration));

    public static ValueTween<float> AnchoredMoveXTo(this RectTransform transform, float x, float duration) =>
        Tween.Register(new ValueTween<float>(transform, TransformAccess.AnchoredX, x, duration));

    public static ValueTween<float> AnchoredMoveYTo(this RectTransform transform, float y, float duration) =>
        Tween.Register(new ValueTween<float>(transform, TransformAccess.AnchoredY, y, duration));

    /// <summary>
    /// Moves the world position through <paramref name="points"/> at one speed, reaching the last at
    /// <paramref name="duration"/>. <paramref name="resolution"/> is the samples per curve segment.
    /// </summary>
    public static PathTween PathMoveTo(this RectTransform transform, Vector3[] points, float duration,
        PathType type = PathType.Linear, int resolution = 10) =>
        Tween.Register(new PathTween(transform, TransformAccess.Position, CopyOf(points), duration, type, resolution));

    /// <summary>As <see cref="PathMoveTo"/>, in the parent's space (local position).</summary>
    public static PathTween LocalPathMoveTo(this RectTransform transform, Vector3[] points, float duration,
        PathType type = PathType.Linear, int resolution = 10) =>
        Tween.Register(new PathTween(transform, TransformAccess.LocalPosition, CopyOf(points), duration, type, resolution));

    /// <summary>Scales to <paramref name="scale"/> on all three axes.</summary>
    public static ValueTween<Vector3> ScaleTo(this RectTransform transform, float scale, float duration) =>
        ScaleTo(transform, new Vector3(scale), duration);

    public static ValueTween<Vector3> ScaleTo(this RectTransform transform, Vector3 scale, float duration) =>
        Tween.Register(new ValueTween<Vector3>(transform, TransformAccess.Scale, scale, duration));

    /// <summary>Starts a scale tween from <paramref name="uniform"/> on all three axes (a pop-in from small).</summary>
    public static ValueTween<Vector3> From(this ValueTween<Vector3> tween, float uniform) => tween.From(new Vector3(uniform));

    /// <summary>Turns to the local angle <paramref name="degrees"/> the short way round (at most half a turn).</summary>
    public static ValueTween<float> RotateTo(this RectTransform transform, float degrees, float duration) =>
        Tween.Register(new ValueTween<float>(transform, TransformAccess.Rotation, degrees, duration) { ShortestAngle = true });

    /// <summary>Turns by <paramref name="degrees"/> from the present angle; whole turns count (a wheel's spin).</summary>
    public static ValueTween<float> RotateBy(this RectTransform transform, float degrees, float duration) =>
        Tween.Register(new ValueTween<float>(transform, TransformAccess.Rotation, degrees, duration)).SetRelative();

    static Vector3[] CopyOf(Vector3[]? points) => points == null ? Array.Empty<Vector3>() : (Vector3[])points.Clone();
}
