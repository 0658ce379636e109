/*
 * Turns a cutoff or centre frequency into filter coefficients and runs samples through them. The
 * three design methods get their terms from Prewarp and pass them to the private constructor;
 * Process then needs only the stored coefficients and the last two inputs and outputs. That
 * history makes an instance belong to one stream of samples.
 */
namespace SoundForge.Dsp;

/// <summary>Second-order filter in direct form I, with the usual low-, high- and band-pass designs.</summary>
public sealed class Biquad
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    /// <summary>
    /// Dividing by a0 here makes the leading feedback factor 1, so Process needs no division per
    /// sample.
    /// </summary>
    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = a1 / a0; _a2 = a2 / a0;
    }

    public static Biquad LowPass(int sampleRate, double cutoff, double q = 0.7071)
    {
        var (cos, alpha) = Prewarp(sampleRate, cutoff, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(int sampleRate, double cutoff, double q = 0.7071)
    {
        var (cos, alpha) = Prewarp(sampleRate, cutoff, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with unity gain at the centre frequency.</summary>
    public static Biquad BandPass(int sampleRate, double centre, double q)
    {
        var (cos, alpha) = Prewarp(sampleRate, centre, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    private static (double Cos, double Alpha) Prewarp(int sampleRate, double frequency, double q)
    {
        // The cap keeps w at or below 0.9π, as at π the sine and with it alpha would vanish. At
        // 44100 Hz the highest usable frequency is 19845 Hz.
        double w = 2 * Math.PI * Math.Min(frequency, sampleRate * 0.45) / sampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slot must be filled before the newer one is overwritten, or both would hold
        // the current sample.
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }

    /// <summary>
    /// Works in place and carries the history over from earlier calls, so consecutive blocks of one
    /// signal join without a break.
    /// </summary>
    public void Process(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)Process(samples[i]);
    }

    /// <summary>Filters both channels with one design (each channel keeps its own state).</summary>
    public static void Apply(StereoBuffer buffer, Func<Biquad> design)
    {
        // The function is called once per channel and must return a new filter each time; a shared
        // one would start the right channel with the left one's history.
        design().Process(buffer.Left);
        design().Process(buffer.Right);
    }
}
