using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Extensions.PopUpAd;

/// <summary>
/// The pop-up advert: the screen dimmed, the app's big image in a rounded card with a soft glow
/// behind it, the install picture (one of three, by currency) as the button under the image, and
/// the close cross on the card's corner, which grows in from nothing after three seconds.
/// </summary>
public static class LumoPopUpAdViewTemplate
{
    public const string Path = "Reward/LumoPopUpAdView";
    public static readonly Vector2 ImageSize = new(560, 746);

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoPopUpAdView>("LumoPopUpAdView");
        var t = page.Transform;
        Ui.Blocker(t);

        var size = ImageSize + new Vector2(40, 190);
        var card = Ui.Card(t, "Card", new Vector2(0, -10), size);
        Ui.Picture(card.Transform, "Halo", Art.Glow(), Palette.Hex(0xFFD35C, 0.18f), new Vector2(0, 60), new Vector2(760, 900));
        var frame = Ui.Picture(card.Transform, "Frame", Art.RoundedRect(30), Palette.PanelBorder, new Vector2(0, 66), ImageSize + new Vector2(12, 12), sliced: true);
        var well = Ui.Picture(frame.Transform, "Well", Art.RoundedRect(26), Palette.Hex(0x0B0E2E), Vector2.Zero, ImageSize + new Vector2(4, 4), sliced: true);
        // A load that brings no picture leaves the game's own card showing, never a bare box.
        page.img = Ui.Picture(well.Transform, "img", Art.PanelCard(24), Color.Clear, Vector2.Zero, ImageSize, sliced: true);

        var open = Ui.Node("open", card.Transform, new Vector2(0, -size.Y / 2 + 78), new Vector2(InstallButtonArt.Width, InstallButtonArt.Height));
        var face = open.AddComponent<Image>();
        face.Sprite = InstallButtonArt.Picture(InstallButtonArt.English);
        var button = open.AddComponent<Button>();
        button.TargetGraphic = face;
        page.open = button;
        page.btn_img = face;
        page.btn_img_en = InstallButtonArt.Picture(InstallButtonArt.English);
        page.btn_img_id = InstallButtonArt.Picture(InstallButtonArt.Indonesian);
        page.btn_img_br = InstallButtonArt.Picture(InstallButtonArt.Portuguese);

        page.close = Ui.RoundButton(card.Transform, "close", "close", ButtonStyle.Danger, new Vector2(size.X / 2 - 4, size.Y / 2 - 4), 78);
        return page.GameObject;
    }
}
