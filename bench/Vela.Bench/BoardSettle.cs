using System.Diagnostics;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Bridge;
using Vela.Game.Board;
using Vela.Game.Board.State;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;

namespace Vela.Bench;

/// <summary>
/// The game screen on a full board, and how long it has been there: what every board figure waits for.
/// A returning player is first met by pages of the reward layer (the welcome-back gift box, the offer
/// wall's pop-up); the player here closes each, as the figures are of the board.
/// </summary>
sealed class BoardSettle
{
    /// <summary>Real seconds on the game screen before measuring: the board's pop-in and the level banner are over.</summary>
    public const double Seconds = 4;

    readonly Stopwatch _since = new();
    readonly Stopwatch _sinceClose = new();

    /// <summary>Whether the game screen has shown a full board, with no reward page over it, for <see cref="Seconds"/>.</summary>
    public bool Settled()
    {
        if (PagesOverBoard(out var close))
        {
            _since.Reset();
            if (close != null && (!_sinceClose.IsRunning || _sinceClose.Elapsed.TotalSeconds > 1))
            {
                GameEngine.Current.Input.Tap(Centre(close));
                _sinceClose.Restart();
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

    static readonly string[] CloseNames = ["close", "closeBtn", "CloseBtn", "NoThankBtn", "NoThanksBtn"];

    /// <summary>
    /// Whether a reward page with a closing button shows over the board, and the button a tap in its middle
    /// reaches now (none while the page is still coming in or another lies over it).
    /// </summary>
    static bool PagesOverBoard(out Button? close)
    {
        close = null;
        if (GameObject.Find(SDKGaming.ObjectName) is not { } host) return false;
        bool any = false;
        for (int i = 0; i < host.Transform.ChildCount; i++)
        {
            var page = host.Transform.GetChild(i).GameObject;
            if (!page.ActiveSelf) continue;
            foreach (var button in page.GetComponentsInChildren<Button>())
            {
                if (Array.IndexOf(CloseNames, button.GameObject.Name) < 0) continue;
                any = true;
                var hit = GameEngine.Current.UI.RaycastTop(Centre(button)).GameObject;
                if (hit != null && (hit == button.GameObject || hit.Transform.IsChildOf(button.Transform))) close = button;
            }
        }
        return any;
    }

    static Vector2 Centre(Component c)
    {
        var b = UISystem.WorldBounds(c.Transform);
        return new Vector2((b.XMin + b.XMax) / 2, (b.YMin + b.YMax) / 2);
    }

    /// <summary>Nothing on the board is being removed, falling or closing up.</summary>
    public static bool BoardIdle() => !GameData.isEliminating && !GameManger.GetHasMoveDown && !GameManger.GetHasMoveLeft;
}
