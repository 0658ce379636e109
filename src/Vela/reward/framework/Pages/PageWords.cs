using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Foundation.Looks;

namespace Vela.Reward.Framework.Pages;

/// <summary>
/// The fixed words of the reward pages: a key of the reward layer's text table on a label that
/// shrinks within its box down to a readable size (and wraps first where the box is taller than a
/// line), so the longest language stays inside. The key's text arrives when the page starts, in the
/// language of that moment. Extension pages use their own variant, which also takes the Thai font.
/// </summary>
public static class PageWords
{
    /// <summary>Shows the key's text on the label when its page starts.</summary>
    public static Text Keyed(this Text text, string key)
    {
        text.Value = "";
        text.GameObject.AddComponent<LanguageText>().LanguageKey = key;
        return text;
    }

    /// <summary>A label of a key that fits its box; <paramref name="keyOn"/> gives it the key (<see cref="Keyed"/> unless said).</summary>
    public static Text Label(RectTransform parent, string name, string key, int fontSize, Color colour, Vector2 position, Vector2 size,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, Func<Text, string, Text>? keyOn = null) =>
        (keyOn ?? Keyed)(Ui.Label(parent, name, "", fontSize, colour, position, size, align, bold).Fit(), key);

    /// <summary>A pill button whose caption is a key; <paramref name="keyOn"/> gives it the key (<see cref="Keyed"/> unless said).</summary>
    public static Button Button(RectTransform parent, string name, string key, ButtonStyle style, Vector2 position, Vector2 size,
        string? icon = null, int fontSize = 34, Func<Text, string, Text>? keyOn = null)
    {
        var button = Ui.Button(parent, name, style, position, size, icon, fontSize, out var caption);
        (keyOn ?? Keyed)(caption, key);
        return button;
    }
}
