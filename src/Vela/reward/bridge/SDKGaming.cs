using System.Collections;
using System.Globalization;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Bridge.SceneAds;
using Vela.Reward.Extensions.Banner;
using Vela.Reward.Framework.Audio;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Timers;

namespace Vela.Reward.Bridge;

/// <summary>
/// The reward layer's persistent host object, the component on the first scene's object named
/// "SDKGaming". It sets the reward layer up when it is created, is the one entry for the host's
/// answers (every bridge operation that expects one registers a callback here and passes the id to
/// the host, which answers with the message <see cref="SDKCallBack"/>), runs the reward layer's
/// waiting tasks, ticks the timers every frame and counts online time every second.
///
/// Lifecycle: Awake (once per run) does the set-up and starts the online-time loop; Update ticks the
/// timer service; OnApplicationFocus (on a loss) and OnApplicationQuit stamp the pause time; OnDestroy
/// stops running tasks here.
/// The callback table only grows: a registration receives every answer sent under its id.
/// </summary>
public sealed class SDKGaming : Behaviour, IRequestHost
{
    public const string ObjectName = "SDKGaming";
    public const string OnlineSecondsKey = "_online_total_seconds";
    public const string OnlineMinutesKey = "_online_total_minutes";
    public const string LogOpenKey = "qo_log_open";

    /// <summary>The invariant culture's general date-and-time pattern, e.g. 12/25/2026 16:42:31.</summary>
    public const string StampFormat = "G";

    static readonly WaitForSeconds ONESECOND = new(1f);

    /// <summary>The host object created most recently.</summary>
    public static SDKGaming? instance;

    Dictionary<string, Action<string>>? callbackDic;
    int callIdentifier;

    /// <summary>How many waiting tasks were started here.</summary>
    public int StartedTasks { get; private set; }

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(GameObject);
        Prefs.SetString(SdkContext.SDK_GAME_START_TIME, Stamp());
        callbackDic ??= new Dictionary<string, Action<string>>(StringComparer.Ordinal);

        RequestRunner.Host = this;
        LoginConfigSource.Current = () => SDKConfig.Instance?.loginConfig;
        if (RewardFeedback.Current is not AnalyticsFeedback) RewardFeedback.Current = new AnalyticsFeedback(RewardFeedback.Current);

        // The reward pages are canvases drawn straight to the screen, so there is no camera to hand to
        // the view manager; it finds this object as the pages' root when the first page opens.
        if (SDKConfig.Instance?.loginConfig.isOpenLog == true || Prefs.GetInt(LogOpenKey, 0) == 1) ShowLogView();

        AudioManager.Create();

        PlatformBridge.GetInstance().InitApplovinMax();
        StartCoroutine(CountOnlineTime());
    }

    protected override void Update() => TimerManager.Instance.TickTimers();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "the app focus status:{0}", hasFocus ? "True" : "False"));
        if (!hasFocus) Prefs.SetString(SdkContext.SDK_GAME_PAUSE_TIME, Stamp());
    }

    /// <summary>
    /// A desktop game is not sent to the background as a phone app is: it is closed (its window, SIGTERM,
    /// Ctrl+C). That is where its time away begins, so the pause stamp is written then, before the
    /// preferences are saved for the last time; without it the time away would count from the last
    /// loss of focus, which a desktop without a window manager never reports.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        Prefs.SetString(SdkContext.SDK_GAME_PAUSE_TIME, Stamp());
        Log.Info("the app is closing: the pause time is stamped");
    }

    protected override void OnDestroy()
    {
        if (RequestRunner.Host == this) RequestRunner.Host = null;
    }

    /// <summary>Stores the callback under the next id ("1", "2", …) and returns the id.</summary>
    public string bindCallBack(Action<string>? callback)
    {
        callbackDic ??= new Dictionary<string, Action<string>>(StringComparer.Ordinal);
        callIdentifier++;
        var id = callIdentifier.ToString(CultureInfo.InvariantCulture);
        callbackDic[id] = callback ?? (_ => { });
        return id;
    }

    /// <summary>
    /// The host's answer: the callback id up to the first bar, then the payload (at most three
    /// pieces, see <see cref="HostAnswer.Delivered"/>), handed to the callback registered under the id. The log names the id and the status, each cut short and
    /// escaped as <see cref="HostText"/> does, and the payload's length; the payload itself (tokens,
    /// the header, the e-mail address) never reaches the log.
    /// </summary>
    public void SDKCallBack(string? message)
    {
        message ??= "";
        var bar = message.IndexOf('|');
        var id = bar < 0 ? message : message[..bar];
        var payload = bar < 0 ? "" : HostAnswer.Delivered(message[(bar + 1)..]);
        var status = HostAnswer.Parse(payload).Status;
        var shownId = HostText.ForLog(id);
        Log.Info("Sdk回调=" + shownId + " 状态=" + HostText.ForLog(status) + " 长度=" + payload.Length.ToString(CultureInfo.InvariantCulture));

        if (callbackDic == null || !callbackDic.TryGetValue(id, out var callback))
        {
            Log.Error("not find call-> " + shownId);
            return;
        }

        try { callback(payload); }
        catch (Exception e) { Log.Exception(e, GameObject, "SDKCallBack " + id); }
    }

    /// <summary>The host reports that an interactive-advert placement has become ready.</summary>
    public void OnOkSpinReady(string? placementId)
    {
        var banner = LumoBannerItem.Instance;
        var home = SceneAdManager.Instance.homeItem;
        if (banner.IsAlive() && home != null && string.Equals(placementId, home.Placement, StringComparison.Ordinal))
            banner!.GameObject.SetActive(true);
    }

    /// <summary>Opens the debug log console unless it is showing.</summary>
    public void ShowLogView()
    {
        if (!SdkViewManager.Instance.IsViewShowing(SceneType.Log)) SdkViewManager.Instance.OpenView(SceneType.Log, null);
    }

    public bool CanRunTasks => this.IsAlive();

    public void StartTask(ServerRequest request)
    {
        StartedTasks++;
        request.Start();
    }

    IEnumerator CountOnlineTime()
    {
        yield return ONESECOND;
        while (true)
        {
            yield return ONESECOND;
            var seconds = Prefs.GetInt(OnlineSecondsKey, 0) + 1;
            Prefs.SetInt(OnlineSecondsKey, seconds);
            var minutes = seconds / 60;
            if (Prefs.GetInt(OnlineMinutesKey, 0) < minutes)
            {
                Prefs.SetInt(OnlineMinutesKey, minutes);
                AnalyticsReporter.ReportOnlineTime(minutes);
            }
        }
    }

    static string Stamp() => LocalClock.Now().ToString(StampFormat, CultureInfo.InvariantCulture);
}
