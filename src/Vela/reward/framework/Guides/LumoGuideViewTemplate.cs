using Vela.Engine;

namespace Vela.Reward.Framework.Guides;

/// <summary>The plain guide: the dimmed screen (every other tap caught) and the hand under its moving anchor.</summary>
public static class LumoGuideViewTemplate
{
    public const string Path = "Reward/LumoGuideView";

    public static GameObject Build()
    {
        var (page, _) = GuideLooks.Page<LumoGuideView>("LumoGuideView", dim: true);
        var target = Vela.Foundation.Looks.Ui.Node("Target", page.Transform);
        var hand = GuideLooks.Hand(target.Transform);
        hand.SetActive(true);
        page.target = target.Transform;
        page.hand = hand.Transform;
        return page.GameObject;
    }
}
