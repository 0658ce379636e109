using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Server.Remote;

namespace Vela.Reward.Malls.Cells;

/// <summary>A gift-card tile: the amount and the card's picture, the drawn placeholder until it is there.</summary>
public sealed class CardGroupItem : BaseMallTaskGroupItem
{
    public Text? cash;
    public Image? icon;
    public Sprite? loadSprite;

    public override void InitData()
    {
        base.InitData();
        if (data == null) return;
        DrawPrice(cash, icon, loadSprite, data.amount, data.image);
    }

    /// <summary>The price and the picture of a card or a good: the placeholder first, then the picture when it comes.</summary>
    internal static void DrawPrice(Text? cash, Image? icon, Sprite? placeholder, double amount, string? image)
    {
        if (cash != null) cash.Value = MallText.Money(amount);
        if (icon != null) icon.Sprite = placeholder;
        WebAssetLoader.SetImage(image, icon, "", null);
    }
}
