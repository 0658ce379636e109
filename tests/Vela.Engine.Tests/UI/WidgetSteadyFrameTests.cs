/*
 * Measures heap allocation of the heavier widgets while nothing changes but the caret. It builds a
 * masked, scrolled list of 50 rows, a slider and an input field, brings them into a used state
 * through input, and lets them run before counting. The allocation counter belongs to the current
 * thread, so the engine has to step on the test's own thread for the figure to mean anything.
 */
using System.Numerics;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

public class WidgetSteadyFrameTests : IDisposable
{
    readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_steady_frame_of_a_scrolled_list_toggles_a_slider_and_a_focused_input_field_allocates_nothing()
    {
        var canvas = _t.Canvas();
        var scroll = TestEngine.Child<Image>(canvas, "list", new Vector2(0, 200), new Vector2(500, 600)).AddComponent<ScrollRect>();
        scroll.GameObject.AddComponent<RectMask2D>();
        var content = new GameObject("content").Transform;
        content.SetParent(scroll.Transform, false);
        // Anchored along the top edge with a top pivot, the content takes the list's width and
        // grows downwards as the fitter sets its height.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 4;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 50; i++)
        {
            var row = TestEngine.Child<Image>(content.GameObject, "row", Vector2.Zero, Vector2.Zero);
            row.AddComponent<HorizontalLayoutGroup>();
            var toggle = TestEngine.Child<Image>(row.GameObject, "toggle", Vector2.Zero, new Vector2(60, 60)).AddComponent<Toggle>();
            toggle.Graphic = TestEngine.Child<Image>(toggle.GameObject, "check", Vector2.Zero, new Vector2(30, 30));
            TestEngine.Child<Text>(row.GameObject, "label", Vector2.Zero, new Vector2(200, 60)).Value = "Row " + i;
        }
        scroll.Content = content;
        scroll.Horizontal = false;
        var slider = TestEngine.Child<Image>(canvas, "slider", new Vector2(0, -300), new Vector2(400, 30)).AddComponent<Slider>();
        var fill = TestEngine.Child<Image>(slider.GameObject, "fill", Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill.Transform;
        slider.Value = 0.4f;
        var box = TestEngine.Child<Image>(canvas, "input", new Vector2(0, -450), new Vector2(400, 70));
        var field = box.AddComponent<InputField>();
        var label = TestEngine.Child<Text>(box.GameObject, "text", Vector2.Zero, Vector2.Zero);
        label.Transform.Stretch(8, 4, 8, 4);
        field.TextComponent = label;
        // The layout must run before scrolling, because a normalized position needs the content's
        // height.
        _t.Step();
        // Halfway down, rows lie outside the mask both above and below the visible part.
        scroll.VerticalNormalizedPosition = 0.5f;
        // The tap gives the field focus, without which the typed text would not reach it.
        _t.Engine.Input.Tap(box.Transform.Position.AsVector2());
        _t.Step();
        _t.Engine.Input.TypeText("hello");
        // The warm-up is as long as the measured run, so work that comes only with a caret blink
        // has already happened once.
        _t.Run(120); // the caret blinks on and off meanwhile

        long before = GC.GetAllocatedBytesForCurrentThread();
        _t.Run(120);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        // Had the field lost focus, the run would have measured a frame without a caret.
        Assert.True(field.IsFocused);
        Assert.Equal(0, perFrame);
    }
}
