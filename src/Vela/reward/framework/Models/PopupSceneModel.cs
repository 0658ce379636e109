using System.Globalization;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.EnterSdk;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Framework.Models;

/// <summary>
/// The base of the scene models of the core pages the game offers during play and on its
/// entrances: the float, bubble, pop-up and offline boxes, sign-in, slot, turntable and scratch
/// card. One model object per scene type for the whole run.
///
/// The road of a request, which every concrete model follows:
/// <list type="number">
/// <item><see cref="Show"/>: when the page is not showing and the server switched the core scene on,
/// keep the listener and call <see cref="ReqStar"/> with no success step and the listener's OnFail("")
/// as failure step; otherwise OnFail("") at once (<see cref="ShowWhenAllowed"/>).</item>
/// <item><see cref="ReqStar"/>: keep both steps and ask for the enter-SDK configuration
/// (<see cref="RequestConfigAndGate"/> is this step and the next).</item>
/// <item>Its answer: with a configuration, <see cref="SceneConfig"/> becomes the rules of the scene's
/// game code; when the frequency gate <see cref="CanShow"/> agrees, <see cref="Open"/> and the success
/// step; in every other case the failure step.</item>
/// </list>
/// The paying pages stamp <see cref="lastShowTime"/> and count today's plays; closing pages ask the
/// close gate <see cref="CanShowInterstitialOnClose"/>. The counters live for the run only (the first-open
/// and first-close counts are never reset); today's plays are kept in the preferences under
/// "{scene}_current_level" and zeroed by the login's daily reset. Nothing guards against a second
/// Show while a request runs.
/// </summary>
public abstract class PopupSceneModel<T> where T : PopupSceneModel<T>, new()
{
    public const string PageShow = "page_show";
    public const string ButtomClick = "buttom_click";

    static T? instance;

    /// <summary>The frequency rules of the scene's game code; none until the first answer.</summary>
    public AdGameCodeConfig? SceneConfig;

    /// <summary>The listener of the latest Show; handed to the view manager when the page opens.</summary>
    public SceneListener? listener;

    /// <summary>The model's page; set by the concrete model's constructor.</summary>
    public SceneType sceneType;

    /// <summary>When the player last claimed or closed the page, on the local clock; the earliest date until then.</summary>
    public DateTime lastShowTime = DateTime.MinValue;

    readonly FrequencyGate _gate = new();
    readonly RequestSteps _steps = new(typeof(T).Name);

    /// <summary>The scene's model, made on first use and kept for the run.</summary>
    public static T Instance => instance ??= new T();

    public abstract void Show(SceneListener? listener = null);

    public abstract void ReqStar(Action? success = null, Action? failure = null);

    /// <summary>Every pop-up model of the system does nothing here.</summary>
    public abstract void ReqFinished(Action? success = null, Action? failure = null);

    /// <summary>Today's plays have reached the rules' daily limit (a negative limit is none).</summary>
    public virtual bool ReachedDailyLimit() => SceneConfig != null && SceneConfig.levelMaxPerDay >= 0 && GetPlaysToday() >= SceneConfig.levelMaxPerDay;

    /// <summary>The sign-in model's current day; none elsewhere.</summary>
    public virtual string? CheckDay() => null;

    /// <summary>Every play of these pages is paid with a rewarded video.</summary>
    public bool NeedsVideo() => true;

    // ---- the request road -------------------------------------------------------------------------

    /// <summary>
    /// The usual <see cref="Show"/> for the model's own scene: refuse with OnFail("") when its page is
    /// showing or the server has not switched it on, else keep the listener and the type and start
    /// the request. A hidden page does not count as showing. <paramref name="keepArguments"/> keeps
    /// a model's own arguments of the call, and runs only when the request goes ahead.
    /// </summary>
    protected void ShowWhenAllowed(SceneType ownScene, SceneListener? opener, Action? keepArguments = null)
    {
        if (IsOpen(ownScene) || !SdkFacade.IsSceneEnabled(ownScene))
        {
            Refuse(opener);
            return;
        }
        keepArguments?.Invoke();
        listener = opener;
        sceneType = ownScene;
        ReqStar(null, () => Refuse(opener));
    }

    /// <summary>
    /// The usual <see cref="ReqStar"/>: keep both steps, fetch the enter-SDK configuration, take the
    /// rules of the scene's game code from it and open the page when the gate agrees. An answer
    /// without a configuration, or the gate's no, runs the failure step; a model that
    /// <see cref="HoldsBack"/> its page runs neither.
    /// </summary>
    protected void RequestConfigAndGate(Action? success, Action? failure)
    {
        SetRequestCallbacks(success, failure);
        EnterSdkConfigService.Instance.GetConfig(config =>
        {
            if (config != null)
            {
                SceneConfig = EnterSdkConfigService.Instance.GetAdGameCodeConfig(GameCode().ToString());
                if (HoldsBack()) return;
                if (CanShow())
                {
                    Open();
                    InvokeRequestSuccess();
                    return;
                }
            }
            InvokeRequestFail();
        });
    }

    /// <summary>
    /// A model's own test between taking the rules and the frequency gate: true keeps the page shut
    /// without a word to either step. None of the usual models has one.
    /// </summary>
    protected virtual bool HoldsBack() => false;

    /// <summary>
    /// Reports "page_show" and opens the page with the kept listener. At the daily limit nothing is
    /// reported or opened and the listener hears OnFail(""): the float, bubble and offline boxes do
    /// so silently, the pop-up box after its limit toast; the other scenes open all the same.
    /// </summary>
    public void Open()
    {
        if (ReachedDailyLimit())
        {
            switch (sceneType)
            {
                case SceneType.FloatBox or SceneType.BubbleBox or SceneType.OfflineBox:
                    Refuse(listener);
                    return;
                case SceneType.PopupBox:
                    // The pop-up box model's isLoading is set by its constructor and never cleared
                    // (reward boxes), so its limit toast always shows.
                    LumoToastView.ShowLimitTips();
                    Refuse(listener);
                    return;
            }
        }
        PageReports.ReportPage(PageShow, PageReports.PageKey(sceneType));
        SdkViewManager.Instance.OpenView(sceneType, listener);
    }

    public void Close() => SdkViewManager.Instance.DestroyView(sceneType);

    public void ShowLoading() => LumoSDKCommon.ShowLoading();

    public void HideLoading() => LumoSDKCommon.HideLoading();

    protected bool IsOpen(SceneType type) => SdkViewManager.Instance.IsViewShowing(type);

    protected void SetRequestCallbacks(Action? success, Action? failure) => _steps.Set(success, failure);

    protected void InvokeRequestSuccess() => _steps.RunSuccess();

    protected void InvokeRequestFail() => _steps.RunFailure();

    protected static void Refuse(SceneListener? opener) => RequestSteps.Refuse(opener);

    // ---- plays of the day ---------------------------------------------------------------------------

    string PlaysKey => sceneType + "_current_level";

    public int GetPlaysToday() => Prefs.GetInt(PlaysKey, 0);

    public void SetPlaysToday(int count) => Prefs.SetInt(PlaysKey, count);

    // ---- the gates ------------------------------------------------------------------------------------

    /// <summary>
    /// The frequency gate (<see cref="FrequencyGate.CanShow"/>) with the scene's rules, today's plays
    /// and <see cref="lastShowTime"/>. Without rules every request opens.
    /// </summary>
    protected bool CanShow() => _gate.CanShow(sceneType.ToString(), SceneConfig, GetPlaysToday(), lastShowTime);

    /// <summary>The close gate (<see cref="FrequencyGate.CanShowInterstitialOnClose"/>): whether closing the page earns an interstitial.</summary>
    public bool CanShowInterstitialOnClose() => _gate.CanShowInterstitialOnClose(sceneType.ToString(), SceneConfig);

    // ---- reports -------------------------------------------------------------------------------------

    int ButtonStatus() => ReachedDailyLimit() ? 3 : NeedsVideo() ? 2 : 1;

    /// <summary>"buttom_click" of the page's play button: the page key, the button's state and the sign-in day.</summary>
    public void ReportEvent_spinClick() => PageReports.Report(ButtomClick, new OrderedDictionary<string, string>
    {
        [PageReports.PageName] = PageReports.PageKey(sceneType),
        ["buttom_stutas"] = ButtonStatus().ToString(CultureInfo.InvariantCulture),
        ["check-day"] = CheckDay()!,
    });

    /// <summary>The request body naming the scene's game code: {"data": {"gameCode": "…"}}.</summary>
    public string GameConfigBody() => "{\"data\": {\"gameCode\": " + JsonMapper.ToJson(GameCode().ToString()) + "}}";

    SceneGameCode GameCode() => SdkContext.gameCodeMap.TryGetValue(sceneType, out var code) ? code : SceneGameCode.None;

    /// <summary>Forgets the model; tests start each case from a fresh run.</summary>
    internal static void ResetForTests() => instance = null;
}
