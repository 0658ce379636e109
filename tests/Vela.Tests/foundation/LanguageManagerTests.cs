/*
 * Checks how LanguageManager settles on a language and turns keys into text. A stored value
 * decides first; without one the device language is used, and an answer from the host can supply a
 * choice as long as none has been made. Text comes from a comma-separated table with one column
 * per language, and a missing key or empty cell gives the empty string. StartOn prepares engine,
 * table and stored value, and has to come before Manager is used, since its restart resets the
 * singleton.
 */
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Foundation.Localization;

namespace Vela.Tests.Foundation;

public class LanguageManagerTests : FoundationTest
{
    /// <summary>
    /// The second row leaves its Thai cell empty while the English one is filled, which shows
    /// whether a gap falls back to English.
    /// </summary>
    const string Table =
        "key,chinese,english,russian,filipino,korean,malay,portuguese,japanese,thai,spanish,indonesian,vietnamese\n" +
        "HELLO,你好,Hello,Привет,Kumusta,안녕,Hai,Olá,こんにちは,สวัสดี,Hola,Halo,Xin chào\n" +
        "NO_THAI,没有,No Thai,Нет,Wala,없음,Tiada,Sem,なし,,Sin,Tanpa,Không\n";

    /// <summary>
    /// Fetched anew on each use, so it follows the reset made by Restart within a test.
    /// </summary>
    static LanguageManager Manager => LanguageManager.Instance;

    void StartOn(string device, int? stored = null, string? storedText = null)
    {
        Restart(device);
        // Registered after the restart and before the manager is first used, so that lookups read
        // this small table and not the shipped one.
        Resources.Register("QoLanguages", new TextAsset(Table, "QoLanguages"));
        if (stored != null) Prefs.SetInt(LanguageManager.LanguagesKey, stored.Value);
        // Writes text under the key that normally holds a number, to set up a value of the wrong
        // type.
        if (storedText != null) Prefs.SetString(LanguageManager.LanguagesKey, storedText);
    }

    /// <summary>Stored value (or none), device language, host answer (or none) → choice and the "HELLO" text; none of these is stored.</summary>
    [Theory]
    [InlineData(7, "en-US", null, LanguageCountry.TH, "สวัสดี")]
    [InlineData(14, "pt-BR", null, LanguageCountry.EN, "Hello")]
    [InlineData(99, "pt-BR", null, (LanguageCountry)99, "Hello")]
    [InlineData(null, "es-ES", null, LanguageCountry.AR, "Hola")]
    [InlineData(null, "zh-TW", null, LanguageCountry.ZH, "你好")]
    [InlineData(null, "zh-Hans", null, LanguageCountry.ZH, "你好")]
    [InlineData(null, "pt-PT", null, LanguageCountry.BR, "Olá")]
    [InlineData(null, "vi-VN", null, LanguageCountry.VN, "Xin chào")]
    [InlineData(null, "th_TH", null, LanguageCountry.TH, "สวัสดี")]
    [InlineData(null, "id_ID", null, LanguageCountry.ID, "Halo")]
    [InlineData(null, "in-ID", null, LanguageCountry.ID, "Halo")]
    [InlineData(null, "pt_BR", null, LanguageCountry.BR, "Olá")]
    [InlineData(null, "en-US", null, LanguageCountry.NONE, "Hello")]
    [InlineData(null, "en-US", "ms-MY", LanguageCountry.MY, "Hai")]
    [InlineData(null, "en-PH", "en-PH", LanguageCountry.PH, "Kumusta")]
    [InlineData(null, "en-US", "en-US", LanguageCountry.NONE, "Hello")]
    [InlineData(null, "en-US", "", LanguageCountry.NONE, "Hello")]
    public void The_choice_comes_from_the_stored_value_the_device_or_the_host(int? stored, string device, string? hostAnswer, LanguageCountry expected, string hello)
    {
        // Sample paths: a stored 14 gives EN although the device says pt-BR; a stored 99 is
        // returned as it is, with English text; es-ES gives AR with the Spanish column; en-US
        // gives NONE, which reads English too, until a host answer such as ms-MY turns it into MY.
        StartOn(device, stored);
        if (hostAnswer != null) Manager.OnHostLanguageAnswer(hostAnswer);

        Assert.Equal(expected, Manager.GetCountry());
        Assert.Equal(hello, Manager.GetText("HELLO"));
        Assert.Equal(expected == LanguageCountry.TH, Manager.IsThai());
        // Working out a language must not save it, so that the key keeps marking a choice made on
        // purpose.
        if (stored == null) Assert.False(Prefs.HasKey(LanguageManager.LanguagesKey));
        if (hostAnswer != null) Assert.Contains("GetLanguagesAndCountry:" + hostAnswer, Log.Messages);
    }

    /// <summary>
    /// In the last row the answer has 46 characters: the first 32 are kept and the remaining 14 are
    /// given as a count. Control characters appear as escapes, so a line break in the answer cannot
    /// split the log entry.
    /// </summary>
    [Theory]
    [InlineData("ms-MY", "GetLanguagesAndCountry:ms-MY")]
    [InlineData("en\n-PH\u001b", "GetLanguagesAndCountry:en\\u000a-PH\\u001b")]
    [InlineData("xx-XX-0123456789012345678901234567890123456789", "GetLanguagesAndCountry:xx-XX-01234567890123456789012345…(+14)")]
    public void The_host_answer_is_logged_cut_short_and_escaped(string answer, string line)
    {
        StartOn("en-US");
        Manager.OnHostLanguageAnswer(answer);
        Assert.Contains(line, Log.Messages);
    }

    [Fact]
    public void A_late_host_answer_does_not_overrule_a_choice_made_meanwhile()
    {
        StartOn("en-US");
        Manager.SetLanguage(LanguageCountry.BR);
        Manager.OnHostLanguageAnswer("ms-MY");
        Assert.Equal(LanguageCountry.BR, Manager.GetCountry());

        // Repeats the check with a choice from an earlier run: 5 is the stored number of BR, and
        // it holds against the answer just as a fresh SetLanguage does.
        StartOn("en-US", stored: 5);
        Manager.OnHostLanguageAnswer("en-PH");
        Assert.Equal(LanguageCountry.BR, Manager.GetCountry());
    }

    [Fact]
    public void A_stored_choice_of_the_wrong_type_reads_as_NONE()
    {
        StartOn("th-TH", storedText: "7");
        // The text "7" is not parsed into TH, and the device's th-TH is not consulted either: an
        // entry of the wrong type still counts as stored.
        Assert.Equal(LanguageCountry.NONE, Manager.GetCountry());
        Assert.Equal("Hello", Manager.GetText("HELLO"));
    }

    [Fact]
    public void SetLanguage_stores_and_logs_the_choice()
    {
        StartOn("en-US", stored: 7);
        Manager.SetLanguage(LanguageCountry.EN);
        // The enum's own number is stored, 14 for EN, replacing the 7 (TH) set at the start.
        Assert.Equal(14, Prefs.GetInt(LanguageManager.LanguagesKey, -1));
        Assert.False(Manager.IsThai());
        Assert.Contains("ChangeLanguages:EN", Log.Messages);
        Manager.SetLanguage((LanguageCountry)42);
        // A value without a name in the enum is logged as its number.
        Assert.Contains("ChangeLanguages:42", Log.Messages);
    }

    [Fact]
    public void Missing_keys_and_empty_cells_give_the_empty_text()
    {
        StartOn("th-TH");
        // An empty Thai cell stays empty even though the row has an English text.
        Assert.Equal("", Manager.GetText("NO_THAI"));
        Assert.Equal("", Manager.GetText("NOT_A_KEY"));
    }

    [Fact]
    public void Without_the_languages_table_every_text_is_empty()
    {
        var emptyAssets = Directory.CreateDirectory(Path.Combine(Game.DataDirectory, "no-assets")).FullName;
        // Created before the first use of Manager, so the manager loads from this engine with its
        // empty assets folder. Its data lies under the game's folder and is deleted along with it.
        using var bare = GameEngine.Create(new EngineOptions { AssetsRoot = emptyAssets, DataDirectory = Path.Combine(Game.DataDirectory, "bare"), SystemLanguage = "th-TH" });
        Assert.Equal(LanguageCountry.TH, Manager.GetCountry());
        Assert.Equal("", Manager.GetText("NetworkError"));
        // Missing table and font lead to empty text and a null font, not to an exception, so
        // callers must allow for null.
        Assert.Null(Manager.ThaiFont);
    }

    [Fact]
    public void The_shipped_table_and_the_Thai_font_are_loaded_once()
    {
        // Calls Restart and not StartOn, so no test table is registered and the shipped one is
        // read.
        Restart("th-TH");
        var first = Manager;
        Assert.Same(first, LanguageManager.Instance);
        Assert.Equal("เครือข่ายขัดข้อง โปรดตรวจสอบการเชื่อมต่อแล้วลองอีกครั้ง", Manager.GetText("NetworkError"));
        Assert.Equal("Res/Font/NotoSerifThai-Bold", Manager.ThaiFont!.Name);
        // The font's asset name must also be one the text shaper knows, or Thai text could not be
        // drawn with it.
        Assert.True(Engine.TextShaper!.HasFont(Manager.ThaiFont.Name));
    }

    [Fact]
    public void LanguageText_shows_its_key_once_when_it_starts()
    {
        StartOn("es-ES");
        var go = new GameObject("Label");
        go.AddComponent<Text>();
        var label = go.AddComponent<LanguageText>();
        // Set before the first frame, because the label looks up its text when it starts.
        label.LanguageKey = "HELLO";
        Game.Step();
        Assert.Equal("Hola", go.GetComponent<Text>()!.Value);

        Manager.SetLanguage(LanguageCountry.RU);
        Game.Step();
        // The label does not follow a later change: it keeps the Spanish text although the
        // language is now RU. A screen that must change its texts has to set them itself.
        Assert.Equal("Hola", go.GetComponent<Text>()!.Value);
    }
}
