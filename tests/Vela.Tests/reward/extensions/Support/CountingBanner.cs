using Vela.Reward.Framework.Views;

namespace Vela.Tests.Reward.Extensions.Support;

/// <summary>
/// The banner advert with the advert player's count: a show raises the count by one while it is
/// below 1 and shows the banner when the count is above 0; a hide lowers it without bound and hides
/// it. The names the player's filter passes over ("Log", "Loading", "FloatBox", "BubbleBox",
/// "AdLoad") change nothing.
/// </summary>
public sealed class CountingBanner : IPageBanner
{
    static readonly HashSet<string> Filter = ["Log", "Loading", "FloatBox", "BubbleBox", "AdLoad"];

    public int Count { get; private set; } = 1;
    public bool Shown { get; private set; } = true;

    public void HideBanner(string pageName)
    {
        if (Filter.Contains(pageName)) return;
        Count--;
        Shown = false;
    }

    public void ShowBanner(string pageName)
    {
        if (Filter.Contains(pageName)) return;
        if (Count < 1) Count++;
        if (Count > 0) Shown = true;
    }
}
