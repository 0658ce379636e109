using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Foundation.Pointer;

/// <summary>
/// Turns the UI events of its object into handler lists that code subscribes to at run time; each
/// handler learns only which object was touched. It replaces the trigger's own entries, which do not
/// run. Handlers may add or remove handlers (themselves too) while they run; that counts from the next
/// event. The lists are never copied with a template. The two forwarders differ only in the names of
/// their five pointer events.
/// </summary>
public abstract class ObjectEventForwarder : EventTrigger
{
    public delegate void ObjectHandler(GameObject go);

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

    protected void Raise(ObjectHandler? handlers) => handlers?.Invoke(GameObject);

    public override void OnDrag(PointerEventData eventData) => Raise(onDrag);
    public override void OnDrop(PointerEventData eventData) => Raise(onDrop);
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
