using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Reward.Framework.Pages;

/// <summary>Click-through: hands a pointer event on to the element lying under the one that took it.</summary>
public static class PagePointer
{
    /// <summary>
    /// Runs the handlers of kind <typeparamref name="T"/> of the topmost element under the pointer
    /// other than the one the event is over (normally the click-through button itself), with the same
    /// event data; nothing bubbles to that element's parents. Nothing happens when there is no such element.
    /// </summary>
    public static void PassEvent<T>(PointerEventData data, Action<T, BaseEventData> function) where T : class, IEventSystemHandler
    {
        var hits = new List<RaycastResult>();
        GameEngine.Current.UI.RaycastAll(data.Position, hits);
        var current = data.PointerCurrentRaycast.GameObject;
        foreach (var hit in hits)
        {
            if (hit.GameObject == current) continue;
            ExecuteEvents.Execute(hit.GameObject, data, function);
            return;
        }
    }
}
