namespace Vela.Reward.Malls;

/// <summary>The kind of a mall item (its "type") and of the mall's tab that lists it.</summary>
public enum MallGoodsType
{
    None = 0,
    Money = 1,
    GiftCard = 2,
    Goods = 3,
}
