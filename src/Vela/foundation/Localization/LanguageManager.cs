using Vela.Reward.Bridge;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Foundation.Tables;

namespace Vela.Foundation.Localization;

/// <summary>
/// The reward layer's texts in twelve languages, its language and country choice and the Thai font.
/// The choice comes from "languages_save_key" when stored, else from the device's language, else from
/// the host's answer; only <see cref="SetLanguage"/> stores one. A missing table or key gives the
/// empty text.
/// </summary>
public sealed class LanguageManager
{
    public const string ThaiFontPath = "Res/Font/NotoSerifThai-Bold";

    bool _initSuccess;
    LanguageCountry _eCountryCode = LanguageCountry.NONE;
    static LanguageManager? _instance;
    readonly Font? _thaiFont;
    Font? _defaultFont;
    QoLanguages? qoLanguages { get; set; }
    Dictionary<string, QoLanguagesData>? locations;
    QoCountry? qoCountry { get; set; }

    /// <summary>
    /// Set while the host has been asked for the device's language and nothing has chosen one since:
    /// an answer that comes after a stored or explicit choice must not overrule it.
    /// </summary>
    bool _hostAnswerWanted;

    public static readonly string LanguagesKey = "languages_save_key";

    public static LanguageManager Instance => _instance ??= new LanguageManager();

    LanguageManager()
    {
        _thaiFont = Resources.Load<Font>(ThaiFontPath);
        _defaultFont = Font.CreateDynamicFontFromOSFont("Arial");
        if (Prefs.HasKey(LanguagesKey)) _eCountryCode = (LanguageCountry)Prefs.GetInt(LanguagesKey, 0);
        else ChooseFromSystemLanguage();
        Init();
    }

    void ChooseFromSystemLanguage()
    {
        switch (SystemLanguage.Code)
        {
            case "zh": _eCountryCode = LanguageCountry.ZH; break;
            case "id": _eCountryCode = LanguageCountry.ID; break;
            case "ja": _eCountryCode = LanguageCountry.JP; break;
            case "ko": _eCountryCode = LanguageCountry.KR; break;
            case "pt": _eCountryCode = LanguageCountry.BR; break;
            case "ru": _eCountryCode = LanguageCountry.RU; break;
            case "es": _eCountryCode = LanguageCountry.AR; break;
            case "th": _eCountryCode = LanguageCountry.TH; break;
            case "vi": _eCountryCode = LanguageCountry.VN; break;
            default:
                _hostAnswerWanted = true;
                // The host answers later, on the main thread.
                PlatformBridge.GetInstance().GetLanguagesAndCountry(OnHostLanguageAnswer);
                break;
        }
    }

    /// <summary>The host's "language-…-country" answer: Malay ("ms-…") and the Philippines ("…-PH") have texts of their own.</summary>
    internal void OnHostLanguageAnswer(string? answer)
    {
        answer ??= "";
        Log.Info("GetLanguagesAndCountry:" + HostText.ForLog(answer));
        if (!_hostAnswerWanted) return;
        _hostAnswerWanted = false;
        var parts = answer.Split('-');
        if (parts[0] == "ms") _eCountryCode = LanguageCountry.MY;
        else if (parts[^1] == "PH") _eCountryCode = LanguageCountry.PH;
        else _eCountryCode = LanguageCountry.NONE;
    }

    void Init()
    {
        if (_initSuccess) return;
        qoCountry = TableLoader.Load<QoCountry>("QoCountry");
        qoLanguages = TableLoader.Load<QoLanguages>("QoLanguages");
        if (qoLanguages == null) return;
        _initSuccess = true;
        locations = new Dictionary<string, QoLanguagesData>(StringComparer.Ordinal);
        foreach (var row in qoLanguages.dataArray)
            if (!locations.TryAdd(row.key, row)) Log.Warning($"QoLanguages: key {row.key} appears twice; the first row is kept");
    }

    /// <summary>The key's text for the current choice, as the table has it (an empty cell stays empty).</summary>
    public string GetText(string key)
    {
        if (!_initSuccess || key == null || locations == null || !locations.TryGetValue(key, out var row)) return "";
        return row.TextFor(_eCountryCode);
    }

    /// <summary>
    /// The key's text with its placeholders {0}, {1}… filled in. A text whose placeholders the values
    /// do not fit (a translation with a stray brace) is logged and shown as it stands.
    /// </summary>
    public string GetText(string key, params string?[] values)
    {
        var text = GetText(key);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, values); }
        catch (FormatException)
        {
            Log.Warning($"QoLanguages: the text of {key} does not fit its {values.Length} value(s); it is shown unfilled");
            return text;
        }
    }

    public LanguageCountry GetCountry() => _eCountryCode;

    public bool IsThai() => _eCountryCode == LanguageCountry.TH;

    public Font? ThaiFont => _thaiFont;

    /// <summary>Takes the font only when the default font has gone.</summary>
    public void SetDefaultFont(Font font)
    {
        if (!_defaultFont.IsAlive()) _defaultFont = font;
    }

    /// <summary>Makes the choice current and stores it.</summary>
    public void SetLanguage(LanguageCountry choice)
    {
        _hostAnswerWanted = false;
        _eCountryCode = choice;
        Prefs.SetInt(LanguagesKey, (int)choice);
        Log.Info("ChangeLanguages:" + choice);
    }

    /// <summary>Tests start every engine with a fresh manager.</summary>
    internal static void ResetForTests() => _instance = null;
}
