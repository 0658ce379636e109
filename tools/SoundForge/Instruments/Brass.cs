using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>
/// A small FM brass: the modulation index follows the loudness, so the tone opens up as
/// the note swells, as a horn does; a light vibrato comes in on held notes.
/// </summary>
public sealed class Brass(int sampleRate)
{
    public float[] Note(double hz, double gate, float velocity)
    {
        const double release = 0.16;
        int length = (int)((gate + release) * sampleRate);
        var sound = new float[length];
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / sampleRate;
            double env = Envelope.Adsr(t, gate, 0.035, 0.18, 0.78, release);
            double vibrato = 0.005 * Math.Clamp((t - 0.22) / 0.3, 0, 1) * Math.Sin(2 * Math.PI * 5.6 * t);
            phase += 2 * Math.PI * hz * (1 + vibrato) / sampleRate;
            double modIndex = 0.5 + 2.4 * env;
            sound[i] = (float)(Math.Sin(phase + modIndex * Math.Sin(phase)) * env * velocity);
        }
        return sound;
    }
}
