namespace SoundForge.Dsp;

/// <summary>
/// Tools for sounds that repeat forever. A piece is rendered with room for the tails
/// of its last notes; the tails are wrapped onto its start, and anything with memory
/// (reverb, echo, filters) runs over two periods so that the period we keep already
/// carries the tail of the one before it. The end then flows into the start unbroken.
/// </summary>
public static class Loop
{
    /// <summary>Folds everything past <paramref name="length"/> back onto the start, period by period.</summary>
    public static StereoBuffer Fold(StereoBuffer rendered, int length)
    {
        var loop = new StereoBuffer(rendered.SampleRate, length);
        for (int i = 0; i < rendered.Length; i++)
        {
            loop.Left[i % length] += rendered.Left[i];
            loop.Right[i % length] += rendered.Right[i];
        }
        return loop;
    }

    public static StereoBuffer Twice(StereoBuffer loop)
    {
        var doubled = new StereoBuffer(loop.SampleRate, loop.Length * 2);
        for (int pass = 0; pass < 2; pass++)
        {
            Array.Copy(loop.Left, 0, doubled.Left, pass * loop.Length, loop.Length);
            Array.Copy(loop.Right, 0, doubled.Right, pass * loop.Length, loop.Length);
        }
        return doubled;
    }

    public static StereoBuffer SecondHalf(StereoBuffer doubled)
    {
        int length = doubled.Length / 2;
        var loop = new StereoBuffer(doubled.SampleRate, length);
        Array.Copy(doubled.Left, length, loop.Left, 0, length);
        Array.Copy(doubled.Right, length, loop.Right, 0, length);
        return loop;
    }

    /// <summary>
    /// Turns the loop so that it begins on its quietest sample near the top. Turning a
    /// seamless loop keeps it seamless; the first play then starts without a jump from silence.
    /// </summary>
    public static StereoBuffer StartQuietly(StereoBuffer loop, double searchSeconds)
    {
        int search = Math.Min(loop.Length, (int)(searchSeconds * loop.SampleRate));
        int best = 0;
        double bestLevel = double.MaxValue;
        for (int offset = -search; offset <= search; offset++)
        {
            int i = ((offset % loop.Length) + loop.Length) % loop.Length;
            int next = (i + 1) % loop.Length;
            // Both the sample and the step to the next one should be small.
            double level = Math.Max(Math.Abs(loop.Left[i]), Math.Abs(loop.Right[i]))
                + 0.5 * Math.Max(Math.Abs(loop.Left[next] - loop.Left[i]), Math.Abs(loop.Right[next] - loop.Right[i]));
            if (level < bestLevel)
            {
                bestLevel = level;
                best = i;
            }
        }
        var turned = new StereoBuffer(loop.SampleRate, loop.Length);
        for (int i = 0; i < loop.Length; i++)
        {
            int from = (best + i) % loop.Length;
            turned.Left[i] = loop.Left[from];
            turned.Right[i] = loop.Right[from];
        }
        return turned;
    }
}
