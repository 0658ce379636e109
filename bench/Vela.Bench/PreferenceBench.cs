using System.Diagnostics;
using System.Globalization;
using Vela.Engine;

namespace Vela.Bench;

/// <summary>
/// A headless engine whose preference file is about 50 MB, with one value changing every frame for a
/// number of 60 Hz frames (an autosave each second): the slowest frame, the frames that allocate on the
/// main thread, and how long the writer takes to bring the file to disk on its own thread.
/// </summary>
static class PreferenceBench
{
    public static void Run(int frames)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "vela-bench-prefs-" + Guid.NewGuid().ToString("N"));
        using (var engine = GameEngine.Create(new EngineOptions { DataDirectory = dataDir }))
        {
            var text = new string('x', 480);
            for (int i = 0; i < 100_000; i++) engine.Prefs.SetString("entry" + i.ToString(CultureInfo.InvariantCulture), text);
            for (int i = 0; i < 150; i++)
            {
                // Two autosaves size the two snapshot buffers.
                engine.Prefs.SetInt("online_seconds", -i);
                engine.Step(1f / 60f);
                engine.Prefs.Flush();
            }

            var frame = new Stopwatch();
            double slowest = 0;
            int allocating = 0;
            long bytes = 0;
            for (int i = 0; i < frames; i++)
            {
                engine.Prefs.SetInt("online_seconds", i);
                long before = GC.GetAllocatedBytesForCurrentThread();
                frame.Restart();
                engine.Step(1f / 60f);
                slowest = Math.Max(slowest, frame.Elapsed.TotalMilliseconds);
                long spent = GC.GetAllocatedBytesForCurrentThread() - before;
                if (spent > 0) allocating++;
                bytes += spent;
            }
            var flush = Stopwatch.StartNew();
            engine.Prefs.Save();
            engine.Prefs.Flush();
            var size = new FileInfo(engine.Prefs.FilePath).Length;
            Console.WriteLine($"preferences: {size / 1e6:F1} MB file, {frames} frames: slowest frame {slowest:F2} ms, " +
                $"{allocating} frames allocate ({bytes} bytes in all); the last write finished {flush.Elapsed.TotalMilliseconds:F0} ms after it was asked for");
        }
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
