using Vela.Engine;

namespace Vela.Reward.Framework.Guides;

/// <summary>The new-lucky-wheel guide: the dimmed overlay, the text box and the hand.</summary>
public static class LumoGuideView_NewWheelTemplate
{
    public const string Path = "Reward/LumoGuideView_NewWheel";

    public static GameObject Build()
    {
        var (page, box, text, hand) = GuideLooks.TextGuide<LumoGuideView_NewWheel>("LumoGuideView_NewWheel", p => p.OnNextGuideClick);
        page.guideTextBg = box;
        page.guideText = text;
        page.guideHand = hand;
        return page.GameObject;
    }
}
