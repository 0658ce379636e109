namespace Vela.Foundation.Tables;

/// <summary>A row of a text table: its column names in order (the first is the key) and how it is made from them.</summary>
public interface ITableRow<TSelf> where TSelf : ITableRow<TSelf>
{
    static abstract IReadOnlyList<string> Columns { get; }

    /// <summary>Makes a row from one cell per column, in <see cref="Columns"/> order.</summary>
    static abstract TSelf FromCells(string[] cells);
}
