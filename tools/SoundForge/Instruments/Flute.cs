using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>
/// A breathy, ocarina-like lead: a near-sine with a touch of the second and third
/// harmonic and a vibrato that only sets in once the note has settled.
/// </summary>
public sealed class Flute(int sampleRate, Noise noise)
{
    public float[] Note(double hz, double gate, float velocity)
    {
        const double release = 0.45;
        int length = (int)((gate + release) * sampleRate);
        var sound = new float[length];
        var breathFilter = Biquad.BandPass(sampleRate, hz * 2, 1.5);
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / sampleRate;
            double vibratoDepth = 0.0045 * Math.Clamp((t - 0.28) / 0.5, 0, 1);
            double f = hz * (1 + vibratoDepth * Math.Sin(2 * Math.PI * 5.1 * t));
            phase += 2 * Math.PI * f / sampleRate;
            double env = Envelope.Adsr(t, gate, 0.11, 0.35, 0.82, release);
            double tone = Math.Sin(phase) + 0.12 * Math.Sin(2 * phase) + 0.035 * Math.Sin(3 * phase);
            double breath = breathFilter.Process(noise.Bipolar()) * 0.18;
            sound[i] = (float)((tone + breath) * env * velocity * 0.85);
        }
        return sound;
    }
}
