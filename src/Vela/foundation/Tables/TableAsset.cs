using Vela.Engine;

namespace Vela.Foundation.Tables;

/// <summary>
/// A text table exported from a spreadsheet: the workbook and sheet it came from and its rows in sheet
/// order. Packaged as a CSV file whose header row names the columns; see <see cref="TableLoader"/>.
/// </summary>
public abstract class TableAsset : EngineObject
{
    public string SheetName = "";
    public string WorksheetName = "";

    /// <summary>Fills the rows from a CSV text; problems are logged, never thrown.</summary>
    internal abstract void Fill(string csv, string tableName);
}

public abstract class TableAsset<TRow> : TableAsset where TRow : class, ITableRow<TRow>
{
    public TRow[] dataArray = [];

    internal override void Fill(string csv, string tableName) => dataArray = TableParser.Parse<TRow>(csv, tableName);
}
