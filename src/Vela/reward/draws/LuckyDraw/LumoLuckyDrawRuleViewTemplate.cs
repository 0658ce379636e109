/*
 * Builds the page's object tree in code and hands the close button, the date text and the three
 * rule texts to the LumoLuckyDrawRuleView on its root. No wording is set here: the view's Start
 * fills the date and the rules and hooks up the close button. Start skips a null field silently,
 * so a part left unassigned here stays blank or dead without an error.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// The lucky draw's rule page: a card over the dimmed draw page with the title ribbon, the close
/// cross, the period's dates on a gold line and the three rules, each beside its number badge.
/// </summary>
public static class LumoLuckyDrawRuleViewTemplate
{
    public const string Path = "Reward/Extends/LumoLuckyDrawRuleView";
    static readonly Vector2 CardSize = new(650, 860);

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoLuckyDrawRuleView>("LumoLuckyDrawRuleView");
        Ui.Blocker(page.Transform);
        var card = Ui.Card(page.Transform, "Card", Vector2.Zero, CardSize);
        // Offsets are taken from the card's centre, so its upper edge lies at 860 / 2 = 430.
        float top = CardSize.Y / 2;

        ExtensionLooks.TitleRibbon(card.Transform, "PhoneRuleTitle", 420, 46);
        page.close = Ui.RoundButton(card.Transform, "CloseBtn", "close", ButtonStyle.Danger, new Vector2(CardSize.X / 2 - 26, top - 26), 78);

        var well = Ui.Picture(card.Transform, "DateWell", Art.RoundedRect(26), Palette.Hex(0x0B0E2E, 0.55f), new Vector2(0, top - 120), new Vector2(CardSize.X - 80, 70), sliced: true);
        Ui.Icon(well.Transform, "Calendar", "event", 36, Palette.Gold, new Vector2(-CardSize.X / 2 + 90, 0));
        page.data = LuckyDrawLooks.Figure(well.Transform, "Data", 32, Palette.Gold, new Vector2(20, 0), new Vector2(CardSize.X - 200, 56));

        var rules = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // The rows centre on 190, -10 and -210; with boxes 180 high, a step of 200 leaves 20
            // between rules.
            float y = top - 240 - i * 200;
            var badge = Ui.Picture(card.Transform, "Badge" + (i + 1), Art.Circle(64), Palette.Primary, new Vector2(-CardSize.X / 2 + 70, y + 60), new Vector2(48, 48));
            Ui.Label(badge.Transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 28, Palette.Text, new Vector2(0, 1), new Vector2(48, 48), bold: true);
            var text = Ui.Label(card.Transform, "Rule" + (i + 1), "", 28, Palette.TextSoft, new Vector2(34, y), new Vector2(CardSize.X - 170, 180), TextAnchor.UpperLeft);
            // The rules are translated and carry prize titles, so their length varies; a long one
            // shrinks from 28 to fit its box.
            text.ResizeTextForBestFit = true;
            text.ResizeTextMinSize = Ui.SmallestTextSize;
            text.ResizeTextMaxSize = 28;
            rules[i] = text.InThaiFont();
        }
        (page.rule1, page.rule2, page.rule3) = (rules[0], rules[1], rules[2]);
        return page.GameObject;
    }
}
