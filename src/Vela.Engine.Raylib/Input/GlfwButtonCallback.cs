using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vela.Engine.Raylib.Input;

/// <summary>
/// Hears every press and release of the left mouse button as the window library delivers it, by
/// putting a callback of ours in front of Raylib's own (which still runs after ours, so Raylib's state
/// stays whole). Raylib compares its button state frame to frame, which loses a press and release that
/// both arrive between two frames (a quick tap, a touchpad tap, any click during a slow frame); the
/// callback sees each of them. The window library is linked inside Raylib without being exported, so
/// its functions are found through the library's symbol table.
/// The callback runs on the main thread, inside Raylib's event polling at the end of each frame;
/// the changes wait for the next frame's input phase.
/// </summary>
internal sealed unsafe class GlfwButtonCallback : IMouseButtonSource
{
    const string Library = "raylib";
    const int LeftButton = 0, Release = 0, Press = 1;

    static GlfwButtonCallback? _current;

    readonly nint _window;
    readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _setCallback;
    readonly nint _previous;
    readonly List<ButtonChange> _changes = new(16);
    bool _disposed;

    GlfwButtonCallback(nint window, delegate* unmanaged[Cdecl]<nint, nint, nint> setCallback, nint previous)
    {
        _window = window;
        _setCallback = setCallback;
        _previous = previous;
    }

    /// <summary>Puts the callback in place on the window Raylib has opened; null with the reason where it cannot.</summary>
    public static GlfwButtonCallback? TryInstall(out string reason)
    {
        if (_current != null)
        {
            reason = "another window already listens";
            return null;
        }
        var functions = LoadedLibraryFunctions.Find(Library, typeof(Raylib_cs.Raylib).Assembly, "GetWindowHandle", "IsMouseButtonDown",
            ["glfwGetCurrentContext", "glfwSetMouseButtonCallback"], out reason);
        if (functions == null) return null;

        var currentContext = (delegate* unmanaged[Cdecl]<nint>)functions["glfwGetCurrentContext"];
        var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)functions["glfwSetMouseButtonCallback"];
        nint window = currentContext();
        if (window == 0)
        {
            reason = "no window is current";
            return null;
        }
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
        // No events are polled in between, so no button goes by before the callback knows where to pass it on.
        nint previous = setCallback(window, (nint)ours);
        if (previous == 0)
        {
            // Raylib had not put its own in place: this is not the library we know, so leave it as it was.
            setCallback(window, 0);
            reason = "the window has no button callback of Raylib's";
            return null;
        }
        _current = new GlfwButtonCallback(window, setCallback, previous);
        return _current;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        var hook = _current;
        try
        {
            if (hook != null && button == LeftButton && action is Press or Release)
                hook._changes.Add(new ButtonChange(action == Press, Raylib_cs.Raylib.GetMousePosition()));
        }
        catch (Exception)
        {
            // Nothing may leave a native callback; a change that cannot be noted is Raylib's alone.
        }
        if (hook != null && hook._previous != 0)
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)hook._previous)(window, button, action, mods);
    }

    public void Collect(List<ButtonChange> into)
    {
        into.AddRange(_changes);
        _changes.Clear();
    }

    /// <summary>Gives the window back its own callback; call before the window closes.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _setCallback(_window, _previous);
        if (_current == this) _current = null;
    }
}
