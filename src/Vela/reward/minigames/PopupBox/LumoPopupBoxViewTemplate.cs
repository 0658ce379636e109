/*
 * Builds the pop-up box page in code and hands its buttons, opened gift and idle clip to
 * LumoPopupBoxView. The pieces hang on the page itself, placed from one shared point. The view
 * attaches the listeners in Start, where the gift and the text button get the same handler.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Animation;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Game.Screens.Settings;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Minigames.Boxes;

namespace Vela.Reward.Minigames.PopupBox;

/// <summary>
/// The pop-up box over the dimmed game: its title, the closed gift on turning gold rays with
/// sparkles, the "Open" pill under it and a quiet no-thanks link below. The opened gift is part of
/// the template, hidden.
/// </summary>
public static class LumoPopupBoxViewTemplate
{
    public const string Path = "Reward/Minigames/LumoPopupBoxView";
    public const string TitleKey = "PopupBoxTitle";
    public const string OpenKey = "BoxOpen";
    public const string NoThanksKey = "NoThanks";
    /// <summary>
    /// The title, button and link are placed from this point, at y = 410, -180 and -300, so
    /// changing it shifts them along with the gift.
    /// </summary>
    static readonly Vector2 GiftAt = new(0, 110);
    const float GiftSize = 320;

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoPopupBoxView>("LumoPopupBoxView");
        var t = page.Transform;
        Ui.Blocker(t);

        var title = Ui.Label(t, "Title", "", 56, Palette.Gold, new Vector2(0, GiftAt.Y + 300), new Vector2(640, 90), bold: true);
        title.Fit();
        Ui.Outlined(title, Palette.Outline, 3);
        title.Keyed(TitleKey);

        SettingSwitchLooks.Rays(t, GiftAt, 660, Palette.Hex(0xFFB02E, 0.32f), 24);
        Ui.Picture(t, "Glow", Art.Glow(), Palette.Hex(0xFFD35C, 0.5f), GiftAt, new Vector2(520, 520));
        var open = Ui.Picture(t, "OpenBox", GiftArt.OpenPresent(), Color.White, GiftAt, new Vector2(GiftSize, GiftSize));
        open.GameObject.SetActive(false);

        var gift = BoxLooks.Gift(t, "BoxBtn", GiftAt, GiftSize);
        gift.RaycastTarget = true;
        var boxBtn = gift.GameObject.AddComponent<Button>();
        boxBtn.TargetGraphic = gift;
        // The clip sits on the same object whose transform the view hands to the opening squash,
        // so the view stops the clip before the squash starts.
        var idle = gift.GameObject.AddComponent<ClipAnimation>();
        idle.AddClip(BoxLooks.PopupBoxIdle());
        BoxLooks.Sparkles(t, "Sparkles", GiftAt, GiftSize * 0.55f, 6);

        var textBtn = PageWords.Button(t, "BoxTextBtn", OpenKey, ButtonStyle.Primary, new Vector2(0, GiftAt.Y - 290), new Vector2(400, 110), "redeem", 42);

        var noThanksBtn = BoxLooks.NoThanks<Button>(t, "NoThanksBtn", NoThanksKey, new Vector2(0, GiftAt.Y - 410));

        // The view skips a null button without an error, so a button field left out here gives a
        // button that does nothing when tapped.
        page.boxBtn = boxBtn;
        page.boxTextBtn = textBtn;
        page.openBox = open.Transform;
        page.noThanksBtn = noThanksBtn;
        page.boxAni = idle;
        return page.GameObject;
    }
}
