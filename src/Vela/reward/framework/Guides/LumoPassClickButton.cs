using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Framework.Guides;

/// <summary>
/// For page templates: a tap on this object also reaches the element lying under it (only that
/// element's own handlers, never its parents'). The object's other click handlers run as well.
/// </summary>
public sealed class LumoPassClickButton : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => PassEvent(ExecuteEvents.PointerClick, eventData);

    /// <summary>Passes the event of this kind on to the first other element under the pointer.</summary>
    public void PassEvent<T>(Action<T, BaseEventData> function, PointerEventData eventData) where T : class, IEventSystemHandler =>
        PagePointer.PassEvent(eventData, function, GameObject);
}
