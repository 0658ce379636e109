/*
 * Maps a number in a range to anchor positions of a fill and a handle, and maps pointer positions
 * back to that number. Value changes go through Set, which clamps, stores, redraws and then
 * optionally notifies. Pointer input takes the same path: UpdateDrag turns the position into a
 * fraction and assigns NormalizedValue, which assigns Value. OnPointerDown must run before OnDrag,
 * since it sets the grab offset the drag subtracts.
 */
using System.Numerics;

namespace Vela.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers optional) shown by a
/// fill rectangle stretched to the value and a handle placed at it, both inside their parents. Pressing
/// or dragging inside the handle's parent (or the fill's) sets the value from the pointer; a press on
/// the handle keeps the grab offset, so the handle does not jump. Changes raise <see cref="OnValueChanged"/>.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    /// <summary>A slider's value-changed event; the argument is the new value.</summary>
    [Serializable]
    public sealed class SliderEvent : UIEvent<float> { }

    RectTransform? _fillRect;
    RectTransform? _handleRect;
    Direction _direction = Direction.LeftToRight;
    float _minValue, _maxValue = 1, _value;
    bool _wholeNumbers;
    SliderEvent _onValueChanged = new();
    /// <summary>
    /// Pointer position relative to the handle's centre, in the handle's local space, taken at the
    /// press; zero when the press missed the handle.
    /// </summary>
    [NonSerialized] Vector2 _offset;

    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    public Direction DirectionMode { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>
    /// Redraws even when Set finds the value unchanged, because the fraction depends on the limits:
    /// value 5 in 0 to 10 is 0.5, in 0 to 20 it is 0.25. Each limit clamps at once and may notify:
    /// from 0 to 1 with value 0, setting MinValue to 50 first moves the value to 1.
    /// </summary>
    public float MinValue { get => _minValue; set { _minValue = value; Set(_value, true); UpdateVisuals(); } }
    public float MaxValue { get => _maxValue; set { _maxValue = value; Set(_value, true); UpdateVisuals(); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); UpdateVisuals(); } }

    public SliderEvent OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new SliderEvent();
    }

    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, sendCallback: true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, sendCallback: false);

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. Swapped limits work too: 7.5 between
        // 10 and 0 gives -2.5 / -10 = 0.25.
        get => _maxValue == _minValue ? 0 : Math.Clamp((Value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    int AxisIndex => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    bool Reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;

    float ClampValue(float v)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the limits are sorted
        // first.
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        // NaN would pass through the clamp and never equal the stored value, so it becomes the
        // lower limit.
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        // MathF.Round sends halves to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (_wholeNumbers) v = MathF.Round(v);
        return v;
    }

    void Set(float input, bool sendCallback)
    {
        float v = ClampValue(input);
        if (_value == v) return;
        // Stored and drawn before the event, so listeners see the new value and handle position. A
        // listener that assigns the same value again stops at the equality check above.
        _value = v;
        UpdateVisuals();
        if (sendCallback) _onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        int axis = AxisIndex;
        float n = NormalizedValue;
        if (_fillRect != null && !_fillRect.Destroyed)
        {
            var fillImage = _fillRect.GetComponent<Image>();
            var aMin = Vector2.Zero; var aMax = Vector2.One;
            // A filled image keeps its full rectangle and shows the value by its fill amount.
            // Otherwise one anchor moves: at 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when
            // reversed.
            if (fillImage != null && fillImage.Type == ImageType.Filled) fillImage.FillAmount = n;
            else if (Reversed) Set(ref aMin, axis, 1 - n);
            else Set(ref aMax, axis, n);
            _fillRect.AnchorMin = aMin;
            _fillRect.AnchorMax = aMax;
        }
        if (_handleRect != null && !_handleRect.Destroyed)
        {
            var aMin = Vector2.Zero; var aMax = Vector2.One;
            float at = Reversed ? 1 - n : n;
            // Equal anchors on the slider's axis pin the handle to one point, while on the other
            // axis it stays stretched over its parent.
            Set(ref aMin, axis, at);
            Set(ref aMax, axis, at);
            _handleRect.AnchorMin = aMin;
            _handleRect.AnchorMax = aMax;
        }
    }

    static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    /// <summary>
    /// The handle's parent comes first; the fill's parent serves when there is no handle or it has
    /// no parent.
    /// </summary>
    RectTransform? ClickRect => _handleRect?.Parent ?? _fillRect?.Parent;

    bool MayDrag => IsActiveAndEnabled && IsInteractable();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!MayDrag) return;
        // Cleared on each accepted press, so an earlier grab does not shift this one.
        _offset = Vector2.Zero;
        if (_handleRect != null && !_handleRect.Destroyed && _handleRect.ContainsWorldPoint(eventData.Position))
        {
            // Grabbing the handle keeps it under the finger where it was taken.
            _offset = _handleRect.InverseTransformPoint(eventData.Position) - _handleRect.Rect.Center;
        }
        else UpdateDrag(eventData.Position);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!MayDrag) return;
        UpdateDrag(eventData.Position);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    void UpdateDrag(Vector2 screen)
    {
        var rect = ClickRect;
        if (rect == null || rect.Destroyed) return;
        int axis = AxisIndex;
        var r = rect.Rect;
        float size = axis == 0 ? r.Width : r.Height;
        // Guards the division below; a collapsed rectangle leaves the value alone.
        if (size <= 0) return;
        var local = rect.InverseTransformPoint(screen) - r.Position - _offset;
        // With a width of 200, a pointer 60 in and a grab offset of 10, t is 50 / 200 = 0.25; a
        // reversed slider takes 0.75. Pointers beyond the ends stop at 0 or 1.
        float t = Math.Clamp((axis == 0 ? local.X : local.Y) / size, 0f, 1f);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Brings the stored value into the range without notifying. The redraw after it is still
        // needed, as Set returns early when the value is unchanged.
        Set(_value, false);
        UpdateVisuals();
    }
}
