using Vela.Engine;
using Vela.Foundation.Localization;
using Vela.Game.Board.State;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;
using Vela.Reward.Framework.Views;

namespace Vela.Game.Screens.Loading;

/// <summary>
/// The start-up object of the first scene. When it is created it turns multi-touch off for the run
/// (one finger at a time); when it starts it loads the game's text table, records the day's login,
/// clears the run of a game that ended lost without a revive, has the reward layer's pop-ups wait
/// for the game screen (the offline box answers the login while the loading screen still shows), and
/// opens the loading screen.
/// </summary>
public sealed class CreatPanel : Behaviour
{
    protected override void Awake() => GameEngine.Current.Input.MultiTouchEnabled = false;

    protected override void Start()
    {
        LocationLanManager.GetInstance().Init();
        GameData.RecordLoginDate();
        GameData.ClearFailedGame();
        SdkViewManager.Instance.PopupStage = static () => PanelManager.GetInstance().IsShown(GamePanel.UIPath);
        PanelManager.GetInstance().ShowPanel<LoadPanel>(LoadPanel.UIPath, PanelLayer.mid);
    }
}
