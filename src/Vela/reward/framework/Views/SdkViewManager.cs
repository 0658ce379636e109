using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Logging;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Framework.Views;

/// <summary>
/// The one owner of every reward page, in three families: core pages by <see cref="SceneType"/>,
/// common pages by <see cref="SceneCommonType"/> and extension pages by <see cref="ExtendsSceneType"/>.
/// It never decides whether a page may open (the scene models do); it makes, sorts, shows, hides
/// and destroys pages, tells their listeners and reports how long each was open.
///
/// Lifecycle of a page type: not held → <c>OpenView</c> (the template is copied under the host object
/// "SDKGaming", the listener hears OnShow, the page is sorted and shown, the listener hears OnOpen)
/// → held and shown → <c>HideView</c> (OnHide) → held and hidden → <c>OpenView</c> (shown and sorted
/// again, the new listener replaces the old one and hears OnOpen) → <c>DestroyView</c> (OnDestroy, the
/// object goes at the end of the frame, "page_take" is reported) → not held. Hiding or destroying a
/// type that is not held does nothing; a type without a template row stays as it was and its
/// listener hears OnFail("config is null").
///
/// Sorting: band + 10 for every page held in any family, shown or hidden, less one when a float box
/// is held; a page being made does not count itself. Bands: core pages by their row (top 1000,
/// bottom 10, else 100), common pages the caller's order when it is 1 or more (no offset) else 100,
/// extension pages 100.
///
/// Pop-ups wait their turn: a page whose row marks it as popping up on its own (the wheel after a
/// level, the welfare's introduction at a banner, the offline box at the start…) is opened only while
/// the game screen shows (<see cref="PopupStage"/>) and no other page covers the game; otherwise the
/// request waits, in the order asked, and is opened at the end of the first frame in which that holds,
/// so it never opens under another page or over the loading screen. <see cref="WhenFree"/> lets the
/// game go on in the same way once the pages of a road have all closed. The boxes floating over the
/// game, the toast and the log console cover nothing; a loading page counts, as a road under way.
///
/// The manager lives for the whole run, main thread only; listener calls run inside the call that
/// causes them, and a listener that throws is logged without breaking the step.
/// </summary>
public sealed class SdkViewManager
{
    /// <summary>The reason a listener hears when no page can be made because the host object is missing.</summary>
    public const string NoPageRoot = "SDKGaming is missing";

    const string CoreMissingRow = "<color=#FF0000>{0} 打开失败，请检查 LumoSDK->资源配置 </color>";
    const string ExtendsMissingRow = "<color=#FF0000>{0} 打开失败，请检查 LumoSDK->拓展资源配置 </color>";
    const string MissingRoot = "<color=#FF0000>{0} 打开失败，找不到页面的根 SDKGaming</color>";
    const string ShowLog = "<color=#0000FF>{0} OnShow</color>";
    const string OpenLog = "<color=#0000FF>{0} OnOpen</color>";
    const string CoreHideLog = "<color=#0000FF>{0} OnHide</color>";
    const string CoreDestroyLog = "<color=#0000FF>{0} OnDestroy</color>";
    const string FamilyHideLog = "<color=#0000FFFF>{0} OnHide</color>";
    const string FamilyDestroyLog = "<color=#0000FFFF>{0} OnDestroy</color>";
    const string WaitLog = "{0} waits until the game screen shows and no page covers it";

    static SdkViewManager? instance;

    readonly PageFamily<SceneCommonType> commonViewDic = new(CoreMissingRow, FamilyHideLog, FamilyDestroyLog, movesBanner: false);
    readonly PageFamily<SceneType> viewDic = new(CoreMissingRow, CoreHideLog, CoreDestroyLog, movesBanner: true);
    readonly PageFamily<ExtendsSceneType> extendsViewDic = new(ExtendsMissingRow, FamilyHideLog, FamilyDestroyLog, movesBanner: false);

    /// <summary>When each page type was last opened, by its name, on the monotonic clock.</summary>
    readonly Dictionary<string, long> viewOpenDateTime = new(StringComparer.Ordinal);

    /// <summary>What waits for the game to be free, oldest first: pop-ups (by their type's name) and the game's own steps (no name).</summary>
    readonly List<(string? Page, Action Run)> _waiting = new();

    /// <summary>Pages whose listeners are hearing OnDestroy: still held, but on their way out.</summary>
    readonly HashSet<GameObject> _closing = new();

    /// <summary>The normal band's order, where the pages that do not name another band sort.</summary>
    public const int NormalBand = 100;

    /// <summary>
    /// An order beneath every page of the normal and top bands and above the bottom band (the reward
    /// boxes that float over the game): where an overlay of the game's own sorts that must dim the boxes
    /// too while the pages still open over it.
    /// </summary>
    public const int BeneathPages = NormalBand - 1;

    RectTransform? uiRoot;
    readonly int _sortingOrder = NormalBand;
    readonly int _bottomSortingOrder = 10;
    readonly int _topSortingOrder = 1000;

    public static SdkViewManager Instance => instance ??= new SdkViewManager();

    /// <summary>
    /// The clock "page_take" is measured on: monotonic, so a device clock set forward or back while
    /// a page is open does not change how long it was open. Tests put a fake one in.
    /// </summary>
    internal static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>
    /// Whether the screen the pop-ups belong over is up; the game sets it to its game screen. Unset,
    /// the stage is always up (the reward layer running without the game's screens).
    /// </summary>
    public Func<bool>? PopupStage { get; set; }

    /// <summary>A fresh manager for a fresh engine; tests start each case from a new run.</summary>
    internal static void ResetForTests()
    {
        instance = null;
        Clock = TimeProvider.System;
    }

    // ---- opening ---------------------------------------------------------------------------------

    /// <summary>Opens a core page, or shows it again when it is held.</summary>
    public void OpenView(SceneType type, SceneListener? listener)
    {
        var row = SDKResConfig.GetConfig(type);
        Request(viewDic, type, row, listener, () => CoreBand(row!.showType) + GetSortingOffset());
    }

    /// <summary>
    /// Opens a common page, or shows it again when it is held. A <paramref name="sortingOrder"/> of 1
    /// or more is the page's order as it stands; otherwise the page sorts in the normal band.
    /// </summary>
    /// <returns>The page object, or none when the type has no template row.</returns>
    public GameObject? OpenView(SceneCommonType type, SceneListener? listener, int sortingOrder)
    {
        var row = SDKCommonResConfig.GetConfig(type);
        return Request(commonViewDic, type, row, listener, () => sortingOrder >= 1 ? sortingOrder : _sortingOrder + GetSortingOffset());
    }

    /// <summary>Opens an extension page, or shows it again when it is held.</summary>
    public void OpenView(ExtendsSceneType type, SceneListener? listener)
    {
        var row = SDKExtendsResConfig.GetConfig(type);
        Request(extendsViewDic, type, row, listener, () => _sortingOrder + GetSortingOffset());
    }

    /// <summary>Opens the page now, unless it pops up on its own and the game is not free for it: then it waits its turn.</summary>
    GameObject? Request<TType>(PageFamily<TType> family, TType type, PageTemplateRow? row, SceneListener? listener, Func<int> sortingOrder)
        where TType : struct, Enum
    {
        if (row is not { popsUp: true } || (_waiting.Count == 0 && IsFree())) return Open(family, type, row, listener, sortingOrder);
        var name = type.ToString();
        if (_waiting.Exists(w => w.Page == name))
        {
            // Asked again while it waits: the first request stands, as for a page already showing.
            if (listener != null) Callbacks.Run(listener.OnFail, "", name + " OnFail");
            return null;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, WaitLog, name));
        Wait(name, () => Open(family, type, row, listener, sortingOrder));
        return null;
    }

    GameObject? Open<TType>(PageFamily<TType> family, TType type, PageTemplateRow? row, SceneListener? listener, Func<int> sortingOrder)
        where TType : struct, Enum
    {
        var name = type.ToString();
        var template = row?.view;
        if (row == null || template == null)
        {
            if (listener != null) Callbacks.Run(listener.OnFail, SceneListener.NoTemplate, name + " OnFail");
            Log.Error(string.Format(CultureInfo.InvariantCulture, family.MissingRow, name));
            return null;
        }

        var page = family.Get(type);
        if (page == null)
        {
            var root = UIRoot();
            if (root == null)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, MissingRoot, name));
                if (listener != null) Callbacks.Run(listener.OnFail, NoPageRoot, name + " OnFail");
                return null;
            }
            if (family.MovesBanner && MovesBanner(type)) PageBanner.Hide(name);

            page = CopyHidden(template, root);
            var component = page.GetComponent<RewardPage<TType>>();
            if (component != null)
            {
                component.listener = listener;
                component.sceneType = type;
            }
            else Log.Error($"{name}: the page's template has no {typeof(TType).Name} page component");
            if (listener != null) Tell(listener.OnShow, ShowLog, name);

            page.Name = page.Name.Replace("(Clone)", "", StringComparison.Ordinal);
            var canvas = page.GetComponent<Canvas>();
            if (canvas != null)
            {
                canvas.SortingLayerName = row.sortingLayer;
                canvas.SortingOrder = sortingOrder();
            }
            page.Transform.LocalPosition = Vector3.Zero;
            page.Transform.LocalScale = Vector3.One;
            page.Transform.LocalRotation = 0;
            page.SetActive(true);
            if (listener != null) Tell(listener.OnOpen, OpenLog, name);

            family.Hold(type, page);
            SdkHttpClient.SetParticleSortingLayer(page, canvas?.SortingLayerName ?? row.sortingLayer, -1);
        }
        else
        {
            page.SetActive(true);
            var canvas = page.GetComponent<Canvas>();
            if (canvas != null) canvas.SortingOrder = sortingOrder();
            var component = page.GetComponent<RewardPage<TType>>();
            if (component != null) component.listener = listener;
            if (listener != null) Tell(listener.OnOpen, OpenLog, name);
        }

        viewOpenDateTime[name] = Clock.GetTimestamp();
        return page;
    }

    /// <summary>
    /// A copy of the template that has not woken yet, so that the listener hears OnShow before any of
    /// the page's own components run; the template keeps its own active flag.
    /// </summary>
    static GameObject CopyHidden(GameObject template, RectTransform parent)
    {
        var wasActive = template.ActiveSelf;
        if (wasActive) template.SetActive(false);
        try { return EngineObject.Instantiate(template, parent); }
        finally { if (wasActive) template.SetActive(true); }
    }

    // ---- hiding and destroying ------------------------------------------------------------------

    public void HideView(SceneType type) => Hide(viewDic, type);
    public void HideView(SceneCommonType type) => Hide(commonViewDic, type);
    public void HideView(ExtendsSceneType type) => Hide(extendsViewDic, type);

    void Hide<TType>(PageFamily<TType> family, TType type) where TType : struct, Enum
    {
        var page = family.Get(type);
        if (page == null) return;
        var name = type.ToString();
        page.SetActive(false);
        var listener = page.GetComponent<RewardPage<TType>>()?.listener;
        if (listener != null) Tell(listener.OnHide, family.HideLog, name);
        if (family.MovesBanner && MovesBanner(type)) PageBanner.Show(name);
    }

    public void DestroyView(SceneType type) => Destroy(viewDic, type);
    public void DestroyView(SceneCommonType type) => Destroy(commonViewDic, type);
    public void DestroyView(ExtendsSceneType type) => Destroy(extendsViewDic, type);

    void Destroy<TType>(PageFamily<TType> family, TType type) where TType : struct, Enum
    {
        var page = family.Get(type);
        if (page == null) return;
        var name = type.ToString();
        var listener = page.GetComponent<RewardPage<TType>>()?.listener;
        if (listener != null)
        {
            _closing.Add(page);
            try { Tell(listener.OnDestroy, family.DestroyLog, name); }
            finally { _closing.Remove(page); }
        }

        EngineObject.Destroy(page);
        family.Release(type);
        if (family.MovesBanner && MovesBanner(type)) PageBanner.Show(name);

        if (!viewOpenDateTime.Remove(name, out var opened)) return;
        var milliseconds = Clock.GetElapsedTime(opened).TotalMilliseconds;
        AnalyticsReporter.Report(SdkEventNames.page_take, new OrderedDictionary<string, string>
        {
            ["interval"] = milliseconds.ToString("#", CultureInfo.InvariantCulture),
            ["pageName"] = name,
        });
    }

    // ---- waiting for the game to be free ----------------------------------------------------------

    /// <summary>
    /// Runs <paramref name="action"/> once the game is free: now when the game screen shows, no page
    /// covers it and nothing waits; else at the end of the first frame in which that holds, after what
    /// was waiting before it. A page whose listener is hearing OnDestroy no longer covers the game.
    /// </summary>
    public void WhenFree(Action action)
    {
        if (_waiting.Count == 0 && IsFree())
        {
            Callbacks.Run(action, "the game's next step");
            return;
        }
        Wait(null, action);
    }

    /// <summary>Whether a pop-up of the type waits its turn.</summary>
    public bool IsWaiting<TType>(TType type) where TType : struct, Enum => _waiting.Exists(w => w.Page == type.ToString());

    void Wait(string? page, Action run)
    {
        _waiting.Add((page, run));
        if (GameEngine.HasCurrent) GameEngine.Current.GetSystem<WaitingPopups>(FramePhase.EndOfFrame);
    }

    /// <summary>Runs what waits, oldest first, for as long as the game stays free.</summary>
    internal void RunWaiting()
    {
        while (_waiting.Count > 0 && IsFree())
        {
            var (page, run) = _waiting[0];
            _waiting.RemoveAt(0);
            Callbacks.Run(run, page ?? "the game's next step");
        }
    }

    /// <summary>The game screen shows and no page covers the game.</summary>
    bool IsFree()
    {
        bool stage;
        try { stage = PopupStage?.Invoke() ?? true; }
        catch (Exception e)
        {
            Log.Exception(e, null, "pop-up stage");
            stage = true;
        }
        return stage && !viewDic.AnyShown(CoversGame, _closing) && !commonViewDic.AnyShown(static _ => true, _closing)
            && !extendsViewDic.AnyShown(static _ => true, _closing);
    }

    /// <summary>The core pages that lie over the game without covering it: the floating boxes, the toast and the log console.</summary>
    static bool CoversGame(SceneType type) => type is not (SceneType.FloatBox or SceneType.BubbleBox or SceneType.Toast or SceneType.Log);

    // ---- queries ------------------------------------------------------------------------------------

    /// <summary>A core page of the type is held and shown; a hidden page, and one still being made, answer no.</summary>
    public bool IsViewShowing(SceneType type) => viewDic.Get(type)?.ActiveSelf == true;

    /// <summary>An extension page of the type is held and shown.</summary>
    public bool IsViewShowing(ExtendsSceneType type) => extendsViewDic.Get(type)?.ActiveSelf == true;

    internal GameObject? GetView(SceneType type) => viewDic.Get(type);
    internal GameObject? GetCommonView(SceneCommonType type) => commonViewDic.Get(type);
    internal GameObject? GetExtendsView(ExtendsSceneType type) => extendsViewDic.Get(type);

    /// <summary>The parent of every page: the host object "SDKGaming", found once (and again when it is gone).</summary>
    internal RectTransform? UIRoot()
    {
        if (uiRoot.IsAlive()) return uiRoot;
        uiRoot = GameObject.Find("SDKGaming")?.Transform;
        return uiRoot;
    }

    /// <summary>10 for every page held in the three families, less one held float box.</summary>
    internal int GetSortingOffset()
    {
        viewDic.Prune();
        commonViewDic.Prune();
        extendsViewDic.Prune();
        var pages = viewDic.Count + commonViewDic.Count + extendsViewDic.Count - (viewDic.Holds(SceneType.FloatBox) ? 1 : 0);
        return 10 * pages;
    }

    int CoreBand(ShowType showType) => showType switch
    {
        ShowType.Top => _topSortingOrder,
        ShowType.Bottom => _bottomSortingOrder,
        _ => _sortingOrder,
    };

    /// <summary>
    /// The toast page stays open for the whole run; taking the banner when it is made would take it
    /// for good, so the manager leaves the banner alone for it.
    /// </summary>
    static bool MovesBanner<TType>(TType type) where TType : struct, Enum =>
        type is not SceneType.Toast;

    static void Tell(Action callback, string line, string name)
    {
        Callbacks.Run(callback, name + " listener");
        Log.Info(string.Format(CultureInfo.InvariantCulture, line, name));
    }
}
