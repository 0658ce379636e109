using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Looks;

namespace Vela.Reward.Framework.Pages;

/// <summary>
/// The root every reward page template starts from: its own canvas on the game's 750 × 1334
/// reference (the view manager sets its sorting layer and order), and the page component. The
/// page's look is then built under it from the shared builders of the game's look kit.
/// </summary>
public static class RewardPageRoot
{
    public static readonly Vector2 ReferenceResolution = new(750, 1334);

    /// <param name="takesTaps">with a raycaster the page catches the taps on its graphics; without one taps pass to what lies below</param>
    public static T Build<T>(string name, bool takesTaps = true) where T : Component, new()
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        if (takesTaps) root.AddComponent<GraphicRaycaster>();
        return root.AddComponent<T>();
    }

    /// <summary>
    /// A busy overlay: the screen dimmed (every tap caught) and a card in the middle with a gold sign
    /// of the icon font on a soft glow.
    /// </summary>
    public static (T Page, RectTransform Card, Text Sign) Overlay<T>(string name, Vector2 cardSize, string icon, float iconSize, Vector2 iconPosition)
        where T : Component, new()
    {
        var page = Build<T>(name);
        Ui.Blocker(page.Transform);
        var card = Ui.Card(page.Transform, "Card", Vector2.Zero, cardSize);
        Ui.Picture(card.Transform, "Halo", Art.Glow(), Palette.Hex(0xFFD35C, 0.32f), iconPosition, new Vector2(iconSize * 1.8f, iconSize * 1.8f));
        var sign = Ui.Icon(card.Transform, "Sign", icon, iconSize, Palette.Gold, iconPosition);
        Ui.Outlined(sign, Palette.Outline, 2);
        return (page, card.Transform, sign);
    }
}
