using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Withdraw.Common;

/// <summary>
/// The frame the withdraw pages are built from, on the game's look kit: the page over the dimmed
/// blocker, its content root, cards with a ribbon title, an emblem, captions, pill buttons in a row.
/// Their words are keys of the reward text table; only a wallet's name stands as it is.
/// </summary>
public static class WithdrawLooks
{
    public const float CardWidth = 660;
    public const float InnerWidth = 560;
    public static readonly Vector2 PillSize = new(270, 96);
    public static readonly Vector2 LinkSize = new(InnerWidth, 56);

    /// <summary>The page root with the blocker beneath everything and the content root (scaled by the page) in the middle.</summary>
    public static T Page<T>(string name, out RectTransform content) where T : Component, new()
    {
        var page = RewardPageRoot.Build<T>(name);
        Ui.Blocker(page.Transform);
        content = Ui.Node("Content", page.Transform, Vector2.Zero, new Vector2(CardWidth, 1000)).Transform;
        return page;
    }

    /// <summary>A card (one panel of the page) with its ribbon title; its object is the panel that the page shows and hides.</summary>
    public static RectTransform Panel(RectTransform content, string name, string titleKey, float height, float y = 0)
    {
        var (card, title) = Card(content, name, height, y);
        title.Keyed(titleKey);
        return card;
    }

    /// <summary>A panel titled with a wallet's name, which is not translated.</summary>
    public static RectTransform WalletPanel(RectTransform content, string name, string wallet, float height)
    {
        var (card, title) = Card(content, name, height, 0);
        title.Value = wallet;
        return card;
    }

    static (RectTransform Card, Text Title) Card(RectTransform content, string name, float height, float y)
    {
        var card = Ui.Card(content, name, new Vector2(0, y), new Vector2(CardWidth, height));
        return (card.Transform, Ui.Ribbon(card.Transform, "", 440, 42).Title);
    }

    /// <summary>The card's emblem, <paramref name="y"/> from the card's middle.</summary>
    public static RectTransform Emblem(RectTransform card, string icon, float y, string? badge = null, float diameter = 150) =>
        Ui.Emblem(card, "Emblem", icon, new Vector2(0, y), diameter, Palette.Secondary, Palette.SecondaryDeep, badge);

    public static Text Caption(RectTransform card, string key, float y, float height = 90, int fontSize = 30) =>
        Ui.Caption(card, "Caption", "", new Vector2(0, y), new Vector2(InnerWidth, height), fontSize).Keyed(key);

    /// <summary>A text box whose hint is a key.</summary>
    public static InputField Input(RectTransform card, string name, string hintKey, float y)
    {
        var field = Ui.Input(card, name, "", new Vector2(0, y), new Vector2(InnerWidth, 96));
        (field.Placeholder as Text)?.Keyed(hintKey);
        return field;
    }

    /// <summary>An e-mail box, its hint an example address of the player's language.</summary>
    public static InputField EmailInput(RectTransform card, string name, float y) => Input(card, name, "EmailHint", y);

    public static Text ValueRow(RectTransform card, string name, float y, float rightInset = 0) =>
        Ui.ValueRow(card, name, new Vector2(0, y), new Vector2(InnerWidth, 96), rightInset: rightInset);

    /// <summary>Two pills side by side: the main action on the right, the way back or out on the left.</summary>
    public static (Button Main, Button Other) Pills(RectTransform card, float y, string mainName, string mainKey, ButtonStyle mainStyle, string? mainIcon,
        string otherName, string otherKey, string? otherIcon)
    {
        var mainButton = PageWords.Button(card, mainName, mainKey, mainStyle, new Vector2(148, y), PillSize, mainIcon, 34);
        var otherButton = PageWords.Button(card, otherName, otherKey, ButtonStyle.Plain, new Vector2(-148, y), PillSize, otherIcon, 34);
        return (mainButton, otherButton);
    }

    /// <summary>A small text button that reads like a link under a form.</summary>
    public static Button Link(RectTransform card, string name, string key, float y) => Link(PageWords.Label(card, name, key, 28, Palette.Secondary, new Vector2(0, y), LinkSize, bold: true));

    /// <summary>Makes a label (in the link's colour and size) the link's button.</summary>
    public static Button Link(Text label)
    {
        label.RaycastTarget = true;
        var button = label.GameObject.AddComponent<Button>();
        button.TargetGraphic = label;
        return button;
    }
}
