using System.Globalization;
using Vela.Foundation.Singletons;
using Vela.Game.Board.State;

namespace Vela.Game.Board.Scoring;

/// <summary>
/// The built-in chain table (chain lengths 2 to 21 and their points, 5·n² + 5), loaded into
/// <see cref="GameData.eliminateCount"/> and <see cref="GameData.eliminateCountScore"/> when the
/// component starts. Scoring does not read it: group points come from the scoring formulas.
/// </summary>
public sealed class DataConfig : MonoSingle<DataConfig>
{
    public string value = "";
    public string all = "";
    public int startQishuIndex1;
    public List<string> allExcelDta = new();

    protected override void Start() => Init();

    public void Init()
    {
        allExcelDta.Clear();
        allExcelDta.Add("连数, 2连, 3连, 4连, 5连, 6连, 7连, 8连, 9连, 10连, 11连, 12连, 13连, 14连, 15连, 16连, 17连, 18连, 19连, 20连, 21连");
        allExcelDta.Add("获得积分,25,50,85,130,185,250,325,410,505,610,725,850,985,1130,1285,1450,1625,1810,2005,2210");
        LoadEliminateCount();
        LoadEliminateCountScore();
    }

    /// <summary>The chain lengths: each cell of the first row after its label, without its last character ("连").</summary>
    public void LoadEliminateCount()
    {
        GameData.eliminateCount.Clear();
        var cells = allExcelDta[0].Split(',');
        for (int i = 1; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (cell.Length < 2) continue;
            if (int.TryParse(cell[..^1], NumberStyles.AllowLeadingWhite, CultureInfo.InvariantCulture, out int n))
                GameData.eliminateCount.Add(n);
        }
    }

    public void LoadEliminateCountScore()
    {
        GameData.eliminateCountScore.Clear();
        var cells = allExcelDta[1].Split(',');
        for (int i = 1; i < cells.Length; i++)
            if (int.TryParse(cells[i], NumberStyles.AllowLeadingWhite, CultureInfo.InvariantCulture, out int points))
                GameData.eliminateCountScore.Add(points);
    }
}
