using SoundForge.Dsp;

namespace SoundForge.Instruments;

/// <summary>Non-musical pieces of the effects: pops, gliding tones, swept noise and scattered sparkles.</summary>
public sealed class SoundDesign(int sampleRate, Noise noise)
{
    /// <summary>A sine whose pitch glides exponentially from one frequency to another over <paramref name="glide"/> seconds.</summary>
    public float[] Glide(double fromHz, double toHz, double glide, double length, double attack, double decay, float velocity)
    {
        int n = (int)(length * sampleRate);
        var sound = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sampleRate;
            double progress = Math.Clamp(t / glide, 0, 1);
            double f = fromHz * Math.Pow(toHz / fromHz, progress);
            phase += 2 * Math.PI * f / sampleRate;
            sound[i] = (float)(Math.Sin(phase) * Envelope.Percussive(t, attack, decay) * velocity);
        }
        Envelope.FadeOut(sound, Math.Min(n / 4, sampleRate / 50));
        return sound;
    }

    /// <summary>A bubble pop: a very short tone that jumps upwards as it dies.</summary>
    public float[] Pop(double fromHz, double toHz, float velocity) =>
        Glide(fromHz, toHz, 0.035, 0.12, 0.001, 0.026, velocity);

    /// <summary>A springy "boing": a rising tone that wobbles around its goal before it settles.</summary>
    public float[] Boing(double fromHz, double toHz, double length, float velocity)
    {
        int n = (int)(length * sampleRate);
        var sound = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sampleRate;
            double rise = 1 - Math.Exp(-t / 0.025);
            double wobble = 0.14 * Math.Sin(2 * Math.PI * 13 * t) * Math.Exp(-t / 0.09);
            double f = (fromHz + (toHz - fromHz) * rise) * (1 + wobble);
            phase += 2 * Math.PI * f / sampleRate;
            double s = Math.Sin(phase) + 0.25 * Math.Sin(2 * phase);
            sound[i] = (float)(s * Envelope.Percussive(t, 0.002, 0.11) * velocity);
        }
        Envelope.FadeOut(sound, sampleRate / 50);
        return sound;
    }

    /// <summary>
    /// Noise through a band-pass whose centre sweeps from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>; it swells while it rises and falls away at the top.
    /// </summary>
    public float[] Whoosh(double fromHz, double toHz, double sweep, double length, float velocity)
    {
        int n = (int)(length * sampleRate);
        var sound = new float[n];
        var filter = new SweepFilter(sampleRate, 2.2);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sampleRate;
            double progress = Math.Clamp(t / sweep, 0, 1);
            double cutoff = fromHz * Math.Pow(toHz / fromHz, progress);
            double swell = t < sweep ? Math.Pow(t / sweep, 1.6) : Math.Exp(-(t - sweep) / 0.07);
            sound[i] = (float)(filter.Process(noise.Bipolar(), cutoff).Band * swell * velocity * 2.2);
        }
        Envelope.FadeIn(sound, sampleRate / 200);
        Envelope.FadeOut(sound, sampleRate / 40);
        return sound;
    }

    /// <summary>A soft splash of high noise, like a cymbal far away.</summary>
    public float[] Shimmer(double length, double decay, float velocity)
    {
        int n = (int)(length * sampleRate);
        var sound = new float[n];
        var high = Biquad.HighPass(sampleRate, 6000, 0.7);
        var top = Biquad.LowPass(sampleRate, 14000, 0.7);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sampleRate;
            sound[i] = (float)(top.Process(high.Process(noise.Bipolar())) * Envelope.Percussive(t, 0.004, decay) * velocity);
        }
        Envelope.FadeOut(sound, sampleRate / 30);
        return sound;
    }

    /// <summary>
    /// Scatters <paramref name="count"/> glass pings from <paramref name="pitches"/> across a window,
    /// each at its own place in the stereo field and a little quieter the later it comes.
    /// </summary>
    public void Sparkles(StereoBuffer target, double start, double window, int count, IReadOnlyList<double> pitches, float velocity)
    {
        var glass = FmBell.Glass(sampleRate);
        for (int k = 0; k < count; k++)
        {
            double at = start + window * noise.Unit();
            float fall = (float)(1 - 0.5 * (at - start) / Math.Max(window, 1e-6));
            float level = (float)(velocity * fall * noise.Range(0.6, 1.0));
            target.Place(glass.Note(noise.Pick(pitches), level, 1.2), at, (float)noise.Range(-0.7, 0.7));
        }
    }

    /// <summary>A struck sound built from a few sine partials, each with its own decay: ticks, knocks and wood.</summary>
    public float[] Struck(double length, double attack, params (double Hz, double Decay, double Level)[] partials)
    {
        int n = (int)(length * sampleRate);
        var sound = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sampleRate;
            double s = 0;
            foreach (var (hz, decay, level) in partials)
                s += level * Math.Sin(2 * Math.PI * hz * t) * Math.Exp(-t / decay);
            sound[i] = (float)(s * Envelope.Percussive(t, attack, 1e9));
        }
        Envelope.FadeOut(sound, sampleRate / 100);
        return sound;
    }
}
