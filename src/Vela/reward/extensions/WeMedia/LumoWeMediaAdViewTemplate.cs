using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Extensions.WeMedia;

/// <summary>The we-media pop-up: the advert's picture on the advert card, the open button under it and the close cross.</summary>
public static class LumoWeMediaAdViewTemplate
{
    public const string Path = "Reward/LumoWeMediaAdView";
    public static readonly Vector2 PictureSize = new(560, 700);

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoWeMediaAdView>("LumoWeMediaAdView");
        var (card, img, close, size) = AdvertCard.Build(page.Transform, PictureSize, Palette.Hex(0x39C6D9, 0.18f));

        var open = Ui.Button(card, "open", "", ButtonStyle.Success, AdvertCard.ButtonPlace(size), new Vector2(420, 108), icon: "open_in_new");
        ExtensionLooks.Caption(open, "WeMediaOpen", 280, 36);

        page.img = img;
        page.close = close;
        page.open = open;
        return page.GameObject;
    }
}
