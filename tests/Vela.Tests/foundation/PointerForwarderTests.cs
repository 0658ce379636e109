/*
 * Checks two listener classes of the same name that forward an object's input events to handler
 * lists; the alias Board tells one from the other. The first tests tap a real image on a canvas,
 * so input travels through the engine, while the last two call the listener's event methods
 * directly. Handlers may be added twice, removed during an event or left behind by a copy, and the
 * tests fix what happens in each case.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Pointer;
using Board = Vela.Foundation.Pointer.Kvt;

namespace Vela.Tests.Foundation;

public class PointerForwarderTests : FoundationTest
{
    /// <summary>
    /// Makes a 100 by 100 image in the middle of the canvas and returns the screen's middle as the
    /// point that hits it. One frame is run so that the object is in place before the first tap.
    /// </summary>
    GameObject Target(out Vector2 centre)
    {
        var canvas = Game.Canvas();
        var go = new GameObject("Cell");
        go.Transform.SetParent(canvas.Transform, false);
        go.Transform.SizeDelta = new Vector2(100, 100);
        go.AddComponent<Image>();
        Game.Step();
        centre = new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);
        return go;
    }

    /// <summary>
    /// Press and release each get a frame of their own. With release false the pointer stays down
    /// and the caller has to lift it.
    /// </summary>
    void Tap(Vector2 at, bool release = true)
    {
        Engine.Input.PointerDown(at);
        Game.Step();
        if (!release) return;
        Engine.Input.PointerUp(at);
        Game.Step();
    }

    [Fact]
    public void A_release_handler_runs_once_per_tap_with_the_object()
    {
        var go = Target(out var centre);
        var listener = Board.EventTriggerListener.GetListener(go);
        // A second request returns the listener already on the object, so handlers added from
        // different places end up in the same lists.
        Assert.Same(listener, Board.EventTriggerListener.GetListener(go));
        var seen = new List<GameObject>();
        listener.onPointerUp += seen.Add;

        Tap(centre, release: false);
        Assert.Empty(seen);
        Engine.Input.PointerUp(centre);
        Game.Step();
        Assert.Equal([go], seen);
    }

    [Fact]
    public void Handlers_added_twice_run_twice_and_removals_take_one_or_nothing()
    {
        var go = Target(out var centre);
        var listener = EventTriggerListener.GetListener(go);
        int clicks = 0;
        EventTriggerListener.ObjectHandler handler = _ => clicks++;
        listener.onClick += handler;
        listener.onClick += handler;
        Tap(centre);
        Assert.Equal(2, clicks);

        // One of the two entries goes and one remains. The new lambda equals no entry and null
        // matches nothing, so both removals are without effect: 2 clicks before plus 1 now makes
        // 3.
        listener.onClick -= handler;
        listener.onClick -= _ => clicks += 100;
        listener.onClick -= null;
        Tap(centre);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void A_handler_that_removes_itself_finishes_that_event()
    {
        var go = Target(out var centre);
        var listener = EventTriggerListener.GetListener(go);
        var order = new List<string>();
        // Declared first and assigned after, because the lambda has to name itself in order to
        // remove itself.
        EventTriggerListener.ObjectHandler? once = null;
        once = _ => { order.Add("once"); listener.onDown -= once; };
        listener.onDown += once;
        listener.onDown += _ => order.Add("always");

        Tap(centre);
        Tap(centre);
        // The first tap runs both handlers even though the first one leaves the list meanwhile;
        // the second tap runs only the one that stayed.
        Assert.Equal(["once", "always", "always"], order);
    }

    [Fact]
    public void The_triggers_own_entries_do_not_run()
    {
        var go = Target(out var centre);
        var listener = EventTriggerListener.GetListener(go);
        int entries = 0, forwarded = 0;
        // This entry goes into the trigger's own list, which the listener's click handling passes
        // by; only the onClick handler counts.
        listener.Add(EventTriggerType.PointerClick, _ => entries++);
        listener.onClick += _ => forwarded++;
        Tap(centre);
        Assert.Equal((0, 1), (entries, forwarded));
    }

    [Fact]
    public void Every_event_reaches_its_own_list()
    {
        var go = new GameObject("Cell");
        var l = EventTriggerListener.GetListener(go);
        var hits = new List<string>();
        // Builds a handler that records its name and gives it to add, where the += must be written
        // out, since a subscription target cannot be passed as an argument.
        void On(string name, Action<EventTriggerListener.ObjectHandler> add) => add(_ => hits.Add(name));
        On("enter", h => l.onEnter += h); On("exit", h => l.onExit += h); On("down", h => l.onDown += h);
        On("up", h => l.onUp += h); On("click", h => l.onClick += h); On("potential", h => l.onInitializePotentialDrag += h);
        On("begin", h => l.onBeginDrag += h); On("drag", h => l.onDrag += h); On("end", h => l.onEndDrag += h);
        On("drop", h => l.onDrop += h); On("scroll", h => l.onScroll += h); On("updateSelected", h => l.onUpdateSelected += h);
        On("select", h => l.onSelect += h); On("deselect", h => l.onDeselect += h); On("move", h => l.onMove += h);
        On("submit", h => l.onSubmit += h); On("cancel", h => l.onCancel += h);

        var p = new PointerEventData();
        var b = new BaseEventData();
        l.OnPointerEnter(p); l.OnPointerExit(p); l.OnPointerDown(p); l.OnPointerUp(p); l.OnPointerClick(p);
        l.OnInitializePotentialDrag(p); l.OnBeginDrag(p); l.OnDrag(p); l.OnEndDrag(p); l.OnDrop(p); l.OnScroll(p);
        l.OnUpdateSelected(b); l.OnSelect(b); l.OnDeselect(b); l.OnMove(new AxisEventData()); l.OnSubmit(b); l.OnCancel(b);

        // The names must come back in the order of the calls above, so two crossed events would
        // show as swapped names, and a lost or doubled one as a different length.
        Assert.Equal(["enter", "exit", "down", "up", "click", "potential", "begin", "drag", "end", "drop", "scroll",
            "updateSelected", "select", "deselect", "move", "submit", "cancel"], hits);
    }

    [Fact]
    public void A_copy_of_a_template_starts_with_empty_lists()
    {
        var go = new GameObject("Cell");
        int runs = 0;
        EventTriggerListener.GetListener(go).onClick += _ => runs++;
        var copy = EngineObject.Instantiate(go);
        // Called on the copy itself. If it shared or inherited the original's list, runs would be
        // 1; handlers must be added to each copy anew.
        copy.GetComponent<EventTriggerListener>()!.OnPointerClick(new PointerEventData());
        Assert.Equal(0, runs);
    }
}
