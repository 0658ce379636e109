using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Server.Player;

namespace Vela.Reward.Framework.Guides;

/// <summary>
/// The new lucky wheel's guide, once per install and only for a player without withdraw coins: the
/// hand on the spin button, which is held; its tap spins the wheel and ends the guide
/// ("had_show_GuideView_NewWheel" = 1).
/// </summary>
public sealed class LumoGuideView_NewWheel : LumoTextGuideView
{
    public const string DoneKey = "had_show_GuideView_NewWheel";

    public INewWheelGuideTarget? wheelView;

    /// <summary>Opens the guide over the wheel page; false when it has run to its end, the player holds withdraw coins or there is no page.</summary>
    public static bool ShowView(INewWheelGuideTarget? page)
    {
        if (page == null || IsDone(DoneKey)) return false;
        if (SdkUserState.PlayerWithdrawInfo is { coin: > 0 }) return false;
        var guide = OpenGuide<LumoGuideView_NewWheel>(SceneCommonType.LumoGuideView_NewWheel, CanvasOrderOf(page.Transform) + 1);
        if (guide == null) return false;
        guide.wheelView = page;
        return true;
    }

    protected override void Start()
    {
        guideHand?.SetActive(false);
        StartCoroutine(After(0.1f, OnNextGuideClick));
    }

    public void OnNextGuideClick()
    {
        if (isBreakClick) return;
        RestoreItem(showItem);
        if (guideIndex == 0)
        {
            isBreakClick = true;
            SetText(TextOf("NewWheel_guide"));
            if (guideTextBg != null) guideTextBg.AnchoredPosition = new Vector2(0, 230);
            PointHandAt(guideHand, ObjectOf(wheelView?.playBtn), 1);
            ShowButton(wheelView?.playBtn, OnGuideButtonClick);
            RebuildLayout(guideTextBg);
            return;
        }
        MarkDone(DoneKey);
        CloseUnlessLocked();
        RebuildLayout(guideTextBg);
        guideIndex++;
    }

    /// <summary>The spin button's tap, after the wheel has started: the guide ends.</summary>
    public void OnGuideButtonClick() => StepAfterButton(OnNextGuideClick);
}
