using Vela.Engine;
using Vela.Game.Guidance;
using Vela.Game.Screens.Loading;
using Vela.Game.Screens.Play;

namespace Vela.Game.Screens;

/// <summary>
/// Registers every game screen's template under its path: the loading and game screens and the
/// entrance spotlight here, the dialogs, home, transition and toast through <see cref="DialogTemplates"/>. Called once per engine
/// by the app (and by tests) before the first screen is asked for.
/// </summary>
public static class ScreenTemplates
{
    public static void RegisterAll()
    {
        Resources.RegisterTemplate(LoadPanel.UIPath, LoadPanelTemplate.Build);
        Resources.RegisterTemplate(GamePanel.UIPath, GamePanelTemplate.Build);
        CircleGuidanceTemplate.Register();
        DialogTemplates.RegisterAll();
    }
}
