using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;

namespace Vela.App;

/// <summary>The scene the game starts in: the root "Canvas" on the 750 × 1334 reference.</summary>
public static class FirstScene
{
    public static GameObject BuildCanvas()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(750, 1334);
        scaler.MatchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<GraphicRaycaster>();
        return canvasObject;
    }
}
