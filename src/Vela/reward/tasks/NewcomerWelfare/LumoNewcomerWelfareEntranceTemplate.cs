using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;

namespace Vela.Reward.Tasks.NewcomerWelfare;

/// <summary>
/// Turns the game screen's newcomer-welfare icon into the welfare's entrance: the sum to withdraw in
/// outlined figures across the icon's foot, the days left in a small pill across its head and the
/// claimable money in a red pill on its lower rim (both hidden until there is something to say), all
/// inside the entrance row so nothing reaches the ticker above or the board below.
/// </summary>
public static class LumoNewcomerWelfareEntranceTemplate
{
    const float Size = 84;

    public static LumoNewcomerWelfareEntrance Attach(GameObject icon)
    {
        var entrance = icon.AddComponent<LumoNewcomerWelfareEntrance>();
        var root = icon.Transform;

        var money = Ui.Label(root, "MoneyTxt", "", 19, Palette.Gold, new Vector2(0, -Size / 2 + 18), new Vector2(Size + 20, 26), bold: true);
        money.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Ui.Outlined(money, Palette.Outline, 3);
        entrance.moneyTxt = money;

        // The icon's words are as small as words get: they do not shrink, and the pill holds a line of them.
        var day = Ui.Picture(root, "day", Art.GradientButton(Palette.Secondary, Palette.SecondaryDeep, 12), Color.White, new Vector2(0, Size / 2 - 12), new Vector2(104, 24), sliced: true);
        var dayTxt = Ui.Label(day.Transform, "dayTxt", "", 15, Palette.Text, new Vector2(0, 1), new Vector2(100, 22), bold: true);
        dayTxt.SupportRichText = false;
        day.GameObject.SetActive(false);
        entrance.day = day.GameObject;
        entrance.dayTxt = dayTxt;

        var des = Ui.Picture(root, "des", Art.GradientButton(Palette.Danger, Palette.DangerDeep, 12), Color.White, new Vector2(0, -Size / 2 - 2), new Vector2(104, 22), sliced: true);
        var desTxt = Ui.Label(des.Transform, "desTxt", "", 15, Palette.Text, new Vector2(0, 1), new Vector2(98, 20), bold: true).Fit(9);
        desTxt.SupportRichText = false;
        des.GameObject.SetActive(false);
        entrance.des = des.GameObject;
        entrance.desTxt = desTxt;
        return entrance;
    }
}
