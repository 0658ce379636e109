using System.Collections;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Reward.Framework.Guides;

/// <summary>
/// The guide the daily-bonus, daily-task, invite-task and points-mall pages open over one of their
/// buttons. It opens one above the button's canvas; 0.1 s after it first runs the hand sits on the
/// button. Not forced, the button stays as it is and the guide's clear click area closes the guide and
/// hands the tap on to what lies below it, the button included. Forced, a mask takes every other tap
/// and the button is held: its tap does what it always does, then the guide lowers it, hides the hand
/// and closes.
///
/// Lifecycle: <see cref="ShowView"/> → first run (mask, hand hidden, hand shown 0.1 s later) →
/// closed by <see cref="FinishGuide"/> (forced) or <see cref="OnNextGuideClick"/>. A second ShowView
/// while it is open re-sorts the same page and replaces the button and the mode; a guide closed within
/// 0.1 s of its first run never shows its hand.
/// </summary>
public sealed class LumoGuideView_ButtonClick : LumoGuideBaseView
{
    public Button? guideButton;
    public GameObject? guideHand;
    public GameObject? LockMask;
    public bool isForce;

    /// <summary>Opens the guide over the button at the order of the button's canvas + 1.</summary>
    public static void ShowView(Button? target, bool isForce)
    {
        var page = OpenGuide<LumoGuideView_ButtonClick>(SceneCommonType.GuideView_ButtonClick, CanvasOrderOf(target) + 1);
        if (page == null) return;
        page.guideButton = target;
        page.isForce = isForce;
    }

    protected override void Start()
    {
        LockMask?.SetActive(isForce);
        guideHand?.SetActive(false);
        StartCoroutine(DelayCall(ShowGuideHand, 0.1f));
    }

    /// <summary>Waits the seconds, then runs the action when one is given.</summary>
    public IEnumerator DelayCall(Action? action, float time) => After(time, action);

    public void ShowGuideHand()
    {
        if (guideHand == null) return;
        ShowAbove(guideHand, 1);
        if (guideButton.IsAlive()) guideHand.Transform.Position = guideButton!.Transform.Position;
        if (isForce) ShowButton(guideButton, FinishGuide);
    }

    public void FinishGuide()
    {
        RestoreItem(ObjectOf(guideButton));
        guideHand?.SetActive(false);
        CloseUnlessLocked();
    }

    public void OnNextGuideClick() => CloseUnlessLocked();
}
