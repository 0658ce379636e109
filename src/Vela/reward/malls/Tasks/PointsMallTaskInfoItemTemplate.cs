/*
 * Builds one hidden task row and wires its text and button into PointsMallTaskInfoItem, whose Init
 * later fills the line and chooses which button label shows.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Reward.Extensions.Frame;

namespace Vela.Reward.Malls.Tasks;

/// <summary>A task row: a dark strip with the task's line on the left and its pill button on the right, labelled for its kind.</summary>
public static class PointsMallTaskInfoItemTemplate
{
    public const float Width = 640, Height = 92;

    public static GameObject Build(RectTransform parent)
    {
        var strip = Ui.Picture(parent, "taskInfoItem", Art.RoundedRect(22), Palette.Hex(0x0B0E2E, 0.55f), Vector2.Zero, new Vector2(Width, Height), sliced: true);
        // Gives a layout group around the row its preferred size, the same as the strip's own.
        var element = strip.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = Height;
        element.PreferredWidth = Width;
        var row = strip.GameObject.AddComponent<PointsMallTaskInfoItem>();

        var line = Ui.Label(strip.Transform, "taskInfo", "", 28, Palette.Gold, new Vector2(-92, 0), new Vector2(420, 76), TextAnchor.MiddleLeft, bold: true).Fit();
        // Init writes the count inside a color tag, which would appear as plain text without this.
        line.SupportRichText = true;
        row.taskInfo = line;

        var button = Ui.Button(strip.Transform, "taskBtn", "", ButtonStyle.Success, new Vector2(222, 0), new Vector2(176, 68));
        // The three labels share one spot and Init leaves just one active. It finds them by name
        // directly under the button, so they must stay its children under these constants.
        Label(button.Transform, PointsMallTaskInfoItem.LevelLabel, "GO");
        Label(button.Transform, PointsMallTaskInfoItem.SignLabel, "MallSignIn");
        Label(button.Transform, PointsMallTaskInfoItem.SignedLabel, "MallSigned");
        row.taskBtn = button;
        // Init switches the button but not the row itself, so whoever uses the row must activate
        // it.
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    static void Label(RectTransform button, string name, string key)
    {
        var text = Ui.Label(button, name, "", 30, Palette.Text, new Vector2(0, 3), new Vector2(150, 54), bold: true).Fit();
        Ui.Outlined(text, Palette.Outline, 2);
        text.Located(key);
    }
}
