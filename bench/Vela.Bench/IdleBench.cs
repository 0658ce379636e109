/*
 * Drives a chain of child processes and turns their printed lines into one report. Run first
 * starts a child that ends up in PrepareHere and fills a temporary data folder, and the later game
 * runs are given that same folder, so the preparation must succeed before anything is measured.
 * Results come back only as text behind agreed prefixes, which BenchChild cuts into figures keyed
 * by name. Report looks those names up as plain strings, and a name no child wrote reads as 0
 * instead of failing, so a rename has to be made on both sides.
 */
using System.Globalization;
using Vela.App;
using Vela.Engine;
using Vela.Game.Board.State;

namespace Vela.Bench;

/// <summary>
/// The game idle on its board against a bare window, each in fresh processes, one after the other in
/// one run of the benchmark, every figure printed beside the bare window's with their ratio: the
/// whole process's CPU per second and the main thread's per frame in the steady state, the peak
/// resident set of a whole run and what holds the memory, the bytes sent to the GPU and allocated on
/// the main thread per frame (on the board, and with the bonus pool open), and the frames from a tap
/// to the first frame that shows it. The game runs on a data folder that an earlier run has used, with
/// the entrance guides behind the player, as a returning player starts it.
/// </summary>
static class IdleBench
{
    const string PreparedPrefix = "prepared ";

    /// <summary>The returning player's data folder (the "prepare" mode): one run into the game, past the entrance guides.</summary>
    public static void PrepareHere(string dataDir)
    {
        VelaApp.Run(AppOptions.Parse(["--data-dir", dataDir, "--frames", "600"]), _ =>
        {
            // The guide flags are cleared before BuildGame, so the scene is built with them
            // already off.
            GameData.NewUserTask = false;
            GameData.PointsMallGuideShow = false;
            GameData.BonusPoolGuideShow = false;
            GameData.FriendRebateGuideShow = false;
            GameData.IntegralWallGuideShow = false;
            FirstScene.BuildGame();
        });
        // Printed only after the game has returned. The parent looks for this prefix and takes its
        // absence as a failed preparation; the folder name after it is not used.
        Console.WriteLine(PreparedPrefix + dataDir);
    }

    public static void Run(int frames, int runs)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "vela-bench-idle-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Without a prepared folder no game run would be that of a returning player, so the
            // benchmark stops here. The finally block still runs on this return.
            if (BenchChild.Run("returning player", PreparedPrefix, TimeSpan.FromMinutes(2), "prepare", dataDir) == null) return;
            var bare = new List<IdleRun>();
            var game = new List<IdleRun>();
            var pixels = new List<string>();
            string frameText = frames.ToString(CultureInfo.InvariantCulture);
            // Bare window and game take turns within each round, so a slow change in the machine's
            // load falls on both. A run that gives no figures is skipped, so the two lists can
            // differ in length.
            for (int i = 0; i < runs; i++)
            {
                if (BareWindowBench.MeasureIdle(frames) is { } b) bare.Add(b);
                if (BenchChild.RunForOutput("game", GameIdleRun.Prefix, TimeSpan.FromMinutes(3), "game-idle", frameText, dataDir) is { } output)
                {
                    // Index 0 exists because RunForOutput returns output only when at least one
                    // line carries this prefix. The whole output is needed, not just the report
                    // line, as shares and pixels stand on lines of their own.
                    game.Add(new IdleRun(BenchChild.Figures(BenchChild.After(output, GameIdleRun.Prefix)[0]), BenchChild.After(output, GameIdleRun.SharePrefix)));
                    // Overwritten each round: the pixel list shown is that of the last game run
                    // that succeeded, not a median.
                    pixels = BenchChild.After(output, GameIdleRun.PixelsPrefix);
                }
            }
            var withoutServer = StandInShare.GameWithoutIt(frames, dataDir);
            // The road run has a fixed length of 600 frames for each still window (10 s at 60 per
            // second) and 5 taps, whatever frames and runs are.
            var road = BenchChild.Run("game road", GameRoadRun.Prefix, TimeSpan.FromMinutes(4), "game-road", "600", "5", dataDir) is { } line
                ? BenchChild.Figures(line) : null;
            Report(frames, bare, game, road, pixels, withoutServer);
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Splits at the first space only, so a share's name may itself hold spaces: "2048 some name"
    /// becomes "some name" → 2048 kilobytes. Names must be unique within a run, or ToDictionary
    /// throws.
    /// </summary>
    static Dictionary<string, double> Shares(IdleRun run) => run.Shares
        .Select(line => line.Split(' ', 2))
        .ToDictionary(parts => parts[1], parts => double.Parse(parts[0], CultureInfo.InvariantCulture));

    /// <summary>
    /// The comparison and the road are reported independently: either can lack figures and the
    /// other is still printed.
    /// </summary>
    static void Report(int frames, List<IdleRun> bare, List<IdleRun> game, Dictionary<string, double>? road, List<string> pixels,
        Dictionary<string, double>? withoutServer)
    {
        // The 120 and the 10 × 10 are written out here and must follow WarmFrames and DrawBoard in
        // BareWindowBench.
        Console.WriteLine($"idle on the board: the game and a bare window of 10 × 10 quads, {frames} frames at 60 per second in each of " +
            $"{game.Count} and {bare.Count} fresh processes (medians); the steady state from the settled board (the bare window: from frame 120)");
        if (bare.Count == 0 || game.Count == 0)
        {
            Console.WriteLine("idle on the board: no figures to compare");
        }
        else
        {
            // The upper of the two middle values for an even count: 1, 2, 3, 4 gives 3. An empty
            // list would throw, which the count check above rules out.
            double Median(IEnumerable<double> values)
            {
                var sorted = values.OrderBy(v => v).ToList();
                return sorted[sorted.Count / 2];
            }
            double G(string name) => Median(game.Select(g => g.Figures.GetValueOrDefault(name)));
            double B(string name) => Median(bare.Select(b => b.Figures.GetValueOrDefault(name)));
            // The scale converts both sides alike, so it changes the printed numbers but not the
            // ratio. The goal is only printed, nothing fails when it is exceeded, and a bare
            // figure of 0 gives a dash instead of a division by zero.
            void Compare(string what, string name, double scale, string unit, string format, double goal)
            {
                double g = G(name) * scale, b = B(name) * scale;
                string ratio = b > 0 ? (g / b).ToString("F2", CultureInfo.InvariantCulture) + "×" : "—";
                Console.WriteLine($"  {what}: game {g.ToString(format, CultureInfo.InvariantCulture)} {unit}, bare window " +
                    $"{b.ToString(format, CultureInfo.InvariantCulture)} {unit}: {ratio} (goal ≤ {goal.ToString(CultureInfo.InvariantCulture)}×)");
            }
            Compare("whole-process CPU per second (user + system, all threads)", "cpuPerSecond", 1, "s", "F2", 2);
            Compare("  of which user CPU", "userCpuPerSecond", 1, "s", "F2", 2);
            // A loaded machine holds the game below 60 frames a second, which lowers its CPU per second; per frame it shows.
            Compare("whole-process CPU per frame", "cpuMsPerFrame", 1, "ms", "F1", 2);
            Compare("main thread CPU per frame", "mainMsPerFrame", 1, "ms", "F3", 1.5);
            Console.WriteLine($"    the game's main thread a frame: the engine's step {G("stepMs"):F3} ms, handing the frame to the GPU {G("submitMs"):F3} ms, the rest presenting and waiting for the next frame");
            // The .0 matters: 1 / 1048576 in integers would be 0 and wipe out both figures.
            Compare("peak resident set of the whole run", "peakRss", 1 / 1048576.0, "MB", "F0", 1.6);
            // The server's share is a difference of two peaks from separate runs, so 300 MB
            // against 260 MB reads as about 40 MB and carries the variation between runs.
            Console.WriteLine($"    resident at the last frame: game {G("lastRss") / 1048576:F0} MB, bare window {B("lastRss") / 1048576:F0} MB" +
                (withoutServer == null ? "" : $"; the game against a stand-in in a process of its own: peak {withoutServer.GetValueOrDefault("peakRss") / 1048576:F0} MB, " +
                    $"so the stand-in server in the game's process holds about {(G("peakRss") - withoutServer.GetValueOrDefault("peakRss")) / 1048576:F0} MB"));
            Console.WriteLine($"  frames per second in the steady state: game {G("fps"):F1}, bare window {B("fps"):F1} " +
                $"(game: {G("frames"):F0} frames measured, {G("drawCommands"):F0} draw commands a frame)");
            Console.WriteLine($"  pixels drawn per frame: the draw list covers {G("screensDrawn"):F2} screens' worth, of the screen {G("redrawnShare") * 100:F1} % is drawn again " +
                "(the rest kept from the frame before); the graphics covering the most " +
                "(screens' worth, alpha, object; masks not counted):");
            foreach (var line in pixels) Console.WriteLine("    " + line);
            Console.WriteLine($"  sent to the GPU per frame: mean {G("uploadedPerFrame"):F0} bytes, the most in one frame {G("uploadedMax"):F0} bytes");
            // Picks one whole run, so that the heap, texture and share figures below belong
            // together. It uses the same middle index as Median, so its peak equals the median
            // peak printed above.
            static IdleRun MedianPeak(List<IdleRun> runs) => runs.OrderBy(r => r.Figures.GetValueOrDefault("peakRss")).ElementAt(runs.Count / 2);
            var gameRun = MedianPeak(game);
            var bareRun = MedianPeak(bare);
            double Mb(IdleRun run, string name) => run.Figures.GetValueOrDefault(name) / 1048576;
            Console.WriteLine($"  what holds the memory at the last frame (the runs of the median peak), game beside bare window: " +
                $"the game's managed heap {Mb(gameRun, "managedHeap"):F1} MB in use of {Mb(gameRun, "managedCommitted"):F1} MB committed; " +
                $"its GPU textures {Mb(gameRun, "textureBytes"):F1} MB (the software renderer keeps them in the process); SQLite {Mb(gameRun, "sqliteBytes"):F1} MB");
            var gameShares = Shares(gameRun);
            var bareShares = Shares(bareRun);
            // Walks the game's shares, so one found only in the bare window is not listed. Values
            // are kilobytes, and a row appears when either side reaches 1 MB: 512 beside 2048
            // prints as 0.5 and 2.0.
            foreach (var (share, kb) in gameShares.OrderByDescending(s => s.Value))
            {
                double other = bareShares.GetValueOrDefault(share);
                if (kb >= 1024 || other >= 1024) Console.WriteLine($"    {kb / 1024,7:F1} MB  {other / 1024,7:F1} MB  {share}");
            }
        }
        if (road == null)
        {
            Console.WriteLine("the player's road: no figures");
            return;
        }
        double R(string name) => road.GetValueOrDefault(name);
        // These prefixes are the ones GameRoadRun puts before its two meters' figures.
        foreach (var (what, prefix) in new[] { ("idle on the board, the strip's countdowns running", "idle."), ("the bonus pool open, its countdown running", "pool.") })
        {
            // Allocation left once the frames that wrote to the log are taken out: 5000 bytes in
            // all with 4200 in work leaves 800.
            double still = R(prefix + "allocatedBytes") - R(prefix + "allocatedInWork");
            Console.WriteLine($"{what}: {R(prefix + "frames"):F0} frames: main thread allocated {R(prefix + "allocatedBytes"):F0} bytes " +
                $"({R(prefix + "allocatedBytes") / Math.Max(1, R(prefix + "frames")):F1} a frame, {R(prefix + "allocatingFrames"):F0} frames allocating; goal 0); " +
                $"of them in the {R(prefix + "workFrames"):F0} frames that did reported work (a server reply, a host answer, a report): {R(prefix + "allocatedInWork"):F0} bytes, " +
                $"in the frames that only drew: {still:F0} bytes; " +
                $"sent to the GPU per frame mean {R(prefix + "uploadedPerFrame"):F0} bytes, most {R(prefix + "uploadedMax"):F0}; " +
                $"{R(prefix + "redrawnShare") * 100:F1} % of the screen drawn again a frame; " +
                $"CPU per second {R(prefix + "cpuPerSecond"):F2} s, main thread {R(prefix + "mainMsPerFrame"):F3} ms a frame; " +
                $"started with the log quiet for 3 s and no online-minute report due, {R(prefix + "logLines"):F0} log lines came during it");
        }
        // Counts only the taps that were shown, numbered from 0 without gaps, so each index below
        // has its figures.
        int taps = (int)R("taps");
        var tapFrames = Enumerable.Range(0, taps).Select(i => R($"tap{i}.frames")).ToList();
        var tapMs = Enumerable.Range(0, taps).Select(i => R($"tap{i}.ms")).ToList();
        // The zero case is split off because Max throws on an empty list.
        Console.WriteLine(taps == 0
            ? $"tap → first frame that shows it: no tap measured ({R("tapsNotShown"):F0} not shown within 30 frames)"
            : $"tap → first frame that shows it (xdotool click on a group of stars, frames presented after it): " +
              $"{string.Join(", ", tapFrames.Select(f => f.ToString("F0", CultureInfo.InvariantCulture)))} frames (most {tapFrames.Max():F0}; goal ≤ 2), " +
              $"{string.Join(", ", tapMs.Select(m => m.ToString("F0", CultureInfo.InvariantCulture)))} ms; {R("tapsNotShown"):F0} not shown within 30 frames");
    }
}
