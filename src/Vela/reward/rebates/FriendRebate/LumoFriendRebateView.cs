using System.Globalization;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Widgets;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Grid;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Records;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Reward.Withdraw.RewardResult;

namespace Vela.Reward.Rebates.FriendRebate;

/// <summary>
/// The friend rebate page (<see cref="ExtendsSceneType.FriendRebate"/>): the coin balance and user
/// id, the advert rebate with its claim and "today:" or, once claimed, the countdown in its place,
/// the friend counts, the invitation rebate with its claim, the friends ten at a time, and the
/// buttons to the ranking, the records, the rules and the share.
///
/// Lifecycle: when it starts it draws the model's record (the very object the model holds) and
/// joins <see cref="SdkUserState.scoreSyncListener"/> until it goes. The countdown steps once per
/// gathered second of frame time; at exactly 0 it holds while page 1 is fetched again, and a failed
/// refresh holds it for good. Dragging the list to its end asks for the next page, one at a time;
/// the first further page of fewer than 10 friends ends the paging. Replies that come after the
/// page has gone draw nothing; a claim's new balance is still announced.
/// </summary>
public sealed class LumoFriendRebateView : LumoExtendsView, IFriendRebateGuideTarget
{
    public const string NoNextPage = FriendListPaging.NoNextPage;
    public const string RankClick = "friend_rebate_rank_click";
    public const string RuleClick = "friend_rebate_rule_click";
    public const string RecordClick = "friend_rebate_record_click";
    public const string SafeAreaPath = "Root/Root";

    public FriendRebateInfo? _FriendRebate;
    public string color1 = "#DB8120";
    public string color2 = "#616161";
    public Text? DiamondTxt;
    public Text? MyIDTxt;
    public Text? RewardTxt;
    public Text? FriendCountTxt;
    public Text? InvitationCountTxt;
    public Text? Get;
    public Text? FriendRewardTxt;
    public Text? TodayTxt;
    public Text? CountDown;
    public Button? RankBtn;
    public Button? RuleBtn;
    public Button? CloseBtn;
    public Button? AdBtn;
    public Button? FriendBtn;
    public Button? InvitedBtn;
    public Button? RecordBtn;
    public RectTransform? ItemP;
    public GameObject? Item;
    public LumoScrollRectControl? ScrollRectControl;
    public int _friendsPage = 2;
    public bool _hasNextPage = true;
    public float _oneTime;
    public int timeLeft;
    public bool isLoading;

    readonly InviteShare _share = new(nameof(LumoFriendRebateView));
    bool _pageRequesting;
    bool _listening;

    static FriendRebateSceneModel Model => FriendRebateSceneModel.Instance;

    /// <summary>Whether a further page of friends is on its way.</summary>
    public bool PageRequesting => _pageRequesting;

    bool Gone => IsDestroyed || !GameObject.IsAlive();

    LumoScrollRectControl? IFriendRebateGuideTarget.ScrollRectControl => ScrollRectControl;
    RectTransform? IFriendRebateGuideTarget.ItemP => ItemP;
    Text? IFriendRebateGuideTarget.FriendCountTxt => FriendCountTxt;
    Text? IFriendRebateGuideTarget.TodayTxt => TodayTxt;
    Text? IFriendRebateGuideTarget.CountDown => CountDown;
    Button? IFriendRebateGuideTarget.InvitedBtn => InvitedBtn;

    protected override void Start()
    {
        SafeArea.DropBelowTopBand(Transform.Find(SafeAreaPath));
        SdkUserState.scoreSyncListener += OnCoinSync;
        _listening = true;
        _FriendRebate = Model.Info;
        RankBtn?.OnClick.AddListener(RankBtnOnClick);
        RuleBtn?.OnClick.AddListener(RuleBtnOnClick);
        CloseBtn?.OnClick.AddListener(CloseBtnOnClick);
        AdBtn?.OnClick.AddListener(AdBtnOnClick);
        FriendBtn?.OnClick.AddListener(FriendBtnOnClick);
        InvitedBtn?.OnClick.AddListener(InvitedBtnOnClick);
        RecordBtn?.OnClick.AddListener(RecordBtnOnClick);
        if (ScrollRectControl != null) ScrollRectControl.OnBottom = LoadNextPage;
        if (TodayTxt != null) TodayTxt.Value = RebateTexts.Text("today") + ":";
        if (MyIDTxt != null)
            MyIDTxt.Value = RebateTexts.Text("User ID") + ":" + (SdkContext.loginInfo?.accountDto?.userId ?? 0).ToString(CultureInfo.InvariantCulture);
        if (DiamondTxt != null) DiamondTxt.Value = SdkUserState.PlayerWithdrawInfo is { } coins ? RebateTexts.Amount(coins.coin) : "0";
        if (_FriendRebate == null)
        {
            Log.Error("LumoFriendRebateView: there is no friend rebate to show; the page closes");
            CloseBtnOnClick();
            return;
        }
        Init();
        RefreshFriendList();
        StartCountDown();
        LumoGuideView_FriendRebate.ShowView(this);
    }

    /// <summary>The texts and both claims from the record.</summary>
    void Init()
    {
        var info = _FriendRebate;
        if (info == null) return;
        if (RewardTxt != null) RewardTxt.Value = RebateTexts.Amount(info.adCoin);
        if (FriendCountTxt != null)
            FriendCountTxt.Value = RebateFormat.Format(RebateTexts.Text("Number of friends") + ": {0}", info.invitedUserNum.ToString(CultureInfo.InvariantCulture));
        if (InvitationCountTxt != null)
            InvitationCountTxt.Value = RebateFormat.Format(RebateTexts.Text("Yesterday"), "<color=#E8F95C>" + info.yesterdayInviteNum.ToString(CultureInfo.InvariantCulture) + "</color>");
        if (Get != null) Get.Value = RebateTexts.Text("GET") + ":";
        if (FriendRewardTxt != null) FriendRewardTxt.Value = RebateTexts.Amount(info.inviteCoin);
        CountDown?.GameObject.SetActive(info.adCoinTake);
        TodayTxt?.GameObject.SetActive(!info.adCoinTake);
        SetClaim(AdBtn, info.CanClaimAdCoin);
        SetClaim(FriendBtn, info.CanClaimInviteCoin);
    }

    /// <summary>A claim button's state with its label's outline: <see cref="color1"/> while it may claim, <see cref="color2"/> while not.</summary>
    void SetClaim(Button? button, bool enabled)
    {
        if (button == null) return;
        button.Interactable = enabled;
        Color.TryParseHtml(enabled ? color1 : color2, out var colour);
        foreach (var outline in button.Transform.Find("Text")?.GameObject.GetComponents<Outline>() ?? [])
            outline.EffectColor = colour;
    }

    /// <summary>The list shows the record's friends alone; the first child of <see cref="ItemP"/> stays.</summary>
    void RefreshFriendList()
    {
        if (ItemP != null)
            for (var i = ItemP.ChildCount - 1; i >= 1; i--) EngineObject.Destroy(ItemP.GetChild(i).GameObject);
        foreach (var entry in _FriendRebate?.invitedAdRebates ?? []) AddFriendItem(entry);
    }

    /// <summary>One friend row after the rows already shown.</summary>
    public void AddFriendItem(FriendRebateEntry? entry)
    {
        if (entry == null || Item == null || ItemP == null) return;
        var row = EngineObject.Instantiate(Item, ItemP);
        row.Transform.SetAsLastSibling();
        row.GetComponent<FriendRebateItem>()?.ShowContent(entry);
    }

    public void AddFriendItem(double coin, int num, string userId) => AddFriendItem(new FriendRebateEntry { coin = coin, num = num, userId = userId });

    void StartCountDown()
    {
        var info = _FriendRebate;
        if (info == null) return;
        timeLeft = info.timeLeft + 1;
        if (CountDown != null) CountDown.Value = TimeText(timeLeft);
        if (RewardTxt != null) RewardTxt.Value = RebateTexts.Amount(info.adCoin);
    }

    protected override void Update()
    {
        _oneTime += Time.deltaTime;
        if (_oneTime < 1 || isLoading) return;
        timeLeft--;
        if (CountDown != null) CountDown.Value = TimeText(timeLeft);
        _oneTime = 0;
        if (timeLeft != 0) return;
        isLoading = true;
        Model.ReqStar(OnInfoReloaded);
    }

    /// <summary>hh:mm:ss with the hours taken modulo 60; a negative part keeps its sign ("-01").</summary>
    public static string TimeText(int seconds)
    {
        var hours = seconds / 3600 % 60;
        var minutes = seconds / 60 % 60;
        var rest = seconds % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, minutes, rest);
    }

    void OnInfoReloaded()
    {
        if (Gone) return;
        _FriendRebate = Model.Info;
        Init();
        RefreshFriendList();
        StartCountDown();
        _friendsPage = 2;
        _hasNextPage = true;
        isLoading = false;
    }

    /// <summary>The list was dragged to its end: the next page of friends, unless one is on its way or none is left.</summary>
    void LoadNextPage()
    {
        if (!FriendListPaging.MayAsk(_pageRequesting, _hasNextPage)) return;
        _pageRequesting = true;
        Model.ReqPage(_friendsPage, OnPageLoaded, () => _pageRequesting = false);
    }

    void OnPageLoaded(FriendRebateInfo? record)
    {
        _pageRequesting = false;
        if (Gone) return;
        var friends = record?.invitedAdRebates ?? [];
        if (!FriendListPaging.Loaded(friends.Length, ref _friendsPage, ref _hasNextPage)) return;
        foreach (var entry in friends) AddFriendItem(entry);
    }

    void AdBtnOnClick() => Model.ReqClaim(FriendRebateSceneModel.AdRebate, OnAdRebateClaimed);

    void FriendBtnOnClick() => Model.ReqClaim(FriendRebateSceneModel.InviteRebate, OnInviteRebateClaimed);

    void OnAdRebateClaimed(AddCoinResult result)
    {
        if (Gone)
        {
            SdkUserState.UpdateCoin(result.coin);
            return;
        }
        CountDown?.GameObject.SetActive(true);
        TodayTxt?.GameObject.SetActive(false);
        LumoRewardView.ShowView(result.addCoin, 0, false, "");
        SdkUserState.UpdateCoin(result.coin);
        SetClaim(AdBtn, false);
    }

    void OnInviteRebateClaimed(AddCoinResult result)
    {
        if (Gone)
        {
            SdkUserState.UpdateCoin(result.coin);
            return;
        }
        LumoRewardView.ShowView(result.addCoin, 0, false, "");
        SdkUserState.UpdateCoin(result.coin);
        SetClaim(FriendBtn, false);
    }

    void InvitedBtnOnClick() => _share.Start(this);

    void RankBtnOnClick()
    {
        AnalyticsEvents.Report(RankClick);
        FriendRebateRankSceneModel.Instance.Show(null);
    }

    void RuleBtnOnClick()
    {
        AnalyticsEvents.Report(RuleClick);
        FriendRebateRuleSceneModel.Instance.Show(null);
    }

    void RecordBtnOnClick()
    {
        AnalyticsEvents.Report(RecordClick);
        FriendRebateRecordSceneModel.Instance.Show(null);
    }

    /// <summary>Closes the page even while it is locked.</summary>
    void CloseBtnOnClick()
    {
        LeaveCoinSync();
        Destroy();
        ReportEvent_pageQuitClick();
    }

    void OnCoinSync(double coin, double shownBonus)
    {
        if (Gone || DiamondTxt == null) return;
        DiamondTxt.Value = RebateTexts.Amount(coin);
    }

    void LeaveCoinSync()
    {
        if (!_listening) return;
        _listening = false;
        SdkUserState.scoreSyncListener -= OnCoinSync;
    }

    protected override void OnDestroy()
    {
        LeaveCoinSync();
        base.OnDestroy();
    }
}
