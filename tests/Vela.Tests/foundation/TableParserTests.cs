/*
 * Checks how CSV text becomes typed rows. A test hands text to TableParser.Parse, then looks at
 * two results: the rows that came back and the warnings logged on the way. Warnings() filters the
 * fixture's log, so a test can demand silence, a single line, or one line per bad row. The last
 * test goes through TableLoader instead and holds the shipped tables to the same standard.
 */
using Vela.Engine;
using Vela.Foundation.Localization;
using Vela.Foundation.Tables;

namespace Vela.Tests.Foundation;

public class TableParserTests : FoundationTest
{
    const string Header = "key,chinese,english,indonesian,brazilian,thai\n";

    /// <summary>
    /// Builds a new list from the log at the moment of the call, so call it after the parse; a list
    /// taken earlier does not grow.
    /// </summary>
    List<string> Warnings() => Log.Entries.Where(e => e.Kind == LogKind.Warning).Select(e => e.Message).ToList();

    [Fact]
    public void Quoted_cells_keep_commas_quotes_and_line_breaks()
    {
        var rows = TableParser.Parse<VelaLocationLanData>(
            "\uFEFF" + Header + "A,甲,\"One, two\",\"Say \"\"hi\"\"\",\"line1\r\nline2\",ก\r\n\r\n", "T");

        var row = Assert.Single(rows);
        Assert.Equal("One, two", row.english);
        Assert.Equal("Say \"hi\"", row.indonesian);
        Assert.Equal("line1\nline2", row.brazilian);
        Assert.Equal("ก", row.Thai);
        Assert.Empty(Warnings());
    }

    [Fact]
    public void Columns_are_found_by_their_header_names_in_any_order()
    {
        // Values follow the header, not their position: the fourth cell, Thailand, lands in
        // country.
        var rows = TableParser.Parse<QoCountryData>("languages,countrycode,extra,country,languagestips\nthai,TH,x,Thailand,TH\n", "T");
        var row = Assert.Single(rows);
        Assert.Equal(("TH", "Thailand", "TH", "thai"), (row.countrycode, row.country, row.languagestips, row.languages));
    }

    [Fact]
    public void Bad_rows_load_what_they_can_with_one_line_each()
    {
        var csv = Header +
                  "GOOD,好,Good,Baik,Bom,ดี\n" +
                  "SHORT,短,Short\n" +              // cells missing: kept, the rest empty
                  "EMPTY,空,,Kosong,Vazio,\n" +       // empty cells: kept as empty texts
                  ",无键,No key,,,\n" +               // no key: left out
                  "GOOD,重复,Again,Lagi,De novo,อีก\n" + // duplicate: the first row wins
                  "LONG,长,Long,Panjang,Longo,ยาว,extra\n" +
                  "OPEN,开,\"never closed,x,y,z\n";

        var rows = TableParser.Parse<VelaLocationLanData>(csv, "VelaLocationLan");

        // Seven data rows give five results in file order; the keyless row and the second GOOD are
        // dropped.
        Assert.Equal(["GOOD", "SHORT", "EMPTY", "LONG", "OPEN"], rows.Select(r => r.key));
        Assert.Equal("Good", rows[0].english);
        Assert.Equal(("Short", "", ""), (rows[1].english, rows[1].indonesian, rows[1].thai));
        Assert.Equal(("", "Kosong"), (rows[2].english, rows[2].indonesian));
        var warnings = Warnings();
        // One warning for each row but the first GOOD, even where a row has several faults: the
        // keyless row also has empty cells, yet logs once.
        Assert.Equal(6, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("line 3 (SHORT)") && w.Contains("3 cell(s) missing"));
        Assert.Contains(warnings, w => w.Contains("line 4 (EMPTY)") && w.Contains("empty english, thai"));
        Assert.Contains(warnings, w => w.Contains("line 5") && w.Contains("no key"));
        Assert.Contains(warnings, w => w.Contains("line 6 (GOOD)") && w.Contains("duplicate key"));
        Assert.Contains(warnings, w => w.Contains("line 7 (LONG)") && w.Contains("too many"));
        // The open quote swallows the rest of the text, commas included, so the row ends up short
        // as well; it is still kept and logs this one reason.
        Assert.Contains(warnings, w => w.Contains("line 8 (OPEN)") && w.Contains("never closed"));
    }

    [Fact]
    public void A_column_the_header_lacks_is_logged_once_and_reads_empty()
    {
        // Both rows have as many cells as the header, so the missing column is a fault of the
        // table and is reported once, not once per row.
        var rows = TableParser.Parse<VelaLocationLanData>("key,chinese,english,indonesian,brazilian\nA,甲,a,b,c\nB,乙,d,e,f\n", "T");
        Assert.Equal(2, rows.Length);
        Assert.All(rows, r => Assert.Equal("", r.thai));
        var warning = Assert.Single(Warnings());
        Assert.Contains("no column thai", warning);
    }

    /// <summary>
    /// The cases are empty text, a header without a key column, a lone quote, and a header of blank
    /// names.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("english,thai\nHello,สวัสดี\n")]
    [InlineData("\"")]
    [InlineData(",,,\n,,,\n")]
    public void Unusable_files_give_no_rows_and_never_throw(string csv)
    {
        Assert.Empty(TableParser.Parse<VelaLocationLanData>(csv, "T"));
        Assert.NotEmpty(Warnings());
    }

    [Fact]
    public void The_shipped_tables_load_without_a_warning()
    {
        Assert.NotNull(TableLoader.Load<VelaLocationLan>("Excel/VelaLocationLan"));
        var languages = TableLoader.Load<QoLanguages>("QoLanguages");
        var countries = TableLoader.Load<QoCountry>("QoCountry");
        Assert.NotEmpty(languages!.dataArray);
        Assert.Contains(countries!.dataArray, c => c.countrycode == "MY" && c.languages == "malay");
        // The log spans the whole test, so this covers the three loads together.
        Assert.Empty(Warnings());
    }
}
