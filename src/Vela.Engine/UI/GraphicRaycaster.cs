namespace Vela.Engine.UI;

/// <summary>Lets the graphics of this canvas take taps. A canvas without one is not hit-tested.</summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>Graphics whose raycast flag is off are never hit; this skips hidden (alpha 0) ones too when set.</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;
}
