using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Entrance;

namespace Vela.Reward.Rebates.DailyBonus;

/// <summary>
/// The daily bonus icon in the look of the other entrance icons: a round gradient button with a gift
/// sign, its tip (a red badge with a "!" on its shoulder) and its countdown in outlined figures across the
/// icon's foot, inside the icon so it never reaches what stands below.
/// </summary>
public static class LumoDailyBonusEntranceTemplate
{
    public static GameObject Build(RectTransform parent)
    {
        var icon = LumoExtendsEntranceTemplate.Build(parent, "LumoDailyBonusEntrance", null, "card_giftcard", Palette.Primary, Palette.PrimaryDeep);
        var entrance = icon.AddComponent<LumoDailyBonusEntrance>();
        const float size = LumoExtendsEntranceTemplate.Size;

        var tip = Ui.Picture(icon.Transform, "Tips", Art.Circle(96), Palette.Danger, new Vector2(size * 0.36f, size * 0.36f), new Vector2(34, 34));
        var mark = Ui.Label(tip.Transform, "Mark", "!", 26, Palette.Text, new Vector2(0, 1), new Vector2(30, 32), bold: true);
        mark.HorizontalOverflow = HorizontalWrapMode.Overflow;
        tip.GameObject.SetActive(false);
        entrance.tips = tip.GameObject;

        var time = Ui.Ticking(icon.Transform, "TimeTex", 21, Palette.Text, new Vector2(0, -size / 2 + 12), new Vector2(size + 16, 26), bold: true);
        Ui.Outlined(time, Palette.Outline, 3);
        time.GameObject.SetActive(false);
        entrance.timeTex = time;
        return icon;
    }
}
