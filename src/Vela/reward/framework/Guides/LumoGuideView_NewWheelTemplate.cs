using Vela.Engine;

namespace Vela.Reward.Framework.Guides;

/// <summary>The new-lucky-wheel guide: the dimmed overlay, the text box and the hand.</summary>
public static class LumoGuideView_NewWheelTemplate
{
    public const string Path = "Reward/LumoGuideView_NewWheel";

    public static GameObject Build() =>
        GuideLooks.TextGuide<LumoGuideView_NewWheel>("LumoGuideView_NewWheel", page => page.OnNextGuideClick).GameObject;
}
