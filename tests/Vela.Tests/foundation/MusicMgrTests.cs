/*
 * Checks MusicMgr, which plays one background track on the object BgMusic and each effect on its
 * own AudioSource on the object soundMusic. Clips arrive some frames after the request, so tests
 * wait for bBgmMusicPlay, for a callback or for the number of sources before they look. The on/off
 * switches are a static property, replaced for each test by an object whose flags the test can
 * flip between request and arrival.
 */
using Vela.Engine;
using Vela.Foundation.Sound;

namespace Vela.Tests.Foundation;

public class MusicMgrTests : FoundationTest
{
    sealed class Switches : IAudioSwitches
    {
        public bool Music { get; set; } = true;
        public bool SoundEffect { get; set; } = true;
    }

    readonly Switches _switches = new();

    /// <summary>
    /// The manager holds this same object, so flipping a flag on _switches in mid-test reaches it
    /// without another assignment.
    /// </summary>
    public MusicMgrTests() => MusicMgr.Switches = _switches;

    public override void Dispose()
    {
        // The property is static and outlives the test; without this the flags of one test would
        // carry over into whatever runs next.
        MusicMgr.Switches = AudioSwitchesOn.Instance;
        base.Dispose();
    }

    static MusicMgr Music => MusicMgr.GetInstance();

    /// <summary>
    /// Null as long as no BgMusic object exists, for example when music was off at the request.
    /// </summary>
    static AudioSource? Background => GameObject.Find("BgMusic")?.GetComponent<AudioSource>();

    /// <summary>
    /// An absent object and one without sources both give an empty array, so tests that care about
    /// the difference look up soundMusic themselves.
    /// </summary>
    static AudioSource[] Effects => GameObject.Find("soundMusic")?.GetComponents<AudioSource>() ?? [];

    bool WaitFor(Func<bool> condition) => Game.RunRealTimeUntil(condition);

    /// <summary>Runs frames until a file load of the clip, asked for alongside the one under test, is done, and a little longer.</summary>
    void WaitForFileLoad(Vela.Engine.Assets.ResourceRequest probe)
    {
        Assert.True(WaitFor(() => probe.IsDone));
        // The condition is never true, so this runs the full 0.3 seconds and its result is
        // ignored. It leaves frames for the manager's own callback after the probe is done.
        Game.RunRealTimeUntil(() => false, seconds: 0.3);
    }

    [Fact]
    public void The_same_track_twice_does_nothing_and_after_a_stop_it_plays_again()
    {
        Music.PlayBgMusic("HomeBGM");
        Assert.True(WaitFor(() => Music.bBgmMusicPlay));
        var source = Background!;
        Assert.Equal("HomeBGM", source.Clip!.Name);
        Assert.True(source.IsPlaying && source.Loop);
        // Thirty frames put the position well past the start. Had the repeated request restarted
        // the track, five more frames would leave it below this mark.
        Game.Run(30);
        float played = source.Time;

        Music.PlayBgMusic("HomeBGM");
        Game.Run(5);
        Assert.True(source.Time > played);

        Music.StopBgMusic();
        Assert.False(Music.bBgmMusicPlay);
        Assert.False(source.IsPlaying);
        // The name survives a stop, so the name alone cannot mean "already playing"; the cleared
        // flag is what lets the next request through.
        Assert.Equal("HomeBGM", Music.curBgmName);
        Music.PlayBgMusic("HomeBGM");
        Assert.True(WaitFor(() => Music.bBgmMusicPlay));
        Assert.True(source.IsPlaying);
        // A position below the earlier mark shows that the track began again from its start, on
        // the same source.
        Assert.True(source.Time < played);
    }

    [Fact]
    public void With_music_off_the_track_is_remembered_and_plays_when_music_comes_back()
    {
        _switches.Music = false;
        Music.PlayBgMusic("GameBgm");
        Game.Run(5);
        Assert.Equal("GameBgm", Music.curBgmName);
        Assert.Null(Background);
        Assert.False(Music.bBgmMusicPlay);

        _switches.Music = true;
        // The remembered name is handed back in by the caller once music is on; with music off the
        // request had only recorded it.
        Music.PlayBgMusic(Music.curBgmName);
        Assert.True(WaitFor(() => Music.bBgmMusicPlay));
        Assert.Equal("GameBgm", Background!.Clip!.Name);
    }

    [Fact]
    public void A_clip_that_arrives_after_a_newer_request_is_dropped()
    {
        // The newer track is already in memory, so it arrives first; the older one comes from the file later.
        Assert.NotNull(Resources.Load<AudioClip>("Music/Bgm/GameBgm"));
        var probe = Resources.LoadAsync<AudioClip>("Music/Bgm/HomeBGM");
        Music.PlayBgMusic("HomeBGM");
        Music.PlayBgMusic("GameBgm");
        // Waits until HomeBGM has been read too; otherwise the asserts could pass before the late
        // clip had any chance to replace GameBgm.
        WaitForFileLoad(probe);

        Assert.Equal("GameBgm", Music.curBgmName);
        Assert.Equal("GameBgm", Background!.Clip!.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clip_that_arrives_after_music_was_stopped_or_switched_off_is_dropped(bool byStop)
    {
        var probe = Resources.LoadAsync<AudioClip>("Music/Bgm/HomeBGM");
        Music.PlayBgMusic("HomeBGM");
        // Both cases fall between request and arrival, as no frame is run after PlayBgMusic.
        if (byStop) Music.StopBgMusic(); else _switches.Music = false;
        WaitForFileLoad(probe);

        Assert.False(Music.bBgmMusicPlay);
        // BgMusic may not exist at all in these cases, and that counts as not playing.
        Assert.False(Background?.IsPlaying ?? false);
    }

    [Fact]
    public void A_missing_track_counts_as_playing_but_plays_silence()
    {
        Music.PlayBgMusic("NoSuchTrack");
        // The flag tells that the request was carried through, not that anything can be heard:
        // here it is set while the source has no clip.
        Assert.True(WaitFor(() => Music.bBgmMusicPlay));
        Assert.Null(Background!.Clip);
        Assert.False(Background.IsPlaying);
    }

    [Fact]
    public void Effects_play_on_their_own_sources_and_finished_ones_are_gone_next_frame()
    {
        var handed = new List<AudioSource>();
        Music.PlayMusic("clickSingle", false, handed.Add);
        Music.PlayMusic("clickSingle", false);
        Music.PlayMusic("time", true, handed.Add);
        // Three sources but two callbacks, since the second request passes none. handed[0] is
        // therefore the first click and handed[1] the looping "time".
        Assert.True(WaitFor(() => Effects.Length == 3));
        Assert.Equal(2, handed.Count);
        Assert.All(Effects, s => Assert.True(s.IsPlaying));
        var looping = handed[1];
        Assert.True(looping.Loop);

        float length = handed[0].Clip!.Length;
        // Enough frames to outlast the clip at 60 per second, rounded up, plus two for the
        // removal. A clip of 0.21 seconds gives 12.6, so 13 + 2 = 15 frames.
        int frames = (int)MathF.Ceiling(length * 60) + 2;
        Game.Run(frames);
        Assert.Equal([looping], Effects);

        // A stopped effect loses its source within the next frame, while the soundMusic object
        // stays for later effects.
        Music.StopMusic(looping);
        Game.Step();
        Assert.Empty(Effects);
        Assert.NotNull(GameObject.Find("soundMusic"));
    }

    [Fact]
    public void With_effects_off_nothing_is_made_and_the_callback_never_runs()
    {
        _switches.SoundEffect = false;
        bool called = false;
        Music.PlayMusic("time", false, _ => called = true);
        Game.Run(30);
        Assert.Null(GameObject.Find("soundMusic"));
        Assert.False(called);
    }

    [Fact]
    public void A_missing_effect_is_removed_in_the_next_frame()
    {
        AudioSource? handed = null;
        // The callback still gets a source although no clip was found. That source is not playing,
        // so it goes the way of a finished effect.
        Music.PlayMusic("NoSuchEffect", false, s => handed = s);
        Assert.True(WaitFor(() => handed != null));
        Game.Step();
        Assert.Empty(Effects);
    }

    [Fact]
    public void Volumes_apply_to_what_plays_and_what_comes()
    {
        Music.PlayBgMusic("HomeBGM");
        Assert.True(WaitFor(() => Music.bBgmMusicPlay));
        Music.ChangeBgMusic(0.5f);
        Assert.Equal(0.5f, Background!.Volume);
        Music.PlayBgMusic("GameBgm");
        // Waits for the clip's name because the play flag may still be set from the track before.
        Assert.True(WaitFor(() => Background!.Clip!.Name == "GameBgm"));
        // The background volume is not carried over: a new track starts at 1 again, whereas the
        // effect volume below also holds for effects started later.
        Assert.Equal(1f, Background!.Volume);

        Music.PlayMusic("time", true);
        Assert.True(WaitFor(() => Effects.Length == 1));
        Music.ChangeSoundValue(0.3f);
        Music.PlayMusic("Box", false);
        Assert.True(WaitFor(() => Effects.Length == 2));
        Assert.All(Effects, s => Assert.Equal(0.3f, s.Volume));

        Music.PauseBgMusic();
        Assert.False(Background.IsPlaying);
        // Pausing silences the source but leaves the flag set, unlike StopBgMusic, which clears
        // it.
        Assert.True(Music.bBgmMusicPlay);
        Music.UnPauseBgMusic();
        Assert.True(Background.IsPlaying);
    }
}
