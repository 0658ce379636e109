using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Entrance;

namespace Vela.Reward.Rebates.BonusPool;

/// <summary>
/// The bonus pool icon in the look of the other entrance icons: a round gradient button with a
/// piggy-bank sign, raised a little, the expected bonus in outlined gold figures across its foot and
/// the countdown pill (dark, white figures) over its top edge, both inside the icon so they never
/// reach the ticker above or the board below. The pill is hidden until a countdown runs.
/// </summary>
public static class LumoBonusPoolEntranceTemplate
{
    public const string Name = "LumoBonusPoolEntrance";

    public static GameObject Build(RectTransform parent)
    {
        var icon = LumoExtendsEntranceTemplate.Build(parent, Name, null, "savings", Palette.Danger, Palette.DangerDeep);
        var entrance = icon.AddComponent<LumoBonusPoolEntrance>();
        const float size = LumoExtendsEntranceTemplate.Size;
        if (icon.Transform.Find("Face/Sign") is { } sign)
        {
            sign.AnchoredPosition = new Vector2(0, 2);
            sign.LocalScale = new Vector3(0.8f, 0.8f, 1);
        }

        var bonus = Ui.Label(icon.Transform, "BonusTxt", "0", 21, Palette.Gold, new Vector2(0, -size / 2 + 12), new Vector2(size + 16, 26), bold: true);
        bonus.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Ui.Outlined(bonus, Palette.Outline, 3);
        entrance.bonusTxt = bonus;

        var pill = Ui.Picture(icon.Transform, "CountDown", Art.RoundedRect(13), Palette.Hex(0x080A24, 0.85f), new Vector2(0, size / 2 - 13), new Vector2(size + 10, 26), sliced: true);
        var time = Ui.Ticking(pill.Transform, "TimeTex", 18, Palette.Text, new Vector2(0, 1), new Vector2(size + 4, 24), bold: true);
        pill.GameObject.SetActive(false);
        entrance.timeTex = time;
        return icon;
    }
}
