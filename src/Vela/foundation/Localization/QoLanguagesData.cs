/*
 * Holds one text key and its translations, and picks the translation for a language choice.
 * FromCells builds the row from cells by position. LanguageManager then indexes the rows by key
 * and calls TextFor with its current choice on each text lookup.
 */
using Vela.Foundation.Tables;

namespace Vela.Foundation.Localization;

/// <summary>One key of the reward layer's text table with its twelve texts.</summary>
public sealed class QoLanguagesData : ITableRow<QoLanguagesData>
{
    /// <summary>
    /// Matched ordinally, so case counts; when two rows share a key, LanguageManager keeps the
    /// first and logs a warning.
    /// </summary>
    public string key = "";
    public string chinese = "";
    public string english = "";
    public string russian = "";
    public string filipino = "";
    public string korean = "";
    public string malay = "";
    public string portuguese = "";
    public string japanese = "";
    public string thai = "";
    /// <summary>
    /// Serves three choices, AR, MX and CO, so an edit here shows in all of them.
    /// </summary>
    public string spanish = "";
    public string indonesian = "";
    public string vietnamese = "";

    public string Key { get => key; set => key = value; }
    public string Chinese { get => chinese; set => chinese = value; }
    public string English { get => english; set => english = value; }
    public string Russian { get => russian; set => russian = value; }
    public string Filipino { get => filipino; set => filipino = value; }
    public string Korean { get => korean; set => korean = value; }
    public string Malay { get => malay; set => malay = value; }
    public string Portuguese { get => portuguese; set => portuguese = value; }
    public string Japanese { get => japanese; set => japanese = value; }
    public string Thai { get => thai; set => thai = value; }
    public string Spanish { get => spanish; set => spanish = value; }
    public string Indonesian { get => indonesian; set => indonesian = value; }
    public string Vietnamese { get => vietnamese; set => vietnamese = value; }

    /// <summary>
    /// The order is tied to the indexes in FromCells: "thai" stands at index 9 and is read from
    /// c[9]. A column added or moved here must be moved there too, or texts land under the wrong
    /// language.
    /// </summary>
    static readonly string[] ColumnNames =
        ["key", "chinese", "english", "russian", "filipino", "korean", "malay", "portuguese", "japanese", "thai", "spanish", "indonesian", "vietnamese"];

    public static IReadOnlyList<string> Columns => ColumnNames;

    /// <summary>
    /// Needs thirteen cells, the key and twelve texts; a shorter array throws. Cells are taken as
    /// they come, so an empty translation stays empty and TextFor does not replace it with English.
    /// </summary>
    public static QoLanguagesData FromCells(string[] c) => new()
    {
        key = c[0], chinese = c[1], english = c[2], russian = c[3], filipino = c[4], korean = c[5], malay = c[6],
        portuguese = c[7], japanese = c[8], thai = c[9], spanish = c[10], indonesian = c[11], vietnamese = c[12],
    };


    /// <summary>The text for a choice; NONE, EN and values outside the enumeration read English.</summary>
    public string TextFor(LanguageCountry choice) => choice switch
    {
        LanguageCountry.RU => russian,
        LanguageCountry.PH => filipino,
        LanguageCountry.KR => korean,
        LanguageCountry.MY => malay,
        LanguageCountry.BR => portuguese,
        LanguageCountry.JP => japanese,
        LanguageCountry.TH => thai,
        LanguageCountry.AR or LanguageCountry.MX or LanguageCountry.CO => spanish,
        LanguageCountry.ID => indonesian,
        LanguageCountry.VN => vietnamese,
        LanguageCountry.ZH => chinese,
        _ => english,
    };
}
