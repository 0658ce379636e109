using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Rebates.Common;

namespace Vela.Reward.Rebates.OldInvited;

/// <summary>The old-user invitation's rules: the screen dimmed, a card under the title ribbon with the two rule texts in wells, and the close cross.</summary>
public static class LumoOldInvitedRuleViewTemplate
{
    public const string Path = "Reward/Rebates/LumoOldInvitedRuleView";

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoOldInvitedRuleView>("LumoOldInvitedRuleView");
        var (card, _) = RebateLooks.RuleCard(page.Transform, new Vector2(640, 760));
        page.des0 = RebateLooks.RuleText(card, "des0", new Vector2(0, 140), new Vector2(560, 280), 28, "des0Well");
        page.des1 = RebateLooks.RuleText(card, "des1", new Vector2(0, -170), new Vector2(560, 280), 28, "des1Well");
        page.close = RebateLooks.CloseCross(card, "close");
        return page.GameObject;
    }
}
