using System.Numerics;

namespace Vela.Engine.UI;

/// <summary>
/// Turns the pointer and keys into UI events, as a phone's touch input would: a press enters and goes
/// down on the front-most hit; moving past the drag threshold begins a drag (and cancels the click);
/// the release goes up to the object that took the press, wherever it happens, clicks when released
/// over the same click handler, drops on what lies under it, ends the drag and exits. Keys and typed
/// text go to the selected object each frame (<see cref="IUpdateSelectedHandler"/>); unused Enter,
/// Escape and arrows become submit, cancel and move.
/// </summary>
public sealed class EventSystem
{
    readonly GameEngine _engine;
    readonly UISystem _ui;
    readonly PointerEventData _pointer = new();
    readonly BaseEventData _base = new();
    readonly AxisEventData _axis = new();
    readonly List<string> _typedThisFrame = new();
    readonly List<KeySample> _keysThisFrame = new();
    GameObject? _selected;
    bool _selecting;

    internal EventSystem(GameEngine engine, UISystem ui) { _engine = engine; _ui = ui; }

    /// <summary>Pixels the pointer must travel before a press becomes a drag.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    public GameObject? Selected => _selected is { Destroyed: false, ActiveInHierarchy: true } s ? s : null;

    /// <summary>Text typed this frame, for the selected object.</summary>
    public IReadOnlyList<string> TypedThisFrame => _typedThisFrame;

    /// <summary>Keys pressed this frame, for the selected object.</summary>
    public IReadOnlyList<KeySample> KeysThisFrame => _keysThisFrame;

    public PointerEventData CurrentPointer => _pointer;

    /// <summary>Whether the pointer is over a graphic that takes taps.</summary>
    public bool IsPointerOverGameObject() => _ui.RaycastTop(_engine.Input.Position).IsValid;

    public void SetSelectedGameObject(GameObject? go)
    {
        if (_selecting || go == _selected) return;
        _selecting = true;
        try
        {
            var old = _selected;
            _selected = go;
            if (old != null && !old.Destroyed) { _base.Reset(); ExecuteEvents.Execute(old, _base, ExecuteEvents.Deselect); }
            if (go != null) { _base.Reset(); ExecuteEvents.Execute(go, _base, ExecuteEvents.Select); }
        }
        finally { _selecting = false; }
    }

    internal void Process(PointerInput input)
    {
        while (input.Pointer.TryDequeue(out var sample))
        {
            input.Position = sample.Position;
            switch (sample.Action)
            {
                case PointerAction.Down: input.IsPressed = true; Press(sample.Position); break;
                case PointerAction.Move: Move(sample.Position); break;
                case PointerAction.Up: Move(sample.Position); input.IsPressed = false; Release(sample.Position); break;
                case PointerAction.Scroll: ScrollAt(sample.Position, sample.ScrollDelta); break;
            }
        }
        _typedThisFrame.Clear();
        _keysThisFrame.Clear();
        while (input.Typed.TryDequeue(out var t)) _typedThisFrame.Add(t);
        while (input.Keys.TryDequeue(out var k)) _keysThisFrame.Add(k);
        Keyboard();
    }

    void Press(Vector2 pos)
    {
        var p = _pointer;
        p.Reset();
        p.Position = pos;
        p.Delta = Vector2.Zero;
        p.PressPosition = pos;
        p.ScrollDelta = Vector2.Zero;
        var hit = _ui.RaycastTop(pos);
        p.PointerCurrentRaycast = hit;
        p.PointerPressRaycast = hit;
        var target = hit.GameObject;

        EnterExit(target);
        p.EligibleForClick = true;
        p.Dragging = false;

        // A press elsewhere takes the selection away unless it lands on the selected object's tree.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(target);
        if (selectable != _selected) SetSelectedGameObject(null);

        var pressed = ExecuteEvents.ExecuteHierarchy(target, p, ExecuteEvents.PointerDown)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        float now = _engine.Time.RealTime;
        p.ClickCount = pressed != null && pressed == p.PointerPress && now - p.ClickTime < 0.3f ? p.ClickCount + 1 : 1;
        p.ClickTime = now;
        p.PointerPress = pressed;
        p.RawPointerPress = target;

        p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        p.UseDragThreshold = true; // a handler may switch it off for this press only
        if (p.PointerDrag != null) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.InitializePotentialDrag);
    }

    void Move(Vector2 pos)
    {
        var p = _pointer;
        if (!_engine.Input.IsPressed || (p.PointerPress == null && p.PointerDrag == null && p.RawPointerPress == null))
        {
            p.Position = pos;
            return;
        }
        p.Delta = pos - p.Position;
        p.Position = pos;
        if (p.Delta == Vector2.Zero) return;
        var hit = _ui.RaycastTop(pos);
        p.PointerCurrentRaycast = hit;
        EnterExit(hit.GameObject);

        if (p.PointerDrag == null) return;
        if (!p.Dragging)
        {
            bool past = !p.UseDragThreshold || (pos - p.PressPosition).LengthSquared() >= PixelDragThreshold * PixelDragThreshold;
            if (!past) return;
            ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.BeginDrag);
            p.Dragging = true;
            p.EligibleForClick = false;
            if (p.PointerPress != p.PointerDrag && p.PointerPress != null)
            {
                ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUp);
                p.PointerPress = null;
                p.RawPointerPress = null;
            }
        }
        ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.Drag);
    }

    void Release(Vector2 pos)
    {
        var p = _pointer;
        var hit = _ui.RaycastTop(pos);
        p.PointerCurrentRaycast = hit;
        var under = hit.GameObject;

        if (p.PointerPress != null) ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(under);
        if (p.PointerPress != null && p.PointerPress == clickHandler && p.EligibleForClick)
            ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerClick);
        else if (p.PointerDrag != null && p.Dragging)
            ExecuteEvents.ExecuteHierarchy(under, p, ExecuteEvents.Drop);
        if (p.PointerDrag != null && p.Dragging) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.EndDrag);

        p.ClearPress();
        EnterExit(null); // a finger that lifts leaves what it was over
    }

    void ScrollAt(Vector2 pos, Vector2 delta)
    {
        var p = _pointer;
        p.Position = pos;
        p.ScrollDelta = delta;
        var hit = _ui.RaycastTop(pos);
        p.PointerCurrentRaycast = hit;
        ExecuteEvents.ExecuteHierarchy(hit.GameObject, p, ExecuteEvents.Scroll);
        p.ScrollDelta = Vector2.Zero;
    }

    /// <summary>Sends exit to what the pointer left and enter to what it came over, up to their common ancestor.</summary>
    void EnterExit(GameObject? target)
    {
        var p = _pointer;
        if (target == p.PointerEnter) return;
        GameObject? common = null;
        if (target != null && p.PointerEnter != null)
            for (var t = target.Transform; t != null && common == null; t = t.Parent)
                if (p.PointerEnter.Transform.IsChildOf(t)) common = t.GameObject;

        if (p.PointerEnter != null)
        {
            for (var t = p.PointerEnter.Transform; t != null && t.GameObject != common; t = t.Parent)
            {
                ExecuteEvents.Execute(t.GameObject, p, ExecuteEvents.PointerExit);
                p.Hovered.Remove(t.GameObject);
            }
        }
        p.PointerEnter = target;
        if (target != null)
        {
            for (var t = target.Transform; t != null && t.GameObject != common; t = t.Parent)
            {
                ExecuteEvents.Execute(t.GameObject, p, ExecuteEvents.PointerEnter);
                p.Hovered.Add(t.GameObject);
            }
        }
    }

    void Keyboard()
    {
        var selected = Selected;
        if (selected == null) return;
        _base.Reset();
        ExecuteEvents.Execute(selected, _base, ExecuteEvents.UpdateSelected);
        if (_base.Used) return;
        foreach (var k in _keysThisFrame)
        {
            switch (k.Key)
            {
                case KeyCode.Enter: _base.Reset(); ExecuteEvents.Execute(selected, _base, ExecuteEvents.Submit); break;
                case KeyCode.Escape: _base.Reset(); ExecuteEvents.Execute(selected, _base, ExecuteEvents.Cancel); break;
                case KeyCode.Left or KeyCode.Right or KeyCode.Up or KeyCode.Down:
                    _axis.Reset();
                    _axis.MoveDir = k.Key switch { KeyCode.Left => MoveDirection.Left, KeyCode.Right => MoveDirection.Right, KeyCode.Up => MoveDirection.Up, _ => MoveDirection.Down };
                    ExecuteEvents.Execute(selected, _axis, ExecuteEvents.Move);
                    break;
            }
        }
    }
}
