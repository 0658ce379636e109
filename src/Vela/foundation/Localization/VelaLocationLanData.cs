/*
 * Holds one key of the game's texts, built from cells by position; LocationLanManager indexes the
 * rows by key and reads the field of the current language.
 */
using Vela.Foundation.Tables;

namespace Vela.Foundation.Localization;

/// <summary>One key of the game's text table with its texts; the Chinese one is kept but never shown.</summary>
public sealed class VelaLocationLanData : ITableRow<VelaLocationLanData>
{
    public string key = "";
    public string chinese = "";
    public string english = "";
    public string indonesian = "";
    public string brazilian = "";
    public string thai = "";

    public string KEY { get => key; set => key = value; }
    public string Chinese { get => chinese; set => chinese = value; }
    public string English { get => english; set => english = value; }
    public string Indonesian { get => indonesian; set => indonesian = value; }
    public string Brazilian { get => brazilian; set => brazilian = value; }
    public string Thai { get => thai; set => thai = value; }

    /// <summary>
    /// Must keep step with FromCells: "brazilian" is at index 4 and is read from c[4].
    /// </summary>
    static readonly string[] ColumnNames = ["key", "chinese", "english", "indonesian", "brazilian", "thai"];

    public static IReadOnlyList<string> Columns => ColumnNames;

    /// <summary>
    /// The unshown Chinese text still takes c[1], so the later indexes count it; fewer than six
    /// cells throws.
    /// </summary>
    public static VelaLocationLanData FromCells(string[] c) => new()
    {
        key = c[0], chinese = c[1], english = c[2], indonesian = c[3], brazilian = c[4], thai = c[5],
    };
}
