using Vela.Engine;

namespace Vela.Game.Board;

/// <summary>Random picks by weight, drawn from the engine's random source.</summary>
public static class WeightedRandom
{
    /// <summary>
    /// An index drawn by weight: r is drawn from 1 to the total and the first index whose running sum
    /// exceeds r wins; r equal to the total gives 0. A total of 0 means the sum of the weights. With
    /// nothing to draw from (no positive total) the answer is 0.
    /// </summary>
    public static int PickWeightedIndex(int[] weights, int total)
    {
        ArgumentNullException.ThrowIfNull(weights);
        if (total == 0)
        {
            long sum = 0;
            foreach (var w in weights) sum += w;
            total = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        }
        if (total < 1) return 0;
        int r = total == int.MaxValue ? RandomNumbers.Range(1, int.MaxValue) : RandomNumbers.Range(1, total + 1);
        long running = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            running += weights[i];
            if (running > r) return i;
        }
        return 0;
    }
}
