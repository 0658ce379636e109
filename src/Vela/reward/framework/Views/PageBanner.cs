using Vela.Engine;
using Vela.Reward.Bridge.Adverts;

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
/// are active. The calls go to the advert player, which keeps the banner's counter and passes over
/// the pages of its filter; a fault there is logged and never breaks the page's step.
/// </summary>
public static class PageBanner
{
    /// <summary>Who hears the pages' banner calls: the advert player; tests put a recorder in, or none.</summary>
    public static IPageBanner? Advert { get; set; } = AdPlayer.Pages;

    internal static void ResetForTests() => Advert = AdPlayer.Pages;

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
