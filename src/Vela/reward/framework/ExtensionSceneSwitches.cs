using Vela.Reward.Bridge;
using Vela.Reward.Server;

namespace Vela.Reward.Framework;

/// <summary>
/// Whether the server has switched an extension page on: the page's feature switch of the login
/// result equals exactly 1. Before login, with a login result that carries no switches, for a page
/// without a switch and for a number outside the enumeration the answer is no. The offer-wall
/// pages also need an advertising id from the host. Read afresh on every call; main thread only.
/// </summary>
public static class ExtensionSceneSwitches
{
    public static bool IsSceneEnabled(ExtendsSceneType scene)
    {
        var switches = SdkContext.loginInfo?.configDto?.gameScenesMap;
        if (switches == null) return false;

        int? value = scene switch
        {
            ExtendsSceneType.InviteTask => switches.invitation,
            ExtendsSceneType.NoviceTask => switches.new_user_envelope,
            ExtendsSceneType.WithdrawPage or ExtendsSceneType.PointsMall or ExtendsSceneType.ConfirmInformation
                or ExtendsSceneType.PointsMallRecord or ExtendsSceneType.PointsMallRule => switches.ad_rebate,
            ExtendsSceneType.LuckyDrawPhone or ExtendsSceneType.LuckyDrawPhoneRule => switches.lucky_draw,
            ExtendsSceneType.FriendRebate or ExtendsSceneType.FriendRebateRule or ExtendsSceneType.FriendRebateRank
                or ExtendsSceneType.FriendRebateRecord => switches.invitation_ad_rebate,
            ExtendsSceneType.IntegralWall or ExtendsSceneType.IntegralWallRule or ExtendsSceneType.IntegralWallHome =>
                string.IsNullOrEmpty(PlatformBridge.GetInstance().GetAdId()) ? null : switches.coin_wall,
            ExtendsSceneType.BonusPool or ExtendsSceneType.BonusPoolRecord or ExtendsSceneType.BonusPoolRule => switches.bonus_pool,
            ExtendsSceneType.NewcomerWelfare or ExtendsSceneType.NewcomerWelfareTask => switches.newcomer_task,
            ExtendsSceneType.ChristmasTask or ExtendsSceneType.ChristmasReward => switches.christmas,
            ExtendsSceneType.DailyBonus or ExtendsSceneType.DailyBonusRecord => switches.daily_bonus,
            ExtendsSceneType.OldInvited or ExtendsSceneType.OldInvitedRule => switches.old_invited,
            ExtendsSceneType.NewLuckyWheel => switches.new_lucky_wheel,
            ExtendsSceneType.PopUpAd => switches.pop_up_ad,
            ExtendsSceneType.Announce => switches.announce,
            ExtendsSceneType.CurrencyMall => switches.custom_withdraw,
            ExtendsSceneType.GuessColor => switches.guess_color,
            _ => null,
        };
        return value == 1;
    }

    /// <summary>Shows the loading page (the core page Loading, without a listener).</summary>
    public static void ShowLoading() => RewardFeedback.Safely(f => f.ShowLoading());

    /// <summary>Hides the loading page.</summary>
    public static void HideLoading() => RewardFeedback.Safely(f => f.HideLoading());
}
