/*
 * Gives generic tween code its arithmetic on T: blending, adding, subtracting and whole multiples.
 * The first use of Instance for a value type runs Create, which picks the matching implementation,
 * and later calls go to that same stateless object. Float, vector and colour types blend each
 * component through Mix, while int rounds its own blend.
 */
using System.Numerics;

namespace Vela.Engine.Tweening;

/// <summary>The arithmetic a value tween needs for one value type: blending, and adding whole changes for incremental loops.</summary>
internal abstract class TweenMath<T> where T : struct
{
    /// <summary>
    /// Each T has its own copy of this field. For an unsupported T, Create throws inside the static
    /// initialiser, so callers see a TypeInitializationException wrapping the
    /// NotSupportedException.
    /// </summary>
    public static readonly TweenMath<T> Instance = Create();

    /// <summary>a at t = 0, b at t = 1, exactly; beyond for overshooting eases.</summary>
    public abstract T Lerp(T a, T b, double t);

    public abstract T Add(T a, T b);

    public abstract T Subtract(T a, T b);

    public abstract T Times(T a, int k);

    static TweenMath<T> Create()
    {
        // Held as object because the compiler cannot relate FloatMath to TweenMath<T>; the typeof
        // test guarantees that the cast below succeeds. A new value type needs a branch here as
        // well as its class.
        object math = typeof(T) == typeof(float) ? new FloatMath()
            : typeof(T) == typeof(int) ? new IntMath()
            : typeof(T) == typeof(Vector2) ? new Vector2Math()
            : typeof(T) == typeof(Vector3) ? new Vector3Math()
            : typeof(T) == typeof(Color) ? new ColorMath()
            : throw new NotSupportedException($"values of type {typeof(T).Name} cannot be tweened");
        return (TweenMath<T>)math;
    }

    // Written as a·(1−t) + b·t so both ends are hit exactly.
    internal static float Mix(float a, float b, double t) => (float)(a * (1 - t) + b * t);
}

sealed class FloatMath : TweenMath<float>
{
    public override float Lerp(float a, float b, double t) => Mix(a, b, t);
    public override float Add(float a, float b) => a + b;
    public override float Subtract(float a, float b) => a - b;
    public override float Times(float a, int k) => a * k;
}

sealed class IntMath : TweenMath<int>
{
    /// <summary>
    /// Halves round away from zero, so Lerp(0, 5, 0.5) turns 2.5 into 3 and the mirrored -2.5 into
    /// -3; the default rounding would give 2 and -2.
    /// </summary>
    public override int Lerp(int a, int b, double t) => (int)Math.Round(a * (1 - t) + b * t, MidpointRounding.AwayFromZero);
    public override int Add(int a, int b) => a + b;
    public override int Subtract(int a, int b) => a - b;
    public override int Times(int a, int k) => a * k;
}

sealed class Vector2Math : TweenMath<Vector2>
{
    public override Vector2 Lerp(Vector2 a, Vector2 b, double t) => new(Mix(a.X, b.X, t), Mix(a.Y, b.Y, t));
    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public override Vector2 Times(Vector2 a, int k) => a * k;
}

sealed class Vector3Math : TweenMath<Vector3>
{
    public override Vector3 Lerp(Vector3 a, Vector3 b, double t) => new(Mix(a.X, b.X, t), Mix(a.Y, b.Y, t), Mix(a.Z, b.Z, t));
    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public override Vector3 Times(Vector3 a, int k) => a * k;
}

sealed class ColorMath : TweenMath<Color>
{
    /// <summary>
    /// Alpha blends like the other channels and t is not clamped: from 0 to 1 at t = 1.1 a channel
    /// is passed on as 1.1.
    /// </summary>
    public override Color Lerp(Color a, Color b, double t) =>
        new(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    /// <summary>
    /// The result is a change, not a colour to show, so channels may be negative: 0.2 - 0.5 gives
    /// -0.3.
    /// </summary>
    public override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public override Color Times(Color a, int k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
}
