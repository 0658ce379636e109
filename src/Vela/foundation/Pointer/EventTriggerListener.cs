/*
 * Lets code subscribe to the pointer events of one object: GetListener finds or adds the
 * component, and each override hands its event's handlers to the inherited Raise, which calls them
 * with this object.
 */
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Foundation.Pointer;

/// <summary>The screens' forwarder of their objects' UI events; see <see cref="ObjectEventForwarder"/>.</summary>
public sealed class EventTriggerListener : ObjectEventForwarder
{
    /// <summary>
    /// Null until someone subscribes, which Raise accepts. GetListener returns the same component
    /// each time, so a handler added twice runs twice.
    /// </summary>
    [field: NonSerialized] public event ObjectHandler? onEnter;
    [field: NonSerialized] public event ObjectHandler? onExit;
    [field: NonSerialized] public event ObjectHandler? onDown;
    [field: NonSerialized] public event ObjectHandler? onUp;
    [field: NonSerialized] public event ObjectHandler? onClick;

    /// <summary>The forwarder on the object, added when it has none.</summary>
    public static EventTriggerListener GetListener(GameObject go) =>
        go.GetComponent<EventTriggerListener>() ?? go.AddComponent<EventTriggerListener>();

    /// <summary>
    /// C# lets only the declaring class read an event as a delegate, so these overrides must stay
    /// beside their events.
    /// </summary>
    public override void OnPointerEnter(PointerEventData eventData) => Raise(onEnter);
    public override void OnPointerExit(PointerEventData eventData) => Raise(onExit);
    public override void OnPointerDown(PointerEventData eventData) => Raise(onDown);
    public override void OnPointerUp(PointerEventData eventData) => Raise(onUp);
    public override void OnPointerClick(PointerEventData eventData) => Raise(onClick);
}
