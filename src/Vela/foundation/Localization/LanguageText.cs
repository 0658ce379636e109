using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Foundation.Localization;

/// <summary>Shows one key of the reward layer's text table on the text of its object, once, when it starts.</summary>
public sealed class LanguageText : Behaviour
{
    public string LanguageKey = "";
    Text? text;

    protected override void Start()
    {
        text = GetComponent<Text>();
        if (text != null) text.Value = LanguageManager.Instance.GetText(LanguageKey);
    }
}
