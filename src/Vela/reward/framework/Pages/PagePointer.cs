using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Reward.Framework.Pages;

/// <summary>Click-through: hands a pointer event on to the element lying under the one that took it.</summary>
public static class PagePointer
{
    static readonly List<RaycastResult> Hits = new();
    static bool passing;

    /// <summary>
    /// Runs the handlers of kind <typeparamref name="T"/> of the topmost element under the pointer other
    /// than the one the event is over and than <paramref name="own"/> (the click-through button's own
    /// object, which a child of it may have covered), with the same event data; nothing bubbles to that
    /// element's parents. Nothing happens when there is no such element, and a pass that would start
    /// another pass while it runs does nothing, so two click-through elements never hand a tap to and fro.
    /// </summary>
    public static void PassEvent<T>(PointerEventData data, Action<T, BaseEventData> function, GameObject? own = null)
        where T : class, IEventSystemHandler
    {
        if (passing) return;
        passing = true;
        try
        {
            GameEngine.Current.UI.RaycastAll(data.Position, Hits);
            var current = data.PointerCurrentRaycast.GameObject;
            GameObject? target = null;
            foreach (var hit in Hits)
            {
                if (hit.GameObject == current || (own != null && hit.GameObject == own)) continue;
                target = hit.GameObject;
                break;
            }
            Hits.Clear();
            if (target != null) ExecuteEvents.Execute(target, data, function);
        }
        finally { passing = false; }
    }
}
