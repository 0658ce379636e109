using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Rebates.Common;

namespace Vela.Reward.Rebates.BonusPool;

/// <summary>The bonus pool's rule: the screen dimmed, a card under the title ribbon with the rule text in a well, and the close cross.</summary>
public static class LumoBonusPoolRuleViewTemplate
{
    public const string Path = "Reward/Rebates/LumoBonusPoolRuleView";

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoBonusPoolRuleView>("LumoBonusPoolRuleView");
        var (card, _) = RebateLooks.RuleCard(page.Transform, new Vector2(640, 640));
        page.bonusPoolRule2 = RebateLooks.RuleText(card, "BonusPoolRule2", new Vector2(0, -20), new Vector2(560, 500), 30, "Well");
        page.close = RebateLooks.CloseCross(card, "close");
        return page.GameObject;
    }
}
