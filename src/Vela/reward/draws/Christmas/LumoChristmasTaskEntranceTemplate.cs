using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Entrance;

namespace Vela.Reward.Draws.Christmas;

/// <summary>
/// The Christmas tree icon in the look of the other entrance icons: a green round button with a
/// small white tree, the shared pulsing glow behind it and a red tips bubble with a bell on its
/// shoulder, both off until there are shakes to spend.
/// </summary>
public static class LumoChristmasTaskEntranceTemplate
{
    public const string Name = "LumoChristmasTaskEntrance";

    public static GameObject Build(RectTransform parent)
    {
        var icon = LumoExtendsEntranceTemplate.Build(parent, Name, null, "", Palette.Success, Palette.SuccessDeep);
        const float size = LumoExtendsEntranceTemplate.Size;
        var face = icon.Transform.Find("Face")!;
        Ui.Picture(face, "Tree", ChristmasArt.Sign(), Color.White, new Vector2(0, 2), new Vector2(size * 0.74f, size * 0.74f));

        var entrance = icon.AddComponent<LumoChristmasTaskEntrance>();
        entrance.light = icon.Transform.Find(LumoExtendsEntrance.LightName)!.GetComponent<Pulse>();
        var bubble = Ui.Picture(icon.Transform, "Tips", Art.RoundedRect(18), Palette.Danger, new Vector2(size * 0.34f, size * 0.4f), new Vector2(44, 36), sliced: true);
        Ui.Icon(bubble.Transform, "Bell", "notifications_active", 26, Palette.Text, new Vector2(0, 1));
        bubble.GameObject.SetActive(false);
        entrance.tips = bubble.GameObject;
        return icon;
    }
}
