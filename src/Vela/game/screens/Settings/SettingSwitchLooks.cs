/*
 * Builds the controls that the setting switches' behaviours drive. Row calls Switch once per
 * setting; each call makes a button with two stacked icons, hands both to the SettingSwitch
 * component and routes clicks to its OnChangeClick. The component then picks the visible icon from
 * the stored setting. Rays stands apart and attaches a RotateBg to a picture.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Game.Screens.Dialogs;

namespace Vela.Game.Screens.Settings;

/// <summary>The three setting switches as round icon buttons with their names beneath, and the turning rays behind a picture.</summary>
public static class SettingSwitchLooks
{
    const float Diameter = 112;

    /// <summary>Music, sound and vibration side by side, centred at the position.</summary>
    public static GameObject Row(RectTransform parent, Vector2 position, float spacing = 170)
    {
        var row = Ui.Node("SettingSwitches", parent, position, new Vector2(spacing * 3, Diameter + 60));
        // The 22-unit lift balances button and name within the row's 172 units: the button's top
        // is at 22 + 56 = 78, the name's foot at 22 - 56 - 26 - 20 = -80.
        Switch<MusicBtn>(row.Transform, "MusicBtn", "music_note", "music_off", "MUSIC", new Vector2(-spacing, 22));
        Switch<SoundEffectBtn>(row.Transform, "SoundEffectBtn", "volume_up", "volume_off", "SOUND", new Vector2(0, 22));
        Switch<VibrationBtn>(row.Transform, "VibrationBtn", "vibration", "mobile_off", "VIBRATION", new Vector2(spacing, 22));
        return row;
    }

    static T Switch<T>(RectTransform parent, string name, string onGlyph, string offGlyph, string labelKey, Vector2 position) where T : SettingSwitch, new()
    {
        var go = Ui.Node(name, parent, position, new Vector2(Diameter, Diameter));
        var image = go.AddComponent<Image>();
        image.Sprite = Art.GradientButton(Palette.Secondary, Palette.SecondaryDeep, (int)(Diameter * 0.45f));
        image.Type = ImageType.Sliced;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;

        var on = Ui.Icon(go.Transform, "OnIcon", onGlyph, Diameter * 0.52f, Palette.Text, new Vector2(0, 3));
        var off = Ui.Icon(go.Transform, "OffIcon", offGlyph, Diameter * 0.52f, Palette.Hex(0xFFFFFF, 0.55f), new Vector2(0, 3));
        // Holds only until the component's Start, where RefreshIcon shows one icon and hides the
        // other by the stored setting.
        off.GameObject.SetActive(false);
        var toggle = go.AddComponent<T>();
        toggle.OnIcon = on.GameObject;
        toggle.OffIcon = off.GameObject;
        button.OnClick.AddListener(toggle.OnChangeClick);

        // A child of the parent, not of the button, so its place is counted from the button's
        // position.
        DialogLooks.Words(parent, name + "Label", labelKey, 26, Palette.TextSoft, position + new Vector2(0, -Diameter / 2 - 26), new Vector2(168, 40));
        return toggle;
    }

    /// <summary>Soft turning rays, for behind a title picture or a number.</summary>
    public static RotateBg Rays(RectTransform parent, Vector2 position, float size, Color colour, float angle = 30)
    {
        var image = Ui.Picture(parent, "Rays", Art.Rays(), colour, position, new Vector2(size, size));
        var rotate = image.GameObject.AddComponent<RotateBg>();
        // At the default 30 degrees a second, a full turn takes 12 seconds.
        rotate.angle = angle;
        return rotate;
    }
}
