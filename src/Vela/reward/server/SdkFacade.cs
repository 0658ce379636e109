using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Bridge.SceneAds;
using Vela.Reward.Extensions.Notice;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Minigames.Models;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.EnterSdk;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;
using Vela.Reward.Server.Player;

namespace Vela.Reward.Server;

/// <summary>
/// The reward layer's start: asks the host to log the player in and turns its answer into the
/// working state (login result and header, server clock, daily counters, the account's currency,
/// the configurations fetched after login). Also answers whether the server has switched a core
/// page on. An answer that cannot be read is a failed login: the earlier state stays. Main thread only.
/// </summary>
public static class SdkFacade
{
    public const string InstallDayKey = "install_day_of_year";
    public const string DailyResetKey = "scene_current_level";
    public const string UnreadableLogin = "<color=#FF0000>登录结果无法读取</color> ";

    /// <summary>Currency code and symbol by upper-case two-letter country.</summary>
    public static readonly IReadOnlyDictionary<string, (string Currency, string Symbol)> Currencys =
        new OrderedDictionary<string, (string, string)>(StringComparer.Ordinal)
        {
            ["ID"] = ("IDR", "Rp"),
            ["TH"] = ("THB", "฿"),
            ["GB"] = ("GBP", "￡"),
            ["BR"] = ("BRL", "R$"),
            ["JP"] = ("JPY", "¥"),
            ["AU"] = ("AUD", "A$"),
            ["NZ"] = ("NZD", "NZ"),
            ["DE"] = ("EUR", "€"),
            ["RU"] = ("RUB", "₽"),
            ["SG"] = ("SGD", "S$"),
            ["MY"] = ("MYR", "RM"),
            ["VN"] = ("VND", "₫"),
            ["IN"] = ("INR", "Rs"),
            ["PH"] = ("PHP", "₱"),
            ["NG"] = ("NGN", "₦"),
        };

    // The pop-up pages whose plays-today counters start again on a new server day, in reset order.
    static readonly string[] DailyCounters =
    [
        nameof(SceneType.BubbleBox), nameof(SceneType.FloatBox), nameof(SceneType.PopupBox),
        nameof(SceneType.Slot), nameof(SceneType.ScratchCard), nameof(SceneType.OfflineBox), "NewLuckyWheel",
    ];

    static DateTime requestTime;
    static Action<LoginResult>? loginSuccess;
    static Action? loginFail;
    static bool isAutoInitScoreInfo;

    /// <summary>
    /// Asks the host to log in; the callbacks run when it answers. The loading panel calls it once per run.
    /// While the app holds the <see cref="LoginGate"/> (its server is still starting) the request waits there.
    /// </summary>
    public static void SDKInit(Action<LoginResult>? success, Action? fail, bool autoInitScoreInfo)
    {
        loginSuccess = success;
        loginFail = fail;
        isAutoInitScoreInfo = autoInitScoreInfo;
        if (!Prefs.HasKey(InstallDayKey)) Prefs.SetInt(InstallDayKey, LocalClock.Now().DayOfYear);
        var once = new OneAnswer(nameof(SdkFacade), nameof(SDKInit));
        LoginGate.Send(() =>
        {
            // The login's time counts from the request to the host, not from the wait for the server.
            requestTime = LocalClock.Now();
            PlatformBridge.GetInstance().SDKInit(payload => OnLoginAnswer(payload, once));
        });
    }

    /// <summary>Logs in again and hands the result over without keeping it; the first answer that decides counts.</summary>
    public static void LoginAgain(Action<LoginResult>? success, Action? fail)
    {
        var once = new OneAnswer(nameof(SdkFacade), nameof(LoginAgain));
        PlatformBridge.GetInstance().LoginAgain(payload =>
        {
            var answer = HostAnswer.Parse(payload);
            if (!answer.IsFailure && !answer.IsSuccess) return;
            if (!once.Take()) return;
            if (answer.IsFailure)
            {
                Callbacks.Run(fail, "LoginAgain fail callback");
                return;
            }
            if (!TryReadLogin(answer, out var login, out _, out var reason))
            {
                Log.Error(UnreadableLogin + reason);
                Callbacks.Run(fail, "LoginAgain fail callback");
                return;
            }
            Callbacks.Run(success, login!, "LoginAgain success callback");
        });
    }

    // A status other than "0" and "1" decides nothing and is ignored; of the answers that decide,
    // only the first counts: a later one would report the login again and undo what the first did.
    static void OnLoginAnswer(string? payload, OneAnswer once)
    {
        var answer = HostAnswer.Parse(payload);
        if (!answer.IsFailure && !answer.IsSuccess) return;
        if (!once.Take()) return;
        var seconds = (LocalClock.Now() - requestTime).TotalSeconds;
        if (answer.IsFailure)
        {
            Callbacks.Run(loginFail, "SDKInit fail callback");
            AnalyticsReporter.ReportSdkLogin(seconds, false);
            return;
        }

        if (!TryReadLogin(answer, out var login, out var header, out var reason))
        {
            Log.Error(UnreadableLogin + reason);
            Callbacks.Run(loginFail, "SDKInit fail callback");
            AnalyticsReporter.ReportSdkLogin(seconds, false);
            return;
        }

        AnalyticsReporter.ReportSdkLogin(seconds, true);
        SdkContext.loginInfo = login;
        if (header != null) SdkContext.AdHeader = header;
        var account = login!.accountDto!;
        TimeService.Instance.SyncServerTime(account.currentTimeStamp / 1000);
        ResetDailyCounters();

        var country = account.countryCode?.ToUpperInvariant();
        if (country != null && Currencys.TryGetValue(country, out var currency))
        {
            account.currency = currency.Currency;
            account.symbol = currency.Symbol;
        }

        if (isAutoInitScoreInfo) SdkUserState.InitUserScoreInfo();
        if (IsSceneEnabled(SceneType.OfflineBox) && SDKConfig.Instance?.sceneCfg.isAutoPopOfflineBox == true)
            OfflineBoxSceneModel.Instance.AutoShow(null);
        if (login.configDto?.gameScenesMap?.client_json == 1) SceneAdManager.Instance.GetConfig(null, null);
        EnterSdkConfigService.Instance.GetConfig(config =>
        {
            if (config?.announceConfig?.marquee is { } marquee) NoticeManager.Instance.SetNotice(marquee);
        });
        Callbacks.Run(loginSuccess, login, "SDKInit success callback");
    }

    /// <summary>
    /// On the first login of a server day, starts that day's play counts of the pop-up pages and the
    /// lucky wheel again. Runs only from the login answer.
    /// </summary>
    public static void ResetDailyCounters()
    {
        var day = TimeService.Instance.GetNow().DayOfYear;
        if (day == Prefs.GetInt(DailyResetKey, 0)) return;
        Log.Info("刷新广告场景次数");
        Prefs.SetInt(DailyResetKey, day);
        // Each page keeps its plays of the day in "{name}_current_level" (the pop-up scene models'
        // SetPlaysToday, the lucky wheel's SetCurrentLevel); written here so that the reset does not
        // create every model at login.
        foreach (var name in DailyCounters) Prefs.SetInt(name + "_current_level", 0);
    }

    /// <summary>Whether the server switched a core page on (its switch exactly 1); sign-in and turntable never are.</summary>
    public static bool IsSceneEnabled(SceneType type)
    {
        var switches = SdkContext.loginInfo?.configDto?.gameScenesMap;
        if (switches == null) return false;
        var value = type switch
        {
            SceneType.FloatBox => switches.Openbox__float,
            SceneType.BubbleBox => switches.Openbox__bubble,
            SceneType.PopupBox => switches.Openbox__popup,
            SceneType.OfflineBox => switches.Openbox__offline,
            SceneType.Slot => switches.Slot,
            SceneType.ScratchCard => switches.LuckyScratch,
            _ => 0,
        };
        return value == 1;
    }

    // The login JSON must map onto a login result whose account carries the server's time; the
    // header, when there is one, must be a JSON object (it is sent as the Authorization header).
    static bool TryReadLogin(HostAnswer answer, out LoginResult? login, out string? header, out string reason)
    {
        login = null;
        header = null;
        if (!answer.TryReadJson(out var json, out var tail))
        {
            reason = "the answer holds no complete login JSON";
            return false;
        }
        if (!JsonMapper.TryFromJson<LoginResult>(json, out login) || login == null)
        {
            reason = "the login JSON does not fit the login result";
            return false;
        }
        if (login.accountDto == null)
        {
            reason = "the login JSON has no accountDto";
            return false;
        }
        if (login.accountDto.currentTimeStamp <= 0 || !TimeService.IsDate(login.accountDto.currentTimeStamp / 1000))
        {
            reason = "the account has no usable currentTimeStamp";
            return false;
        }

        if (tail != null)
        {
            if (JsonMapper.ParseObject(tail) != null) header = tail;
            else Log.Warning("SDKInit: the request header of the login answer is not a JSON object; the previous header is kept");
        }
        reason = "";
        return true;
    }

    /// <summary>Tests start every run without a login in flight.</summary>
    internal static void ResetForTests()
    {
        loginSuccess = null;
        loginFail = null;
        isAutoInitScoreInfo = false;
        requestTime = default;
        LoginGate.Drop();
    }
}
