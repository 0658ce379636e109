/*
 * Holds size settings that LayoutUtility reads back while a parent group or fitter lays out.
 * Setters store a changed value and go through SetDirty, which marks the enclosing layout root, so
 * new sizes show only after the next rebuild. Enabling, disabling and reparenting mark it too.
 */
namespace Vela.Engine.UI;

/// <summary>
/// Overrides the layout sizes of its object (priority 1, above graphics and groups), or takes the object
/// out of its parent group's layout. A value of -1 leaves the size to the other elements.
/// </summary>
public class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    bool _ignoreLayout;
    /// <summary>
    /// Only negatives count as unset: a preferred width of 0 here beats a text's 120 at priority 0,
    /// while -1 lets the 120 through.
    /// </summary>
    float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;
    int _layoutPriority = 1;

    public bool IgnoreLayout { get => _ignoreLayout; set { if (_ignoreLayout != value) { _ignoreLayout = value; SetDirty(); } } }
    public float MinWidth { get => _minWidth; set { if (_minWidth != value) { _minWidth = value; SetDirty(); } } }
    public float MinHeight { get => _minHeight; set { if (_minHeight != value) { _minHeight = value; SetDirty(); } } }
    public float PreferredWidth { get => _preferredWidth; set { if (_preferredWidth != value) { _preferredWidth = value; SetDirty(); } } }
    public float PreferredHeight { get => _preferredHeight; set { if (_preferredHeight != value) { _preferredHeight = value; SetDirty(); } } }
    public float FlexibleWidth { get => _flexibleWidth; set { if (_flexibleWidth != value) { _flexibleWidth = value; SetDirty(); } } }
    public float FlexibleHeight { get => _flexibleHeight; set { if (_flexibleHeight != value) { _flexibleHeight = value; SetDirty(); } } }
    public int LayoutPriority { get => _layoutPriority; set { if (_layoutPriority != value) { _layoutPriority = value; SetDirty(); } } }

    /// <summary>
    /// Nothing to compute, since the sizes are set directly.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    void SetDirty()
    {
        // While inactive, changes are only stored; OnEnable marks the layout later.
        if (IsActiveAndEnabled) LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }

    protected internal override void OnEnable() => SetDirty();
    /// <summary>
    /// Skips SetDirty's active check, which could swallow the mark during disabling.
    /// </summary>
    protected internal override void OnDisable() => LayoutRebuilder.MarkLayoutForRebuild(Transform);
    protected internal override void OnTransformParentChanged() => SetDirty();
}
