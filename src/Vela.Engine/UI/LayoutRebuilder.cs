namespace Vela.Engine.UI;

/// <summary>
/// Layout rebuilds. A change that can move or resize laid-out rectangles (a text, a child added,
/// activated or removed, a layout setting) marks its rectangle; the mark climbs to the outermost
/// enclosing layout group, and marked roots are rebuilt in the layout phase of the frame, outermost
/// first and each subtree once. <see cref="ForceRebuildLayoutImmediate"/> rebuilds a subtree at once.
///
/// A rebuild runs four passes over the subtree: the elements' horizontal sizes, children before
/// parents; the controllers' horizontal placement, parents before children (size fitters before the
/// groups on the same object); then the same two passes vertically.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Asks for the layout that contains this rectangle to be rebuilt in the layout phase.</summary>
    public static void MarkLayoutForRebuild(RectTransform? rect)
    {
        if (rect == null || rect.Destroyed || !GameEngine.HasCurrent) return;
        GameEngine.Current.UI.Layouts.Mark(rect);
    }

    /// <summary>Rebuilds the layout of this rectangle and its subtree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform? rect)
    {
        if (rect == null || rect.Destroyed) return;
        LayoutPasses.Rebuild(rect);
    }
}

/// <summary>The four layout passes over one subtree.</summary>
static class LayoutPasses
{
    [ThreadStatic] static List<Component>? _scratch;

    public static void Rebuild(RectTransform root)
    {
        Calculate(root, horizontal: true);
        Control(root, horizontal: true);
        Calculate(root, horizontal: false);
        Control(root, horizontal: false);
    }

    static bool Usable(Component c) => !c.Destroyed && c is not Behaviour { IsActiveAndEnabled: false };

    static void Calculate(RectTransform rect, bool horizontal)
    {
        var go = rect.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        bool any = false;
        for (int i = 1; i < comps.Count && !any; i++) any = comps[i] is ILayoutElement && Usable(comps[i]);
        if (!any) return; // nothing here sizes itself from its children; deeper groups are their own roots
        var children = rect.ChildList;
        for (int i = 0; i < children.Count; i++) Calculate(children[i], horizontal);
        var list = _scratch ??= new List<Component>();
        int start = list.Count;
        for (int i = 1; i < comps.Count; i++) if (comps[i] is ILayoutElement && Usable(comps[i])) list.Add(comps[i]);
        int end = list.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                var e = (ILayoutElement)list[i];
                try
                {
                    if (horizontal) e.CalculateLayoutInputHorizontal();
                    else e.CalculateLayoutInputVertical();
                }
                catch (Exception ex) { Log.Exception(ex, go, "layout"); }
            }
        }
        finally { list.RemoveRange(start, end - start); }
    }

    static void Control(RectTransform rect, bool horizontal)
    {
        var go = rect.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        var list = _scratch ??= new List<Component>();
        int start = list.Count;
        for (int i = 1; i < comps.Count; i++) if (comps[i] is ILayoutController && Usable(comps[i])) list.Add(comps[i]);
        int end = list.Count;
        if (end == start) return;
        try
        {
            for (int pass = 0; pass < 2; pass++)
                for (int i = start; i < end; i++)
                {
                    var c = (ILayoutController)list[i];
                    if ((c is ILayoutSelfController) != (pass == 0)) continue;
                    try
                    {
                        if (horizontal) c.SetLayoutHorizontal();
                        else c.SetLayoutVertical();
                    }
                    catch (Exception ex) { Log.Exception(ex, go, "layout"); }
                }
        }
        finally { list.RemoveRange(start, end - start); }
        var children = rect.ChildList;
        for (int i = 0; i < children.Count; i++) Control(children[i], horizontal);
    }
}

/// <summary>
/// The engine's pending layout work: marked roots, and the layout controllers that are watched for
/// changes no callback reports (a child added or resized by other code). Nothing is allocated per frame.
/// </summary>
sealed class LayoutQueue
{
    readonly List<RectTransform> _pending = new();
    readonly List<RectTransform> _batch = new();
    readonly List<IWatchedLayout> _watched = new();
    bool _rebuilding;

    public void Watch(IWatchedLayout layout) { if (!_watched.Contains(layout)) _watched.Add(layout); }
    public void Unwatch(IWatchedLayout layout) => _watched.Remove(layout);

    public void Mark(RectTransform rect)
    {
        if (_rebuilding) return; // sizes set by the rebuild itself
        var root = FindRoot(rect);
        if (root == null) return;
        if (!_pending.Contains(root)) _pending.Add(root);
    }

    /// <summary>The outermost rectangle above (or at) <paramref name="rect"/> whose chain of parents all lay out their children.</summary>
    static RectTransform? FindRoot(RectTransform rect)
    {
        var root = rect;
        for (var parent = rect.Parent; parent != null; parent = parent.Parent)
        {
            if (!HasActiveGroup(parent)) break;
            root = parent;
        }
        if (root == rect && !HasController(rect)) return null;
        return root;
    }

    static bool HasActiveGroup(RectTransform t)
    {
        var comps = t.GameObject.Components;
        for (int i = 1; i < comps.Count; i++)
            if (comps[i] is ILayoutGroup && comps[i] is Behaviour { IsActiveAndEnabled: true }) return true;
        return false;
    }

    static bool HasController(RectTransform t)
    {
        var comps = t.GameObject.Components;
        for (int i = 1; i < comps.Count; i++)
            if (comps[i] is ILayoutController && comps[i] is Behaviour { IsActiveAndEnabled: true }) return true;
        return false;
    }

    public void Run()
    {
        for (int i = 0; i < _watched.Count; i++)
            if (_watched[i].HasChangedSinceLayout()) Mark(_watched[i].WatchedRect);
        if (_pending.Count == 0) return;
        _batch.Clear();
        _batch.AddRange(_pending);
        _pending.Clear();
        _rebuilding = true;
        try
        {
            for (int i = 0; i < _batch.Count; i++)
            {
                var rect = _batch[i];
                if (rect.Destroyed || !rect.GameObject.ActiveInHierarchy || CoveredByAnother(rect)) continue;
                LayoutPasses.Rebuild(rect);
            }
        }
        finally { _rebuilding = false; }
        for (int i = 0; i < _watched.Count; i++) _watched[i].RememberLayoutState();
        _batch.Clear();
    }

    bool CoveredByAnother(RectTransform rect)
    {
        for (int i = 0; i < _batch.Count; i++)
        {
            var other = _batch[i];
            if (other != rect && !other.Destroyed && other.GameObject.ActiveInHierarchy && rect.IsChildOf(other)) return true;
        }
        return false;
    }
}

/// <summary>A layout controller that can tell whether what it lays out changed behind its back.</summary>
interface IWatchedLayout
{
    RectTransform WatchedRect { get; }
    bool HasChangedSinceLayout();
    void RememberLayoutState();
}
