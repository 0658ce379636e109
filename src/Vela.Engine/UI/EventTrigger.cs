namespace Vela.Engine.UI;

/// <summary>
/// Runs listeners for any UI event on its object, by kind, from a list of entries set up in code or a
/// template. Every handler is virtual, so a subclass can take the events over instead.
/// </summary>
public class EventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>The listeners of one entry; they receive the event's data.</summary>
    [Serializable]
    public sealed class TriggerEvent : UIEvent<BaseEventData> { }

    /// <summary>One kind of event and the listeners it runs.</summary>
    [Serializable]
    public sealed class Entry
    {
        public EventTriggerType EventId = EventTriggerType.PointerClick;
        public TriggerEvent Callback = new();

        public Entry() { }
        public Entry(EventTriggerType eventId) => EventId = eventId;
    }

    List<Entry> _triggers = new();

    /// <summary>The entries, run in order for each matching event.</summary>
    public List<Entry> Triggers
    {
        get => _triggers;
        set => _triggers = value ?? new List<Entry>();
    }

    /// <summary>Adds a listener under a new entry of the given kind.</summary>
    public Entry Add(EventTriggerType kind, Action<BaseEventData> listener)
    {
        var entry = new Entry(kind);
        entry.Callback.AddListener(listener);
        _triggers.Add(entry);
        return entry;
    }

    void Execute(EventTriggerType id, BaseEventData eventData)
    {
        var list = _triggers;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e != null && e.EventId == id) e.Callback?.Invoke(eventData);
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Execute(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Execute(EventTriggerType.PointerExit, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Execute(EventTriggerType.Drag, eventData);
    public virtual void OnDrop(PointerEventData eventData) => Execute(EventTriggerType.Drop, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Execute(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Execute(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Execute(EventTriggerType.PointerClick, eventData);
    public virtual void OnSelect(BaseEventData eventData) => Execute(EventTriggerType.Select, eventData);
    public virtual void OnDeselect(BaseEventData eventData) => Execute(EventTriggerType.Deselect, eventData);
    public virtual void OnScroll(PointerEventData eventData) => Execute(EventTriggerType.Scroll, eventData);
    public virtual void OnMove(AxisEventData eventData) => Execute(EventTriggerType.Move, eventData);
    public virtual void OnUpdateSelected(BaseEventData eventData) => Execute(EventTriggerType.UpdateSelected, eventData);
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Execute(EventTriggerType.InitializePotentialDrag, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Execute(EventTriggerType.BeginDrag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Execute(EventTriggerType.EndDrag, eventData);
    public virtual void OnSubmit(BaseEventData eventData) => Execute(EventTriggerType.Submit, eventData);
    public virtual void OnCancel(BaseEventData eventData) => Execute(EventTriggerType.Cancel, eventData);
}

/// <summary>The kinds of UI event an <see cref="EventTrigger"/> entry can react to.</summary>
public enum EventTriggerType
{
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, Drag, Drop, Scroll, UpdateSelected,
    Select, Deselect, Move, InitializePotentialDrag, BeginDrag, EndDrag, Submit, Cancel,
}
