using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Extensions.OfferWall.Rules;

/// <summary>The offer wall's rules: the screen dimmed, a card under the title ribbon with the two numbered rules in wells, and the close cross.</summary>
public static class LumoIntegralWallRuleViewTemplate
{
    public const string Path = "Reward/LumoIntegralWallRuleView";

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoIntegralWallRuleView>("LumoIntegralWallRuleView");
        var t = page.Transform;
        Ui.Blocker(t);

        var size = new Vector2(640, 700);
        var card = Ui.Card(t, "Card", Vector2.Zero, size);
        OfferWallLooks.TitleRibbon(card.Transform, "IntegralWallRuleTitle", 420);

        page.des0 = Rule(card.Transform, "des0", 120);
        page.des1 = Rule(card.Transform, "des1", -150);
        page.close = Ui.RoundButton(card.Transform, "close", "close", ButtonStyle.Danger, new Vector2(size.X / 2 - 26, size.Y / 2 - 26), 78);
        return page.GameObject;
    }

    static Text Rule(RectTransform card, string name, float y)
    {
        var well = Ui.Picture(card, name + "Well", Art.RoundedRect(26), Palette.Hex(0x0B0E2E, 0.55f), new Vector2(0, y), new Vector2(560, 240), sliced: true);
        var text = Ui.Label(well.Transform, name, "", 30, Palette.Text, Vector2.Zero, new Vector2(512, 210), TextAnchor.MiddleLeft);
        text.Fit(16);
        return text;
    }
}
