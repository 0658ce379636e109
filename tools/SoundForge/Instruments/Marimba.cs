using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>
/// A wooden bar: the fundamental rings, the fourth and tenth partials (where a tuned bar
/// puts its overtones) only flash at the strike.
/// </summary>
public sealed class Marimba(int sampleRate)
{
    public float[] Note(double hz, float velocity, double decay = 0.28)
    {
        int length = (int)(Math.Min(2.0, decay * 7) * sampleRate);
        var sound = new float[length];
        double w = 2 * Math.PI * hz / sampleRate;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / sampleRate;
            double strike = Envelope.Percussive(t, 0.0015, 1e9);
            double s = Math.Sin(w * i) * Math.Exp(-t / decay)
                + 0.32 * Math.Sin(4 * w * i) * Math.Exp(-t / 0.045)
                + 0.08 * Math.Sin(10 * w * i) * Math.Exp(-t / 0.012);
            sound[i] = (float)(s * strike * velocity);
        }
        Envelope.FadeOut(sound, sampleRate / 50);
        return sound;
    }
}
