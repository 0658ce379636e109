/*
 * Opens the real window on a hand-built board scene, plays it by frame number, and checks both the
 * pictures and the game state. Play runs the app for a given number of frames; BuildScene fills
 * the window and adds a Player behaviour, which recolours the board, taps a column and later a
 * second group, and copies its readings into Seen. The test asserts after the window has closed,
 * so a run must be long enough to pass the frames whose readings it uses. Score, panel link and
 * event listeners are shared by the whole process: BuildScene sets them, and Play takes the link
 * and the listener away again.
 */
using System.Globalization;
using System.Numerics;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Events;
using Vela.Foundation.Localization;
using Vela.Foundation.Looks;
using Vela.Game.Board;
using Vela.Game.Board.Effects;
using Vela.Game.Board.Levels;
using Vela.Game.Board.Looks;
using Vela.Game.Board.State;

namespace Vela.App.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the shared score, panel link and
/// event listeners need.
/// </summary>
[Collection("window")]
public class BoardWindowTests
{
    const int TapColumnFrame = 200;
    /// <summary>
    /// Must stay later than TapColumnFrame + 50 (frame 250), where the column's result is read; an
    /// earlier second tap would count into the column's score and star count.
    /// </summary>
    const int TapPairFrame = 262;

    /// <summary>The game screen's part the board talks to, with a plain score line for this scene.</summary>
    sealed class ScenePanel : IGamePanel
    {
        public Text? score;
        public bool isAchieveGoal { get; set; }
        public LevelInfo? levelInfo { get; set; }
        public SpineWin? spineWin { get; set; }
        public void SetInteractable(bool interactable) { }

        public void RefreshScore()
        {
            int target = LevelManager.GetLevelTargetScore();
            if (score != null) score.Value = GameData.CurScore.ToString(CultureInfo.InvariantCulture) + " / " + target.ToString(CultureInfo.InvariantCulture);
            // A score equal to the target is not enough, and once the goal is reached this method
            // does not take it back.
            if (!isAchieveGoal && GameData.CurScore > target) isAchieveGoal = true;
        }
    }

    /// <summary>What the scene saw, read by the test after the window has closed.</summary>
    sealed class Seen
    {
        /// <summary>
        /// A reading keeps its 0 or false when the run ends before the frame that takes it.
        /// </summary>
        public int StarsBefore, StarsAfterColumn, ScoreBefore, ScoreAfterColumn, ScoreAfterPair, StarsAfterPair;
        public bool ColumnClosed, PairFell;
    }

    /// <summary>Recolours the first board into a mixed one with a full green column 3, then taps it and, later, another group.</summary>
    sealed class Player : Behaviour
    {
        public Seen seen = new();
        public ScenePanel panel = new();
        int _frame;
        bool _recoloured;
        bool _bannerShown;
        Star? _pairStar;
        int _pairColumn, _pairRow;

        protected override void Update()
        {
            // Counted before the early return below, so the tap frames are measured from the first
            // Update and not from the moment the stars appear.
            _frame++;
            var map = StarsMap.Instance;
            if (map == null || map.starList.Count == 0) return;
            if (!_recoloured)
            {
                // Done once: stars change their cells as groups clear, so painting by cell again
                // would change colours in the middle of play.
                _recoloured = true;
                Recolour(map);
                panel.RefreshScore();
            }
            // The game screen shows the banner once the text table is there; the start-up has loaded it long before.
            if (!_bannerShown && LocationLanManager.GetInstance().GetText("STAGE") != "N/A")
            {
                _bannerShown = true;
                panel.levelInfo?.Init();
            }
            if (_frame == TapColumnFrame)
            {
                seen.StarsBefore = map.starList.Count;
                seen.ScoreBefore = GameData.CurScore;
                // Any star of the column would do, as the whole column is one group; First throws
                // if the cell is empty.
                Tap(map.starList.First(s => s.Row == 0 && s.Column == 3));
            }
            if (_frame == TapColumnFrame + 50)
            {
                seen.StarsAfterColumn = map.starList.Count;
                seen.ScoreAfterColumn = GameData.CurScore;
                // Columns 4 to 9 should have moved to 3 to 8, so the full old column 9 now stands
                // as ten stars in column 8.
                seen.ColumnClosed = map.starList.All(s => s.Column <= 8) && map.starList.Count(s => s.Column == 8) == 10;
            }
            if (_frame == TapPairFrame - 1)
            {
                // A group standing above other stars, so that something falls into its place.
                var manager = GameManger.Instance!;
                foreach (var star in map.starList.Where(s => s.Row > 0).OrderBy(s => s.Row))
                {
                    // FindSameStar gathers the star's group in the manager's shared
                    // ClickedStarList, so the list is read at once and emptied before the next
                    // probe and before the real tap one frame later.
                    manager.FindSameStar(star);
                    bool ok = manager.ClickedStarList.Count >= 2 && manager.ClickedStarList.Max(s => s.Row) < 9;
                    manager.ClickedStarList.Clear();
                    if (ok) { _pairStar = star; break; }
                }
                // With no fitting group _pairStar stays null, no second tap follows, and the last
                // run's score assertion fails.
                var above = _pairStar == null ? null : map.starList.Where(s => s.Column == _pairStar.Column && s.Row > _pairStar.Row).OrderBy(s => s.Row).FirstOrDefault();
                if (above != null) (_pairColumn, _pairRow) = (above.Column, above.Row);
            }
            if (_frame == TapPairFrame && _pairStar != null) Tap(_pairStar);
            // Frame 322, which the 276-frame run never reaches; the 332-frame run does.
            if (_frame == TapPairFrame + 60)
            {
                seen.ScoreAfterPair = GameData.CurScore;
                seen.StarsAfterPair = map.starList.Count;
                seen.PairFell = map.starList.Any(s => s.Column == _pairColumn && s.Row < _pairRow && s.starColor != StarColor.Green);
            }
        }

        static void Tap(Star star)
        {
            var p = star.Transform.Position;
            GameEngine.Current.Input.Tap(new Vector2(p.X, p.Y));
        }

        static void Recolour(StarsMap map)
        {
            // The fixed seed gives the same board in all runs, so the same groups are tapped at
            // the same frames.
            var random = new System.Random(5);
            var colours = new StarColor[10, 10];
            // Goes up one column at a time, so the cell at r - 1 is already coloured when a run
            // copies it. Columns 2 and 4 never get green, which keeps the tapped group at exactly
            // the ten stars of column 3.
            for (int c = 0; c < 10; c++)
                for (int r = 0; r < 10; r++)
                {
                    if (c == 3) { colours[r, c] = StarColor.Green; continue; }
                    StarColor pick;
                    do pick = (StarColor)random.Next(0, 5);
                    while ((c == 2 || c == 4) && pick == StarColor.Green);
                    // Some runs, as a real board has them.
                    if (r > 0 && random.Next(0, 3) == 0 && !((c == 2 || c == 4) && colours[r - 1, c] == StarColor.Green)) pick = colours[r - 1, c];
                    colours[r, c] = pick;
                }
            foreach (var star in map.starList)
            {
                // The colour decides the groups and the sprite what is seen; both must change
                // together or the picture would no longer match the play.
                star.starColor = colours[star.Row, star.Column];
                star.Image!.Sprite = StarArt.Star(star.starColor);
            }
        }
    }

    static Player BuildScene(GameEngine engine)
    {
        engine.UI.ClearColor = new Color32(11, 14, 46);
        LocationLanManager.GetInstance().Init();
        // The score is static and keeps what an earlier run added, so each scene starts it afresh.
        GameData.CurScore = 3300;
        var canvas = FirstScene.BuildCanvas();
        var root = canvas.Transform;
        Ui.Sky(root);

        var header = Ui.Card(root, "Header", new Vector2(0, 560), new Vector2(520, 110));
        Ui.Icon(header.Transform, "Star", "star", 56, Palette.Gold, new Vector2(-200, 0));
        var score = Ui.Label(header.Transform, "Score", "", 48, Palette.Text, new Vector2(30, 0), new Vector2(400, 80), bold: true);

        BoardTemplate.BuildBoard(root, new Vector2(0, -40));
        BoardTemplate.BuildFooter(root, new Vector2(0, -540));
        var panel = new ScenePanel
        {
            score = score,
            levelInfo = BoardTemplate.BuildLevelBanner(root, new Vector2(0, -40)),
            spineWin = BoardTemplate.BuildWinBanner(root, new Vector2(0, -40), new Vector2(150, 455)),
        };
        GamePanelLink.Current = panel;
        EventCenter.GetInstance().AddListener(GameEventNames.RefreshGamePanelScore, panel.RefreshScore);
        var player = new GameObject("Player").AddComponent<Player>();
        // Replaces the Player's default panel, which has no label or banners. Play also needs this
        // same instance, because RemoveListener must be given a delegate with the same target.
        player.panel = panel;
        return player;
    }

    static (Screenshot Shot, Seen Seen) Play(int frames, string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vela-window-" + Guid.NewGuid().ToString("N"));
        var png = Path.Combine(dir, "shot.png");
        Player? player = null;
        int code = VelaApp.Run(AppOptions.Parse(["--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", png, "--data-dir", dir]),
            engine => player = BuildScene(engine));
        // The clean-up comes before the exit code is asserted, so a failed run does not leave its
        // panel listening during the next one.
        GamePanelLink.Current = null;
        if (player != null) EventCenter.GetInstance().RemoveListener(GameEventNames.RefreshGamePanelScore, player.panel.RefreshScore);
        Assert.Equal(0, code);
        // The picture is kept and loaded before the folder it was written to is deleted.
        var shot = Screenshot.Load(Screenshot.Keep(png, name));
        Directory.Delete(dir, true);
        return (shot, player!.seen);
    }

    /// <summary>Pixels of the board area close to a star colour's body.</summary>
    static int StarPixels(Screenshot shot, Color32 tone)
    {
        // Looks at every second pixel both ways, 260 rows by 250 columns or 65,000 samples, so a
        // count of 40 stands for about 160 pixels on screen.
        int count = 0;
        for (int y = 240; y < 760; y += 2)
            for (int x = 20; x < 520; x += 2)
                if (Screenshot.Near(shot.At(x, y), tone, 40)) count++;
        return count;
    }

    [Fact]
    public void The_board_pops_in_with_its_banner_then_taps_clear_groups_close_columns_and_raise_the_score()
    {
        // 70 frames end well before the first tap at 200, so this picture shows the untouched
        // board.
        var (start, _) = Play(70, "board-start");
        foreach (var colour in Enum.GetValues<StarColor>())
            Assert.True(StarPixels(start, (Color32)StarArt.Tone(colour).Main) > 40, $"{colour} stars are missing from the board");

        // Ends 14 frames after the second tap, to picture the board while it is still reacting;
        // the column readings from frame 250 are already in.
        var (_, seen) = Play(TapPairFrame + 14, "board-tapped");
        Assert.Equal(100, seen.StarsBefore);
        Assert.Equal(90, seen.StarsAfterColumn);
        Assert.True(seen.ColumnClosed, "the columns right of the emptied one did not close up");
        Assert.Equal(seen.ScoreBefore + 350, seen.ScoreAfterColumn);

        var (end, late) = Play(TapPairFrame + 70, "board-settled");
        Assert.True(late.ScoreAfterPair > late.ScoreAfterColumn, "the second group did not score");
        Assert.True(late.StarsAfterPair < 90);
        Assert.True(late.PairFell, "no star fell into the second group's place");
        Assert.True(StarPixels(end, (Color32)Palette.Gold) > 20, "no gold (score, badges, win banner) on screen");
    }
}
