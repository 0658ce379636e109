using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Reward.Framework.Grid;

/// <summary>
/// The bottom-of-list signal of a paged list: when a drag on the scroll view ends with the list at
/// its bottom, <see cref="OnBottom"/> asks for the next page. A list that glides on to its bottom after
/// the drag has ended does not raise it.
/// </summary>
public sealed class LumoScrollRectControl : Behaviour, IEndDragHandler
{
    ScrollRect? billItemScrollRect;

    /// <summary>Set by the owning page; a new one replaces the old.</summary>
    public Action? OnBottom;

    protected override void Start() => billItemScrollRect = GetComponent<ScrollRect>();

    public void OnEndDrag(PointerEventData eventData)
    {
        billItemScrollRect ??= GetComponent<ScrollRect>();
        if (billItemScrollRect == null) return;
        if ((double)billItemScrollRect.VerticalNormalizedPosition < 0.001) OnBottom?.Invoke();
    }
}
