using System.Text;

namespace Vela.Foundation.Tables;

/// <summary>One record of a CSV text: its cells and the file line it starts on.</summary>
public readonly record struct CsvRecord(int Line, string[] Cells, bool Unterminated);

/// <summary>
/// Splits a CSV text into records: comma-separated cells, double-quoted cells may hold commas, line
/// breaks and doubled quotes. Blank lines are skipped. Never throws: a quote left open to the end of
/// the text ends the last record, which is marked <see cref="CsvRecord.Unterminated"/>.
/// </summary>
public static class CsvReader
{
    public static List<CsvRecord> Read(string text)
    {
        var records = new List<CsvRecord>();
        var cells = new List<string>();
        var cell = new StringBuilder();
        bool quoted = false, cellWasQuoted = false;
        int line = 1, recordLine = 1;
        int i = 0;

        void EndCell()
        {
            cells.Add(cellWasQuoted ? cell.ToString() : cell.ToString().Trim());
            cell.Clear();
            cellWasQuoted = false;
        }

        void EndRecord(bool unterminated)
        {
            EndCell();
            bool blank = cells.Count == 1 && cells[0].Length == 0 && !unterminated;
            if (!blank) records.Add(new CsvRecord(recordLine, cells.ToArray(), unterminated));
            cells.Clear();
        }

        while (i < text.Length)
        {
            char c = text[i];
            if (quoted)
            {
                if (c == '"')
                {
                    if (i + 1 < text.Length && text[i + 1] == '"') { cell.Append('"'); i += 2; continue; }
                    quoted = false;
                    i++;
                    continue;
                }
                if (c == '\n') line++;
                if (c != '\r') cell.Append(c);
                i++;
                continue;
            }
            switch (c)
            {
                case '"' when cell.ToString().Trim().Length == 0:
                    cell.Clear();
                    quoted = true;
                    cellWasQuoted = true;
                    break;
                case ',':
                    EndCell();
                    break;
                case '\r':
                    break;
                case '\n':
                    EndRecord(false);
                    line++;
                    recordLine = line;
                    break;
                default:
                    cell.Append(c);
                    break;
            }
            i++;
        }
        if (quoted || cell.Length > 0 || cells.Count > 0) EndRecord(quoted);
        return records;
    }
}
