using Raylib_cs;
using Vela.Engine.Platform;

namespace Vela.Engine.Raylib.Audio;

/// <summary>
/// Sounds through Raylib. Without a sound card (no ALSA card and no sound server, or the device fails
/// to open) it logs one line and plays silently, keeping time like the silent device, so the game
/// never notices. Each clip is decoded once per device; each voice is an alias of that sound with its
/// own volume, pitch and loop. Raylib sounds do not loop by themselves, so a looping voice is started
/// again in the frame after it ran out.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    readonly SilentAudioDevice _silent = new();
    readonly List<Voice> _voices = new();
    readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<AudioClip> _undecodable = new(ReferenceEqualityComparer.Instance);
    readonly bool _open;

    public RaylibAudioDevice()
    {
        if (!SoundOutputPresent())
        {
            Log.Warning("audio: no sound card found; the game runs silent");
            return;
        }
        // The device may open before the window does: the library's info lines stay out of the console either way.
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitAudioDevice();
        _open = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!_open) Log.Warning("audio: the sound device did not open; the game runs silent");
    }

    public bool IsAvailable => _open;

    /// <summary>
    /// Whether opening a device is worth trying: a card the kernel knows, or a sound server to talk to.
    /// Trying without either only fills the console with the sound library's complaints.
    /// </summary>
    static bool SoundOutputPresent()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            const string cards = "/proc/asound/cards";
            if (File.Exists(cards))
            {
                var text = File.ReadAllText(cards);
                if (text.Trim().Length > 0 && !text.Contains("no soundcards", StringComparison.OrdinalIgnoreCase)) return true;
            }
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            return !string.IsNullOrEmpty(runtime) &&
                   (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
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

    Sound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var known)) return known;
        if (_undecodable.Contains(clip)) return null;
        var ext = clip.Format switch { AudioFormat.Wav => ".wav", AudioFormat.Ogg => ".ogg", AudioFormat.Mp3 => ".mp3", _ => null };
        var wave = ext == null ? default : Raylib_cs.Raylib.LoadWaveFromMemory(ext, clip.Data);
        if (wave.SampleCount == 0u)
        {
            if (ext != null) Raylib_cs.Raylib.UnloadWave(wave);
            Log.Error($"audio '{clip.Name}': could not decode; it plays silently");
            _undecodable.Add(clip);
            return null;
        }
        var sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        Raylib_cs.Raylib.UnloadWave(wave);
        _sounds[clip] = sound;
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
        if (_open)
        {
            foreach (var s in _sounds.Values) Raylib_cs.Raylib.UnloadSound(s);
            Raylib_cs.Raylib.CloseAudioDevice();
        }
        _sounds.Clear();
        _silent.Dispose();
    }

    sealed class Voice : IAudioVoice
    {
        readonly RaylibAudioDevice _device;
        readonly float _length;
        Sound _sound;
        bool _playing, _paused, _disposed;
        float _volume = 1, _pitch = 1, _time;

        public Voice(RaylibAudioDevice device, Sound sound, float length) { _device = device; _sound = sound; _length = length; }

        public bool IsPlaying => _playing && !_paused;
        public bool Loop { get; set; }

        /// <summary>Seconds played, estimated from frame time and pitch (Raylib cannot seek a sound, so setting it only moves the estimate).</summary>
        public float Time { get => _time; set => _time = Math.Clamp(value, 0, Math.Max(0, _length)); }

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
            _playing = true; _paused = false; _time = 0;
        }

        public void Stop()
        {
            if (_disposed) return;
            Raylib_cs.Raylib.StopSound(_sound);
            _playing = false; _paused = false; _time = 0;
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
            // The device knows when the sound has run out; the clock only reports the position.
            if (Raylib_cs.Raylib.IsSoundPlaying(_sound))
            {
                _time += dt * _pitch;
                if (_time > _length) _time = Loop && _length > 0 ? _time % _length : _length;
                return;
            }
            if (Loop) { Raylib_cs.Raylib.PlaySound(_sound); _time = 0; }
            else { _playing = false; _time = 0; }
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
