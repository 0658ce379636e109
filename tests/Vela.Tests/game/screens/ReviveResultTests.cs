/*
 * Follows a lost level through the revive offer, its countdown and the result screen to the next
 * game or the home screen. A recording host stands behind the platform bridge, so vibrations can
 * be counted, while ticks are counted through the fixture's sounds. Tests either open a dialog
 * directly or reach it through the game, after seeding GameData with the values it will show or
 * change. RunUntil covers panels that take some frames to load.
 */
using Vela.Engine;
using Vela.Game.Board;
using Vela.Game.Board.State;
using Vela.Game.Screens.Dialogs.Result;
using Vela.Game.Screens.Dialogs.Revive;
using Vela.Game.Screens.Home;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;
using Vela.Reward.Bridge;
using Vela.Tests.Reward.Bridge.Support;

namespace Vela.Tests.Game.Screens;

public class ReviveResultTests : ScreenFlowTest
{
    readonly RecordingHost _host = new();

    /// <summary>
    /// Runs after the base constructor and before any test opens a panel, so vibrations of the
    /// countdown reach the recording host.
    /// </summary>
    public ReviveResultTests() => PlatformBridge.Use(new AndroidPlatformBridge(_host));

    RevivePanel OpenRevive() => Open<RevivePanel>(RevivePanel.UIPath, PanelLayer.mid);

    int Vibrations => _host.VibratorCalls.Count(c => c.Method == "vibrate" && c.Args.Length == 1);

    [Fact]
    public void Waiting_counts_9_to_0_and_the_result_opens_about_ten_seconds_later_with_a_tick_and_vibration_each_step()
    {
        GameData.ReviveTimes = 2;
        var revive = OpenRevive();
        var text = revive.TimeText!;
        // Taken before any frame runs, so the opening "9" is in the list.
        var shown = new List<string> { text.Value };
        float openedFor = 0, resultAt = -1;
        for (int i = 0; i < 720 && resultAt < 0; i++)
        {
            Step();
            openedFor += Frame;
            // Only changes are added, and the alive check keeps a text that went with its screen
            // out of the list.
            if (text.IsAlive() && text.Value != shown[^1]) shown.Add(text.Value);
            // A result that is still loading counts too, so the time measured is that of the
            // request and not of the load.
            if (Panels.IsShown(ResultPanel.UIPath) || Panels.IsLoading(ResultPanel.UIPath)) resultAt = openedFor;
        }

        // The tenth step writes -1 into the text in the frame the screen goes.
        Assert.Equal(["9", "8", "7", "6", "5", "4", "3", "2", "1", "0"], shown);
        Assert.InRange(resultAt, 9.9f, 10.3f);
        Assert.True(RunUntil(() => Panels.IsShown(ResultPanel.UIPath)));
        Assert.False(Panels.IsShown(RevivePanel.UIPath));
        // One at opening and one for each of the ten steps; the ticks follow the same count.
        Assert.Equal(11, Vibrations);
        Assert.True(WaitForSounds(RevivePanel.TickSound, 11), $"{Sounds.Count(RevivePanel.TickSound)} ticks of 11");
        Assert.True(GameData.GameEnd);
        // It began at 2: opening the offer once adds one.
        Assert.Equal(3, GameData.ReviveTimes);
    }

    [Fact]
    public void A_level_ending_below_its_target_opens_the_revive_offer_over_the_game_screen()
    {
        OpenGame();
        // The score has to be below the level's target, or the end of the level would not lead to
        // the revive offer.
        GameData.CurScore = 3400;
        GameManger.Instance!.NoEliminate();
        Assert.True(RunUntil(() => Panels.IsShown(RevivePanel.UIPath)));
        var revive = Panels.GetPanel<RevivePanel>(RevivePanel.UIPath)!;
        Assert.Equal("Mid", revive.Transform.Parent!.Name);
        Assert.True(revive.Transform.GetSiblingIndex() > Panels.GetPanel<GamePanel>(GamePanel.UIPath)!.Transform.GetSiblingIndex());
        Assert.Equal(1, GameData.ReviveTimes);
    }

    [Fact]
    public void A_long_frame_is_one_step_and_the_next_needs_a_full_second()
    {
        var revive = OpenRevive();
        // A frame of 2.5 s takes one step, 9 to 8, and the remaining 1.5 s are dropped: after 0.9
        // s more the text still reads 8, and after 1.1 s it reads 7.
        Step(1, 2.5f);
        Assert.Equal("8", revive.TimeText!.Value);
        Run(0.9f);
        Assert.Equal("8", revive.TimeText.Value);
        Run(0.2f);
        Assert.Equal("7", revive.TimeText.Value);
        // One vibration at opening and one for each of the two steps.
        Assert.Equal(3, Vibrations);
    }

    [Fact]
    public void With_sound_and_vibration_switched_off_the_countdown_keeps_its_timing_and_plays_no_tick()
    {
        GameData.SoundEffect = false;
        GameData.Shake = false;
        var revive = OpenRevive();
        // Just over three seconds make three steps, 9 to 6.
        Run(3.05f);
        Assert.Equal("6", revive.TimeText!.Value);
        Assert.Equal(0, Vibrations);
        // The condition is never met, so this runs its full 0.3 s of real time, giving a late tick
        // the chance to show up before the count is read.
        Game.RunRealTimeUntil(() => false, 0.3, Frame);
        Assert.Equal(0, Sounds.Count(RevivePanel.TickSound));
    }

    [Theory]
    [InlineData("revive", true, false)]
    [InlineData("close", false, true)]
    [InlineData("time-out", true, true)]
    public void Each_road_out_leaves_its_game_end_flag_and_only_refusals_lead_to_the_result(string road, bool gameEnd, bool result)
    {
        OpenGame();
        GameData.CurScore = 10600;
        var map = StarsMap.Instance!;
        // A copy, because the map's own list is compared with it after a revive has changed the
        // stars.
        var oldStars = map.starList.ToList();
        var revive = OpenRevive();
        Run(0.4f);

        if (road == "revive") Tap(revive, "ReviveBtn");
        else if (road == "close") Tap(revive, "CloseBtn");
        else Run(10.2f);
        // The outcome is ignored on purpose: the revive road never shows the result and simply
        // uses up the limit.
        RunUntil(() => Panels.IsShown(ResultPanel.UIPath), 120);
        Step(2);

        Assert.False(Panels.IsShown(RevivePanel.UIPath));
        // Closing clears the flag, while a revive and a time-out leave it set, so the flag alone
        // does not tell whether the result follows.
        Assert.Equal(gameEnd, GameData.GameEnd);
        Assert.Equal(result, Panels.IsShown(ResultPanel.UIPath));
        Assert.Equal(10600, GameData.CurScore);
        Assert.Equal(1, GameData.CurLevel);
        Assert.True(Panels.IsShown(GamePanel.UIPath));
        if (road == "revive")
        {
            // A revive lays out a full board of 100 stars and keeps none of the earlier ones.
            Assert.Equal(100, map.starList.Count);
            Assert.All(oldStars, s => Assert.False(s.IsAlive() && map.starList.Contains(s)));
        }
        Assert.Equal(road == "close", Log.Contains("OnCloseBtnClick"));
    }

    [Fact]
    public void The_result_shows_the_run_in_plain_digits()
    {
        GameData.CurScore = 10600;
        GameData.SynthesisBoxNum = 3;
        GameData.UsePropsNum = 12;
        GameData.NiceTriggerNum = 7;
        GameData.CoolTriggerNum = 4;
        GameData.CrazyTriggerNum = 2;
        GameData.ExcellentTriggerNum = 1;
        var result = Open<ResultPanel>(ResultPanel.UIPath, PanelLayer.mid);

        // Each value differs, so a swapped field would show. GoodTriggerText is the one fed from
        // NiceTriggerNum, here 7.
        Assert.Equal(["10600", "3", "12", "7", "4", "2", "1"],
            new[] { result.ScoreText, result.SynthesisBoxText, result.UsePropsText, result.GoodTriggerText, result.CoolTriggerText, result.CrazyTriggerText, result.ExcellentTriggerText }
                .Select(t => t!.Value));
        Assert.Equal(0.2f, result.UINode!.Transform.LocalScale.X, 3);
        Run(0.35f);
        Assert.Equal(1f, result.UINode.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Continue_puts_the_level_start_score_back_once_and_starts_the_level_on_a_new_game_screen()
    {
        GameData.CurLevel = 4;
        GameData.LastLevelScore = 8600;
        var oldGame = OpenGame();
        GameData.CurScore = 10600;
        int refreshes = 0;
        Vela.Foundation.Events.EventCenter.GetInstance().AddListener(Vela.Foundation.Events.GameEventNames.RefreshGamePanelScore, () => refreshes++);
        var result = Open<ResultPanel>(ResultPanel.UIPath, PanelLayer.mid);

        result.OnContinueBtnClick();
        Assert.Equal(8600, GameData.CurScore);
        Assert.Equal(1, refreshes);
        // A second click before the screen has gone changes nothing more.
        GameData.CurScore = 9000;
        // 9000 is a marker: if the second click restored the score again, it would read 8600 and
        // the refresh count would be 2.
        result.OnContinueBtnClick();
        Assert.Equal(9000, GameData.CurScore);
        Assert.Equal(1, refreshes);
        // Puts back the value the first click had set, so that the new game screen starts from the
        // state a single click leaves.
        GameData.CurScore = 8600;

        Assert.True(RunUntil(() => Panels.IsShown(GamePanel.UIPath)));
        Step(2);
        Assert.False(oldGame.IsAlive());
        // The old game screen must be gone and exactly one new one alive; a mere refresh of the
        // old one would fail here.
        Assert.Equal(1, Live<GamePanel>());
        Assert.False(Panels.IsShown(ResultPanel.UIPath));
        Assert.Equal(4, GameData.CurLevel);
        Assert.Equal(8600, GameData.CurScore);
        Assert.Equal("8600ZX11000", Panels.GetPanel<GamePanel>(GamePanel.UIPath)!.textScore!.Value);
    }

    [Fact]
    public void Home_closes_the_game_and_keeps_level_and_score()
    {
        GameData.CurLevel = 4;
        GameData.LastLevelScore = 8600;
        OpenGame();
        GameData.CurScore = 10600;
        var result = Open<ResultPanel>(ResultPanel.UIPath, PanelLayer.mid);
        // Lets the pop-in finish before the button is tapped.
        Run(0.4f);
        Tap(result, "HomeBtn");
        Assert.True(RunUntil(() => Panels.IsShown(HomePanel.UIPath)));
        Step(2);
        Assert.Equal(0, Live<GamePanel>());
        Assert.Equal(0, Live<ResultPanel>());
        // Unlike continuing, going home keeps the 10600 points and does not return to the level's
        // starting 8600.
        Assert.Equal((4, 10600), (GameData.CurLevel, GameData.CurScore));
    }
}
