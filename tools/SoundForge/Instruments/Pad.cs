using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>
/// A soft additive pad: a handful of falling harmonics, slow to swell and slow to fade,
/// with a gentle breathing in its level. Three slightly detuned copies, spread across the
/// stereo field by the caller, make it wide.
/// </summary>
public sealed class Pad(int sampleRate, double attack = 1.1, double release = 1.6)
{
    private static readonly double[] Harmonics = [1.0, 0.42, 0.2, 0.11, 0.06, 0.035];

    public float[] Voice(double hz, double gate, float velocity, double detuneCents, double phaseSeed)
    {
        double f = hz * Math.Pow(2, detuneCents / 1200);
        int length = (int)((gate + release) * sampleRate);
        var sound = new float[length];
        double norm = 1.0 / Harmonics.Sum();
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / sampleRate;
            double env = Envelope.Adsr(t, gate, attack, 1.5, 0.82, release);
            if (env <= 0) continue;
            double breath = 1 + 0.08 * Math.Sin(2 * Math.PI * 0.23 * t + phaseSeed);
            double s = 0;
            for (int k = 0; k < Harmonics.Length; k++)
                s += Harmonics[k] * Math.Sin(2 * Math.PI * f * (k + 1) * t + phaseSeed * (k + 1));
            sound[i] = (float)(s * norm * env * breath * velocity);
        }
        return sound;
    }
}
