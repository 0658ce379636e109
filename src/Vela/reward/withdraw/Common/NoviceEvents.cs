using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework;

namespace Vela.Reward.Withdraw.Common;

/// <summary>
/// What the novice withdraw pages (the credit-card prompt and page, the novice reward) share: their
/// event names, the success report (analytics, then attribution) and the rewarded video that follows
/// a claim, whose outcome changes nothing.
/// </summary>
public static class NoviceEvents
{
    public const string CardNoviceShow = "credit_card_novice_show";
    public const string CardNoviceClick = "credit_card_novice_withdraw_click";
    public const string CardNoviceSuccess = "credit_card_novice_withdraw_success";
    public const string WithdrawClick = "novice_task_withdraw_click";
    public const string WithdrawSuccess = "novice_task_withdraw_success";
    public const string WithdrawClose = "novice_task_withdraw_close";
    public const string PageShow = "novice_task_page_show";

    /// <summary>The placement of the claim's video.</summary>
    public static readonly string Placement = nameof(ExtendsSceneType.NoviceTask);

    /// <summary>"novice_task_withdraw_success" to the analytics, then to the attribution.</summary>
    public static void ReportWithdrawSuccess()
    {
        AnalyticsEvents.Report(WithdrawSuccess);
        AfEventReporter.Report(WithdrawSuccess);
    }

    /// <summary>The rewarded video after a claim; nothing waits for it.</summary>
    public static void PlayVideo() => PlayVideo(Placement);

    /// <summary>A rewarded video at the placement that pays nothing: every event's step does nothing.</summary>
    public static void PlayVideo(string placement) => AdPlayer.Play(placement, AdKind.reward, AdSize.size_smart, new Dictionary<AdEvent, Action?>
    {
        [AdEvent.loadShow] = static () => { },
        [AdEvent.loadFail] = static () => { },
        [AdEvent.willShowFail] = static () => { },
        [AdEvent.playFinish] = static () => { },
        [AdEvent.rewardFinish] = static () => { },
        [AdEvent.close] = static () => { },
    });
}
