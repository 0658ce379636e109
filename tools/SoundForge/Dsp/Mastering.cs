namespace SoundForge.Dsp;

/// <summary>The last steps before a sound is written: DC removal, gentle saturation, peak level and edge fades.</summary>
public static class Mastering
{
    public static double DecibelsToGain(double db) => Math.Pow(10, db / 20);

    /// <summary>A very low high-pass, so no sound carries a DC offset that would thump when it starts or stops.</summary>
    public static void RemoveDc(float[] samples, int sampleRate)
    {
        double r = Math.Exp(-2 * Math.PI * 12.0 / sampleRate);
        double previousIn = 0, previousOut = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double y = samples[i] - previousIn + r * previousOut;
            previousIn = samples[i];
            previousOut = y;
            samples[i] = (float)y;
        }
    }

    public static void RemoveDc(StereoBuffer buffer)
    {
        RemoveDc(buffer.Left, buffer.SampleRate);
        RemoveDc(buffer.Right, buffer.SampleRate);
    }

    /// <summary>
    /// Rounds off the highest peaks with a smooth curve (no sample memory, so it keeps a loop
    /// seamless); the sound is first scaled so its peak sits at 1.
    /// </summary>
    public static void Saturate(float[] samples, double drive)
    {
        float peak = samples.Length == 0 ? 0 : samples.Max(Math.Abs);
        if (peak <= 0) return;
        double norm = Math.Tanh(drive);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)(Math.Tanh(drive * samples[i] / peak) / norm);
    }

    public static void Saturate(StereoBuffer buffer, double drive)
    {
        float peak = buffer.Peak();
        if (peak <= 0) return;
        double norm = Math.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer.Left[i] = (float)(Math.Tanh(drive * buffer.Left[i] / peak) / norm);
            buffer.Right[i] = (float)(Math.Tanh(drive * buffer.Right[i] / peak) / norm);
        }
    }

    public static void NormalisePeak(float[] samples, double peakDb)
    {
        float peak = samples.Length == 0 ? 0 : samples.Max(Math.Abs);
        if (peak <= 0) return;
        float gain = (float)(DecibelsToGain(peakDb) / peak);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    public static void NormalisePeak(StereoBuffer buffer, double peakDb)
    {
        float peak = buffer.Peak();
        if (peak <= 0) return;
        buffer.Scale((float)(DecibelsToGain(peakDb) / peak));
    }

    /// <summary>
    /// Sets the average level (RMS) of a piece, which is what the ear follows in music, but
    /// never lets a peak rise above <paramref name="peakCeilingDb"/>.
    /// </summary>
    public static void NormaliseLoudness(StereoBuffer buffer, double rmsDb, double peakCeilingDb)
    {
        float peak = buffer.Peak();
        if (peak <= 0) return;
        double gain = DecibelsToGain(rmsDb - RmsDb(buffer));
        gain = Math.Min(gain, DecibelsToGain(peakCeilingDb) / peak);
        buffer.Scale((float)gain);
    }

    /// <summary>Short fades at both ends: the file starts and ends on silence whatever the synthesis left there.</summary>
    public static void FadeEdges(float[] samples, int sampleRate, double fadeInSeconds, double fadeOutSeconds)
    {
        Envelope.FadeIn(samples, (int)(fadeInSeconds * sampleRate));
        Envelope.FadeOut(samples, (int)(fadeOutSeconds * sampleRate));
    }

    public static double RmsDb(StereoBuffer buffer)
    {
        double sum = 0;
        for (int i = 0; i < buffer.Length; i++)
            sum += buffer.Left[i] * buffer.Left[i] + buffer.Right[i] * buffer.Right[i];
        return 10 * Math.Log10(sum / (2.0 * Math.Max(1, buffer.Length)) + 1e-20);
    }
}
