/*
 * Builds the settlement page's object tree in code and stores the parts the view drives in fields
 * of the LumoSettlementView on the page's root. Build lays down the blocker and the card, then
 * fills the card from the ribbon down to the get pill; Row makes the icon-and-amount pair for both
 * award and balance. Nothing here reads the award: amounts start at "0", and the view's InitView
 * writes them and switches the parts that depend on a double. The view reaches its texts and
 * buttons through null-checked fields, so one left unassigned here goes unfilled without an error.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Foundation.Widgets;
using Vela.Game.Screens.Dialogs;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Minigames.Settlement;

/// <summary>
/// The level settlement over the dimmed game: a card with a gold ribbon of stars, a trophy on its
/// rays, the award row (the coin's icon and the amount, large), the balance row in a soft well, and
/// the get pill, which carries the video sign and the "x2" badge while the award can be doubled. The
/// close cross sits on the card's corner.
/// </summary>
public static class LumoSettlementViewTemplate
{
    public const string Path = "Reward/Minigames/LumoSettlementView";
    public const string ClaimKey = "Claim";
    static readonly Vector2 CardSize = new(620, 780);

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoSettlementView>("LumoSettlementView");
        Ui.Blocker(page.Transform);
        var card = DialogLooks.Body(page.Transform, CardSize, 10);
        page.root = card;
        // The ribbon's own text stays empty and its label is dropped, because the three stars take
        // its place.
        var (ribbon, _) = Ui.Ribbon(card, "", 380, DialogLooks.TitleSize);
        // Runs over -1, 0 and 1, giving Star0, Star1 and Star2 at x -72, 0 and 72, with the middle
        // one larger.
        for (int i = -1; i <= 1; i++)
        {
            var star = Ui.Icon(ribbon.Transform, "Star" + (i + 1), "star", i == 0 ? 64 : 48, Palette.Text, new Vector2(i * 72, 4));
            Ui.Outlined(star, Palette.Outline, 3);
        }
        // UpdatePlayBtn shows this cross only while a double is on offer; otherwise the get button
        // is what closes the page.
        page.closeBtn = DialogLooks.CloseCross(card);

        // Rays and trophy share this centre, and the rays are added first so that they lie behind
        // the trophy.
        var stage = new Vector2(0, 190);
        Ui.Picture(card, "Rays", Art.Rays(), Palette.Hex(0xFFB02E, 0.34f), stage, new Vector2(360, 360));
        Ui.Emblem(card, "Trophy", "emoji_events", stage, 140, Palette.Gold, Palette.PrimaryDeep);

        (page.awardLayout, page.awardIcon, page.awardTxt) = Row(card, "AwardLayout", new Vector2(0, 10), 88, 64, Palette.Gold);
        var well = DialogLooks.Well(card, "BalanceWell", new Vector2(0, -110), new Vector2(440, 84));
        // Positions here count from the well's centre: the 440 wide well starts at x -220, so the
        // wallet sits near its left end and the balance row is moved 20 to the right to make room.
        var wallet = Ui.Icon(well.Transform, "Wallet", "account_balance_wallet", 40, Palette.TextSoft, new Vector2(-180, 0));
        wallet.RaycastTarget = false;
        (page.balanceLayout, page.balanceIcon, page.balanceTxt) = Row(well.Transform, "BalanceLayout", new Vector2(20, 0), 52, 38, Palette.Text);

        // Measured from the card's centre: -780 / 2 + 110 puts the pill's centre at y -280, 110
        // above the bottom edge.
        page.getBtn = MiniGameLooks.Pill(card, "GetBtn", new Vector2(0, -CardSize.Y / 2 + 110), new Vector2(420, 112), Palette.Success, Palette.SuccessDeep);
        var content = Ui.Node("GetLayout", page.getBtn.Transform, new Vector2(0, 3), new Vector2(380, 90));
        // The group only places its children and leaves their sizes alone. With the 64 sign, 200
        // label, 70 badge and two gaps of 14 the row takes 362 of the 380 available. When sign and
        // badge are switched off the label centres alone, which is why the view rebuilds this
        // layout after each switch.
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 14;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        page.getLayout = content.Transform;
        var play = Ui.Icon(content.Transform, "PlayIcon", "smart_display", 56, Palette.Text, Vector2.Zero);
        // The row reserves the width of this box, so it is set outright rather than left to the
        // icon helper.
        play.Transform.SizeDelta = new Vector2(64, 64);
        page.playIcon = play.GameObject;
        var label = Ui.Label(content.Transform, "Text", "", DialogLooks.ButtonTextSize, Palette.Text, Vector2.Zero, new Vector2(200, 70), bold: true);
        label.Fit();
        Ui.Outlined(label, new Color(0, 0, 0, 0.35f), 2);
        // The view never writes this label; its words come from the key.
        label.Keyed(ClaimKey);
        var badge = Ui.Picture(content.Transform, "DoubleIcon", Art.Roundel(Palette.Danger, Palette.DangerDeep), Color.White, Vector2.Zero, new Vector2(70, 70));
        var x2 = Ui.Label(badge.Transform, "Text", "x2", 30, Palette.Text, new Vector2(0, 2), new Vector2(64, 46), bold: true);
        Ui.Outlined(x2, Palette.Outline, 2);
        page.doubleIcon = badge.GameObject;
        return page.GameObject;
    }

    /// <summary>A centred row of a coin's icon and an amount.</summary>
    static (RectTransform Row, Image Icon, Text Amount) Row(RectTransform parent, string name, Vector2 position, float iconSize, int fontSize, Color colour)
    {
        var node = Ui.Node(name, parent, position, new Vector2(400, iconSize + 10));
        var layout = node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The group must not set widths, since the size fitter on the amount below decides the
        // text's width.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var icon = Ui.Picture(node.Transform, "Icon", IconBadge.Sprite("monetization_on", Palette.Gold, Palette.PrimaryDeep, 128), Color.White, Vector2.Zero, new Vector2(iconSize, iconSize));
        icon.PreserveAspect = true;
        var amount = Ui.Label(node.Transform, "Amount", "0", fontSize, colour, Vector2.Zero, new Vector2(120, iconSize), TextAnchor.MiddleLeft, bold: true);
        // Keeps a long amount on one line even while the box still has its starting width of 120.
        amount.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // The text is as wide as its amount, so icon and amount stay centred together.
        amount.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        Ui.Outlined(amount, Palette.Outline, 3);
        return (node.Transform, icon, amount);
    }
}
