using Vela.Engine;

namespace Vela.Reward.Framework.Guides;

/// <summary>The points-mall guide: the dimmed overlay, the text box and the (unused) hand.</summary>
public static class LumoGuideView_PointsMallTemplate
{
    public const string Path = "Reward/LumoGuideView_PointsMall";

    public static GameObject Build() =>
        GuideLooks.TextGuide<LumoGuideView_PointsMall>("LumoGuideView_PointsMall", page => page.OnNextGuideClick).GameObject;
}
