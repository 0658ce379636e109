namespace Vela.Engine.UI;

/// <summary>
/// A pressable button: a click on it, while interactable, runs the listeners of <see cref="OnClick"/>
/// in order. The event object can be swapped for a fresh one and put back.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    ButtonClickedEvent _onClick = new();

    public ButtonClickedEvent OnClick
    {
        get => _onClick;
        set => _onClick = value ?? new ButtonClickedEvent();
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        _onClick.Invoke();
    }
}
