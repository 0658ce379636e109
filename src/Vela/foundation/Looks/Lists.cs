using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;

namespace Vela.Foundation.Looks;

// The scrolling list of the look kit.
public static partial class Ui
{
    /// <summary>
    /// A list that scrolls up and down inside its parent (with insets left, bottom, right, top): a
    /// masked viewport and, hanging from its top, a full-width content that grows with what is
    /// stacked in it; the caller gives the content its layout group.
    /// </summary>
    public static (ScrollRect Scroll, RectTransform Content) VerticalList(RectTransform parent, string name, string contentName,
        float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var list = Fill(name, parent, left, bottom, right, top);
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        var viewport = Fill("Viewport", list.Transform);
        viewport.AddComponent<Image>().Sprite = Art.RoundedRect(4);
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;

        var content = new GameObject(contentName);
        content.Transform.SetParent(viewport.Transform, false);
        content.Transform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 600));
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Viewport = viewport.Transform;
        scroll.Content = content.Transform;
        return (scroll, content.Transform);
    }

    /// <summary>Stacks the children from the top at their own sizes, centred, with the padding and the spacing.</summary>
    public static VerticalLayoutGroup Stack(GameObject go, RectOffset padding, float spacing)
    {
        var stack = go.AddComponent<VerticalLayoutGroup>();
        stack.Padding = padding;
        stack.Spacing = spacing;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        stack.ChildControlWidth = false;
        stack.ChildControlHeight = false;
        stack.ChildForceExpandWidth = false;
        stack.ChildForceExpandHeight = false;
        return stack;
    }
}
