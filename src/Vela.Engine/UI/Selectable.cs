/*
 * Keeps the pressed, inside, selected and interactable state of a widget and turns it into one
 * tint on a target graphic. The pointer and selection handlers set a flag and then call ApplyTint,
 * which works the tint out afresh from the flags and IsInteractable. Select only asks the event
 * system; the selected flag changes in OnSelect and OnDeselect. A subclass that overrides a
 * handler must call the base method, or the flags and tint fall behind.
 */
namespace Vela.Engine.UI;

public enum SelectionTransition { None, ColorTint }

/// <summary>The tints of a selectable's target graphic by state.</summary>
public struct ColorBlock
{
    public Color NormalColor, HighlightedColor, PressedColor, SelectedColor, DisabledColor;
    public float ColorMultiplier;

    public static ColorBlock Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f, 1),
        PressedColor = new Color(0.78f, 0.78f, 0.78f, 1),
        SelectedColor = new Color(0.96f, 0.96f, 0.96f, 1),
        DisabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1,
    };
}

/// <summary>
/// Base of the widgets a player presses: the interactable flag (also switched off by a parent
/// <see cref="CanvasGroup"/> that is not interactable) and the tint of the target graphic by state.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    bool _interactable = true;
    Graphic? _targetGraphic;
    [NonSerialized] bool _pressed, _inside, _selected;

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set { _targetGraphic = value; ApplyTint(); }
    }

    public bool Interactable
    {
        get => _interactable;
        // Switching off drops a press in progress; otherwise the widget would look pressed again
        // when switched back on without a new press.
        set { if (_interactable == value) return; _interactable = value; if (!value) _pressed = false; ApplyTint(); }
    }

    /// <summary>
    /// Leaving the widget while holding ends the pressed look, and coming back before release
    /// restores it, because _pressed outlives the exit.
    /// </summary>
    protected bool IsPressed => _pressed && _inside;

    /// <summary>Whether the event system has this object selected.</summary>
    protected bool IsSelected => _selected;

    /// <summary>Makes this the selected object of the event system.</summary>
    public virtual void Select()
    {
        if (!IsActiveAndEnabled) return;
        GameEngine.Current.UI.Events.SetSelectedGameObject(GameObject);
    }

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable()
    {
        // The walk starts at the widget's own object and goes up to the root, reading the groups
        // anew on each call. Disabled groups are skipped. An interactable group with
        // IgnoreParentGroups ends the walk, so a non-interactable group above it has no effect.
        if (!_interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled)
            {
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) break;
            }
        }
        return true;
    }

    protected internal override void Awake()
    {
        // A graphic that is already assigned wins over the one on this object.
        _targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        _pressed = _inside = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        // Set here too, so the pressed tint shows even when no enter event came before the press.
        _inside = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Not guarded by IsInteractable, so a press is also released when a canvas group switched
        // the widget off meanwhile.
        _pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { _inside = true; ApplyTint(); }
    public virtual void OnPointerExit(PointerEventData eventData) { _inside = false; ApplyTint(); }
    public virtual void OnSelect(BaseEventData eventData) { _selected = true; ApplyTint(); }
    public virtual void OnDeselect(BaseEventData eventData) { _selected = false; ApplyTint(); }

    protected void ApplyTint()
    {
        var g = _targetGraphic;
        if (g == null || g.Destroyed) return;
        if (Transition != SelectionTransition.ColorTint) { g.Tint = Color.White; return; }
        var cb = Colors;
        // The first match wins: disabled, then pressed, then selected. A selected widget being
        // pressed therefore shows PressedColor.
        Color tint = !IsInteractable() ? cb.DisabledColor
            : _pressed && _inside ? cb.PressedColor
            : _selected ? cb.SelectedColor
            : cb.NormalColor;
        g.Tint = tint * cb.ColorMultiplier;
    }
}
