using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Looks;

namespace Vela.Reward.Framework.Pages;

/// <summary>The loading overlay: the screen dimmed (every tap caught) and a small card with a turning sign.</summary>
public static class LumoLoadingViewTemplate
{
    public const string Path = "Reward/LumoLoadingView";

    public static GameObject Build()
    {
        var (page, _, sign) = RewardPageRoot.Overlay<LumoLoadingView>("LumoLoadingView", new Vector2(200, 200), "autorenew", 104, Vector2.Zero);
        sign.GameObject.AddComponent<Spinner>();
        return page.GameObject;
    }
}
