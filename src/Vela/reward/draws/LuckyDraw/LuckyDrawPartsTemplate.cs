/*
 * Builds the smaller pieces of the lucky draw page as node trees under a parent the caller passes
 * in, and hands back the texts, images and buttons that are filled in later. The builders share no
 * state and do not call one another, so they can run in any order. Each puts its root at the
 * parent's centre, except the toast, which sits lower. Child offsets are counted from the middle
 * of the piece, so half the size marks an edge. Texts mostly start empty, and what is not returned
 * can be reached only through its node name.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// The lucky draw page's smaller parts: the winners ticker, the keys pill, the phone and voucher
/// blocks (picture, title, progress bar with "x/10" or "x/20", a redeem button dimmed until the
/// collection is complete), the task rows and the page's own toast.
/// </summary>
static class LuckyDrawPartsTemplate
{
    /// <summary>
    /// Returns the moving line, not the pill, because the line is what the caller writes and
    /// slides.
    /// </summary>
    public static Text Ticker(RectTransform parent, Vector2 size)
    {
        var pill = Ui.Picture(parent, "TickerPill", Art.RoundedRect(30), Palette.Hex(0x080A24, 0.7f), Vector2.Zero, size, sliced: true);
        var horn = Ui.Icon(pill.Transform, "Horn", "campaign", 38, Palette.Gold, new Vector2(-size.X / 2 + 42, 0));
        Ui.Outlined(horn, Palette.Outline, 2);
        // The window the line crosses, clipping it at both ends: it enters whole from the right and leaves whole at the left.
        var window = Ui.Node("TickerWindow", pill.Transform, new Vector2(34, 0), new Vector2(LumoLuckyDrawPhoneView.TickerHalfWidth * 2, size.Y));
        window.AddComponent<RectMask2D>();
        // The window reaches TickerHalfWidth to each side of its centre, and the line starts with
        // its centre at twice that. A text no wider than the window therefore begins wholly
        // outside the right edge.
        var line = Ui.Label(window.Transform, "TweenTxt", "", 26, Palette.Text, new Vector2(LumoLuckyDrawPhoneView.TickerHalfWidth * 2, 0), new Vector2(10, size.Y),
            TextAnchor.MiddleCenter, bold: true);
        line.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // The fitter widens the 10-unit box to the text's own width, so the box tells how far the
        // line must travel to be gone. Without it the width would stay 10 whatever the text.
        line.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        return line.InThaiFont();
    }

    /// <summary>
    /// Lays out badge, times sign and number from left to right, and returns only the number.
    /// </summary>
    public static Text Keys(RectTransform parent, Vector2 size)
    {
        var pill = Ui.Picture(parent, "KeyPill", Art.PanelCard(36), Color.White, Vector2.Zero, size, sliced: true);
        // The badge is a square of the pill's height less 6, and its left edge lands 7 units
        // inside the pill at any height.
        Ui.Picture(pill.Transform, "KeyBadge", LuckyDrawLooks.KeyBadge(), Color.White, new Vector2(-size.X / 2 + size.Y / 2 + 4, 0), new Vector2(size.Y - 6, size.Y - 6));
        Ui.Icon(pill.Transform, "Times", "close", 30, Palette.TextSoft, new Vector2(-12, 0));
        // The box runs from 16 right of the centre to 4 short of the right edge, so a long number
        // shrinks before it reaches the times sign.
        return LuckyDrawLooks.Figure(pill.Transform, "KeyTxt", 44, Palette.Gold, new Vector2(size.X / 4 + 6, 2), new Vector2(size.X / 2 - 20, size.Y - 10));
    }

    /// <summary>A collection block; returns its title, count, picture, bar fill and redeem button.</summary>
    public static (Text Title, Text Count, Image Picture, Image Bar, Button Redeem) Block(RectTransform parent, string prefix, Vector2 size, Color barTop, Color barBottom)
    {
        var card = Ui.Card(parent, prefix + "Card", Vector2.Zero, size);
        // Picture, title and bar hang from the top edge while the button stands on the bottom one,
        // so extra height opens between bar and button. The bar ends 204 below the top and the
        // button begins 72 above the bottom, so a card lower than 276 makes them overlap.
        float top = size.Y / 2;
        Ui.Picture(card.Transform, "PictureGlow", Art.Glow(), Palette.Hex(0xFFE08A, 0.35f), new Vector2(0, top - 72), new Vector2(170, 170));
        var picture = Ui.Picture(card.Transform, prefix + "Icon", null, Color.White, new Vector2(0, top - 72), new Vector2(120, 120));
        // Keeps a picture that is not square from being stretched into the 120 × 120 box when the
        // caller replaces the badge set below.
        picture.PreserveAspect = true;
        picture.Sprite = IconBadge.Sprite("redeem", Palette.Hex(0xFF8FA8), Palette.Hex(0xC2304F), 160);

        var title = Ui.Label(card.Transform, prefix + "InfoTxt", "", 28, Palette.Text, new Vector2(0, top - 150), new Vector2(size.X - 30, 38), bold: true);
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        title.ResizeTextForBestFit = true;
        title.ResizeTextMinSize = Ui.SmallestTextSize;
        title.ResizeTextMaxSize = 28;
        Ui.Outlined(title, Palette.Outline, 2);

        var barSize = new Vector2(size.X - 50, 32);
        var bar = Meter.Bar(card.Transform, prefix + "Precent", new Vector2(0, top - 188), barSize, barTop, barBottom);
        // The count hangs on the fill's parent, not on the fill, so a change to the fill's own
        // size does not carry the figure along.
        var count = LuckyDrawLooks.Figure(bar.Transform.Parent!, prefix + "CountTxt", 24, Palette.Text, Vector2.Zero, barSize - new Vector2(10, 4));

        var redeemSize = new Vector2(size.X - 80, 60);
        var redeem = LuckyDrawLooks.Pill(card.Transform, prefix + "RedeemBtn", "PhoneRedeem", ButtonStyle.Success, new Vector2(0, -top + 42), redeemSize, fontSize: 28);
        // Until the collection is complete a dark veil with a lock lies over the button and takes its taps.
        var cover = Ui.Picture(redeem.Transform, "NoClick", Art.RoundedRect(30), Palette.Hex(0x1C1F4A, 0.66f), Vector2.Zero, redeemSize, sliced: true);
        cover.RaycastTarget = true;
        // The badge's centre is 8 units inside the veil's top right corner and its half width is
        // 20, so it sticks out 12 units on both sides.
        var lockBadge = Ui.Picture(cover.Transform, "LockBadge", Art.Circle(64), Palette.Hex(0x080A24, 0.9f), new Vector2(redeemSize.X / 2 - 8, redeemSize.Y / 2 - 8), new Vector2(40, 40));
        Ui.Icon(lockBadge.Transform, "Lock", "lock", 24, Palette.Gold, new Vector2(0, 1));
        // The veil is up from the start and is not returned: whoever unlocks the button has to
        // find the child "NoClick" under it.
        return (title, count, picture, bar, redeem);
    }

    /// <summary>
    /// Puts the row component on the card itself and fills its fields, so the caller gets one
    /// object to bind a task to. The left group ends 396 units from the left edge and the right
    /// group starts 263 from the right edge, so a row narrower than 659 makes them collide.
    /// </summary>
    public static LuckyDrawTaskItem TaskRow(RectTransform parent, string name, Vector2 size)
    {
        var card = Ui.Card(parent, name, Vector2.Zero, size);
        var row = card.GameObject.AddComponent<LuckyDrawTaskItem>();
        float left = -size.X / 2;
        Ui.Picture(card.Transform, "TaskBadge", IconBadge.Sprite("task_alt", Palette.Hex(0x7FE3FF), Palette.Hex(0x2A6FDB), 160), Color.White,
            new Vector2(left + 58, 0), new Vector2(76, 76));

        // 116 is the left edge of the text column and 140 is half its width, since positions name
        // a box's centre. The count below uses the same sum to stay aligned.
        row.nameTxt = Ui.Label(card.Transform, "NameTxt", "", 28, Palette.Text, new Vector2(left + 116 + 140, 16), new Vector2(280, 42), TextAnchor.MiddleLeft, bold: true);
        row.nameTxt.ResizeTextForBestFit = true;
        row.nameTxt.ResizeTextMinSize = Ui.SmallestTextSize;
        row.nameTxt.ResizeTextMaxSize = 28;
        row.nameTxt.InThaiFont();
        row.taskCountTxt = Ui.Label(card.Transform, "TaskCountTxt", "0/1", 26, Palette.TextSoft, new Vector2(left + 116 + 140, -22), new Vector2(280, 38), TextAnchor.MiddleLeft, bold: true);

        Ui.Picture(card.Transform, "RewardKey", LuckyDrawLooks.KeyBadge(), Color.White, new Vector2(size.X / 2 - 236, 0), new Vector2(54, 54));
        row.rewardCountTxt = LuckyDrawLooks.Figure(card.Transform, "RewardCountTxt", 30, Palette.Gold, new Vector2(size.X / 2 - 184, 0), new Vector2(56, 44), TextAnchor.MiddleLeft);
        row.redeemButton = LuckyDrawLooks.Pill(card.Transform, "RedeemButton", "PhoneGo", ButtonStyle.Primary, new Vector2(size.X / 2 - 84, 0), new Vector2(136, 62), fontSize: 30);
        return row;
    }

    /// <summary>
    /// Returns the panel for showing and hiding and the text for writing. The text is a child of
    /// the panel, so switching the panel covers both.
    /// </summary>
    public static (GameObject Toast, Text Text) Toast(RectTransform parent)
    {
        var panel = Ui.Picture(parent, "Toast", Art.PanelCard(40), Color.White, new Vector2(0, -330), new Vector2(600, 100), sliced: true);
        var text = Ui.Label(panel.Transform, "ToastTxt", "", 30, Palette.Text, Vector2.Zero, new Vector2(540, 84), bold: true);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = Ui.SmallestTextSize;
        text.ResizeTextMaxSize = 30;
        Ui.Outlined(text, Palette.Outline, 2);
        // Built inactive, so nothing shows until the caller activates the panel.
        panel.GameObject.SetActive(false);
        return (panel.GameObject, text.InThaiFont());
    }
}
