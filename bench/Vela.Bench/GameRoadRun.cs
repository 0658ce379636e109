using System.Diagnostics;
using System.Globalization;
using Vela.App;
using Vela.Engine;
using Vela.Engine.Raylib.Window;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Reward.Framework.Views;
using Vela.Reward.Rebates.BonusPool;

namespace Vela.Bench;

/// <summary>
/// The game on a data folder of earlier runs at 60 frames per second, along a player's road: idle on the
/// settled board with the entrance strip's countdowns running, taps on the board through the display,
/// then the bonus pool open with its countdown. What the main thread allocates and what goes up to the
/// GPU is counted over a number of frames in each still state.
/// </summary>
static class GameRoadRun
{
    public const string Prefix = "game road result ";

    enum Phase { Settle, Idle, Taps, OpenPool, PoolSettle, Pool, Done }

    /// <summary>The run in this process (the "game-road" mode).</summary>
    public static void RunHere(int frames, int taps, string dataDir)
    {
        var phase = Phase.Settle;
        var settle = new BoardSettle();
        var idle = new SteadyMeter();
        var pool = new SteadyMeter();
        var probe = new TapProbe(taps);
        var waiting = new Stopwatch();
        var figures = new List<(string, double)>();
        using var quiet = new QuietLog();
        int linesAtStart = 0, linesSeen = 0;
        // Whether the frame wrote to the log: a server reply, a host answer or a report came in it.
        bool Worked()
        {
            int lines = quiet.Lines;
            bool worked = lines != linesSeen;
            linesSeen = lines;
            return worked;
        }
        // Each still window lasts about this long, at 60 frames a second.
        double window = frames / 60.0 + 1;

        void Begin(SteadyMeter meter)
        {
            linesAtStart = linesSeen = quiet.Lines;
            meter.Start();
        }

        // Counts the frame into the window's figures; true once the window is over and its figures are in.
        bool Measured(SteadyMeter meter, string prefix, in FrameTimes t)
        {
            meter.Frame(in t, Worked());
            if (meter.Frames < frames) return false;
            figures.AddRange(meter.Stop(prefix));
            figures.Add((prefix + "logLines", quiet.Lines - linesAtStart));
            return true;
        }

        void EveryFrame(GameEngine engine, FrameTimes t)
        {
            switch (phase)
            {
                case Phase.Settle:
                    if (!waiting.IsRunning) waiting.Start();
                    if (waiting.Elapsed.TotalSeconds > 60) Quit(engine, "the board had not settled after 60 s");
                    if (!settle.Settled() || !BoardSettle.BoardIdle() || !quiet.Quiet(3, window)) return;
                    Begin(idle);
                    phase = Phase.Idle;
                    return;
                case Phase.Idle:
                    if (Measured(idle, "idle.", in t)) phase = Phase.Taps;
                    return;
                case Phase.Taps:
                    probe.Frame();
                    if (!probe.Done) return;
                    var shown = probe.Results;
                    figures.Add(("taps", shown.Count));
                    figures.Add(("tapsNotShown", probe.NotShown));
                    for (int i = 0; i < shown.Count; i++)
                    {
                        figures.Add(($"tap{i}.frames", shown[i].Frames));
                        figures.Add(($"tap{i}.ms", shown[i].Ms));
                    }
                    BonusPoolSceneModel.Instance.Show(opener: null);
                    waiting.Restart();
                    phase = Phase.OpenPool;
                    return;
                case Phase.OpenPool:
                    if (!SdkViewManager.Instance.IsViewShowing(ExtendsSceneType.BonusPool) || SdkViewManager.Instance.IsViewShowing(SceneType.Loading))
                    {
                        if (waiting.Elapsed.TotalSeconds > 20) Quit(engine, "the bonus pool did not open within 20 s");
                        return;
                    }
                    waiting.Restart();
                    phase = Phase.PoolSettle;
                    return;
                case Phase.PoolSettle:
                    if (waiting.Elapsed.TotalSeconds < 2 || !quiet.Quiet(3, window))
                    {
                        if (waiting.Elapsed.TotalSeconds > 90) Quit(engine, "the bonus pool's page was never left quiet for a window");
                        return;
                    }
                    Begin(pool);
                    phase = Phase.Pool;
                    return;
                case Phase.Pool:
                    if (!Measured(pool, "pool.", in t)) return;
                    phase = Phase.Done;
                    engine.RequestQuit();
                    return;
            }
        }

        VelaApp.Run(AppOptions.Parse(["--data-dir", dataDir]), null, EveryFrame);
        if (phase == Phase.Done) Console.WriteLine(Prefix + BenchChild.Line(figures));
    }

    static void Quit(GameEngine engine, string why)
    {
        Console.WriteLine("game road: " + why);
        engine.RequestQuit();
    }
}
