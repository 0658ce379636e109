using Vela.Engine;
using Vela.Foundation.Sound;
using Vela.Foundation.Timing;
using Vela.Game.Board.Levels;
using Vela.Game.Board.Props;
using Vela.Game.Board.Scoring;
using Vela.Game.Board.State;
using Vela.Game.Screens.Dialogs.Revive;
using Vela.Game.Screens.Panels;
using Vela.Reward.Bridge;

namespace Vela.Game.Board;

public sealed partial class GameManger
{
    /// <summary>A tapped group has gone: score it, drop the stars above it, close up empty columns, test the board.</summary>
    public void AfterCleanStars()
    {
        int n = ClickedStarList.Count;
        CalculateRule.Instance.Calculate(new NoScoreRule(), n);
        CalculateRule.Instance.Calculate(new EliminateScoreRule(), n);

        foreach (var gone in ClickedStarList)
        {
            gone.DestroyStar();
            StarList.Remove(gone);
        }
        foreach (var star in StarList)
        {
            int below = 0;
            foreach (var gone in ClickedStarList)
                if (gone.Column == star.Column && gone.Row < star.Row) below++;
            if (below < 1) continue;
            star.moveDownCount = below;
            star.OpenMoveDown();
        }
        StarsMap.CountEmptyColumns(StarList, starsMap != null ? starsMap.maxColumn : 10);
        foreach (var star in StarList)
            if (star.moveLeftCount > 0) star.OpenMoveLeft();

        ClickedStarList.Clear();
        Log.Error("AfterIECleanBall");
        var props = PropsManager.Instance;
        if (props.IsAlive() && props!.isOnClickAllEliminate) return;
        CheckOver();
        Log.Error("AfterIECleanBall222");
    }

    /// <summary>The end-of-move test: with a pair left the buttons come back; with none the level ends.</summary>
    public void CheckOver()
    {
        Log.Info("CheckOver");
        var map = StarsMap.Instance;
        if (!map.IsAlive()) return;
        var stars = map!.starList;
        bool noPairLeft = true;
        foreach (var star in stars)
        {
            FindSameStar(star);
            if (ClickedStarList.Count > 0) noPairLeft = false;
        }
        ClickedStarList.Clear();
        if (noPairLeft)
        {
            Log.Info("JudgeHurdleOver222");
            Log.Info("over");
            GameData.gameState = GameState.GameOver;
            MusicMgr.GetInstance().PlayMusic("Settlement", false);
            CleanBall(stars, GameOverScore, 0.03f);
        }
        else
        {
            GamePanelLink.Current?.SetInteractable(true);
            // The reward boxes, each under its scene model's own rules; the pop-up box from level 3 on.
            GameSdkHelper.ShowBubbleBox();
            GameSdkHelper.ShowFloatBox();
            if (GameData.CurLevel > 2) GameSdkHelper.ShowPopupBox();
        }
        Log.Info("JudgeHurdleOver333");
    }

    /// <summary>The leftover stars have gone: score the bonus; the level ends a second later.</summary>
    public void GameOverScore()
    {
        GameData.propsCalcuScore = PropsScoreKind.Over;
        int m = StarList.Count;
        CalculateRule.Instance.Calculate(new NoScoreRule(), m);
        CalculateRule.Instance.Calculate(new EliminateScoreRule(), m);
        DelayInvoker.DelayCall(NoEliminateIfAlive, 1f);
    }

    void NoEliminateIfAlive()
    {
        if (this.IsAlive()) NoEliminate();
    }

    /// <summary>The level's end: passed at or above the target (the next level follows), lost below it (the revive offer).</summary>
    public void NoEliminate()
    {
        foreach (var star in StarList) star.DestroyStar();
        StarList.Clear();

        if (GameData.CurScore < LevelManager.GetLevelTargetScore())
        {
            PanelManager.GetInstance().ShowPanel<RevivePanel>(RevivePanel.UIPath, PanelLayer.mid);
        }
        else
        {
            GameData.CurLevel += 1;
            // The passed level's points are kept at once, so a run stopped before the next board keeps them.
            GameData.LastLevelScore = GameData.CurScore;
            GameSdkHelper.AddNewcomerLevelCount();
            GameSdkHelper.AddChristmasLevel();
            // The next level starts once the lucky wheel's road has ended, its reward dialog included, or at once when the wheel is switched off.
            GameSdkHelper.ShowNewLuckyWheel(() =>
            {
                var levels = LevelManager.Instance;
                if (levels.IsAlive()) levels!.LoadNextLevel();
            });
        }

        var panel = GamePanelLink.Current;
        panel?.spineWin?.Hide();
        var nodeParent = GameObject.Find("SpineWinNodePar");
        var node = nodeParent?.Transform.Find("SpineWinNode");
        var home = GameObject.Find("SpineWinOrigPos");
        if (node != null && home != null) node.Position = home.Transform.Position;
    }

    /// <summary>Plays the praise of a large clearing.</summary>
    public void ShowTip(PraiseKind kind)
    {
        string? clip = kind switch
        {
            PraiseKind.Nice => "nice",
            PraiseKind.Cool => "cool",
            PraiseKind.Crazy => "crazy",
            PraiseKind.Excellent => "excellent",
            _ => null,
        };
        if (clip == null) return;
        if (TipSpine.IsAlive()) TipSpine!.State.SetAnimation(0, clip, false);
        MusicMgr.GetInstance().PlayMusic(clip, false);
        GameSdkHelper.Vibrate(0);
    }

    /// <summary>Shows the win banner once the score has passed the target, and flies it to its place a second later.</summary>
    public void CheckSpineWin()
    {
        var panel = GamePanelLink.Current;
        var banner = panel?.spineWin;
        if (panel == null || !panel.isAchieveGoal || !banner.IsAlive() || banner!.hasShow) return;
        banner.Show();
        MusicMgr.GetInstance().PlayMusic("complete", false);
        DelayInvoker.DelayCall(() =>
        {
            if (banner.IsAlive()) banner.Move(1);
        }, 1f);
    }
}
