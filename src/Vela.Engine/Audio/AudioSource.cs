using Vela.Engine.Platform;

namespace Vela.Engine;

/// <summary>
/// Plays an <see cref="AudioClip"/> on the engine's audio device: once or looping, at a volume and
/// pitch, muted or not. With no sound device the engine's silent device keeps the time, so a sound
/// still ends when it would have and <see cref="IsPlaying"/> tells the truth; every call is safe.
///
/// Lifecycle: with <see cref="PlayOnAwake"/> and a clip, it starts when it becomes enabled and
/// active. Disabling it or deactivating its object stops it. Giving it another clip stops the one
/// playing. Destroying it, or its object, stops and frees its voice. Playing needs the source to be
/// enabled on an active object; a source without a clip plays nothing. A paused source is not playing.
/// </summary>
public sealed class AudioSource : Behaviour, IDestroyAware
{
    AudioClip? _clip;
    bool _loop;
    float _volume = 1;
    float _pitch = 1;
    bool _mute;
    bool _playOnAwake = true;

    [NonSerialized] IAudioVoice? _voice;
    [NonSerialized] bool _paused;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            FreeVoice();
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set { _loop = value; if (_voice != null) _voice.Loop = value; }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set { _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); ApplyVolume(); }
    }

    /// <summary>Playback speed and pitch; 1 is as recorded. Kept between 0.01 and 3.</summary>
    public float Pitch
    {
        get => _pitch;
        set { _pitch = float.IsNaN(value) ? 1 : Math.Clamp(value, 0.01f, 3f); if (_voice != null) _voice.Pitch = _pitch; }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
    }

    /// <summary>Start playing the clip when the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>Paused by <see cref="Pause"/> and not yet resumed or stopped.</summary>
    public bool IsPaused => _paused && _voice != null;

    /// <summary>Seconds into the clip (0 when nothing plays).</summary>
    public float Time
    {
        get => _voice?.Time ?? 0;
        set
        {
            if (_voice == null || _clip == null || float.IsNaN(value)) return;
            _voice.Time = Math.Clamp(value, 0, _clip.Length);
        }
    }

    /// <summary>Plays the clip from its start (again, when it already plays).</summary>
    public void Play()
    {
        if (_clip == null || _clip.IsDestroyed) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"audio '{Name}': cannot play a source that is disabled or on an inactive object");
            return;
        }
        var voice = EnsureVoice();
        if (voice == null) return;
        _paused = false;
        try { voice.Play(); }
        catch (Exception e) { Log.Error($"audio '{Name}': play failed: {e.Message}"); }
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        _paused = false;
        if (_voice == null) return;
        try { _voice.Stop(); }
        catch (Exception e) { Log.Error($"audio '{Name}': stop failed: {e.Message}"); }
    }

    /// <summary>Holds the sound where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (_voice == null || !_voice.IsPlaying) return;
        _paused = true;
        try { _voice.Pause(); }
        catch (Exception e) { Log.Error($"audio '{Name}': pause failed: {e.Message}"); }
    }

    public void UnPause()
    {
        if (_voice == null || !_paused) return;
        _paused = false;
        try { _voice.Resume(); }
        catch (Exception e) { Log.Error($"audio '{Name}': resume failed: {e.Message}"); }
    }

    IAudioVoice? EnsureVoice()
    {
        if (_voice != null) return _voice;
        if (!GameEngine.HasCurrent || _clip == null) return null;
        try { _voice = GameEngine.Current.Audio.CreateVoice(_clip); }
        catch (Exception e)
        {
            Log.Error($"audio '{Name}': cannot play \"{_clip.Name}\": {e.Message}");
            return null;
        }
        _voice.Loop = _loop;
        _voice.Pitch = _pitch;
        ApplyVolume();
        return _voice;
    }

    void ApplyVolume()
    {
        if (_voice != null) _voice.Volume = _mute ? 0 : _volume;
    }

    void FreeVoice()
    {
        var voice = _voice;
        _voice = null;
        _paused = false;
        if (voice == null) return;
        try { voice.Stop(); voice.Dispose(); }
        catch (Exception e) { Log.Error($"audio '{Name}': releasing the voice failed: {e.Message}"); }
    }

    protected internal override void OnEnable()
    {
        if (_playOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    void IDestroyAware.OnEngineDestroyed() => FreeVoice();

    protected internal override void OnCloned(Component original)
    {
        _voice = null;
        _paused = false;
    }
}
