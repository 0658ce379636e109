using System.Numerics;
using Vela.Engine;

namespace Vela.Game.Board;

/// <summary>A star's cell, colour, move state, place and picture, held apart from the star (the refresh swaps through one).</summary>
public sealed class StarMoveInfo
{
    public int Row;
    public int Column;
    public StarColor starColor;
    public int moveDownCount;
    public int moveLeftCount;
    public bool IsMoveDown;
    public bool IsMoveLeft;
    public int targetRow;
    public int targetColumn;
    public float moveDownDuration = 0.2f;
    public float moveLeftDuration = 0.25f;
    public Vector3 localPosition;
    public Sprite? sprite;
}
