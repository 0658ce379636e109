namespace Vela.Engine.UI;

/// <summary>Clips what lies under it to its rectangle (a scissor; its rectangle is taken as axis-aligned), for drawing and for taps.</summary>
public sealed class RectMask2D : Behaviour
{
}
