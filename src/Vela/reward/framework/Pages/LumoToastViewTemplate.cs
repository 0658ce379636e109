using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;
using Vela.Foundation.Looks;

namespace Vela.Reward.Framework.Pages;

/// <summary>
/// The toast: the game's dark rounded card holding one or more lines of white text, sized to the
/// text by its layout group, below the middle of the screen. It takes no taps.
/// </summary>
public static class LumoToastViewTemplate
{
    public const string Path = "Reward/LumoToastView";
    const float Width = 600;

    public static GameObject Build()
    {
        var page = RewardPageRoot.Build<LumoToastView>("LumoToastView", takesTaps: false);
        var group = page.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;

        var (panel, text) = Card(page.Transform, new Vector2(0, -260));

        page.toast = panel.Transform;
        page.contentText = text;
        page.canvasGroup = group;
        return page.GameObject;
    }

    /// <summary>The toast's card with its text, sized to the text by its layout group; a page with a toast of its own builds it here too.</summary>
    public static (Image Panel, Text Text) Card(RectTransform parent, Vector2 position)
    {
        var panel = Ui.Picture(parent, "Toast", Art.PanelCard(40), Color.White, position, new Vector2(Width, 96), sliced: true);
        var layout = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(40, 40, 24, 24);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.Spacing = 1;
        panel.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var text = Ui.Label(panel.Transform, "ContentText", "", 32, Palette.Text, Vector2.Zero, new Vector2(Width - 80, 48), bold: true);
        Ui.Outlined(text, Palette.Outline, 2);
        return (panel, text);
    }
}
