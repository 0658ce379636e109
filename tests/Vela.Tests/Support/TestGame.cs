/*
 * Runs the game engine without a window and gives tests the calls that advance it. Frames pass as
 * a test calls Step, Run or RunRealTimeUntil, so game time moves by the dt handed in and not by
 * the clock. An instance has its own log recorder and, unless it is handed one, its own data
 * folder, while the text shaper is shared across the process. Dispose shuts down the engine, then
 * the recorder, and then deletes the data folder, even one the caller passed in.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Raylib.Shapes;
using Vela.Engine.Raylib.TextShaping;
using Vela.Engine.UI;

namespace Vela.Tests.Support;

/// <summary>A headless engine for the system's tests: real text shaper and painter, the packaged assets, a log recorder.</summary>
public sealed class TestGame : IDisposable
{
    /// <summary>
    /// Built on first use and then reused, so loading the fonts is paid for once however many
    /// engines a run creates.
    /// </summary>
    static readonly Lazy<SkiaTextShaper> Shaper = new(() => new SkiaTextShaper(Path.Combine(AssetsRoot, "fonts")));

    public static string AssetsRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public GameEngine Engine { get; }
    /// <summary>
    /// Property initializers run before the constructor body, so the recorder already exists when
    /// the engine is created.
    /// </summary>
    public LogRecorder Log { get; } = new();
    public string DataDirectory { get; }

    public TestGame(string? dataDirectory = null, IRandomSource? random = null, string systemLanguage = "en-US", int width = 750, int height = 1334,
        Vela.Engine.Platform.IAudioDevice? audio = null)
    {
        // A fresh GUID in the name keeps tests from reading each other's stored data; passing the
        // folder of an earlier instance lets a test start over on what that one saved.
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "vela-test-" + Guid.NewGuid().ToString("N"));
        Engine = GameEngine.Create(new EngineOptions
        {
            AssetsRoot = AssetsRoot,
            DataDirectory = DataDirectory,
            TextShaper = Shaper.Value,
            ShapePainter = new SkiaShapePainter(),
            Random = random ?? new SystemRandomSource(1),
            SystemLanguage = systemLanguage,
            ScreenWidth = width,
            ScreenHeight = height,
            Audio = audio,
        });
    }

    public void Step(float dt = 1f / 60f) => Engine.Step(dt);
    public void Run(int frames, float dt = 1f / 60f) => Engine.Run(frames, dt);

    /// <summary>Steps frames of real time until the condition holds (for work that waits on sockets or threads).</summary>
    public bool RunRealTimeUntil(Func<bool> condition, double seconds = 10, float dt = 1f / 60f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        // The condition is tested ahead of the deadline: one that already holds returns true
        // without a frame, and one that comes true in the last step still counts.
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Engine.Step(dt);
            // Game time can run well ahead of real time here, as a pass adds dt (1/60 s by
            // default) but may sleep for little more than 1 ms.
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>A root canvas on the 750 × 1334 reference that takes taps.</summary>
    public GameObject Canvas(string name = "Canvas")
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(750, 1334);
        go.AddComponent<GraphicRaycaster>();
        return go;
    }

    public void Dispose()
    {
        Engine.Dispose();
        Log.Dispose();
        // Deleting a folder that is missing or still in use throws, and that must not fail a test
        // that has passed.
        try { Directory.Delete(DataDirectory, true); } catch { }
    }
}
