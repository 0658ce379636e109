using System.Collections;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Reward.Framework.Guides;

/// <summary>
/// A plain guide page: a pulsing hand on one button, which is held until it is tapped; the tap does
/// what the button always does and closes the guide. No page of the game opens it yet;
/// <see cref="ShowView"/> and <see cref="ShowButton"/> are its way in.
/// </summary>
public sealed class LumoGuideView : LumoGuideBaseView
{
    /// <summary>The anchor moved onto the button; the hand sits under it.</summary>
    public RectTransform? target;
    public RectTransform? hand;

    /// <summary>Opens the guide page at the order (below 1: the view manager's own); none without a row.</summary>
    public static LumoGuideView? ShowView(int sortingOrder) =>
        OpenGuide<LumoGuideView>(SceneCommonType.GuideView, sortingOrder);

    /// <summary>Places the pulsing hand where the button is now (at the end of this frame) and holds the button.</summary>
    public void ShowButton(Button? button)
    {
        if (!button.IsAlive()) return;
        var canvasLayer = PageOrder;
        var position = button!.Transform.Position;
        StartCoroutine(PlaceHand(position, canvasLayer));
        ShowButton(button, CloseView);
    }

    public void CloseView() => CloseUnlessLocked();

    public IEnumerator PlaceHand(Vector3 position, int canvasLayer)
    {
        yield return new WaitForEndOfFrame();
        if (target != null) target.Position = position;
        if (hand == null) yield break;
        GuideLooks.Pulse(hand);
        RaiseItem(hand.GameObject, canvasLayer + 1);
    }
}
