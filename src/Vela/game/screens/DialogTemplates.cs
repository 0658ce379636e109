using Vela.Game.Screens.Dialogs.BoxHelp;
using Vela.Game.Screens.Dialogs.GiftBox;
using Vela.Game.Screens.Dialogs.Help;
using Vela.Game.Screens.Dialogs.Pause;
using Vela.Game.Screens.Dialogs.Privacy;
using Vela.Game.Screens.Dialogs.Replay;
using Vela.Game.Screens.Dialogs.Result;
using Vela.Game.Screens.Dialogs.Reward;
using Vela.Game.Screens.Dialogs.Revive;
using Vela.Game.Screens.Dialogs.Tips;
using Vela.Game.Screens.Home;
using Vela.Game.Screens.Toasts;
using Vela.Game.Screens.Transition;

namespace Vela.Game.Screens;

/// <summary>
/// Registers, with the running engine, the templates of the dialogs, the home and transition screens
/// and the toast, each under its resource path. Run once per engine, before the first of them opens.
/// </summary>
public static class DialogTemplates
{
    public static void RegisterAll()
    {
        HomePanelTemplate.Register();
        TransitionPanelTemplate.Register();
        PausePanelTemplate.Register();
        RePlayPanelTemplate.Register();
        PrivacyPanelTemplate.Register();
        ResultPanelTemplate.Register();
        RevivePanelTemplate.Register();
        TipsPanelTemplate.Register();
        HelpPanelTemplate.Register();
        BoxHelpPanelTemplate.Register();
        PropTipsPanelTemplate.Register();
        RewardPanelTemplate.Register();
        GiftBoxPanelTemplate.Register();
        ToastTemplate.Register();
    }
}
