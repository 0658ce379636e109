using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Common;
using Vela.Reward.Withdraw.CreditCard;
using Vela.Reward.Withdraw.Email;
using Vela.Reward.Malls.Model;

namespace Vela.Reward.Withdraw.CardPrompt;

/// <summary>
/// The virtual credit card's novice prompt (<see cref="Framework.SceneCommonType.CreditCardMask"/>).
/// In guide mode (the first time) a mask over the page invites the player to claim the novice
/// withdraw to the card: one tap on it starts the withdraw and closes the prompt; the withdraw goes on
/// without the page. In plain mode a short sequence of texts shows, one more each second, then the
/// close button. Either way out stores 1 under "CreditCardEntranceGuide", so later prompts are plain.
///
/// Lifecycle: the opener calls <see cref="Init"/>, then opens the page; when made it wires its buttons
/// and sets up its mode; the countdown runs in its update (plain mode only); <see cref="CloseView"/>
/// destroys it unless it is locked. The two statics outlive the page.
/// </summary>
public sealed class LumoCreditCardMaskView : LumoCommonView
{
    public Button? btn_close;
    /// <summary>Shown in guide mode only; it has no handler of its own: a tap on it reaches the mask beneath.</summary>
    public Button? btn_claim;
    /// <summary>The mask over the page in guide mode; a tap on it claims.</summary>
    public Button? btn_close_mask;
    /// <summary>The plain mode's texts in the order they come; at least one.</summary>
    public GameObject[] txts = [];

    /// <summary>The novice amount handed to <see cref="Init"/>.</summary>
    public static CreditCardWithdrawOption? _amount;
    public static bool _isGuide;

    /// <summary>Seconds gathered toward the next text.</summary>
    public float _time;
    /// <summary>The last text shown.</summary>
    public int timeIndex;

    /// <summary>Set by the opener right before it opens the page.</summary>
    public static void Init(bool isGuide, CreditCardWithdrawOption? amount)
    {
        if (isGuide) AnalyticsEvents.Report(NoviceEvents.CardNoviceShow);
        _isGuide = isGuide;
        _amount = amount;
    }

    protected override void Start()
    {
        btn_close?.OnClick.AddListener(CloseView);
        btn_close_mask?.OnClick.AddListener(ClaimBtnEvent);
        btn_close_mask?.GameObject.SetActive(_isGuide);
        btn_close?.GameObject.SetActive(false);
        btn_claim?.GameObject.SetActive(_isGuide);
        if (_isGuide) return;
        for (var i = 0; i < txts.Length; i++)
            if (txts[i].IsAlive()) txts[i].SetActive(i == 0);
    }

    /// <summary>One step a second at most: a long frame moves one text on and drops the rest of its time.</summary>
    protected override void Update()
    {
        if (_isGuide || timeIndex == txts.Length) return;
        _time += Time.deltaTime;
        if (_time < 1f) return;
        _time = 0;
        timeIndex++;
        if (timeIndex < txts.Length && txts[timeIndex].IsAlive()) txts[timeIndex].SetActive(true);
        if (timeIndex == txts.Length) btn_close?.GameObject.SetActive(true);
    }

    /// <summary>The tap on the mask: the novice withdraw (amount 0, the server pays the envelope), then the prompt closes.</summary>
    public void ClaimBtnEvent()
    {
        AnalyticsEvents.Report(NoviceEvents.CardNoviceClick);
        var option = new WithdrawOption { amount = 0, type = BusinessType.new_user_envelope, id = 1, withdrawType = "", payIcon = "" };
        LumoWithdrawView.ShowView(option, OnWithdrawSuccess);
        CloseView();
    }

    /// <summary>Runs after a successful withdraw, also when the prompt is gone: it touches no page.</summary>
    static void OnWithdrawSuccess()
    {
        AnalyticsEvents.Report(NoviceEvents.CardNoviceSuccess);
        AfEventReporter.Report(NoviceEvents.WithdrawSuccess);
        if (_amount is { video: 1 }) NoviceEvents.PlayVideo();
        // The points mall's new-user block no longer offers the envelope.
        PointsMallSceneModel.Instance.newUserAmount = null;
    }

    /// <summary>Closes the prompt for good; a locked prompt stays and the preference is left as it was.</summary>
    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
        LumoCreditCardView.CreditCardEntranceGuide = 1;
    }

    /// <summary>A fresh run has no amount and plain mode.</summary>
    internal static void ResetForTests()
    {
        _amount = null;
        _isGuide = false;
    }
}
