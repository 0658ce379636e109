using System.Collections.Concurrent;
using System.Numerics;

namespace Vela.Engine.UI;

public enum PointerAction : byte { Down, Move, Up, Scroll }

/// <summary>One pointer event in screen pixels (Y up from the bottom).</summary>
public readonly record struct PointerSample(PointerAction Action, Vector2 Position, Vector2 ScrollDelta);

public enum KeyCode
{
    None, Backspace, Delete, Left, Right, Up, Down, Home, End, Enter, Escape, Tab, A, C, V, X,
}

public readonly record struct KeySample(KeyCode Key, bool Control, bool Shift);

/// <summary>
/// The input the backend (or a test) feeds the engine: one pointer (the mouse or a finger), typed text
/// and keys. Events queue up and are handled in order in the next frame's input phase.
/// </summary>
public sealed class PointerInput
{
    internal readonly ConcurrentQueue<PointerSample> Pointer = new();
    internal readonly ConcurrentQueue<string> Typed = new();
    internal readonly ConcurrentQueue<KeySample> Keys = new();

    /// <summary>Where the pointer was last seen.</summary>
    public Vector2 Position { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Whether more than one touch is followed; the desktop has one pointer either way.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public void PointerDown(Vector2 screen) => Pointer.Enqueue(new PointerSample(PointerAction.Down, screen, default));
    public void PointerMove(Vector2 screen) => Pointer.Enqueue(new PointerSample(PointerAction.Move, screen, default));
    public void PointerUp(Vector2 screen) => Pointer.Enqueue(new PointerSample(PointerAction.Up, screen, default));
    public void Scroll(Vector2 screen, Vector2 delta) => Pointer.Enqueue(new PointerSample(PointerAction.Scroll, screen, delta));

    /// <summary>A press and release at one point, handled in the same frame.</summary>
    public void Tap(Vector2 screen) { PointerDown(screen); PointerUp(screen); }

    public void TypeText(string text) { if (!string.IsNullOrEmpty(text)) Typed.Enqueue(text); }
    public void Key(KeyCode key, bool control = false, bool shift = false) => Keys.Enqueue(new KeySample(key, control, shift));
}
