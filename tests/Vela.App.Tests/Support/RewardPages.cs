using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Reward.Withdraw.RewardResult;

namespace Vela.App.Tests.Support;

/// <summary>The reward pages showing in the running window, and a click on one of their buttons through the display.</summary>
public static class RewardPages
{
    /// <summary>The showing core page of the type, by its page component; none while it is closed or hidden.</summary>
    public static T? Core<T>(SceneType type) where T : Component =>
        SdkViewManager.Instance.GetView(type) is { } page && page.ActiveSelf ? page.GetComponent<T>() : null;

    /// <summary>The showing common page of the type, by its page component; none while it is closed or hidden.</summary>
    public static T? Common<T>(SceneCommonType type) where T : Component =>
        SdkViewManager.Instance.GetCommonView(type) is { } page && page.ActiveSelf ? page.GetComponent<T>() : null;

    /// <summary>The showing extension page of the type, by its page component; none while it is closed or hidden.</summary>
    public static T? Extends<T>(ExtendsSceneType type) where T : Component =>
        SdkViewManager.Instance.GetExtendsView(type) is { } page && page.ActiveSelf ? page.GetComponent<T>() : null;

    /// <summary>Whether the loading page covers the screen.</summary>
    public static bool Loading => SdkViewManager.Instance.IsViewShowing(SceneType.Loading);

    /// <summary>The reward dialog while it shows.</summary>
    public static LumoRewardView? Dialog => SdkViewManager.Instance.GetCommonView(SceneCommonType.RewardView) is { } page && page.ActiveSelf
        ? page.GetComponent<LumoRewardView>() : null;

    /// <summary>A click of the display's mouse on the middle of the element.</summary>
    public static void Click(Component target) => DesktopPointer.Click(DesktopPointer.Centre(target.GameObject));
}
