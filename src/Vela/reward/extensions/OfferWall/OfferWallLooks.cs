using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Extensions.OfferWall;

/// <summary>The pieces the offer wall's templates share, on top of the game's look kit.</summary>
public static class OfferWallLooks
{
    /// <summary>Makes the object a column that stacks its active children from the top at their preferred heights, full width.</summary>
    public static VerticalLayoutGroup Column(GameObject go, RectOffset padding, float spacing)
    {
        var column = go.AddComponent<VerticalLayoutGroup>();
        column.Padding = padding;
        column.Spacing = spacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        return column;
    }
}
