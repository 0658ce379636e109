/*
 * Walks the routes between home, game screen, pause, replay and privacy dialogs, by real taps or
 * by calling the click handlers directly. Panels load over several frames, so a test triggers a
 * change, waits with RunUntil for the panel to show, and often steps a little more before it
 * counts live instances. Level and score live in the static GameData, which the tests set up
 * beforehand and compare after the route. IsShown tells about a path, not an instance, so tests
 * keep the old panel object where a replacement matters.
 */
using Vela.Engine;
using Vela.Game.Board;
using Vela.Game.Board.State;
using Vela.Game.Screens.Dialogs.Pause;
using Vela.Game.Screens.Dialogs.Privacy;
using Vela.Game.Screens.Dialogs.Replay;
using Vela.Game.Screens.Home;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;
using Vela.Game.Screens.Transition;

namespace Vela.Tests.Game.Screens;

/// <summary>The roads between the game screen, its dialogs and the home screen.</summary>
public class FlowTests : ScreenFlowTest
{
    /// <summary>
    /// Opens the dialog through the panel manager, not through the game screen's button. The wait
    /// matters to callers that tap: the two main buttons start at scale 0.
    /// </summary>
    PausePanel Pause()
    {
        var pause = Open<PausePanel>(PausePanel.UIPath, PanelLayer.mid);
        Run(0.6f); // the pop-in and the buttons' entrance are over
        return pause;
    }

    [Fact]
    public void Play_pressed_twice_on_home_gives_one_transition_one_game_screen_and_no_transition_left()
    {
        var home = Open<HomePanel>(HomePanel.UIPath, PanelLayer.mid);
        home.OnPlayBtnClick();
        // Clicked again with no frame in between, so the second click arrives before the first has
        // brought up the transition.
        home.OnPlayBtnClick();
        Assert.True(Log.Contains(TransitionPanel.UIPath + " 正在加载中"));

        Assert.True(RunUntil(() => Panels.IsShown(GamePanel.UIPath)));
        // Gives the panels being closed time to go before the live instances are counted.
        Step(2);
        Assert.Equal(1, Live<GamePanel>());
        Assert.Equal(0, Live<TransitionPanel>());
        Assert.Equal(0, Live<HomePanel>());
        // Loading is checked as well as showing, since a second transition still on its way would
        // otherwise appear after the test had passed.
        Assert.False(Panels.IsShown(TransitionPanel.UIPath) || Panels.IsLoading(TransitionPanel.UIPath));
        Assert.Single(Log.Messages, m => m == "TransitionPanel已经关闭");
        Assert.Single(Log.Messages, m => m == "TransitionPanel数据已经初始化完毕");
    }

    [Fact]
    public void The_transition_lies_on_the_system_layer_until_the_game_screen_exists()
    {
        Open<HomePanel>(HomePanel.UIPath, PanelLayer.mid).OnPlayBtnClick();
        // Also stops at the game screen, so a transition that never showed fails at the null check
        // below instead of using up the wait.
        Assert.True(RunUntil(() => Panels.IsShown(TransitionPanel.UIPath) || Panels.IsShown(GamePanel.UIPath)));
        var transition = Panels.GetPanel<TransitionPanel>(TransitionPanel.UIPath);
        Assert.NotNull(transition);
        Assert.Equal("System", transition!.Transform.Parent!.Name);
        Assert.True(Panels.IsLoading(GamePanel.UIPath));
        // The order is what counts: at the first check that finds the transition gone, the game
        // screen must already be there.
        Assert.True(RunUntil(() => !transition.IsAlive()));
        Assert.True(Panels.IsShown(GamePanel.UIPath));
    }

    [Fact]
    public void Home_from_pause_keeps_level_and_score_and_play_goes_on_there_on_a_new_board()
    {
        GameData.CurLevel = 7;
        var game = OpenGame();
        // Set after the game screen is open, so the value stands for a score reached in play.
        GameData.CurScore = 30000;
        var pause = Pause();
        Tap(pause, "HomeBtn");
        Assert.True(RunUntil(() => Panels.IsShown(HomePanel.UIPath)));
        Step(2);
        Assert.False(game.IsAlive());
        Assert.Equal(0, Live<PausePanel>());
        Assert.Equal((7, 30000), (GameData.CurLevel, GameData.CurScore));

        var home = Panels.GetPanel<HomePanel>(HomePanel.UIPath)!;
        Run(0.2f);
        Tap(home, "PlayBtn");
        Assert.True(RunUntil(() => Panels.IsShown(GamePanel.UIPath) && !Panels.IsShown(TransitionPanel.UIPath)));
        // The old board went with its screen, so a live instance is asked for first, and then its
        // full set of 100 stars.
        Assert.True(RunUntil(() => StarsMap.Instance.IsAlive() && StarsMap.Instance!.starList.Count == 100));
        Assert.Equal((7, 30000), (GameData.CurLevel, GameData.CurScore));
        // The score, ZX as separator, then the level's target: 18500 at level 7, against 3500 at
        // level 1.
        Assert.Equal("30000ZX18500", Panels.GetPanel<GamePanel>(GamePanel.UIPath)!.textScore!.Value);
    }

    [Fact]
    public void Privacy_opens_over_the_pause_dialog_and_closing_it_returns_to_the_pause_dialog()
    {
        OpenGame();
        var pause = Pause();
        Tap(pause, "PrivacyBtn");
        Assert.True(RunUntil(() => Panels.IsShown(PrivacyPanel.UIPath)));
        var privacy = Panels.GetPanel<PrivacyPanel>(PrivacyPanel.UIPath)!;
        // Privacy lies on the Top layer while the pause dialog was opened on mid, so one covers
        // the other without closing it.
        Assert.Equal("Top", privacy.Transform.Parent!.Name);
        Assert.True(Panels.IsShown(PausePanel.UIPath));

        // Taps land on the privacy page, not on the dialog under it.
        Tap(privacy, "CloseBtn");
        Step(2);
        Assert.False(privacy.IsAlive());
        Assert.True(pause.IsAlive());
        Assert.True(Panels.IsShown(PausePanel.UIPath));

        // Being shown is not enough: the pause dialog must also take taps again, which its
        // continue button proves.
        Tap(pause, "ContinueBtn");
        Step(2);
        Assert.False(pause.IsAlive());
        Assert.True(Panels.IsShown(GamePanel.UIPath));
    }

    [Fact]
    public void Replay_yes_starts_a_new_game_screen_at_level_1_with_score_0_and_level_start_0()
    {
        GameData.CurLevel = 7;
        // All three values start away from what a new game has, so each reset can be seen.
        GameData.LastLevelScore = 27500;
        var game = OpenGame();
        GameData.CurScore = 30000;
        Tap(Pause(), "AgainBtn");
        Assert.True(RunUntil(() => Panels.IsShown(RePlayPanel.UIPath)));
        var replay = Panels.GetPanel<RePlayPanel>(RePlayPanel.UIPath)!;
        Assert.False(Panels.IsShown(PausePanel.UIPath));
        Assert.Equal("Stage:7", replay.StageText!.Value);
        Assert.Equal("Your score:30000", replay.ScoreText!.Value);

        Run(0.4f);
        Tap(replay, "YesBtn");
        // Checked before the wait for the new screen, so the values are already reset when that
        // screen reads them.
        Assert.Equal((1, 0, 0), (GameData.CurLevel, GameData.CurScore, GameData.LastLevelScore));
        // The path may still count as shown for the old screen, so the wait also demands a
        // different instance.
        Assert.True(RunUntil(() => Panels.IsShown(GamePanel.UIPath) && Panels.GetPanel<GamePanel>(GamePanel.UIPath) != game));
        Step(2);
        Assert.False(game.IsAlive());
        Assert.Equal(1, Live<GamePanel>());
        Assert.Equal(0, Live<RePlayPanel>());
        Assert.Equal("0ZX3500", Panels.GetPanel<GamePanel>(GamePanel.UIPath)!.textScore!.Value);
    }

    [Fact]
    public void Replay_no_goes_back_to_play_with_neither_dialog_open_and_nothing_changed()
    {
        GameData.CurLevel = 3;
        var game = OpenGame();
        GameData.CurScore = 8000;
        Tap(Pause(), "AgainBtn");
        Assert.True(RunUntil(() => Panels.IsShown(RePlayPanel.UIPath)));
        Run(0.4f);
        Tap(Panels.GetPanel<RePlayPanel>(RePlayPanel.UIPath)!, "NoBtn");
        Step(2);
        // Counts cannot be negative, so a sum of 0 means that both dialogs are gone.
        Assert.Equal(0, Live<RePlayPanel>() + Live<PausePanel>());
        Assert.True(game.IsAlive());
        Assert.Equal((3, 8000), (GameData.CurLevel, GameData.CurScore));
    }

    [Fact]
    public void The_pause_dialog_pops_in_with_its_two_main_buttons_ending_at_nine_tenths()
    {
        OpenGame();
        // Opened without the Pause helper, whose wait would skip the starting scales. The 3 in the
        // comparisons is a number of decimals, not a tolerance.
        var pause = Open<PausePanel>(PausePanel.UIPath, PanelLayer.mid);
        Assert.Equal(0.2f, pause.UINode!.Transform.LocalScale.X, 3);
        Assert.Equal(0f, pause.AgainBtn!.Transform.LocalScale.X);
        Assert.Equal(0f, pause.ContinueBtn!.Transform.LocalScale.X);
        Run(0.6f);
        Assert.Equal(1f, pause.UINode.Transform.LocalScale.X, 3);
        Assert.Equal(0.9f, pause.AgainBtn.Transform.LocalScale.X, 3);
        Assert.Equal(0.9f, pause.ContinueBtn.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_click_on_a_dialog_that_is_already_closing_does_nothing()
    {
        OpenGame();
        var pause = Pause();
        // The handlers are called directly and with no frame between them. The first starts the
        // closing; the other two must then open nothing and must not close the dialog a second
        // time, which the single log line confirms.
        pause.OnContinueBtnClick();
        pause.OnHomeBtnClick();
        pause.OnAgainBtnClick();
        Step(3);
        Assert.False(Panels.IsShown(HomePanel.UIPath) || Panels.IsLoading(HomePanel.UIPath));
        Assert.False(Panels.IsShown(RePlayPanel.UIPath) || Panels.IsLoading(RePlayPanel.UIPath));
        Assert.True(Panels.IsShown(GamePanel.UIPath));
        Assert.Single(Log.Messages, m => m == "PausePanel已经关闭");
    }
}
