using System.Numerics;
using Vela.Engine.Raylib.Window;
using Vela.Engine.UI;

namespace Vela.Engine.Raylib.Input;

/// <summary>
/// Turns one frame's mouse into the engine's pointer queue: every press and release since the last
/// frame in the order they came, each at its own place (so a press and release within one frame are a
/// tap there), then, while the button is held, the pointer's current place as a move when it has left
/// the last place handed over.
/// </summary>
internal sealed class PointerFeed
{
    Vector2 _last;

    /// <param name="changes">the presses and releases since the last frame, oldest first, in window pixels</param>
    /// <param name="pointer">where the pointer is now, in window pixels</param>
    /// <param name="held">whether the button is down now</param>
    public void Feed(PointerInput input, List<ButtonChange> changes, Vector2 pointer, bool held, Viewport viewport)
    {
        foreach (var change in changes)
        {
            var at = viewport.ToScreen(change.Window.X, change.Window.Y);
            if (change.Pressed) input.PointerDown(at);
            else input.PointerUp(at);
            _last = at;
        }
        if (!held) return;
        var now = viewport.ToScreen(pointer.X, pointer.Y);
        if (now == _last) return;
        input.PointerMove(now);
        _last = now;
    }
}
