using Vela.Engine;
using Vela.Engine.Raylib.Audio;
using Vela.Engine.Raylib.Shapes;
using Vela.Engine.Raylib.TextShaping;
using Vela.Engine.Raylib.Window;
using Vela.Engine.UI.RichText;
using Vela.Host.Shell;
using Vela.Reward.Framework.Configuration;
using Vela.Server;

namespace Vela.App;

/// <summary>
/// Composes the game: data folder, logs, settings, the reward server and the host, engine, window
/// (all but the window made on a start lane while the window opens);
/// runs until the window closes or SIGTERM / SIGINT asks it to, then stops the host and the server
/// and writes the preferences. One game at a time holds a data folder; a second one exits.
/// </summary>
public static class VelaApp
{
    /// <summary>The exit code of a game started on a data folder that another running game holds.</summary>
    public const int ExitFolderInUse = 3;

    /// <param name="buildScene">builds the first scene instead of the game's own (tests and benchmarks)</param>
    /// <param name="frameDrawn">called after each frame is presented, with its timings</param>
    /// <param name="unlimitedFps">run as fast as possible instead of at 60 frames per second</param>
    public static int Run(AppOptions options, Action<GameEngine>? buildScene = null, Action<GameEngine, FrameTimes>? frameDrawn = null, bool unlimitedFps = false)
    {
        foreach (var e in options.Errors) Console.Error.WriteLine($"vela: {e}");
        if (options.Errors.Count > 0) return 2;
        NativeHeap.Configure();

        var dataDir = DataFolder.Resolve(options.DataDirectory);
        Directory.CreateDirectory(dataDir);
        using var folderLock = DataFolderLock.TryTake(dataDir, warning => Console.Error.WriteLine("vela: " + warning));
        if (folderLock == null)
        {
            Console.Error.WriteLine($"vela: the data folder {dataDir} is in use by another running Vela; " +
                "close that one first, or start this one on a folder of its own with --data-dir");
            return ExitFolderInUse;
        }
        using var signals = new ShutdownSignals();
        using var console = new ConsoleLogSink(RichTextParser.ToAnsi);
        using var file = new FileLogSink(Path.Combine(dataDir, "vela.log"));
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");

        // Opening the window holds the main thread for a while in native code; the rest of the start
        // (settings, the stand-in server, the fonts, the engine, the first scene) is made beside it.
        var starting = Task.Run(() => Start(options, dataDir, assets, buildScene));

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
            var unused = starting.GetAwaiter().GetResult();
            Discard(unused);
            unused.Engine.Dispose();
            return 1;
        }

        using (window)
        {
            var game = starting.GetAwaiter().GetResult();
            using var engine = game.Engine;
            var collection = new QuietCollection();
            try
            {
                window.Run(engine, (e, t) =>
                {
                    collection.Frame();
                    frameDrawn?.Invoke(e, t);
                }, signals.Requested);
            }
            finally
            {
                Discard(game);
            }
        }
        return 0;
    }

    /// <summary>What the start lane made: the engine with its first scene, and the reward layer or the stand-in still starting.</summary>
    sealed record StartedGame(GameEngine Engine, RewardLayer? RewardLayer, Task<StandInServer?>? StandIn);

    /// <summary>
    /// The start beside the opening window. Nothing here touches the window: the engine is handed to the
    /// main thread when the window is open, and only the main thread steps it from then on.
    /// </summary>
    static StartedGame Start(AppOptions options, string dataDir, string assets, Action<GameEngine>? buildScene)
    {
        // The settings, and what waits on them (the stand-in, the reward layer's configuration), come
        // in beside the engine.
        var reading = Task.Run(() =>
        {
            var settings = AppSettings.Load(Path.Combine(assets, "config", AppSettings.FileName), Path.Combine(dataDir, AppSettings.FileName));
            var standIn = options.ServerUrl == null ? RewardLayer.StartStandIn(settings, dataDir) : null;
            return (Settings: settings, StandIn: standIn, Config: RewardLayer.ReadConfiguration(settings));
        });
        var shaper = new SkiaTextShaper(Path.Combine(assets, "fonts"));
        _ = shaper.LoadInBackground();

        var engine = GameEngine.Create(new EngineOptions
        {
            AssetsRoot = assets,
            DataDirectory = dataDir,
            TextShaper = shaper,
            ShapePainter = new SkiaShapePainter(),
            Audio = new RaylibAudioDevice(),
            // Links go to the desktop's opener, and the player hears of it when nothing could open one.
            Host = new NoticingHostServices(new DesktopHostServices()),
        });
        AppSettings settings;
        Task<StandInServer?>? standIn;
        Task<SDKConfig> rewardConfig;
        try { (settings, standIn, rewardConfig) = reading.GetAwaiter().GetResult(); }
        catch
        {
            engine.Dispose();
            throw;
        }
        // A desktop window has no notch: the settings may stand one in, to see the pages keep clear of it.
        engine.Screen.SetTopInset((float)settings.Number("window", "safeAreaTop", 0));
        // Work the scene awaits comes back in the main thread's frames, as it does during a frame.
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(engine.MainThread);
        RewardLayer? rewardLayer = null;
        try
        {
            // The game's screens need nothing of the reward layer: they are made while its configuration is read.
            if (buildScene == null) FirstScene.BuildScreens();
            rewardLayer = RewardLayer.Compose(engine, settings, options, rewardConfig.GetAwaiter().GetResult(), standIn);
            if (buildScene != null) buildScene(engine);
            else FirstScene.BuildStart();
        }
        catch (Exception e)
        {
            Log.Exception(e, null, "first scene");
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
        return new StartedGame(engine, rewardLayer, rewardLayer == null ? standIn : null);
    }

    /// <summary>Stops the reward layer, or the stand-in started for a layer that was never composed.</summary>
    static void Discard(StartedGame game)
    {
        if (game.RewardLayer != null) Stop(game.RewardLayer);
        else RewardLayer.Abandon(game.StandIn);
    }

    static void Stop(RewardLayer layer)
    {
        try
        {
            if (!layer.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(10))) Log.Warning("the host and the stand-in server did not stop within 10 s");
        }
        catch (Exception e)
        {
            Log.Exception(e, null, "stopping the reward layer");
        }
    }
}
