using System.Numerics;

namespace Vela.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport (its own rectangle when none is set; give the viewport a
/// <see cref="RectMask2D"/> or <see cref="Mask"/> to clip). Dragging moves the content with the finger;
/// let go, it glides on and slows by <see cref="DecelerationRate"/> per second. Past an end the content
/// follows the finger less and less (elastic) and springs back in about <see cref="Elasticity"/> seconds,
/// stops hard (clamped) or goes anywhere (unrestricted). Content smaller than the viewport does not
/// scroll. <see cref="OnValueChanged"/> carries the normalized position (0 = left / bottom, 1 = right /
/// top; beyond 0..1 while pulled past an end) on every movement, at the end of the frame's updates.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    /// <summary>A scroll view's value-changed event; the argument is the normalized position.</summary>
    [Serializable]
    public sealed class ScrollRectEvent : UIEvent<Vector2> { }

    RectTransform? _content;
    RectTransform? _viewport;
    bool _horizontal = true, _vertical = true;
    MovementType _movementType = MovementType.Elastic;
    float _elasticity = 0.1f;
    bool _inertia = true;
    float _decelerationRate = 0.135f;
    float _scrollSensitivity = 50f;
    ScrollRectEvent _onValueChanged = new();

    [NonSerialized] Vector2 _pointerStartLocal, _contentStartPosition, _velocity, _prevPosition;
    [NonSerialized] Rect _viewBounds, _contentBounds, _prevViewBounds, _prevContentBounds;
    [NonSerialized] bool _dragging, _scrolling;

    public RectTransform? Content { get => _content; set => _content = value; }

    /// <summary>The clipping rectangle the content scrolls in; null uses the scroll view's own rectangle.</summary>
    public RectTransform? Viewport { get => _viewport; set => _viewport = value; }

    public bool Horizontal { get => _horizontal; set => _horizontal = value; }
    public bool Vertical { get => _vertical; set => _vertical = value; }
    public MovementType MovementMode { get => _movementType; set => _movementType = value; }

    /// <summary>Seconds the content takes to spring back after being pulled past an end (elastic only).</summary>
    public float Elasticity { get => _elasticity; set => _elasticity = value; }

    public bool Inertia { get => _inertia; set => _inertia = value; }

    /// <summary>The share of its speed the gliding content keeps after one second.</summary>
    public float DecelerationRate { get => _decelerationRate; set => _decelerationRate = value; }

    /// <summary>UI units moved per notch of the scroll wheel.</summary>
    public float ScrollSensitivity { get => _scrollSensitivity; set => _scrollSensitivity = value; }

    public ScrollRectEvent OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new ScrollRectEvent();
    }

    /// <summary>UI units per second the content glides at.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging => _dragging;

    protected RectTransform ViewRect => _viewport is { Destroyed: false } v ? v : Transform;

    bool IsActive => IsActiveAndEnabled && _content is { Destroyed: false };

    public void StopMovement() => _velocity = Vector2.Zero;

    // ---- input ---------------------------------------------------------------------------------

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActive) return;
        UpdateBounds();
        _pointerStartLocal = ViewRect.InverseTransformPoint(eventData.Position);
        _contentStartPosition = _content!.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActive) return;
        var local = ViewRect.InverseTransformPoint(eventData.Position);
        UpdateBounds();
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - _content!.AnchoredPosition);
        position += offset;
        if (_movementType == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActive) return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // A wheel turned up (positive) shows what lies above, so the content moves down.
        delta.Y = -delta.Y;
        if (_vertical && !_horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (_horizontal && !_vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        _scrolling = true;
        var position = _content!.AnchoredPosition + delta * _scrollSensitivity;
        if (_movementType == MovementType.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    // ---- per frame -------------------------------------------------------------------------------

    protected internal override void LateUpdate()
    {
        if (_content is not { Destroyed: false } content) return;
        UpdateBounds();
        float dt = GameEngine.Current.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (dt > 0)
        {
            if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
            {
                var position = content.AnchoredPosition;
                for (int axis = 0; axis < 2; axis++)
                {
                    float off = axis == 0 ? offset.X : offset.Y;
                    float pos = axis == 0 ? position.X : position.Y;
                    float speed = axis == 0 ? _velocity.X : _velocity.Y;
                    if (_movementType == MovementType.Elastic && off != 0)
                    {
                        float smooth = _scrolling ? _elasticity * 3 : _elasticity;
                        pos = UIMath.SmoothDamp(pos, pos + off, ref speed, smooth, float.PositiveInfinity, dt);
                        if (MathF.Abs(speed) < 1) speed = 0;
                    }
                    else if (_inertia)
                    {
                        speed *= MathF.Pow(_decelerationRate, dt);
                        if (MathF.Abs(speed) < 1) speed = 0;
                        pos += speed * dt;
                    }
                    else speed = 0;
                    if (axis == 0) { position.X = pos; _velocity.X = speed; }
                    else { position.Y = pos; _velocity.Y = speed; }
                }
                if (_movementType == MovementType.Clamped)
                {
                    offset = CalculateOffset(position - content.AnchoredPosition);
                    position += offset;
                }
                SetContentAnchoredPosition(position);
            }
            if (_dragging && _inertia)
            {
                var newVelocity = (content.AnchoredPosition - _prevPosition) / dt;
                _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1, dt * 10));
            }
        }
        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || content.AnchoredPosition != _prevPosition)
        {
            _onValueChanged.Invoke(NormalizedPosition);
            UpdatePrevData();
        }
        _scrolling = false;
    }

    protected internal override void OnEnable()
    {
        UpdateBounds();
        UpdatePrevData();
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }

    void UpdatePrevData()
    {
        _prevPosition = _content is { Destroyed: false } c ? c.AnchoredPosition : Vector2.Zero;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
    }

    // ---- position --------------------------------------------------------------------------------

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedOn(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedOn(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>0 at the start of the content, 1 at its end; beyond when pulled past an edge.</summary>
    float NormalizedOn(int axis)
    {
        UpdateBounds();
        float contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        float viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        if (contentSize <= viewSize || UIMath.Approximately(contentSize, viewSize)) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (_content is not { Destroyed: false } content) return;
        UpdateBounds();
        float hidden = axis == 0 ? _contentBounds.Width - _viewBounds.Width : _contentBounds.Height - _viewBounds.Height;
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float targetMin = viewMin - value * hidden;
        var pos = content.AnchoredPosition;
        float current = axis == 0 ? pos.X : pos.Y;
        float wanted = current - contentMin + targetMin;
        if (MathF.Abs(current - wanted) <= 0.01f) return;
        if (axis == 0) { pos.X = wanted; _velocity.X = 0; }
        else { pos.Y = wanted; _velocity.Y = 0; }
        content.AnchoredPosition = pos;
        UpdateBounds();
    }

    /// <summary>
    /// Moves the content, on the axes that scroll, just far enough that <paramref name="child"/> (a
    /// rectangle inside the content) lies wholly in the view, and stops any glide; a child wider than
    /// the view is lined up on the view's leading edge (left, or top). Answers whether the content moved.
    /// </summary>
    public bool BringIntoView(RectTransform child)
    {
        if (!IsActive || child is not { Destroyed: false } || !child.IsChildOf(_content!)) return false;
        var view = ViewRect;
        var bounds = BoundsInView(view, child);
        var rect = view.Rect;
        var shift = new Vector2(
            _horizontal ? ShiftInto(bounds.XMin, bounds.XMax, rect.XMin, rect.XMax, leadsAtMax: false) : 0,
            _vertical ? ShiftInto(bounds.YMin, bounds.YMax, rect.YMin, rect.YMax, leadsAtMax: true) : 0);
        if (shift == Vector2.Zero) return false;
        _velocity = Vector2.Zero;
        // The shift is measured in the view's space; the content moves in its parent's.
        var content = _content!;
        var world = Vector2.TransformNormal(shift, view.LocalToWorld);
        var local = content.Parent is { } parent && Matrix3x2.Invert(parent.LocalToWorld, out var toParent)
            ? Vector2.TransformNormal(world, toParent)
            : world;
        content.AnchoredPosition += local;
        UpdateBounds();
        return true;
    }

    /// <summary>The move along one axis that brings [min, max] inside the view's [viewMin, viewMax]; rows lead on the left, columns at the top.</summary>
    static float ShiftInto(float min, float max, float viewMin, float viewMax, bool leadsAtMax)
    {
        if (max - min >= viewMax - viewMin) return leadsAtMax ? viewMax - max : viewMin - min;
        if (min < viewMin) return viewMin - min;
        return max > viewMax ? viewMax - max : 0;
    }

    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        var content = _content!;
        var current = content.AnchoredPosition;
        if (!_horizontal) position.X = current.X;
        if (!_vertical) position.Y = current.Y;
        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    // ---- bounds ------------------------------------------------------------------------------------

    /// <summary>The view and the content in the view's space; content smaller than the view counts as the view's size, grown away from its pivot.</summary>
    protected void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (_content is not { Destroyed: false } content) { _contentBounds = default; return; }
        _contentBounds = BoundsInView(view, content);
        var pivot = content.Pivot;
        Grow(ref _contentBounds, pivot);
        if (_movementType == MovementType.Clamped)
        {
            // Content that shrank may have left the view uncovered; pull it back in.
            var delta = Vector2.Zero;
            if (_viewBounds.XMax > _contentBounds.XMax)
                delta.X = MathF.Min(_viewBounds.XMin - _contentBounds.XMin, _viewBounds.XMax - _contentBounds.XMax);
            else if (_viewBounds.XMin < _contentBounds.XMin)
                delta.X = MathF.Max(_viewBounds.XMin - _contentBounds.XMin, _viewBounds.XMax - _contentBounds.XMax);
            if (_viewBounds.YMin < _contentBounds.YMin)
                delta.Y = MathF.Max(_viewBounds.YMin - _contentBounds.YMin, _viewBounds.YMax - _contentBounds.YMax);
            else if (_viewBounds.YMax > _contentBounds.YMax)
                delta.Y = MathF.Min(_viewBounds.YMin - _contentBounds.YMin, _viewBounds.YMax - _contentBounds.YMax);
            if (delta.LengthSquared() > float.Epsilon)
            {
                if (!_horizontal) delta.X = 0;
                if (!_vertical) delta.Y = 0;
                if (delta != Vector2.Zero)
                {
                    content.AnchoredPosition += delta;
                    _contentBounds = BoundsInView(view, content);
                    Grow(ref _contentBounds, pivot);
                }
            }
        }
    }

    void Grow(ref Rect bounds, Vector2 pivot)
    {
        float excessX = _viewBounds.Width - bounds.Width;
        float excessY = _viewBounds.Height - bounds.Height;
        if (excessX > 0)
        {
            float cx = bounds.Center.X - excessX * (pivot.X - 0.5f);
            bounds = new Rect(cx - _viewBounds.Width / 2, bounds.Y, _viewBounds.Width, bounds.Height);
        }
        if (excessY > 0)
        {
            float cy = bounds.Center.Y - excessY * (pivot.Y - 0.5f);
            bounds = new Rect(bounds.X, cy - _viewBounds.Height / 2, bounds.Width, _viewBounds.Height);
        }
    }

    /// <summary>The box, in the view's space, that encloses a rectangle under it.</summary>
    static Rect BoundsInView(RectTransform view, RectTransform rect)
    {
        var r = rect.Rect;
        var toWorld = rect.LocalToWorld;
        if (!Matrix3x2.Invert(view.LocalToWorld, out var toView)) return default;
        var m = toWorld * toView;
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        return Rect.MinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>How far the content must move to bring its edges back to the view's, after moving by <paramref name="delta"/>.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (_movementType == MovementType.Unrestricted) return offset;
        if (_horizontal)
        {
            float min = _contentBounds.XMin + delta.X, max = _contentBounds.XMax + delta.X;
            float maxOffset = _viewBounds.XMax - max, minOffset = _viewBounds.XMin - min;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (_vertical)
        {
            float min = _contentBounds.YMin + delta.Y, max = _contentBounds.YMax + delta.Y;
            float maxOffset = _viewBounds.YMax - max, minOffset = _viewBounds.YMin - min;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }
}
