using Vela.Engine;

namespace Vela.Reward.Server;

/// <summary>The toasts that the server-access services show; each is a language key and a time on screen.</summary>
public enum RewardToast
{
    /// <summary>"BindLimitTips", 5 s.</summary>
    BindLimit,
    /// <summary>"NetworkError", 2 s.</summary>
    NetworkError,
    /// <summary>"WithdrawSuccessTips", 5 s.</summary>
    WithdrawSuccess,
    /// <summary>"WithdrawLimitTips", 5 s.</summary>
    WithdrawLimit,
    /// <summary>"WithdrawTotalLimitTips", 5 s.</summary>
    WithdrawTotalLimit,
    /// <summary>"WithdrawFailedTips", 2 s.</summary>
    WithdrawFailed,
}

/// <summary>
/// What the server-access services show and report beyond their callbacks: the reward layer's
/// loading page (LumoSDKCommon.ShowLoading / HideLoading), its toast page (the LumoToastView
/// shortcuts) and analytics (AnalyticsEvents.Report). The view framework and the analytics
/// reporter implement it when they are built and install themselves in <see cref="RewardFeedback.Current"/>.
/// </summary>
public interface IRewardFeedback
{
    void ShowLoading();
    void HideLoading();
    void ShowToast(RewardToast toast);
    void ReportEvent(string eventName, IReadOnlyDictionary<string, string>? properties);
}

public static class RewardFeedback
{
    /// <summary>The installed pages and reporter; until they exist a stand-in that only logs.</summary>
    public static IRewardFeedback Current { get; set; } = new LoggedRewardFeedback();

    public static string LanguageKey(RewardToast toast) => toast switch
    {
        RewardToast.BindLimit => "BindLimitTips",
        RewardToast.NetworkError => "NetworkError",
        RewardToast.WithdrawSuccess => "WithdrawSuccessTips",
        RewardToast.WithdrawLimit => "WithdrawLimitTips",
        RewardToast.WithdrawTotalLimit => "WithdrawTotalLimitTips",
        _ => "WithdrawFailedTips",
    };

    public static float Seconds(RewardToast toast) => toast is RewardToast.NetworkError or RewardToast.WithdrawFailed ? 2f : 5f;

    // The feedback object belongs to other subsystems; its faults must not break a reply handler.
    internal static void Safely(Action<IRewardFeedback> action)
    {
        try { action(Current); }
        catch (Exception e) { Log.Exception(e, null, "reward feedback"); }
    }
}

/// <summary>Logs what would be shown or reported, until the pages and the reporter are built.</summary>
public sealed class LoggedRewardFeedback : IRewardFeedback
{
    public void ShowLoading() => Log.Info("[reward] loading page shown");
    public void HideLoading() => Log.Info("[reward] loading page hidden");
    public void ShowToast(RewardToast toast) => Log.Info($"[reward] toast {RewardFeedback.LanguageKey(toast)} for {RewardFeedback.Seconds(toast)} s");
    public void ReportEvent(string eventName, IReadOnlyDictionary<string, string>? properties) =>
        Log.Info($"[reward] event {eventName} ({properties?.Count ?? 0} properties)");
}
