namespace SoundForge.Dsp;

/// <summary>
/// A plain comb-and-allpass room. Each comb's feedback is set from the wanted decay
/// time, so a reverb is described by how long it rings rather than by raw gains.
/// </summary>
public sealed class Reverb
{
    // Delay lengths in milliseconds, chosen mutually unrelated so the echoes do not line up.
    private static readonly double[] CombDelays = [29.7, 33.1, 36.4, 39.8, 42.3, 45.9];
    private static readonly double[] AllpassDelays = [7.3, 3.1, 1.3];
    private const double StereoSpreadMs = 0.61;

    private readonly double _decaySeconds;
    private readonly double _damping;
    private readonly double _preDelay;

    /// <param name="decaySeconds">time for the tail to fall by 60 dB</param>
    /// <param name="damping">0 bright .. 1 dark: how fast high frequencies die in the tail</param>
    /// <param name="preDelay">seconds between the sound and its first reflections</param>
    public Reverb(double decaySeconds, double damping = 0.35, double preDelay = 0.015)
    {
        _decaySeconds = decaySeconds;
        _damping = damping;
        _preDelay = preDelay;
    }

    /// <summary>Returns the wet signal only; the caller decides how much of it to mix in.</summary>
    public StereoBuffer Wet(StereoBuffer input)
    {
        var wet = new StereoBuffer(input.SampleRate, input.Length);
        Channel(input.Left, wet.Left, input.SampleRate, 0);
        Channel(input.Right, wet.Right, input.SampleRate, StereoSpreadMs);
        return wet;
    }

    private void Channel(float[] input, float[] output, int sampleRate, double spreadMs)
    {
        int preDelay = (int)(_preDelay * sampleRate);
        var combs = CombDelays.Select(ms => new Comb(Samples(ms + spreadMs, sampleRate), _decaySeconds, sampleRate, _damping)).ToArray();
        var allpasses = AllpassDelays.Select(ms => new Allpass(Samples(ms + spreadMs, sampleRate), 0.6)).ToArray();
        double norm = 1.0 / combs.Length;
        for (int i = 0; i < input.Length; i++)
        {
            double x = i >= preDelay ? input[i - preDelay] : 0;
            double sum = 0;
            foreach (var comb in combs) sum += comb.Process(x);
            double y = sum * norm;
            foreach (var allpass in allpasses) y = allpass.Process(y);
            output[i] = (float)y;
        }
    }

    private static int Samples(double ms, int sampleRate) => Math.Max(1, (int)(ms * sampleRate / 1000));

    private sealed class Comb
    {
        private readonly float[] _line;
        private readonly double _feedback;
        private readonly double _damping;
        private double _filtered;
        private int _index;

        public Comb(int length, double decaySeconds, int sampleRate, double damping)
        {
            _line = new float[length];
            _feedback = Math.Pow(10, -3.0 * length / sampleRate / decaySeconds);
            _damping = damping;
        }

        public double Process(double x)
        {
            double y = _line[_index];
            _filtered = y * (1 - _damping) + _filtered * _damping;
            _line[_index] = (float)(x + _filtered * _feedback);
            _index = (_index + 1) % _line.Length;
            return y;
        }
    }

    private sealed class Allpass(int length, double gain)
    {
        private readonly float[] _line = new float[length];
        private int _index;

        public double Process(double x)
        {
            double delayed = _line[_index];
            double v = x + gain * delayed;
            _line[_index] = (float)v;
            _index = (_index + 1) % _line.Length;
            return delayed - gain * v;
        }
    }
}
