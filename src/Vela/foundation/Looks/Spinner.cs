using Vela.Engine;

namespace Vela.Foundation.Looks;

/// <summary>
/// Turns its object steadily clockwise, on the real-time clock so that it keeps turning while the
/// game clock is stopped: the busy sign of loading overlays.
/// </summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 300;

    protected override void Update()
    {
        var angle = Transform.LocalRotation - speed * Time.unscaledDeltaTime;
        Transform.LocalRotation = angle % 360;
    }
}
