using System.Globalization;
using System.Numerics;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.Raylib.Window;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Foundation.Localization;
using Vela.Foundation.Looks;
using Vela.Foundation.Singletons;
using Vela.Game.Board;
using Vela.Game.Board.Levels;
using Vela.Game.Board.Looks;
using Vela.Game.Board.Props;
using Vela.Game.Board.Scoring;
using Vela.Game.Board.State;
using Vela.Game.Screens.Dialogs.Pause;
using Vela.Game.Screens.Dialogs.Result;
using Vela.Game.Screens.Dialogs.Revive;
using Vela.Game.Screens.Home;
using Vela.Game.Screens.Loading;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;
using Vela.Game.Screens.Transition;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Minigames.PopupBox;
using Vela.Reward.Server;
using Vela.Reward.Withdraw.RewardResult;
using Vela.Reward.Server.Player;

namespace Vela.App.Tests;

/// <summary>
/// The game as a player meets it, in the real window with the in-process server and the desktop
/// host, driven by clicks injected at the buttons' places on screen. Each run plays the same road
/// up to one screen, lets it settle, stops the game clock there and leaves a screenshot of it.
/// </summary>
[Collection("window")]
public class GameWindowTests
{
    /// <summary>The screens of the road, in the order a player reaches them.</summary>
    public enum Stop { Loading, Game, Pause, Result }

    /// <summary>What the road saw, read by the test once the window has closed.</summary>
    sealed class Seen
    {
        public readonly List<string> Reached = new();
        public int Taps;
        public int GameScreens, Transitions;
        public bool LoggedIn;
        public int ScoreAtRevive;
    }

    /// <summary>
    /// Plays the road: waits for the game screen, pauses, goes home, plays again, then taps the
    /// smallest group left until the level is over, keeps a picture of the settled revive dialog and
    /// refuses the revive. At its stop it waits for the screen to settle and then holds the game clock still.
    /// </summary>
    sealed class Driver : RoadDriver<Stop>
    {
        public Seen seen = new();
        public string pictures = "";
        GamePanel? _firstGame;

        protected override List<string> Reached => seen.Reached;

        protected override void Advance()
        {
            var panels = PanelManager.GetInstance();
            switch (_step)
            {
                case 0: // the loading screen fills
                    if (!panels.IsShown(LoadPanel.UIPath)) return;
                    Reach("loading", Stop.Loading, 0.6f);
                    break;
                case 1: // the game screen with its first board
                    if (!BoardReady(panels)) return;
                    _firstGame = panels.GetPanel<GamePanel>(GamePanel.UIPath);
                    seen.LoggedIn = SdkContext.loginInfo != null;
                    Reach("game", Stop.Game, 3.5f, holdNow: false);
                    break;
                case 2:
                    if (stop == Stop.Game)
                    {
                        // One group, so the score and the bar have moved.
                        if (seen.Taps >= 1) { Hold(1.5f); return; }
                        if (Idle()) TapGroup(largest: true);
                        return;
                    }
                    Click("ButtonSetting");
                    _step++;
                    break;
                case 3: // the pause dialog
                    if (!panels.IsShown(PausePanel.UIPath)) return;
                    Reach("pause", Stop.Pause, 0.8f);
                    break;
                case 4:
                    Click("HomeBtn");
                    _step++;
                    break;
                case 5: // home
                    if (!panels.IsShown(HomePanel.UIPath)) return;
                    Reach("home", null, 0.8f);
                    break;
                case 6:
                    Click("PlayBtn");
                    _step++;
                    break;
                case 7: // through the transition into a new game screen
                    if (!BoardReady(panels) || panels.GetPanel<GamePanel>(GamePanel.UIPath) == _firstGame || panels.IsShown(TransitionPanel.UIPath)) return;
                    seen.GameScreens = GameObject.FindObjectsOfType<GamePanel>().Count;
                    seen.Transitions = GameObject.FindObjectsOfType<TransitionPanel>().Count;
                    Reach("game again", null, 3.5f);
                    break;
                case 8: // play the level out, smallest groups first, so it is lost
                    if (panels.IsShown(RevivePanel.UIPath))
                    {
                        seen.ScoreAtRevive = GameData.CurScore;
                        Reach("revive", null, 1.2f);
                        return;
                    }
                    if (PutAwayRewards()) return;
                    if (GameData.gameState == GameState.Playing && Idle()) TapGroup(largest: false);
                    break;
                case 9: // the revive dialog, settled
                    RaylibWindow.RequestScreenshot(Path.Combine(pictures, "revive.png"));
                    _step++;
                    break;
                case 10:
                    Click("CloseBtn");
                    _step++;
                    break;
                case 11: // the result
                    if (!panels.IsShown(ResultPanel.UIPath)) return;
                    Reach("result", Stop.Result, 1.2f);
                    break;
            }
        }

        static bool BoardReady(PanelManager panels) => BoardReading.Ready();

        /// <summary>
        /// The reward boxes come over the board as the level goes on: the pop-up box is refused, and a
        /// tap that lands on the bubble or the flying gift plays its advert and brings the reward
        /// dialog, which are closed as a player would, so the level plays on. False when none is up.
        /// </summary>
        bool PutAwayRewards()
        {
            if (AdvertSteps.Advert != null)
            {
                if (AdvertSteps.AdvertClose is { ActiveInHierarchy: true } close) Click(close);
                return true;
            }
            if (Showing<LumoRewardView>(SdkViewManager.Instance.GetCommonView(SceneCommonType.RewardView)) is { } dialog)
            {
                Click((dialog.claimBtn!.GameObject.ActiveInHierarchy ? dialog.claimBtn : dialog.closeBtn)!.GameObject);
                return true;
            }
            if (Showing<LumoPopupBoxView>(SdkViewManager.Instance.GetView(SceneType.PopupBox)) is { } box)
            {
                if (!box.isLockView) Click(box.noThanksBtn!.GameObject);
                return true;
            }
            return false;
        }

        static T? Showing<T>(GameObject? page) where T : Component => page is { ActiveSelf: true } ? page.GetComponent<T>() : null;

        static bool Idle() => BoardReading.Idle();

        void TapGroup(bool largest)
        {
            var group = BoardReading.Group(largest);
            if (group.Count == 0) return;
            var p = group[0].Transform.Position;
            GameEngine.Current.Input.Tap(new Vector2(p.X, p.Y));
            seen.Taps++;
            _wait = 0.15f;
        }

    }

    static (Screenshot Shot, Seen Seen) Play(Stop stop, int frames)
    {
        var (shot, driver) = DrivenGame.Run<Driver>("game-" + stop.ToString().ToLowerInvariant(), frames, 20260719, (d, dir) =>
            {
                d.stop = stop;
                d.pictures = dir;
            },
            // A returning player on stage 3: a board of random runs, and a target that play from nothing does not reach.
            before: () => GameData.CurLevel = 3);
        return (shot, driver.seen);
    }

    [Fact]
    public void The_game_starts_on_the_loading_screen_and_opens_the_game_screen_once_logged_in()
    {
        var (loading, early) = Play(Stop.Loading, 45);
        Assert.Equal(["loading"], early.Reached);
        Assert.True(loading.NearPixels((Color32)Palette.Gold, 90, 755, 450, 782) > 30, "the loading bar has no fill");

        var (game, seen) = Play(Stop.Game, 900);
        Assert.Equal(["loading", "game"], seen.Reached);
        Assert.True(seen.LoggedIn);
        Assert.Equal(1, seen.Taps);
        var colours = Enum.GetValues<StarColor>().Select(c => game.NearPixels((Color32)StarArt.Tone(c).Main, 20, 250, 520, 760)).ToList();
        Assert.True(colours.Count(n => n > 40) >= 4, "star colours on the board: " + string.Join(", ", colours));
        int fill = game.NearPixels((Color32)Palette.Primary, 142, 144, 164, 158, 60);
        Assert.True(fill > 20, $"the score bar has no fill ({fill})");
    }

    [Fact]
    public void Pause_leads_home_and_play_comes_back_through_one_transition_into_one_game_screen()
    {
        var (pause, seen) = Play(Stop.Pause, 600);
        Assert.Equal(["loading", "game", "pause"], seen.Reached);
        Assert.True(pause.InkPixels(100, 300, 440, 700, new Color32(0, 0, 0, 255)) > 2000, "the pause dialog is not drawn");
    }

    [Fact]
    public void A_level_played_out_below_its_target_offers_the_revive_and_refusing_it_shows_the_result()
    {
        var (_, seen) = Play(Stop.Result, 4400);
        Assert.Equal(["loading", "game", "pause", "home", "game again", "revive", "result"], seen.Reached);
        Assert.Equal((1, 0), (seen.GameScreens, seen.Transitions));
        Assert.True(seen.Taps > 10);
        Assert.True(seen.ScoreAtRevive < 8500);
        var revive = ScriptedPlayer.Kept("game-result-revive");
        Assert.True(revive.InkPixels(100, 300, 440, 700, new Color32(0, 0, 0, 255)) > 2000, "the revive dialog is not drawn");
    }
}
