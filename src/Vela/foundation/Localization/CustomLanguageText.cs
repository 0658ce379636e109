using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Foundation.Localization;

/// <summary>
/// Shows one key of the game's text table on the text of its object and follows language changes.
/// The key is set on the template; the text is fetched when the component wakes and again on every
/// <see cref="LocationLanManager.ChangeLanguage"/>.
/// </summary>
public sealed class CustomLanguageText : Behaviour
{
    string LangKey = "";

    /// <summary>The key shown; set on the template before the copy wakes.</summary>
    public string Key { get => LangKey; set => LangKey = value ?? ""; }

    protected override void Awake()
    {
        LocationLanManager.GetInstance().onLanguageChanged += Refresh;
        Refresh();
    }

    void Refresh()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        var value = LocationLanManager.GetInstance().GetText(LangKey);
        Log.Info("value" + value);
        text.Value = value;
    }

    protected override void OnDestroy() => LocationLanManager.GetInstance().onLanguageChanged -= Refresh;
}
