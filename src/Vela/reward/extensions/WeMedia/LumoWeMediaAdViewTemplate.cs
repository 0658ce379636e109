using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Help;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Extensions.WeMedia;

/// <summary>
/// The we-media pop-up: the screen dimmed, the advert's picture in a rounded card with a soft glow
/// behind, the open button under it and the close cross on the card's corner.
/// </summary>
public static class LumoWeMediaAdViewTemplate
{
    public const string Path = "Reward/LumoWeMediaAdView";
    public static readonly Vector2 PictureSize = new(560, 700);

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoWeMediaAdView>("LumoWeMediaAdView");
        var t = page.Transform;
        Ui.Blocker(t);

        var size = PictureSize + new Vector2(40, 180);
        var card = Ui.Card(t, "Card", new Vector2(0, -10), size);
        Ui.Picture(card.Transform, "Halo", Art.Glow(), Palette.Hex(0x39C6D9, 0.18f), new Vector2(0, 60), new Vector2(760, 880));
        var frame = Ui.Picture(card.Transform, "Frame", Art.RoundedRect(30), Palette.PanelBorder, new Vector2(0, 60), PictureSize + new Vector2(12, 12), sliced: true);
        var well = Ui.Picture(frame.Transform, "Well", Art.RoundedRect(26), Palette.Hex(0x0B0E2E), Vector2.Zero, PictureSize + new Vector2(4, 4), sliced: true);
        // Until a picture comes (or when none does) the area shows the game's own card.
        page.img = Ui.Picture(well.Transform, "img", Art.PanelCard(24), Color.White, Vector2.Zero, PictureSize, sliced: true);

        var open = Ui.Button(card.Transform, "open", "", ButtonStyle.Success, new Vector2(0, -size.Y / 2 + 74), new Vector2(420, 108), icon: "open_in_new");
        HelpLooks.Caption(open, "WeMediaOpen", 280, 36);
        page.open = open;
        page.close = Ui.RoundButton(card.Transform, "close", "close", ButtonStyle.Danger, new Vector2(size.X / 2 - 4, size.Y / 2 - 4), 78);
        return page.GameObject;
    }
}
