using Vela.Engine;
using Vela.Foundation.Localization;
using Vela.Game.Board.State;
using Vela.Game.Screens.Panels;

namespace Vela.Game.Screens.Loading;

/// <summary>
/// The start-up object of the first scene. When it is created it turns multi-touch off for the run
/// (one finger at a time); when it starts it loads the game's text table, records the day's login,
/// clears the run of a game that ended lost without a revive, and opens the loading screen.
/// </summary>
public sealed class CreatPanel : Behaviour
{
    protected override void Awake() => GameEngine.Current.Input.MultiTouchEnabled = false;

    protected override void Start()
    {
        LocationLanManager.GetInstance().Init();
        GameData.RecordLoginDate();
        GameData.ClearFailedGame();
        PanelManager.GetInstance().ShowPanel<LoadPanel>(LoadPanel.UIPath, PanelLayer.mid);
    }
}
