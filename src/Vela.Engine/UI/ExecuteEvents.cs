/*
 * Delivers one UI event to the components of a game object that implement the matching handler
 * interface. A caller such as EventSystem passes the target, the event data and one of the static
 * delegates below, whose type fixes the interface looked for. Execute gathers the active handlers
 * into a per-thread list and then calls them, while ExecuteHierarchy first climbs the parents
 * through GetEventHandler and CanHandle to pick a single object. IsActive decides for both the
 * search and the call which components count.
 */
namespace Vela.Engine.UI;

/// <summary>
/// Runs UI event handlers. <see cref="Execute{T}"/> runs one kind of handler on exactly one object;
/// <see cref="ExecuteHierarchy{T}"/> bubbles to the nearest ancestor (or the object itself) that has one.
/// A handler counts only when its behaviour is enabled and active. A handler that throws is logged.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>
    /// Used as a stack by nested calls. It is created on first use in Execute because a field
    /// initializer would run for one thread only.
    /// </summary>
    [ThreadStatic] static List<Component>? _scratch;

    /// <summary>
    /// Returns whether an active handler was found, even if it then threw. A null or destroyed
    /// target gives false.
    /// </summary>
    public static bool Execute<T>(GameObject? target, BaseEventData data, Action<T, BaseEventData> functor) where T : class, IEventSystemHandler
    {
        if (target == null || target.Destroyed) return false;
        var list = _scratch ??= new List<Component>();
        int start = list.Count;
        // Handlers are gathered before any runs, so one that adds or removes components cannot
        // disturb this enumeration.
        foreach (var c in target.Components) if (c is T && IsActive(c)) list.Add(c);
        int end = list.Count;
        try
        {
            // A handler may call Execute again. With two handlers here at 0 and 1, a nested call
            // puts its own from 2 on and removes them before returning, so index 1 still holds
            // ours.
            for (int i = start; i < end; i++)
            {
                var c = list[i];
                // An earlier handler may have destroyed this component since it was gathered.
                if (c.Destroyed) continue;
                try { functor((T)(object)c, data); }
                catch (Exception e) { Log.Exception(e, target, typeof(T).Name); }
            }
        }
        finally { list.RemoveRange(start, end - start); }
        return end > start;
    }

    /// <summary>
    /// Returns the object that was chosen, or null; EventSystem keeps it as the pressed object.
    /// </summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData data, Action<T, BaseEventData> functor) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler != null) Execute(handler, data, functor);
        return handler;
    }

    /// <summary>The object itself or the nearest ancestor with an active handler of kind T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (var t = root?.Transform; t != null; t = t.Parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        foreach (var c in go.Components) if (c is T && IsActive(c)) return true;
        return false;
    }

    /// <summary>
    /// A component that is not a Behaviour has no enabled state, so its object being active is
    /// enough.
    /// </summary>
    static bool IsActive(Component c) =>
        !c.Destroyed && c.GameObjectOrNull is { ActiveInHierarchyFlag: true } && (c is not Behaviour b || b.IsActiveAndEnabled);

    // Handler calls, kept as static delegates so dispatching allocates nothing.
    public static readonly Action<IPointerEnterHandler, BaseEventData> PointerEnter = static (h, d) => h.OnPointerEnter((PointerEventData)d);
    /// <summary>
    /// Pointer delegates need PointerEventData; other data fails the cast, which Execute catches
    /// and logs.
    /// </summary>
    public static readonly Action<IPointerExitHandler, BaseEventData> PointerExit = static (h, d) => h.OnPointerExit((PointerEventData)d);
    public static readonly Action<IPointerDownHandler, BaseEventData> PointerDown = static (h, d) => h.OnPointerDown((PointerEventData)d);
    public static readonly Action<IPointerUpHandler, BaseEventData> PointerUp = static (h, d) => h.OnPointerUp((PointerEventData)d);
    public static readonly Action<IPointerClickHandler, BaseEventData> PointerClick = static (h, d) => h.OnPointerClick((PointerEventData)d);
    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> InitializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static readonly Action<IBeginDragHandler, BaseEventData> BeginDrag = static (h, d) => h.OnBeginDrag((PointerEventData)d);
    public static readonly Action<IDragHandler, BaseEventData> Drag = static (h, d) => h.OnDrag((PointerEventData)d);
    public static readonly Action<IEndDragHandler, BaseEventData> EndDrag = static (h, d) => h.OnEndDrag((PointerEventData)d);
    public static readonly Action<IDropHandler, BaseEventData> Drop = static (h, d) => h.OnDrop((PointerEventData)d);
    public static readonly Action<IScrollHandler, BaseEventData> Scroll = static (h, d) => h.OnScroll((PointerEventData)d);
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> UpdateSelected = static (h, d) => h.OnUpdateSelected(d);
    public static readonly Action<ISelectHandler, BaseEventData> Select = static (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, BaseEventData> Deselect = static (h, d) => h.OnDeselect(d);
    /// <summary>
    /// Needs AxisEventData, which carries the direction.
    /// </summary>
    public static readonly Action<IMoveHandler, BaseEventData> Move = static (h, d) => h.OnMove((AxisEventData)d);
    public static readonly Action<ISubmitHandler, BaseEventData> Submit = static (h, d) => h.OnSubmit(d);
    public static readonly Action<ICancelHandler, BaseEventData> Cancel = static (h, d) => h.OnCancel(d);
}
