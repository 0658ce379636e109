using Vela.Engine;

namespace Vela.Game.Screens.Settings;

/// <summary>Turns its object steadily clockwise, <see cref="angle"/> degrees a second of game time (negative: the other way).</summary>
public sealed class RotateBg : Behaviour
{
    public float angle = 30;

    protected override void Update()
    {
        // Kept within one turn, so a long session does not wear away the float's precision.
        Transform.LocalRotation = (Transform.LocalRotation - Time.deltaTime * angle) % 360f;
    }
}
