namespace Vela.Game.Board;

/// <summary>The colour of a star; the star templates stand in this order.</summary>
public enum StarColor
{
    Red = 0,
    Yellow = 1,
    Green = 2,
    Purple = 3,
    Blue = 4,
}
