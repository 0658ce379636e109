using Vela.Reward.Framework.Views;

namespace Vela.Tests.Reward.Framework.Support;

/// <summary>The banner advert as the pages move it: every call in order ("hide Slot", "show Slot").</summary>
public sealed class RecordingBanner : IPageBanner
{
    public List<string> Calls { get; } = new();

    public void HideBanner(string pageName) => Calls.Add("hide " + pageName);
    public void ShowBanner(string pageName) => Calls.Add("show " + pageName);
}
