using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Game.Guidance;
using Vela.Game.Screens.Panels;
using Vela.Tests.Support;

namespace Vela.Tests.Game.Guidance;

/// <summary>The game's canvas with its four layers and the spotlight's template, in a fresh headless engine.</summary>
public abstract class GuidanceTest : IDisposable
{
    protected GuidanceTest(int width = 750, int height = 1334)
    {
        GameRunReset.All();
        Game = new TestGame(width: width, height: height);
        CircleGuidanceTemplate.Register();
        Canvas = ScreenRoot.Build();
        Game.Step();
    }

    protected TestGame Game { get; }
    protected GameEngine Engine => Game.Engine;
    protected GameObject Canvas { get; }
    protected RectTransform Layer(string name) => Canvas.Transform.Find(name)!;

    /// <summary>Names of the buttons tapped, in order.</summary>
    protected List<string> Taps { get; } = new();

    /// <summary>A tappable icon in a layer of the game canvas, at a position and size in canvas units.</summary>
    protected Image Icon(string name, Vector2 at, Vector2 size, string layer = "Bot")
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Layer(layer), false);
        go.Transform.AnchoredPosition = at;
        go.Transform.SizeDelta = size;
        var image = go.AddComponent<Image>();
        go.AddComponent<Button>().OnClick.AddListener(() => Taps.Add(name));
        return image;
    }

    /// <summary>A tap at a point of the canvas, in canvas units from its centre.</summary>
    protected void Tap(Vector2 canvasPoint)
    {
        Engine.Input.Tap(Canvas.Transform.TransformPoint(canvasPoint));
        Game.Step();
    }

    protected static List<CircleGuidance> Overlays() => GameObject.FindObjectsOfType<CircleGuidance>(includeInactive: true);

    public virtual void Dispose()
    {
        Game.Dispose();
        GameRunReset.All();
    }
}
