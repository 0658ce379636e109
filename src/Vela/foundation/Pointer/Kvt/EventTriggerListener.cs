using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Foundation.Pointer.Kvt;

/// <summary>
/// The board's twin of <see cref="Vela.Foundation.Pointer.EventTriggerListener"/>, with the pointer
/// events named onPointerEnter … onPointerClick. Turns the UI events of its object into handler lists
/// that code subscribes to at run time; each handler learns only which object was touched. It replaces
/// the trigger's own entries, which do not run. Handlers may add or remove handlers (themselves too)
/// while they run; that counts from the next event. The lists are never copied with a template.
/// </summary>
public sealed class EventTriggerListener : EventTrigger
{
    public delegate void ObjectHandler(GameObject go);

    [field: NonSerialized] public event ObjectHandler? onPointerEnter;
    [field: NonSerialized] public event ObjectHandler? onPointerExit;
    [field: NonSerialized] public event ObjectHandler? onPointerDown;
    [field: NonSerialized] public event ObjectHandler? onPointerUp;
    [field: NonSerialized] public event ObjectHandler? onPointerClick;
    [field: NonSerialized] public event ObjectHandler? onInitializePotentialDrag;
    [field: NonSerialized] public event ObjectHandler? onBeginDrag;
    [field: NonSerialized] public event ObjectHandler? onDrag;
    [field: NonSerialized] public event ObjectHandler? onEndDrag;
    [field: NonSerialized] public event ObjectHandler? onDrop;
    [field: NonSerialized] public event ObjectHandler? onScroll;
    [field: NonSerialized] public event ObjectHandler? onUpdateSelected;
    [field: NonSerialized] public event ObjectHandler? onSelect;
    [field: NonSerialized] public event ObjectHandler? onDeselect;
    [field: NonSerialized] public event ObjectHandler? onMove;
    [field: NonSerialized] public event ObjectHandler? onSubmit;
    [field: NonSerialized] public event ObjectHandler? onCancel;

    /// <summary>The forwarder on the object, added when it has none.</summary>
    public static EventTriggerListener GetListener(GameObject go) =>
        go.GetComponent<EventTriggerListener>() ?? go.AddComponent<EventTriggerListener>();

    void Raise(ObjectHandler? handlers) => handlers?.Invoke(GameObject);

    public override void OnPointerEnter(PointerEventData eventData) => Raise(onPointerEnter);
    public override void OnPointerExit(PointerEventData eventData) => Raise(onPointerExit);
    public override void OnDrag(PointerEventData eventData) => Raise(onDrag);
    public override void OnDrop(PointerEventData eventData) => Raise(onDrop);
    public override void OnPointerDown(PointerEventData eventData) => Raise(onPointerDown);
    public override void OnPointerUp(PointerEventData eventData) => Raise(onPointerUp);
    public override void OnPointerClick(PointerEventData eventData) => Raise(onPointerClick);
    public override void OnSelect(BaseEventData eventData) => Raise(onSelect);
    public override void OnDeselect(BaseEventData eventData) => Raise(onDeselect);
    public override void OnScroll(PointerEventData eventData) => Raise(onScroll);
    public override void OnMove(AxisEventData eventData) => Raise(onMove);
    public override void OnUpdateSelected(BaseEventData eventData) => Raise(onUpdateSelected);
    public override void OnInitializePotentialDrag(PointerEventData eventData) => Raise(onInitializePotentialDrag);
    public override void OnBeginDrag(PointerEventData eventData) => Raise(onBeginDrag);
    public override void OnEndDrag(PointerEventData eventData) => Raise(onEndDrag);
    public override void OnSubmit(BaseEventData eventData) => Raise(onSubmit);
    public override void OnCancel(BaseEventData eventData) => Raise(onCancel);
}
