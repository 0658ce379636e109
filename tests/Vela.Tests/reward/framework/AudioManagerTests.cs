/*
 * Checks how the audio manager lends out players, which are AudioSource components under its own
 * object, and gets them back. Playing a name finds its clip, takes an idle player or makes one,
 * and starts a timer that returns the player once the clip's time is over. Idle players wait in
 * audioSourceArr, running hand-backs are kept in audioTimeDic and found clips in audioClipDic.
 * Most tests put a clip of known length in the sound table first, play it, then let frames pass
 * and look at these collections.
 */
using Vela.Engine;
using Vela.Engine.Tests.Audio;
using Vela.Reward.Framework.Audio;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Server.Timers;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Framework;

/// <summary>The reward layer's sounds on the host object's audio manager, its timers ticked by the host object every frame.</summary>
public class AudioManagerTests : PageTest
{
    /// <summary>Gives the sound a clip of the length, as the first row of its name (the one that plays).</summary>
    static AudioClip ClipFor(SdkSound sound, float seconds)
    {
        var clip = AudioClip.Decode(WavBytes.Tone(seconds), sound.ToString())!;
        SDKResConfig.Instance!.audioConfig.Insert(0, new SDKAudioConfig { name = sound, clip = clip });
        return clip;
    }

    /// <summary>
    /// Read from the static instance at each use; the null-forgiving mark relies on the host object
    /// having created the manager before the test body runs.
    /// </summary>
    static AudioManager Manager => AudioManager.Instance!;

    [Fact]
    public void The_host_object_makes_one_persistent_manager_and_a_second_one_removes_itself()
    {
        var first = Manager;
        Assert.Equal(AudioManager.ObjectName, first.GameObject.Name);

        var second = AudioManager.Create();
        // The scene change shows that the first manager outlives its scene, and the following step
        // gives the second time to be destroyed. Instance must still point to the first, so
        // creating another never redirects later sounds.
        Game.Engine.LoadScene(() => { });
        Game.Step();

        Assert.Same(first, AudioManager.Instance);
        Assert.True(first.IsAlive());
        Assert.True(second.GameObject.IsDestroyed);
    }

    /// <summary>
    /// Two frame lengths show that the hand-back follows elapsed time and not a number of frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    public void Two_sounds_at_once_make_two_players_and_the_one_back_last_is_reused_first(float dt)
    {
        ClipFor(SdkSound.GameWheel, 0.5f);
        ClipFor(SdkSound.GameSlotStop, 0.3f);
        Game.Step(dt);

        Manager.SoundPlay("GameWheel", 1);
        var wheel = Manager.lastAudioSource!;
        Manager.SoundPlay("GameSlotStop", 1);
        var slot = Manager.lastAudioSource!;

        Assert.NotSame(wheel, slot);
        Assert.True(wheel.IsPlaying && slot.IsPlaying);
        Assert.Equal(2, Manager.audioTimeDic.Count);
        // 0.4 s lies between the two clip lengths, so only the 0.3 s player is back. The next wait
        // reaches 0.6 s, past the 0.5 s clip, and the wheel's player is added behind it.
        Wait(0.4f, dt);
        Assert.Equal([slot], Manager.audioSourceArr);
        Wait(0.2f, dt);
        Assert.Equal([slot, wheel], Manager.audioSourceArr);
        Assert.Empty(Manager.audioTimeDic);

        // Idle players are taken from the end of the list: with [slot, wheel] waiting, the wheel's
        // player is used although the slot sound is asked for. It takes the new sound's name, and
        // the number of players stays at two.
        Manager.SoundPlay("GameSlotStop", 1);

        Assert.Same(wheel, Manager.lastAudioSource);
        Assert.Equal("GameSlotStop", wheel.GameObject.Name);
        Assert.Equal([slot], Manager.audioSourceArr);
        Assert.Equal(2, Manager.GetComponentsInChildren<AudioSource>().Length);
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    [InlineData(0.047f)]
    public void A_clip_of_no_length_gives_its_player_back_after_one_second(float dt)
    {
        // A header with no samples: the clip is 0 s long.
        ClipFor(SdkSound.GameEnsure, 0);
        Game.Step(dt);
        Manager.SoundPlay("GameEnsure", 1);

        // Looks shortly before and shortly after one second, at 0.95 s and about 1.05 s. The
        // longest frame, 0.047 s, still fits in the 0.05 s margin on either side.
        Wait(0.95f, dt);
        Assert.Empty(Manager.audioSourceArr);
        Wait(0.1f, dt);
        Assert.Single(Manager.audioSourceArr);
    }

    [Fact]
    public void While_the_game_stands_still_players_stay_busy_and_each_sound_gets_a_new_one()
    {
        ClipFor(SdkSound.GameWheel, 0.1f);
        // The hand-back timers follow game time, which no longer advances. Each wait is five times
        // the clip's 0.1 s, yet no player returns, so each of the three sounds needs its own.
        Time.timeScale = 0;
        for (var i = 0; i < 3; i++)
        {
            Manager.SoundPlay("GameWheel", 1);
            Wait(0.5f, 1f / 60);
        }

        Assert.Empty(Manager.audioSourceArr);
        Assert.Equal(3, Manager.GetComponentsInChildren<AudioSource>().Length);
    }

    [Fact]
    public void A_name_without_a_clip_takes_no_player_and_no_timer()
    {
        // The clip is looked up before anything is taken, so an unknown name or null leaves no
        // trace: no player, no timer, and no change to lastAudioSource. Background music follows
        // the same rule.
        Manager.SoundPlay("NoSuchSound", 1);
        Manager.SoundPlay(null, 1);
        Manager.BGMPlay("NoSuchSound", 1, true);

        Assert.Empty(Manager.GetComponentsInChildren<AudioSource>());
        Assert.False(TimerManager.Instance.HasTimer(1));
        Assert.Null(Manager.lastAudioSource);
    }

    [Fact]
    public void Clearing_cancels_the_hand_backs_and_keeps_only_the_looping_background_player()
    {
        ClipFor(SdkSound.GameWheel, 0.5f);
        ClipFor(SdkSound.GameSettle, 2f);
        // With the loop flag the player is named LoopSound and survives clearing. The one-shot
        // beside it is destroyed, and its pending hand-back has to go too, or it would later
        // return a dead player to the idle list.
        Manager.BGMPlay("GameSettle", 0.6f, true);
        var loop = Manager.BGMAudioSource!;
        Manager.SoundPlay("GameWheel", 1);
        var oneShot = Manager.lastAudioSource!;

        Manager.SoundClear();

        Assert.Equal("LoopSound", loop.GameObject.Name);
        Assert.True(loop.IsAlive() && loop.IsPlaying && loop.Loop);
        Assert.False(oneShot.IsAlive());
        Assert.Empty(Manager.audioTimeDic);
        Assert.Empty(Manager.audioClipDic);
        Assert.Equal([loop], Manager.GetComponentsInChildren<AudioSource>());

        // Without the loop flag the background player still loops, and clearing takes it.
        Manager.BGMPlay("GameSettle", 0.6f, false);
        var plain = Manager.BGMAudioSource!;
        Assert.Equal("BGMSound", plain.GameObject.Name);
        Assert.True(plain.Loop);
        Manager.SoundClear();
        Assert.False(plain.IsAlive());
        Assert.Null(Manager.BGMAudioSource);

        // Clearing also emptied the clip cache; playing again must find the clip in the sound
        // table and fill the cache anew.
        Manager.SoundPlay("GameWheel", 1);
        Assert.True(Manager.audioClipDic.ContainsKey("GameWheel"));
    }

    [Fact]
    public void Stop_takes_the_first_player_of_the_name_and_pause_the_latest_whatever_the_name()
    {
        ClipFor(SdkSound.GameWheel, 1f);
        ClipFor(SdkSound.GameSlotStop, 1f);
        Manager.SoundPlay("GameWheel", 1);
        var first = Manager.lastAudioSource!;
        Manager.SoundPlay("GameWheel", 1);
        var second = Manager.lastAudioSource!;
        Manager.SoundPlay("GameSlotStop", 1);
        var latest = Manager.lastAudioSource!;

        // Stop goes by name and destroys the earliest GameWheel player along with its time entry,
        // leaving two of three. Pause gets the same name but acts on lastAudioSource, here the
        // GameSlotStop player, so the second wheel sound plays on.
        Manager.SoundStop("GameWheel");
        Manager.SoundPause("GameWheel");

        Assert.False(first.IsAlive());
        Assert.True(second.IsPlaying);
        Assert.True(latest.IsPaused);
        Assert.Equal(2, Manager.audioTimeDic.Count);
    }

    [Fact]
    public void Without_a_sound_device_sounds_keep_their_time_silently()
    {
        // States the precondition: without it the test could pass on a machine with a device and
        // prove nothing. The player must still report playing, then stop and return after the
        // clip's 0.25 s.
        Assert.False(Game.Engine.Audio.IsAvailable);
        ClipFor(SdkSound.GameWheel, 0.25f);
        Manager.SoundPlay("GameWheel", 0.5f);
        var player = Manager.lastAudioSource!;

        Assert.True(player.IsPlaying);
        Assert.Equal(0.5f, player.Volume);
        Wait(0.3f, 1f / 60);
        Assert.False(player.IsPlaying);
        Assert.Equal([player], Manager.audioSourceArr);
        Assert.Empty(Game.Log.Errors);
    }

    [Fact]
    public void The_shipped_sound_table_names_a_game_effect_for_every_sound()
    {
        // Goes through the enum itself, so a newly added sound without a clip in the table fails
        // here.
        foreach (var sound in Enum.GetValues<SdkSound>())
            Assert.NotNull(SDKResConfig.FindClip(sound.ToString()));
    }
}
