using Vela.Engine;
using Vela.Foundation.Localization;

namespace Vela.Reward.Framework.Guides;

/// <summary>The daily-bonus guide: the dimmed overlay with one text about the bonus; a tap ends it.</summary>
public static class LumoGuideView_DailyBonusTemplate
{
    public const string Path = "Reward/LumoGuideView_DailyBonus";
    public const string TextKey = "DailyBonus_guide";

    public static GameObject Build()
    {
        var (page, area) = GuideLooks.Page<LumoGuideView_DailyBonus>("LumoGuideView_DailyBonus", dim: true);
        area.OnClick.AddListener(page.OnNextGuideClick);
        var (box, text) = GuideLooks.TextBox(page.Transform);
        text.GameObject.AddComponent<LanguageText>().LanguageKey = TextKey;
        box.AnchoredPosition = new System.Numerics.Vector2(0, -230);
        return page.GameObject;
    }
}
