using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Looks;

namespace Vela.Reward.Framework.Pages;

/// <summary>The loading overlay: the screen dimmed (every tap caught) and a small card with a turning sign.</summary>
public static class LumoLoadingViewTemplate
{
    public const string Path = "Reward/LumoLoadingView";

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoLoadingView>("LumoLoadingView");
        var root = page.Transform;
        Ui.Blocker(root);
        var card = Ui.Card(root, "Card", Vector2.Zero, new Vector2(200, 200));
        Ui.Picture(card.Transform, "Halo", Art.Glow(), Palette.Hex(0xFFD35C, 0.35f), Vector2.Zero, new Vector2(180, 180));
        var sign = Ui.Icon(card.Transform, "Spinner", "autorenew", 104, Palette.Gold, Vector2.Zero);
        Ui.Outlined(sign, Palette.Outline, 2);
        sign.GameObject.AddComponent<Spinner>();
        return page.GameObject;
    }
}
