/*
 * Drives simulated pointer input, or hand-delivered events, at objects on a test canvas and checks
 * which handlers run and in what order. A test places a target with Target, sends input at
 * positions converted by Screen, calls Step on the engine, and then compares the recorded names
 * with an exact sequence. The recorders cover real input, while the Deliveries table calls
 * ExecuteEvents directly to reach kinds that a plain tap or drag does not produce. xUnit builds a
 * new instance for each test, so the engine, the canvas and the recorded events start fresh.
 */
using System.Numerics;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

public class PointerEventTests : IDisposable
{
    readonly TestEngine _t = new();
    readonly GameObject _canvas;

    public PointerEventTests() => _canvas = _t.Canvas();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Has no drag handlers, so a pointer that moves away from it is seen purely as a press and a
    /// release. The strings keep the order of arrival, which the tests compare exactly.
    /// </summary>
    sealed class PressRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }

    /// <summary>
    /// Implements the press, click and drag handlers on one object, so a single list shows how the
    /// two sequences interleave and whether a drag suppresses the click.
    /// </summary>
    sealed class DragRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnInitializePotentialDrag(PointerEventData e) => Events.Add("init");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    /// <summary>
    /// Puts the component on the same object as a 200 by 200 image, which gives the pointer an area
    /// to hit. Targets must be placed at least 200 units apart in one direction if they are not to
    /// overlap.
    /// </summary>
    T Target<T>(string name, Vector2 at) where T : Component, new()
    {
        var image = TestEngine.Child<Image>(_canvas, name, at, new Vector2(200, 200));
        return image.AddComponent<T>();
    }

    /// <summary>
    /// Input takes screen positions while targets are placed in canvas units, so test points go
    /// through this conversion first.
    /// </summary>
    Vector2 Screen(Vector2 local) => TestEngine.ScreenOf(_canvas, local);

    [Fact]
    public void A_drag_past_the_threshold_begins_drags_and_ends_without_a_click()
    {
        var r = Target<DragRecorder>("drag", Vector2.Zero);
        var input = _t.Engine.Input;
        input.PointerDown(Screen(Vector2.Zero));
        _t.Step();
        input.PointerMove(Screen(new Vector2(6, 0))); // inside the threshold: still a press
        _t.Step();
        // The potential-drag event comes with the press itself, before the threshold is passed, so
        // a handler can prepare even if no drag follows.
        Assert.Equal(new[] { "down", "init" }, r.Events);
        input.PointerMove(Screen(new Vector2(30, 0)));
        _t.Step();
        input.PointerMove(Screen(new Vector2(60, 0)));
        input.PointerUp(Screen(new Vector2(60, 0)));
        _t.Step();
        // The two moves past the threshold give one begin and two drags. On release the up comes
        // before the end, and no click follows although the pointer is still over the object: 60
        // units from its centre, within its half width of 100.
        Assert.Equal(new[] { "down", "init", "begin", "drag", "drag", "up", "end" }, r.Events);
    }

    [Fact]
    public void A_wobble_inside_the_threshold_still_clicks()
    {
        var r = Target<DragRecorder>("drag", Vector2.Zero);
        _t.Engine.Input.PointerDown(Screen(Vector2.Zero));
        // This point is about 6.4 units from the press (the root of 16 + 25). Down, move and up go
        // in before a single Step, so the sequence must also hold when a whole press falls in one
        // frame.
        _t.Engine.Input.PointerMove(Screen(new Vector2(4, -5)));
        _t.Engine.Input.PointerUp(Screen(new Vector2(4, -5)));
        _t.Step();
        Assert.Equal(new[] { "down", "init", "up", "click" }, r.Events);
    }

    [Fact]
    public void A_press_on_one_object_released_on_another_goes_up_to_the_first_and_clicks_neither()
    {
        var a = Target<PressRecorder>("A", new Vector2(-200, 0));
        var b = Target<PressRecorder>("B", new Vector2(200, 0));
        // The targets' centres are 400 units apart and each is 200 wide, so the release point is
        // clear of A. The up still goes to A because A took the press, and B hears nothing, not
        // even the up.
        _t.Engine.Input.PointerDown(Screen(new Vector2(-200, 0)));
        _t.Step();
        _t.Engine.Input.PointerMove(Screen(new Vector2(200, 0)));
        _t.Engine.Input.PointerUp(Screen(new Vector2(200, 0)));
        _t.Step();
        Assert.Equal(new[] { "down", "up" }, a.Events);
        Assert.Empty(b.Events);
    }

    /// <summary>
    /// Maps each trigger kind to a call that sends just that event to an object. Move is the one
    /// kind that takes the axis data; the others take the pointer data. A new kind in the enum
    /// needs an entry here, or the count check in the test below fails.
    /// </summary>
    static readonly Dictionary<EventTriggerType, Action<GameObject, PointerEventData, AxisEventData>> Deliveries = new()
    {
        [EventTriggerType.PointerEnter] = (g, p, _) => ExecuteEvents.Execute(g, p, ExecuteEvents.PointerEnter),
        [EventTriggerType.PointerExit] = (g, p, _) => ExecuteEvents.Execute(g, p, ExecuteEvents.PointerExit),
        [EventTriggerType.PointerDown] = (g, p, _) => ExecuteEvents.Execute(g, p, ExecuteEvents.PointerDown),
        [EventTriggerType.PointerUp] = (g, p, _) => ExecuteEvents.Execute(g, p, ExecuteEvents.PointerUp),
        [EventTriggerType.PointerClick] = (g, p, _) => ExecuteEvents.Execute(g, p, ExecuteEvents.PointerClick),
        [EventTriggerType.Drag] = (g, p, _) => ExecuteEvents.Execute(g, p, ExecuteEvents.Drag),
        [EventTriggerType.Drop] = (g, p, _) => ExecuteEvents.Execute(g, p, ExecuteEvents.Drop),
        [EventTriggerType.Scroll] = (g, p, _) => ExecuteEvents.Execute(g, p, ExecuteEvents.Scroll),
        [EventTriggerType.UpdateSelected] = (g, p, _) => ExecuteEvents.Execute(g, p, ExecuteEvents.UpdateSelected),
        [EventTriggerType.Select] = (g, p, _) => ExecuteEvents.Execute(g, p, ExecuteEvents.Select),
        [EventTriggerType.Deselect] = (g, p, _) => ExecuteEvents.Execute(g, p, ExecuteEvents.Deselect),
        [EventTriggerType.Move] = (g, _, a) => ExecuteEvents.Execute(g, a, ExecuteEvents.Move),
        [EventTriggerType.InitializePotentialDrag] = (g, p, _) => ExecuteEvents.Execute(g, p, ExecuteEvents.InitializePotentialDrag),
        [EventTriggerType.BeginDrag] = (g, p, _) => ExecuteEvents.Execute(g, p, ExecuteEvents.BeginDrag),
        [EventTriggerType.EndDrag] = (g, p, _) => ExecuteEvents.Execute(g, p, ExecuteEvents.EndDrag),
        [EventTriggerType.Submit] = (g, p, _) => ExecuteEvents.Execute(g, p, ExecuteEvents.Submit),
        [EventTriggerType.Cancel] = (g, p, _) => ExecuteEvents.Execute(g, p, ExecuteEvents.Cancel),
    };

    [Fact]
    public void An_event_trigger_runs_exactly_the_entries_of_each_kind_it_receives()
    {
        // Dictionary keys are unique, so equal counts show that no kind lacks a delivery. Without
        // this check a forgotten kind would go untested in silence.
        Assert.Equal(Enum.GetValues<EventTriggerType>().Length, Deliveries.Count);
        var trigger = Target<EventTrigger>("trigger", Vector2.Zero);
        var heard = new List<EventTriggerType>();
        foreach (var kind in Enum.GetValues<EventTriggerType>())
        {
            // Each listener captures its own kind, so the list names the entry that ran and not
            // just that one did.
            var k = kind;
            trigger.Add(kind, _ => heard.Add(k));
        }
        var pointer = new PointerEventData();
        var axis = new AxisEventData();
        foreach (var (kind, deliver) in Deliveries)
        {
            // Cleared before each delivery, so the comparison catches a missing entry, a wrong one
            // and an entry run twice.
            heard.Clear();
            deliver(trigger.GameObject, pointer, axis);
            Assert.Equal(new[] { kind }, heard);
        }
    }

    /// <summary>
    /// Overrides the click handler without calling the base method, which is what keeps the click
    /// entries from running.
    /// </summary>
    sealed class ForwardingTrigger : EventTrigger
    {
        public int Clicks;
        public override void OnPointerClick(PointerEventData eventData) => Clicks++;
    }

    [Fact]
    public void A_trigger_subclass_that_takes_a_handler_over_keeps_the_entries_from_running()
    {
        var trigger = Target<ForwardingTrigger>("forwarder", Vector2.Zero);
        int entryRuns = 0;
        trigger.Add(EventTriggerType.PointerClick, _ => entryRuns++);
        // The two entries add different amounts so that one number tells them apart: 10 means the
        // press entry ran once and the click entry did not, while 11 would mean both ran.
        trigger.Add(EventTriggerType.PointerDown, _ => entryRuns += 10);
        _t.Engine.Input.Tap(Screen(Vector2.Zero));
        _t.Step();
        Assert.Equal(1, trigger.Clicks);
        Assert.Equal(10, entryRuns); // the press entry still runs; the click went to the override only
    }
}
