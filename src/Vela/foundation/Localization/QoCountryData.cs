/*
 * Holds one row of the country table as plain strings, filled from the row's cells by position.
 */
using Vela.Foundation.Tables;

namespace Vela.Foundation.Localization;

/// <summary>One country of the reward layer: its code, name, language label and language column.</summary>
public sealed class QoCountryData : ITableRow<QoCountryData>
{
    public string countrycode = "";
    public string country = "";
    public string languagestips = "";
    public string languages = "";

    public string Countrycode { get => countrycode; set => countrycode = value; }
    public string Country { get => country; set => country = value; }
    public string Languagestips { get => languagestips; set => languagestips = value; }
    public string Languages { get => languages; set => languages = value; }

    /// <summary>
    /// Same order as the indexes in FromCells: "languagestips" is third here and is read from c[2].
    /// </summary>
    static readonly string[] ColumnNames = ["countrycode", "country", "languagestips", "languages"];

    public static IReadOnlyList<string> Columns => ColumnNames;

    /// <summary>
    /// Needs at least four cells; a shorter array throws, and cells past the fourth are ignored.
    /// </summary>
    public static QoCountryData FromCells(string[] c) => new()
    {
        countrycode = c[0], country = c[1], languagestips = c[2], languages = c[3],
    };
}
