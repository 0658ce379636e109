using System.Diagnostics;
using Vela.Game.Board;
using Vela.Game.Board.State;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;

namespace Vela.Bench;

/// <summary>The game screen on a full board, and how long it has been there: what every board figure waits for.</summary>
sealed class BoardSettle
{
    /// <summary>Real seconds on the game screen before measuring: the board's pop-in and the level banner are over.</summary>
    public const double Seconds = 4;

    readonly Stopwatch _since = new();

    /// <summary>Whether the game screen has shown a full board for <see cref="Seconds"/>.</summary>
    public bool Settled()
    {
        if (!_since.IsRunning)
        {
            if (!PanelManager.GetInstance().IsShown(GamePanel.UIPath) || StarsMap.Instance is not { } map || map.starList.Count != 100) return false;
            _since.Start();
        }
        return _since.Elapsed.TotalSeconds >= Seconds;
    }

    /// <summary>Nothing on the board is being removed, falling or closing up.</summary>
    public static bool BoardIdle() => !GameData.isEliminating && !GameManger.GetHasMoveDown && !GameManger.GetHasMoveLeft;
}
