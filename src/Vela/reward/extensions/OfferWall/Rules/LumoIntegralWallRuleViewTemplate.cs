using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Extensions.OfferWall.Rules;

/// <summary>The offer wall's rules: the screen dimmed, a card under the title ribbon with the two numbered rules in wells, and the close cross.</summary>
public static class LumoIntegralWallRuleViewTemplate
{
    public const string Path = "Reward/LumoIntegralWallRuleView";

    public static GameObject Build()
    {
        var (page, card, close) = ExtensionLooks.TitledDialog<LumoIntegralWallRuleView>("LumoIntegralWallRuleView", new Vector2(640, 700), "IntegralWallRuleTitle");
        page.des0 = Rule(card, "des0", 120);
        page.des1 = Rule(card, "des1", -150);
        page.close = close;
        return page.GameObject;
    }

    static Text Rule(RectTransform card, string name, float y)
    {
        var well = Ui.Picture(card, name + "Well", Art.RoundedRect(26), Palette.Hex(0x0B0E2E, 0.55f), new Vector2(0, y), new Vector2(560, 240), sliced: true);
        var text = Ui.Label(well.Transform, name, "", 30, Palette.Text, Vector2.Zero, new Vector2(512, 210), TextAnchor.MiddleLeft);
        text.Fit().InThaiFont();
        return text;
    }
}
