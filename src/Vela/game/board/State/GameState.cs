namespace Vela.Game.Board.State;

/// <summary>Where the board is in its life. The game uses only Ready (until the first board), Playing and GameOver.</summary>
public enum GameState
{
    Ready = 0,
    StanndBy = 1,
    InProgress = 2,
    GameOver = 3,
    CalculateScore = 4,
    Playing = 5,
}
