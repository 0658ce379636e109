using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.App.Tests.Support;

/// <summary>
/// The game screen's strip of entrance icons, which shows seven at a time: what a player does by
/// dragging it, done at once, so that an icon further along is in view before it is tapped.
/// </summary>
public static class EntranceStrip
{
    /// <summary>Scrolls the strip holding the icon just far enough that the whole icon is in view.</summary>
    public static void BringIntoView(GameObject icon)
    {
        var scroll = icon.GetComponentInParent<ScrollRect>() ?? throw new InvalidOperationException(icon.Name + " is on no scrolling strip");
        scroll.BringIntoView(icon.Transform);
    }
}
