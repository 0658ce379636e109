namespace Vela.Engine.UI;

/// <summary>
/// Something that has a size of its own for layout: minimum, preferred and flexible width and height in
/// UI units (-1 = no opinion). The rebuild asks every element for its horizontal input, children before
/// parents, then sizes the rectangles horizontally, then does the same vertically (a text's preferred
/// height depends on the width it was given).
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object the highest priority that has a value wins.</summary>
    int LayoutPriority { get; }
}

/// <summary>Something that sizes or places rectangles (a layout group, a size fitter). Called parents first.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller that places the children of its object.</summary>
public interface ILayoutGroup : ILayoutController { }

/// <summary>A controller that sizes its own object; it runs before the groups on the same object.</summary>
public interface ILayoutSelfController : ILayoutController { }

/// <summary>An object whose layout group should leave it alone.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
