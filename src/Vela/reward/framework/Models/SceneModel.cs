using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Framework.Models;

/// <summary>
/// The base of every extension page's scene model (invitations, tasks, malls, draws, rebates, the
/// offer wall, announcements…): one model object per feature for the whole run.
///
/// The road of a request, which every concrete model follows with its own scene type and request:
/// <list type="number">
/// <item><see cref="Show"/>: when the server switched the scene on and its page is not showing, keep
/// the scene type and the listener and call <see cref="ReqStar"/> with <see cref="Open"/> as success step
/// and the listener's OnFail("") as failure step; otherwise OnFail("") at once and nothing else
/// (<see cref="ShowWhenAllowed"/> is this step).</item>
/// <item><see cref="ReqStar"/>: <see cref="SetRequestCallbacks"/>, <see cref="ShowLoading"/>, then the
/// feature's own server request.</item>
/// <item>Its answer: hide the loading page, keep the page data in <see cref="commonData"/> and run
/// <see cref="InvokeRequestSuccess"/>; a failure (a transport error, a refusal, a reply that does not
/// read) hides the loading page and runs <see cref="InvokeRequestFail"/>. Which comes first, the hide
/// or the step, is the model's own choice.</item>
/// </list>
/// A model may also open its page without a request: its Show keeps the data it was given and calls
/// <see cref="Open"/> after its tests. Nothing refuses a second Show while a request runs, but the
/// page opens once: a reply that finds the page opened since its request started (by the reply of
/// another one, which the player may have closed again by now) opens nothing (<see cref="OpenedSince"/>).
/// </summary>
public abstract class SceneModel<T> where T : SceneModel<T>, new()
{
    public const string PageShow = "page_show";

    static T? instance;

    /// <summary>The model's page; set again by every accepted Show.</summary>
    public ExtendsSceneType sceneType = ExtendsSceneType.None;

    /// <summary>The listener of the latest accepted Show; handed to the view manager by <see cref="Open"/>.</summary>
    public SceneListener? listener;

    /// <summary>The page data of the latest successful request; the page reads it as its own record type.</summary>
    public object? commonData;

    readonly RequestSteps _steps = new(typeof(T).Name);

    int _openings;

    /// <summary>The feature's model, made on first use and kept for the run.</summary>
    public static T Instance => instance ??= new T();

    public abstract void Show(SceneListener? listener = null);

    public abstract void ReqStar(Action? success = null, Action? failure = null);

    /// <summary>
    /// The usual first step of <see cref="Show"/> for the model's own scene: refuse with OnFail("") when
    /// the scene is switched off or its page is showing, else keep the type and the listener and start
    /// the request with <see cref="Open"/> as its success step. A hidden page does not count as showing.
    /// </summary>
    protected void ShowWhenAllowed(ExtendsSceneType ownScene, SceneListener? opener)
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ownScene) || IsOpen(ownScene))
        {
            Refuse(opener);
            return;
        }
        sceneType = ownScene;
        listener = opener;
        ReqStar(OpenOnce(), () => Refuse(opener));
    }

    /// <summary>
    /// The success step of a Show's request: <see cref="Open"/>, unless the page has been opened since
    /// this step was made, by the reply of another request.
    /// </summary>
    protected Action OpenOnce()
    {
        var openings = Openings;
        return () =>
        {
            if (!OpenedSince(openings)) Open();
        };
    }

    /// <summary>
    /// The first and only step of a Show that has nothing to fetch: refuse with OnFail("") when the
    /// scene is switched off or its page is showing, else keep the type and the listener and open at once.
    /// </summary>
    protected void OpenWhenAllowed(ExtendsSceneType ownScene, SceneListener? opener)
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ownScene) || IsOpen(ownScene))
        {
            Refuse(opener);
            return;
        }
        sceneType = ownScene;
        listener = opener;
        Open();
    }

    /// <summary>The page of that type exists and is shown.</summary>
    public bool IsOpen(ExtendsSceneType type) => SdkViewManager.Instance.IsViewShowing(type);

    /// <summary>How often the page has been opened in this run; a request notes it when it starts.</summary>
    protected int Openings => _openings;

    /// <summary>Whether the page has been opened since a request noted <paramref name="openings"/>: its reply then comes too late to open it.</summary>
    protected bool OpenedSince(int openings) => _openings != openings;

    /// <summary>Reports "page_show" with the scene type's name, then opens (or shows again) the page with the kept listener.</summary>
    public void Open()
    {
        _openings++;
        PageReports.ReportPage(PageShow, sceneType.ToString());
        SdkViewManager.Instance.OpenView(sceneType, listener);
    }

    /// <summary>Closes the model's page.</summary>
    public void Close() => SdkViewManager.Instance.DestroyView(sceneType);

    public void ShowLoading() => LumoSDKCommon.ShowLoading();

    public void HideLoading() => LumoSDKCommon.HideLoading();

    public void SetRequestCallbacks(Action? success = null, Action? failure = null) => _steps.Set(success, failure);

    /// <summary>Runs the kept success step, which stays kept until the next request.</summary>
    public void InvokeRequestSuccess() => _steps.RunSuccess();

    /// <summary>Runs the kept failure step, which stays kept until the next request.</summary>
    public void InvokeRequestFail() => _steps.RunFailure();

    /// <summary>The refusal every model gives: OnFail with the empty text, when there is a listener.</summary>
    protected static void Refuse(SceneListener? opener) => RequestSteps.Refuse(opener);

    /// <summary>Forgets the model; tests start each case from a fresh run.</summary>
    internal static void ResetForTests() => instance = null;
}
