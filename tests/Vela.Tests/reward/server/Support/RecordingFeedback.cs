using Vela.Reward.Server;

namespace Vela.Tests.Reward.Server.Support;

/// <summary>Records what the services show and report, in order.</summary>
public sealed class RecordingFeedback : IRewardFeedback
{
    public List<string> Steps { get; } = new();
    public List<RewardToast> Toasts { get; } = new();
    public List<(string Name, IReadOnlyDictionary<string, string> Properties)> Events { get; } = new();
    public bool LoadingShown { get; private set; }

    public void ShowLoading() { LoadingShown = true; Steps.Add("show loading"); }
    public void HideLoading() { LoadingShown = false; Steps.Add("hide loading"); }
    public void ShowToast(RewardToast toast) { Toasts.Add(toast); Steps.Add("toast " + toast); }

    public void ReportEvent(string eventName, IReadOnlyDictionary<string, string>? properties)
    {
        Events.Add((eventName, properties ?? new Dictionary<string, string>()));
        Steps.Add("event " + eventName);
    }
}
