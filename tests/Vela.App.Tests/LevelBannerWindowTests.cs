/*
 * Starts the game at level 1, pushes the score past the target, and samples the next level's
 * banner shortly after it starts. LevelPasser does this inside the game's update loop, keeps its
 * readings in fields and asks the game to quit. The test then checks those readings and counts
 * text-coloured pixels in the screenshot, within the ribbon's measured corners.
 */
using System.Numerics;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Game.Board;
using Vela.Game.Board.Levels;
using Vela.Game.Board.State;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;

namespace Vela.App.Tests;

/// <summary>The level banner of the level after the first, in the real window at real frame lengths.</summary>
[Collection("window")]
public class LevelBannerWindowTests
{
    const float Into = 0.3f;

    /// <summary>Waits out level 1's banner, passes the level, and stops 0.3 s into level 2.</summary>
    sealed class LevelPasser : Behaviour
    {
        public bool Active;
        /// <summary>
        /// Starts at -1, which no alpha takes, so a banner that was never read fails the check.
        /// </summary>
        public float LowestAlpha = -1;
        public string Stage = "", Target = "";
        public Vector2 Min, Max;
        /// <summary>
        /// Negative while level 1 is still waited out; from 0 up, the seconds since level 2 was
        /// started.
        /// </summary>
        float _since = -1;

        protected override void Update()
        {
            if (_since < 0)
            {
                if (!BoardReading.Clear()) return;
                // The score must be over the target before NoEliminate ends the level, or it would
                // not count as passed.
                GameData.CurScore = LevelManager.GetLevelTargetScore() + 100;
                GameManger.Instance!.NoEliminate(); // the level's end, passed: level 2 starts with its banner
                _since = 0;
                return;
            }
            _since += Time.deltaTime;
            if (_since < Into) return;
            var banner = PanelManager.GetInstance().GetPanel<GamePanel>(GamePanel.UIPath)!.levelInfo!;
            Active = banner.GameObject.ActiveInHierarchy;
            // The minimum over the direct children means one half-faded part is enough to fail;
            // each child needs a Graphic.
            LowestAlpha = Enumerable.Range(0, banner.Transform.ChildCount)
                .Select(i => banner.Transform.GetChild(i).GameObject.GetComponent<Graphic>()!.Color.A).Min();
            Stage = banner.textStage!.Value;
            Target = banner.textTargetScore!.Value;
            var corners = new Vector3[4];
            banner.Transform.Find("Ribbon")!.GetWorldCorners(corners);
            (Min, Max) = (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
            GameEngine.Current.RequestQuit();
        }
    }

    [Fact]
    public void Level_2s_banner_shows_fully_after_level_1s_has_faded()
    {
        var (player, shot) = RealTimeGame.Play<LevelPasser>("level-2-banner", level: 1);
        Assert.True(player.Active, "level 2's banner is hidden");
        Assert.Equal(1f, player.LowestAlpha);
        Assert.Equal(("Stage:2", "Target:6000"), (player.Stage, player.Target));

        // The shot is the window, the game fills it: rows count from the top.
        int x0 = (int)player.Min.X + 20, x1 = (int)player.Max.X - 20;
        // World Y grows upwards and rows downwards, so the top edge gives the first row: height
        // 960 with Y from 600 to 700 gives rows 270 to 350, after the 10-pixel inset.
        int y0 = shot.Height - (int)player.Max.Y + 10, y1 = shot.Height - (int)player.Min.Y - 10;
        int gold = 0, white = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = shot.At(x, y);
                if (Screenshot.Near(c, new Color32(255, 211, 92), 30)) gold++;
                if (c.R > 235 && c.G > 235 && c.B > 235) white++;
            }
        Assert.True(gold > 300, $"the target line is not drawn ({gold} gold pixels on the ribbon)");
        Assert.True(white > 600, $"the stage line is not drawn ({white} white pixels on the ribbon)");
    }
}
