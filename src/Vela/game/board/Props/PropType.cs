namespace Vela.Game.Board.Props;

/// <summary>The props: the hammer, the refresh, the colour wand and the brush.</summary>
public enum PropType
{
    chuizi = 1,
    shauxin = 2,
    xingxing = 3,
    shuazi = 4,
}
