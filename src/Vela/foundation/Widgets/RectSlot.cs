using Vela.Engine;

namespace Vela.Foundation.Widgets;

/// <summary>Where a rectangle sat in the hierarchy when the slot was made, so it can be put back there.</summary>
public sealed class RectSlot
{
    public RectSlot(RectTransform rect)
    {
        me = rect;
        parent = rect.Parent;
        index = rect.GetSiblingIndex();
    }

    public RectTransform me { get; }
    public RectTransform? parent { get; }
    public int index { get; }
}
