using Vela.Foundation.Events;
using Vela.Foundation.Localization;
using Vela.Foundation.Singletons;
using Vela.Game.Board;
using Vela.Game.Board.Levels;
using Vela.Game.Board.Props;
using Vela.Game.Board.Scoring;
using Vela.Game.Board.State;
using Vela.Game.Screens.Loading;
using Vela.Game.Screens.Panels;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;

namespace Vela.Testing;

/// <summary>
/// The game's run-long state (its singletons and statics) as a fresh process has it. Each test builds a
/// new engine, so it starts the game's statics afresh too.
/// </summary>
public static class GameRunReset
{
    public static void All()
    {
        Singleton<PanelManager>.ResetForTests();
        Singleton<EventCenter>.ResetForTests();
        Singleton<LocationLanManager>.ResetForTests();
        LanguageManager.ResetForTests();
        SimpleSingleton<CalculateRule>.ResetForTests();
        MonoSingle<GameManger>.ResetForTests();
        MonoSingle<StarsMap>.ResetForTests();
        MonoSingle<PropsManager>.ResetForTests();
        MonoSingle<LevelManager>.ResetForTests();
        MonoSingle<DataConfig>.ResetForTests();
        GameData.ResetForTests();
        GamePanelLink.Current = null;
        LoadPanel.ResetForTests();
        SdkContext.loginInfo = null;
        SdkFacade.ResetForTests();
        SdkUserState.ResetForTests();
        SdkViewManager.ResetForTests();
        LumoToastView.Instance = null;
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Extensions.OfferWall.IntegralWallSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Extensions.OfferWall.Home.IntegralWallHomeSceneModel>.ResetForTests();
        Vela.Reward.Framework.Models.SceneModel<Vela.Reward.Extensions.OfferWall.Rules.IntegralWallRuleSceneModel>.ResetForTests();
        Vela.Reward.Extensions.Entrance.ExtensionShows.ResetForTests();
    }
}
