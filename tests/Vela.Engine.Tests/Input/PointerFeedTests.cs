/*
 * Checks that button presses and releases collected within a frame reach UI handlers in order, at
 * the place each one happened. The constructor puts two 200 by 200 images on a canvas, and a
 * Recorder on each appends to one shared event list. The test turns a small script into
 * ButtonChange lists, hands them to PointerFeed frame by frame with a step after each, and
 * compares the joined list with the expected text.
 */
using System.Numerics;
using Vela.Engine.Raylib.Input;
using Vela.Engine.Raylib.Window;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.Input;

public class PointerFeedTests : IDisposable
{
    readonly TestEngine _t = new();
    readonly List<string> _events = new();
    readonly Dictionary<string, Vector2> _places = new();
    readonly Viewport _viewport = new(0, 0, 750, 1334);

    public PointerFeedTests()
    {
        var canvas = _t.Canvas();
        Target(canvas, "A", new Vector2(-200, 0));
        Target(canvas, "B", new Vector2(200, 0));
        // 60 pixels right of A's middle: still over A, but past the drag threshold.
        _places["A2"] = _places["A"] + new Vector2(60, 0);
    }

    public void Dispose() => _t.Dispose();

    sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string>? Events;
        /// <summary>
        /// Events is assigned just after AddComponent returns, so it must be set before the first
        /// pointer event arrives.
        /// </summary>
        void Note(string what) => Events!.Add(GameObject.Name + ":" + what);
        public void OnPointerDown(PointerEventData e) => Note("down");
        public void OnPointerUp(PointerEventData e) => Note("up");
        public void OnPointerClick(PointerEventData e) => Note("click");
        public void OnBeginDrag(PointerEventData e) => Note("begin");
        public void OnDrag(PointerEventData e) => Note("drag");
        public void OnEndDrag(PointerEventData e) => Note("end");
    }

    void Target(GameObject canvas, string name, Vector2 at)
    {
        var image = TestEngine.Child<Image>(canvas, name, at, new Vector2(200, 200));
        image.AddComponent<Recorder>().Events = _events;
        var screen = TestEngine.ScreenOf(canvas, at);
        _places[name] = new Vector2(screen.X, 1334 - screen.Y); // window pixels from the top-left
    }

    /// <summary>
    /// Frames split by '|'; in a frame "dX" and "uX" are a press and a release at place X in the order
    /// the window system gave them, and "hX" means the button is still held with the pointer at X.
    /// </summary>
    [Theory]
    [InlineData("dA uA dB uB", "A:down A:up A:click B:down B:up B:click")]
    [InlineData("dA uA dB hB | uB", "A:down A:up A:click B:down B:up B:click")]
    [InlineData("dA hA | hA | uA", "A:down A:up A:click")]
    [InlineData("dA hA | hA2 | uA2", "A:down A:begin A:drag A:up A:end")]
    [InlineData("dA uA | dA uA", "A:down A:up A:click A:down A:up A:click")]
    public void Every_press_and_release_reaches_the_engine_in_order_at_its_own_place(string frames, string expected)
    {
        var feed = new PointerFeed();
        var changes = new List<ButtonChange>();
        foreach (var frame in frames.Split('|'))
        {
            // The list is reused, so without clearing it the changes of earlier frames would be
            // fed again.
            changes.Clear();
            // A frame without an h token reports the button as up, even if it holds a press. "dA
            // uA dB hB" gives three changes, held true and the pointer at B.
            bool held = false;
            var pointer = Vector2.Zero;
            foreach (var token in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var place = _places[token[1..]];
                if (token[0] == 'h') { held = true; pointer = place; }
                else { changes.Add(new ButtonChange(token[0] == 'd', place)); pointer = place; }
            }
            // The first case feeds four changes before a single step, yet all six events are
            // expected, so nothing may collapse to the frame's final state.
            feed.Feed(_t.Engine.Input, changes, pointer, held, _viewport);
            _t.Step();
        }
        Assert.Equal(expected, string.Join(" ", _events));
    }
}
