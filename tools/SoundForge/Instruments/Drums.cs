/*
 * Synthesises single drum hits as mono sample arrays, computed one sample at a time from a time in
 * seconds. The caller places the finished hits in a stereo part and pans them. The clap and the
 * hats draw from the shared noise source, so the order of calls decides which noise a hit gets;
 * the kick draws none.
 */
using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>A soft kit for a light puzzle groove: a round kick, a clap and two hats.</summary>
public sealed class Drums(int sampleRate, Noise noise)
{
    public float[] Kick(float velocity)
    {
        int length = (int)(0.42 * sampleRate);
        var sound = new float[length];
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / sampleRate;
            double f = 50 + 105 * Math.Exp(-t / 0.032);
            // The pitch falls from 155 Hz towards 50 Hz (about 89 Hz after 32 ms), so phase is
            // summed step by step; the sine of f times t would bend the pitch wrongly.
            phase += 2 * Math.PI * f / sampleRate;
            double body = Math.Sin(phase) * Envelope.Percussive(t, 0.001, 0.13);
            double knock = Math.Sin(2 * Math.PI * 900 * t) * Math.Exp(-t / 0.004) * 0.12;
            sound[i] = (float)((body + knock) * velocity);
        }
        Envelope.FadeOut(sound, sampleRate / 50);
        return sound;
    }

    public float[] Clap(float velocity)
    {
        int length = (int)(0.32 * sampleRate);
        var sound = new float[length];
        var band = Biquad.BandPass(sampleRate, 1500, 0.9);
        for (int i = 0; i < length; i++)
        {
            // The later strikes start at 11 and 22 ms. Max holds their exponent at zero until
            // then, and the comparison keeps them silent.
            double t = (double)i / sampleRate;
            // Three quick hand strikes blur into one clap with a short tail.
            double bursts = Math.Exp(-t / 0.008) + Math.Exp(-Math.Max(0, t - 0.011) / 0.008) * (t >= 0.011 ? 0.8 : 0)
                + Math.Exp(-Math.Max(0, t - 0.022) / 0.07) * (t >= 0.022 ? 0.7 : 0);
            double tone = Math.Sin(2 * Math.PI * 185 * t) * Math.Exp(-t / 0.04) * 0.35;
            sound[i] = (float)((band.Process(noise.Bipolar()) * 1.6 * bursts + tone) * velocity);
        }
        Envelope.FadeIn(sound, sampleRate / 2000);
        Envelope.FadeOut(sound, sampleRate / 50);
        return sound;
    }

    public float[] Hat(float velocity, bool open = false)
    {
        double decay = open ? 0.11 : 0.028;
        // Seven decay times: 0.196 s closed, while open would be 0.77 s and is capped at 0.5 s.
        int length = (int)(Math.Min(0.5, decay * 7) * sampleRate);
        var sound = new float[length];
        var high = Biquad.HighPass(sampleRate, 7000, 0.8);
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / sampleRate;
            sound[i] = (float)(high.Process(noise.Bipolar()) * Envelope.Percussive(t, 0.0008, decay) * velocity);
        }
        Envelope.FadeOut(sound, sampleRate / 100);
        return sound;
    }
}
