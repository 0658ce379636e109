using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;

namespace Vela.Reward.Rebates.Common;

/// <summary>
/// Whether a withdrawal is already under way: the loading page or one of the withdraw pages is on
/// screen. The bonus pages' withdraw buttons ignore taps meanwhile, so one tap cannot start two
/// withdraw pages for the same bonus.
/// </summary>
public static class WithdrawBusy
{
    static readonly SceneCommonType[] WithdrawPages =
    [
        SceneCommonType.Withdraw, SceneCommonType.Withdraw_BRL, SceneCommonType.Withdraw_IDR,
        SceneCommonType.Withdraw_THB, SceneCommonType.Withdraw_RUB, SceneCommonType.Withdraw_NGN,
    ];

    public static bool Now
    {
        get
        {
            var views = SdkViewManager.Instance;
            if (views.IsViewShowing(SceneType.Loading)) return true;
            foreach (var page in WithdrawPages)
                if (views.GetCommonView(page) is { ActiveSelf: true }) return true;
            return false;
        }
    }
}
