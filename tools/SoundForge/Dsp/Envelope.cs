namespace SoundForge.Dsp;

/// <summary>
/// Amplitude shapes. Every edge is smooth (raised-cosine ramps), because a sharp
/// corner in an envelope is heard as a click.
/// </summary>
public static class Envelope
{
    private static double Ramp(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);

    /// <summary>Struck sound: a short smooth rise, then an exponential decay with time constant <paramref name="decay"/>.</summary>
    public static double Percussive(double t, double attack, double decay)
    {
        if (t < 0) return 0;
        if (t < attack) return Ramp(t / attack);
        return Math.Exp(-(t - attack) / decay);
    }

    /// <summary>
    /// Held sound: rise over <paramref name="attack"/>, settle towards <paramref name="sustain"/>,
    /// and after the gate closes fall to silence over <paramref name="release"/> seconds.
    /// </summary>
    public static double Adsr(double t, double gate, double attack, double decay, double sustain, double release)
    {
        if (t < 0) return 0;
        if (t < gate) return Held(t, attack, decay, sustain);
        double fromGate = t - gate;
        if (fromGate >= release) return 0;
        return Held(gate, attack, decay, sustain) * (1 - Ramp(fromGate / release));
    }

    private static double Held(double t, double attack, double decay, double sustain)
    {
        if (t < attack) return Ramp(t / attack);
        return sustain + (1 - sustain) * Math.Exp(-(t - attack) / Math.Max(decay, 1e-6));
    }

    /// <summary>Brings the last <paramref name="samples"/> samples smoothly down to zero.</summary>
    public static void FadeOut(float[] sound, int samples)
    {
        samples = Math.Min(samples, sound.Length);
        int start = sound.Length - samples;
        for (int i = 0; i < samples; i++)
            sound[start + i] *= (float)(1 - Ramp((i + 1.0) / samples));
    }

    /// <summary>Brings the first <paramref name="samples"/> samples smoothly up from zero.</summary>
    public static void FadeIn(float[] sound, int samples)
    {
        samples = Math.Min(samples, sound.Length);
        for (int i = 0; i < samples; i++)
            sound[i] *= (float)Ramp((double)i / samples);
    }

    /// <summary>Damps a ringing sound from <paramref name="gate"/> on, over <paramref name="release"/> seconds, and cuts what follows.</summary>
    public static float[] Damp(float[] sound, int sampleRate, double gate, double release)
    {
        int gateIndex = (int)(gate * sampleRate);
        int releaseLength = Math.Max(1, (int)(release * sampleRate));
        int length = Math.Min(sound.Length, gateIndex + releaseLength);
        if (length <= 0) return [];
        var damped = new float[length];
        for (int i = 0; i < length; i++)
        {
            double gain = i < gateIndex ? 1 : 1 - Ramp((double)(i - gateIndex) / releaseLength);
            damped[i] = (float)(sound[i] * gain);
        }
        return damped;
    }
}
