using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Widgets;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Rebates.FriendRebate;
using Vela.Reward.Rebates.Records;
using Vela.Reward.Server;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.CreditCard;
using Vela.Reward.Withdraw.Email;

namespace Vela.Reward.Rebates.OldInvited;

/// <summary>
/// The old-user invitation page (<see cref="Vela.Reward.Framework.ExtendsSceneType.OldInvited"/>):
/// the player's id, the friends invited, the rewarded invitations, the reward for one invitation,
/// the cash collected with its claim, and every invited friend with the adverts they watched. From it
/// the player withdraws the cash, shares an invitation, opens the withdraw records and the rules.
///
/// Lifecycle: when it starts it marks the page as seen (stored and for the run), moves its content
/// below an unsafe band at the screen's top, draws the scene model's record (the same object, which a
/// withdrawal changes) and lists the friends once; then the two-step guide may open above it. A
/// withdrawal's success zeroes the record's cash and rewarded invitations also after the page has
/// gone, and redraws only a page that is still there. The list is not paged.
/// </summary>
public sealed class LumoOldInvitedView : LumoExtendsView, IOldInvitedGuideTarget
{
    public const string PageShow = "OldInvited_page_show";
    public const string ClaimShow = "OldInvited_Claim_show";
    public const string ClaimClick = "OldInvited_Claim_click";
    public const string InviteClick = "OldInvited_invite_click";
    public const string RecordClick = "OldInvited_record_click";
    public const string RuleClick = "OldInvited_rule_click";
    /// <summary>Units the content moves down on a screen with an unsafe band at its top.</summary>

    public OldInvitedInfo? InvitedRebate;
    public string color1 = "#33AD06";
    public string color2 = "#616161";
    public Text? MyIDTxt;
    public Text? FriendCountTxt;
    public Text? InvitationCountTxt;
    public Text? InvitationTipsTxt;
    public Text? InvitationSingleRewardTxt;
    public Text? Get;
    public Text? FriendRewardTxt;
    public Button? RuleBtn;
    public Button? CloseBtn;
    public Button? FriendBtn;
    public Button? InvitedBtn;
    public Button? RecordBtn;
    public RectTransform? ItemP;
    public GameObject? Item;

    InviteShare? _share;

    Button? IOldInvitedGuideTarget.InvitedBtn => InvitedBtn;
    Button? IOldInvitedGuideTarget.FriendBtn => FriendBtn;

    bool Gone => IsDestroyed || !GameObject.IsAlive();

    protected override void Start()
    {
        AnalyticsEvents.Report(PageShow);
        var model = OldInvitedSceneModel.Instance;
        OldInvitedSceneModel.HasShown = 1;
        model.isShowPage = true;
        SafeArea.DropBelowTopBand(Transform.Find("Root/Root"));

        InvitedRebate = model.Info;
        RuleBtn?.OnClick.AddListener(OnRuleClick);
        CloseBtn?.OnClick.AddListener(OnCloseClick);
        FriendBtn?.OnClick.AddListener(OnClaimClick);
        InvitedBtn?.OnClick.AddListener(InvitedBtnOnClick);
        RecordBtn?.OnClick.AddListener(OnRecordClick);
        if (InvitedRebate == null)
        {
            Log.Error("LumoOldInvitedView: there is no old-user invitation to show; the page closes");
            Destroy();
            return;
        }

        if (MyIDTxt != null)
            MyIDTxt.Value = RebateTexts.Text("User ID") + ":" + (SdkContext.loginInfo?.accountDto?.userId ?? 0).ToString(CultureInfo.InvariantCulture);
        Init();
        FillFriends();
        LumoGuideView_OldInvited.ShowView(this);
    }

    /// <summary>The figures and the claim from the record; run at the start and after a withdrawal.</summary>
    void Init()
    {
        var info = InvitedRebate;
        if (info == null) return;
        Set(InvitationCountTxt, RebateFormat.Format(RebateTexts.Text("OldInvited_num"), "<color=#E8F95C>" + Whole(info.rewardInviteNum) + "</color>"));
        Set(Get, RebateTexts.Text("GET") + ":");
        Set(FriendRewardTxt, RebateTexts.Money(info.amount));
        Set(InvitationTipsTxt, RebateFormat.Format(RebateTexts.Text("OldInvited_tips")));
        Set(InvitationSingleRewardTxt, RebateTexts.Money(info.singleInviteAmount));
        Set(FriendCountTxt, RebateFormat.Format(RebateTexts.Text("OldInvited_total_num"), Whole(info.invitedUserNum)));

        var canClaim = info.CanClaim;
        if (FriendBtn != null) FriendBtn.Interactable = canClaim;
        var outlines = FriendBtn?.Transform.Find("Text")?.GameObject.GetComponents<Outline>() ?? [];
        Color.TryParseHtml(canClaim ? color1 : color2, out var colour);
        foreach (var outline in outlines) outline.EffectColor = colour;
        if (canClaim) AnalyticsEvents.Report(ClaimShow);
    }

    /// <summary>Every friend of the record under <see cref="ItemP"/>; the holder's first child stays, all others go first.</summary>
    void FillFriends()
    {
        if (ItemP == null) return;
        for (int i = ItemP.ChildCount - 1; i >= 1; i--) EngineObject.Destroy(ItemP.GetChild(i).GameObject);
        if (Item == null) return;
        foreach (var friend in InvitedRebate?.invitedAdRebates ?? [])
        {
            if (friend == null) continue;
            var row = EngineObject.Instantiate(Item, ItemP);
            row.GetComponent<FriendRebateItem>()?.ShowContent(friend);
        }
    }

    public void OnClaimClick()
    {
        var info = InvitedRebate;
        if (info == null || FriendBtn is { Interactable: false } || WithdrawBusy.Now) return;
        var option = new WithdrawOption { amount = info.amount, type = BusinessType.old_invited, id = 1, withdrawType = "", payIcon = "" };
        LumoWithdrawView.ShowView(option, () => OnWithdrawn(info));
        AnalyticsEvents.Report(ClaimClick);
    }

    /// <summary>The withdrawal went through: the record's cash and rewarded invitations are spent.</summary>
    void OnWithdrawn(OldInvitedInfo info)
    {
        info.amount = 0;
        info.rewardInviteNum = 0;
        if (!Gone) Init();
    }

    /// <summary>Shares an invitation; the loading page stays until the host answers (its event comes only then), fails or times out.</summary>
    public void InvitedBtnOnClick()
    {
        _share ??= new InviteShare(nameof(LumoOldInvitedView));
        _share.Start(this, () => AnalyticsEvents.Report(InviteClick));
    }

    public void OnRecordClick()
    {
        AnalyticsEvents.Report(RecordClick);
        if (RebateTexts.IsDollarAccount) LumoCreditCardView.ShowView();
        else BonusRecordSceneModel.Instance.Show(BusinessType.old_invited);
    }

    public void OnRuleClick()
    {
        AnalyticsEvents.Report(RuleClick);
        OldInvitedRuleSceneModel.Instance.Show(null);
    }

    /// <summary>Closes the page even while it is locked, then reports the quit.</summary>
    public void OnCloseClick()
    {
        Destroy();
        ReportEvent_pageQuitClick();
    }

    static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
