/*
 * Passes each call of the IRewardFeedback interface straight to the static loading helper, the
 * toast page or the analytics events and keeps no state, so the one decision made here is which
 * toast a RewardToast value brings up.
 */
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;

namespace Vela.Reward.Framework.Pages;

/// <summary>The server-access services' loading page, toasts and events, shown and sent by the reward pages.</summary>
public sealed class RewardPageFeedback : IRewardFeedback
{
    public void ShowLoading() => LumoSDKCommon.ShowLoading();

    public void HideLoading() => LumoSDKCommon.HideLoading();

    public void ShowToast(RewardToast toast)
    {
        switch (toast)
        {
            case RewardToast.BindLimit: LumoToastView.ShowBindLimit(); break;
            case RewardToast.NetworkError: LumoToastView.ShowNetworkError(); break;
            case RewardToast.WithdrawSuccess: LumoToastView.ShowWithdrawSuccess(); break;
            case RewardToast.WithdrawLimit: LumoToastView.ShowWithdrawLimit(); break;
            case RewardToast.WithdrawTotalLimit: LumoToastView.ShowWithdrawTotalLimit(); break;
            // A value with no case above lands here, so one added to the enumeration shows the
            // withdraw-failed toast until it gets its own case.
            default: LumoToastView.ShowWithdrawFailed(); break;
        }
    }

    public void ReportEvent(string eventName, IReadOnlyDictionary<string, string>? properties) => AnalyticsEvents.Report(eventName, properties);
}
