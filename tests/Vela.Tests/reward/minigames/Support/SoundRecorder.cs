using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Reward.Framework.Configuration;

namespace Vela.Tests.Reward.Minigames.Support;

/// <summary>A sound device that keeps the name of every clip it is asked to play, in order.</summary>
public sealed class SoundRecorder : IAudioDevice
{
    public List<string> Played { get; } = new();
    public bool IsAvailable => true;

    public IAudioVoice CreateVoice(AudioClip clip) => new Voice(this, clip.Name);

    /// <summary>How often the reward layer's sound <paramref name="sound"/> has been played.</summary>
    public int Count(SdkSound sound) => SDKResConfig.FindClip(sound.ToString()) is { } clip ? Played.Count(name => name == clip.Name) : 0;

    public void Update(float realDeltaSeconds) { }
    public void Dispose() { }

    sealed class Voice(SoundRecorder recorder, string name) : IAudioVoice
    {
        public bool IsPlaying { get; private set; }
        public bool Loop { get; set; }
        public float Volume { get; set; } = 1;
        public float Pitch { get; set; } = 1;
        public float Time { get; set; }

        public void Play()
        {
            IsPlaying = true;
            recorder.Played.Add(name);
        }

        public void Stop() => IsPlaying = false;
        public void Pause() => IsPlaying = false;
        public void Resume() => IsPlaying = true;
        public void Dispose() => IsPlaying = false;
    }
}
