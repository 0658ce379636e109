/*
 * Turns a tween's linear progress into eased progress, which can dip below 0 or pass 1 for the
 * Back and Elastic curves. Both overloads end in one switch, reached only after the ends and NaN
 * have been answered, so its formulas see t strictly between 0 and 1. Several Out curves are their
 * In curve mirrored as 1 - f(1 - t), while bounce is built the other way, from its Out form. No
 * state is kept.
 */
namespace Vela.Engine.Tweening;

/// <summary>
/// The ease curves as functions of the normalised time t in [0, 1]. Inputs at or outside the ends give
/// exactly 0 and 1, so a finished tween lands on its end value without rounding drift.
/// </summary>
public static class Easing
{
    /// <summary>How far Back eases pull behind the start and push past the end.</summary>
    public const double BackOvershoot = 1.70158;

    const double HalfPi = Math.PI / 2;

    /// <summary>
    /// The cast to double picks the other overload; without it this method would call itself
    /// forever.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => (float)Evaluate(ease, (double)t);

    public static double Evaluate(Ease ease, double t)
    {
        if (!(t > 0)) return 0; // NaN too
        if (t >= 1) return 1;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - Math.Cos(t * HalfPi);
            case Ease.OutSine: return Math.Sin(t * HalfPi);
            case Ease.InOutSine: return -(Math.Cos(Math.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - Math.Pow(1 - t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return Math.Pow(t, 4);
            case Ease.OutQuart: return 1 - Math.Pow(1 - t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return Math.Pow(t, 5);
            case Ease.OutQuint: return 1 - Math.Pow(1 - t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            // At t = 0 this formula would give 2^-10, about 0.001, so the exact 0 comes from the
            // check above the switch.
            case Ease.InExpo: return Math.Pow(2, 10 * t - 10);
            case Ease.OutExpo: return 1 - Math.Pow(2, -10 * t);
            case Ease.InOutExpo:
                return t < 0.5 ? Math.Pow(2, 20 * t - 10) / 2 : (2 - Math.Pow(2, -20 * t + 10)) / 2;
            case Ease.InCirc: return 1 - Math.Sqrt(1 - t * t);
            case Ease.OutCirc: return Math.Sqrt(1 - (t - 1) * (t - 1));
            case Ease.InOutCirc:
                return t < 0.5
                    ? (1 - Math.Sqrt(1 - 4 * t * t)) / 2
                    : (Math.Sqrt(1 - (2 - 2 * t) * (2 - 2 * t)) + 1) / 2;
            case Ease.InBack: return InBack(t);
            case Ease.OutBack: return 1 - InBack(1 - t);
            case Ease.InOutBack:
            {
                // Both halves give 0.5 at t = 0.5 whatever s is, so changing it cannot make the
                // curve jump.
                const double s = BackOvershoot * 1.525;
                return t < 0.5
                    ? 2 * t * (2 * t) * ((s + 1) * 2 * t - s) / 2
                    : ((2 * t - 2) * (2 * t - 2) * ((s + 1) * (2 * t - 2) + s) + 2) / 2;
            }
            case Ease.InElastic: return InElastic(t);
            case Ease.OutElastic: return 1 - InElastic(1 - t);
            case Ease.InOutElastic:
            {
                const double c = 2 * Math.PI / 4.5;
                return t < 0.5
                    ? -(Math.Pow(2, 20 * t - 10) * Math.Sin((20 * t - 11.125) * c)) / 2
                    : Math.Pow(2, -20 * t + 10) * Math.Sin((20 * t - 11.125) * c) / 2 + 1;
            }
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5 ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            // A value outside the enum eases as OutQuad instead of throwing.
            default: return 1 - (1 - t) * (1 - t);
        }
    }

    /// <summary>
    /// The halves meet at 0.5; with power 2, t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    static double InOutPower(double t, int power) =>
        t < 0.5 ? Math.Pow(2, power - 1) * Math.Pow(t, power) : 1 - Math.Pow(2 - 2 * t, power) / 2;

    /// <summary>
    /// Negative until t passes about 0.63 (1.70158 / 2.70158).
    /// </summary>
    static double InBack(double t) => t * t * ((BackOvershoot + 1) * t - BackOvershoot);

    static double InElastic(double t)
    {
        // At t = 1 the sine's angle is -0.75 * c = -π/2, which brings the curve to 1.
        const double c = 2 * Math.PI / 3;
        return -Math.Pow(2, 10 * t - 10) * Math.Sin((t * 10 - 10.75) * c);
    }

    static double OutBounce(double t)
    {
        // As n = d * d, the first arc reaches 1 at t = 1 / d; each later arc is shifted to its own
        // low point and raised to touch 1 at both ends. For t = 0.5 the second arc gives about
        // 0.766.
        const double n = 7.5625, d = 2.75;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5 / d; return n * t * t + 0.75; }
        if (t < 2.5 / d) { t -= 2.25 / d; return n * t * t + 0.9375; }
        t -= 2.625 / d;
        return n * t * t + 0.984375;
    }
}
