using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vela.Engine.Raylib.Window;

namespace Vela.Bench;

/// <summary>
/// The floor the game is held against: a Raylib window with the game window's size and flags and nothing else,
/// which draws frames of 100 quads (a board's worth). For the start-up it opens, draws one frame and
/// closes; for the steady state it draws frames at 60 per second like the game. Each run is a fresh
/// process of this benchmark, so it pays the same runtime start and native loading as the game.
/// </summary>
static class BareWindowBench
{
    const string ResultPrefix = "bare window result ";
    const string IdlePrefix = "bare idle result ";
    const string SharePrefix = "bare idle share ";

    /// <summary>Frames before the steady state is measured.</summary>
    const int WarmFrames = 120;

    /// <summary>
    /// The steady state of a bare window in this process (the "bare-idle" mode): <paramref name="frames"/>
    /// frames at 60 per second, measured after the first <see cref="WarmFrames"/>; the peak resident set is the whole run's.
    /// </summary>
    public static void RunIdleHere(int frames)
    {
        var defaults = new WindowOptions();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(RaylibWindow.Flags(defaults.TargetFps));
        Raylib.InitWindow(defaults.Width, defaults.Height, defaults.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine("bare window: the window could not be opened (is there a display?)");
            return;
        }
        Raylib.SetTargetFPS(defaults.TargetFps);
        var meter = new SteadyMeter();
        for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame == WarmFrames) meter.Start();
            DrawBoard(defaults.Width);
            meter.Frame(0);
        }
        var figures = meter.Stop("");
        figures.Add(("peakRss", ProcessMeter.PeakRssBytes()));
        figures.Add(("lastRss", ProcessMeter.RssBytes()));
        var shares = MemoryShares.Read(GC.GetGCMemoryInfo().TotalCommittedBytes);
        Raylib.CloseWindow();
        Console.WriteLine(IdlePrefix + BenchChild.Line(figures));
        foreach (var (share, kb) in shares) Console.WriteLine(SharePrefix + kb.ToString(CultureInfo.InvariantCulture) + " " + share);
    }

    /// <summary>The steady state of a bare window in a fresh process, and what held its memory; null when the run gave no figures.</summary>
    public static IdleRun? MeasureIdle(int frames) =>
        BenchChild.RunForOutput("bare window", IdlePrefix, TimeSpan.FromMinutes(2), "bare-idle", frames.ToString(CultureInfo.InvariantCulture)) is { } output
            ? new IdleRun(BenchChild.Figures(BenchChild.After(output, IdlePrefix)[0]), BenchChild.After(output, SharePrefix)) : null;

    static void DrawBoard(int width)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(5, 5, 15, 255));
        int cell = width / 10;
        for (int i = 0; i < 100; i++)
            Raylib.DrawRectangle(i % 10 * cell + 2, 200 + i / 10 * cell + 2, cell - 4, cell - 4, new Color(60 + i, 120, 220 - i, 255));
        Raylib.EndDrawing();
    }

    /// <summary>Process start → the first frame presented, in one fresh process (the "bare" mode).</summary>
    public static void RunHere()
    {
        var processStart = Process.GetCurrentProcess().StartTime;
        double SinceStart() => (DateTime.Now - processStart).TotalMilliseconds;

        double main = SinceStart();
        var defaults = new WindowOptions();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(RaylibWindow.Flags(0));
        Raylib.InitWindow(defaults.Width, defaults.Height, defaults.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine("bare window: the window could not be opened (is there a display?)");
            return;
        }
        Raylib.SetTargetFPS(0);
        double opened = SinceStart();

        DrawBoard(defaults.Width);
        double drawn = SinceStart();

        Raylib.CloseWindow();
        double closed = SinceStart();
        Console.WriteLine(ResultPrefix + string.Join(" ", new[] { main, opened, drawn, closed }.Select(x => x.ToString("F1", CultureInfo.InvariantCulture))));
    }

    /// <summary>Process start → first drawn frame of the bare window: the median of some fresh processes.</summary>
    public static BareWindowFigures? Measure(int runs)
    {
        var results = new List<double[]>();
        for (int i = 0; i < runs; i++)
            if (RunChild() is { } r) results.Add(r);
        if (results.Count == 0)
        {
            Console.WriteLine("bare window: no run gave a figure");
            return null;
        }
        double Median(int column)
        {
            var sorted = results.Select(r => r[column]).OrderBy(x => x).ToList();
            return sorted[sorted.Count / 2];
        }
        var figures = new BareWindowFigures(Median(0), Median(1), Median(2), Median(3), results.Count,
            results.Min(r => r[2]), results.Max(r => r[2]));
        Console.WriteLine($"bare window: process start → main {figures.Main:F0} ms, window open {figures.Opened:F0} ms, " +
            $"first drawn frame {figures.FirstFrame:F0} ms (min {figures.FirstFrameMin:F0}, max {figures.FirstFrameMax:F0}), " +
            $"closed {figures.Closed:F0} ms; median of {figures.Runs} fresh processes");
        return figures;
    }

    static double[]? RunChild() =>
        BenchChild.Run("bare window", ResultPrefix, TimeSpan.FromSeconds(30), "bare") is { } line
            ? line.Split(' ').Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToArray() : null;
}

/// <summary>The figures of one steady-state run, and the lines saying what held its memory ("kilobytes share").</summary>
sealed record IdleRun(Dictionary<string, double> Figures, List<string> Shares);

/// <summary>Milliseconds from process start of a bare window's run (medians over a few fresh processes).</summary>
sealed record BareWindowFigures(double Main, double Opened, double FirstFrame, double Closed, int Runs, double FirstFrameMin, double FirstFrameMax);
