using Vela.Foundation.Singletons;

namespace Vela.Game.Board.Scoring;

/// <summary>The geometry of a 5 × 5 dice board; the star board does not use it.</summary>
public sealed class DiceBoardLayout : SimpleSingleton<DiceBoardLayout>
{
    public int mapTotalRows = 5;
    public int mapTotalCols = 5;
    public int bgBlockWight = 128;
    public int bgBlockHeight = 128;
    public int diceBlockWight = 120;
    public int diceBlockHeight = 154;
}
