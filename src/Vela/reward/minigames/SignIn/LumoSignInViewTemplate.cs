/*
 * Builds the sign-in page's object tree in code, as a contract of names with LumoSignInView. Build
 * makes the card, ribbon, seven day items and claim pill, calling Day once per item; only the two
 * buttons and the video sign are handed over as fields. The view's BuildItems finds the rest by
 * path, such as "Root/ItemLayout/item3/coinIcon", and skips what it does not find, so a renamed or
 * moved object stays blank without an error. Texts start empty and the day marks hidden until the
 * view fills them.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Foundation.Widgets;
using Vela.Game.Screens.Dialogs;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Minigames.SignIn;

/// <summary>
/// The seven-day sign-in over the dimmed game: a card under the title ribbon, the days one to six in
/// two rows of small cards and the seventh as a wide card of its own, each with its day banner, coin
/// and amount (a signed day under a dim cover with a green tick, today in a gold frame), and the claim
/// pill at the bottom. The objects carry the names the page looks up ("Root/ItemLayout/item1" …).
/// </summary>
public static class LumoSignInViewTemplate
{
    public const string Path = "Reward/Minigames/LumoSignInView";
    static readonly Vector2 CardSize = new(680, 880);
    static readonly Vector2 DaySize = new(140, 180);
    const float Pitch = 156;

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoSignInView>("LumoSignInView");
        Ui.Blocker(page.Transform);
        var root = DialogLooks.Body(page.Transform, CardSize, 10);
        // The view's paths start at this name, so the card must stay a direct child of the page.
        root.GameObject.Name = "Root";

        var (ribbon, title) = Ui.Ribbon(root, "", 520, DialogLooks.TitleSize);
        ribbon.GameObject.Name = "titleImage";
        // Looked up as "Root/titleImage/Text", where the view writes the localized title.
        title.GameObject.Name = "Text";
        page.closeBtn = DialogLooks.CloseCross(root);

        var layout = Ui.Node("ItemLayout", root, new Vector2(0, 70), new Vector2(CardSize.X - 40, 600)).Transform;
        for (int n = 1; n <= 6; n++)
        {
            // Day 5 gives row 1, column 1, so x 0 and y 200 - 204 = -4. Columns stand 196 apart,
            // at x -196, 0 and 196.
            int row = (n - 1) / 3, column = (n - 1) % 3;
            Day(layout, n, new Vector2((column - 1) * (Pitch + 40), 200 - row * (DaySize.Y + 24)), DaySize);
        }
        // The width comes to 468 + 80 + 140 - 156 = 532, which is two column steps of 196 plus one
        // card, so the seventh day lines up with the outer edges of the rows above.
        Day(layout, 7, new Vector2(0, 200 - 2 * (DaySize.Y + 24)), new Vector2(3 * Pitch + 80 + DaySize.X - Pitch, DaySize.Y));

        // The view finds the claim label through this exact spelling; change it in both places or
        // the label stays empty.
        page.getBtn = MiniGameLooks.Pill(root, "cliamBtn_click", new Vector2(0, -CardSize.Y / 2 + 96), DialogLooks.ButtonSize, Palette.Primary, Palette.PrimaryDeep);
        var claim = page.getBtn.GameObject;
        var label = Ui.Label(claim.Transform, "claim", "", DialogLooks.ButtonTextSize, Palette.Text, new Vector2(0, 3), new Vector2(DialogLooks.ButtonSize.X - 60, 70), bold: true);
        label.Fit();
        Ui.Outlined(label, new Color(0, 0, 0, 0.35f), 2);
        var video = Ui.Icon(claim.Transform, "VideoObj", "smart_display", 52, Palette.Text, new Vector2(-DialogLooks.ButtonSize.X / 2 + 60, 3));
        video.GameObject.SetActive(false);
        page.videoObj = video.GameObject;
        return page.GameObject;
    }

    /// <summary>
    /// Adds the children back to front, because later ones cover earlier ones. The view's
    /// RefreshItems later switches frame, cover and tick by the day's state.
    /// </summary>
    static void Day(RectTransform layout, int n, Vector2 position, Vector2 size)
    {
        var item = Ui.Node("item" + n, layout, position, size).Transform;
        Ui.Picture(item, "Bg", Art.RoundedRect(24), Palette.Hex(0x3B2F86), Vector2.Zero, size, sliced: true);
        var frame = Ui.Picture(item, "signFrame", Art.RoundedRect(28), Palette.Gold, Vector2.Zero, size + new Vector2(12, 12), sliced: true);
        // The frame is 12 larger than the item each way. Moved behind the background, it shows
        // only as a rim 6 wide; left in front it would hide the background.
        frame.Transform.SetAsFirstSibling();
        // A child of the frame, so it appears and disappears with it.
        Ui.Picture(frame.Transform, "Glow", Art.Glow(), Palette.Hex(0xFFD35C, 0.35f), Vector2.Zero, size * 1.5f);
        frame.GameObject.SetActive(false);

        var day = Ui.Picture(item, "day", Art.RoundedRect(18), Palette.Hex(0x6A3FC8), new Vector2(0, size.Y / 2 - 22), new Vector2(size.X - 16, 40), sliced: true);
        var dayText = Ui.Label(day.Transform, "Text", "", 26, Palette.Text, new Vector2(0, 1), new Vector2(size.X - 24, 36), bold: true);
        dayText.Fit();
        // BuildItems switches this icon off and centres the day text.
        Ui.Icon(day.Transform, "Image", "event", 26, Palette.Text, new Vector2(-size.X / 2 + 26, 1));

        float coin = n == 7 ? 84 : 70;
        Ui.Picture(item, "coinIcon", IconBadge.Sprite("monetization_on", Palette.Gold, Palette.PrimaryDeep, 128), Color.White, new Vector2(0, 6), new Vector2(coin, coin)).PreserveAspect = true;
        var amount = Ui.Label(item, "amountText", "", 30, Palette.Gold, new Vector2(0, -size.Y / 2 + 28), new Vector2(size.X - 16, 40), bold: true);
        amount.Fit();
        Ui.Outlined(amount, Palette.Outline, 2);

        // Added after coin, amount and banner so that it dims them, and before the tick so that
        // the tick stays bright.
        var mask = Ui.Picture(item, "mask", Art.RoundedRect(24), Palette.Hex(0x05061A, 0.6f), Vector2.Zero, size, sliced: true);
        mask.GameObject.SetActive(false);
        var signed = Ui.Picture(item, "signed", Art.SelectionMark(true, 96), Color.White, new Vector2(0, 6), new Vector2(76, 76));
        signed.GameObject.SetActive(false);
    }
}
