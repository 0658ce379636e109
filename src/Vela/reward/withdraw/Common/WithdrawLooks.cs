using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Withdraw.Common;

/// <summary>
/// The frame the withdraw pages are built from, on the game's look kit: the page over the dimmed
/// blocker, its content root, cards with a ribbon title, an emblem, captions, pill buttons in a row.
/// </summary>
public static class WithdrawLooks
{
    public const float CardWidth = 660;
    public const float InnerWidth = 560;
    public static readonly Vector2 PillSize = new(270, 96);

    /// <summary>The page root with the blocker beneath everything and the content root (scaled by the page) in the middle.</summary>
    public static T Page<T>(string name, out RectTransform content) where T : Component, new()
    {
        var page = RewardPageRoot.Build<T>(name);
        Ui.Blocker(page.Transform);
        content = Ui.Node("Content", page.Transform, Vector2.Zero, new Vector2(CardWidth, 1000)).Transform;
        return page;
    }

    /// <summary>A card (one panel of the page) with its ribbon title; its object is the panel that the page shows and hides.</summary>
    public static RectTransform Panel(RectTransform content, string name, string title, float height, float y = 0)
    {
        var card = Ui.Card(content, name, new Vector2(0, y), new Vector2(CardWidth, height));
        Ui.Ribbon(card.Transform, title, 440, 42);
        return card.Transform;
    }

    /// <summary>The card's emblem, <paramref name="y"/> from the card's middle.</summary>
    public static RectTransform Emblem(RectTransform card, string icon, float y, string? badge = null, float diameter = 150) =>
        Ui.Emblem(card, "Emblem", icon, new Vector2(0, y), diameter, Palette.Secondary, Palette.SecondaryDeep, badge);

    public static Text Caption(RectTransform card, string text, float y, float height = 90, int fontSize = 30) =>
        Ui.Caption(card, "Caption", text, new Vector2(0, y), new Vector2(InnerWidth, height), fontSize);

    public static InputField Input(RectTransform card, string name, string placeholder, float y) =>
        Ui.Input(card, name, placeholder, new Vector2(0, y), new Vector2(InnerWidth, 96));

    public static Text ValueRow(RectTransform card, string name, float y, float rightInset = 0) =>
        Ui.ValueRow(card, name, new Vector2(0, y), new Vector2(InnerWidth, 96), rightInset: rightInset);

    /// <summary>Two pills side by side: the main action on the right, the way back or out on the left.</summary>
    public static (Button Main, Button Other) Pills(RectTransform card, float y, string mainName, string main, ButtonStyle mainStyle, string? mainIcon,
        string otherName, string other, string? otherIcon)
    {
        var mainButton = Ui.Button(card, mainName, main, mainStyle, new Vector2(148, y), PillSize, mainIcon, 34);
        var otherButton = Ui.Button(card, otherName, other, ButtonStyle.Plain, new Vector2(-148, y), PillSize, otherIcon, 34);
        return (mainButton, otherButton);
    }

    /// <summary>A small text button that reads like a link under a form.</summary>
    public static Button Link(RectTransform card, string name, string text, float y)
    {
        var label = Ui.Label(card, name, text, 28, Palette.Secondary, new Vector2(0, y), new Vector2(InnerWidth, 56), bold: true);
        label.RaycastTarget = true;
        var button = label.GameObject.AddComponent<Button>();
        button.TargetGraphic = label;
        return button;
    }
}
