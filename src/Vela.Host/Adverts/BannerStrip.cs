using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Host.Adverts;

/// <summary>
/// The host's banner advert: a strip along the window's bottom edge, in front of the game but
/// behind a video advert, shown by "showBanner" and taken away by "hideBanner". Taps on it stay on
/// it, as on a phone's banner.
/// </summary>
public static class BannerStrip
{
    public const string ObjectName = "HostBannerStrip";
    public const float Height = 110;

    static readonly Vector2 LeftMiddle = new(0, 0.5f);

    public static GameObject Build()
    {
        var root = HostUi.Surface(ObjectName, AdvertOverlayTemplate.SortingOrder - 1);
        var strip = HostUi.Picture(root.Transform, "Strip", HostArt.RoundedRect(4), new Color(0.97f, 0.97f, 1f));
        strip.Transform.Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, Height));
        strip.Type = ImageType.Sliced;
        strip.RaycastTarget = true;

        var badge = HostUi.Picture(strip.Transform, "AdBadge", HostArt.RoundedRect(10), new Color(1f, 0.72f, 0.15f));
        badge.Type = ImageType.Sliced;
        badge.Transform.Set(LeftMiddle, LeftMiddle, new Vector2(0.5f, 0.5f), new Vector2(56, 0), new Vector2(64, 40));
        HostUi.Label(badge.Transform, "AdBadgeText", "AD", 26, Color.White, Vector2.Zero, new Vector2(60, 36), bold: true);

        var words = HostUi.Node(strip.Transform, "BannerText", LeftMiddle, new Vector2(110, 0), new Vector2(610, 90));
        var line = HostUi.Label(words, "Line", "Comet Crush · Match the falling comets!", 30, new Color(0.15f, 0.12f, 0.3f), Vector2.Zero, new Vector2(610, 90));
        line.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return root;
    }
}
