using Vela.Engine;
using Vela.Foundation.Singletons;
using Vela.Foundation.Sound;
using Vela.Game.Board.Props;
using Vela.Game.Board.State;

namespace Vela.Game.Board.Levels;

/// <summary>The levels: each level's target, and the start of the next level after a passed one. Lives on the game manager's object.</summary>
public sealed class LevelManager : MonoSingle<LevelManager>
{
    public static LevelManager AddComponentt(GameObject go) => go.GetComponent<LevelManager>() ?? go.AddComponent<LevelManager>();

    /// <summary>The current level's target: level × 2500 + 1000.</summary>
    public static int GetLevelTargetScore() => unchecked(GameData.CurLevel * 2500 + 1000);

    /// <summary>Starts the level the level end has already counted up to: its banner and its board.</summary>
    public void LoadNextLevel()
    {
        Log.Info("LoadNextLevel");
        var props = PropsManager.Instance;
        if (props.IsAlive()) props!.isOnClickAllEliminate = false;
        MusicMgr.GetInstance().PlayMusic("Pass", false);
        GameData.gameState = GameState.Playing;
        GameData.LastLevelScore = GameData.CurScore;
        var panel = GamePanelLink.Current;
        if (panel != null)
        {
            panel.RefreshScore();
            panel.isAchieveGoal = false;
            var banner = panel.levelInfo;
            if (banner.IsAlive()) banner!.Init();
        }
        var manager = GameManger.Instance;
        if (manager.IsAlive() && manager!.starsMap != null) manager.starsMap.CreateStars();
    }
}
