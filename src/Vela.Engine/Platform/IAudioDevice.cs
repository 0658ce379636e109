namespace Vela.Engine.Platform;

/// <summary>Where sounds are played. With no sound card the engine uses a silent device that still keeps time.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when sounds go nowhere (no device); playback still advances so game timing holds.</summary>
    bool IsAvailable { get; }

    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once per frame with the real seconds that passed.</summary>
    void Update(float realDeltaSeconds);
}

/// <summary>One playing instance of a clip.</summary>
public interface IAudioVoice : IDisposable
{
    void Play();
    void Stop();
    void Pause();
    void Resume();
    bool IsPlaying { get; }
    bool Loop { get; set; }
    float Volume { get; set; }
    float Pitch { get; set; }
    /// <summary>Playback position in seconds.</summary>
    float Time { get; set; }
}
