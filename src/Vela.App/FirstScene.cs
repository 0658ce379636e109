using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Reward.Bridge;

namespace Vela.App;

/// <summary>The scene the game starts in: the root "Canvas" on the 750 × 1334 reference and the reward layer's host object.</summary>
public static class FirstScene
{
    public static void Build()
    {
        BuildCanvas();
        BuildRewardHostObject();
    }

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

    /// <summary>The persistent object "SDKGaming": the host's answers and the reward layer's tasks arrive there.</summary>
    public static SDKGaming BuildRewardHostObject() => new GameObject(SDKGaming.ObjectName).AddComponent<SDKGaming>();
}
