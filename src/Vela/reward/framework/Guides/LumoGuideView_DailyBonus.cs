using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Reward.Framework.Guides;

/// <summary>
/// The daily-bonus page's guide, once per install: what it shows is all in its template; one tap on it
/// ends it ("had_show_GuideView_DailyBonus" = 1) and closes it. Until then every refill of the
/// daily-bonus page asks for it again, and an open guide is only shown and sorted again.
///
/// When the page also points its button-click guide at a withdraw button, this guide holds that
/// button above itself (<see cref="HoldButton"/>): the button-click guide opens above the held
/// button and hands the tap on to it, so a tap on the button withdraws and ends both guides, while a
/// tap anywhere else still ends both and reaches nothing of the page.
/// </summary>
public sealed class LumoGuideView_DailyBonus : LumoGuideBaseView
{
    public const string DoneKey = "had_show_GuideView_DailyBonus";

    [NonSerialized] Button? _held;

    /// <summary>Opens the guide at the order (below 1: the view manager's own) unless it has run to its end; gives the open guide, or none.</summary>
    public static LumoGuideView_DailyBonus? ShowView(int sortingOrder)
    {
        if (IsDone(DoneKey)) return null;
        return OpenGuide<LumoGuideView_DailyBonus>(SceneCommonType.GuideView_DailyBonus, sortingOrder);
    }

    /// <summary>Holds the page's button above the guide for one tap, which does what the button does and ends the guide; a button already held is left as it is.</summary>
    public void HoldButton(Button? button)
    {
        if (!button.IsAlive() || ReferenceEquals(_held, button)) return;
        _held = button;
        ShowButton(button, OnNextGuideClick);
    }

    public void OnNextGuideClick()
    {
        MarkDone(DoneKey);
        CloseUnlessLocked();
    }
}
