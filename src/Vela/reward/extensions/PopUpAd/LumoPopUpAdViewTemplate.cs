using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Extensions.PopUpAd;

/// <summary>
/// The pop-up advert: the app's big image on the advert card, the install picture (one of three, by
/// currency) as the button under the image, and the close cross, which grows in after three seconds.
/// </summary>
public static class LumoPopUpAdViewTemplate
{
    public const string Path = "Reward/LumoPopUpAdView";
    public static readonly Vector2 ImageSize = new(560, 746);

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoPopUpAdView>("LumoPopUpAdView");
        var (card, img, close, size) = AdvertCard.Build(page.Transform, ImageSize, Palette.Hex(0xFFD35C, 0.18f));

        var open = Ui.Node("open", card, AdvertCard.ButtonPlace(size), new Vector2(InstallButtonArt.Width, InstallButtonArt.Height));
        var face = open.AddComponent<Image>();
        face.Sprite = InstallButtonArt.Picture(InstallButtonArt.English);
        var button = open.AddComponent<Button>();
        button.TargetGraphic = face;

        page.img = img;
        page.close = close;
        page.open = button;
        page.btn_img = face;
        page.btn_img_en = InstallButtonArt.Picture(InstallButtonArt.English);
        page.btn_img_id = InstallButtonArt.Picture(InstallButtonArt.Indonesian);
        page.btn_img_br = InstallButtonArt.Picture(InstallButtonArt.Portuguese);
        return page.GameObject;
    }
}
