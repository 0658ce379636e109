using System.Numerics;

namespace Vela.Engine.UI;

/// <summary>
/// Reads the layout sizes of a rectangle from the elements on its object: layout elements, layout groups
/// and graphics with a size of their own (texts, images). The highest priority with a value wins; among
/// equal priorities the largest value. Minimum and flexible default to 0; preferred is at least the minimum.
/// </summary>
public static class LayoutUtility
{
    enum Property { MinWidth, PreferredWidth, FlexibleWidth, MinHeight, PreferredHeight, FlexibleHeight }

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, Property.MinWidth, 0);
    public static float GetMinHeight(RectTransform rect) => Get(rect, Property.MinHeight, 0);
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, Property.FlexibleWidth, 0);
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, Property.FlexibleHeight, 0);

    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(Get(rect, Property.MinWidth, 0), Get(rect, Property.PreferredWidth, 0));

    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(Get(rect, Property.MinHeight, 0), Get(rect, Property.PreferredHeight, 0));

    static float Get(RectTransform rect, Property property, float fallback)
    {
        if (rect == null || rect.Destroyed) return fallback;
        float best = fallback;
        int bestPriority = int.MinValue;
        var comps = rect.GameObject.Components;
        for (int i = 1; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed || c is Behaviour { IsActiveAndEnabled: false }) continue;
            float value; int priority;
            if (c is ILayoutElement e)
            {
                priority = e.LayoutPriority;
                value = property switch
                {
                    Property.MinWidth => e.MinWidth,
                    Property.PreferredWidth => e.PreferredWidth,
                    Property.FlexibleWidth => e.FlexibleWidth,
                    Property.MinHeight => e.MinHeight,
                    Property.PreferredHeight => e.PreferredHeight,
                    _ => e.FlexibleHeight,
                };
            }
            else if (c is Graphic g)
            {
                // A graphic speaks only for its preferred size, and only when it has one.
                priority = 0;
                value = property switch
                {
                    Property.PreferredWidth => g.PreferredWidth,
                    Property.PreferredHeight => g.PreferredHeight,
                    Property.MinWidth or Property.MinHeight => g.PreferredWidth >= 0 ? 0 : -1,
                    _ => -1,
                };
            }
            else continue;
            if (value < 0 || priority < bestPriority) continue;
            if (priority > bestPriority) { best = value; bestPriority = priority; }
            else if (value > best) best = value;
        }
        return best;
    }

    /// <summary>Whether a child of a layout group is left out of the group's layout.</summary>
    public static bool IsIgnored(RectTransform child)
    {
        var comps = child.GameObject.Components;
        for (int i = 1; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer ig && !comps[i].Destroyed && comps[i] is not Behaviour { Enabled: false } && ig.IgnoreLayout)
                return true;
        return false;
    }

    /// <summary>
    /// Places a child along one axis measured from its parent's left (axis 0) or top (axis 1) edge, with a
    /// given size, anchoring it to that edge.
    /// </summary>
    internal static void SetInsetAndSize(RectTransform child, int axis, float inset, float size)
    {
        var aMin = child.AnchorMin; var aMax = child.AnchorMax;
        var sd = child.SizeDelta; var pos = child.AnchoredPosition; var pivot = child.Pivot;
        if (axis == 0)
        {
            aMin.X = 0; aMax.X = 0;
            sd.X = size;
            pos.X = inset + size * pivot.X;
        }
        else
        {
            aMin.Y = 1; aMax.Y = 1;
            sd.Y = size;
            pos.Y = -inset - size * (1 - pivot.Y);
        }
        child.AnchorMin = aMin; child.AnchorMax = aMax; child.SizeDelta = sd; child.AnchoredPosition = pos;
    }

    /// <summary>Places a child along one axis from the parent's left or top edge, keeping its size.</summary>
    internal static void SetInset(RectTransform child, int axis, float inset)
    {
        float size = axis == 0 ? child.Size.X : child.Size.Y;
        SetInsetAndSize(child, axis, inset, size);
    }

    internal static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
