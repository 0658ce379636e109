using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Widgets;
using Vela.Reward.Bridge.Adverts;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework.Audio;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Minigames.Doubling;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.Formatting;

namespace Vela.Reward.Minigames.Settlement;

/// <summary>
/// The level settlement: the award just won with its coin's icon and the player's new balance,
/// and, while the award may still be doubled, a rewarded video that asks the server for the double.
/// Everything shown comes from <see cref="RewardDoubleController"/>, which fills it before it opens
/// the page; when the page has gone, the controller's close handlers run.
///
/// Lifecycle: shown at once when made. A double's video and request lock the get button until they
/// answer; the close button works while locked. Closing may first play an interstitial (not after a
/// granted double), which the page goes away with.
/// </summary>
public sealed class LumoSettlementView : LumoView
{
    public const string AlreadyDoubled = "202104";

    public ButtonCustom? getBtn;
    public RectTransform? getLayout;
    public GameObject? playIcon;
    public GameObject? doubleIcon;
    public Image? awardIcon;
    public Text? awardTxt;
    public Text? balanceTxt;
    public Button? closeBtn;
    public RectTransform? root;
    public RectTransform? awardLayout;
    public RectTransform? balanceLayout;
    public Image? balanceIcon;

    public bool isReward;
    public DateTime callTime;

    bool _closed;

    static string Placement => RewardDoubleController.sceneType.ToString();

    protected override void Awake()
    {
        if (getBtn != null)
        {
            getBtn.OnClick.AddListener(GetAward);
            getBtn.isOpenClickScale = true;
        }
        closeBtn?.OnClick.AddListener(OnCloseClick);
        InitView(false);
    }

    public void InitView(bool afterDouble)
    {
        var data = RewardDoubleController.data;
        UpdatePlayBtn(data?.award?.doubles == 1, afterDouble);
        if (awardTxt != null) awardTxt.Value = NumberFormatter.FormatMoney(data?.award?.amount ?? 0, true);
        if (balanceTxt != null) balanceTxt.Value = NumberFormatter.FormatMoney(data?.userCoin?.coin ?? 0, true);
        SdkHttpClient.SetCoinIcon(awardIcon, data?.award?.sysCode, data?.award?.sysIcon);
        AudioManager.Instance?.SoundPlay(nameof(SdkSound.GameSettle), 1f);
    }

    public void UpdatePlayBtn(bool canDouble, bool afterDouble)
    {
        playIcon?.SetActive(canDouble);
        doubleIcon?.SetActive(canDouble);
        closeBtn?.GameObject.SetActive(canDouble && !afterDouble);
        if (getLayout != null) LayoutRebuilder.ForceRebuildLayoutImmediate(getLayout);
    }

    /// <summary>The get button: an award that can no longer be doubled closes the page; one that can plays the double's video.</summary>
    public void GetAward()
    {
        AudioManager.Instance?.SoundPlay(nameof(SdkSound.GameEnsure), 1f);
        if (isLockView) return;
        RewardDoubleController.ReportEvent_rewardButtomClick(false);
        if (RewardDoubleController.data?.award?.doubles != 1)
        {
            CloseView();
            return;
        }
        isLockView = true;
        isReward = false;
        RewardedVideo.Play(Placement, () =>
        {
            isReward = true;
            callTime = LocalClock.Now();
            RewardDoubleController.ReqDouble(OnDoubleSuccess, OnDoubleFail);
        }, () => isLockView = false);
    }

    // A double that answers after the page has gone still counts and reports; only the page is not refreshed.
    void OnDoubleSuccess()
    {
        AnalyticsReporter.ReportDoubleReward((LocalClock.Now() - callTime).TotalSeconds, PageReports.PageKey(RewardDoubleController.sceneType));
        if (!this.IsAlive() || _closed) return;
        InitView(true);
        isLockView = false;
    }

    /// <summary>A refused double: "202104" (doubled already) takes the offer away; any other refusal leaves it.</summary>
    public void OnDoubleFail(string message)
    {
        if (!this.IsAlive() || _closed) return;
        if (message == AlreadyDoubled && RewardDoubleController.data?.award is { } award)
        {
            award.doubles = 0;
            InitView(true);
        }
        isLockView = false;
    }

    /// <summary>The close button, which works while the page is locked: the cancel report, then the close.</summary>
    public void OnCloseClick()
    {
        RewardDoubleController.ReportEvent_rewardButtomClick(true);
        CloseView();
    }

    /// <summary>Closes the page, after an interstitial when the reward's limits ask for one and no double was granted.</summary>
    public void CloseView()
    {
        var ads = RewardDoubleController.data?.ads;
        if (ads == null || ads.interstitial != 1 || RewardDoubleController.isGetDoubleAward)
        {
            CloseNow();
            return;
        }
        isLockView = true;
        AdPlayer.Play(Placement, AdKind.Interstitial, AdSize.size_smart, new Dictionary<AdEvent, Action?>
        {
            [AdEvent.loadShow] = static () => { },
            [AdEvent.playFinish] = static () => { },
            [AdEvent.loadFail] = CloseNow,
            [AdEvent.willShowFail] = CloseNow,
            [AdEvent.close] = CloseNow,
        });
    }

    /// <summary>The page goes, then the controller's close handlers run; once, whatever the interstitial reports.</summary>
    public void CloseNow()
    {
        if (_closed) return;
        _closed = true;
        Destroy();
        RewardDoubleController.closeCallback?.Invoke();
    }
}
