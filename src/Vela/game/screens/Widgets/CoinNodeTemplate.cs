using System.Numerics;
using Vela.Engine;
using Vela.Foundation.Looks;

namespace Vela.Game.Screens.Widgets;

/// <summary>The coin widget's look: the game's coin pill, with a small shop button at its right end.</summary>
public static class CoinNodeTemplate
{
    public static readonly Vector2 Size = new(250, 72);

    public static CoinNode Build(RectTransform parent, Vector2 anchor, Vector2 position)
    {
        // The amount stops short of the shop button, so a long amount shrinks instead of running under it.
        var amount = MoneyPill.Build(parent, "CoinNode", MoneyKind.Coin, position, Size, rightInset: 58);
        var pill = amount.Transform.Parent!.GameObject;
        pill.Transform.Set(anchor, anchor, anchor, position, Size);
        var node = pill.AddComponent<CoinNode>();
        node.CoinNum = amount;

        var shop = Ui.RoundButton(pill.Transform, "ShopBtn", "add", ButtonStyle.Success, new Vector2(Size.X / 2 - 34, 0), 54);
        shop.OnClick.AddListener(node.OnShopClick);
        return node;
    }
}
