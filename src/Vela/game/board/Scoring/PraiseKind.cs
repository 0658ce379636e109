namespace Vela.Game.Board.Scoring;

/// <summary>The praise for a large clearing: 5 to 10 stars, 11 to 15, 16 to 20, 21 and more.</summary>
public enum PraiseKind
{
    Nice = 0,
    Cool = 1,
    Crazy = 2,
    Excellent = 3,
}
