namespace SoundForge.Dsp;

/// <summary>
/// Two float channels of one length at one sample rate. Every part of a piece is
/// rendered into one of these and mixed down from there.
/// </summary>
public sealed class StereoBuffer
{
    public StereoBuffer(int sampleRate, int length)
    {
        SampleRate = sampleRate;
        Left = new float[length];
        Right = new float[length];
    }

    public int SampleRate { get; }
    public float[] Left { get; }
    public float[] Right { get; }
    public int Length => Left.Length;

    public static StereoBuffer ForSeconds(int sampleRate, double seconds) =>
        new(sampleRate, (int)Math.Ceiling(seconds * sampleRate));

    public int IndexOf(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void Place(float[] mono, double startSeconds, float pan = 0f, float gain = 1f) =>
        PlaceAt(mono, IndexOf(startSeconds), pan, gain);

    /// <summary>Adds a mono sound with a constant-power pan, so it keeps its loudness wherever it sits.</summary>
    public void PlaceAt(float[] mono, int start, float pan, float gain)
    {
        double angle = (Math.Clamp(pan, -1f, 1f) + 1.0) * Math.PI / 4.0;
        float gainLeft = (float)(Math.Cos(angle) * gain);
        float gainRight = (float)(Math.Sin(angle) * gain);
        int from = Math.Max(0, -start);
        int to = Math.Min(mono.Length, Length - start);
        for (int i = from; i < to; i++)
        {
            Left[start + i] += mono[i] * gainLeft;
            Right[start + i] += mono[i] * gainRight;
        }
    }

    public void Mix(StereoBuffer other, float gain)
    {
        int n = Math.Min(Length, other.Length);
        for (int i = 0; i < n; i++)
        {
            Left[i] += other.Left[i] * gain;
            Right[i] += other.Right[i] * gain;
        }
    }

    public void Scale(float gain)
    {
        for (int i = 0; i < Length; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }

    public float Peak()
    {
        float peak = 0f;
        for (int i = 0; i < Length; i++)
            peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        return peak;
    }

    public float[] ToMono()
    {
        var mono = new float[Length];
        for (int i = 0; i < Length; i++)
            mono[i] = 0.5f * (Left[i] + Right[i]);
        return mono;
    }
}
