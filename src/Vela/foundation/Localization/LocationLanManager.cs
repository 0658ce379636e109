using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Foundation.Events;
using Vela.Foundation.Loading;
using Vela.Foundation.Singletons;

namespace Vela.Foundation.Localization;

/// <summary>
/// The game's own texts in four languages. <see cref="Init"/> loads the table once (it arrives in a
/// later frame; until then every text is "N/A"); the language is kept in "VELA_LANGUAGE_TYPE" and,
/// on a fresh install, chosen from the device's language. Setting the game language also sets the
/// reward layer's, so both tables follow one choice.
/// </summary>
public sealed class LocationLanManager : Singleton<LocationLanManager>
{
    public const string LanguagePrefKey = "VELA_LANGUAGE_TYPE";
    public const string TablePath = "Excel/VelaLocationLan";
    const string Missing = "N/A";

    /// <summary>Raised by <see cref="ChangeLanguage"/>; texts on screen fetch themselves again.</summary>
    public Callback? onLanguageChanged;

    VelaLocationLan? LocationLan;
    readonly Dictionary<string, VelaLocationLanData> locations = new(StringComparer.Ordinal);

    /// <summary>The labels of the language pickers, in <see cref="GameLanguage"/> order.</summary>
    public static readonly string[] languagesTips = ["EN", "ID", "BR", "TH"];

    public LocationLanManager() { }

    /// <summary>The table has arrived; until then every text is "N/A".</summary>
    public bool IsLoaded => LocationLan.IsAlive();

    /// <summary>Starts loading the table unless it is already here.</summary>
    public void Init()
    {
        if (LocationLan.IsAlive()) return;
        ResMgr.GetInstance().LoadAsync<VelaLocationLan>(TablePath, OnTableLoaded);
    }

    void OnTableLoaded(VelaLocationLan? table)
    {
        // A second Init made while the first load was on its way must not index the rows twice.
        if (table == null || LocationLan.IsAlive()) return;
        LocationLan = table;
        Log.Info(">>>>>>>>>>>>>>>>>>>>>>>>>>>>>>>多语言初始化 + " + table.dataArray.Length);
        foreach (var row in table.dataArray)
            if (!locations.TryAdd(row.key, row)) Log.Warning($"{TablePath}: key {row.key} appears twice; the first row is kept");
    }

    /// <summary>The key's text in the current language; "N/A" for an unknown key or language.</summary>
    public string GetText(string key)
    {
        Log.Info(">>>>>>>>>>key" + key);
        if (key == null || !locations.TryGetValue(key, out var row)) return Missing;
        var language = GetLanguage();
        Log.Info(">>>>>>>>>>" + language);
        return language switch
        {
            GameLanguage.English => row.english,
            GameLanguage.Indonesian => row.indonesian,
            GameLanguage.Brazilian => row.brazilian,
            GameLanguage.Thai => row.thai,
            _ => Missing,
        };
    }

    /// <summary>The stored language; on first use chosen from the device's language and stored.</summary>
    public GameLanguage GetLanguage()
    {
        int stored = Prefs.GetInt(LanguagePrefKey, -1);
        if (stored != -1) return (GameLanguage)stored;
        var language = SystemLanguage.Code switch
        {
            "id" => GameLanguage.Indonesian,
            "pt" => GameLanguage.Brazilian,
            "th" => GameLanguage.Thai,
            _ => GameLanguage.English,
        };
        SetLanguage(language);
        return language;
    }

    /// <summary>Stores the language and sets the reward layer's to match; texts on screen are not told.</summary>
    public void SetLanguage(GameLanguage language)
    {
        Prefs.SetInt(LanguagePrefKey, (int)language);
        LanguageManager.Instance.SetLanguage(RewardLayerChoice(language));
    }

    /// <summary>Sets the language and has every text on screen fetch itself again.</summary>
    public void ChangeLanguage(GameLanguage language)
    {
        SetLanguage(language);
        onLanguageChanged?.Invoke();
    }

    public static LanguageCountry RewardLayerChoice(GameLanguage language) => language switch
    {
        GameLanguage.Indonesian => LanguageCountry.ID,
        GameLanguage.Brazilian => LanguageCountry.BR,
        GameLanguage.Thai => LanguageCountry.TH,
        _ => LanguageCountry.EN,
    };
}
