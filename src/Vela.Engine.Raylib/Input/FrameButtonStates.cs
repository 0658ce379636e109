using Raylib_cs;

namespace Vela.Engine.Raylib.Input;

/// <summary>
/// The fallback source: Raylib's button state compared frame to frame. A press and its release that
/// both fall between two frames leave no trace here, so this is used only where the window system's
/// own callback cannot be reached.
/// </summary>
internal sealed class FrameButtonStates : IMouseButtonSource
{
    public void Collect(List<ButtonChange> into)
    {
        var at = Raylib_cs.Raylib.GetMousePosition();
        if (Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left)) into.Add(new ButtonChange(true, at));
        if (Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left)) into.Add(new ButtonChange(false, at));
    }

    public void Dispose() { }
}
