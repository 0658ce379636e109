using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Foundation.Pointer.Kvt;

/// <summary>
/// The board's twin of <see cref="Vela.Foundation.Pointer.EventTriggerListener"/>, with the pointer
/// events named onPointerEnter … onPointerClick; see <see cref="ObjectEventForwarder"/>.
/// </summary>
public sealed class EventTriggerListener : ObjectEventForwarder
{
    [field: NonSerialized] public event ObjectHandler? onPointerEnter;
    [field: NonSerialized] public event ObjectHandler? onPointerExit;
    [field: NonSerialized] public event ObjectHandler? onPointerDown;
    [field: NonSerialized] public event ObjectHandler? onPointerUp;
    [field: NonSerialized] public event ObjectHandler? onPointerClick;

    /// <summary>The forwarder on the object, added when it has none.</summary>
    public static EventTriggerListener GetListener(GameObject go) =>
        go.GetComponent<EventTriggerListener>() ?? go.AddComponent<EventTriggerListener>();

    public override void OnPointerEnter(PointerEventData eventData) => Raise(onPointerEnter);
    public override void OnPointerExit(PointerEventData eventData) => Raise(onPointerExit);
    public override void OnPointerDown(PointerEventData eventData) => Raise(onPointerDown);
    public override void OnPointerUp(PointerEventData eventData) => Raise(onPointerUp);
    public override void OnPointerClick(PointerEventData eventData) => Raise(onPointerClick);
}
