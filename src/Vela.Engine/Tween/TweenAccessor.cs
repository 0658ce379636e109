/*
 * Connects targets held as plain objects to typed property reads and writes: the caller picks an
 * accessor, and Get or Set casts the target and goes through its property. One static class holds
 * the instances for RectTransform, the other those for Graphic, CanvasGroup and Image. The
 * accessors store nothing about a target, at most an axis index, so one instance can serve many
 * tweens at once. Because the cast happens on each call, a target of the wrong type throws
 * InvalidCastException at the first Get or Set, not when the accessor is picked.
 */
using System.Numerics;
using Vela.Engine.UI;

namespace Vela.Engine.Tweening;

/// <summary>
/// Reads and writes one property of a target. The engine's own properties are shared singletons, so a
/// tween of a transform or a graphic needs no closure. One-axis accessors write only their axis and
/// read the others at the moment of writing, so tweens of X and of Y on one object both arrive.
/// </summary>
internal abstract class TweenAccessor<T>
{
    public abstract T Get(object target);
    public abstract void Set(object target, T value);
}

static class TransformAccess
{
    public static readonly TweenAccessor<Vector3> Position = new PositionAccess();
    public static readonly TweenAccessor<float> PositionX = new PositionAxisAccess(0);
    public static readonly TweenAccessor<float> PositionY = new PositionAxisAccess(1);
    public static readonly TweenAccessor<Vector3> LocalPosition = new LocalPositionAccess();
    public static readonly TweenAccessor<float> LocalPositionX = new LocalPositionAxisAccess(0);
    public static readonly TweenAccessor<float> LocalPositionY = new LocalPositionAxisAccess(1);
    public static readonly TweenAccessor<Vector2> Anchored = new AnchoredAccess();
    public static readonly TweenAccessor<float> AnchoredX = new AnchoredAxisAccess(0);
    public static readonly TweenAccessor<float> AnchoredY = new AnchoredAxisAccess(1);
    public static readonly TweenAccessor<Vector3> Scale = new ScaleAccess();
    public static readonly TweenAccessor<float> Rotation = new RotationAccess();

    sealed class PositionAccess : TweenAccessor<Vector3>
    {
        public override Vector3 Get(object t) => ((RectTransform)t).Position;
        public override void Set(object t, Vector3 v) => ((RectTransform)t).Position = v;
    }

    sealed class PositionAxisAccess(int axis) : TweenAccessor<float>
    {
        public override float Get(object t) => Axis(((RectTransform)t).Position, axis);
        /// <summary>
        /// Reads, replaces one component and writes the whole vector back: from (3, 4, 5), axis 1
        /// and v = 9 give (3, 9, 5).
        /// </summary>
        public override void Set(object t, float v) { var rt = (RectTransform)t; rt.Position = WithAxis(rt.Position, axis, v); }
    }

    sealed class LocalPositionAccess : TweenAccessor<Vector3>
    {
        public override Vector3 Get(object t) => ((RectTransform)t).LocalPosition;
        public override void Set(object t, Vector3 v) => ((RectTransform)t).LocalPosition = v;
    }

    sealed class LocalPositionAxisAccess(int axis) : TweenAccessor<float>
    {
        public override float Get(object t) => Axis(((RectTransform)t).LocalPosition, axis);
        public override void Set(object t, float v) { var rt = (RectTransform)t; rt.LocalPosition = WithAxis(rt.LocalPosition, axis, v); }
    }

    sealed class AnchoredAccess : TweenAccessor<Vector2>
    {
        public override Vector2 Get(object t) => ((RectTransform)t).AnchoredPosition;
        public override void Set(object t, Vector2 v) => ((RectTransform)t).AnchoredPosition = v;
    }

    /// <summary>
    /// Does its own component choice because Axis and WithAxis below take a Vector3 and the
    /// anchored position is a Vector2.
    /// </summary>
    sealed class AnchoredAxisAccess(int axis) : TweenAccessor<float>
    {
        public override float Get(object t) { var p = ((RectTransform)t).AnchoredPosition; return axis == 0 ? p.X : p.Y; }
        public override void Set(object t, float v)
        {
            var rt = (RectTransform)t;
            // The edit is made on a local copy, so the property is assigned once: (10, 20) with
            // axis 0 and v = 5 is written as (5, 20).
            var p = rt.AnchoredPosition;
            if (axis == 0) p.X = v; else p.Y = v;
            rt.AnchoredPosition = p;
        }
    }

    sealed class ScaleAccess : TweenAccessor<Vector3>
    {
        public override Vector3 Get(object t) => ((RectTransform)t).LocalScale;
        public override void Set(object t, Vector3 v) => ((RectTransform)t).LocalScale = v;
    }

    /// <summary>
    /// The rotation is a single number and passes through as it is, with no wrapping into a range
    /// here.
    /// </summary>
    sealed class RotationAccess : TweenAccessor<float>
    {
        public override float Get(object t) => ((RectTransform)t).LocalRotation;
        public override void Set(object t, float v) => ((RectTransform)t).LocalRotation = v;
    }

    /// <summary>
    /// Zero means X and any other index means Y, so passing 2 would read Y, not Z. WithAxis must
    /// keep the same rule, or Get and Set would work on different axes.
    /// </summary>
    static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>
    /// The vector arrives by value, so the caller's own copy stays as it was and the result must be
    /// assigned back. Z passes through: (1, 2, 3) with axis 0 and value 7 returns (7, 2, 3).
    /// </summary>
    static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
        return v;
    }
}

static class GraphicAccess
{
    /// <summary>
    /// The field shares its name with the Color type; where a type is expected, as in the type
    /// argument, the compiler looks up types only.
    /// </summary>
    public static readonly TweenAccessor<Color> Color = new ColorAccess();
    public static readonly TweenAccessor<float> Alpha = new AlphaAccess();
    /// <summary>
    /// GroupAlpha needs a CanvasGroup and Fill an Image, while Alpha needs a Graphic. All have the
    /// type TweenAccessor&lt;float&gt;, so the compiler cannot catch a mix-up.
    /// </summary>
    public static readonly TweenAccessor<float> GroupAlpha = new GroupAlphaAccess();
    public static readonly TweenAccessor<float> Fill = new FillAccess();

    sealed class ColorAccess : TweenAccessor<Color>
    {
        public override Color Get(object t) => ((Graphic)t).Color;
        public override void Set(object t, Color v) => ((Graphic)t).Color = v;
    }

    // Only the alpha: a colour change made meanwhile is kept.
    sealed class AlphaAccess : TweenAccessor<float>
    {
        public override float Get(object t) => ((Graphic)t).Color.A;
        public override void Set(object t, float v) { var g = (Graphic)t; g.Color = g.Color.WithAlpha(v); }
    }

    sealed class GroupAlphaAccess : TweenAccessor<float>
    {
        public override float Get(object t) => ((CanvasGroup)t).Alpha;
        public override void Set(object t, float v) => ((CanvasGroup)t).Alpha = v;
    }

    sealed class FillAccess : TweenAccessor<float>
    {
        public override float Get(object t) => ((Image)t).FillAmount;
        public override void Set(object t, float v) => ((Image)t).FillAmount = v;
    }
}
