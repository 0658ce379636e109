using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Server;
using Vela.Reward.Server.Formatting;

namespace Vela.Reward.Framework.Guides;

/// <summary>
/// The old-user invitation page's guide, once per install, in two steps: first the hand on the invite
/// button, which is held (only its tap moves the guide on, after the button's own action); then the
/// hand on the friends button, which is lifted to be seen but takes no tap, and the next tap anywhere
/// ends the guide ("had_show_GuideView_OldInvited" = 1) and closes it.
/// </summary>
public sealed class LumoGuideView_OldInvited : LumoTextGuideView
{
    public const string DoneKey = "had_show_GuideView_OldInvited";
    public const string AmountColour = "<color=#961010>";

    public IOldInvitedGuideTarget? rebateView;

    /// <summary>Opens the guide over the page unless it has run to its end.</summary>
    public static void ShowView(IOldInvitedGuideTarget? page)
    {
        if (page == null || IsDone(DoneKey)) return;
        var guide = OpenGuide<LumoGuideView_OldInvited>(SceneCommonType.LumoGuideView_OldInvited, CanvasOrderOf(page.Transform) + 1);
        if (guide != null) guide.rebateView = page;
    }

    protected override void Start()
    {
        SetText(TextOf("OldInvited_tips1"));
        guideHand?.SetActive(false);
        StartCoroutine(After(0.1f, OnNextGuideClick));
    }

    public void OnNextGuideClick()
    {
        if (isBreakClick) return;
        var step = guideIndex;
        RestoreItem(showItem);
        var data = GuideData.OldInvited();
        switch (step)
        {
            case 0:
                isBreakClick = true;
                var amount = MoneyMath.WithSymbol(data?.singleInviteAmount ?? 0);
                SetText(Fill(TextOf("OldInvited_guide1"), AmountColour + amount + "</color>"));
                if (guideTextBg != null) guideTextBg.AnchoredPosition = new Vector2(0, 230);
                PointHandAt(guideHand, ObjectOf(rebateView?.InvitedBtn), 1);
                ShowButton(rebateView?.InvitedBtn, OnGuideButtonClick);
                return;
            case 1:
                var ads = (data?.needAdNum ?? 0).ToString(CultureInfo.InvariantCulture);
                SetText(Fill(TextOf("OldInvited_guide2"), AmountColour + ads + "</color>"));
                PointHandAt(guideHand, ObjectOf(rebateView?.FriendBtn), 2);
                if (guideTextBg != null) guideTextBg.AnchoredPosition = new Vector2(0, -230);
                showItem = ObjectOf(rebateView?.FriendBtn);
                ShowAbove(showItem, 1);
                RebuildLayout(guideTextBg);
                guideIndex++;
                return;
            default:
                MarkDone(DoneKey);
                CloseUnlessLocked();
                RebuildLayout(guideTextBg);
                guideIndex++;
                return;
        }
    }

    /// <summary>The invite button's tap, after its own action: on to the next step.</summary>
    public void OnGuideButtonClick() => StepAfterButton(OnNextGuideClick);
}
