using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Localization;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Extensions.Frame;

/// <summary>The pieces the extension pages' templates share, on top of the game's look kit.</summary>
public static class ExtensionLooks
{
    /// <summary>
    /// A dialog page: its root with the page component, the screen dimmed, a card in the middle under
    /// the title ribbon (its title a key of the reward layer's text table) and the close cross on the
    /// card's corner.
    /// </summary>
    public static (T Page, RectTransform Card, Button Close) TitledDialog<T>(string name, Vector2 size, string titleKey, float ribbonWidth = 420)
        where T : Component, new()
    {
        var page = RewardPageRoot.Build<T>(name);
        Ui.Blocker(page.Transform);
        var card = Ui.Card(page.Transform, "Card", Vector2.Zero, size);
        TitleRibbon(card.Transform, titleKey, ribbonWidth, 44);
        var close = Ui.RoundButton(card.Transform, "close", "close", ButtonStyle.Danger, new Vector2(size.X / 2 - 26, size.Y / 2 - 26), 78);
        return (page, card.Transform, close);
    }

    /// <summary>The title ribbon on a card's top edge, its title a key of the reward layer's text table.</summary>
    public static (Image Ribbon, Text Title) TitleRibbon(RectTransform card, string key, float width = 440, int fontSize = 42, float height = 104)
    {
        var (ribbon, title) = Ui.Ribbon(card, "", width, fontSize, height);
        return (ribbon, title.Located(key));
    }

    /// <summary>A caption of the text table on a button made without one, right of its icon.</summary>
    public static void Caption(Button button, string key, float width, float x = 30)
    {
        var label = Ui.Label(button.Transform, "Text", "", 36, Palette.Text, new Vector2(x, 3), new Vector2(width, 70), bold: true).Fit().Located(key);
        Ui.Outlined(label, new Color(0, 0, 0, 0.35f), 2);
    }

    /// <summary>Shows the key's text on the label when its page starts, in the Thai font while Thai is the language.</summary>
    public static Text Located(this Text text, string key)
    {
        text.Value = "";
        Controller(text).id = key;
        return text;
    }

    /// <summary>A text the page fills itself (from a key or with the server's words): it takes the Thai font while Thai is the language.</summary>
    public static Text InThaiFont(this Text text)
    {
        Controller(text);
        return text;
    }

    /// <summary>The text's one localising component: a text that takes the Thai font may get its key later.</summary>
    static LocationController Controller(Text text) =>
        text.GetComponent<LocationController>() ?? text.GameObject.AddComponent<LocationController>();

    /// <summary><see cref="PageWords.Label"/> for the extension pages.</summary>
    public static Text Label(RectTransform parent, string name, string key, int fontSize, Color colour, Vector2 position, Vector2 size,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false) =>
        PageWords.Label(parent, name, key, fontSize, colour, position, size, align, bold, Located);

    /// <summary><see cref="PageWords.Button"/> for the extension pages.</summary>
    public static Button Button(RectTransform parent, string name, string key, ButtonStyle style, Vector2 position, Vector2 size,
        string? icon = null, int fontSize = 34) =>
        PageWords.Button(parent, name, key, style, position, size, icon, fontSize, Located);
}
