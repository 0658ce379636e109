using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.Game.Screens.Panels;

/// <summary>
/// The scene the game screens live in: the root "Canvas" on the 750 × 1334 reference with its four
/// layer roots "Bot", "Mid", "Top" and "System", each filling the canvas, back to front.
/// </summary>
public static class ScreenRoot
{
    public static readonly Vector2 ReferenceResolution = new(750, 1334);

    public static GameObject Build()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<GraphicRaycaster>();
        foreach (var name in new[] { "Bot", "Mid", "Top", "System" })
        {
            var layer = new GameObject(name);
            layer.Transform.SetParent(canvasObject.Transform, false);
            layer.Transform.Stretch();
        }
        return canvasObject;
    }
}
