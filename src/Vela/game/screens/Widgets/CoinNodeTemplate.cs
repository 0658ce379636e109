using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;

namespace Vela.Game.Screens.Widgets;

/// <summary>The coin widget's look: a dark pill with a gold coin, the amount, and a small shop button at its right end.</summary>
public static class CoinNodeTemplate
{
    public static readonly Vector2 Size = new(230, 72);

    public static CoinNode Build(RectTransform parent, Vector2 anchor, Vector2 position)
    {
        var pill = Ui.Picture(parent, "CoinNode", Art.RoundedRect(34), Palette.Hex(0x080A24, 0.78f), position, Size, sliced: true).Anchor(anchor, position, Size);
        var node = pill.GameObject.AddComponent<CoinNode>();
        var rim = Ui.Picture(pill.Transform, "Rim", Art.Circle(96), Palette.Hex(0xB8741A), new Vector2(-Size.X / 2 + 36, 0), new Vector2(64, 64));
        Ui.Icon(rim.Transform, "Coin", "monetization_on", 60, Palette.Gold, Vector2.Zero);

        var amount = Ui.Label(pill.Transform, "CoinNum", "0", 34, Palette.Text, new Vector2(6, 1), new Vector2(112, 56), TextAnchor.MiddleCenter, bold: true);
        // One line that shrinks to fit: long amounts ("Rp999.99milyar") stay inside the pill.
        amount.HorizontalOverflow = HorizontalWrapMode.Overflow;
        amount.ResizeTextForBestFit = true;
        amount.ResizeTextMinSize = 18;
        amount.ResizeTextMaxSize = 34;
        amount.GameObject.AddComponent<Outline>().EffectColor = Palette.Outline;
        node.CoinNum = amount;

        var shop = Ui.RoundButton(pill.Transform, "ShopBtn", "add", ButtonStyle.Success, new Vector2(Size.X / 2 - 34, 0), 54);
        shop.OnClick.AddListener(node.OnShopClick);
        return node;
    }
}
