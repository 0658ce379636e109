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
        Ui.Blocker(page.Transform);
        var card = Ui.Card(page.Transform, "Card", Vector2.Zero, new Vector2(640, 640)).Transform;
        Ui.Ribbon(card, "RULES", 380, 42);
        var well = RebateLooks.WellAt(card, "Well", new Vector2(0, -20), new Vector2(560, 500));
        var rule = Ui.Label(well.Transform, "BonusPoolRule2", "", 30, Palette.Text, Vector2.Zero, new Vector2(512, 460), TextAnchor.MiddleLeft);
        rule.Fit(16);
        page.bonusPoolRule2 = rule;
        page.close = RebateLooks.CloseCross(card, "close");
        return page.GameObject;
    }
}
