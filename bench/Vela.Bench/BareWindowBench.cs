using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vela.Engine.Raylib.Window;

namespace Vela.Bench;

/// <summary>
/// The floor the game's start-up is held against: a Raylib window with the game window's size and flags
/// and nothing else, which opens, draws one frame of 100 quads (a board's worth) and closes. Each run is a
/// fresh process of this benchmark, so it pays the same runtime start and native loading as the game.
/// </summary>
static class BareWindowBench
{
    const string ResultPrefix = "bare window result ";

    /// <summary>Process start → the first frame presented, in one fresh process (the "bare" mode).</summary>
    public static void RunHere()
    {
        var processStart = Process.GetCurrentProcess().StartTime;
        double SinceStart() => (DateTime.Now - processStart).TotalMilliseconds;

        double main = SinceStart();
        var defaults = new WindowOptions();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(defaults.Width, defaults.Height, defaults.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine("bare window: the window could not be opened (is there a display?)");
            return;
        }
        Raylib.SetTargetFPS(0);
        double opened = SinceStart();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(5, 5, 15, 255));
        int cell = defaults.Width / 10;
        for (int i = 0; i < 100; i++)
            Raylib.DrawRectangle(i % 10 * cell + 2, 200 + i / 10 * cell + 2, cell - 4, cell - 4, new Color(60 + i, 120, 220 - i, 255));
        Raylib.EndDrawing();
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

    static double[]? RunChild()
    {
        var self = Environment.ProcessPath;
        if (self == null) return null;
        var psi = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Run as "dotnet Vela.Bench.dll" the process is the muxer, which needs the assembly named.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(BareWindowBench).Assembly.Location);
        psi.ArgumentList.Add("bare");
        using var child = Process.Start(psi);
        if (child == null) return null;
        var stderr = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(30_000))
        {
            child.Kill();
            Console.WriteLine("bare window: a run did not end within 30 s");
            return null;
        }
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(ResultPrefix, StringComparison.Ordinal));
        if (line == null)
        {
            Console.WriteLine("bare window: a run gave no figure: " + (output + stderr.Result).Trim());
            return null;
        }
        return line[ResultPrefix.Length..].Split(' ').Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToArray();
    }
}

/// <summary>Milliseconds from process start of a bare window's run (medians over a few fresh processes).</summary>
sealed record BareWindowFigures(double Main, double Opened, double FirstFrame, double Closed, int Runs, double FirstFrameMin, double FirstFrameMax);
