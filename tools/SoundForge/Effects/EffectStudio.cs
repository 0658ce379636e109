using SoundForge.Dsp;
using SoundForge.Instruments;

namespace SoundForge.Effects;

/// <summary>
/// The shared bench for the short effects: one sample rate, one seeded noise source and
/// the instruments, plus the finishing step every effect goes through.
/// </summary>
public sealed class EffectStudio
{
    public const double PeakDb = -3.0;

    public EffectStudio(int sampleRate, ulong seed)
    {
        SampleRate = sampleRate;
        Noise = new Noise(seed);
        Design = new SoundDesign(sampleRate, Noise);
        Mallet = FmBell.Mallet(sampleRate);
        Chime = FmBell.Chime(sampleRate);
        Celesta = FmBell.Celesta(sampleRate);
        Brass = new Brass(sampleRate);
    }

    public int SampleRate { get; }
    public Noise Noise { get; }
    public SoundDesign Design { get; }
    public FmBell Mallet { get; }
    public FmBell Chime { get; }
    public FmBell Celesta { get; }
    public Brass Brass { get; }

    public StereoBuffer Canvas(double seconds) => StereoBuffer.ForSeconds(SampleRate, seconds);

    /// <summary>
    /// Puts the effect in a small room, folds it to mono, and leaves it DC-free, peaking at
    /// <see cref="PeakDb"/>, starting and ending on silence.
    /// </summary>
    public float[] Finish(StereoBuffer canvas, double roomSeconds, float roomLevel, double fadeOutSeconds, double lowPassHz = 0)
    {
        if (roomSeconds > 0 && roomLevel > 0)
            canvas.Mix(new Reverb(roomSeconds, damping: 0.4, preDelay: 0.008).Wet(canvas), roomLevel);
        var mono = canvas.ToMono();
        if (lowPassHz > 0)
            Biquad.LowPass(SampleRate, lowPassHz).Process(mono);
        Mastering.RemoveDc(mono, SampleRate);
        Mastering.FadeEdges(mono, SampleRate, fadeInSeconds: 0.0015, fadeOutSeconds);
        Mastering.NormalisePeak(mono, PeakDb);
        return mono;
    }
}
