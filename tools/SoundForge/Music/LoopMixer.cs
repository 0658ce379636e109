using SoundForge.Dsp;

namespace SoundForge.Music;

/// <summary>
/// Collects the parts of a looping piece, each with its own level and its sends to the
/// shared reverb and echo, and mixes them into one seamless period.
/// </summary>
public sealed class LoopMixer(int sampleRate, int loopLength, Reverb reverb, PingPongEcho? echo)
{
    private readonly List<(StereoBuffer Part, float Level, float ReverbSend, float EchoSend)> _parts = [];

    public int SampleRate => sampleRate;

    /// <summary>A fresh part to render into, with room past the loop's end for ringing tails.</summary>
    public StereoBuffer NewPart(double tailSeconds = 8) => new(sampleRate, loopLength + (int)(tailSeconds * sampleRate));

    public void Add(StereoBuffer part, float level, float reverbSend = 0f, float echoSend = 0f) =>
        _parts.Add((part, level, reverbSend, echoSend));

    public StereoBuffer Mix(float reverbLevel, float echoLevel)
    {
        var dry = new StereoBuffer(sampleRate, loopLength * 2);
        var reverbInput = new StereoBuffer(sampleRate, loopLength * 2);
        var echoInput = new StereoBuffer(sampleRate, loopLength * 2);
        foreach (var (part, level, reverbSend, echoSend) in _parts)
        {
            var periodic = Loop.Twice(Loop.Fold(part, loopLength));
            dry.Mix(periodic, level);
            reverbInput.Mix(periodic, level * reverbSend);
            echoInput.Mix(periodic, level * echoSend);
        }
        if (echo is not null)
        {
            var echoes = echo.Wet(echoInput);
            dry.Mix(echoes, echoLevel);
            // Echoes sit in the same room as the notes they repeat.
            reverbInput.Mix(echoes, echoLevel * 0.5f);
        }
        Biquad.Apply(reverbInput, () => Biquad.HighPass(sampleRate, 220));
        dry.Mix(reverb.Wet(reverbInput), reverbLevel);
        Mastering.RemoveDc(dry);
        return Loop.SecondHalf(dry);
    }
}
