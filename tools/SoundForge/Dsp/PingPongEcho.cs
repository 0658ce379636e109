namespace SoundForge.Dsp;

/// <summary>
/// An echo that bounces between the channels, each repeat a little darker than the last,
/// the way a tape echo fades.
/// </summary>
public sealed class PingPongEcho(double delaySeconds, double feedback, double toneHz = 3500)
{
    /// <summary>Returns the echoes only, without the dry signal.</summary>
    public StereoBuffer Wet(StereoBuffer input)
    {
        int sampleRate = input.SampleRate;
        int delay = Math.Max(1, (int)Math.Round(delaySeconds * sampleRate));
        var lineLeft = new float[delay];
        var lineRight = new float[delay];
        var toneLeft = Biquad.LowPass(sampleRate, toneHz);
        var toneRight = Biquad.LowPass(sampleRate, toneHz);
        var wet = new StereoBuffer(sampleRate, input.Length);
        int index = 0;
        for (int i = 0; i < input.Length; i++)
        {
            double outLeft = lineLeft[index];
            double outRight = lineRight[index];
            double mono = 0.5 * (input.Left[i] + input.Right[i]);
            // The first repeat lands on the left, the next on the right, and so on.
            lineLeft[index] = (float)toneLeft.Process(mono + outRight * feedback);
            lineRight[index] = (float)toneRight.Process(outLeft * feedback);
            wet.Left[i] = (float)outLeft;
            wet.Right[i] = (float)outRight;
            index = (index + 1) % delay;
        }
        return wet;
    }
}
