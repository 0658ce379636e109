namespace Vela.Engine.UI;

/// <summary>
/// Clips what lies under it to its rectangle, for drawing and for taps, as <see cref="RectMask2D"/>
/// does (the rectangle is taken as axis-aligned, whatever the shape of its graphic). With
/// <see cref="ShowMaskGraphic"/> off the graphic on the object is not drawn but still takes taps, so a
/// scroll view's viewport catches drags between its rows.
/// </summary>
public class Mask : Behaviour
{
    bool _showMaskGraphic = true;

    public bool ShowMaskGraphic { get => _showMaskGraphic; set => _showMaskGraphic = value; }

    /// <summary>The graphic on the same object, or null.</summary>
    public Graphic? Graphic => GetComponent<Graphic>();
}
