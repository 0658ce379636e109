using Vela.Engine;
using Vela.Engine.UI;
using Vela.Game.Board;
using Vela.Game.Board.State;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;

namespace Vela.App.Tests.Support;

/// <summary>What a scripted player reads off the running game's board before it taps.</summary>
public static class BoardReading
{
    /// <summary>The game screen is open on a full board that takes taps.</summary>
    public static bool Ready() =>
        PanelManager.GetInstance().IsShown(GamePanel.UIPath) && StarsMap.Instance is { } map && map.starList.Count == 100 && Idle();

    /// <summary>As <see cref="Ready"/>, and the level banner, which takes the taps on the board's middle while it shows, has gone.</summary>
    public static bool Clear() =>
        Ready() && PanelManager.GetInstance().GetPanel<GamePanel>(GamePanel.UIPath)?.levelInfo is { } banner && !banner.GameObject.ActiveSelf;

    /// <summary>Nothing is being removed, falling or closing up, and the footer's buttons take taps.</summary>
    public static bool Idle()
    {
        if (GameData.isEliminating || GameManger.GetHasMoveDown || GameManger.GetHasMoveLeft) return false;
        var hammer = GameObject.Find("ButtonHammer")?.GetComponent<Button>();
        return hammer != null && hammer.Interactable;
    }

    /// <summary>The largest (or smallest) group of two or more on the board, or an empty list.</summary>
    public static List<Star> Group(bool largest)
    {
        var map = StarsMap.Instance;
        var manager = GameManger.Instance;
        var best = new List<Star>();
        if (map == null || manager == null) return best;
        foreach (var star in map.starList)
        {
            if (!star.IsAlive() || !star.GameObject.ActiveSelf) continue;
            manager.FindSameStar(star);
            var group = new List<Star>(manager.ClickedStarList);
            manager.ClickedStarList.Clear();
            if (group.Count < 2) continue;
            if (best.Count == 0 || (largest ? group.Count > best.Count : group.Count < best.Count)) best = group;
        }
        return best;
    }
}
