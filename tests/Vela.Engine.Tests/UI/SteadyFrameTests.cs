/*
 * Measures heap allocation of an idle UI: it builds a canvas of labelled buttons, lets it settle,
 * then compares the thread's allocation counter before and after 60 frames.
 */
using System.Numerics;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

public class SteadyFrameTests : IDisposable
{
    readonly TestEngine _t = new();

    [Fact]
    public void A_steady_frame_of_images_texts_and_buttons_allocates_nothing()
    {
        var canvas = _t.Canvas();
        // Five columns and eight rows: tile 7 is column 2 of row 1, at (0, -380).
        for (int i = 0; i < 40; i++)
        {
            var image = TestEngine.Child<Image>(canvas, $"tile {i}", new Vector2(-300 + i % 5 * 150, -500 + i / 5 * 120), new Vector2(140, 100));
            image.AddComponent<Button>();
            var label = TestEngine.Child<Text>(image.GameObject, "label", Vector2.Zero, new Vector2(130, 40));
            label.Value = $"Item {i}";
        }
        // Warm-up frames keep first-time costs out of the measured run.
        _t.Run(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _t.Run(60);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
        Assert.Equal(0, perFrame);
    }

    public void Dispose() => _t.Dispose();
}
