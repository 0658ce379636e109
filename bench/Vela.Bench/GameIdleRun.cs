using System.Globalization;
using Vela.App;
using Vela.Engine;
using Vela.Engine.Raylib.Window;

namespace Vela.Bench;

/// <summary>
/// The game as a player starts it on a data folder of earlier runs, at 60 frames per second for a
/// number of frames in all (start-up included), the steady state measured from the settled board to
/// the last frame; then the peak resident set of the whole run and what holds the memory at its end.
/// Given a server address, the game talks to that server instead of starting the stand-in in itself.
/// </summary>
static class GameIdleRun
{
    public const string Prefix = "game idle result ";
    public const string SharePrefix = "game idle share ";
    public const string PixelsPrefix = "game idle pixels ";

    /// <summary>What SQLite holds; nothing when no database was opened in this process (a stand-in elsewhere).</summary>
    static long SqliteBytes()
    {
        try { return SQLitePCL.raw.sqlite3_memory_used(); }
        catch (Exception) { return 0; }
    }

    /// <summary>The run in this process (the "game-idle" mode).</summary>
    public static void RunHere(int frames, string dataDir, string? serverUrl = null)
    {
        var meter = new SteadyMeter();
        var settle = new BoardSettle();
        int frame = 0;
        List<(string, double)>? figures = null;
        List<(string Share, long Kb)>? shares = null;
        List<(double Screens, float Alpha, string Path)>? largest = null;

        void EveryFrame(GameEngine engine, FrameTimes t)
        {
            frame++;
            if (!meter.Running)
            {
                if (settle.Settled()) meter.Start();
            }
            else meter.Frame(in t);
            if (frame < frames) return;
            if (!meter.Running)
            {
                Console.WriteLine($"game idle: the board had not settled after {frames} frames");
                return;
            }
            figures = meter.Stop("");
            var gc = GC.GetGCMemoryInfo();
            figures.Add(("peakRss", ProcessMeter.PeakRssBytes()));
            figures.Add(("lastRss", ProcessMeter.RssBytes()));
            figures.Add(("managedHeap", gc.HeapSizeBytes));
            figures.Add(("managedCommitted", gc.TotalCommittedBytes));
            figures.Add(("textureBytes", t.TextureBytes));
            figures.Add(("sqliteBytes", SqliteBytes()));
            figures.Add(("drawCommands", engine.UI.DrawList.CommandCount));
            figures.Add(("screensDrawn", PixelCensus.ScreensDrawn(engine)));
            largest = PixelCensus.Largest(engine, 20);
            shares = MemoryShares.Read(gc.TotalCommittedBytes);
        }

        string[] args = ["--data-dir", dataDir, "--frames", frames.ToString(CultureInfo.InvariantCulture)];
        VelaApp.Run(AppOptions.Parse(serverUrl == null ? args : [.. args, "--server", serverUrl]), null, EveryFrame);
        if (figures == null || shares == null) return;
        Console.WriteLine(Prefix + BenchChild.Line(figures));
        foreach (var (share, kb) in shares) Console.WriteLine(SharePrefix + kb.ToString(CultureInfo.InvariantCulture) + " " + share);
        foreach (var (screens, alpha, path) in largest!)
            Console.WriteLine(PixelsPrefix + screens.ToString("F2", CultureInfo.InvariantCulture) + " " + alpha.ToString("F2", CultureInfo.InvariantCulture) + " " + path);
    }
}
