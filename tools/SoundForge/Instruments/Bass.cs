using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>
/// A round bass: a sine with a little FM growl at the strike and a second harmonic, so the
/// line is still heard on small speakers that cannot play the fundamental.
/// </summary>
public sealed class Bass(int sampleRate)
{
    public float[] Note(double hz, double gate, float velocity, double sustain = 0.55)
    {
        const double release = 0.07;
        int length = (int)((gate + release) * sampleRate);
        var sound = new float[length];
        double w = 2 * Math.PI * hz / sampleRate;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / sampleRate;
            double env = Envelope.Adsr(t, gate, 0.006, 0.22, sustain, release);
            double growl = 0.9 * Math.Exp(-t / 0.06);
            double s = Math.Sin(w * i + growl * Math.Sin(w * i)) + 0.35 * Math.Sin(2 * w * i);
            sound[i] = (float)(s * env * velocity * 0.75);
        }
        return sound;
    }

    /// <summary>A slow, soft sine bass for calm pieces.</summary>
    public float[] Soft(double hz, double gate, float velocity)
    {
        const double release = 1.2;
        int length = (int)((gate + release) * sampleRate);
        var sound = new float[length];
        double w = 2 * Math.PI * hz / sampleRate;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / sampleRate;
            double env = Envelope.Adsr(t, gate, 0.35, 1.0, 0.7, release);
            sound[i] = (float)((Math.Sin(w * i) + 0.22 * Math.Sin(2 * w * i)) * env * velocity);
        }
        return sound;
    }
}
