/*
 * Sets up one engine per test and tears it down again, with helpers that build small UI scenes and
 * advance time. A test creates an instance, adds canvases and children, steps frames, reads the
 * engine or the log, then disposes it. The text shaper is shared between instances, while each has
 * its own engine and log recorder.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Raylib.Shapes;
using Vela.Engine.Raylib.TextShaping;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.Support;

/// <summary>A headless engine on a fresh data folder, with the real text shaper, and a log recorder.</summary>
public sealed class TestEngine : IDisposable
{
    /// <summary>
    /// Built when the first engine needs it and left alone by Dispose, since later instances use
    /// the same shaper.
    /// </summary>
    static readonly Lazy<SkiaTextShaper> Shaper = new(() => new SkiaTextShaper(Path.Combine(AssetsRoot, "fonts")));

    public static string AssetsRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public GameEngine Engine { get; }
    /// <summary>
    /// The initializer runs before the constructor body, so the recorder exists while the engine is
    /// being created.
    /// </summary>
    public LogRecorder Log { get; } = new();
    public string DataDirectory { get; }

    public TestEngine(string? dataDirectory = null, IRandomSource? random = null, int width = 750, int height = 1334)
    {
        // The GUID keeps default folders apart; passing a folder lets an engine start on data that
        // is already there.
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "vela-test-" + Guid.NewGuid().ToString("N"));
        Engine = GameEngine.Create(new EngineOptions
        {
            AssetsRoot = AssetsRoot,
            DataDirectory = DataDirectory,
            TextShaper = Shaper.Value,
            ShapePainter = new SkiaShapePainter(),
            Random = random ?? new SystemRandomSource(1),
            ScreenWidth = width,
            ScreenHeight = height,
        });
    }

    public void Step(float dt = 1f / 60f) => Engine.Step(dt);
    public void Run(int frames, float dt = 1f / 60f) => Engine.Run(frames, dt);

    /// <summary>A root canvas on the 750 × 1334 reference that takes taps.</summary>
    public GameObject Canvas(string name = "Canvas", string layer = "Default", int order = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingLayerName = layer;
        canvas.SortingOrder = order;
        go.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(750, 1334);
        go.AddComponent<GraphicRaycaster>();
        return go;
    }

    /// <summary>A child with an image of the given size at the given anchored position.</summary>
    public static T Child<T>(GameObject parent, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.AnchoredPosition = position;
        go.Transform.SizeDelta = size;
        // Added last, when the parent, position and size are already set.
        return go.AddComponent<T>();
    }

    /// <summary>The screen point of a canvas-local point.</summary>
    public static Vector2 ScreenOf(GameObject canvas, Vector2 local) => canvas.Transform.TransformPoint(local);

    public void Dispose()
    {
        Engine.Dispose();
        Log.Dispose();
        // A folder passed in by the caller is deleted too. An error while deleting does not fail
        // the test.
        try { Directory.Delete(DataDirectory, true); } catch { }
    }
}
