using Vela.Engine;
using Vela.Reward.Framework.Rating;

namespace Vela.Reward.Bridge;

/// <summary>
/// The reward layer's road to the host application: 33 operations with the same arguments and
/// results in both variants. <see cref="AndroidPlatformBridge"/> calls the host's methods by name
/// and the host answers later through the host object; <see cref="DesktopPlatformBridge"/> stands in
/// when there is no host. The app chooses one at start with <see cref="Use"/>; without a choice the
/// first <see cref="GetInstance"/> makes the desktop variant. Main thread only.
/// </summary>
public abstract class PlatformBridge
{
    static PlatformBridge? instance;

    /// <summary>The bridge of this run, made on first use.</summary>
    public static PlatformBridge GetInstance()
    {
        if (instance == null)
        {
            instance = new DesktopPlatformBridge();
            Log.Info("PlatformBridge: no host application was chosen; the desktop bridge answers");
        }
        return instance;
    }

    /// <summary>Makes the bridge the one of this run.</summary>
    public static void Use(PlatformBridge bridge) => instance = bridge ?? throw new ArgumentNullException(nameof(bridge));

    public abstract void CopyToClipBoard(string? text);
    public abstract void UnsupportedCall(Action<string>? callback);
    public abstract void LoginAgain(Action<string>? callback);
    public abstract void SDKInit(Action<string>? callback);
    /// <summary>An advert; <paramref name="kind"/> is the advert kind's number as text ("0" rewarded, "1" interstitial, "2" second rewarded).</summary>
    public abstract void PlayAd(string? placement, string? kind, string? size, Action<string>? callback);
    public abstract void GetCoinConfigList(Action<string>? callback);
    public abstract void GetUserCoinInfo(string? coinSysCode, Action<string>? callback);
    public abstract void GetUserCoinInfoSysCode(string? sysCode, string? coinCode, Action<string>? callback);
    public abstract void GenerateCoinSysCode(string? sysCode, Action<string>? callback);
    public abstract void AddUserScore(string? first, string? second, string? third, string? amount, Action<string>? callback);
    public abstract void SubUserScore(string? first, string? second, string? third, string? amount, Action<string>? callback);
    public abstract void ReportEvent(string? eventName, IReadOnlyDictionary<string, string>? properties, Action<string>? callback);
    public abstract void ReportAFEvent(string? eventName, IReadOnlyDictionary<string, string>? properties);
    public abstract void ReportUserProfile(IReadOnlyDictionary<string, string>? properties, Action<string>? callback);
    public abstract void OpenWithdraw(string? text, Action<string>? callback);
    public abstract void GetLanguagesAndCountry(Action<string>? callback);
    public abstract void ShowRateView();
    public abstract void ShowMediationDebugger();
    public abstract void InitApplovinMax();
    public abstract int GetVersionCode();
    public abstract void ComposeEmail(string? address, string? subject, string? body);
    public abstract void Invite(Action<string>? callback);
    /// <summary>The advertising id; the empty text for the all-zero id, none when the host call fails.</summary>
    public abstract string? GetAdId();
    public abstract string? GetLazadaMacro(string? token, string? eventId);
    public abstract void OpenLazada(string? deepLink, string? clickLink);
    public abstract void OpenGame(string? packageName, string? className, string? link, Action<string>? callback);
    public abstract void InitOKSpin(string? key, IReadOnlyList<string>? placementIds);
    public abstract bool IsOKSpinReady(string? placementId);
    public abstract void OpenOKSpin(string? placementId);
    public abstract void ShowBanner();
    public abstract void HideBanner();
    public abstract bool IsInstalled(string? packageName);
    public abstract float GetFirstAdEcpm();

    /// <summary>The host application behind the bridge, for the few calls that bypass the bridge's operations; none without a host.</summary>
    internal virtual IHostApplication? HostApplication => null;

    /// <summary>The rating prompt; both variants only open it.</summary>
    protected static void OpenRatePrompt() => LumoRateView.ShowView();

    /// <summary>Tests start every run without a chosen bridge.</summary>
    internal static void ResetForTests() => instance = null;
}
