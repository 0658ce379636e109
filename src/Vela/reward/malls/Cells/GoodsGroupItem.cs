using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Reward.Malls.Cells;

/// <summary>A goods tile: the good's name, its price and its picture, the drawn placeholder until it is there.</summary>
public sealed class GoodsGroupItem : BaseMallTaskGroupItem
{
    public Text? name;
    public Text? cash;
    public Image? icon;
    public Sprite? loadSprite;

    public override void InitData()
    {
        base.InitData();
        if (data == null) return;
        if (name != null) name.Value = data.title ?? "";
        CardGroupItem.DrawPrice(cash, icon, loadSprite, data.amount, data.image);
    }
}
