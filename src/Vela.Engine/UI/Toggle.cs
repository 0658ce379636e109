using System.Collections;

namespace Vela.Engine.UI;

/// <summary>
/// An on/off switch: a click (or submit) while interactable flips <see cref="IsOn"/> and raises
/// <see cref="OnValueChanged"/>; the <see cref="Graphic"/> (a checkmark) shows while it is on. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off, and the last one on cannot be turned
/// off unless the group allows it.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public enum ToggleTransition { None, Fade }

    /// <summary>A toggle's value-changed event; the argument is the new state.</summary>
    [Serializable]
    public sealed class ToggleEvent : UIEvent<bool> { }

    const float FadeSeconds = 0.1f;

    bool _isOn;
    Graphic? _graphic;
    ToggleGroup? _group;
    ToggleEvent _onValueChanged = new();
    [NonSerialized] Coroutine? _fade;

    public ToggleTransition ToggleTransitionMode { get; set; } = ToggleTransition.Fade;

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set { _graphic = value; PlayEffect(instant: true); }
    }

    public ToggleEvent OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new ToggleEvent();
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, sendCallback: true);
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/> (the group still keeps one on).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    public ToggleGroup? Group
    {
        get => _group;
        set => SetToggleGroup(value, setMemberValue: true);
    }

    void SetToggleGroup(ToggleGroup? newGroup, bool setMemberValue)
    {
        _group?.UnregisterToggle(this);
        if (setMemberValue) _group = newGroup;
        if (newGroup != null && IsActiveAndEnabled)
        {
            newGroup.RegisterToggle(this);
            if (_isOn) newGroup.NotifyToggleOn(this);
        }
    }

    void Set(bool value, bool sendCallback)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (_group != null && _group.IsActiveAndEnabled && IsActiveAndEnabled)
        {
            if (_isOn || (!_group.AnyTogglesOn() && !_group.AllowSwitchOff))
            {
                _isOn = true;
                _group.NotifyToggleOn(this, sendCallback);
            }
        }
        PlayEffect(ToggleTransitionMode == ToggleTransition.None);
        if (sendCallback) _onValueChanged.Invoke(_isOn);
    }

    void PlayEffect(bool instant)
    {
        var g = _graphic;
        if (g == null || g.Destroyed) return;
        if (_fade != null) { StopCoroutine(_fade); _fade = null; }
        float target = _isOn ? 1 : 0;
        if (instant || !IsActiveAndEnabled || !GameObject.ActiveInHierarchy) g.FadeAlpha = target;
        else _fade = StartCoroutine(Fade(g, target));
    }

    IEnumerator Fade(Graphic g, float target)
    {
        float from = g.FadeAlpha, t = 0;
        while (t < FadeSeconds && !g.Destroyed)
        {
            yield return null;
            t += GameEngine.Current.Time.UnscaledDeltaTime;
            g.FadeAlpha = from + (target - from) * Math.Clamp(t / FadeSeconds, 0f, 1f);
        }
        if (!g.Destroyed) g.FadeAlpha = target;
        _fade = null;
    }

    public virtual void OnPointerClick(PointerEventData eventData) => InternalToggle();

    public virtual void OnSubmit(BaseEventData eventData) => InternalToggle();

    void InternalToggle()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        SetToggleGroup(_group, setMemberValue: false);
        PlayEffect(instant: true);
    }

    protected internal override void OnDisable()
    {
        SetToggleGroup(null, setMemberValue: false);
        base.OnDisable();
    }
}
