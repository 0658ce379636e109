namespace Vela.Game.Board.Scoring;

/// <summary>A way of scoring one clearing of <c>count</c> stars.</summary>
public interface ScoreStrategy
{
    void Calculate(int count);
}
