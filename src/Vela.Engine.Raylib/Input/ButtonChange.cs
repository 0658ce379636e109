using System.Numerics;

namespace Vela.Engine.Raylib.Input;

/// <summary>The left mouse button went down (or up) at this window point (pixels from the top-left).</summary>
internal readonly record struct ButtonChange(bool Pressed, Vector2 Window);

/// <summary>Where the window's presses and releases come from, in the order the window system delivered them.</summary>
internal interface IMouseButtonSource : IDisposable
{
    /// <summary>Appends the changes since the last call to <paramref name="into"/>, oldest first.</summary>
    void Collect(List<ButtonChange> into);
}
