using Raylib_cs;
using Vela.Engine.Platform;

namespace Vela.Engine.Raylib.Audio;

/// <summary>
/// Sounds through Raylib. Without a sound card (no ALSA card, or the device fails to open) it logs one
/// line and plays silently, keeping time like the silent device, so the game never notices.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    readonly SilentAudioDevice _silent = new();
    readonly List<Voice> _voices = new();
    readonly bool _open;

    public RaylibAudioDevice()
    {
        if (!SoundCardPresent())
        {
            Log.Warning("audio: no sound card found; the game runs silent");
            return;
        }
        Raylib_cs.Raylib.InitAudioDevice();
        _open = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!_open) Log.Warning("audio: the sound device did not open; the game runs silent");
    }

    public bool IsAvailable => _open;

    static bool SoundCardPresent()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            const string cards = "/proc/asound/cards";
            if (!File.Exists(cards)) return Directory.Exists("/run/user") && Environment.GetEnvironmentVariable("PULSE_SERVER") != null;
            var text = File.ReadAllText(cards);
            return !text.Contains("no soundcards", StringComparison.OrdinalIgnoreCase) && text.Trim().Length > 0;
        }
        catch { return false; }
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (!_open) return _silent.CreateVoice(clip);
        var source = SoundOf(clip);
        if (source == null) return _silent.CreateVoice(clip);
        var v = new Voice(this, Raylib_cs.Raylib.LoadSoundAlias(source.Value), clip.Length);
        _voices.Add(v);
        return v;
    }

    static Sound? SoundOf(AudioClip clip)
    {
        if (clip.BackendHandle is Sound s) return s;
        var ext = clip.Format switch { AudioFormat.Wav => ".wav", AudioFormat.Ogg => ".ogg", AudioFormat.Mp3 => ".mp3", _ => null };
        if (ext == null) return null;
        var wave = Raylib_cs.Raylib.LoadWaveFromMemory(ext, clip.Data);
        if (wave.SampleCount == 0u) { Log.Error($"audio '{clip.Name}': could not decode"); return null; }
        var sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        Raylib_cs.Raylib.UnloadWave(wave);
        clip.BackendHandle = sound;
        return sound;
    }

    public void Update(float realDeltaSeconds)
    {
        _silent.Update(realDeltaSeconds);
        for (int i = 0; i < _voices.Count; i++) _voices[i].Advance(realDeltaSeconds);
    }

    public void Dispose()
    {
        foreach (var v in _voices.ToArray()) v.Dispose();
        if (_open) Raylib_cs.Raylib.CloseAudioDevice();
    }

    sealed class Voice : IAudioVoice
    {
        readonly RaylibAudioDevice _device;
        readonly float _length;
        Sound _sound;
        bool _playing, _paused, _disposed;
        float _volume = 1, _pitch = 1;

        public Voice(RaylibAudioDevice device, Sound sound, float length) { _device = device; _sound = sound; _length = length; }

        public bool IsPlaying => _playing && !_paused;
        public bool Loop { get; set; }
        public float Time { get; set; }

        public float Volume
        {
            get => _volume;
            set { _volume = Math.Clamp(value, 0, 1); if (!_disposed) Raylib_cs.Raylib.SetSoundVolume(_sound, _volume); }
        }

        public float Pitch
        {
            get => _pitch;
            set { _pitch = Math.Max(0.01f, value); if (!_disposed) Raylib_cs.Raylib.SetSoundPitch(_sound, _pitch); }
        }

        public void Play()
        {
            if (_disposed) return;
            Raylib_cs.Raylib.PlaySound(_sound);
            _playing = true; _paused = false; Time = 0;
        }

        public void Stop()
        {
            if (_disposed) return;
            Raylib_cs.Raylib.StopSound(_sound);
            _playing = false; _paused = false; Time = 0;
        }

        public void Pause()
        {
            if (_disposed || !_playing) return;
            Raylib_cs.Raylib.PauseSound(_sound);
            _paused = true;
        }

        public void Resume()
        {
            if (_disposed || !_paused) return;
            Raylib_cs.Raylib.ResumeSound(_sound);
            _paused = false;
        }

        internal void Advance(float dt)
        {
            if (!_playing || _paused || _disposed) return;
            Time += dt * _pitch;
            if (Raylib_cs.Raylib.IsSoundPlaying(_sound) && Time < _length + 0.25f) return;
            if (Loop) { Raylib_cs.Raylib.PlaySound(_sound); Time = 0; }
            else { _playing = false; Time = 0; }
        }

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            Raylib_cs.Raylib.StopSound(_sound);
            Raylib_cs.Raylib.UnloadSoundAlias(_sound);
            _device._voices.Remove(this);
        }
    }
}
