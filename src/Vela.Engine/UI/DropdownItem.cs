namespace Vela.Engine.UI;

/// <summary>
/// One entry of an open drop-down list: its toggle, label and optional image. The drop-down adds it to
/// its item template; each entry of the list is a copy.
/// </summary>
public class DropdownItem : Behaviour, IPointerEnterHandler, ICancelHandler
{
    public Text? Text { get; set; }
    public Image? Image { get; set; }
    public Toggle? Toggle { get; set; }
    public RectTransform RectTransform => Transform;

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        if (Toggle is { Destroyed: false } t && t.IsInteractable()) t.Select();
    }

    public virtual void OnCancel(BaseEventData eventData) => GetComponentInParent<Dropdown>()?.Hide();
}
