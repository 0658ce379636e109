using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Events;
using Vela.Foundation.Loading;
using Vela.Foundation.Singletons;
using Vela.Game.Screens.Transition;

namespace Vela.Game.Screens.Panels;

/// <summary>
/// Opens and closes the game screens by template path, at most one instance per path, on the four
/// layer roots under the scene's "Canvas". A path is absent, loading (its template is being loaded) or
/// shown. A request for a loading path is dropped with a log line; a request for a shown path shows it
/// again. A template that cannot be loaded, or whose root has no panel of the asked class, is logged,
/// its stray copy destroyed and its path freed, so a later request tries again.
/// </summary>
public sealed class PanelManager : Singleton<PanelManager>
{
    readonly Dictionary<string, BasePanel> panelDic = new(StringComparer.Ordinal);
    readonly List<string> panelLoadingList = new();
    readonly RectTransform? bot, mid, top, system;

    /// <summary>A pending opening: what the completion of one load works on.</summary>
    sealed record PanelOpening(PanelLayer Layer, PanelManager Manager, Delegate? Callback, string PanelPath);

    public PanelManager()
    {
        var canvas = GameObject.Find("Canvas");
        if (canvas == null)
        {
            Log.Error("PanelManager: the scene has no \"Canvas\"; screens will open without a layer");
            return;
        }
        bot = canvas.Transform.Find("Bot");
        mid = canvas.Transform.Find("Mid");
        top = canvas.Transform.Find("Top");
        system = canvas.Transform.Find("System");
    }

    /// <summary>Whether a panel is registered under the path (shown).</summary>
    public bool IsShown(string path) => panelDic.ContainsKey(path);

    /// <summary>Whether the path's template is being loaded.</summary>
    public bool IsLoading(string path) => panelLoadingList.Contains(path);

    /// <summary>The registered panel under the path, or null.</summary>
    public T? GetPanel<T>(string path) where T : BasePanel => panelDic.TryGetValue(path, out var p) ? p as T : null;

    public void ShowPanel<T>(string path, PanelLayer layer, ValueCallback<T>? callback = null) where T : BasePanel
    {
        var opening = new PanelOpening(layer, this, callback, path);
        if (panelLoadingList.Contains(path))
        {
            Log.Info(path + " 正在加载中");
            return;
        }
        if (!panelDic.TryGetValue(path, out var shown))
        {
            panelLoadingList.Add(path);
            ResMgr.GetInstance().LoadAsync<GameObject>(path, go => Complete<T>(opening, go));
            return;
        }
        shown.ShowMe();
        if (callback != null && shown is T typed) callback(typed);
    }

    void Complete<T>(PanelOpening opening, GameObject? go) where T : BasePanel
    {
        var root = RootOf(opening.Layer);
        T? panel = null;
        if (go != null)
        {
            if (root != null) go.Transform.SetParent(root, false);
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalScale = Vector3.One;
            go.Transform.OffsetMin = Vector2.Zero;
            go.Transform.OffsetMax = Vector2.Zero;
            panel = go.GetComponent<T>();
        }
        if (panel == null)
        {
            Log.Error(go == null
                ? $"PanelManager: the screen template \"{opening.PanelPath}\" could not be loaded"
                : $"PanelManager: the template \"{opening.PanelPath}\" has no {typeof(T).Name} on its root");
            if (go != null) EngineObject.Destroy(go);
            panelLoadingList.Remove(opening.PanelPath);
            return;
        }
        try
        {
            panel.ShowMe();
            (opening.Callback as ValueCallback<T>)?.Invoke(panel);
        }
        finally
        {
            panelDic[opening.PanelPath] = panel;
            panelLoadingList.Remove(opening.PanelPath);
        }
    }

    RectTransform? RootOf(PanelLayer layer) => layer switch
    {
        PanelLayer.bot => bot,
        PanelLayer.mid => mid,
        PanelLayer.top => top,
        PanelLayer.system => system,
        _ => null,
    };

    /// <summary>Goes into the game through the transition screen, which lies over everything on the system layer.</summary>
    public void EnterGame() =>
        ShowPanel<TransitionPanel>(TransitionPanel.UIPath, PanelLayer.system, transition => transition.InitInfo(TransitionTarget.GAME));

    public void HidePanel(string path)
    {
        if (!panelDic.TryGetValue(path, out var panel)) return;
        panel.IsClosing = true;
        try { panel.HideMe(); }
        finally
        {
            EngineObject.Destroy(panel.GameObject);
            panelDic.Remove(path);
        }
    }
}
