/*
 * Checks which button receives a tap when several lie under the same point, and when a button must
 * let it pass or ignore it. Most tests build two canvases with a button each at the same place,
 * change one property of the upper one, Step so the change takes effect, tap, Step again and read
 * the shared click list. Sorting layers are static state, so the constructor defines the ones used
 * here and Dispose puts back the single default layer.
 */
using System.Numerics;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.UI;

public class RaycastTests : IDisposable
{
    readonly TestEngine _t = new();

    /// <summary>
    /// The order of the names is the order of the layers: a later name lies above an earlier one,
    /// whatever the canvases' sorting orders are.
    /// </summary>
    public RaycastTests() => SortingLayers.Define("Default", "Popup", "Top");

    (Button Lower, Button Upper, List<string> Clicks) TwoOverlappingButtons(string lowerLayer, int lowerOrder, string upperLayer, int upperOrder)
    {
        // Both buttons write to this one list, so a comparison with it shows who was clicked and
        // also that the other was not.
        var clicks = new List<string>();
        var lowerCanvas = _t.Canvas("Lower", lowerLayer, lowerOrder);
        var upperCanvas = _t.Canvas("Upper", upperLayer, upperOrder);
        Button Make(GameObject canvas, string name)
        {
            var image = TestEngine.Child<Image>(canvas, name, Vector2.Zero, new Vector2(200, 100));
            var b = image.AddComponent<Button>();
            b.OnClick.AddListener(() => clicks.Add(name));
            return b;
        }
        return (Make(lowerCanvas, "lower"), Make(upperCanvas, "upper"), clicks);
    }

    /// <summary>
    /// The last case uses negative orders, which compare by value: -2 lies above -3.
    /// </summary>
    [Theory]
    [InlineData("Default", 5, "Popup", 0)]   // the layer wins over the order
    [InlineData("Default", 0, "Default", 1)] // same layer: the order
    [InlineData("Top", -3, "Top", -2)]
    public void A_click_reaches_only_the_top_button(string lowerLayer, int lowerOrder, string upperLayer, int upperOrder)
    {
        var (_, upper, clicks) = TwoOverlappingButtons(lowerLayer, lowerOrder, upperLayer, upperOrder);
        _t.Step();
        // The button's world position serves directly as the screen point, with its Z dropped.
        _t.Engine.Input.Tap(upper.Transform.Position.AsVector2());
        _t.Step();
        Assert.Equal(new[] { "upper" }, clicks);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 0f)]
    public void A_button_scaled_to_nothing_takes_no_tap_anywhere_and_the_one_beneath_does(float x, float y)
    {
        var (_, upper, clicks) = TwoOverlappingButtons("Default", 0, "Popup", 0);
        upper.Transform.LocalScale = new Vector3(x, y, 1);
        _t.Step();
        // A zero scale cannot be inverted, so a screen point has no usable counterpart in the
        // button's own space. This point lies off the collapsed button's centre on both axes but
        // still on the full-sized one beneath.
        _t.Engine.Input.Tap(upper.Transform.Position.AsVector2() + new Vector2(60, -30));
        _t.Step();
        Assert.Equal(new[] { "lower" }, clicks);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_the_click_through_to_the_lower_button()
    {
        var (_, upper, clicks) = TwoOverlappingButtons("Default", 0, "Popup", 0);
        // The group sits on the button's parent, so this also shows that the setting reaches down
        // to children.
        upper.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        _t.Step();
        _t.Engine.Input.Tap(upper.Transform.Position.AsVector2());
        _t.Step();
        Assert.Equal(new[] { "lower" }, clicks);
    }

    [Fact]
    public void Same_canvas_later_siblings_are_on_top_and_a_miss_clicks_nothing()
    {
        var canvas = _t.Canvas();
        var clicks = new List<string>();
        foreach (var name in new[] { "first", "second" })
        {
            var b = TestEngine.Child<Image>(canvas, name, Vector2.Zero, new Vector2(100, 100)).AddComponent<Button>();
            b.OnClick.AddListener(() => clicks.Add(name));
        }
        _t.Step();
        _t.Engine.Input.Tap(TestEngine.ScreenOf(canvas, Vector2.Zero));
        // The button reaches 50 units from the centre, so this tap misses both. It would show up
        // as an extra entry in the list if it clicked anything.
        _t.Engine.Input.Tap(TestEngine.ScreenOf(canvas, new Vector2(300, 300)));
        _t.Step();
        Assert.Equal(new[] { "second" }, clicks);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    public void A_button_scaled_to_nothing_takes_no_tap_and_the_one_beneath_gets_it(float scaleX, float scaleY)
    {
        var (lower, upper, clicks) = TwoOverlappingButtons("Default", 0, "Popup", 0);
        upper.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        _t.Step();
        // The first tap falls exactly on the point or line the upper button has collapsed to, the
        // second well away from it. Neither may be taken by the upper button.
        _t.Engine.Input.Tap(lower.Transform.Position.AsVector2());
        _t.Engine.Input.Tap(lower.Transform.Position.AsVector2() + new Vector2(60, 30));
        _t.Step();
        Assert.Equal(new[] { "lower", "lower" }, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_under_a_non_interactable_group_does_not_click()
    {
        var canvas = _t.Canvas();
        int clicks = 0;
        var b = TestEngine.Child<Image>(canvas, "b", Vector2.Zero, new Vector2(100, 100)).AddComponent<Button>();
        b.OnClick.AddListener(() => clicks++);
        var at = TestEngine.ScreenOf(canvas, Vector2.Zero);
        b.Interactable = false;
        _t.Engine.Input.Tap(at);
        _t.Step();
        // The button is enabled again before the group is disabled, so the second tap is blocked
        // by the group alone.
        b.Interactable = true;
        canvas.AddComponent<CanvasGroup>().Interactable = false;
        _t.Engine.Input.Tap(at);
        _t.Step();
        Assert.Equal(0, clicks);
        // With both switches on, the same point clicks, which proves that the earlier taps were
        // refused and did not simply miss.
        canvas.GetComponent<CanvasGroup>()!.Interactable = true;
        _t.Engine.Input.Tap(at);
        _t.Step();
        Assert.Equal(1, clicks);
    }

    public void Dispose()
    {
        SortingLayers.Define("Default");
        _t.Dispose();
    }
}

static class VectorExtensions
{
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
