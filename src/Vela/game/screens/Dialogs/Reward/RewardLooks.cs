using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Game.Screens.Settings;

namespace Vela.Game.Screens.Dialogs.Reward;

/// <summary>The prize stage the reward dialogs share: turning rays and a glow behind the picture, the count on a pill below it.</summary>
public static class RewardLooks
{
    /// <summary>Builds the stage at <paramref name="centre"/>; returns the picture and the count text.</summary>
    public static (Image Icon, Text Count) Stage(RectTransform body, Vector2 centre, string iconName, string countName, Sprite? picture)
    {
        SettingSwitchLooks.Rays(body, centre, 380, Palette.Hex(0xFFB02E, 0.34f), 24);
        Ui.Picture(body, "Glow", Art.Glow(), Palette.Hex(0xFFE08A, 0.55f), centre, new Vector2(300, 300));
        var icon = Ui.Picture(body, iconName, picture, Color.White, centre, new Vector2(192, 192));
        icon.RaycastTarget = false;
        icon.SetNativeSize();

        var pill = Ui.Picture(body, "CountPill", Art.RoundedRect(24), Palette.Hex(0x0B0E2E, 0.7f), centre + new Vector2(0, -140), new Vector2(150, 60), sliced: true);
        var count = Ui.Label(pill.Transform, countName, "x1", 40, Palette.Gold, new Vector2(0, 2), new Vector2(140, 56), bold: true);
        DialogLooks.Outlined(count, Palette.Outline, 2);
        return (icon, count);
    }
}
