/*
 * Checks AudioSource from two sides. AudioSourceTests uses a TestEngine and follows IsPlaying and
 * Time while frames run, with generated tones of known length, so the expected time is the sum of
 * the frames scaled by pitch. AudioSourceVoiceTests gives a GameEngine a RecordingDevice instead
 * and inspects the voices that the source creates, changes and disposes. The recorded voices keep
 * no time, so tests about duration belong in the first class and tests about device calls in the
 * second.
 */
using Vela.Engine.Platform;
using Vela.Engine.Tests.Support;

namespace Vela.Engine.Tests.Audio;

/// <summary>Sources on the engine's default device: no sound card, so the silent device keeps time.</summary>
public sealed class AudioSourceTests : IDisposable
{
    readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    static AudioClip Clip(float seconds) => AudioClip.Decode(WavBytes.Tone(seconds), "tone")!;

    /// <summary>A source set up on an inactive object, then switched on: it starts by playing on awake.</summary>
    static AudioSource Source(AudioClip? clip, bool loop = false)
    {
        var go = new GameObject("sound");
        // Inactive while it is set up, since playing on awake happens on activation and needs the
        // clip and loop flag to be there already.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        go.SetActive(true);
        return source;
    }

    [Fact]
    public void A_sound_that_does_not_loop_stops_after_its_clip_length()
    {
        var source = Source(Clip(0.5f));
        Assert.True(source.IsPlaying); // playOnAwake

        // 0.375 s of a 0.5 s clip; the two further frames reach 0.625 s, past its end.
        _t.Run(3, 0.125f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.375f, source.Time, 3);

        _t.Run(2, 0.125f);
        Assert.False(source.IsPlaying);
        Assert.Empty(_t.Log.Errors);
    }

    [Fact]
    public void A_looping_sound_keeps_playing_and_wraps_its_time()
    {
        var source = Source(Clip(0.5f), loop: true);

        // 0.75 s on a clip of 0.5 s wraps to 0.25 s.
        _t.Run(6, 0.125f);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
    }

    [Theory]
    [InlineData(2f, 4)]
    [InlineData(0.5f, 16)]
    public void Pitch_changes_how_long_a_sound_lasts(float pitch, int framesToEnd)
    {
        var source = Source(Clip(0.5f));
        source.Pitch = pitch;

        // The length is divided by the pitch: 0.5 s at pitch 2 lasts 0.25 s, or 4 frames of 0.0625
        // s, and at pitch 0.5 it lasts 1 s, or 16 frames. The sound must still play one frame
        // before that.
        _t.Run(framesToEnd - 1, 0.0625f);
        Assert.True(source.IsPlaying);
        _t.Run(1, 0.0625f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pausing_holds_the_time_and_unpausing_goes_on_from_there()
    {
        var source = Source(Clip(1f));
        _t.Run(2, 0.125f);

        source.Pause();
        // 2.5 s is more than the whole clip, so a pause that let time run on would have finished
        // the sound. After resuming, two frames add 0.25 s to the held 0.25 s.
        _t.Run(20, 0.125f);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.25f, source.Time, 3);

        source.UnPause();
        _t.Run(2, 0.125f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void Audio_ignores_the_game_time_scale()
    {
        var source = Source(Clip(0.5f));
        _t.Engine.Time.TimeScale = 0;

        // 0.625 s of real time outlasts the clip although game time stands still.
        _t.Run(5, 0.125f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Every_call_is_safe_without_a_clip_or_a_device_and_logs_nothing()
    {
        var source = Source(null);

        source.Play();
        source.Pause();
        source.UnPause();
        source.Time = 3;
        source.Volume = 0.3f;
        source.Pitch = 1.5f;
        source.Mute = true;
        source.Loop = true;
        source.Stop();
        _t.Run(3);

        Assert.False(source.IsPlaying);
        // The time of 3 set above does not stick, as there is no clip to be at that position in.
        Assert.Equal(0, source.Time);
        // Plain log lines are allowed; a warning or an error would fail the test.
        Assert.Empty(_t.Log.Entries.Where(e => e.Kind != LogKind.Log));
    }

    /// <summary>
    /// NaN needs its own case: comparisons with it are false, so an ordinary clamp would pass it
    /// through, and here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_between_0_and_1(float asked, float kept)
    {
        var source = Source(null);
        source.Volume = asked;
        Assert.Equal(kept, source.Volume);
    }

    [Fact]
    public void Disabling_the_source_or_its_object_stops_it()
    {
        var a = Source(Clip(2f));
        var b = Source(Clip(2f));

        // No frame runs before the checks, so both ways must stop the sound at once, and clips of
        // 2 s cannot have run out by themselves.
        a.Enabled = false;
        b.GameObject.SetActive(false);

        Assert.False(a.IsPlaying);
        Assert.False(b.IsPlaying);
    }

    [Fact]
    public void A_source_that_does_not_play_on_awake_waits_for_play()
    {
        // Built by hand because the Source helper leaves PlayOnAwake at its default, and the flag
        // has to be cleared before activation.
        var go = new GameObject("sound");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = Clip(1f);
        go.SetActive(true);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Clips_load_from_the_assets_by_path()
    {
        var clip = Resources.Load<AudioClip>("Music/Effect/clickSingle");

        Assert.NotNull(clip);
        Assert.InRange(clip!.Length, 0.05f, 1f);
        var source = Source(clip);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The three cases are too few bytes for any header, a RIFF/WAVE header followed by no usable
    /// chunk, and the start of an Ogg page with no sound in it. Each must give null and exactly one
    /// error, not an exception.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E', 9, 9, 9, 9 })]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void Downloaded_bytes_that_are_not_a_sound_give_no_clip_and_an_error(byte[] bytes)
    {
        Assert.Null(AudioClip.Decode(bytes, "download"));
        Assert.Single(_t.Log.Errors);
    }
}

/// <summary>What a source asks of its device: voices made, stopped and freed.</summary>
public sealed class AudioSourceVoiceTests : IDisposable
{
    readonly RecordingDevice _device = new();
    readonly GameEngine _engine;

    /// <summary>
    /// A folder with a random name keeps each test's engine data apart from the others.
    /// </summary>
    public AudioSourceVoiceTests() => _engine = GameEngine.Create(new EngineOptions { Audio = _device, DataDirectory = Path.Combine(Path.GetTempPath(), "vela-audio-" + Guid.NewGuid().ToString("N")) });

    public void Dispose()
    {
        // The path is read while the engine is alive, and the folder is deleted only after the
        // engine has been disposed; a failed deletion is ignored.
        var dir = _engine.DataDirectory;
        _engine.Dispose();
        try { Directory.Delete(dir, true); } catch { }
    }

    static AudioClip Clip(float seconds) => AudioClip.Decode(WavBytes.Tone(seconds), "tone")!;

    [Fact]
    public void Settings_reach_the_voice_and_mute_silences_it_without_stopping()
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        // The object is active from the start here, so playing on awake is turned off to let the
        // one explicit Play create the one voice.
        source.PlayOnAwake = false;
        source.Volume = 0.6f;
        source.Pitch = 1.25f;
        source.Loop = true;
        source.Clip = Clip(1);
        source.Play();

        var voice = Assert.Single(_device.Voices);
        Assert.Equal((0.6f, 1.25f, true), (voice.Volume, voice.Pitch, voice.Loop));

        source.Mute = true;
        // Muting sets only the voice to 0; the source remembers 0.6 and hands it back when
        // unmuted.
        Assert.Equal(0, voice.Volume);
        Assert.True(source.IsPlaying);
        source.Mute = false;
        Assert.Equal(0.6f, voice.Volume);
    }

    [Fact]
    public void A_new_clip_stops_and_frees_the_old_voice()
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = Clip(1);
        source.Play();
        var first = Assert.Single(_device.Voices);

        source.Clip = Clip(2);
        source.Play();

        // The old voice must be both stopped and disposed, since a voice belongs to one clip and
        // the new clip gets a second one.
        Assert.True(first.Disposed);
        Assert.False(first.IsPlaying);
        Assert.Equal(2, _device.Voices.Count);
        Assert.True(_device.Voices[1].IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_the_source_or_its_object_frees_the_voice(bool wholeObject)
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = Clip(1);
        source.Play();
        var voice = Assert.Single(_device.Voices);

        EngineObject.Destroy(wholeObject ? source.GameObject : source);
        // A frame is stepped before the check, so the voice need not be freed inside the Destroy
        // call itself.
        _engine.Step(0.016f);

        Assert.True(voice.Disposed);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void A_device_that_fails_is_logged_and_the_game_goes_on()
    {
        // Set before Play, so creating the voice throws. The source has to catch that, log it and
        // stay silent, and Stop must then cope with having no voice.
        _device.Fail = true;
        var log = new LogRecorder();
        var source = new GameObject("s").AddComponent<AudioSource>();

        source.Clip = Clip(1);
        source.Play();
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Contains(log.Errors, e => e.Message.Contains("cannot play"));
        log.Dispose();
    }

    /// <summary>
    /// Stands in for a sound device and remembers each voice it made, in order and even after
    /// disposal, so tests can look at voices the source has let go.
    /// </summary>
    sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<Voice> Voices = new();
        public bool Fail;
        public bool IsAvailable => true;

        public IAudioVoice CreateVoice(AudioClip clip)
        {
            // Thrown before the voice is added, so a failed creation leaves no entry in the list.
            if (Fail) throw new InvalidOperationException("device lost");
            var v = new Voice();
            Voices.Add(v);
            return v;
        }

        /// <summary>
        /// Does nothing, so a voice does not finish by itself; its IsPlaying changes only when the
        /// source calls it.
        /// </summary>
        public void Update(float realDeltaSeconds) { }
        public void Dispose() { }

        public sealed class Voice : IAudioVoice
        {
            public bool Disposed;
            public bool IsPlaying { get; private set; }
            public bool Loop { get; set; }
            public float Volume { get; set; } = 1;
            public float Pitch { get; set; } = 1;
            public float Time { get; set; }
            public void Play() => IsPlaying = true;
            public void Stop() => IsPlaying = false;
            /// <summary>
            /// Pause and Stop look the same on this voice, so a test that must tell them apart has
            /// to ask the source.
            /// </summary>
            public void Pause() => IsPlaying = false;
            public void Resume() => IsPlaying = true;
            public void Dispose() => Disposed = true;
        }
    }
}
