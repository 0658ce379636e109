using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Localization;

namespace Vela.Reward.Extensions.OfferWall;

/// <summary>The pieces the offer wall's templates share, on top of the game's look kit.</summary>
public static class OfferWallLooks
{
    /// <summary>The orange title ribbon with a title of the reward layer's text table.</summary>
    public static Image TitleRibbon(RectTransform parent, string key, Vector2 position, float width)
    {
        var ribbon = Ui.Picture(parent, "TitleRibbon", Art.GradientButton(Palette.Primary, Palette.PrimaryDeep, 44), Color.White, position, new Vector2(width, 100), sliced: true);
        var title = Ui.Label(ribbon.Transform, "TitleText", "", 44, Palette.Text, new Vector2(0, 4), new Vector2(width - 60, 84), bold: true).Fit(24);
        Ui.Outlined(title, Palette.Outline, 3);
        title.GameObject.AddComponent<LocationController>().id = key;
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
