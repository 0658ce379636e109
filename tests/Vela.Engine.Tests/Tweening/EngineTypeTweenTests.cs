/*
 * Checks the tweens that drive engine objects: position in three spaces, scale, rotation, colour,
 * fill and alpha. A test starts tweens on an object, lets Play advance the time and then reads the
 * property back. Tweens on one object can overlap because they write just their own part of a
 * value, such as one axis or the alpha. Exact comparisons show that a tween lands on its end
 * value; Near is for midpoints and for positions that may pick up rounding.
 */
using System.Numerics;
using Vela.Engine.Tests.Support;
using Vela.Engine.Tweening;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.Tweening;

public class EngineTypeTweenTests : TweenTestBase
{
    public enum Space { World, Local, Anchored }

    /// <summary>
    /// Dropping Z lets one test body compare the three spaces as Vector2.
    /// </summary>
    static Vector2 Read(RectTransform t, Space space) => space switch
    {
        Space.World => new Vector2(t.Position.X, t.Position.Y),
        Space.Local => new Vector2(t.LocalPosition.X, t.LocalPosition.Y),
        _ => t.AnchoredPosition,
    };

    [Theory]
    [InlineData(Space.World)]
    [InlineData(Space.Local)]
    [InlineData(Space.Anchored)]
    public void A_fall_and_a_sideways_shift_on_one_object_both_arrive(Space space)
    {
        var board = NewObject("board");
        board.AnchoredPosition = new Vector2(100, 200);
        board.LocalScale = new Vector3(2, 2, 1); // world and local differ
        var star = NewObject("star", board);
        star.AnchoredPosition = new Vector2(3 * 70, 5 * 70);
        var start = Read(star, space);
        // The board is scaled by 2, so a local shift of (-70, -140) is (-140, -280) in the world.
        var end = start + (space == Space.World ? new Vector2(-140, -280) : new Vector2(-70, -140));

        // The two tweens end at different times, 0.2 s and 0.25 s, so the count shows that neither
        // replaced or stopped the other.
        int done = 0;
        (space switch
        {
            Space.World => star.MoveYTo(end.Y, 0.2f),
            Space.Local => star.LocalMoveYTo(end.Y, 0.2f),
            _ => star.AnchoredMoveYTo(end.Y, 0.2f),
        }).SetEase(Ease.Linear).OnComplete(() => done++);
        (space switch
        {
            Space.World => star.MoveXTo(end.X, 0.25f),
            Space.Local => star.LocalMoveXTo(end.X, 0.25f),
            _ => star.AnchoredMoveXTo(end.X, 0.25f),
        }).SetEase(Ease.Linear).OnComplete(() => done++);

        Play(0.1f);
        var halfway = Read(star, space);
        // After 0.1 s the fall has done 0.1 / 0.2 = 0.5 of its way and the shift 0.1 / 0.25 = 0.4.
        Near(start.Y + (end.Y - start.Y) * 0.5f, halfway.Y); // diagonal: both axes move at once
        Near(start.X + (end.X - start.X) * 0.4f, halfway.X);

        Play(0.15f);
        Near(end, Read(star, space));
        Assert.Equal(2, done);
        AssertNoErrors();
    }

    [Fact]
    public void Whole_position_moves()
    {
        var parent = NewObject("parent");
        // The parent's offset makes world and local positions differ, so a move in the wrong space
        // would miss its target.
        parent.AnchoredPosition = new Vector2(50, 50);
        var t = NewObject("t", parent);
        t.MoveTo(new Vector3(300, 400, 0), 0.5f);
        Play(0.5f);
        Near(new Vector3(300, 400, 0), t.Position);

        t.LocalMoveTo(new Vector3(10, 20, 0), 0.5f);
        Play(0.5f);
        Near(new Vector3(10, 20, 0), t.LocalPosition);

        t.AnchoredMoveTo(new Vector2(-5, 7), 0.5f);
        Play(0.5f);
        Assert.Equal(new Vector2(-5, 7), t.AnchoredPosition);
    }

    [Fact]
    public void Scale_uniform_and_per_axis_and_a_breathing_loop()
    {
        var t = NewObject();
        t.ScaleTo(0.8f, 0.2f);
        Play(0.2f);
        Assert.Equal(new Vector3(0.8f), t.LocalScale);

        t.LocalScale = new Vector3(2, 1, 1);
        // With -1 the loop has no end, and Yoyo plays every second round backwards: the peak is at
        // 1 s and the starting scale is back at 2 s.
        t.ScaleTo(t.LocalScale + new Vector3(0.2f), 1).SetLoops(-1, LoopType.Yoyo);
        Play(1);
        Near(new Vector3(2.2f, 1.2f, 1.2f), t.LocalScale);
        Play(1);
        Near(new Vector3(2, 1, 1), t.LocalScale);
    }

    /// <summary>
    /// The end is the start plus the shortest turn and is not wrapped into 0 to 360: 350 to 10 is
    /// +20 and ends at 370, 10 to 350 is -20 and ends at -10.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, 20f, 10f)]
    [InlineData(350f, 10f, 370f, 360f)]    // through 0, not back round
    [InlineData(10f, 350f, -10f, 0f)]
    [InlineData(0f, 720f, 0f, 0f)]         // already there
    [InlineData(90f, -90f, 270f, 180f)]    // half a turn: either way is as short; it goes forwards
    public void RotateTo_turns_the_short_way(float from, float to, float end, float middle)
    {
        var t = NewObject();
        t.LocalRotation = from;
        t.RotateTo(to, 1).SetEase(Ease.Linear);
        Play(0.5f);
        Near(middle, t.LocalRotation);
        Play(0.5f);
        Near(end, t.LocalRotation);
    }

    [Fact]
    public void RotateBy_adds_to_the_present_angle_whole_turns_included()
    {
        var card = NewObject();
        card.LocalRotation = 30;
        card.RotateBy(90, 0.5f);
        Play(0.5f);
        Assert.Equal(120f, card.LocalRotation);
        // Nothing is shortened here, unlike in RotateTo: 120 - 750 = -630, two full turns
        // included.
        card.RotateBy(-720 - 30, 1).SetEase(Ease.OutQuart);
        Play(1);
        Assert.Equal(-630f, card.LocalRotation);
    }

    [Fact]
    public void Fades_colours_and_fills()
    {
        var canvas = T.Canvas();
        var image = TestEngine.Child<Image>(canvas, "image", Vector2.Zero, new Vector2(100, 100));
        var text = TestEngine.Child<Text>(canvas, "text", Vector2.Zero, new Vector2(200, 50));
        var group = canvas.AddComponent<CanvasGroup>();
        image.Color = new Color(1, 0, 0, 1);
        text.Color = new Color(0, 0, 1, 1);
        text.Value = "Stage 1";

        image.FadeTo(0, 1).SetEase(Ease.Linear);
        text.FadeTo(0.5f, 1).SetEase(Ease.Linear);
        image.FillTo(0.25f, 1);
        group.FadeTo(0.2f, 1);
        Play(0.5f);
        image.Color = new Color(0, 1, 0, image.Color.A); // recoloured mid-fade: the fade keeps it
        Play(0.5f);
        // Green with alpha 0 shows that the fade writes alpha alone. Had it written the whole
        // colour it began with, the image would be red again.
        Assert.Equal(new Color(0, 1, 0, 0), image.Color);
        Assert.Equal(new Color(0, 0, 1, 0.5f), text.Color);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(0.2f, group.Alpha);

        // ColorTo drives alpha along with the other channels, so the faded image becomes visible
        // again.
        image.ColorTo(new Color(1, 1, 1, 1), 0.3f);
        Play(0.3f);
        Assert.Equal(Color.White, image.Color);
        AssertNoErrors();
    }

    [Fact]
    public void A_pop_in_starts_small_and_overshoots_before_settling()
    {
        var node = NewObject();
        // From applies the start value at once, so the object is already small before the first
        // frame and does not flash at full size.
        node.ScaleTo(1, 0.3f).From(0.2f).SetEase(Ease.OutBack);
        Assert.Equal(new Vector3(0.2f), node.LocalScale);
        float peak = 0;
        // Stepping frame by frame is needed to see the overshoot, which is over by the time the
        // tween ends at 0.3 s.
        for (int i = 0; i < 6; i++) { T.Step(Frame); peak = Math.Max(peak, node.LocalScale.X); }
        Assert.True(peak > 1, $"peak {peak}");
        Assert.Equal(new Vector3(1), node.LocalScale);
    }
}
