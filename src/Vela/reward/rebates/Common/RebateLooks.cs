using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Rebates.Common;

/// <summary>The pieces the rebate and bonus templates share, on top of the game's look kit.</summary>
public static class RebateLooks
{
    public static readonly Color Green = Palette.Hex(0x3BB64C);
    public static readonly Color Well = Palette.Hex(0x0B0E2E, 0.55f);

    /// <summary>A dark rounded well inside a card, for a row of figures.</summary>
    public static Image WellAt(RectTransform parent, string name, Vector2 position, Vector2 size) =>
        Ui.Picture(parent, name, Art.RoundedRect(26), Well, position, size, sliced: true);

    /// <summary>The round close cross on a card's top-right corner.</summary>
    public static Button CloseCross(RectTransform card, string name = "CloseBtn")
    {
        var size = card.SizeDelta;
        return Ui.RoundButton(card, name, "close", ButtonStyle.Danger, new Vector2(size.X / 2 - 26, size.Y / 2 - 26), 78);
    }

    /// <summary>
    /// A small pill whose caption takes its whole width but for a narrow rim: the icon-less pill's own
    /// margins would leave a longer language's word too little room to stay readable.
    /// </summary>
    public static Button Roomy(this Button button, float rim = 12)
    {
        if (button.Transform.Find("Text") is { } caption)
            caption.SizeDelta = new Vector2(button.Transform.SizeDelta.X - 2 * rim, caption.SizeDelta.Y);
        return button;
    }

    /// <summary>
    /// A rule page's frame: the screen dimmed behind a card of the given size under the rules
    /// ribbon; the caller fills the card and puts its close cross on it.
    /// </summary>
    public static (RectTransform Card, Text Title) RuleCard(RectTransform page, Vector2 size)
    {
        Ui.Blocker(page);
        var card = Ui.Card(page, "Card", Vector2.Zero, size).Transform;
        return (card, ExtensionLooks.TitleRibbon(card, "FriendRebateRules", 380).Title);
    }

    /// <summary>A link-like text button under a card's content whose words are a key.</summary>
    public static Button Link(RectTransform card, string name, string key, float y)
    {
        var link = Vela.Reward.Withdraw.Common.WithdrawLooks.Link(card, name, "", y);
        link.GameObject.GetComponent<Text>()!.Fit().Located(key);
        return link;
    }

    /// <summary>A rule text in its own well, left-aligned and shrinking to fit, in the Thai font while Thai is the language.</summary>
    public static Text RuleText(RectTransform card, string name, Vector2 position, Vector2 wellSize, int fontSize, string wellName)
    {
        var well = WellAt(card, wellName, position, wellSize);
        return Ui.Label(well.Transform, name, "", fontSize, Palette.Text, Vector2.Zero, wellSize - new Vector2(48, 40), TextAnchor.MiddleLeft).Fit().InThaiFont();
    }

    /// <summary>
    /// A one-line text that shrinks to fit its box, down to a readable size, in the Thai font while Thai
    /// is the language: the page fills it, or it is given a key.
    /// </summary>
    public static Text Line(RectTransform parent, string name, int fontSize, Color colour, Vector2 position, Vector2 size,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false) =>
        Ui.Label(parent, name, "", fontSize, colour, position, size, align, bold).Fit().InThaiFont();

    /// <summary>A red envelope with a gold seal, the new-user gift.</summary>
    public static Sprite Envelope() => Art.Painted("red-envelope-220x260", 220, 260, c =>
    {
        c.FillRoundRect(4, 4, 212, 252, 26, ShapeFill.Linear(Palette.Hex(0xF2506B), Palette.Hex(0xB52A5C), Vector2.Zero, new Vector2(0, 260)));
        c.FillPolygon([new Vector2(8, 30), new Vector2(212, 30), new Vector2(110, 128)], ShapeFill.Solid(Palette.Hex(0xD43A5E)), 18);
        c.StrokeRoundRect(6, 6, 208, 248, 24, 4, ShapeFill.Solid(Palette.Hex(0xFFD35C, 0.8f)));
        c.FillEllipse(110, 122, 36, 36, ShapeFill.Linear(Palette.Gold, Palette.PrimaryDeep, new Vector2(0, 86), new Vector2(0, 158)));
        c.StrokeEllipse(110, 122, 30, 30, 3, ShapeFill.Solid(new Color(1, 1, 1, 0.55f)));
    });

    /// <summary>A podium step, gold for the first place, silver and bronze beside it.</summary>
    public static Sprite Step(int place, int width, int height) => Art.Painted($"podium-{place}-{width}x{height}", width, height, c =>
    {
        var (top, bottom) = place switch
        {
            1 => (Palette.Gold, Palette.PrimaryDeep),
            2 => (Palette.Hex(0xE3E8F5), Palette.Hex(0x8E9AB8)),
            _ => (Palette.Hex(0xF0A86A), Palette.Hex(0xA4582A)),
        };
        c.FillRoundRect(0, 0, width, height, 18, ShapeFill.Linear(top, bottom, Vector2.Zero, new Vector2(0, height)));
        c.FillRoundRect(10, 8, width - 20, 14, 7, ShapeFill.Solid(new Color(1, 1, 1, 0.3f)));
    });

    /// <summary>A trophy sign of the icon font in the place's colour (1 gold, 2 silver, 3 bronze).</summary>
    public static Text Trophy(RectTransform parent, string name, int place, Vector2 position, float size)
    {
        var colour = place switch { 1 => Palette.Gold, 2 => Palette.Hex(0xD9DFEE), _ => Palette.Hex(0xE8965A) };
        var icon = Ui.Icon(parent, name, "emoji_events", size, colour, position);
        Ui.Outlined(icon, Palette.Outline, 2);
        return icon;
    }

    /// <summary>
    /// A scroll view filling the box with a clipping viewport and a content that hangs from its top;
    /// its rows stack as a column (unless <paramref name="column"/> is false, for a list that places its own cells).
    /// </summary>
    public static (ScrollRect Scroll, RectTransform Content) List(RectTransform parent, string name, Vector2 position, Vector2 size, bool column = true)
    {
        var list = Ui.Node(name, parent, position, size);
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        var hit = list.AddComponent<Image>();
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;
        if (!column) return (scroll, list.Transform);

        var viewport = Ui.Fill("Viewport", list.Transform);
        var clip = viewport.AddComponent<Image>();
        clip.Sprite = Art.RoundedRect(4);
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = new GameObject("Content");
        content.Transform.SetParent(viewport.Transform, false);
        content.Transform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, size.Y));
        var stack = content.AddComponent<VerticalLayoutGroup>();
        stack.Padding = new RectOffset(8, 8, 6, 16);
        stack.Spacing = 12;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        stack.ChildControlWidth = true;
        stack.ChildForceExpandWidth = true;
        stack.ChildControlHeight = true;
        stack.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Viewport = viewport.Transform;
        scroll.Content = content.Transform;
        return (scroll, content.Transform);
    }
}
