using Vela.Engine;

namespace Vela.Reward.Framework.Guides;

/// <summary>The friend-rebate guide: the dimmed overlay that moves it on a step per tap, the text box and the hand.</summary>
public static class LumoGuideView_FriendRebateTemplate
{
    public const string Path = "Reward/LumoGuideView_FriendRebate";

    public static GameObject Build() =>
        GuideLooks.TextGuide<LumoGuideView_FriendRebate>("LumoGuideView_FriendRebate", page => page.OnNextGuideClick).GameObject;
}
