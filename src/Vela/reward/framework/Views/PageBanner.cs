using Vela.Engine;

namespace Vela.Reward.Framework.Views;

/// <summary>The banner advert's reference count as the reward pages move it: each call names the page by its type's member name.</summary>
public interface IPageBanner
{
    void HideBanner(string pageName);
    void ShowBanner(string pageName);
}

/// <summary>
/// Where the reward pages take the banner advert away and give it back. Core pages do it through
/// the view manager (on creation; after hide and destroy), common and extension pages while they
/// are active. Advert seam: the advert player (AdPlayer.HideBanner / ShowBanner, with its own name
/// filter) installs itself in <see cref="Advert"/> once the adverts exist; until then no page moves
/// the banner.
/// </summary>
public static class PageBanner
{
    public static IPageBanner? Advert { get; set; }

    internal static void Hide(string pageName)
    {
        var advert = Advert;
        if (advert == null) return;
        try { advert.HideBanner(pageName); }
        catch (Exception e) { Log.Exception(e, null, "banner advert"); }
    }

    internal static void Show(string pageName)
    {
        var advert = Advert;
        if (advert == null) return;
        try { advert.ShowBanner(pageName); }
        catch (Exception e) { Log.Exception(e, null, "banner advert"); }
    }
}
