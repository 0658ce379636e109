/*
 * Drives toggles and sliders through simulated pointer input and checks their values, events and
 * visuals. The constructor makes one canvas that the tests hang their widgets on. Input is queued
 * first and takes effect on the next engine step, so the checks on its results come after a step.
 * xUnit builds a new instance for each test, so no engine state carries over.
 */
using System.Numerics;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

public class ToggleSliderTests : IDisposable
{
    readonly TestEngine _t = new();
    readonly GameObject _canvas;

    public ToggleSliderTests() => _canvas = _t.Canvas();

    public void Dispose() => _t.Dispose();

    void Tap(Component c)
    {
        // The tap lands on the component's current position, so the layout must already have been
        // stepped once.
        _t.Engine.Input.Tap(c.Transform.Position.AsVector2());
        _t.Step();
    }

    (Toggle[] Toggles, List<string> Events) Group(bool allowSwitchOff)
    {
        var group = new GameObject("group").AddComponent<ToggleGroup>();
        group.Transform.SetParent(_canvas.Transform, false);
        group.AllowSwitchOff = allowSwitchOff;
        var events = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var t = TestEngine.Child<Image>(group.GameObject, "t" + i, new Vector2(-200 + i * 200, 0), new Vector2(120, 120)).AddComponent<Toggle>();
            t.Graphic = TestEngine.Child<Image>(t.GameObject, "check", Vector2.Zero, new Vector2(40, 40));
            // The state is set before the toggle joins the group and before the listener is added,
            // so the setup leaves the event list empty. Only t0 starts on.
            t.IsOn = i == 0;
            t.Group = group;
            // A for loop has one variable shared by its closures; without this copy each listener
            // would report t3.
            int n = i;
            t.OnValueChanged.AddListener(on => events.Add($"t{n}:{on}"));
            toggles[i] = t;
        }
        _t.Step();
        return (toggles, events);
    }

    [Fact]
    public void Toggles_in_a_group_switch_each_other_off_and_the_last_one_on_stays_on()
    {
        var (t, events) = Group(allowSwitchOff: false);
        Tap(t[1]);
        Assert.Equal(new[] { false, true, false }, t.Select(x => x.IsOn));
        // The order matters: the toggle that loses its place reports before the one that was
        // tapped.
        Assert.Equal(new[] { "t0:False", "t1:True" }, events);
        events.Clear();
        // A second tap on the toggle that is on would switch it off, but this group must keep one
        // on.
        Tap(t[1]);
        Assert.True(t[1].IsOn);
        _t.Run(10); // the checkmarks fade
        Assert.Equal(new[] { 0f, 1f, 0f }, t.Select(x => x.Graphic!.FadeAlpha));
    }

    [Fact]
    public void A_group_that_allows_switching_off_lets_the_last_toggle_go_and_without_notify_raises_nothing()
    {
        var (t, events) = Group(allowSwitchOff: true);
        Tap(t[0]);
        Assert.All(t, x => Assert.False(x.IsOn));
        Assert.Equal(new[] { "t0:False" }, events);
        // Switching on from code without notification leaves the list at the single event from the
        // tap above.
        t[2].SetIsOnWithoutNotify(true);
        Assert.Single(events);
        t[2].Interactable = false;
        // Were the toggle still interactable, this tap would switch it off, since the group allows
        // that.
        Tap(t[2]);
        Assert.True(t[2].IsOn);
    }

    [Fact]
    public void A_slider_follows_presses_and_drags_in_whole_numbers_and_moves_its_fill_and_handle()
    {
        var slider = TestEngine.Child<Image>(_canvas, "volume", Vector2.Zero, new Vector2(400, 40)).AddComponent<Slider>();
        var fillArea = TestEngine.Child<Image>(slider.GameObject, "fill area", Vector2.Zero, Vector2.Zero);
        // The area fills the slider, so the anchors of the fill inside it read directly as
        // fractions of the slider's width.
        fillArea.Transform.Stretch();
        var fill = TestEngine.Child<Image>(fillArea.GameObject, "fill", Vector2.Zero, Vector2.Zero);
        var handleArea = new GameObject("handle area");
        handleArea.Transform.SetParent(slider.Transform, false);
        handleArea.Transform.Stretch();
        var handle = TestEngine.Child<Image>(handleArea, "handle", Vector2.Zero, new Vector2(30, 0));
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        _t.Step();

        var input = _t.Engine.Input;
        // The slider spans -200 to 200, so this press at x = 92 is 73% along. On a range of 0 to
        // 10 that is 7.3, which rounds to 7 and puts the fill and handle anchors at 0.7.
        input.PointerDown(TestEngine.ScreenOf(_canvas, new Vector2(-200 + 0.73f * 400, 0)));
        _t.Step();
        Assert.Equal(7, slider.Value);
        Assert.Equal(0.7f, fill.Transform.AnchorMax.X, 4);
        Assert.Equal(0.7f, handle.Transform.AnchorMin.X, 4);
        // x = 500 is far past the right edge at 200, so the value is held at the maximum. Move and
        // release arrive within one frame, and the drag must still count.
        input.PointerMove(TestEngine.ScreenOf(_canvas, new Vector2(500, 0)));
        input.PointerUp(TestEngine.ScreenOf(_canvas, new Vector2(500, 0)));
        _t.Step();
        Assert.Equal(10, slider.Value);
        Assert.Equal(new[] { 7f, 10f }, values);
        // A value set from code is rounded as well, 3.4 to 3, and the count of two events shows
        // that none was raised.
        slider.SetValueWithoutNotify(3.4f);
        Assert.Equal(3, slider.Value);
        Assert.Equal(2, values.Count);
    }

    [Fact]
    public void A_slider_drags_at_once_but_the_next_press_elsewhere_keeps_the_drag_threshold()
    {
        var slider = TestEngine.Child<Image>(_canvas, "slider", new Vector2(0, 300), new Vector2(400, 40)).AddComponent<Slider>();
        var fill = TestEngine.Child<Image>(slider.GameObject, "fill", Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill.Transform;
        var list = TestEngine.Child<Image>(_canvas, "list", new Vector2(0, -200), new Vector2(400, 400)).AddComponent<ScrollRect>();
        var content = TestEngine.Child<Image>(list.GameObject, "content", Vector2.Zero, new Vector2(400, 800));
        list.Content = content.Transform;
        var button = TestEngine.Child<Image>(content.GameObject, "row button", Vector2.Zero, new Vector2(300, 100)).AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _t.Step();

        var input = _t.Engine.Input;
        input.PointerDown(TestEngine.ScreenOf(_canvas, new Vector2(0, 300)));
        // Three units are enough to drag a slider. The value becomes 203 / 400, about 0.51, which
        // matches 0.5 to one decimal.
        input.PointerMove(TestEngine.ScreenOf(_canvas, new Vector2(3, 300)));
        input.PointerUp(TestEngine.ScreenOf(_canvas, new Vector2(3, 300)));
        _t.Step();
        Assert.Equal(0.5f, slider.Value, 1);

        var at = button.Transform.Position.AsVector2();
        input.PointerDown(at);
        // The pointer moves 5 units (3 and 4 at right angles). If the slider's drag had left the
        // threshold switched off, the list would take this as a scroll and the button would get no
        // click.
        input.PointerMove(at + new Vector2(3, 4)); // a shaky tap in the list
        input.PointerUp(at + new Vector2(3, 4));
        _t.Step();
        Assert.Equal(1, clicks);
    }
}
