namespace Vela.Reward.Framework;

/// <summary>
/// The common reward pages, numbered from 0 (the numbers are stored in the page-template rows).
/// The member's name names the page in logs and analytics; two guide members carry their page
/// class's prefix.
/// </summary>
public enum SceneCommonType
{
    Withdraw,
    CreditCard,
    GuideView,
    RateView,
    RewardView,
    Withdraw_BRL,
    GuideView_FriendRebate,
    GuideView_PointsMall,
    GuideView_IntegralWall,
    Withdraw_THB,
    Withdraw_RUB,
    Withdraw_NGN,
    Withdraw_IDR,
    GuideView_DailyBonus,
    GuideView_ButtonClick,
    LumoGuideView_OldInvited,
    LumoGuideView_NewWheel,
    GuideView_PointsMall_NewUser,
    CreditCardMask,
    CreditCardGiftView,
}
