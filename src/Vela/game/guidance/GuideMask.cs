using System.Numerics;
using Vela.Engine;
using Vela.Engine.Rendering;
using Vela.Engine.UI;
using Vela.Foundation.Widgets;

namespace Vela.Game.Guidance;

/// <summary>
/// A dark layer over a whole root canvas with rectangular holes: the targets' holes let taps through,
/// the extra holes are only drawn open. The contents are lifted above the layer while it is shown and
/// put back where they came from when it is hidden. The layer is a grid cut along the canvas's edges
/// and every hole's edges; each cell lies wholly inside or outside each hole, and only the outside
/// cells are drawn.
///
/// Lifecycle: made by <see cref="GuideMaskSettings.Show"/>, coloured when added, placed and filled by
/// <see cref="ShowGuide"/>; with auto refresh the holes follow their targets every frame;
/// <see cref="HideGuide"/> restores the contents and destroys the layer, which is never reused.
/// A target or content destroyed meanwhile is passed over.
/// </summary>
public sealed class GuideMask : MeshGraphic, ICanvasRaycastFilter
{
    public bool isAutoRefresh;
    public readonly List<RectSlot> guideContents = new();
    public RectTransform? trans;
    Canvas? _canvas;
    public GraphicRaycaster? raycaster;
    public readonly List<RectTransform> targets = new();
    public readonly List<RectTransform> appendTargets = new();
    public bool canRefresh = true;

    /// <summary>The hole boxes of the last refresh in the mask's local space: targets first, then extra holes.</summary>
    public readonly List<Rect> bounds = new();

    /// <summary>The vertex grid of the last refresh: one row per y edge, ascending, each with one point per x edge, ascending.</summary>
    public readonly List<List<Vector2>> posList = new();

    [NonSerialized] readonly List<float> _xs = new();
    [NonSerialized] readonly List<float> _ys = new();

    protected override void Awake()
    {
        base.Awake();
        Color = GuideMaskSettings.maskColor;
    }

    public GuideMask ShowGuide(List<RectTransform>? targets, List<RectSlot>? guideContents, List<RectTransform>? appendTargets, bool isAutoRefresh)
    {
        AppendNonNull(this.targets, targets);
        AppendNonNull(this.guideContents, guideContents);
        AppendNonNull(this.appendTargets, appendTargets);
        this.isAutoRefresh = isAutoRefresh;
        if (!AttachToRootCanvas()) return this;
        canRefresh = true;
        Refresh();
        foreach (var content in this.guideContents)
            if (content.me.IsAlive()) content.me.SetParent(trans, true);
        return this;
    }

    public void HideGuide()
    {
        // Lowest recorded place first: putting a content back at a higher place before a lower one
        // would count it among the siblings still away, and the parent's children would end out of
        // their former order.
        foreach (var content in guideContents.OrderBy(c => c.index))
        {
            var parent = content.parent;
            if (content.me.IsAlive() && parent.IsAlive())
            {
                content.me.SetParent(parent, true);
                content.me.SetSiblingIndex(content.index);
            }
            else Log.Info("!!!!!!!!!!!!!!!!!");
        }
        guideContents.Clear();
        appendTargets.Clear();
        targets.Clear();
        Destroy(GameObject);
    }

    protected override void Update()
    {
        if (!isAutoRefresh) return;
        canRefresh = true;
        Refresh();
    }

    /// <summary>Taps pass inside any live target's current rectangle (not the stored boxes); extra holes catch them.</summary>
    public override bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        foreach (var target in targets)
            if (target.IsAlive() && RectTransformUtility.RectangleContainsScreenPoint(target, screenPoint)) return false;
        return true;
    }

    /// <summary>Covers the root canvas above the first target (or else the first content) exactly, origin at its bottom-left.</summary>
    bool AttachToRootCanvas()
    {
        trans ??= Transform;
        RectTransform? reference = null;
        foreach (var target in targets)
            if (target.IsAlive()) { reference = target; break; }
        if (reference == null && guideContents.Count > 0 && guideContents[0].me.IsAlive()) reference = guideContents[0].me;
        var root = reference == null ? null : FindRootCanvas(reference);
        if (root == null)
        {
            HideGuide();
            return false;
        }
        trans.SetParent(root, true);
        trans.SetAsLastSibling();
        trans.LocalPosition = Vector3.Zero;
        trans.AnchorMin = Vector2.Zero;
        trans.AnchorMax = Vector2.One;
        trans.Pivot = Vector2.Zero;
        trans.SizeDelta = Vector2.Zero;
        trans.LocalScale = Vector3.One;
        trans.LocalRotation = 0;

        _canvas = GetComponent<Canvas>() ?? AddComponent<Canvas>();
        _canvas.SortingOrder = GuideMaskSettings.sortOrder;
        // Sorting on its own is what lifts the mask over the pages of its canvas's sorting layer.
        _canvas.OverrideSorting = true;
        raycaster = GetComponent<GraphicRaycaster>() ?? AddComponent<GraphicRaycaster>();
        return true;
    }

    /// <summary>The highest element from this one upwards, itself included, that carries a canvas; none when none does.</summary>
    static RectTransform? FindRootCanvas(RectTransform element)
    {
        RectTransform? found = null;
        for (var t = element; t != null; t = t.Parent)
            if (t.GetComponent<Canvas>() != null) found = t;
        return found;
    }

    void Refresh()
    {
        if (!canRefresh || trans == null) return;
        canRefresh = false;
        var rect = trans.Rect;
        var pivot = trans.Pivot;
        float w = rect.Width, h = rect.Height;
        _xs.Clear();
        _ys.Clear();
        _xs.Add(-w * pivot.X);
        _xs.Add((1 - pivot.X) * w);
        _ys.Add(-h * pivot.Y);
        _ys.Add((1 - pivot.Y) * h);

        bounds.Clear();
        AddBoxes(targets);
        AddBoxes(appendTargets);
        _xs.Sort();
        _ys.Sort();

        for (int r = 0; r < _ys.Count; r++)
        {
            List<Vector2> row;
            if (r < posList.Count) { row = posList[r]; row.Clear(); }
            else { row = new List<Vector2>(_xs.Count); posList.Add(row); }
            foreach (var x in _xs) row.Add(new Vector2(x, _ys[r]));
        }
        if (posList.Count > _ys.Count) posList.RemoveRange(_ys.Count, posList.Count - _ys.Count);
        SetAllDirty();
    }

    void AddBoxes(List<RectTransform> elements)
    {
        foreach (var element in elements)
        {
            if (!element.IsAlive()) continue;
            var box = RectTransformUtility.CalculateRelativeRectTransformBounds(trans!, element);
            bounds.Add(box);
            _xs.Add(box.XMin);
            _xs.Add(box.XMax);
            _ys.Add(box.YMin);
            _ys.Add(box.YMax);
        }
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        if (targets.Count == 0 && appendTargets.Count == 0)
        {
            base.OnPopulateMesh(mesh);
            return;
        }
        mesh.Clear();
        Color32 colour = Color;
        foreach (var row in posList)
            foreach (var p in row)
                mesh.AddVertex(p, Vector2.Zero, colour);

        int offset = 0;
        for (int g = 0; g < posList.Count - 1; g++)
        {
            var row = posList[g];
            var above = posList[g + 1];
            for (int j = 0; j < row.Count - 1; j++)
            {
                var centre = (row[j] + above[j + 1]) / 2;
                if (IsInsideHole(centre)) continue;
                int a = offset + j, b = a + row.Count;
                mesh.AddTriangle(b, a, a + 1);
                mesh.AddTriangle(b, a + 1, b + 1);
            }
            offset += row.Count;
        }
    }

    bool IsInsideHole(Vector2 point)
    {
        foreach (var box in bounds)
            if (box.XMin < point.X && point.X < box.XMax && box.YMin < point.Y && point.Y < box.YMax) return true;
        return false;
    }

    /// <summary>Adds the source's items that are neither none nor destroyed, in order.</summary>
    static void AppendNonNull<T>(List<T> destination, List<T>? source) where T : class
    {
        if (source == null) return;
        foreach (var item in source)
        {
            if (item == null) continue;
            if (item is EngineObject o && o.IsDestroyed) continue;
            if (item is RectSlot slot && !slot.me.IsAlive()) continue;
            destination.Add(item);
        }
    }
}
