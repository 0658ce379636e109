using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Server;

namespace Vela.Reward.Framework.Guides;

/// <summary>
/// The friend-rebate page's guide, once per install: three sample friends in the page's list, then six
/// texts, each tap lifting the next part of the page above the overlay (the list, the friend count,
/// today's line, the countdown), and last the hand on the invite button, which is held. The button's tap
/// invites as it always does and ends the guide ("had_show_GuideView_FriendRebate" = 1).
///
/// The guide leaves the page as it found it: it takes away only the sample rows it added (the page's own
/// rows stay), and today's line and the countdown get back the active states they had when the guide
/// first lifted them. A guide that goes before its end leaves the preference unset and starts again on
/// the page's next first run.
/// </summary>
public sealed class LumoGuideView_FriendRebate : LumoTextGuideView
{
    public const string DoneKey = "had_show_GuideView_FriendRebate";
    public const string SampleUserPrefix = "100000000000000";

    static readonly int[] SampleAds = [200, 100, 100];

    public IFriendRebateGuideTarget? rebateView;

    [NonSerialized] readonly List<GameObject> _samples = new();
    [NonSerialized] bool? _todayWasActive;
    [NonSerialized] bool? _countDownWasActive;

    public static void ShowView(IFriendRebateGuideTarget? page)
    {
        if (page == null || IsDone(DoneKey)) return;
        var guide = OpenGuide<LumoGuideView_FriendRebate>(SceneCommonType.GuideView_FriendRebate, CanvasOrderOf(page.Transform) + 1);
        if (guide != null) guide.rebateView = page;
    }

    /// <summary>The sample friends' rebates in the account's currency (compared upper-cased), rows 0, 1 and 2.</summary>
    public static double[] SampleCoins(string? currency) => (currency ?? "").ToUpperInvariant() switch
    {
        "IDR" => [300000, 150000, 150000],
        "BRL" => [100, 50, 50],
        "THB" => [600, 300, 300],
        "RUB" => [2000, 1000, 1000],
        "NGN" => [8000, 4000, 4000],
        _ => [200, 100, 100],
    };

    protected override void Start()
    {
        SetText(TextOf("Guide2"));
        guideHand?.SetActive(false);
        FillSampleFriends();
    }

    /// <summary>Adds the three sample friends to the page's list and lifts the list area.</summary>
    public void FillSampleFriends()
    {
        showItem = ObjectOf(rebateView?.ScrollRectControl)?.Transform.Parent?.GameObject;
        var holder = rebateView?.ItemP;
        var before = RowsOf(holder);
        var coins = SampleCoins(SdkContext.loginInfo?.accountDto?.currency);
        for (var i = 0; i < 3; i++)
            rebateView?.AddFriendItem(coins[i], SampleAds[i], SampleUserPrefix + i.ToString(CultureInfo.InvariantCulture));
        foreach (var row in RowsOf(holder))
            if (!before.Contains(row)) _samples.Add(row);
        ShowAbove(showItem, 1);
    }

    static HashSet<GameObject> RowsOf(RectTransform? holder)
    {
        var rows = new HashSet<GameObject>();
        if (!holder.IsAlive()) return rows;
        for (var i = 0; i < holder!.ChildCount; i++) rows.Add(holder.GetChild(i).GameObject);
        return rows;
    }

    public void OnNextGuideClick()
    {
        if (isBreakClick) return;
        var page = rebateView;
        switch (guideIndex)
        {
            case 0:
                SetText(TextOf("Guide1"));
                break;
            case 1:
                foreach (var row in _samples)
                    if (row.IsAlive()) Destroy(row);
                _samples.Clear();
                RestoreItem(showItem);
                SetText(TextOf("Guide3"));
                Lift(ObjectOf(page?.FriendCountTxt)?.Transform.Parent?.GameObject);
                break;
            case 2:
                RestoreItem(showItem);
                SetText(TextOf("Guide4"));
                if (guideTextBg != null) guideTextBg.AnchoredPosition = new Vector2(0, -230);
                var today = ObjectOf(page?.TodayTxt);
                _todayWasActive ??= today?.ActiveSelf;
                Lift(today);
                break;
            case 3:
                RestoreItem(showItem);
                SetText(TextOf("Guide5"));
                ObjectOf(page?.TodayTxt)?.SetActive(false);
                var countDown = ObjectOf(page?.CountDown);
                _countDownWasActive ??= countDown?.ActiveSelf;
                Lift(countDown);
                break;
            case 4:
                PutBack();
                RestoreItem(showItem);
                isBreakClick = true;
                SetText(TextOf("Guide6"));
                if (guideTextBg != null) guideTextBg.AnchoredPosition = new Vector2(0, 230);
                PointHandAt(guideHand, ObjectOf(page?.InvitedBtn), 1);
                ShowButton(page?.InvitedBtn, OnInviteStepDone);
                return;
            default:
                MarkDone(DoneKey);
                CloseUnlessLocked();
                break;
        }
        RefreshTextBox();
        guideIndex++;
    }

    /// <summary>Today's line and the countdown as they were before the guide lifted them.</summary>
    void PutBack()
    {
        if (_todayWasActive is { } today) ObjectOf(rebateView?.TodayTxt)?.SetActive(today);
        if (_countDownWasActive is { } countDown) ObjectOf(rebateView?.CountDown)?.SetActive(countDown);
    }

    /// <summary>The invite button's tap, after the page's own invite action: the hand goes and the guide ends.</summary>
    public void OnInviteStepDone()
    {
        RestoreItem(guideHand);
        guideHand?.SetActive(false);
        isBreakClick = false;
        guideIndex++;
        OnNextGuideClick();
    }

    public void RefreshTextBox() => RebuildTextLayout();

    void Lift(GameObject? element)
    {
        showItem = element;
        ShowAbove(showItem, 1);
    }
}
