using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;

namespace Vela.Reward.Extensions.Localization;

/// <summary>
/// Gives a template's text the reward layer's text of a key, and the Thai font while Thai is the
/// language, once, when the component starts (a later change of language leaves it). A blank key
/// keeps the template's text but still takes the Thai font. Its font is offered as the reward
/// layer's default font, which is taken only when there is none.
/// </summary>
public sealed class LocationController : Behaviour
{
    /// <summary>The key in the reward layer's text table.</summary>
    public string id = "";

    /// <summary>The text to fill; when none, the text on this object.</summary>
    public Text? text;

    protected override void Start()
    {
        text ??= GetComponent<Text>();
        var languages = LanguageManager.Instance;
        if (text?.Font is { } font) languages.SetDefaultFont(font);
        if (text == null) return;

        if (languages.IsThai() && languages.ThaiFont is { } thai) text.Font = thai;
        if (!string.IsNullOrWhiteSpace(id)) text.Value = languages.GetText(id);
    }
}
