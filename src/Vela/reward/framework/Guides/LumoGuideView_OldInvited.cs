using System.Collections;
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
public sealed class LumoGuideView_OldInvited : LumoGuideBaseView
{
    public const string DoneKey = "had_show_GuideView_OldInvited";
    public const string AmountColour = "<color=#961010>";

    public GameObject? guideHand;
    public RectTransform? guideTextBg;
    public Text? guideText;
    public IOldInvitedGuideTarget? rebateView;
    /// <summary>The step the next <see cref="OnNextGuideClick"/> runs.</summary>
    public int guideIndex;
    /// <summary>While set, taps on the overlay do nothing: the raised button must be tapped.</summary>
    public bool isBreakClick;
    /// <summary>The element the current step raised; lowered when the next step runs.</summary>
    public GameObject? showItem;

    /// <summary>Opens the guide over the page unless it has run to its end.</summary>
    public static void ShowView(IOldInvitedGuideTarget? page)
    {
        if (page == null || IsDone(DoneKey)) return;
        var guide = OpenGuide<LumoGuideView_OldInvited>(SceneCommonType.LumoGuideView_OldInvited, CanvasOrderOf(page.Transform) + 1);
        if (guide != null) guide.rebateView = page;
    }

    protected override void Start()
    {
        if (guideText != null) guideText.Value = TextOf("OldInvited_tips1");
        guideHand?.SetActive(false);
        StartCoroutine(Later(OnNextGuideClick, 0.1f));
    }

    static IEnumerator Later(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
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
                var amount = (SdkContext.loginInfo?.accountDto?.symbol ?? "") + NumberFormatter.FormatMoney(data?.singleInviteAmount ?? 0, true);
                if (guideText != null) guideText.Value = Fill(TextOf("OldInvited_guide1"), AmountColour + amount + "</color>");
                if (guideTextBg != null) guideTextBg.AnchoredPosition = new Vector2(0, 230);
                PointHandAt(guideHand, ObjectOf(rebateView?.InvitedBtn), 1);
                ShowButton(rebateView?.InvitedBtn, OnGuideButtonClick);
                return;
            case 1:
                var ads = (data?.needAdNum ?? 0).ToString(CultureInfo.InvariantCulture);
                if (guideText != null) guideText.Value = Fill(TextOf("OldInvited_guide2"), AmountColour + ads + "</color>");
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
    public void OnGuideButtonClick()
    {
        guideHand?.SetActive(false);
        isBreakClick = false;
        guideIndex++;
        OnNextGuideClick();
    }

    public void RebuildTextLayout() => RebuildLayout(guideTextBg);
}
