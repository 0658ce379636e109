using Vela.Engine;
using Vela.Foundation.Looks;

namespace Vela.Reward.Framework.Guides;

/// <summary>
/// The button-click guide: a clear click area over the screen that closes the guide and hands the tap
/// on to what lies below, the dimmed lock mask above it (forced mode only; it takes every tap the held
/// button does not) and the hand.
/// </summary>
public static class LumoGuideView_ButtonClickTemplate
{
    public const string Path = "Reward/LumoGuideView_ButtonClick";

    public static GameObject Build()
    {
        var (page, area) = GuideLooks.Page<LumoGuideView_ButtonClick>("LumoGuideView_ButtonClick", dim: false);
        area.OnClick.AddListener(page.OnNextGuideClick);
        area.GameObject.AddComponent<LumoPassClickButton>();
        var mask = Ui.Blocker(page.Transform, "LockMask");
        mask.GameObject.SetActive(false);
        page.LockMask = mask.GameObject;
        page.guideHand = GuideLooks.Hand(page.Transform);
        return page.GameObject;
    }
}
