using System.Diagnostics;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Game.Board;
using Vela.Game.Board.State;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;

namespace Vela.Bench;

/// <summary>
/// The game screen on a full board, and how long it has been there: what every board figure waits for.
/// A returning player is first welcomed back with the offline gift box; the player here declines it,
/// as the figures are of the board.
/// </summary>
sealed class BoardSettle
{
    readonly Stopwatch _sinceDecline = new();

    /// <summary>Real seconds on the game screen before measuring: the board's pop-in and the level banner are over.</summary>
    public const double Seconds = 4;

    readonly Stopwatch _since = new();

    /// <summary>Whether the game screen has shown a full board for <see cref="Seconds"/>.</summary>
    public bool Settled()
    {
        if (SdkViewManager.Instance.IsViewShowing(SceneType.OfflineBox))
        {
            _since.Reset();
            // Its button comes in with a little growth; a tap before that is lost.
            if ((!_sinceDecline.IsRunning || _sinceDecline.Elapsed.TotalSeconds > 1) && GameObject.Find("NoThankBtn") is { } decline &&
                decline.Transform.LocalScale.X >= 1)
            {
                var b = UISystem.WorldBounds(decline.Transform);
                GameEngine.Current.Input.Tap(new Vector2((b.XMin + b.XMax) / 2, (b.YMin + b.YMax) / 2));
                _sinceDecline.Restart();
            }
            return false;
        }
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
