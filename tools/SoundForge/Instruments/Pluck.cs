using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>
/// A bouncy FM pluck for a playful lead: bright at the strike, settling into a rounder
/// tone while held, and let go with a short release.
/// </summary>
public sealed class Pluck(int sampleRate)
{
    public float[] Note(double hz, double gate, float velocity)
    {
        const double release = 0.09;
        int length = (int)((gate + release) * sampleRate);
        var sound = new float[length];
        double w = 2 * Math.PI * hz / sampleRate;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / sampleRate;
            double env = Envelope.Adsr(t, gate, 0.004, 0.16, 0.38, release);
            double modIndex = 0.45 + 2.1 * Math.Exp(-t / 0.07);
            double s = Math.Sin(w * i + modIndex * Math.Sin(w * i))
                + 0.18 * Math.Sin(2 * w * i) * Math.Exp(-t / 0.05);
            sound[i] = (float)(s * env * velocity * 0.8);
        }
        return sound;
    }
}
