using Vela.Engine.UI;

namespace Vela.Engine.Animation;

/// <summary>
/// Gives an effect its own sorting layer and order: a nested canvas on the effect's object that
/// overrides sorting, so it is drawn by layer and order like a page instead of in hierarchy order.
/// An object with no canvas above it gets none (it would become a screen-sized root canvas).
/// </summary>
internal static class SortingCanvas
{
    public static void Apply(GameObject go, string layer, int order)
    {
        var canvas = go.GetComponent<Canvas>();
        if (canvas == null)
        {
            if (go.Transform.Parent?.GetComponentInParent<Canvas>(includeInactive: true) == null) return;
            canvas = go.AddComponent<Canvas>();
        }
        else if (canvas.IsRootCanvas) return;
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = layer;
        canvas.SortingOrder = order;
    }
}
