using System.Numerics;
using Vela.Engine.Rendering;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

/// <summary>Taps through guide overlays: holes of raycast filters, raised items, held buttons.</summary>
public class OverlayTapTests : IDisposable
{
    readonly TestEngine _t = new();
    readonly List<string> _clicks = new();

    public OverlayTapTests() => SortingLayers.Define("Default", "Popup");

    public void Dispose()
    {
        SortingLayers.Define("Default");
        _t.Dispose();
    }

    Button ButtonOn(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var b = TestEngine.Child<Image>(parent, name, at, size).AddComponent<Button>();
        b.OnClick.AddListener(() => _clicks.Add(name));
        return b;
    }

    void Tap(GameObject canvas, Vector2 local)
    {
        _t.Engine.Input.Tap(TestEngine.ScreenOf(canvas, local));
        _t.Step();
    }

    /// <summary>Lets taps through inside a target's rectangle.</summary>
    sealed class HoleFilter : Behaviour, ICanvasRaycastFilter
    {
        public RectTransform? Target;
        public bool IsRaycastLocationValid(Vector2 screenPoint) =>
            Target == null || !RectTransformUtility.RectangleContainsScreenPoint(Target, screenPoint);
    }

    [Fact]
    public void A_tap_inside_the_hole_reaches_the_button_beneath_and_a_tap_outside_hits_the_mask()
    {
        var page = _t.Canvas("Page");
        var target = ButtonOn(page, "target", new Vector2(100, 100), new Vector2(120, 80));
        ButtonOn(page, "elsewhere", new Vector2(-200, -200), new Vector2(120, 80));

        var guide = _t.Canvas("Guide", order: 10);
        var mask = TestEngine.Child<MeshGraphic>(guide, "mask", Vector2.Zero, Vector2.Zero);
        mask.Transform.Stretch();
        mask.Color = new Color(0, 0, 0, 0.5f);
        mask.AddComponent<HoleFilter>().Target = target.Transform;
        mask.AddComponent<Button>().OnClick.AddListener(() => _clicks.Add("mask"));
        _t.Step();

        Tap(page, new Vector2(100, 100));        // in the hole
        Tap(page, new Vector2(155, 135));        // the hole's corner, still inside
        Tap(page, new Vector2(-200, -200));      // another button, but under the mask
        Tap(page, new Vector2(100, 150));        // just above the hole
        Assert.Equal(new[] { "target", "target", "mask", "mask" }, _clicks);
    }

    [Fact]
    public void A_raised_item_draws_above_the_overlay_and_takes_taps_only_with_a_raycaster_of_its_own()
    {
        var page = _t.Canvas("Page", "Popup", 20);
        var item = ButtonOn(page, "item", new Vector2(0, 200), new Vector2(150, 150));
        var overlay = _t.Canvas("Guide", "Popup", 21);
        var dark = TestEngine.Child<Image>(overlay, "dark", Vector2.Zero, Vector2.Zero);
        dark.Transform.Stretch();
        dark.Color = new Color(0, 0, 0, 0.5f);
        dark.AddComponent<Button>().OnClick.AddListener(() => _clicks.Add("overlay"));
        _t.Canvas("Far", "Default", 500); // a high order on a lower layer stays below

        // Raised: a canvas of its own above the overlay, with the page's layer (never set on it).
        var raised = item.AddComponent<Canvas>();
        raised.OverrideSorting = true;
        raised.SortingOrder = 23;
        _t.Step();
        Assert.Equal("Popup", raised.SortingLayerName);
        Assert.True(IndexOfColour(item.GetComponent<Image>()!.Color) > IndexOfColour(dark.Color), "the raised item draws after the overlay");

        Tap(page, new Vector2(0, 200)); // no raycaster on the item: the overlay beneath gets it
        var raycaster = item.AddComponent<GraphicRaycaster>();
        Tap(page, new Vector2(0, 200));
        Assert.Equal(new[] { "overlay", "item" }, _clicks);

        // Lowered again: it is part of its page, under the overlay.
        EngineObject.Destroy(raycaster);
        EngineObject.Destroy(raised);
        _t.Step();
        Tap(page, new Vector2(0, 200));
        Assert.Equal(new[] { "overlay", "item", "overlay" }, _clicks);
        Assert.True(IndexOfColour(item.GetComponent<Image>()!.Color) < IndexOfColour(dark.Color));
    }

    int IndexOfColour(Color c)
    {
        Color32 want = c;
        var list = _t.Engine.UI.DrawList;
        for (int i = 0; i < list.IndexCount; i++)
            if (list.Vertices[list.Indices[i]].Color == want) return i;
        return -1;
    }

    [Fact]
    public void A_click_event_swapped_for_one_tap_and_put_back_runs_exactly_the_original_listeners_afterwards()
    {
        var page = _t.Canvas("Page");
        var button = ButtonOn(page, "page action", Vector2.Zero, new Vector2(200, 100));
        int guideSteps = 0;

        // Hold the button: its next tap runs its own listeners, then the guide's step, then it gets its event back.
        var saved = button.OnClick;
        var takeOver = new ButtonClickedEvent();
        takeOver.AddListener(() =>
        {
            saved.Invoke();
            guideSteps++;
            button.OnClick = saved;
        });
        button.OnClick = takeOver;
        button.OnClick.AddListener(() => _clicks.Add("added while held"));

        Tap(page, Vector2.Zero);
        Tap(page, Vector2.Zero);
        // A listener added while the button was held ran with that tap and went with the fresh event.
        Assert.Equal(new[] { "page action", "added while held", "page action" }, _clicks);
        Assert.Equal(1, guideSteps);
        Assert.Same(saved, button.OnClick);
    }
}
