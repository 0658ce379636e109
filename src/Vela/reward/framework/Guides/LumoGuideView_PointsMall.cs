using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Reward.Framework.Guides;

/// <summary>
/// The points mall's guide, once per install, for a mall with task groups: its text over the page,
/// the cash area lifted above the overlay (and left lifted); a tap anywhere ends it
/// ("had_show_GuideView_PointsMall" = 1).
/// </summary>
public sealed class LumoGuideView_PointsMall : LumoTextGuideView
{
    public const string DoneKey = "had_show_GuideView_PointsMall";

    public IPointsMallGuideTarget? pointsMallView;
    /// <summary>A task-group cell; no step reads it.</summary>
    public IMallTaskGroupCell? item;

    public static void ShowView(IPointsMallGuideTarget? page)
    {
        if (page == null || IsDone(DoneKey) || page.GroupItemList is not { Count: > 0 }) return;
        var guide = OpenGuide<LumoGuideView_PointsMall>(SceneCommonType.GuideView_PointsMall, CanvasOrderOf(page.Transform) + 1);
        if (guide != null) guide.pointsMallView = page;
    }

    protected override void Start()
    {
        SetText(TextOf("PlayGameForDiamond"));
        guideHand?.SetActive(false);
        var cash = pointsMallView?.cash;
        if (cash.IsAlive() && cash!.Transform.Parent is { } area) ShowAbove(area.GameObject, 1);
        if (guideTextBg != null) guideTextBg.AnchoredPosition = new Vector2(0, -100);
    }

    public void OnNextGuideClick()
    {
        MarkDone(DoneKey);
        CloseUnlessLocked();
    }
}
