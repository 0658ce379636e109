using Vela.Engine;

namespace Vela.Reward.Framework.Guides;

/// <summary>
/// The new-user points-mall guide: the dimmed overlay (it takes taps but ends nothing: only the held
/// convert button does) and the hand; it has no text.
/// </summary>
public static class LumoGuideView_PointsMall_NewUserTemplate
{
    public const string Path = "Reward/LumoGuideView_PointsMall_NewUser";

    public static GameObject Build()
    {
        var (page, _) = GuideLooks.Page<LumoGuideView_PointsMall_NewUser>("LumoGuideView_PointsMall_NewUser", dim: true);
        page.guideHand = GuideLooks.Hand(page.Transform);
        return page.GameObject;
    }
}
