using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>
/// Two-operator FM bell: a sine carrier whose phase is pushed by a modulator at a fixed
/// ratio. A modulation index that dies faster than the tone gives the bright strike that
/// mellows into a pure ring. Whole ratios sound like keys and mallets, odd ones like glass.
/// </summary>
public sealed class FmBell(int sampleRate, double ratio, double index, double indexDecay, double decay,
    double attack = 0.002, double detune = 0.0)
{
    /// <summary>A soft celesta for arpeggios.</summary>
    public static FmBell Celesta(int sampleRate) => new(sampleRate, 3.0, 1.6, 0.06, 0.55, 0.003, 0.0015);

    /// <summary>A small glass ping for sparkles.</summary>
    public static FmBell Glass(int sampleRate) => new(sampleRate, 3.5, 0.9, 0.05, 0.16, 0.0015, 0.002);

    /// <summary>A round electric-piano-like chime.</summary>
    public static FmBell Chime(int sampleRate) => new(sampleRate, 1.0, 1.8, 0.18, 0.6, 0.003, 0.001);

    /// <summary>A bright mallet, brighter than the chime, for praise stingers.</summary>
    public static FmBell Mallet(int sampleRate) => new(sampleRate, 2.0, 2.2, 0.05, 0.32, 0.002, 0.0012);

    public float[] Note(double hz, float velocity, double maxRing = 6.0)
    {
        double ring = Math.Min(maxRing, decay * 7);
        int length = (int)((attack + ring) * sampleRate);
        var sound = new float[length];
        double w = 2 * Math.PI * hz / sampleRate;
        double wDetuned = w * (1 + detune);
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / sampleRate;
            double env = Envelope.Percussive(t, attack, decay);
            double modIndex = index * Math.Exp(-t / indexDecay) + index * 0.08;
            double s = Math.Sin(w * i + modIndex * Math.Sin(w * ratio * i));
            if (detune > 0)
                s = 0.72 * s + 0.28 * Math.Sin(wDetuned * i + modIndex * Math.Sin(wDetuned * ratio * i));
            sound[i] = (float)(s * env * velocity);
        }
        Envelope.FadeOut(sound, sampleRate / 50);
        return sound;
    }
}
