/*
 * Builds the rules page in one pass and hands LumoPointsMallRuleView its only reference, the close
 * button, to which Start binds CloseView. The rule texts are set here by language key, so the view
 * has nothing to fill in.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Malls.Rules;

/// <summary>The malls' rules: the screen dimmed, a card under the title ribbon with four numbered rules in wells, and the close cross.</summary>
public static class LumoPointsMallRuleViewTemplate
{
    public const string Path = "Reward/LumoPointsMallRuleView";
    /// <summary>
    /// The order gives each rule its number, and the length sets how many wells are built.
    /// </summary>
    public static readonly string[] RuleKeys = ["MallRule1", "MallRule2", "MallRule3", "MallRule4"];

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoPointsMallRuleView>("LumoPointsMallRuleView");
        var t = page.Transform;
        Ui.Blocker(t);
        var size = new Vector2(660, 940);
        var card = Ui.Card(t, "Card", Vector2.Zero, size);
        ExtensionLooks.TitleRibbon(card.Transform, "MallRuleTitle", 420, 44);
        page.close = Ui.RoundButton(card.Transform, "close", "close", ButtonStyle.Danger, new Vector2(size.X / 2 - 26, size.Y / 2 - 26), 78);

        for (int i = 0; i < RuleKeys.Length; i++)
        {
            // Wells 170 high at steps of 190 leave gaps of 20: the centres are 290, 100, -90 and
            // -280. A fifth would be centred at -470, on the card's bottom edge, so more rules
            // need a new layout.
            var y = 290 - i * 190;
            var well = Ui.Picture(card.Transform, "Rule" + (i + 1), Art.RoundedRect(26), Palette.Hex(0x0B0E2E, 0.55f), new Vector2(0, y), new Vector2(580, 170), sliced: true);
            var badge = Ui.Picture(well.Transform, "Number", Art.Circle(64), Palette.Primary, new Vector2(-250, 40), new Vector2(50, 50));
            Ui.Label(badge.Transform, "Text", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 28, Palette.TextDark, Vector2.Zero, new Vector2(50, 50), bold: true);
            var text = Ui.Label(well.Transform, "Text", "", 27, Palette.Text, new Vector2(30, 0), new Vector2(480, 150), TextAnchor.MiddleLeft).Fit();
            text.Located(RuleKeys[i]);
        }
        return page.GameObject;
    }
}
