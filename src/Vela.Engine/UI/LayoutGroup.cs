using System.Numerics;
using Vela.Engine.Platform;

namespace Vela.Engine.UI;

/// <summary>
/// Base of the layout groups: places the active children of its object (those not ignoring layout)
/// inside its rectangle less the padding, aligned by <see cref="ChildAlignment"/>, and offers the
/// children's combined sizes to whatever lays out this object in turn. Any change to the settings, to
/// the children (added, removed, activated) or to the group's own size rebuilds the layout in the
/// frame's layout phase.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup, IWatchedLayout
{
    RectOffset _padding = new();
    TextAnchor _childAlignment = TextAnchor.UpperLeft;

    [NonSerialized] protected readonly List<RectTransform> RectChildren = new();
    [NonSerialized] Vector2 _totalMin, _totalPreferred, _totalFlexible;
    [NonSerialized] int _lastState;

    public RectOffset Padding
    {
        get => _padding;
        set { _padding = value ?? new RectOffset(); SetDirty(); }
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set { if (_childAlignment != value) { _childAlignment = value; SetDirty(); } }
    }

    public RectTransform RectTransform => Transform;

    public virtual float MinWidth => _totalMin.X;
    public virtual float PreferredWidth => _totalPreferred.X;
    public virtual float FlexibleWidth => _totalFlexible.X;
    public virtual float MinHeight => _totalMin.Y;
    public virtual float PreferredHeight => _totalPreferred.Y;
    public virtual float FlexibleHeight => _totalFlexible.Y;
    public virtual int LayoutPriority => 0;

    /// <summary>Collects the children that take part in the layout.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        RectChildren.Clear();
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var go = child.GameObject;
            if (!go.ActiveInHierarchy || go.PendingDestroy || child.Destroyed || LayoutUtility.IsIgnored(child)) continue;
            RectChildren.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => LayoutUtility.Axis(_totalMin, axis);
    protected float GetTotalPreferredSize(int axis) => LayoutUtility.Axis(_totalPreferred, axis);
    protected float GetTotalFlexibleSize(int axis) => LayoutUtility.Axis(_totalFlexible, axis);

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0) { _totalMin.X = totalMin; _totalPreferred.X = totalPreferred; _totalFlexible.X = totalFlexible; }
        else { _totalMin.Y = totalMin; _totalPreferred.Y = totalPreferred; _totalFlexible.Y = totalFlexible; }
    }

    /// <summary>0 for left / top, 0.5 for the middle, 1 for right / bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts (from the left or top edge), aligned in the space left by the padding.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        float available = LayoutUtility.Axis(Transform.Rect.Size, axis);
        float surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size) =>
        LayoutUtility.SetInsetAndSize(child, axis, pos, size);

    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos) =>
        LayoutUtility.SetInset(child, axis, pos);

    /// <summary>Marks the layout for a rebuild in the layout phase.</summary>
    protected void SetDirty()
    {
        if (IsActiveAndEnabled) LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }

    protected internal override void OnEnable()
    {
        GameEngine.Current.UI.Layouts.Watch(this);
        SetDirty();
    }

    protected internal override void OnDisable()
    {
        GameEngine.Current.UI.Layouts.Unwatch(this);
        LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }

    protected internal override void OnTransformParentChanged() => SetDirty();

    // ---- watching for changes no callback reports ------------------------------------------------

    RectTransform IWatchedLayout.WatchedRect => Transform;

    bool IWatchedLayout.HasChangedSinceLayout() => State() != _lastState;

    void IWatchedLayout.RememberLayoutState() => _lastState = State();

    /// <summary>A fingerprint of what the layout depends on beyond the callbacks: children, their sizes, the group's size and padding.</summary>
    int State()
    {
        var h = new HashCode();
        h.Add(Transform.Rect.Size);
        h.Add(_padding.Left); h.Add(_padding.Right); h.Add(_padding.Top); h.Add(_padding.Bottom);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            h.Add(c.InstanceId);
            h.Add(c.GameObject.ActiveSelf);
            h.Add(c.SizeDelta);
        }
        return h.ToHashCode();
    }
}
