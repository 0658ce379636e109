using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Extensions.Help;

/// <summary>The row the help pages share: a tappable row with an icon and a caption of the text table.</summary>
public static class HelpLooks
{
    /// <summary>A rounded row that is one button: a round icon at its left, the caption of <paramref name="key"/>, a chevron at its right.</summary>
    public static Button Row(RectTransform parent, string name, string icon, string key, Vector2 position, Vector2 size, Color tint, Color iconTop, Color iconBottom)
    {
        var row = Ui.Picture(parent, name, Art.RoundedRect(30), tint, position, size, sliced: true);
        row.RaycastTarget = true;
        var button = row.GameObject.AddComponent<Button>();
        button.TargetGraphic = row;

        float left = -size.X / 2;
        var disc = Ui.Picture(row.Transform, "IconDisc", Art.Roundel(iconTop, iconBottom), Color.White, new Vector2(left + 52, 0), new Vector2(68, 68));
        Ui.Icon(disc.Transform, "Icon", icon, 38, Palette.Text, new Vector2(0, 1));
        var caption = Ui.Label(row.Transform, "Caption", "", 30, Palette.Text, new Vector2(24, 0), new Vector2(size.X - 200, size.Y - 16), TextAnchor.MiddleLeft, bold: true);
        caption.Fit();
        caption.Located(key);
        Ui.Icon(row.Transform, "Chevron", "chevron_right", 44, Palette.TextSoft, new Vector2(size.X / 2 - 40, 0));
        return button;
    }
}
