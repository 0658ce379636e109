using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Tasks;
using Vela.Reward.Withdraw.Common;
using Vela.Reward.Withdraw.Email;
using Vela.Reward.Malls.Model;

namespace Vela.Reward.Withdraw.NoviceReward;

/// <summary>
/// What the new-user envelope grants (<see cref="ExtendsSceneType.NoviceTaskReward"/>), before a
/// turning light: cash that is withdrawn at once or declined, or coins, already credited, that lead
/// on to the points mall.
///
/// Lifecycle: <see cref="Show"/> (or the novice task's model) opens the page; when it starts it takes
/// the novice task's envelope, fills the amount, turns the light without end and reports its show;
/// it closes after a successful cash withdraw, after the coin reward's button and on "no thanks"
/// (never while locked), and a failed withdraw leaves it as it was. The amount outlives the page: the
/// malls read it after their own new-user claim.
/// </summary>
public sealed class LumoNoviceTaskRewardView : LumoExtendsView
{
    /// <summary>The amount shown and withdrawn; never cleared.</summary>
    public static CreditCardWithdrawOption? withdrawAmount;

    public Text? amountText;
    /// <summary>The light behind the reward.</summary>
    public RectTransform? light;
    /// <summary>Hidden (scale 0) for a coin reward.</summary>
    public Button? noThanksBtn;
    public Button? withdrawBtn;
    /// <summary>The cash or the coin sign beside the amount.</summary>
    public GameObject? cashSign;
    public GameObject? coinSign;

    static bool IsCash(CreditCardWithdrawOption amount) => amount.rewardType == 1;

    /// <summary>Keeps the amount and opens the page without a listener.</summary>
    public static void Show(CreditCardWithdrawOption? amount)
    {
        withdrawAmount = amount;
        SdkViewManager.Instance.OpenView(ExtendsSceneType.NoviceTaskReward, null);
    }

    protected override void Start()
    {
        withdrawBtn?.OnClick.AddListener(OnWithdrawClick);
        noThanksBtn?.OnClick.AddListener(OnNoThanksBtnClick);

        // Both openers hand the page the novice task's envelope; what Show kept stands only when the model holds none.
        if (NoviceTaskSceneModel.Instance.commonData is CreditCardWithdrawOption envelope) withdrawAmount = envelope;
        var amount = withdrawAmount;
        if (amount == null)
        {
            Log.Error("LumoNoviceTaskRewardView: there is no new-user envelope to show; the page closes");
            Destroy();
            return;
        }

        if (IsCash(amount))
        {
            var rate = SdkUserState.PlayerWithdrawInfo?.rate ?? 0;
            var value = rate > 0 ? amount.cash / rate : amount.cash;
            SetAmount(MoneyMath.WithSymbol(value));
            if (noThanksBtn != null) noThanksBtn.Transform.LocalScale = Vector3.One;
        }
        else
        {
            SetAmount(NumberFormatter.FormatMoney(amount.cash, true));
            if (noThanksBtn != null) noThanksBtn.Transform.LocalScale = Vector3.Zero;
        }
        cashSign?.SetActive(IsCash(amount));
        coinSign?.SetActive(!IsCash(amount));

        if (light != null) light.RotateBy(180, 2).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        AnalyticsEvents.Report(NoviceEvents.PageShow);
    }

    public void OnWithdrawClick() => Withdraw();

    /// <summary>Cash goes to the withdraw entry undivided; coins open the points mall and close the page.</summary>
    public void Withdraw()
    {
        var amount = withdrawAmount;
        if (amount == null) return;
        AnalyticsEvents.Report(NoviceEvents.WithdrawClick);
        if (IsCash(amount))
        {
            var option = new WithdrawOption { amount = amount.cash, type = BusinessType.new_user_envelope, id = 1, withdrawType = "", payIcon = "" };
            LumoWithdrawView.ShowView(option, () => OnWithdrawSuccess(amount));
            return;
        }
        PointsMallSceneModel.Instance.Show(null);
        CloseUnlessLocked();
        if (amount.video == 1)
        {
            // The malls read the amount later: its video has been played.
            amount.video = 0;
            NoviceEvents.PlayVideo();
        }
    }

    void OnWithdrawSuccess(CreditCardWithdrawOption amount)
    {
        NoviceEvents.ReportWithdrawSuccess();
        // The points mall's new-user block no longer offers the envelope.
        PointsMallSceneModel.Instance.newUserAmount = null;
        CloseUnlessLocked();
        if (amount.video == 1) NoviceEvents.PlayVideo();
    }

    public void OnNoThanksBtnClick()
    {
        AnalyticsEvents.Report(NoviceEvents.WithdrawClose);
        CloseUnlessLocked();
    }

    /// <summary>Closes this page unless it is locked or already gone: a late answer leaves a newer page of its type alone.</summary>
    void CloseUnlessLocked()
    {
        if (isLockView || !GameObject.IsAlive() || SdkViewManager.Instance.GetExtendsView(sceneType) != GameObject) return;
        Destroy();
    }

    void SetAmount(string text)
    {
        if (amountText != null) amountText.Value = text;
    }

    /// <summary>A fresh run has no amount.</summary>
    internal static void ResetForTests() => withdrawAmount = null;
}
