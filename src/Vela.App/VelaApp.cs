using Vela.Engine;
using Vela.Engine.Raylib.Audio;
using Vela.Engine.Raylib.Shapes;
using Vela.Engine.Raylib.TextShaping;
using Vela.Engine.Raylib.Window;
using Vela.Engine.UI.RichText;

namespace Vela.App;

/// <summary>Composes the game: data folder, logs, engine, window; runs until the window closes.</summary>
public static class VelaApp
{
    /// <param name="buildScene">builds the first scene instead of the game's own (tests and benchmarks)</param>
    /// <param name="frameDrawn">called after each frame is presented, with its timings</param>
    /// <param name="unlimitedFps">run as fast as possible instead of at 60 frames per second</param>
    public static int Run(AppOptions options, Action<GameEngine>? buildScene = null, Action<GameEngine, FrameTimes>? frameDrawn = null, bool unlimitedFps = false)
    {
        foreach (var e in options.Errors) Console.Error.WriteLine($"vela: {e}");
        if (options.Errors.Count > 0) return 2;

        var dataDir = DataFolder.Resolve(options.DataDirectory);
        Directory.CreateDirectory(dataDir);
        using var console = new ConsoleLogSink(RichTextParser.ToAnsi);
        using var file = new FileLogSink(Path.Combine(dataDir, "vela.log"));
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");

        RaylibWindow window;
        try
        {
            window = new RaylibWindow(new WindowOptions
            {
                MaxFrames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                FixedStep = options.FixedStep || options.Frames > 0,
                TargetFps = unlimitedFps ? 0 : 60,
            });
        }
        catch (Exception e)
        {
            Log.Error($"vela: {e.Message}");
            return 1;
        }

        using (window)
        {
            using var engine = GameEngine.Create(new EngineOptions
            {
                AssetsRoot = assets,
                DataDirectory = dataDir,
                TextShaper = new SkiaTextShaper(Path.Combine(assets, "fonts")),
                ShapePainter = new SkiaShapePainter(),
                Audio = new RaylibAudioDevice(),
                Host = new DesktopHostServices(),
            });
            try
            {
                if (buildScene != null) buildScene(engine);
                else FirstScene.BuildCanvas();
            }
            catch (Exception e)
            {
                Log.Exception(e, null, "first scene");
            }
            window.Run(engine, frameDrawn);
        }
        return 0;
    }
}
