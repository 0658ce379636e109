/*
 * Builds the friend rebate's rule page with its six rule texts still empty. Only the badge numbers
 * 1 to 6 are written here; LumoFriendRebateRuleView.Start later fills des0 to des5 and listens to
 * the close button, through the page fields set in Build.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Rebates.Common;

namespace Vela.Reward.Rebates.FriendRebate;

/// <summary>The friend rebate's rules: the screen dimmed, a card under the title ribbon with six numbered lines in a well, and the close cross.</summary>
public static class LumoFriendRebateRuleViewTemplate
{
    public const string Path = "Reward/Rebates/LumoFriendRebateRuleView";
    const float LineHeight = 124;

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoFriendRebateRuleView>("LumoFriendRebateRuleView");
        var (card, _) = RebateLooks.RuleCard(page.Transform, new Vector2(660, 980));
        var well = RebateLooks.WellAt(card, "Well", new Vector2(0, -30), new Vector2(590, 6 * LineHeight + 40)).Transform;
        var lines = new Text[6];
        for (var i = 0; i < lines.Length; i++)
        {
            // The factor 2.5, half of 6 - 1, centres the six lines on the well's middle: i = 0
            // gives 310 and i = 5 gives -310. Another number of lines needs a new factor here and
            // a new 6 in the well's height.
            var y = (2.5f - i) * LineHeight;
            var badge = Ui.Picture(well, "Mark" + i, Art.Circle(64), Palette.Primary, new Vector2(-256, y), new Vector2(44, 44));
            Ui.Label(badge.Transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 26, Palette.TextDark, Vector2.Zero, new Vector2(44, 44), bold: true);
            lines[i] = Ui.Label(well, "des" + i, "", 26, Palette.Text, new Vector2(30, y), new Vector2(500, LineHeight - 10), TextAnchor.MiddleLeft).Fit().InThaiFont();
        }
        (page.des0, page.des1, page.des2, page.des3, page.des4, page.des5) = (lines[0], lines[1], lines[2], lines[3], lines[4], lines[5]);
        page.close = RebateLooks.CloseCross(card, "close");
        return page.GameObject;
    }
}
