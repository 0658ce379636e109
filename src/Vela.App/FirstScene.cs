using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Game.Screens;
using Vela.Game.Screens.Loading;
using Vela.Game.Screens.Panels;
using Vela.Reward.Bridge;

namespace Vela.App;

/// <summary>
/// The scenes the app starts in. <see cref="BuildGame"/> is the game's own: the screens' "Canvas" with
/// its four layers, the reward layer's host object and the start-up object, which opens the loading
/// screen (also in two parts, <see cref="BuildScreens"/> and <see cref="BuildStart"/>, so that the
/// screens can be made before the reward layer is composed). <see cref="Build"/> is a bare canvas with
/// the host object, for runs that drive the reward layer themselves.
/// </summary>
public static class FirstScene
{
    public static void Build()
    {
        BuildCanvas();
        BuildRewardHostObject();
    }

    /// <summary>The game: the screens' templates, their canvas, the host object, then the start-up object.</summary>
    public static CreatPanel BuildGame()
    {
        BuildScreens();
        return BuildStart();
    }

    /// <summary>
    /// The part of the game's scene that needs nothing of the reward layer: the screens' templates and
    /// their canvas. The loading screen is the first the player sees: its template is built here too, so
    /// that the frame that shows it only places a copy.
    /// </summary>
    public static void BuildScreens()
    {
        ScreenTemplates.RegisterAll();
        ScreenRoot.Build();
        GameEngine.Current.Resources.Load<GameObject>(LoadPanel.UIPath);
    }

    /// <summary>The rest, once the reward layer is composed: its host object, then the start-up object, which opens the loading screen.</summary>
    public static CreatPanel BuildStart()
    {
        BuildRewardHostObject();
        return new GameObject("CreatPanel").AddComponent<CreatPanel>();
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
