/*
 * Checks the scale animations of ButtonCustom, ButtonBreath and ButtonClick by stepping the engine
 * in fixed frames and reading the object's local scale. Tests that press by pointer lay a 200 ×
 * 100 image on a canvas and send input at the screen centre; the rest work on a bare object.
 * Expected values are tied to the number of frames run, so a change to Frame or to a tween's
 * length means working out those counts again.
 */
using System.Numerics;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Widgets;

namespace Vela.Tests.Foundation;

public class ButtonWidgetTests : FoundationTest
{
    /// <summary>
    /// Twenty frames make one second: Run(3, Frame) is 0.15 s and Run(8, Frame) is 0.4 s.
    /// </summary>
    const float Frame = 0.05f;

    GameObject ButtonObject(out Vector2 centre)
    {
        var canvas = Game.Canvas();
        var go = new GameObject("Button");
        go.Transform.SetParent(canvas.Transform, false);
        go.Transform.SizeDelta = new Vector2(200, 100);
        go.AddComponent<Image>();
        // Gives the engine a frame with the finished hierarchy before input is aimed at it.
        Game.Step(Frame);
        // No anchored position is set above, so the tests count on the button lying in the middle
        // of the canvas, under this point.
        centre = new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);
        return go;
    }

    static float Scale(GameObject go) => go.Transform.LocalScale.X;

    [Fact]
    public void ButtonCustom_shrinks_while_pressed_and_returns_to_one_even_from_another_scale()
    {
        var go = ButtonObject(out var centre);
        var button = go.AddComponent<ButtonCustom>();
        button.isOpenClickScale = true;
        // A button that is not interactable must still shrink and recover while its click count
        // stays at 0.
        button.Interactable = false;
        // Starting from 1.5 tells fixed targets from relative ones: the press must end at 0.8, not
        // 1.3, and the release at 1, not 1.5.
        go.Transform.LocalScale = new Vector3(1.5f);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Engine.Input.PointerDown(centre);
        Game.Run(3, Frame);
        // After 0.15 s the scale must lie strictly between 1.5 and 0.8, which rules out a jump;
        // 0.3 s after the press it has arrived.
        Assert.InRange(Scale(go), 0.81f, 1.49f);
        Game.Run(3, Frame);
        Assert.Equal(0.8f, Scale(go), 3);

        Engine.Input.PointerUp(centre);
        Game.Run(6, Frame);
        Assert.Equal(1f, Scale(go), 3);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ButtonCustom_without_the_flag_is_a_plain_button()
    {
        var go = ButtonObject(out var centre);
        var button = go.AddComponent<ButtonCustom>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Engine.Input.PointerDown(centre);
        Game.Run(3, Frame);
        // Compared without a tolerance, since with the flag off no tween may touch the scale at
        // all.
        Assert.Equal(1f, Scale(go));
        Engine.Input.PointerUp(centre);
        Game.Run(3, Frame);
        Assert.Equal(1f, Scale(go));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 1f, 1f)]
    public void ButtonBreath_pulses_between_its_scale_and_two_tenths_more(float x, float y, float z)
    {
        var go = new GameObject("Pulse");
        var start = new Vector3(x, y, z);
        go.Transform.LocalScale = start;
        go.AddComponent<ButtonBreath>();

        var seen = new List<Vector3>();
        // seen[i] holds the scale after i + 1 frames, so seen[20] is taken at 1.05 s and seen[40]
        // at 2.05 s. The 100 frames cover 5 s, enough for several pulses.
        for (int i = 0; i < 100; i++) { Game.Step(Frame); seen.Add(go.Transform.LocalScale); }

        // The 0.2 is added to the axis and not multiplied in: a start of 2 must peak at 2.2, not
        // 2.4.
        Assert.Equal(start.X + 0.2f, seen.Max(s => s.X), 2);
        Assert.Equal(start.Y + 0.2f, seen.Max(s => s.Y), 2);
        // Skipping the first 1.5 s leaves out the opening frames near the start scale, so the
        // minimum has to come from a real return.
        Assert.Equal(start.X, seen.Skip(30).Min(s => s.X), 2);
        // up in the first second, down in the next, up again in the third
        Assert.Equal(start.X + 0.2f, seen[20].X, 2);
        Assert.Equal(start.X, seen[40].X, 2);
        Assert.Equal(start.X + 0.2f, seen[60].X, 2);
    }

    [Fact]
    public void Destroying_a_breathing_object_stops_its_tween_where_it_is()
    {
        var go = new GameObject("Pulse");
        go.AddComponent<ButtonBreath>();
        Game.Run(10, Frame);
        EngineObject.Destroy(go.GetComponent<ButtonBreath>());
        Game.Step(Frame);
        // Read one frame after the Destroy call, so that a last move within that frame does not
        // count against the check below.
        var mid = go.Transform.LocalScale;
        // Half a second in, the pulse is on its way up; this range shows it neither snapped back
        // to 1 nor finished at 1.2.
        Assert.InRange(mid.X, 1.01f, 1.19f);

        Game.Run(10, Frame);
        Assert.Equal(mid, go.Transform.LocalScale);
    }
}

/// <summary>
/// Covers ButtonClick, which reacts to pointer events through an EventTrigger. A press moves the
/// scale to myScale − 0.2 and a release brings it back to myScale, whatever scale the object had at
/// first.
/// </summary>
public class ButtonClickTests : FoundationTest
{
    const float Frame = 0.05f;

    [Theory]
    [InlineData(1.0f)]
    [InlineData(1.2f)]
    public void ButtonClick_bounces_to_two_tenths_below_its_scale_and_back(float myScale)
    {
        var canvas = Game.Canvas();
        var go = new GameObject("Button");
        go.Transform.SetParent(canvas.Transform, false);
        go.Transform.SizeDelta = new Vector2(200, 100);
        go.AddComponent<Image>();
        go.AddComponent<EventTrigger>();
        // Set before the first frame, so the value is in place when the component starts.
        go.AddComponent<ButtonClick>().myScale = myScale;
        Game.Step(Frame);
        var trigger = go.GetComponent<EventTrigger>()!;
        // The comparison is ordered, so registering the same five events in another sequence fails
        // too.
        Assert.Equal(
            [EventTriggerType.PointerClick, EventTriggerType.PointerEnter, EventTriggerType.PointerExit, EventTriggerType.PointerDown, EventTriggerType.PointerUp],
            trigger.Triggers.Select(e => e.EventId));
        // The test adds no Button itself; the object must have gained one along with ButtonClick.
        Assert.NotNull(go.GetComponent<Button>());

        var centre = new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);
        Engine.Input.PointerDown(centre);
        Game.Run(8, Frame);
        // For myScale 1.2 the target is 1.0, which is also the object's untouched scale, so in
        // that case it is the release to 1.2 that proves movement.
        Assert.Equal(myScale - 0.2f, go.Transform.LocalScale.X, 3);
        Engine.Input.PointerUp(centre);
        Game.Run(8, Frame);
        Assert.Equal(myScale, go.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Destroying_it_mid_bounce_leaves_the_scale_where_it_was()
    {
        var go = new GameObject("Button");
        var click = go.AddComponent<ButtonClick>();
        Game.Step(Frame);
        // Calling the trigger directly needs no canvas or pointer position, but it relies on the
        // step above having set up the trigger's entries.
        go.GetComponent<EventTrigger>()!.OnPointerDown(new PointerEventData());
        Game.Run(3, Frame);
        EngineObject.Destroy(click);
        Game.Step(Frame);
        var mid = go.Transform.LocalScale.X;
        Game.Run(10, Frame);
        Assert.Equal(mid, go.Transform.LocalScale.X);
        // A finished press would rest at 0.8; being elsewhere proves the bounce was cut off midway
        // and had not simply ended.
        Assert.NotEqual(0.8f, mid, 3);
    }
}
