/*
 * Turns the UI hierarchy into a draw list and answers which graphics lie under a screen point.
 * Drawing and hit testing share one skeleton: CollectGroups refills and sorts _groups,
 * InheritedState works out what each group takes from its ancestors, and a recursive walk
 * (DrawNode or HitNode) carries that state downwards. The two walks must visit objects in the same
 * order and stop at the same nested canvases, or taps would land on something other than what is
 * seen in front. The working lists are reused between calls, so a draw or a hit test has to finish
 * before another begins.
 */
using System.Numerics;
using Vela.Engine.Rendering;

namespace Vela.Engine.UI;

/// <summary>
/// Draws and hit-tests the canvases. Each frame the canvases that sort on their own (root canvases and
/// nested ones that override sorting) are ordered by sorting layer, sorting order and hierarchy; each is
/// walked in hierarchy order, applying canvas-group alpha and mask clipping, to build the draw list.
/// Taps walk the same order and take the front-most hit.
/// </summary>
public sealed class UISystem
{
    readonly GameEngine _engine;
    readonly List<Canvas> _canvases = new();
    /// <summary>
    /// Refilled by CollectGroups for every draw and every hit test, so nothing in it outlives the
    /// call that filled it.
    /// </summary>
    readonly List<(Canvas Canvas, int Order, int Layer)> _groups = new();
    readonly List<RaycastResult> _hits = new();
    int _preorder;

    internal UISystem(GameEngine engine)
    {
        _engine = engine;
        // Property initialisers run before the constructor body, so the draw list, layout queue
        // and glyph atlases already exist when the event system receives this instance; only
        // Events is still unset at that moment.
        Events = new EventSystem(engine, this);
    }

    public DrawList DrawList { get; } = new();
    public EventSystem Events { get; }

    /// <summary>Layout rebuilds waiting for the layout phase.</summary>
    internal LayoutQueue Layouts { get; } = new();

    /// <summary>The pictures of single characters that often-changing texts draw from.</summary>
    internal GlyphAtlases Glyphs { get; } = new();

    /// <summary>Drawn behind everything: the colour the screen is cleared to.</summary>
    public Color ClearColor { get => DrawList.ClearColor; set => DrawList.ClearColor = value; }

    internal void Register(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void BeginFrame()
    {
        // Setting an unchanged placement is free, so root canvases simply follow the screen every frame.
        var screen = _engine.Screen;
        // The list is enumerated directly, so registering or unregistering a canvas from inside
        // FitToScreen would make the loop throw.
        foreach (var c in _canvases)
            if (c.IsRootCanvas) c.FitToScreen(screen);
    }

    internal void ProcessInput(PointerInput input) => Events.Process(input);

    internal void Layout() => Layouts.Run();

    // ---- ordering ---------------------------------------------------------------------------

    void CollectGroups()
    {
        _groups.Clear();
        _preorder = 0;
        var roots = _engine.World.RootList;
        for (int i = 0; i < roots.Count; i++) CollectGroups(roots[i]);
        // List.Sort is not stable, but the preorder number is unique within a collection, so ties
        // always resolve to hierarchy order. Layer decides first: layer 0 with sorting order 5
        // still comes before layer 1 with sorting order 0.
        _groups.Sort(static (a, b) =>
        {
            int c = a.Layer.CompareTo(b.Layer);
            if (c != 0) return c;
            c = a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        });
    }

    void CollectGroups(GameObject go)
    {
        if (!go.ActiveInHierarchyFlag || go.PendingDestroy) return;
        // Numbered before its children, so with equal layer and sorting order a nested canvas
        // sorts after the canvas around it and is drawn on top. Skipped objects use up no number.
        int order = _preorder++;
        var canvas = go.GetComponent<Canvas>();
        if (canvas != null && canvas.IsActiveAndEnabled && canvas.SortsOnItsOwn) _groups.Add((canvas, order, canvas.SortingLayerValue));
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) CollectGroups(children[i].GameObject);
    }

    /// <summary>Alpha, clip, raycast blocking and interactability that a group inherits from above its canvas.</summary>
    static void InheritedState(GameObject groupRoot, out float alpha, out bool hasClip, out Rect clip, out bool blocks)
    {
        // The walk starts at the parent because DrawNode and HitNode apply the group root's own
        // components themselves; including them here would multiply its alpha in twice.
        alpha = 1; hasClip = false; clip = default; blocks = true;
        bool ignoreGroups = false;
        for (var t = groupRoot.Transform.Parent; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!ignoreGroups)
            {
                var g = go.GetComponent<CanvasGroup>();
                if (g != null && g.Enabled)
                {
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    // This group's own values still count; only groups further up are skipped.
                    // Masks above keep clipping regardless, which is why the loop carries on
                    // instead of ending here.
                    if (g.IgnoreParentGroups) ignoreGroups = true;
                }
            }
            if (ClipsChildren(go)) Clip(ref hasClip, ref clip, WorldBounds(go.Transform));
        }
    }

    /// <summary>Whether an enabled <see cref="RectMask2D"/> or <see cref="Mask"/> clips what lies under this object.</summary>
    static bool ClipsChildren(GameObject go)
    {
        var comps = go.Components;
        for (int i = 1; i < comps.Count; i++)
            if (comps[i] is RectMask2D or Mask && comps[i] is Behaviour { Enabled: true }) return true;
        return false;
    }

    static void Clip(ref bool hasClip, ref Rect clip, Rect r)
    {
        // The first rectangle is taken as it is, because intersecting with the default empty one
        // would clip everything away. After that the area can only shrink: 0 to 100 met by 50 to
        // 200 leaves 50 to 100.
        clip = hasClip ? Rect.Intersect(clip, r) : r;
        hasClip = true;
    }

    /// <summary>The axis-aligned screen rectangle covering a rect transform.</summary>
    public static Rect WorldBounds(RectTransform t)
    {
        var r = t.Rect;
        var m = t.LocalToWorld;
        // All four corners are needed because under rotation any of them can be the extreme one. A
        // 100 by 100 square turned 45 degrees yields a box about 141 wide, so a rotated mask clips
        // to that looser box and not to its own outline.
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    // ---- drawing ----------------------------------------------------------------------------

    internal void BuildDrawList()
    {
        var list = DrawList;
        list.Clear();
        CollectGroups();
        var screen = new Rect(0, 0, _engine.Screen.Width, _engine.Screen.Height);
        foreach (var (canvas, _, _) in _groups)
        {
            InheritedState(canvas.GameObject, out float alpha, out bool hasClip, out Rect clip, out _);
            DrawNode(canvas.GameObject, canvas.ScaleFactor, alpha, hasClip, clip, screen, isGroupRoot: true);
        }
    }

    /// <summary>
    /// Alpha and clip are passed by value, so what a node changes reaches its own graphics and
    /// descendants but not its siblings. Its graphics are emitted before its children, which puts
    /// children on top.
    /// </summary>
    void DrawNode(GameObject go, float scale, float alpha, bool hasClip, Rect clip, Rect screen, bool isGroupRoot)
    {
        if (!go.ActiveInHierarchyFlag || go.PendingDestroy) return;
        if (!isGroupRoot)
        {
            // The group root is exempt from this test; it sorts on its own too and would otherwise
            // end its own walk.
            var nested = go.GetComponent<Canvas>();
            if (nested != null && nested.IsActiveAndEnabled && nested.SortsOnItsOwn) return; // drawn as its own group
        }
        var comps = go.Components;
        Graphic? hidden = null;
        // A full pass over the components comes before any drawing, since a group or mask may be
        // listed after the graphic it affects. With an inherited alpha of 0.5, a group of 0.4
        // gives 0.2, or 0.4 if it ignores its parents.
        for (int i = 1; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && g.Enabled) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            else if (c is RectMask2D m && m.Enabled) Clip(ref hasClip, ref clip, WorldBounds(go.Transform));
            else if (c is Mask mask && mask.Enabled)
            {
                Clip(ref hasClip, ref clip, WorldBounds(go.Transform));
                if (!mask.ShowMaskGraphic) hidden = mask.Graphic;
            }
        }
        // Drops the whole subtree, though a canvas inside it that sorts on its own is still
        // visited through its own group.
        if (alpha <= 0) return;
        if (hasClip && (clip.Width <= 0 || clip.Height <= 0)) return;
        for (int i = 1; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.IsActiveAndEnabled && gr != hidden) EmitGraphic(gr, scale, alpha, hasClip, clip, screen);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i].GameObject, scale, alpha, hasClip, clip, screen, false);
    }

    void EmitGraphic(Graphic g, float scale, float alpha, bool hasClip, Rect clip, Rect screen)
    {
        // Must come before the mesh is read, since the counts and vertices below are taken from
        // what this call leaves in place.
        g.EnsureMesh(scale);
        var mesh = g.Mesh;
        int vc = mesh.VertexCount, ic = mesh.IndexCount;
        if (vc == 0 || ic == 0) return;
        var tint = g.Tint;
        float a = alpha * tint.A * g.FadeAlpha;
        if (a <= 0) return;
        var list = DrawList;
        int baseVertex = list.Reserve(vc, ic);
        var m = g.Transform.LocalToWorld;
        var src = mesh.Vertices;
        // Fetched after Reserve, so that if reserving replaces the array the writes below still go
        // to the current one.
        var dst = list.Vertices;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        bool plainTint = tint.R == 1 && tint.G == 1 && tint.B == 1;
        for (int i = 0; i < vc; i++)
        {
            ref readonly var v = ref src[i];
            var p = Vector2.Transform(v.Position, m);
            if (p.X < minX) minX = p.X; if (p.X > maxX) maxX = p.X;
            if (p.Y < minY) minY = p.Y; if (p.Y > maxY) maxY = p.Y;
            var col = v.Color;
            if (!plainTint)
            {
                col.R = (byte)(col.R * tint.R); col.G = (byte)(col.G * tint.G); col.B = (byte)(col.B * tint.B);
            }
            // Alpha is rounded while the colour channels above are truncated: at one half, 255
            // becomes 128 here but 127 there.
            if (a < 1) col.A = (byte)(col.A * a + 0.5f);
            dst[baseVertex + i] = new DrawVertex { Position = p, Uv = v.Uv, Color = col };
        }
        var bounds = Rect.MinMax(minX, minY, maxX, maxY);
        if (!bounds.Overlaps(screen) || (hasClip && !bounds.Overlaps(clip))) return; // culled: vertices are overwritten next
        list.VertexCount += vc;
        var idx = mesh.Indices;
        var outIdx = list.Indices;
        int start = list.IndexCount;
        // Mesh indices count from the mesh's own first vertex, so they are shifted to its place in
        // the shared list: with a base of 100, the triangle 0, 1, 2 becomes 100, 101, 102.
        for (int i = 0; i < ic; i++) outIdx[start + i] = baseVertex + idx[i];
        var texture = g.MainTexture;
        // The two counts are checked first because CoversScreen reads exactly four vertices and
        // six indices.
        bool covers = vc == 4 && ic == 6 && CoversScreen(dst, baseVertex, idx, bounds, screen, hasClip, clip) && texture.IsOpaque;
        list.Commit(texture, ic, hasClip, clip, g.Greyscale ? DrawEffect.Greyscale : DrawEffect.None, covers);
    }

    /// <summary>
    /// Whether a quad just written paints every pixel of the screen opaquely (its picture aside): its
    /// corners are the corners of a rectangle around the screen, unclipped, every one fully opaque, and
    /// its two triangles are the rectangle's two halves.
    /// </summary>
    static bool CoversScreen(DrawVertex[] vertices, int first, ReadOnlySpan<int> indices, Rect bounds, Rect screen, bool hasClip, Rect clip)
    {
        if (bounds.XMin > screen.XMin || bounds.YMin > screen.YMin || bounds.XMax < screen.XMax || bounds.YMax < screen.YMax) return false;
        if (hasClip && (clip.XMin > screen.XMin || clip.YMin > screen.YMin || clip.XMax < screen.XMax || clip.YMax < screen.YMax)) return false;
        int cornerOf = 0, corners = 0; // two bits a vertex: which corner it sits on
        for (int i = 0; i < 4; i++)
        {
            ref readonly var v = ref vertices[first + i];
            if (v.Color.A != 255) return false;
            bool left = v.Position.X == bounds.XMin, right = v.Position.X == bounds.XMax;
            bool bottom = v.Position.Y == bounds.YMin, top = v.Position.Y == bounds.YMax;
            // Each vertex must sit at an extreme in both axes. A quad turned 45 degrees fails, as
            // its leftmost vertex is at neither the top nor the bottom.
            if (!(left || right) || !(bottom || top)) return false;
            // Corners are numbered 0 left bottom, 1 right bottom, 2 left top, 3 right top, so
            // opposite corners always differ in both bits.
            int corner = (right ? 1 : 0) | (top ? 2 : 0);
            cornerOf |= corner << (2 * i);
            corners |= 1 << corner;
        }
        // All four bits must be set; two vertices sharing a corner would leave one missing.
        if (corners != 15) return false;
        // Each triangle leaves one corner out; the two halves of a rectangle leave out opposite corners.
        int firstLeft = LeftOut(indices, 0, cornerOf), secondLeft = LeftOut(indices, 3, cornerOf);
        // A triangle that uses a corner twice leaves out two or more, and an index out of range
        // gives an empty mask; both fail here.
        if (BitOperations.PopCount((uint)firstLeft) != 1 || BitOperations.PopCount((uint)secondLeft) != 1) return false;
        // With vertices on corners 0, 2, 3, 1, triangle 0, 1, 2 leaves out corner 1 and triangle
        // 2, 3, 0 leaves out corner 2; 1 xor 2 is 3, so they are opposite.
        return (BitOperations.TrailingZeroCount(firstLeft) ^ BitOperations.TrailingZeroCount(secondLeft)) == 3;
    }

    static int LeftOut(ReadOnlySpan<int> indices, int at, int cornerOf)
    {
        int used = 0;
        for (int k = at; k < at + 3; k++)
        {
            int vertex = indices[k];
            // The unsigned cast turns negative indices into large numbers, so one comparison
            // rejects both ends.
            if ((uint)vertex > 3) return 0;
            used |= 1 << ((cornerOf >> (2 * vertex)) & 3);
        }
        return 15 & ~used;
    }

    // ---- hit testing ------------------------------------------------------------------------

    /// <summary>Every graphic under the screen point, front-most first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        // Collected afresh, so the test sees the hierarchy as it is now and not as it was last
        // drawn.
        CollectGroups();
        foreach (var (canvas, _, _) in _groups)
        {
            InheritedState(canvas.GameObject, out _, out bool hasClip, out Rect clip, out bool blocks);
            if (!blocks) continue;
            var raycaster = canvas.GetComponent<GraphicRaycaster>();
            // A canvas without an active raycaster is still walked, because a nested canvas below
            // it may have one.
            HitNode(canvas.GameObject, canvas, raycaster is { IsActiveAndEnabled: true }, hasClip, clip, screenPoint, results, true);
        }
        // Hits were gathered in drawing order, back to front. Reversing puts the front-most first,
        // and the indices are assigned only afterwards so that 0 means front-most.
        results.Reverse();
        for (int i = 0; i < results.Count; i++)
        {
            var r = results[i];
            r.Index = i;
            results[i] = r;
        }
    }

    /// <summary>The front-most graphic under the point, or an invalid result.</summary>
    public RaycastResult RaycastTop(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, _hits);
        return _hits.Count > 0 ? _hits[0] : default;
    }

    /// <summary>
    /// Follows DrawNode's order but does not look at alpha, so a fully faded group does not stop
    /// taps by itself.
    /// </summary>
    void HitNode(GameObject go, Canvas canvas, bool canvasTakesTaps, bool hasClip, Rect clip, Vector2 point, List<RaycastResult> results, bool isGroupRoot)
    {
        if (!go.ActiveInHierarchyFlag || go.PendingDestroy) return;
        var comps = go.Components;
        for (int i = 1; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Canvas nested && !isGroupRoot && nested.IsActiveAndEnabled)
            {
                if (nested.SortsOnItsOwn) return;
                // A nested canvas that does not sort separately stays in this walk, but from here
                // down its own raycaster decides whether taps count, and results name it as their
                // canvas.
                canvas = nested;
                var rc = nested.GetComponent<GraphicRaycaster>();
                canvasTakesTaps = rc is { IsActiveAndEnabled: true };
            }
            else if (c is CanvasGroup g && g.Enabled && !g.BlocksRaycasts) return;
            else if (c is RectMask2D or Mask && c is Behaviour { Enabled: true }) Clip(ref hasClip, ref clip, WorldBounds(go.Transform));
        }
        // Children can be skipped as well, since the clip only ever gets smaller further down.
        if (hasClip && !clip.Contains(point)) return;
        if (canvasTakesTaps)
        {
            for (int i = 1; i < comps.Count; i++)
                if (comps[i] is Graphic gr && gr.IsActiveAndEnabled && gr.RaycastTarget && Hits(gr, point))
                    results.Add(new RaycastResult { GameObject = go, Graphic = gr, Canvas = canvas, ScreenPosition = point });
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) HitNode(children[i].GameObject, canvas, canvasTakesTaps, hasClip, clip, point, results, false);
    }

    static bool Hits(Graphic g, Vector2 point)
    {
        if (!g.Transform.ContainsWorldPoint(point)) return false;
        if (!g.IsRaycastLocationValid(point)) return false;
        // Filters are asked from the graphic itself up to the top of the hierarchy, beyond its
        // canvas, and a single refusal is enough. A disabled behaviour is not asked; a filter that
        // is not a behaviour always is.
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is ICanvasRaycastFilter f && (c is not Behaviour b || b.Enabled) && !f.IsRaycastLocationValid(point)) return false;
        }
        return true;
    }
}
