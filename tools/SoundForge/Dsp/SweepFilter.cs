namespace SoundForge.Dsp;

/// <summary>
/// State-variable filter in the trapezoidal (zero-delay) form, which stays stable while
/// its cutoff moves every sample; used for swept noise.
/// </summary>
public sealed class SweepFilter(int sampleRate, double q)
{
    private readonly double _damping = 1.0 / q;
    private double _ic1, _ic2;

    /// <summary>One sample through the filter at the given cutoff; returns (low, band, high).</summary>
    public (double Low, double Band, double High) Process(double x, double cutoff)
    {
        double g = Math.Tan(Math.PI * Math.Min(cutoff, sampleRate * 0.45) / sampleRate);
        double a1 = 1 / (1 + g * (g + _damping));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = x - _ic2;
        double v1 = a1 * _ic1 + a2 * v3;
        double v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return (v2, v1, x - _damping * v1 - v2);
    }
}
