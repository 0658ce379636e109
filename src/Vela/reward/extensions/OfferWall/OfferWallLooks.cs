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
    /// <summary>The game's title ribbon on the card's top edge, its title a key of the reward layer's text table.</summary>
    public static Image TitleRibbon(RectTransform card, string key, float width)
    {
        var (ribbon, title) = Ui.Ribbon(card, "", width, 44);
        title.Located(key);
        return ribbon;
    }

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
