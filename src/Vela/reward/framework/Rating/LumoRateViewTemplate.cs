using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Game.Board;
using Vela.Game.Board.Looks;
using Vela.Game.Screens.Dialogs;
using Vela.Reward.Framework.Pages;

namespace Vela.Reward.Framework.Rating;

/// <summary>
/// The rating prompt: the game's dialog card over the dimmed screen, the server's title on its ribbon
/// and its text below, five of the board's gold stars (all lit at first; unlit ones grey) and the
/// submit pill; the close cross on the corner closes without rating.
/// </summary>
public static class LumoRateViewTemplate
{
    public const string Path = "Reward/LumoRateView";
    public const string SubmitKey = "RateSubmit";
    const float StarSize = 96;

    static readonly StarTone Unlit = new(Palette.Hex(0xB8BCD8), Palette.Hex(0x7F84A8), Palette.Hex(0x4D5175), Palette.Hex(0x24264A));

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoRateView>("LumoRateView");
        Ui.Blocker(page.Transform);
        var body = DialogLooks.Body(page.Transform, new Vector2(640, 620));
        page.titleText = DialogLooks.Title(body, null);
        page.btn_close = DialogLooks.CloseCross(body);

        var content = DialogLooks.Words(body, "ContentText", null, DialogLooks.BodySize, Palette.TextSoft, new Vector2(0, 120), new Vector2(540, 170));
        content.HorizontalOverflow = HorizontalWrapMode.Wrap;
        page.contentText = content;

        page.img_star = StarArt.Star(StarColor.Yellow);
        page.img_star_grey = StarArt.Star("rate-unlit", Unlit);
        DialogLooks.Well(body, "StarsWell", new Vector2(0, -40), new Vector2(560, 130));
        for (var i = 0; i < 5; i++)
        {
            var stars = i + 1;
            var star = Ui.Picture(body, "Star" + stars, page.img_star, Color.White, new Vector2((i - 2) * (StarSize + 10), -40), new Vector2(StarSize, StarSize));
            star.RaycastTarget = true;
            star.GameObject.AddComponent<Button>().OnClick.AddListener(() => page.OnStartClick(stars));
            page.img_stars[i] = star;
        }

        var ok = PageWords.Button(body, "OkBtn", SubmitKey, ButtonStyle.Primary, new Vector2(0, -200), DialogLooks.ButtonSize, "thumb_up", DialogLooks.ButtonTextSize);
        DialogLooks.Outlined(ok.Transform.Find("Text")!.GetComponent<Text>()!, new Color(0, 0, 0, 0.35f), 2);
        page.btn_ok = ok;
        return page.GameObject;
    }
}
