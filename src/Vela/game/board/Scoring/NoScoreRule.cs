/*
 * Ignores the count, so running it through CalculateRule changes only the remembered strategy.
 */
namespace Vela.Game.Board.Scoring;

/// <summary>Scores nothing.</summary>
public sealed class NoScoreRule : ScoreStrategy
{
    public void Calculate(int count) { }
}
