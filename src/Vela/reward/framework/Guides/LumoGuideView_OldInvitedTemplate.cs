using Vela.Engine;

namespace Vela.Reward.Framework.Guides;

/// <summary>The old-user invitation guide: the dimmed overlay that takes the taps between steps, the text box and the hand.</summary>
public static class LumoGuideView_OldInvitedTemplate
{
    public const string Path = "Reward/LumoGuideView_OldInvited";

    public static GameObject Build() =>
        GuideLooks.TextGuide<LumoGuideView_OldInvited>("LumoGuideView_OldInvited", page => page.OnNextGuideClick).GameObject;
}
