using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;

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
}
