/*
 * Builds the object that fills Toast's pool, so Register has to run before the first toast loads
 * the template. Pop fades it through the root's CanvasGroup and writes the message into the Text
 * child.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;
using Vela.Game.Screens.Dialogs;

namespace Vela.Game.Screens.Toasts;

/// <summary>The toast: a dark rounded pill with a light rim and one line of white text, faded as a whole.</summary>
public static class ToastTemplate
{
    static readonly Vector2 Size = new(560, 96);

    public static void Register() => Resources.RegisterTemplate(Toast.TemplatePath, Build);

    static GameObject Build()
    {
        var root = Ui.Node("ToastPrefab", null, Vector2.Zero, Size);
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var pill = root.AddComponent<Image>();
        pill.Sprite = Art.PanelCard(40);
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        var text = Ui.Label(root.Transform, "Text", "", 34, Palette.Text, new Vector2(0, 2), Size - new Vector2(48, 16), bold: true);
        // Long messages shrink from size 34 down to 18 to fit the 512 by 80 box.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 18;
        text.ResizeTextMaxSize = 34;
        DialogLooks.Outlined(text, Palette.Outline, 2);
        return root;
    }
}
