using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Extensions.OfferWall;

namespace Vela.Reward.Extensions.Announce;

/// <summary>
/// The announcement: the screen dimmed, a card under the title ribbon with a megaphone emblem, the
/// text in a dark well (a column that fits the text, scrolling when it is long), the round
/// do-not-show-again tick with its caption under it, and the close cross on the card's corner.
/// </summary>
public static class LumoAnnounceViewTemplate
{
    public const string Path = "Reward/LumoAnnounceView";

    public static GameObject Build()
    {
        var (page, card, close) = ExtensionLooks.TitledDialog<LumoAnnounceView>("LumoAnnounceView", new Vector2(640, 760), "AnnounceTitle");
        Ui.Emblem(card, "Emblem", "campaign", new Vector2(0, 222), 120, Palette.Secondary, Palette.SecondaryDeep);

        var well = Ui.Picture(card, "Well", Art.RoundedRect(26), Palette.Hex(0x0B0E2E, 0.6f), new Vector2(0, -16), new Vector2(560, 320), sliced: true);
        page.des = TextColumn(well.Transform);

        var tick = Ui.Node("btnHide", card, new Vector2(0, -262), new Vector2(460, 76));
        var hit = tick.AddComponent<Image>();
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;
        var button = tick.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.Transition = SelectionTransition.None;
        var mark = Ui.Picture(tick.Transform, "Mark", Art.SelectionMark(false), Color.White, new Vector2(-190, 0), new Vector2(54, 54));
        var ticked = Ui.Picture(mark.Transform, "tips", Art.SelectionMark(true), Color.White, Vector2.Zero, new Vector2(54, 54));
        var caption = Ui.Label(tick.Transform, "Caption", "", 30, Palette.TextSoft, new Vector2(36, 0), new Vector2(380, 64), TextAnchor.MiddleLeft);
        caption.Fit();
        caption.Located("AnnounceHide");

        page.btnHide = button;
        page.tips = ticked.GameObject;
        page.close = close;
        return page.GameObject;
    }

    /// <summary>A scrolling column in the well whose one text wraps at the well's width.</summary>
    static Text TextColumn(RectTransform well)
    {
        var list = Ui.Fill("Scroll", well, 24, 20, 24, 20);
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        var viewport = Ui.Fill("Viewport", list.Transform);
        viewport.AddComponent<Image>().Sprite = Art.RoundedRect(4);
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;

        var content = new GameObject("Content");
        content.Transform.SetParent(viewport.Transform, false);
        content.Transform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 100));
        OfferWallLooks.Column(content, new RectOffset(4, 4, 4, 4), 0);
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Viewport = viewport.Transform;
        scroll.Content = content.Transform;

        return Ui.Label(content.Transform, "des", "", 32, Palette.Text, Vector2.Zero, new Vector2(500, 60), TextAnchor.UpperLeft).InThaiFont();
    }
}
