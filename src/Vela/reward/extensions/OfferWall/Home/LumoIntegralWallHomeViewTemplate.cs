using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Extensions.OfferWall.Home;

/// <summary>
/// The home pop-up: the screen dimmed, a card holding the game's big picture under the title
/// ribbon (one of four pictures, by language), the close cross on the card's corner and the open
/// button under the picture.
/// </summary>
public static class LumoIntegralWallHomeViewTemplate
{
    public const string Path = "Reward/LumoIntegralWallHomeView";

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoIntegralWallHomeView>("LumoIntegralWallHomeView");
        var t = page.Transform;
        Ui.Blocker(t);

        var size = new Vector2(640, 860);
        var card = Ui.Card(t, "Card", new Vector2(0, -20), size);
        Ui.Picture(card.Transform, "Halo", Art.Glow(), Palette.Hex(0xFFD35C, 0.22f), new Vector2(0, 60), new Vector2(700, 700));
        var frame = Ui.Picture(card.Transform, "Frame", Art.RoundedRect(30), Palette.PanelBorder, new Vector2(0, 40), new Vector2(572, 572), sliced: true);
        var img = Ui.Picture(frame.Transform, "img", null, Color.White, Vector2.Zero, new Vector2(560, 560));

        var title = Ui.Picture(card.Transform, "title_text", null, Color.White, new Vector2(0, size.Y / 2 - 8), new Vector2(HomeTitleArt.Width, HomeTitleArt.Height));

        var open = Ui.Button(card.Transform, "open", "", ButtonStyle.Success, new Vector2(0, -size.Y / 2 + 92), new Vector2(420, 110), icon: "sports_esports", fontSize: 40);
        var label = Ui.Label(open.Transform, "Text", "", 42, Palette.Text, new Vector2(36, 3), new Vector2(300, 80), bold: true);
        label.Fit();
        Ui.Outlined(label, new Color(0, 0, 0, 0.35f), 2);
        label.Located("GO");

        var close = Ui.RoundButton(card.Transform, "close", "close", ButtonStyle.Danger, new Vector2(size.X / 2 + 2, size.Y / 2 + 6), 78);

        page.img = img;
        page.title_text = title;
        page.open = open;
        page.close = close;
        return page.GameObject;
    }
}
