using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Foundation.Widgets;

/// <summary>
/// Keeps a full-screen rectangle out of the unsafe band: when it wakes, the whole height outside the
/// screen's safe area is taken from its top, in the units of its offsets. Set once; a later change of
/// the safe area is not followed.
/// </summary>
public sealed class SafeArea : Behaviour
{
    protected override void Awake()
    {
        float d = GetSafeAreaY();
        Transform.OffsetMax = new Vector2(0, -d);
        Transform.OffsetMin = Vector2.Zero;
    }

    /// <summary>Screen height minus the safe area's height, in pixels.</summary>
    public float GetSafeAreaY() => Screen.height - Screen.safeArea.Height;

    public float GetBottomY() => 0;

    /// <summary>How far the reward pages' content comes down on a screen with an unsafe band at its top, in layout units.</summary>
    public const float PageDrop = 55;

    /// <summary>
    /// On a screen whose safe area ends a pixel or more below its top, the node's upper edge comes
    /// <see cref="PageDrop"/> units down (its right edge stays on its anchor); otherwise it keeps its layout.
    /// </summary>
    public static void DropBelowTopBand(RectTransform? node)
    {
        if (node == null) return;
        if ((int)(float)(Screen.height - Screen.safeArea.YMax) != 0) node.OffsetMax = new Vector2(0, -PageDrop);
    }
}
