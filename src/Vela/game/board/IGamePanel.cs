using Vela.Game.Board.Effects;
using Vela.Game.Board.Levels;

namespace Vela.Game.Board;

/// <summary>
/// What the board needs of the game screen that hosts it: its prop and setting buttons, its score
/// display with the "target passed" flag, its level banner and its win banner. The game screen
/// implements it and puts itself in <see cref="GamePanelLink.Current"/> while it is shown.
/// </summary>
public interface IGamePanel
{
    /// <summary>Makes the buttons "ButtonSetting", "ButtonHammer", "ButtonRefresh", "ButtonSingleEliminate" and "ButtonAllEliminate" interactable or not.</summary>
    void SetInteractable(bool interactable);

    /// <summary>Shows the score against the level's target and sets <see cref="isAchieveGoal"/> once the score exceeds it.</summary>
    void RefreshScore();

    bool isAchieveGoal { get; set; }

    LevelInfo? levelInfo { get; }

    SpineWin? spineWin { get; }
}

/// <summary>The game screen that is open, if any; the board reaches it only through here.</summary>
public static class GamePanelLink
{
    public static IGamePanel? Current { get; set; }
}
