using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Rebates.DailyBonus;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Player;

namespace Vela.Reward.Rebates.BonusPool;

/// <summary>
/// The bonus pool's icon in the game screen's row of reward icons: the bonus the player can expect
/// (today's, plus yesterday's until it is withdrawn) and, while yesterday's cannot be withdrawn, a
/// countdown ("hh:mm:ss") to the next day of the pool's calendar. The server's "Balance" switch
/// decides: 0 hides it, 1 shows it and lets it be tapped, 2 shows it untappable; the pool's page
/// switch must be on too. A tap fetches the pool and opens its page; the page also opens by itself
/// with the held record at most once a day of the year: when the icon's own record arrives on
/// another day than the very first record ever, and when its countdown passes midnight.
///
/// Lifecycle: enabled → joins the pool model's sync listener and the player's score listener;
/// disabled (also when it hides itself) → leaves both. Start → binds its button and flushes once.
/// Every frame a running countdown gathers time and steps once per <see cref="targetTime"/>, which
/// runs a little slow until the next record or regained focus sets it right from the clock; at zero
/// it restarts at a day and offers the page.
/// </summary>
public sealed class LumoBonusPoolEntrance : Behaviour
{
    public const string LastShowKey = "last_bonus_pool_show";
    public const string EntranceShow = "bonus_pool_entrance_show";
    public const string EntranceClick = "bonus_pool_entrance_click";
    public const string AutoPageShow = "bonus_pool_auto_pageshow";

    /// <summary>The expected pool bonus, in coins.</summary>
    public Text? bonusTxt;
    /// <summary>The countdown; its parent is the countdown group, shown and hidden as a whole.</summary>
    public GlyphText? timeTex;
    public BonusPoolInfo? _info;
    public float _time;
    /// <summary>Seconds of one countdown step.</summary>
    public float targetTime = 0.8f;
    /// <summary>Seconds left to the next day; 0 or less, no countdown runs.</summary>
    public double _updateTime;

    static BonusPoolSceneModel Model => BonusPoolSceneModel.Instance;

    GameObject? CountdownGroup => timeTex?.Transform.Parent?.GameObject;

    protected override void OnEnable()
    {
        BonusPoolSceneModel.infoSyncListener += OnInfoSync;
        SdkUserState.scoreSyncListener += OnScoreSync;
    }

    protected override void OnDisable()
    {
        BonusPoolSceneModel.infoSyncListener -= OnInfoSync;
        SdkUserState.scoreSyncListener -= OnScoreSync;
    }

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(OpenBonusPool);
        FlushUI();
    }

    public void FlushUI()
    {
        var login = SdkContext.loginInfo;
        if (login == null) return;
        var balance = login.configDto?.gameScenesMap?.Balance ?? 0;
        var button = GetComponent<Button>();
        if (button != null) button.Interactable = false;
        if (balance == 2) AnalyticsEvents.Report(EntranceShow);
        else if (balance == 1)
        {
            if (button != null) button.Interactable = true;
            AnalyticsEvents.Report(EntranceShow);
        }

        var visible = ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.BonusPool) && balance != 0;
        GameObject.SetActive(visible);
        if (!visible) return;
        if (bonusTxt != null) bonusTxt.Value = NumberFormatter.FormatMoney(SdkUserState.GetShownBonus(), true);
        CountdownGroup?.SetActive(false);
        Model.ReqConfig(OnInfoLoaded, null);
    }

    /// <summary>The icon's own record: sets the clock, the countdown, and on a later day than the first record ever offers the page.</summary>
    public void OnInfoLoaded(BonusPoolInfo info)
    {
        if (IsDestroyed) return;
        _info = info;
        TimeService.Instance.SyncServerTime(info.curTime);
        RefreshCountdown();
        if (TimeService.Instance.IsNewDaySinceInstall(info.curTime, info.isLocalZone)) AutoShow();
    }

    public void OnInfoSync(BonusPoolInfo info)
    {
        if (IsDestroyed) return;
        _info = info;
        RefreshCountdown();
    }

    /// <summary>The shown bonus of the player's new totals; the coin balance is not shown here.</summary>
    public void OnScoreSync(double coin, double shownBonus)
    {
        if (IsDestroyed) return;
        if (bonusTxt != null) bonusTxt.Value = NumberFormatter.FormatMoney(shownBonus, true);
    }

    /// <summary>Yesterday's bonus can be withdrawn: not taken, above 0, and worth at least the least amount (a rate of 0 makes it worth without bound).</summary>
    public static bool IsClaimable(BonusPoolInfo info) =>
        info.take == 0 && info.yesterdayBonus > 0 && MoneyMath.AtLeast(info.yesterdayBonus / (double)info.rate, info.minAmount);

    /// <summary>No countdown while yesterday's bonus can be withdrawn; otherwise one to the next midnight of the record's calendar.</summary>
    public void RefreshCountdown()
    {
        var info = _info;
        if (info == null) return;
        if (IsClaimable(info))
        {
            _updateTime = 0;
            CountdownGroup?.SetActive(false);
            return;
        }
        _updateTime = DailyBonusClock.SecondsToMidnight(info.isLocalZone);
        CountdownGroup?.SetActive(true);
    }

    protected override void Update()
    {
        if (DayCountdown.Step(ref _time, targetTime, ref _updateTime, Time.deltaTime, timeTex)) AutoShow();
    }

    /// <summary>Opens the page with the held record once per day of the year; the day is stored and reported also when the page refuses.</summary>
    public void AutoShow()
    {
        var info = _info;
        if (info == null) return;
        DayCountdown.OncePerDay(LastShowKey, info.isLocalZone, () => Model.Show(info, null), AutoPageShow);
    }

    public void OpenBonusPool()
    {
        AnalyticsEvents.Report(EntranceClick);
        Model.Show(opener: null);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) RefreshCountdown();
    }
}
