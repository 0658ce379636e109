using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Foundation.Pointer;

/// <summary>
/// Turns the UI events of its object into handler lists that code subscribes to at run time; each
/// handler learns only which object was touched. It replaces the trigger's own entries, which do not
/// run. Handlers may add or remove handlers (themselves too) while they run; that counts from the next
/// event. The lists are never copied with a template.
/// </summary>
public sealed class EventTriggerListener : EventTrigger
{
    public delegate void ObjectHandler(GameObject go);

    [field: NonSerialized] public event ObjectHandler? onEnter;
    [field: NonSerialized] public event ObjectHandler? onExit;
    [field: NonSerialized] public event ObjectHandler? onDown;
    [field: NonSerialized] public event ObjectHandler? onUp;
    [field: NonSerialized] public event ObjectHandler? onClick;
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

    public override void OnPointerEnter(PointerEventData eventData) => Raise(onEnter);
    public override void OnPointerExit(PointerEventData eventData) => Raise(onExit);
    public override void OnDrag(PointerEventData eventData) => Raise(onDrag);
    public override void OnDrop(PointerEventData eventData) => Raise(onDrop);
    public override void OnPointerDown(PointerEventData eventData) => Raise(onDown);
    public override void OnPointerUp(PointerEventData eventData) => Raise(onUp);
    public override void OnPointerClick(PointerEventData eventData) => Raise(onClick);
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
