using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.App.Tests.Support;

/// <summary>
/// The game screen's strip of entrance icons, which shows six at a time: what a player does by
/// dragging it, done at once, so that an icon further along is in view before it is tapped.
/// </summary>
public static class EntranceStrip
{
    /// <summary>Scrolls the strip holding the icon just far enough that the whole icon is in view.</summary>
    public static void BringIntoView(GameObject icon)
    {
        var scroll = icon.GetComponentInParent<ScrollRect>() ?? throw new InvalidOperationException(icon.Name + " is on no scrolling strip");
        var view = UISystem.WorldBounds(scroll.Viewport ?? scroll.Transform);
        var bounds = UISystem.WorldBounds(icon.Transform);
        float shift = bounds.XMax > view.XMax ? view.XMax - bounds.XMax : bounds.XMin < view.XMin ? view.XMin - bounds.XMin : 0;
        if (shift == 0) return;
        scroll.StopMovement();
        var content = scroll.Content!;
        // The shift is measured on the screen; the content moves in its parent's units.
        var scale = content.Parent!.LocalToWorld.M11;
        content.AnchoredPosition += new Vector2(shift / (scale == 0 ? 1 : scale), 0);
    }
}
