using Vela.Engine;

namespace Vela.Game.Board.State;

public static partial class GameData
{
    /// <summary>
    /// Makes boards of the run harder: the weights of runs of 1, 2 and 3 stars each grow by four times
    /// the level, up to 300. They only return to their first values when the app starts again.
    /// </summary>
    public static void GrowRunWeights()
    {
        int level = CurLevel;
        for (int i = 0; i < 3; i++)
        {
            createNumArr[i] += 4 * level;
            if (createNumArr[i] >= 300) createNumArr[i] = 300;
        }
    }

    /// <summary>One colour-run length from 1 to 10, drawn by the run weights.</summary>
    public static int PickRunLength() => WeightedRandom.PickWeightedIndex(createNumArr, 0) + 1;
}
