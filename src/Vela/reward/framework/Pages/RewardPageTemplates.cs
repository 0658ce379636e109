using Vela.Engine;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Server;

namespace Vela.Reward.Framework.Pages;

/// <summary>
/// Registers, with the running engine, every reward page's template under its resource path and the
/// two page-family configuration assets whose rows name them. Run once per engine, before the first
/// page opens. A feature that adds a page adds its row here: its template registered under its path,
/// and a row of its family naming that path (common pages: an <see cref="SDKCommonUIConfig"/>).
/// </summary>
public static class RewardPageTemplates
{
    public static void RegisterAll()
    {
        var core = new SDKResConfig();
        Core(core, SceneType.Loading, LumoLoadingViewTemplate.Path, LumoLoadingViewTemplate.Build, ShowType.Top);
        Core(core, SceneType.Toast, LumoToastViewTemplate.Path, LumoToastViewTemplate.Build, ShowType.Top);
        Core(core, SceneType.AdLoad, LumoAdLoadViewTemplate.Path, LumoAdLoadViewTemplate.Build, ShowType.Top);
        Resources.Register(SDKResConfig.ResourceName, core);

        var common = new SDKCommonResConfig();
        Resources.Register(SDKCommonResConfig.ResourceName, common);
    }

    static void Core(SDKResConfig asset, SceneType type, string path, Func<GameObject> build, ShowType band)
    {
        Resources.RegisterTemplate(path, build);
        asset.uiConfig.Add(new SDKUIConfig { type = type, viewPath = path, showType = band });
    }
}
