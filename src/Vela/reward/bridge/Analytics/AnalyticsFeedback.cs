using Vela.Reward.Framework.Pages;
using Vela.Reward.Server;

namespace Vela.Reward.Bridge.Analytics;

/// <summary>
/// The analytics side of the server-access services' feedback: their events go through
/// <see cref="AnalyticsEvents"/>. The loading and toast pages are those of the feedback object it
/// replaced, and the reward pages' own where that one only logged.
/// </summary>
public sealed class AnalyticsFeedback : IRewardFeedback
{
    readonly IRewardFeedback _pages;

    public AnalyticsFeedback(IRewardFeedback? pages) => _pages = pages is null or LoggedRewardFeedback ? new RewardPageFeedback() : pages;

    public void ShowLoading() => _pages.ShowLoading();
    public void HideLoading() => _pages.HideLoading();
    public void ShowToast(RewardToast toast) => _pages.ShowToast(toast);
    public void ReportEvent(string eventName, IReadOnlyDictionary<string, string>? properties) => AnalyticsEvents.Report(eventName, properties);
}
