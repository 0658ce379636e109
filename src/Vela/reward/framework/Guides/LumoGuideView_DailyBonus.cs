namespace Vela.Reward.Framework.Guides;

/// <summary>
/// The daily-bonus page's guide, once per install: what it shows is all in its template; one tap on it
/// ends it ("had_show_GuideView_DailyBonus" = 1) and closes it. Until then every refill of the
/// daily-bonus page asks for it again, and an open guide is only shown and sorted again.
/// </summary>
public sealed class LumoGuideView_DailyBonus : LumoGuideBaseView
{
    public const string DoneKey = "had_show_GuideView_DailyBonus";

    /// <summary>Opens the guide at the order (below 1: the view manager's own) unless it has run to its end.</summary>
    public static void ShowView(int sortingOrder)
    {
        if (IsDone(DoneKey)) return;
        OpenGuide<LumoGuideView_DailyBonus>(SceneCommonType.GuideView_DailyBonus, sortingOrder);
    }

    public void OnNextGuideClick()
    {
        MarkDone(DoneKey);
        CloseUnlessLocked();
    }
}
