using Vela.Reward.Framework.Views;
using Vela.Reward.Server;

namespace Vela.Reward.Framework.Models;

/// <summary>
/// The loading page around a request, for pages and services without a scene model at hand. The
/// calls are not counted: one hide ends any number of shows. The loading page leaves the banner
/// advert alone (the advert player's filter passes over it).
/// </summary>
public static class LumoSDKCommon
{
    /// <summary>Opens the core page Loading without a listener: made the first time, shown and sorted on top again after that.</summary>
    public static void ShowLoading() => SdkViewManager.Instance.OpenView(SceneType.Loading, null);

    /// <summary>Hides the loading page and keeps it for the next request; nothing when it was never shown.</summary>
    public static void HideLoading() => SdkViewManager.Instance.HideView(SceneType.Loading);
}
