using Vela.Engine;

namespace Vela.Foundation.Tables;

/// <summary>
/// Reads the rows of a CSV table by the names in its header row. It loads what it can and logs one
/// warning per bad row: a row with cells missing or extra, a row with empty cells (kept, its empty
/// texts stay empty), a row without a key or with a key seen before (both left out). A column the
/// header lacks is logged once and reads as empty in every row.
/// </summary>
public static class TableParser
{
    public static TRow[] Parse<TRow>(string? csv, string tableName) where TRow : class, ITableRow<TRow>
    {
        var columns = TRow.Columns;
        var records = CsvReader.Read(csv ?? "");
        if (records.Count == 0)
        {
            Log.Warning($"table {tableName}: no header row");
            return [];
        }

        var header = records[0].Cells;
        var index = new int[columns.Count];
        var missing = new List<string>();
        for (int c = 0; c < columns.Count; c++)
        {
            index[c] = Array.FindIndex(header, h => string.Equals(h.Trim().TrimStart('\uFEFF'), columns[c], StringComparison.OrdinalIgnoreCase));
            if (index[c] < 0) missing.Add(columns[c]);
        }
        if (index[0] < 0)
        {
            Log.Warning($"table {tableName}: the header has no key column \"{columns[0]}\"; nothing loaded");
            return [];
        }
        if (missing.Count > 0)
            Log.Warning($"table {tableName}: the header has no column {string.Join(", ", missing)}; those texts read as empty");

        var rows = new List<TRow>(records.Count - 1);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int r = 1; r < records.Count; r++)
        {
            var record = records[r];
            var cells = new string[columns.Count];
            var problems = new List<string>();
            if (record.Unterminated) problems.Add("a quote is never closed");
            if (record.Cells.Length < header.Length) problems.Add($"{header.Length - record.Cells.Length} cell(s) missing");
            else if (record.Cells.Length > header.Length) problems.Add($"{record.Cells.Length - header.Length} cell(s) too many");

            List<string>? empty = null;
            for (int c = 0; c < columns.Count; c++)
            {
                int at = index[c];
                cells[c] = at >= 0 && at < record.Cells.Length ? record.Cells[at] : "";
                if (c > 0 && at >= 0 && cells[c].Length == 0) (empty ??= new List<string>()).Add(columns[c]);
            }
            if (empty != null) problems.Add("empty " + string.Join(", ", empty));

            var key = cells[0];
            if (key.Length == 0)
            {
                problems.Add("no key; row left out");
                Report(tableName, record.Line, key, problems);
                continue;
            }
            if (!seen.Add(key))
            {
                problems.Add("duplicate key; the first row is kept");
                Report(tableName, record.Line, key, problems);
                continue;
            }
            if (problems.Count > 0) Report(tableName, record.Line, key, problems);
            rows.Add(TRow.FromCells(cells));
        }
        return rows.ToArray();
    }

    static void Report(string tableName, int line, string key, List<string> problems) =>
        Log.Warning($"table {tableName}, line {line}{(key.Length > 0 ? $" ({key})" : "")}: {string.Join("; ", problems)}");
}
