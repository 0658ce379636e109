using Vela.Engine;

namespace Vela.Reward.Framework.Grid;

/// <summary>One pooled copy of a list's cell template: where it stands (column, row), the record it shows and its pool slot.</summary>
public sealed class LumoScrollGridCell : Behaviour
{
    int _x;
    int _y;
    int _index;
    int _objIndex;

    /// <summary>The column.</summary>
    public int x => _x;

    /// <summary>The row of records, counted from the top.</summary>
    public int y => _y;

    /// <summary>The record shown: row × columns + column.</summary>
    public int index => _index;

    /// <summary>The cell's place in the pool, fixed for its life.</summary>
    public int objIndex => _objIndex;

    public void UpdatePos(int x, int y, int index)
    {
        _x = x;
        _y = y;
        _index = index;
    }

    public void SetObjIndex(int objIndex) => _objIndex = objIndex;
}
