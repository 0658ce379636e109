using System.Diagnostics;
using Vela.App;
using Vela.Engine;
using Vela.Engine.Raylib.Window;
using Vela.Game.Board;
using Vela.Game.Screens.Loading;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;
using Vela.Reward.Server;

namespace Vela.Bench;

/// <summary>
/// The game's real start-up in the window, with the in-process server and the desktop host, timed
/// from the start of the process: the first drawn frame, the loading screen, the login's answer and
/// the game screen. Then, once the board has settled, a number of idle frames on the game screen:
/// CPU per frame (engine step and draw) and bytes allocated per frame on the main thread.
/// Each start-up figure is also given as a multiple of a bare window's first drawn frame, measured in
/// fresh processes after the game has closed.
/// </summary>
static class GameStartBench
{
    /// <summary>Real seconds on the game screen before measuring: the board's pop-in and the level banner are over.</summary>
    const double SettleSeconds = 4;

    /// <summary>Fresh processes the bare window is measured in; the median counts.</summary>
    const int BareRuns = 5;

    public static void Run(int frames)
    {
        var processStart = Process.GetCurrentProcess().StartTime;
        double SinceStart() => (DateTime.Now - processStart).TotalMilliseconds;

        double main = SinceStart();
        int frameCount = 0, loadingFrame = -1;
        double firstFrame = -1, loadingShown = -1, loginAnswered = -1, gameShown = -1;
        var settle = new Stopwatch();
        var measured = new Stopwatch();
        var allocatingAt = new List<double>();
        var cpu = new List<double>(frames);
        var allocated = new List<long>(frames);
        long lastAlloc = 0;
        int commands = 0;
        bool measuring = false;

        void EveryFrame(GameEngine engine, FrameTimes t)
        {
            frameCount++;
            if (firstFrame < 0) firstFrame = SinceStart();
            var panels = PanelManager.GetInstance();
            if (loadingShown < 0 && panels.IsShown(LoadPanel.UIPath))
            {
                loadingShown = SinceStart();
                loadingFrame = frameCount;
            }
            if (loginAnswered < 0 && SdkContext.loginInfo != null) loginAnswered = SinceStart();
            if (gameShown < 0 && panels.IsShown(GamePanel.UIPath))
            {
                gameShown = SinceStart();
                settle.Start();
            }
            if (!measuring)
            {
                bool boardBuilt = StarsMap.Instance is { } map && map.starList.Count == 100;
                if (gameShown < 0 || !boardBuilt || settle.Elapsed.TotalSeconds < SettleSeconds) return;
                measuring = true;
                measured.Start();
                lastAlloc = GC.GetAllocatedBytesForCurrentThread();
                return;
            }
            long now = GC.GetAllocatedBytesForCurrentThread();
            allocated.Add(now - lastAlloc);
            if (now > lastAlloc) allocatingAt.Add(measured.Elapsed.TotalSeconds);
            lastAlloc = now;
            cpu.Add(t.StepMs + t.SubmitMs);
            commands = engine.UI.DrawList.CommandCount;
            if (cpu.Count >= frames) engine.RequestQuit();
        }

        var dataDir = Path.Combine(Path.GetTempPath(), "vela-bench-game-" + Guid.NewGuid().ToString("N"));
        VelaApp.Run(AppOptions.Parse(["--data-dir", dataDir]), null, EveryFrame, unlimitedFps: true);
        try { Directory.Delete(dataDir, true); } catch (IOException) { }

        var bare = BareWindowBench.Measure(BareRuns);
        string Ratio(double ms) => bare == null || ms < 0 ? "" : $", {ms / bare.FirstFrame:F2}× the bare window's first frame";
        Console.WriteLine($"game start-up: process start → main {main:F0} ms");
        Console.WriteLine($"game start-up: process start → first drawn frame {firstFrame:F0} ms{Ratio(firstFrame)}");
        Console.WriteLine($"game start-up: process start → loading screen shown {loadingShown:F0} ms (frame {loadingFrame}){Ratio(loadingShown)}");
        Console.WriteLine($"game start-up: process start → login answered {loginAnswered:F0} ms ({loginAnswered - loadingShown:F0} ms after the loading screen){Ratio(loginAnswered)}");
        Console.WriteLine($"game start-up: process start → game screen shown {gameShown:F0} ms ({gameShown - loadingShown:F0} ms after the loading screen){Ratio(gameShown)}");
        if (cpu.Count == 0)
        {
            Console.WriteLine("game screen: no frames measured");
            return;
        }
        var sorted = cpu.OrderBy(x => x).ToList();
        double p99 = sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(sorted.Count * 0.99) - 1)];
        Console.WriteLine($"game screen: CPU per frame mean {cpu.Average():F3} ms, p99 {p99:F3} ms ({cpu.Count} idle frames on the board)");
        Console.WriteLine($"game screen: bytes allocated per frame mean {allocated.Average():F1}, max {allocated.Max()}; " +
            $"{allocated.Count(a => a > 0)} of {allocated.Count} frames allocate, at {string.Join(", ", allocatingAt.Select(s => s.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)))} s " +
            $"of {measured.Elapsed.TotalSeconds:F2} s");
        Console.WriteLine($"game screen: {commands} draw commands per frame");
    }
}
