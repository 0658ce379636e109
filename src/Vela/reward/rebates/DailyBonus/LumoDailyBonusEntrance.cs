using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server.Clock;

namespace Vela.Reward.Rebates.DailyBonus;

/// <summary>
/// The daily bonus's icon among the game screen's reward icons, shown only while the server has
/// switched the daily bonus on. It fetches the record once when it starts; while something waits on
/// the page (the envelope, or an untaken bonus above 0) it shows its tip, otherwise a countdown
/// ("hh:mm:ss") to the next midnight of the server clock. It opens the page by itself at most once a
/// calendar day: when a record arrives on a later day than the very first record ever, and when its
/// countdown passes midnight. A tap fetches the record afresh and opens the page.
///
/// Lifecycle: enabled → joins the model's sync listener (so it hears the first reply); start → binds
/// its button and flushes; every frame the countdown steps once per <see cref="targetTime"/>; focus
/// regained → the countdown is recomputed from the clock; disabled → leaves the listener. At zero the
/// count restarts at a day and the page is asked for; the tip comes back only with the next record.
/// </summary>
public sealed class LumoDailyBonusEntrance : Behaviour
{
    public const string LastShowKey = "last_daily_bonus_show";
    public const string IconShow = "Dailybonus_icon_show";
    public const string IconClick = "Dailybonus_icon_click";
    public const string AutoPageShow = "Dailybonus_auto_pageshow";

    public DailyBonusInfo? _info;
    public GlyphText? timeTex;
    public GameObject? tips;
    public float _time;
    /// <summary>Seconds of one countdown step.</summary>
    public float targetTime = 0.8f;
    /// <summary>Seconds left to midnight; 0 or less, no countdown runs.</summary>
    public double _updateTime;

    static DailyBonusSceneModel Model => DailyBonusSceneModel.Instance;

    protected override void OnEnable() => DailyBonusSceneModel.infoSyncListener += OnInfoSync;

    protected override void OnDisable() => DailyBonusSceneModel.infoSyncListener -= OnInfoSync;

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnIconClick);
        FlushUI();
    }

    public void FlushUI()
    {
        var enabled = ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.DailyBonus);
        GameObject.SetActive(enabled);
        if (!enabled) return;
        AnalyticsEvents.Report(IconShow);
        timeTex?.GameObject.SetActive(false);
        Model.ReqConfig(OnInfoLoaded, null);
    }

    public void OnInfoLoaded(DailyBonusInfo info)
    {
        if (IsDestroyed) return;
        _info = info;
        TimeService.Instance.SyncServerTime(info.curTime);
        if (TimeService.Instance.IsNewDaySinceInstall(info.curTime, info.isLocalZone)) AutoShow();
    }

    public void OnInfoSync(DailyBonusInfo info)
    {
        if (IsDestroyed) return;
        _info = info;
        RefreshCountdown();
    }

    /// <summary>The tip while something can be taken, else the countdown to the next midnight.</summary>
    public void RefreshCountdown()
    {
        var info = _info;
        if (info == null) return;
        if (info.HasSomethingToTake)
        {
            _updateTime = 0;
            timeTex?.GameObject.SetActive(false);
            tips?.SetActive(true);
            return;
        }
        _updateTime = DailyBonusClock.SecondsToMidnight(info.isLocalZone);
        timeTex?.GameObject.SetActive(true);
        tips?.SetActive(false);
    }

    protected override void Update()
    {
        if (DayCountdown.Step(ref _time, targetTime, ref _updateTime, Time.deltaTime, timeTex)) AutoShow();
    }

    /// <summary>Opens the page with the held record once per calendar day; the day is stored first, so a refused opening uses it up too.</summary>
    public void AutoShow()
    {
        var info = _info;
        if (info == null) return;
        DayCountdown.OncePerDay(LastShowKey, info.isLocalZone, () => Model.Show(info, null), AutoPageShow);
    }

    public void OnIconClick()
    {
        AnalyticsEvents.Report(IconClick);
        Model.Show(opener: null);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) RefreshCountdown();
    }
}
