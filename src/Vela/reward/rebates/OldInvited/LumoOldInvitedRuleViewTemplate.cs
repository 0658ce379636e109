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
        Ui.Blocker(page.Transform);
        var card = Ui.Card(page.Transform, "Card", Vector2.Zero, new Vector2(640, 760)).Transform;
        Ui.Ribbon(card, "RULES", 380, 42);
        page.des0 = RuleText(card, "des0", 140);
        page.des1 = RuleText(card, "des1", -170);
        page.close = RebateLooks.CloseCross(card, "close");
        return page.GameObject;
    }

    static Text RuleText(RectTransform card, string name, float y)
    {
        var well = RebateLooks.WellAt(card, name + "Well", new Vector2(0, y), new Vector2(560, 280));
        var text = Ui.Label(well.Transform, name, "", 28, Palette.Text, Vector2.Zero, new Vector2(512, 250), TextAnchor.MiddleLeft);
        text.Fit(14);
        return text;
    }
}
