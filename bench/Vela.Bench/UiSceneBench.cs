/*
 * Measures the real app's frame loop on a fixed UI scene. Run hands VelaApp.Run two local
 * functions: Build fills the scene, and EveryFrame takes one frame's timings and the thread's
 * allocation counter. Both write to locals of Run, which are read once the app has returned.
 * Report then drops the warm-up frames and prints the statistics.
 */
using System.Diagnostics;
using System.Numerics;
using Vela.App;
using Vela.Engine.Raylib.Window;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Engine.UI;

namespace Vela.Bench;

/// <summary>
/// About 300 UI elements (images, texts, buttons) on four canvases, drawn in the real window for a
/// number of frames: start to first frame, CPU per frame (engine step and draw) and bytes allocated per
/// frame once warm.
/// </summary>
static class UiSceneBench
{
    public static void Run(int frames)
    {
        var started = Stopwatch.StartNew();
        // Negative means that no frame has been seen yet; EveryFrame tests for it.
        double firstFrameMs = -1;
        // The lists get their full capacity up front, so that adding a sample does not grow them
        // and count as a frame's allocation.
        var cpu = new List<double>(frames);
        var allocated = new List<long>(frames);
        long lastAlloc = 0;

        void Build(GameEngine engine)
        {
            SortingLayers.Define("Default", "Popup", "Top");
            // Two canvases share a sorting layer and differ only in order; the others differ by
            // layer.
            var layers = new[] { ("Default", 0), ("Default", 5), ("Popup", 0), ("Top", 0) };
            int made = 0;
            foreach (var (layer, order) in layers)
            {
                var canvas = FirstScene.BuildCanvas();
                canvas.Name = $"Canvas {layer} {order}";
                var c = canvas.GetComponent<Canvas>()!;
                c.SortingLayerName = layer;
                c.SortingOrder = order;
                for (int i = 0; i < 25; i++)
                {
                    // Five columns 160 apart and five rows 250 apart, shifted by up to 6 and 10
                    // units as made grows. For i = 7 on the first canvas made is 21, so x = -330 +
                    // 320 + 0 = -10 and y = -600 + 250 + 10 = -340.
                    var pos = new Vector2(-330 + (i % 5) * 160 + made % 7, -600 + (i / 5) * 250 + made % 11);
                    var tile = new GameObject($"tile {i}");
                    tile.Transform.SetParent(canvas.Transform, false);
                    tile.Transform.AnchoredPosition = pos;
                    tile.Transform.SizeDelta = new Vector2(140, 90);
                    var image = tile.AddComponent<Image>();
                    image.Color = new Color(0.2f + 0.03f * i, 0.3f, 0.6f, 0.85f);
                    tile.AddComponent<Button>();

                    var label = new GameObject("label");
                    label.Transform.SetParent(tile.Transform, false);
                    label.Transform.SizeDelta = new Vector2(130, 40);
                    var text = label.AddComponent<Text>();
                    text.Value = $"Item {i} ★";
                    text.FontSize = 26;
                    text.Alignment = TextAnchor.MiddleCenter;

                    var icon = new GameObject("icon");
                    icon.Transform.SetParent(tile.Transform, false);
                    icon.Transform.AnchoredPosition = new Vector2(-50, 25);
                    icon.Transform.SizeDelta = new Vector2(24, 24);
                    icon.AddComponent<Image>().Color = new Color(1, 0.85f, 0.2f, 1);
                    made += 3;
                }
            }
            Console.WriteLine($"elements: {made} on {layers.Length} canvases");
        }

        var present = new List<double>(frames);
        var steps = new List<double>(frames);
        int commands = 0;
        void EveryFrame(GameEngine engine, FrameTimes t)
        {
            // Counts this thread's allocations only; work on other threads does not show up.
            long now = GC.GetAllocatedBytesForCurrentThread();
            // The first frame has no earlier reading to subtract, so it gives the start-up time
            // instead, and allocated ends up one sample shorter than cpu.
            if (firstFrameMs < 0) firstFrameMs = started.Elapsed.TotalMilliseconds;
            else allocated.Add(now - lastAlloc);
            lastAlloc = now;
            cpu.Add(t.StepMs + t.SubmitMs);
            steps.Add(t.StepMs);
            // Overwritten each frame, so the figure printed at the end is the last frame's.
            commands = engine.UI.DrawList.CommandCount;
            present.Add(t.PresentMs);
        }

        // The data folder is under the temp path, which keeps the run out of the user's own.
        VelaApp.Run(AppOptions.Parse(["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir",
            Path.Combine(Path.GetTempPath(), "vela-bench")]), Build, EveryFrame, unlimitedFps: true);

        Report("UI scene", firstFrameMs, cpu, allocated);
        Console.WriteLine($"UI scene: {commands} draw commands per frame");
        // DefaultIfEmpty turns an empty list into a single 0, as Average would throw on it.
        Console.WriteLine($"UI scene: of which the engine's step mean {steps.Skip(steps.Count / 4).DefaultIfEmpty().Average():F3} ms");
        Console.WriteLine($"UI scene: presenting (the GPU driver; software GL under Xvfb) mean {present.Skip(present.Count / 4).DefaultIfEmpty().Average():F2} ms");
    }

    public static void Report(string name, double firstFrameMs, List<double> cpu, List<long> allocated)
    {
        // Warm-up is the first quarter, at most 120 frames: 200 samples lose 50, 1000 lose 120.
        // Sorting is for the percentile below.
        var warm = cpu.Skip(Math.Min(cpu.Count / 4, 120)).OrderBy(x => x).ToList();
        var warmAlloc = allocated.Skip(Math.Min(allocated.Count / 4, 120)).ToList();
        if (warm.Count == 0) { Console.WriteLine("no frames measured"); return; }
        double mean = warm.Average();
        // Nearest rank, moved to a zero-based index: 880 warm frames give ceil(871.2) - 1 = 871.
        double p99 = warm[Math.Min(warm.Count - 1, (int)Math.Ceiling(warm.Count * 0.99) - 1)];
        Console.WriteLine($"{name}: start → first frame {firstFrameMs:F0} ms");
        Console.WriteLine($"{name}: CPU per frame mean {mean:F3} ms, p99 {p99:F3} ms ({warm.Count} warm frames)");
        Console.WriteLine($"{name}: bytes allocated per frame (warm) mean {warmAlloc.Average():F1}, max {warmAlloc.Max()}");
    }
}
