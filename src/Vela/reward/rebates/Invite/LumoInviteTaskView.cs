using System.Numerics;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Grid;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Models;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.CreditCard;
using Vela.Reward.Withdraw.Email;

namespace Vela.Reward.Rebates.Invite;

/// <summary>
/// The invite task page (<see cref="ExtendsSceneType.InviteTask"/>): the friends needed for one
/// cycle, the cycle's reward, the current cycle's progress bar, the withdraw button (live only when
/// the cycle is complete), the invite button (the host's share) and the recycling list of invited
/// friends, one page of ten at a time as the player drags the list to its end.
///
/// Lifecycle: when it starts it draws the scene model's first-page record (the object it changes
/// after a withdrawal) and lists its friends; later pages are asked one at a time while the last page
/// was full (more than 9 rows), a failed page is asked again at the next drag to the end, and a short
/// or empty page ends the paging. Replies and host answers that come after the page has gone change
/// nothing on it. The close button shows only after three seconds.
/// </summary>
public sealed class LumoInviteTaskView : LumoExtendsView
{
    public const string InviteGuideKey = "Lumo_SHOW_INVITE_GUIDE";
    public const string PageFailure = "<color=#FF0000>获取邀请分页信息失败</color> 返回结果=";
    public const string NoNextPage = "邀请用户没有下一页";
    public const int pageSize = InviteTaskSceneModel.PageSize;

    public Button? closeBtn;
    public Button? inviteBtn;
    public Button? creditCardBtn;
    public Button? withdraw;
    public Image? slider;
    public Image? withdrawImg;
    public Text? inviteTargetText;
    public Text? inviteReward;
    public Sprite? sprite_withdraw;
    public Sprite? sprite_withdraw_grey;
    public GameObject? InviteItem;
    public RectTransform? InviteItemContent;
    public bool isCanWithDraw;
    public List<InviteUserInfo> inviteds = new();
    public LumoScrollGridVertical? scrollGridVertical;
    public GameObject? guideView;
    public RectTransform? guideHand;
    public int _invitePage;
    public bool _hasNextPage;
    public bool isGuideing;
    public GameObject? guideTarget;
    public RectTransform? userIdContent;
    public GameObject? userIdBg;
    public Button? userId_btn_ok;
    public Text? userIdText;

    bool _pageRequesting;
    readonly InviteShare _share = new(nameof(LumoInviteTaskView));
    Tween? _handPulse;

    static InviteTaskSceneModel Model => InviteTaskSceneModel.Instance;

    bool Gone => IsDestroyed || !GameObject.IsAlive();

    protected override void Awake()
    {
        base.Awake();
        InitUserIdPanel();
    }

    public void InitUserIdPanel()
    {
        if (userIdContent != null) userIdContent.LocalScale = Vector3.Zero;
        userId_btn_ok?.OnClick.AddListener(HideUserId);
    }

    protected override void Start()
    {
        if (closeBtn != null)
        {
            closeBtn.OnClick.AddListener(CloseView);
            closeBtn.Transform.LocalScale = Vector3.Zero;
            closeBtn.Transform.ScaleTo(1, 0.5f).SetDelay(3);
        }
        inviteBtn?.OnClick.AddListener(Invite);
        withdraw?.OnClick.AddListener(OnWithDraw);
        creditCardBtn?.OnClick.AddListener(OnCreditCardClick);

        scrollGridVertical = InviteItemContent?.GameObject.GetComponent<LumoScrollGridVertical>();
        scrollGridVertical?.AddCellListener(OnCellUpdate);

        inviteds = new List<InviteUserInfo>();
        var info = Model.Info;
        if (info == null)
        {
            Log.Error("LumoInviteTaskView: there is no invitation to show; the page closes");
            Destroy();
            return;
        }
        var first = Friends(info);
        inviteds.AddRange(first);
        RefreshProgress(info);
        _invitePage = 2;
        _hasNextPage = first.Count > 9;
        if (InviteItemContent?.GameObject.GetComponent<LumoScrollRectControl>() is { } control) control.OnBottom = OnScrollBottom;
        AnalyticsEvents.ReportEvent_invitePageShow();

        if (inviteds.Count == 0 || scrollGridVertical == null) return;
        if ((inviteds[0].games?.Length ?? 0) <= 3)
        {
            scrollGridVertical.tempCell = InviteItem;
            RefreshGrid();
            return;
        }
        // A friend with many games makes a taller row: the grid measures a copy filled with the first friend.
        if (InviteItem == null) return;
        var measured = EngineObject.Instantiate(InviteItem, InviteItemContent);
        measured.GetComponent<InviteItem>()?.ShowContent(this, inviteds[0]);
        // The copy grows to its games for the measuring; the grid's cells, copied from it later, keep that height.
        var fitter = measured.GetComponent<ContentSizeFitter>() ?? measured.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        measured.Transform.AnchoredPosition = new Vector2(10000, 10000);
        measured.SetActive(true);
        scrollGridVertical.tempCell = measured;
        StartCoroutine(After(0.1f, () =>
        {
            RelayoutTemplateCell();
            StartCoroutine(After(0.1f, RefreshGrid));
        }));
    }

    static List<InviteUserInfo> Friends(InviteProgressInfo? info) => (info?.friendInviteds ?? []).Where(f => f != null).ToList();

    static System.Collections.IEnumerator After(float seconds, Action step)
    {
        yield return new WaitForSeconds(seconds);
        step();
    }

    public void RelayoutTemplateCell()
    {
        var template = scrollGridVertical?.tempCell;
        if (template?.GetComponent<HorizontalLayoutGroup>() is { } layout) layout.Spacing = 1;
        if (template?.GetComponent<ContentSizeFitter>() is { } fitter) fitter.Enabled = false;
    }

    public void RefreshGrid() => scrollGridVertical?.SetCellCount(inviteds.Count);

    public void OnCellUpdate(LumoScrollGridCell cell)
    {
        if (cell.index < 0 || cell.index >= inviteds.Count) return;
        cell.GameObject.GetComponent<InviteItem>()?.ShowContent(this, inviteds[cell.index]);
    }

    /// <summary>The cycle's target and reward, the bar, the withdraw state and, for dollar accounts that have withdrawn, the credit card.</summary>
    public void RefreshProgress(InviteProgressInfo info)
    {
        if (inviteTargetText != null) inviteTargetText.Value = RebateTexts.Fill("invite_x_friends", info.inviteTarget.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (inviteReward != null) inviteReward.Value = RebateTexts.Money(info.award?.amount ?? 0);
        var p = info.Progress;
        if (slider != null) slider.FillAmount = p;
        isCanWithDraw = p >= 1;
        if (withdrawImg != null) withdrawImg.Sprite = isCanWithDraw ? sprite_withdraw : sprite_withdraw_grey;
        if (info.taked >= 1 && RebateTexts.IsDollarAccount && creditCardBtn != null)
        {
            creditCardBtn.GameObject.SetActive(true);
            if (Prefs.GetInt(InviteGuideKey, 0) == 0)
            {
                Prefs.SetInt(InviteGuideKey, 1);
                LumoGuideView_ButtonClick.ShowView(creditCardBtn, true);
            }
        }
    }

    /// <summary>Asks for one page under the loading page; finish hears only a page that reads, failed anything else (logged).</summary>
    public void GetInviteTaskInfo(int page, Action<InviteProgressInfo>? finish, Action? failed = null)
    {
        LumoSDKCommon.ShowLoading();
        InviteTaskSceneModel.RequestPage(page, info =>
        {
            LumoSDKCommon.HideLoading();
            finish?.Invoke(info);
        }, reason =>
        {
            LumoSDKCommon.HideLoading();
            Log.Error(PageFailure + LogMask.Json(reason));
            failed?.Invoke();
        });
    }

    /// <summary>The list was dragged to its end: the next page, while one may exist and none is on its way.</summary>
    public void OnScrollBottom()
    {
        if (_pageRequesting) return;
        if (!_hasNextPage)
        {
            Log.Info(NoNextPage);
            return;
        }
        _pageRequesting = true;
        GetInviteTaskInfo(_invitePage, info =>
        {
            _pageRequesting = false;
            if (!Gone) OnInvitePage(info);
        }, () => _pageRequesting = false);
    }

    /// <summary>A later page: its friends join the list; a short or empty one ends the paging. Its cycle figures are not used.</summary>
    public void OnInvitePage(InviteProgressInfo? info)
    {
        var friends = Friends(info);
        if (friends.Count == 0)
        {
            _hasNextPage = false;
            return;
        }
        _hasNextPage = friends.Count > 9;
        _invitePage++;
        inviteds.AddRange(friends);
        RefreshGrid();
    }

    /// <summary>Shares the invitation through the host; the loading page stays until it answers, fails, or the settings' time passes.</summary>
    public void Invite()
    {
        if (isGuideing) EndGuide();
        _share.Start(this);
    }

    public void OnWithDraw()
    {
        if (!isCanWithDraw || WithdrawBusy.Now) return;
        var info = Model.Info;
        if (info == null) return;
        var option = new WithdrawOption { amount = 0, type = BusinessType.invitation, id = -1, withdrawType = info.award?.coinRuleName, payIcon = info.award?.sysIcon };
        LumoWithdrawView.ShowView(option, () =>
        {
            info.taked++;
            info.canTakeNum--;
            if (!Gone) RefreshProgress(info);
        });
    }

    public void OnCreditCardClick() => LumoCreditCardView.ShowView();

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
        ReportEvent_pageQuitClick();
    }

    public void ShowUserId(string? userId)
    {
        if (userIdText != null) userIdText.Value = userId ?? "";
        userIdBg?.SetActive(true);
        if (userIdContent != null) userIdContent.LocalScale = Vector3.One;
    }

    public void HideUserId()
    {
        userIdBg?.SetActive(false);
        if (userIdContent != null) userIdContent.LocalScale = Vector3.Zero;
    }

    /// <summary>Points a pulsing hand at the invite button, which is drawn above the page; no step of the page's own calls it.</summary>
    public void StartGuide()
    {
        if (inviteBtn == null) return;
        isGuideing = true;
        guideTarget = inviteBtn.GameObject;
        guideView?.SetActive(true);
        if (guideHand != null)
        {
            if (inviteBtn.Transform.Parent is { } parent) guideHand.Position = parent.Position;
            _handPulse = guideHand.ScaleTo(0.75f, 0.8f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
        var canvas = inviteBtn.GameObject.GetComponent<Canvas>() ?? inviteBtn.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = (GetComponent<Canvas>()?.SortingOrder ?? 0) + 1;
    }

    public void EndGuide()
    {
        guideTarget = null;
        isGuideing = false;
        guideView?.SetActive(false);
        _handPulse?.Kill();
        _handPulse = null;
        if (inviteBtn?.GameObject.GetComponent<Canvas>() is { } canvas) canvas.OverrideSorting = false;
    }
}
