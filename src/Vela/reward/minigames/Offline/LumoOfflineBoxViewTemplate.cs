/*
 * Builds the offline box page as a tree of nodes and fills in the fields LumoOfflineBoxView works
 * with. Build lays out the card, its words and the row, and calls Gift once per place. Nothing
 * here reacts to taps: the view and each GiftItem attach their listeners in Start, and the view
 * numbers the gifts by their position in the list.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Foundation.Widgets;
using Vela.Game.Screens.Dialogs;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames.Boxes;

namespace Vela.Reward.Minigames.Offline;

/// <summary>
/// The offline box: a "Welcome back" card over the dimmed game with a row of three gifts bobbing on
/// soft glows, and the no-thanks link under the card. Each gift holds its opened look, hidden: a gold
/// glow with the open present, shown once the gift has flown to the middle of the row.
/// </summary>
public static class LumoOfflineBoxViewTemplate
{
    public const string Path = "Reward/Minigames/LumoOfflineBoxView";
    public const string TitleKey = "OfflineBoxTitle";
    public const string TipsKey = "OfflineBoxTips";
    public const string NoThanksKey = "NoThanks";
    public const int Gifts = 3;
    static readonly Vector2 CardSize = new(660, 580);
    const float GiftSize = 166;
    const float Spacing = 204;

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoOfflineBoxView>("LumoOfflineBoxView");
        Ui.Blocker(page.Transform);
        var body = DialogLooks.Body(page.Transform, CardSize, 40);
        var (_, title) = Ui.Ribbon(body, "", 500, DialogLooks.TitleSize);
        title.Keyed(TitleKey);
        var tips = DialogLooks.Words(body, "TipsText", null, DialogLooks.BodySize, Palette.TextSoft, new Vector2(0, CardSize.Y / 2 - 130), new Vector2(CardSize.X - 90, 90));
        tips.HorizontalOverflow = HorizontalWrapMode.Wrap;
        tips.Keyed(TipsKey);

        // The view's openAwardPos is a local position under this row, so moving the row also moves
        // the spot where a chosen gift lands.
        var row = Ui.Node("Gifts", body, new Vector2(0, -50), new Vector2(CardSize.X - 40, 300)).Transform;
        for (int i = 0; i < Gifts; i++) page.items.Add(Gift(row, i));

        // With a card 580 high this gives y = 40 - 290 - 70 = -320; the 40 repeats the value
        // handed to Body above, so change both together.
        page.noThankBtn = BoxLooks.NoThanks<ButtonCustom>(page.Transform, "NoThankBtn", NoThanksKey, new Vector2(0, 40 - CardSize.Y / 2 - 70));
        return page.GameObject;
    }

    static GiftItem Gift(RectTransform row, int index)
    {
        // Centres the row on x = 0: (index - 1) * 204 gives -204, 0 and 204. The 2f keeps an even
        // count centred too.
        var node = Ui.Node("Gift" + (index + 1), row, new Vector2((index - (Gifts - 1) / 2f) * Spacing, -10), new Vector2(GiftSize + 40, GiftSize + 40));
        var item = node.AddComponent<GiftItem>();
        item.bg = Ui.Picture(node.Transform, "Bg", Art.Glow(), Palette.Hex(0xFFD35C, 0.45f), Vector2.Zero, new Vector2(GiftSize + 60, GiftSize + 60));

        var open = Ui.Node("Open", node.Transform, Vector2.Zero, new Vector2(GiftSize * 2, GiftSize * 2));
        Ui.Picture(open.Transform, "Glow", Art.Glow(), Palette.Hex(0xFFE07A, 0.85f), Vector2.Zero, new Vector2(GiftSize * 2.6f, GiftSize * 2.6f));
        Ui.Picture(open.Transform, "OpenGift", GiftArt.OpenPresent(), Color.White, new Vector2(0, 6), new Vector2(GiftSize * 1.5f, GiftSize * 1.5f));
        BoxLooks.Sparkles(open.Transform, "Sparkles", Vector2.Zero, GiftSize * 0.7f, 12);
        open.SetActive(false);
        item.open = open;

        var gift = BoxLooks.Gift(node.Transform, "Close", Vector2.Zero, GiftSize);
        gift.RaycastTarget = true;
        var close = gift.GameObject.AddComponent<Button>();
        // The view hides the closed gift by setting this graphic's alpha to 0 once the gift has
        // landed.
        close.TargetGraphic = gift;
        item.close = close;

        var idle = node.AddComponent<ClipAnimation>();
        // The cast keeps the fraction: the gifts pass 0, 1/3 and 2/3, where whole-number division
        // would give 0 for all three.
        idle.AddClip(BoxLooks.GiftIdle("Close", index / (float)Gifts));
        item.idle = idle;
        return item;
    }
}
