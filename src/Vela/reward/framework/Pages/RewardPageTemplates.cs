using Vela.Engine;
using Vela.Reward.Bridge.Sharing;
using Vela.Reward.Draws.LuckyDraw;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Server;

namespace Vela.Reward.Framework.Pages;

/// <summary>
/// Registers, with the running engine, every reward page's template under its resource path and the
/// three page-family configuration assets whose rows name them; the extension pages' asset also
/// carries the share settings of the invitation, which the share operation reads from it. Run once
/// per engine, before the first page opens. A feature that adds a page adds its row here: its
/// template registered under its path, and a row of its family naming that path (common pages: an
/// <see cref="SDKCommonUIConfig"/>, extension pages: an <see cref="SDKExtendsUIConfig"/>).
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

        var extensions = new SDKExtendsResConfig();
        Extends(extensions, ExtendsSceneType.LuckyDrawPhone, LumoLuckyDrawPhoneViewTemplate.Path, LumoLuckyDrawPhoneViewTemplate.Build);
        Extends(extensions, ExtendsSceneType.LuckyDrawPhoneRule, LumoLuckyDrawRuleViewTemplate.Path, LumoLuckyDrawRuleViewTemplate.Build);
        ShareSettingsFile.Fill(extensions);
        Resources.Register(SDKExtendsResConfig.ResourceName, extensions);
        ShareConfigSource.Current = SDKExtendsResConfig.ShareSettings;
    }

    static void Core(SDKResConfig asset, SceneType type, string path, Func<GameObject> build, ShowType band)
    {
        Resources.RegisterTemplate(path, build);
        asset.uiConfig.Add(new SDKUIConfig { type = type, viewPath = path, showType = band });
    }

    static void Extends(SDKExtendsResConfig asset, ExtendsSceneType type, string path, Func<GameObject> build)
    {
        Resources.RegisterTemplate(path, build);
        asset.uiConfig.Add(new SDKExtendsUIConfig { type = type, viewPath = path });
    }
}
