/*
 * Checks how LocationLanManager chooses a game language, loads its text table and hands the choice
 * on to the reward layer's LanguageManager. The language number lives in Prefs under
 * VELA_LANGUAGE_TYPE, so a test that needs a certain language writes it before loading. Init only
 * starts the load; LoadTable also runs frames until the log line that marks the table's arrival.
 * Label tests then show which calls reach texts that are already on screen.
 */
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Foundation.Localization;

namespace Vela.Tests.Foundation;

public class LocationLanManagerTests : FoundationTest
{
    /// <summary>
    /// Asks for the instance on each use instead of keeping it, so no test holds one fetched before
    /// a Restart.
    /// </summary>
    static LocationLanManager Lan => LocationLanManager.GetInstance();

    void LoadTable()
    {
        Lan.Init();
        // The wait ends on any log entry with this text, so a second call in one test would return
        // at once on the first load's entry.
        Assert.True(Game.RunRealTimeUntil(() => Log.Contains("多语言初始化")));
    }

    /// <summary>Stored value (or none), device language → game language, its "STAGE" text and the reward layer's stored choice.</summary>
    [Theory]
    [InlineData(null, "pt-BR", GameLanguage.Brazilian, "Fase", LanguageCountry.BR)]
    [InlineData(null, "id-ID", GameLanguage.Indonesian, "Level", LanguageCountry.ID)]
    [InlineData(null, "th-TH", GameLanguage.Thai, "ด่าน", LanguageCountry.TH)]
    [InlineData(null, "th_TH", GameLanguage.Thai, "ด่าน", LanguageCountry.TH)]
    [InlineData(null, "id_ID", GameLanguage.Indonesian, "Level", LanguageCountry.ID)]
    [InlineData(null, "pt_BR", GameLanguage.Brazilian, "Fase", LanguageCountry.BR)]
    [InlineData(null, "zh-CN", GameLanguage.English, "Stage", LanguageCountry.EN)]
    [InlineData(null, "ms-MY", GameLanguage.English, "Stage", LanguageCountry.EN)]
    [InlineData(3, "pt-BR", GameLanguage.Thai, "ด่าน", null)]
    [InlineData(0, "th-TH", GameLanguage.English, "Stage", null)]
    [InlineData(7, "en-US", (GameLanguage)7, "N/A", null)]
    public void The_language_comes_from_the_stored_value_else_the_device(int? stored, string device, GameLanguage expected, string stage, LanguageCountry? rewardChoice)
    {
        // The order matters: Restart sets the device language, then the preference is written, and
        // only then does the manager read either. With 3 stored on a pt-BR device the result is
        // Thai; with nothing stored, pt-BR gives Brazilian.
        Restart(device);
        if (stored != null) Prefs.SetInt("VELA_LANGUAGE_TYPE", stored.Value);
        LoadTable();

        Assert.Equal(expected, Lan.GetLanguage());
        Assert.Equal(stage, Lan.GetText("STAGE"));
        // A language taken from the device is written back as its number. A stored 7 is kept as it
        // is, although no text exists for it and the lookup gives N/A.
        Assert.Equal((int)expected, Prefs.GetInt("VELA_LANGUAGE_TYPE", -1));
        // Only a choice derived from the device is passed to the reward layer here; with a stored
        // value its key stays absent.
        if (rewardChoice == null) Assert.False(Prefs.HasKey(LanguageManager.LanguagesKey));
        else Assert.Equal((int)rewardChoice, Prefs.GetInt(LanguageManager.LanguagesKey, -1));
    }

    [Fact]
    public void A_language_preference_of_the_wrong_type_reads_as_unset()
    {
        Restart("th-TH");
        // The number is stored as a string, which is not parsed: the device's th-TH decides, and
        // the integer 3 replaces the "2".
        Prefs.SetString("VELA_LANGUAGE_TYPE", "2");
        Assert.Equal(GameLanguage.Thai, Lan.GetLanguage());
        Assert.Equal(3, Prefs.GetInt("VELA_LANGUAGE_TYPE", -1));
    }

    [Fact]
    public void An_out_of_range_language_maps_to_EN_for_the_reward_layer()
    {
        // Setting the language explicitly does write the reward layer's choice, unlike loading a
        // stored 7. A number with no matching country falls back to EN, which is stored as 14.
        Lan.SetLanguage((GameLanguage)7);
        Assert.Equal(LanguageCountry.EN, LanguageManager.Instance.GetCountry());
        Assert.Equal(14, Prefs.GetInt(LanguageManager.LanguagesKey, -1));
    }

    [Fact]
    public void Before_the_table_arrives_every_text_is_NA_and_only_the_key_is_logged()
    {
        Lan.Init();
        Assert.Equal("N/A", Lan.GetText("STAGE"));
        // The filter's ten-character prefix would also catch the line naming the language, so a
        // single match shows that the lookup ended before it got that far.
        Assert.Equal([">>>>>>>>>>keySTAGE"], Log.Messages.Where(m => m.StartsWith(">>>>>>>>>>", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_table_loads_once_and_never_shows_the_Chinese_text()
    {
        Prefs.SetInt("VELA_LANGUAGE_TYPE", 0);
        LoadTable();
        // A second Init after a finished load must not load again; the five frames give a wrongly
        // started load the chance to log a second line.
        Lan.Init();
        Game.Run(5);

        Assert.Single(Log.Messages, m => m.StartsWith(">>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>多语言初始化 + ", StringComparison.Ordinal));
        var log = Log.Messages.First(m => m.Contains("多语言初始化"));
        Assert.Equal(">>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>多语言初始化 + 56", log);
        Assert.Equal("Stage", Lan.GetText("STAGE"));
        Assert.Contains(">>>>>>>>>>English", Log.Messages);
        Assert.Equal("N/A", Lan.GetText("NOT_A_KEY"));
        // Walks the enum's own values, so a language added later is checked too. One without text
        // passes as well, since N/A also differs from the Chinese cell.
        foreach (GameLanguage language in Enum.GetValues<GameLanguage>())
        {
            Lan.SetLanguage(language);
            Assert.NotEqual("关卡", Lan.GetText("STAGE"));
        }
    }

    [Fact]
    public void A_table_that_cannot_be_loaded_stays_absent_and_a_later_Init_tries_again()
    {
        var emptyAssets = Directory.CreateDirectory(Path.Combine(Game.DataDirectory, "no-assets")).FullName;
        // This engine has an empty asset folder, so the table cannot be found. Frames must be run
        // on it, not on Game, for the load to finish.
        using var bare = GameEngine.Create(new EngineOptions { AssetsRoot = emptyAssets, DataDirectory = Path.Combine(Game.DataDirectory, "bare") });
        Prefs.SetInt("VELA_LANGUAGE_TYPE", 1);
        Lan.Init();
        bare.Run(5);
        Assert.Equal("N/A", Lan.GetText("STAGE"));
        Assert.DoesNotContain(Log.Messages, m => m.Contains("多语言初始化"));

        // Registering the text under the manager's own path makes the next load succeed. Init has
        // to be called again, which works because the failed load did not count as done.
        // Preference 1 is Indonesian, hence "Level" from the STAGE row.
        Resources.Register(LocationLanManager.TablePath, new TextAsset("key,chinese,english,indonesian,brazilian,thai\nSTAGE,关卡,Stage,Level,Fase,ด่าน\n", "VelaLocationLan"));
        Lan.Init();
        bare.Run(5);
        Assert.Equal("Level", Lan.GetText("STAGE"));
    }

    /// <summary>
    /// The label is built as a template and then copied, so the copy already has its Key when it
    /// comes to life. Its text is filled at that moment, which is why callers can check it without
    /// running a frame.
    /// </summary>
    static GameObject LabelWithKey(GameObject canvas, string key)
    {
        var template = GameEngine.Current.BuildTemplate(() =>
        {
            var go = new GameObject("Label");
            go.AddComponent<Text>();
            go.AddComponent<CustomLanguageText>().Key = key;
            return go;
        });
        return EngineObject.Instantiate(template, canvas.Transform);
    }

    [Fact]
    public void ChangeLanguage_refreshes_the_texts_alive_and_SetLanguage_refreshes_none()
    {
        var canvas = Game.Canvas();
        var early = LabelWithKey(canvas, "PLAY");
        Assert.Equal("N/A", early.GetComponent<Text>()!.Value);

        Prefs.SetInt("VELA_LANGUAGE_TYPE", 0);
        LoadTable();
        // The arrival of the table does not touch labels made before it; this one keeps N/A until
        // ChangeLanguage runs.
        Assert.Equal("N/A", early.GetComponent<Text>()!.Value);

        var stage = LabelWithKey(canvas, "STAGE");
        Assert.Equal("Stage", stage.GetComponent<Text>()!.Value);
        Assert.Contains("valueStage", Log.Messages);

        Lan.ChangeLanguage(GameLanguage.Indonesian);
        Assert.Equal("Level", stage.GetComponent<Text>()!.Value);
        Assert.Equal("Main", early.GetComponent<Text>()!.Value);
        Assert.Equal(LanguageCountry.ID, LanguageManager.Instance.GetCountry());

        // Destruction takes effect with the next frame, and the log is cleared after it. The
        // single "valueFase" line then proves that only the living label was refreshed.
        EngineObject.Destroy(early);
        Game.Step();
        Log.Clear();
        Lan.ChangeLanguage(GameLanguage.Brazilian);
        Assert.Equal("Fase", stage.GetComponent<Text>()!.Value);
        Assert.Equal(["valueFase"], Log.Messages.Where(m => m.StartsWith("value", StringComparison.Ordinal)));

        // SetLanguage changes the language without telling the labels, so the text stays
        // Brazilian.
        Lan.SetLanguage(GameLanguage.Thai);
        Assert.Equal("Fase", stage.GetComponent<Text>()!.Value);
    }
}
