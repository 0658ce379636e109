using Vela.Foundation.Singletons;

namespace Vela.Game.Board.Scoring;

/// <summary>The one entry of scoring: keeps the latest strategy and runs it with the count.</summary>
public sealed class CalculateRule : SimpleSingleton<CalculateRule>
{
    public int eliminateCount;
    public int dropBallCount;
    public ScoreStrategy? calculte;

    public void Calculate(ScoreStrategy strategy, int count)
    {
        calculte = strategy;
        strategy.Calculate(count);
    }
}
