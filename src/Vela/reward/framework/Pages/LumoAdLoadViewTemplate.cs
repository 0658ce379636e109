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
        var page = RewardPageRoot.Build<LumoAdLoadView>("LumoAdLoadView");
        var root = page.Transform;
        Ui.Blocker(root);
        var card = Ui.Card(root, "Card", Vector2.Zero, new Vector2(420, 300));
        Ui.Picture(card.Transform, "Halo", Art.Glow(), Palette.Hex(0xFFD35C, 0.3f), new Vector2(0, 62), new Vector2(170, 170));
        var sign = Ui.Icon(card.Transform, "AdIcon", "smart_display", 92, Palette.Gold, new Vector2(0, 62));
        Ui.Outlined(sign, Palette.Outline, 2);
        var text = Ui.Label(card.Transform, "Text", "ad loading", 36, Palette.Text, new Vector2(0, -58), new Vector2(360, 110), bold: true);
        Ui.Outlined(text, Palette.Outline, 2);
        page.text = text;
        return page.GameObject;
    }
}
