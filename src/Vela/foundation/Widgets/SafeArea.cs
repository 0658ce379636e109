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
}
