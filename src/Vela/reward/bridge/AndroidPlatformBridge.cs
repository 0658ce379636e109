/*
 * Turns the reward SDK's platform operations into calls on an optional host object. Operations
 * with a callback pass through Bind, which swaps the callback for an id the host can send back.
 * Fire-and-forget operations then end in CallHost, and operations that return a value end in
 * CallHostFor, so the handling of a missing host or a throwing call sits in those two helpers
 * alone. The method names and the argument order are a contract with the host: the compiler checks
 * neither, and a mismatch shows up only as a logged warning at run time.
 */
using System.Globalization;
using Vela.Engine;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Bridge.Sharing;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Bridge;

/// <summary>
/// The bridge to the host application: each operation calls a host method by name with its
/// arguments in order; an operation that expects an answer first registers its callback with the
/// host object and passes the id last, and the host answers later through "SDKCallBack". A failed
/// host call is logged as a warning and the caller goes on: no answer comes, typed operations give
/// their default.
/// </summary>
public sealed class AndroidPlatformBridge : PlatformBridge
{
    /// <summary>
    /// GetAdId compares the host's answer with this text exactly and turns a match into an empty
    /// string, so callers never see the all-zero id as if it identified a device.
    /// </summary>
    public const string AllZeroAdId = "00000000-0000-0000-0000-000000000000";

    /// <summary>
    /// May be null. The bridge can still be built and called then: both call helpers throw inside
    /// their own try block, so the missing host becomes a warning.
    /// </summary>
    readonly IHostApplication? _host;

    public AndroidPlatformBridge(IHostApplication? host) => _host = host;

    /// <summary>
    /// Read anew for each call rather than kept, so a call passes the activity that is current at
    /// that moment, or null without a host.
    /// </summary>
    object? Activity => _host?.CurrentActivity;

    internal override IHostApplication? HostApplication => _host;

    public override void CopyToClipBoard(string? text) => CallHost("copyToClipBoard", Activity, text);

    /// <summary>
    /// The callback is not run, so a caller must not wait for an answer here.
    /// </summary>
    public override void UnsupportedCall(Action<string>? callback) => Log.Info("<color=#FF0000>Android暂不支持此接口调用</color>");

    public override void LoginAgain(Action<string>? callback) => CallHost("loginAgain", Bind(callback));

    public override void SDKInit(Action<string>? callback)
    {
        // The id is taken before the configuration is read, and it is used even when there is
        // none: the host then gets "{}" instead of a null text.
        var id = Bind(callback);
        var config = SDKConfig.Instance?.loginConfig;
        CallHost("sdkInit", config == null ? "{}" : JsonMapper.ToJson(config), id);
    }

    /// <summary>
    /// The host receives the activity first, then the three texts unchanged, and the callback id
    /// last.
    /// </summary>
    public override void PlayAd(string? placement, string? kind, string? size, Action<string>? callback)
    {
        var id = Bind(callback);
        CallHost("playAd", Activity, placement, kind, size, id);
    }

    public override void GetCoinConfigList(Action<string>? callback) => CallHost("getCoinConfigList", Bind(callback));

    public override void GetUserCoinInfo(string? coinSysCode, Action<string>? callback)
    {
        var id = Bind(callback);
        CallHost("getUserCoinInfo", coinSysCode, id);
    }

    public override void GetUserCoinInfoSysCode(string? sysCode, string? coinCode, Action<string>? callback)
    {
        var id = Bind(callback);
        CallHost("getUserCoinInfoSysCode", sysCode, coinCode, id);
    }

    public override void GenerateCoinSysCode(string? sysCode, Action<string>? callback)
    {
        var id = Bind(callback);
        CallHost("generateCoinSysCode", sysCode, id);
    }

    public override void AddUserScore(string? first, string? second, string? third, string? amount, Action<string>? callback)
    {
        var id = Bind(callback);
        CallHost("addUserScore", first, second, third, amount, id);
    }

    public override void SubUserScore(string? first, string? second, string? third, string? amount, Action<string>? callback)
    {
        var id = Bind(callback);
        CallHost("subUserScore", first, second, third, amount, id);
    }

    public override void ReportEvent(string? eventName, IReadOnlyDictionary<string, string>? properties, Action<string>? callback)
    {
        var id = Bind(callback);
        CallHost("reportEvent", eventName, PropertiesJson.Write(properties), id);
    }

    /// <summary>
    /// Unlike ReportEvent this passes the activity first and binds no callback, so the caller
    /// learns nothing about the outcome.
    /// </summary>
    public override void ReportAFEvent(string? eventName, IReadOnlyDictionary<string, string>? properties) =>
        CallHost("reportAFEvent", Activity, eventName, PropertiesJson.Write(properties));

    public override void ReportUserProfile(IReadOnlyDictionary<string, string>? properties, Action<string>? callback)
    {
        var id = Bind(callback);
        CallHost("reportUserProfile", PropertiesJson.Write(properties), id);
    }

    public override void OpenWithdraw(string? text, Action<string>? callback)
    {
        var id = Bind(callback);
        CallHost("openWithdraw", Activity, text, id);
    }

    public override void GetLanguagesAndCountry(Action<string>? callback) => CallHost("getLanguagesAndCountry", Bind(callback));

    public override void ShowRateView() => OpenRatePrompt();

    public override void ShowMediationDebugger() => CallHost("showMediationDebugger", Activity);

    public override void InitApplovinMax() => CallHost("initApplovinMax", Activity);

    /// <summary>
    /// Gives 0 when the host is missing, returns null or fails, so 0 cannot be told apart from a
    /// real version code of 0.
    /// </summary>
    public override int GetVersionCode() => CallHostFor("getVersionCode", 0, Activity);

    public override void ComposeEmail(string? address, string? subject, string? body) =>
        CallHost("composeEmail", Activity, address, subject, body);

    public override void Invite(Action<string>? callback)
    {
        // The share configuration is prepared before a callback id is taken. With nothing to share
        // the callback gets "0" at once, the host is not called and no id is used up.
        var config = ShareText.Prepare();
        if (config == null)
        {
            Callbacks.Run(callback, "0", "Invite callback");
            return;
        }
        var id = Bind(callback);
        CallHost("share", Activity, JsonMapper.ToJson(config), id);
    }

    public override string? GetAdId()
    {
        // Three outcomes: null when the host gave no answer or failed, an empty string for the
        // all-zero id, and otherwise the host's text as it came.
        var id = CallHostFor<string?>("getAdId", null);
        return id == AllZeroAdId ? "" : id;
    }

    public override string? GetLazadaMacro(string? token, string? eventId) =>
        CallHostFor<string?>("getLazadaMacro", null, Activity, token, eventId);

    public override void OpenLazada(string? deepLink, string? clickLink) => CallHost("openLazada", Activity, deepLink, clickLink);

    public override void OpenGame(string? packageName, string? className, string? link, Action<string>? callback)
    {
        var id = Bind(callback);
        CallHost("openGame", Activity, packageName, className, link, id);
    }

    /// <summary>
    /// A null list becomes an empty one, and the ids are copied into a new List, so the host never
    /// receives null or the caller's own collection.
    /// </summary>
    public override void InitOKSpin(string? key, IReadOnlyList<string>? placementIds) =>
        CallHost("initOKSpin", Activity, key, (placementIds ?? []).ToList());

    public override bool IsOKSpinReady(string? placementId) => CallHostFor("isOKSpinReady", false, placementId);

    public override void OpenOKSpin(string? placementId) => CallHost("openOKSpin", placementId);

    public override void ShowBanner() => CallHost("showBanner");

    public override void HideBanner() => CallHost("hideBanner");

    public override bool IsInstalled(string? packageName) => CallHostFor("isInstalled", false, Activity, packageName);

    public override float GetFirstAdEcpm() => CallHostFor("getFirstAdEcpm", 0f, Activity);

    // The id is taken before the host is called, so it is used up even when the call then fails.
    static string Bind(Action<string>? callback)
    {
        var gaming = SDKGaming.instance;
        if (gaming.IsAlive()) return gaming!.bindCallBack(callback);
        // Without the object the callback is not registered anywhere. The id "0" is still
        // returned, so the host call goes ahead with its usual number of arguments and only the
        // answer is lost.
        Log.Error("PlatformBridge: there is no \"SDKGaming\" object; the host's answer will find no callback");
        return "0";
    }

    /// <summary>
    /// For calls whose result is not needed: whatever the host returns is dropped. Exceptions stop
    /// here, so code after an operation runs whether or not the host took the call.
    /// </summary>
    void CallHost(string method, params object?[] args)
    {
        try
        {
            if (_host == null) throw new InvalidOperationException("no host application");
            _host.Call(method, args);
        }
        catch (Exception e)
        {
            Log.Warning("调用java方法" + method + "出现异常:" + e.Message);
        }
    }

    /// <summary>
    /// Never throws to its caller: a missing host, a failing call and a result that cannot be
    /// converted all end in the fallback.
    /// </summary>
    T CallHostFor<T>(string method, T fallback, params object?[] args)
    {
        try
        {
            if (_host == null) throw new InvalidOperationException("no host application");
            var result = _host.Call(method, args);
            // A result already of type T is returned as it is, and null gives the fallback.
            // Anything else is converted: for GetVersionCode a long 42 or the text "42" becomes
            // the int 42, while "abc" or a number too large for an int throws and so gives 0. The
            // invariant culture makes "1.5" read as 1.5 for GetFirstAdEcpm whatever the device's
            // language. Nullable types are unwrapped first because ChangeType cannot convert to
            // them.
            return result switch
            {
                T typed => typed,
                null => fallback,
                _ => (T)Convert.ChangeType(result, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T), CultureInfo.InvariantCulture),
            };
        }
        catch (Exception e)
        {
            Log.Warning("调用java方法" + method + "出现异常:" + e.Message);
            return fallback;
        }
    }
}
