using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Rebates.Records;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.CreditCard;
using Vela.Reward.Withdraw.Email;

namespace Vela.Reward.Rebates.BonusPool;

/// <summary>
/// The bonus pool page (<see cref="Vela.Reward.Framework.ExtendsSceneType.BonusPool"/>): the today
/// row (yesterday's bonus, withdrawable today, once, at or above the least amount) and the tomorrow
/// row (today's bonus so far), in coins and in money (coins over the pool's rate); the withdrawal,
/// the rules, the records and a tip.
///
/// Lifecycle: when it starts it draws the scene model's record once; only a withdrawal's success
/// changes it afterwards: the record is marked taken, becomes the player's balance record, the
/// balance is told on and the model's sync listener hears the record. A success after the page has
/// gone still does all of that and draws nothing. A rate of 0 or less (which the server should not
/// send) makes every money text "0", hides the withdrawal and is logged. Withdraw taps are ignored
/// while a withdrawal is under way.
/// </summary>
public sealed class LumoBonusPoolView : LumoExtendsView
{
    public const string WithdrawClickEvent = "bonus_pool_withdraw_click";

    public Button? closeBtn;
    public Button? helpBtn;
    public Button? withdrawBtn;
    public Button? tipBtn;
    public Button? recordBtn;
    public Text? todayCoin;
    public Text? todayAmount;
    public Text? tomorrowCoin;
    public Text? tomorrowAmount;

    public BonusPoolInfo? _adRebateCoinInfo;
    public bool isCanWithdraw;

    protected override void Start()
    {
        closeBtn?.OnClick.AddListener(CloseView);
        withdrawBtn?.OnClick.AddListener(OnWithdrawClick);
        helpBtn?.OnClick.AddListener(OnHelpClick);
        recordBtn?.OnClick.AddListener(OnRecordClick);
        tipBtn?.OnClick.AddListener(OnTipClick);

        var info = _adRebateCoinInfo = BonusPoolSceneModel.Instance.Info;
        if (info == null)
        {
            Log.Error("LumoBonusPoolView: there is no bonus pool to show; the page closes");
            Destroy();
            return;
        }
        if (info.rate <= 0) Log.Error("LumoBonusPoolView: the bonus pool's rate is " + info.rate + "; its money shows as 0 and cannot be withdrawn");

        Set(tomorrowCoin, RebateTexts.Amount(info.todayBonus));
        Set(tomorrowAmount, MoneyOf(info, info.todayBonus));
        isCanWithdraw = CanWithdraw(info);
        if (info.take != 0) ShowTaken();
        else
        {
            Set(todayCoin, RebateTexts.Amount(info.yesterdayBonus));
            Set(todayAmount, MoneyOf(info, info.yesterdayBonus));
        }
        withdrawBtn?.GameObject.SetActive(isCanWithdraw);
    }

    /// <summary>Yesterday's bonus may be withdrawn: not taken, above 0, and its money at least the least amount.</summary>
    public static bool CanWithdraw(BonusPoolInfo info) =>
        info.take == 0 && info.yesterdayBonus > 0 && info.rate > 0 && MoneyMath.AtLeast(info.yesterdayBonus / (double)info.rate, info.minAmount);

    /// <summary>The money of a bonus: the symbol and coins over the rate; "0" without a rate above 0.</summary>
    static string MoneyOf(BonusPoolInfo info, double coins) => info.rate > 0 ? RebateTexts.Money(coins / (double)info.rate) : "0";

    public void OnWithdrawClick()
    {
        var info = _adRebateCoinInfo;
        if (info == null || WithdrawBusy.Now) return;
        AnalyticsEvents.Report(WithdrawClickEvent, new Dictionary<string, string> { ["isCanWithdraw"] = isCanWithdraw ? "1" : "0" });
        if (!isCanWithdraw || !CanWithdraw(info)) return;
        var option = new WithdrawOption { amount = info.yesterdayBonus / (double)info.rate, type = BusinessType.bonus_pool, id = 1, withdrawType = "", payIcon = "" };
        LumoWithdrawView.ShowView(option, () => OnWithdrawSuccess(info));
    }

    /// <summary>Yesterday's bonus was paid out.</summary>
    public void OnWithdrawSuccess(BonusPoolInfo info)
    {
        info.take = 1;
        SdkUserState.PlayerWithdrawInfo = info;
        if (GameObject.IsAlive() && !IsDestroyed)
        {
            isCanWithdraw = false;
            ShowTaken();
            withdrawBtn?.GameObject.SetActive(false);
        }
        SdkUserState.UpdateCoin(info.coin);
        Callbacks.RunEach(BonusPoolSceneModel.infoSyncListener, info, "BonusPoolSceneModel infoSyncListener");
    }

    public void OnHelpClick() => BonusPoolRuleSceneModel.Instance.Show(_adRebateCoinInfo?.minAmount ?? 0, null);

    public void OnRecordClick()
    {
        if (RebateTexts.IsDollarAccount) LumoCreditCardView.ShowView();
        else BonusRecordSceneModel.Instance.Show(opener: null);
    }

    public void OnTipClick()
    {
        var info = _adRebateCoinInfo;
        var text = info is { take: not 0 }
            ? RebateTexts.Text("BonusPoolToast2")
            : RebateTexts.Fill("BonusPoolToast1", RebateTexts.Symbol, MoneyMath.Plain(info?.minAmount ?? 0));
        LumoToastView.Show(text, false, 2);
    }

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
        ReportEvent_pageQuitClick();
    }

    void ShowTaken()
    {
        Set(todayCoin, "0");
        Set(todayAmount, "0");
    }

    static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
