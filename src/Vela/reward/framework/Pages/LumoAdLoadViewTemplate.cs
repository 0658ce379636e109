using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Looks;

namespace Vela.Reward.Framework.Pages;

/// <summary>The advert-loading overlay: the screen dimmed (every tap caught) and a card with the advert sign and the two-line text.</summary>
public static class LumoAdLoadViewTemplate
{
    public const string Path = "Reward/LumoAdLoadView";

    public static GameObject Build()
    {
        var (page, card, _) = RewardPageRoot.Overlay<LumoAdLoadView>("LumoAdLoadView", new Vector2(420, 300), "smart_display", 92, new Vector2(0, 62));
        // The page fills the text itself, dots and seconds included.
        var text = Ui.Label(card, "Text", "", 36, Palette.Text, new Vector2(0, -58), new Vector2(380, 116), bold: true).Fit();
        Ui.Outlined(text, Palette.Outline, 2);
        page.text = text;
        return page.GameObject;
    }
}
