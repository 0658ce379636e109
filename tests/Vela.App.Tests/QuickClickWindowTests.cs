using System.Numerics;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Game.Board;
using Vela.Game.Board.State;
using Vela.Game.Screens.Dialogs.Pause;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;

namespace Vela.App.Tests;

/// <summary>
/// Clicks whose press and release both reach the window between two frames, made through the window
/// system itself: an instant click, and a click during a frame that takes 200 ms.
/// </summary>
[Collection("window")]
public class QuickClickWindowTests
{
    /// <summary>Clicks the largest group on the first idle board, then watches it go.</summary>
    sealed class GroupClicker : Behaviour
    {
        public List<Star> Group = new();
        public int ScoreBefore, ScoreAfter, StarsAfter = -1;
        float _since = -1;

        protected override void Update()
        {
            if (_since < 0)
            {
                if (!BoardReading.Clear()) return;
                Group = BoardReading.Group(largest: true);
                ScoreBefore = GameData.CurScore;
                var at = Group[0].Transform.Position;
                DesktopPointer.Click(new Vector2(at.X, at.Y));
                _since = 0;
                return;
            }
            _since += Time.deltaTime;
            if (_since < 1.5f) return;
            ScoreAfter = GameData.CurScore;
            StarsAfter = StarsMap.Instance!.starList.Count;
            GameEngine.Current.RequestQuit();
        }
    }

    /// <summary>Clicks the pause button during a frame that sleeps for 200 ms, then watches for the pause dialog.</summary>
    sealed class SlowFrameClicker : Behaviour
    {
        public bool Clicked, PauseShown;
        float _waited;

        protected override void Update()
        {
            var panels = PanelManager.GetInstance();
            if (!Clicked)
            {
                var pause = panels.GetPanel<GamePanel>(GamePanel.UIPath)?.PaushBtn;
                // The button grows in a second after the screen opens; click it once it is whole.
                if (!BoardReading.Ready() || pause == null || pause.Transform.LocalScale.X < 1f) return;
                var click = DesktopPointer.StartClick(DesktopPointer.Centre(pause));
                Thread.Sleep(200);
                DesktopPointer.Finish(click);
                Clicked = true;
                return;
            }
            _waited += Time.deltaTime;
            PauseShown |= panels.IsShown(PausePanel.UIPath);
            // Once it is there, the dialog grows in before the run ends, so the shot shows it whole.
            if (_waited > 1.5f) GameEngine.Current.RequestQuit();
        }
    }

    [Fact]
    public void An_instant_click_on_a_group_removes_it()
    {
        var (player, _) = RealTimeGame.Play<GroupClicker>("quick-click-group", level: 3);
        Assert.True(player.Group.Count >= 2);
        Assert.All(player.Group, star => Assert.False(star.IsAlive() && star.GameObject.ActiveSelf, "a star of the clicked group is still on the board"));
        Assert.Equal(100 - player.Group.Count, player.StarsAfter);
        Assert.True(player.ScoreAfter > player.ScoreBefore, "the group scored nothing");
    }

    [Fact]
    public void A_click_during_a_slow_frame_still_clicks_the_button()
    {
        var (player, shot) = RealTimeGame.Play<SlowFrameClicker>("slow-frame-click-pause", level: 3);
        Assert.True(player.Clicked);
        Assert.True(player.PauseShown, "the pause dialog did not open");
        Assert.True(shot.InkPixels(100, 300, 440, 700, new Color32(0, 0, 0, 255)) > 2000, "the pause dialog is not drawn");
    }
}
