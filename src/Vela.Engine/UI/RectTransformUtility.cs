using System.Numerics;

namespace Vela.Engine.UI;

/// <summary>Rectangle tests and conversions between screen pixels and UI rectangles (overlay canvases: world = screen).</summary>
public static class RectTransformUtility
{
    /// <summary>Whether a screen point lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        rect is { Destroyed: false } && rect.ContainsWorldPoint(screenPoint);

    /// <summary>The screen point in the rectangle's local space (the pivot at the origin); false when the rectangle cannot be inverted.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (rect is not { Destroyed: false }) return false;
        if (!Matrix3x2.Invert(rect.LocalToWorld, out var inverse)) return false;
        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>
    /// The axis-aligned box, in <paramref name="root"/>'s local space, that encloses the rectangle of
    /// <paramref name="child"/> and of all its active descendants.
    /// </summary>
    public static Rect CalculateRelativeRectTransformBounds(RectTransform root, RectTransform child)
    {
        if (root is not { Destroyed: false } || child is not { Destroyed: false }) return default;
        if (!Matrix3x2.Invert(root.LocalToWorld, out var toRoot)) return default;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        Enclose(child, toRoot, ref minX, ref minY, ref maxX, ref maxY, isTop: true);
        return minX > maxX ? default : Rect.MinMax(minX, minY, maxX, maxY);
    }

    static void Enclose(RectTransform t, Matrix3x2 toRoot, ref float minX, ref float minY, ref float maxX, ref float maxY, bool isTop)
    {
        if (!isTop && !t.GameObject.ActiveInHierarchy) return;
        var r = t.Rect;
        var m = t.LocalToWorld * toRoot;
        Span<Vector2> corners = [new(r.XMin, r.YMin), new(r.XMin, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.YMin)];
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, m);
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) Enclose(children[i], toRoot, ref minX, ref minY, ref maxX, ref maxY, false);
    }

    /// <summary>Mirrors a rectangle's anchors, pivot and position on one axis (0 = x, 1 = y) within its parent.</summary>
    public static void FlipLayoutOnAxis(RectTransform rect, int axis, bool keepPositioning = false, bool recursive = false)
    {
        if (rect is not { Destroyed: false }) return;
        if (recursive)
            for (int i = 0; i < rect.ChildCount; i++) FlipLayoutOnAxis(rect.GetChild(i), axis, false, true);
        var pivot = rect.Pivot;
        var pos = rect.AnchoredPosition;
        var aMin = rect.AnchorMin;
        var aMax = rect.AnchorMax;
        if (axis == 0)
        {
            pivot.X = 1 - pivot.X;
            if (!keepPositioning) { pos.X = -pos.X; (aMin.X, aMax.X) = (1 - aMax.X, 1 - aMin.X); }
        }
        else
        {
            pivot.Y = 1 - pivot.Y;
            if (!keepPositioning) { pos.Y = -pos.Y; (aMin.Y, aMax.Y) = (1 - aMax.Y, 1 - aMin.Y); }
        }
        rect.Pivot = pivot;
        if (keepPositioning) return;
        rect.AnchoredPosition = pos;
        rect.AnchorMin = aMin;
        rect.AnchorMax = aMax;
    }
}
