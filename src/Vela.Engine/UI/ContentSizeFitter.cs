namespace Vela.Engine.UI;

/// <summary>
/// Sizes its own rectangle to the minimum or preferred size of its contents (the layout group or
/// text on the same object), per axis; an unconstrained axis is left alone.
/// </summary>
public class ContentSizeFitter : Behaviour, ILayoutSelfController, IWatchedLayout
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    FitMode _horizontalFit = FitMode.Unconstrained;
    FitMode _verticalFit = FitMode.Unconstrained;
    [NonSerialized] int _lastState;

    public FitMode HorizontalFit { get => _horizontalFit; set { if (_horizontalFit != value) { _horizontalFit = value; SetDirty(); } } }
    public FitMode VerticalFit { get => _verticalFit; set { if (_verticalFit != value) { _verticalFit = value; SetDirty(); } } }

    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);
    public void SetLayoutVertical() => Fit(1, _verticalFit);

    void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rect = Transform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis == 0 ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical, size);
    }

    void SetDirty()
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

    RectTransform IWatchedLayout.WatchedRect => Transform;
    bool IWatchedLayout.HasChangedSinceLayout() => State() != _lastState;
    void IWatchedLayout.RememberLayoutState() => _lastState = State();

    // A fitted text or group changes size through callbacks; what is left is the fitted axis being set by other code.
    int State() => HashCode.Combine(Transform.SizeDelta, Transform.ChildCount);
}
