/*
 * Checks the pause screen's setting switches and a turning decoration inside a running engine. A
 * switch is judged from two sides: the stored flag in GameData and which of its two icon objects
 * is active. The flags start out on in the state that the base class resets, so the first test
 * needs no set-up, while the music test turns its flag off before the panel opens.
 */
using Vela.Engine;
using Vela.Foundation.Sound;
using Vela.Game.Board.State;
using Vela.Game.Screens.Dialogs.Pause;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Settings;

namespace Vela.Tests.Game.Screens;

public class SettingsTests : ScreenFlowTest
{
    /// <summary>
    /// Reads both icons as a pair, so a switch showing both or neither fails as well; (true, false)
    /// means on.
    /// </summary>
    static (bool On, bool Off) Icons(SettingSwitch s) => (s.OnIcon!.ActiveSelf, s.OffIcon!.ActiveSelf);

    [Fact]
    public void On_a_fresh_install_every_switch_shows_on_and_each_tap_flips_its_stored_setting()
    {
        var pause = Open<PausePanel>(PausePanel.UIPath, PanelLayer.mid);
        Step();
        var music = pause.GetComponentInChildren<MusicBtn>()!;
        var sound = pause.GetComponentInChildren<SoundEffectBtn>()!;
        var shake = pause.GetComponentInChildren<VibrationBtn>()!;
        Assert.All(new SettingSwitch[] { music, sound, shake }, s => Assert.Equal((true, false), Icons(s)));

        sound.OnChangeClick();
        shake.OnChangeClick();
        Assert.Equal((false, false), (GameData.SoundEffect, GameData.Shake));
        Assert.Equal((false, true), Icons(sound));
        Assert.Equal((false, true), Icons(shake));
        shake.OnChangeClick();
        Assert.True(GameData.Shake);
        Assert.Equal((true, false), Icons(shake));

        // Runs 24 frames, then goes through real input at the button's centre, where the calls
        // above invoked the handler directly.
        Run(0.4f);
        Tap(pause, "MusicBtn");
        Assert.False(GameData.Music);
        Assert.Equal((false, true), Icons(music));
    }

    [Fact]
    public void Music_off_stops_the_track_and_on_plays_the_last_requested_one_again()
    {
        // Stored before the panel opens, so the switch has to pick up the off state from GameData.
        GameData.Music = false;
        MusicMgr.GetInstance().PlayBgMusic("GameBgm"); // asked for while off: remembered, not played
        var pause = Open<PausePanel>(PausePanel.UIPath, PanelLayer.mid);
        Step();
        var music = pause.GetComponentInChildren<MusicBtn>()!;
        Assert.Equal((false, true), Icons(music));

        music.OnChangeClick();
        Assert.True(GameData.Music);
        Assert.True(WaitForSounds("GameBgm", 1));
        var source = GameObject.Find("BgMusic")!.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);

        music.OnChangeClick();
        // Turning off stops the source but keeps the track's name, which is what a later switch-on
        // can play.
        Assert.False(source.IsPlaying);
        Assert.Equal("GameBgm", MusicMgr.GetInstance().curBgmName);
    }

    [Theory]
    [InlineData(30f, -30f)]
    [InlineData(0f, 0f)]
    [InlineData(-45f, 45f)]
    public void A_turning_decoration_turns_clockwise_at_its_angle_per_second(float angle, float afterOneSecond)
    {
        var go = new GameObject("Rays");
        var rotate = go.AddComponent<RotateBg>();
        rotate.angle = angle;
        // Sixty frames of 1/60 s make one second, so an angle of 30 ends near -30; precision 0
        // compares whole degrees.
        Step(60);
        Assert.Equal(afterOneSecond, go.Transform.LocalRotation, 0);
    }
}
