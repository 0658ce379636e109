using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Logging;
using Vela.Reward.Framework.Models;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Records;
using Vela.Reward.Framework.Views;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Rebates;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Email;

namespace Vela.Reward.Withdraw.RewardResult;

/// <summary>
/// The reward result dialog (<see cref="SceneCommonType.RewardView"/>): what a reward box, a mini-game
/// or an extension feature brought, in coins, bonus or a cash prize. For the boxes and mini-games it
/// asks the server for the grant (after a rewarded video, or directly) and offers a second video that
/// doubles it. Only one dialog exists: the entry points write the statics and open the page, which
/// reads them when it is made and again after a double. Closing or claiming credits nothing (the
/// server booked every grant before the dialog showed it); closing with a cash prize starts its
/// withdraw. The dialog never locks itself.
///
/// Lifecycle of a video flow: the advert plays; "close" after "playFinish" or "rewardFinish" asks for
/// the grant behind the loading page; a grant above 0 coins opens the dialog (or refreshes it, for a
/// double). A video that fails or is closed early ends the flow with nothing. Nothing cancels a flow
/// when the page goes: a double that answers after it leaves the page alone.
/// </summary>
public sealed class LumoRewardView : LumoCommonView
{
    public const string RewardGet = "reward_get";
    public const string RewardDoubleGet = "reward_double_get";
    public const string ChristmasPlacement = "tree_reward";

    public static double rewardCoins;
    public static double rewardBonus;
    /// <summary>The dialog offers the double (double and close) instead of the claim button.</summary>
    public static bool isCanDouble;
    /// <summary>The double video's placement and the "pageName" of the dialog's events.</summary>
    public static string adPlacement = "";
    /// <summary>A cash prize: its row shows, and closing starts its withdraw.</summary>
    public static WithdrawOption? withdrawInfo;

    public Button? closeBtn;
    public Button? claimBtn;
    public Button? doubleBtn;
    public GameObject? balanceContent;
    public Text? balanceTxt;
    public GameObject? bonusContent;
    public Text? bonusTxt;
    public GameObject? moneyContent;
    public Text? moneyTxt;
    public Button? debugBtn;
    public int click;
    public DateTime lastClickTime = DateTime.MinValue;

    /// <summary>A double's video or grant is under way: the double button waits for it.</summary>
    [NonSerialized] bool _doubling;

    // ---- entry points -------------------------------------------------------------------------------

    /// <summary>Asks for the grant of <paramref name="placement"/>, after a rewarded video when <paramref name="isVideo"/>, and shows it.</summary>
    public static void ShowView(string? placement, bool isVideo, bool isCanDouble)
    {
        adPlacement = placement ?? "";
        var flowPlacement = adPlacement;
        if (!isVideo)
        {
            LumoSDKCommon.ShowLoading();
            AdRebateFinishService.ReqFinished(result => OnDirectGrant(result, flowPlacement, isCanDouble));
            return;
        }
        PlayRewarded(flowPlacement, () =>
        {
            LumoSDKCommon.ShowLoading();
            AdRebateFinishService.ReqFinished(result => OnVideoGrant(result, flowPlacement, isCanDouble));
        }, null);
    }

    /// <summary>Shows coins and bonus that the caller's own request granted.</summary>
    public static void ShowView(double coins, double bonus, bool isCanDouble, string? placement)
    {
        rewardCoins = coins;
        rewardBonus = bonus;
        LumoRewardView.isCanDouble = isCanDouble;
        adPlacement = placement ?? "";
        Open();
    }

    /// <summary>Shows a cash prize; the other statics stay as they are.</summary>
    public static void ShowView(WithdrawOption? info, bool isCanDouble)
    {
        LumoRewardView.isCanDouble = isCanDouble;
        withdrawInfo = info;
        Open();
    }

    /// <summary>The Christmas tree: a video, the Christmas grant, then the dialog without a double; <paramref name="rewardFinish"/> runs on any answer.</summary>
    public static void ShowChristmasReward(Action? rewardFinish) => PlayRewarded(ChristmasPlacement, () =>
    {
        LumoSDKCommon.ShowLoading();
        AdRebateFinishService.ReqChristmasFinished(result =>
        {
            LumoSDKCommon.HideLoading();
            Callbacks.Run(rewardFinish, "Christmas rewardFinish");
            if (result.addCoin <= 0) return;
            Report(RewardGet, ChristmasPlacement);
            OpenView(result, false);
        });
    }, null);

    /// <summary>Shows a grant: its coins and bonus become the dialog's.</summary>
    internal static void OpenView(CoinBonusResult info, bool isCanDouble)
    {
        LumoRewardView.isCanDouble = isCanDouble;
        rewardCoins = info.addCoin;
        rewardBonus = info.addBonus;
        Open();
    }

    static void Open() => SdkViewManager.Instance.OpenView(SceneCommonType.RewardView, null, -1);

    static void OnVideoGrant(CoinBonusResult result, string placement, bool canDouble)
    {
        LumoSDKCommon.HideLoading();
        if (result.addCoin <= 0) return;
        OpenView(result, canDouble);
        Report(RewardGet, placement);
        PlayStamps.AfterVideoGrant(placement);
    }

    static void OnDirectGrant(CoinBonusResult result, string placement, bool canDouble)
    {
        LumoSDKCommon.HideLoading();
        if (result.addCoin <= 0) return;
        Report(RewardGet, placement);
        OpenView(result, canDouble);
        PlayStamps.AfterDirectGrant(placement);
    }

    /// <summary>
    /// A rewarded video: <paramref name="watched"/> runs on its close when it was watched to the end,
    /// <paramref name="ended"/> when the flow ends without that (a failure, an early close).
    /// </summary>
    static void PlayRewarded(string placement, Action watched, Action? ended) => RewardedVideo.Play(placement, watched, ended);

    static void Report(string eventName, string pageName) =>
        AnalyticsReporter.Report(eventName, new Dictionary<string, string> { ["pageName"] = pageName });

    // ---- the page -----------------------------------------------------------------------------------

    protected override void Start()
    {
        closeBtn?.OnClick.AddListener(CloseView);
        claimBtn?.OnClick.AddListener(CloseView);
        doubleBtn?.OnClick.AddListener(DoublesClick);
        debugBtn?.OnClick.AddListener(OpenDebug);
        Refresh();
    }

    /// <summary>The rows and buttons from the statics: a row for each amount above 0 (the prize's row while there is one), claim or double and close.</summary>
    void Refresh()
    {
        ShowRow(balanceContent, balanceTxt, rewardCoins > 0, rewardCoins);
        ShowRow(bonusContent, bonusTxt, rewardBonus > 0, rewardBonus);
        if (withdrawInfo is { } prize)
        {
            if (moneyTxt != null) moneyTxt.Value = MoneyMath.WithSymbol(prize.amount);
        }
        else moneyContent?.SetActive(false);

        claimBtn?.GameObject.SetActive(!isCanDouble);
        closeBtn?.GameObject.SetActive(isCanDouble);
        doubleBtn?.GameObject.SetActive(isCanDouble);
        if (doubleBtn.IsAlive()) LayoutRebuilder.ForceRebuildLayoutImmediate(doubleBtn!.Transform);
    }

    static void ShowRow(GameObject? row, Text? text, bool shown, double amount)
    {
        if (shown && text != null) text.Value = NumberFormatter.FormatMoney(amount, true);
        row?.SetActive(shown);
    }

    /// <summary>A second video for a second grant of the same request; ignored while one is under way.</summary>
    public void DoublesClick()
    {
        if (_doubling) return;
        _doubling = true;
        var placement = adPlacement;
        PlayRewarded(placement, () =>
        {
            LumoSDKCommon.ShowLoading();
            AdRebateFinishService.ReqFinished(OnDoubleGrant);
        }, () => _doubling = false);
    }

    void OnDoubleGrant(CoinBonusResult result)
    {
        _doubling = false;
        LumoSDKCommon.HideLoading();
        if (result.addCoin <= 0) return;
        // The grant service has booked the coins; a dialog that has gone keeps its amounts out of the next one.
        if (IsCurrent)
        {
            rewardCoins = MoneyMath.Add(rewardCoins, result.addCoin);
            rewardBonus = MoneyMath.Add(rewardBonus, result.addBonus);
            isCanDouble = false;
            Refresh();
        }
        Report(RewardDoubleGet, adPlacement);
        PlayStamps.AfterDouble(adPlacement);
    }

    /// <summary>The close and claim buttons: the dialog goes, a cash prize starts its withdraw, and the amounts are cleared.</summary>
    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
        if (withdrawInfo != null) LumoWithdrawView.ShowView(withdrawInfo, static () => { });
        rewardCoins = 0;
        rewardBonus = 0;
        withdrawInfo = null;
    }

    /// <summary>The hidden opener of the log console: eight taps, each at most 250 ms after the one before.</summary>
    public void OpenDebug() => HiddenConsoleOpener.Tap(ref click, ref lastClickTime);

    /// <summary>The statics as a fresh run has them.</summary>
    internal static void ResetForTests()
    {
        rewardCoins = 0;
        rewardBonus = 0;
        isCanDouble = false;
        adPlacement = "";
        withdrawInfo = null;
    }
}
