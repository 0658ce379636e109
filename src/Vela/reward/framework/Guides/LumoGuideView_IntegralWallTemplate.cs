using Vela.Engine;

namespace Vela.Reward.Framework.Guides;

/// <summary>The offer-wall guide: the dimmed overlay that ends it on a tap, and the hand.</summary>
public static class LumoGuideView_IntegralWallTemplate
{
    public const string Path = "Reward/LumoGuideView_IntegralWall";

    public static GameObject Build()
    {
        var (page, area) = GuideLooks.Page<LumoGuideView_IntegralWall>("LumoGuideView_IntegralWall", dim: true);
        area.OnClick.AddListener(page.OnNextGuideClick);
        page.guideHand = GuideLooks.Hand(page.Transform);
        return page.GameObject;
    }
}
