namespace Vela.Engine.UI;

/// <summary>Something that places or sizes rectangles (a layout group, a size fitter).</summary>
public interface ILayoutController
{
    /// <summary>Sizes and places what it controls. Called parents first, in the layout phase of the frame.</summary>
    void ApplyLayout();
}

/// <summary>
/// Queues layout work to the end of the frame, or runs it at once. Controllers marked during a frame are
/// applied in the layout phase, outermost first, so nested groups see their parents' final sizes.
/// </summary>
public static class LayoutRebuilder
{
    static readonly List<RectTransform> Pending = new();
    static readonly List<ILayoutController> Scratch = new();

    /// <summary>Asks for the layout at and above this rectangle to be applied in the layout phase.</summary>
    public static void MarkLayoutForRebuild(RectTransform? rect)
    {
        if (rect == null || rect.Destroyed) return;
        if (!Pending.Contains(rect)) Pending.Add(rect);
    }

    /// <summary>Applies the layout controllers of this rectangle and its subtree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform? rect)
    {
        if (rect == null || rect.Destroyed) return;
        Apply(rect);
    }

    internal static void RunPending()
    {
        if (Pending.Count == 0) return;
        var batch = Pending.ToArray();
        Pending.Clear();
        // Outermost first, and each subtree once.
        Array.Sort(batch, static (a, b) => Depth(a).CompareTo(Depth(b)));
        foreach (var rect in batch)
        {
            if (rect.Destroyed) continue;
            bool covered = false;
            foreach (var other in batch)
                if (other != rect && !other.Destroyed && rect.IsChildOf(other) && Depth(other) < Depth(rect)) { covered = true; break; }
            if (!covered) Apply(rect);
        }
    }

    static int Depth(RectTransform t)
    {
        int d = 0;
        for (var p = t.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    static void Apply(RectTransform rect)
    {
        Scratch.Clear();
        rect.GameObject.GetComponents(Scratch);
        foreach (var c in Scratch.ToArray())
        {
            if (c is Behaviour { Enabled: false }) continue;
            try { c.ApplyLayout(); }
            catch (Exception e) { Log.Exception(e, rect.GameObject, "layout"); }
        }
        for (int i = 0; i < rect.ChildCount; i++)
        {
            var child = rect.GetChild(i);
            if (child.GameObject.ActiveSelf) Apply(child);
        }
    }

    internal static void Reset() => Pending.Clear();
}
