using Vela.Reward.Server;

namespace Vela.Reward.Bridge.Analytics;

/// <summary>
/// The analytics side of the server-access services' feedback: their events go through
/// <see cref="AnalyticsEvents"/>. The loading and toast pages are still those of the feedback
/// object it replaced, until the view framework's pages install themselves.
/// </summary>
public sealed class AnalyticsFeedback : IRewardFeedback
{
    readonly IRewardFeedback _pages;

    public AnalyticsFeedback(IRewardFeedback? pages) => _pages = pages ?? new LoggedRewardFeedback();

    public void ShowLoading() => _pages.ShowLoading();
    public void HideLoading() => _pages.HideLoading();
    public void ShowToast(RewardToast toast) => _pages.ShowToast(toast);
    public void ReportEvent(string eventName, IReadOnlyDictionary<string, string>? properties) => AnalyticsEvents.Report(eventName, properties);
}
