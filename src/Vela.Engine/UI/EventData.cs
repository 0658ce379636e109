using System.Numerics;

namespace Vela.Engine.UI;

public class BaseEventData
{
    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void Reset() => Used = false;

    /// <summary>The object currently selected (the focused input field).</summary>
    public GameObject? SelectedObject => GameEngine.Current.UI.Events.Selected;
}

public enum MoveDirection { Left, Up, Right, Down, None }

public sealed class AxisEventData : BaseEventData
{
    public MoveDirection MoveDir { get; internal set; }
}

/// <summary>What a graphic hit by a tap is, and where it lies in the draw order (0 = front-most).</summary>
public struct RaycastResult
{
    public GameObject? GameObject;
    public Graphic? Graphic;
    public Canvas? Canvas;
    public Vector2 ScreenPosition;
    public int Index;
    public readonly bool IsValid => GameObject != null;
}

/// <summary>The state of the pointer as the UI events see it.</summary>
public sealed class PointerEventData : BaseEventData
{
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The object that took the press (its down handler, or its click handler when it has no down handler).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object hit at the press, whatever handled it.</summary>
    public GameObject? RawPointerPress { get; set; }

    public GameObject? PointerDrag { get; set; }
    public GameObject? PointerEnter { get; set; }
    public List<GameObject> Hovered { get; } = new();
    public bool Dragging { get; set; }
    public bool EligibleForClick { get; set; }
    public bool UseDragThreshold { get; set; } = true;
    public int ClickCount { get; set; }
    public float ClickTime { get; set; }
    public int PointerId => -1;
    public bool IsPointerMoving => Delta.LengthSquared() > 0;

    internal void ClearPress()
    {
        PointerPress = null; RawPointerPress = null; PointerDrag = null; Dragging = false; EligibleForClick = false;
    }
}
