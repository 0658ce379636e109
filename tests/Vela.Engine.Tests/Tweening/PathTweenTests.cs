/*
 * Checks tweens that move an object through a list of points, on straight lines or on a
 * Catmull-Rom curve. Progress is measured by distance along the path and not by point, so a linear
 * ease gives an even speed even where the points are unevenly spaced. The tests also cover endless
 * looping and points given relative to the object.
 */
using System.Numerics;
using Vela.Engine.Tweening;

namespace Vela.Engine.Tests.Tweening;

public class PathTweenTests : TweenTestBase
{
    [Fact]
    public void A_straight_path_keeps_one_speed_and_reaches_the_end_at_the_duration()
    {
        var t = NewObject();
        bool done = false;
        // The path begins where the object stands, at the origin, so its length is 100 + 300 = 400
        // units, covered at 200 a second.
        var path = t.PathMoveTo([new Vector3(100, 0, 0), new Vector3(100, 300, 0)], 2, PathType.Linear)
            .SetEase(Ease.Linear).OnComplete(() => done = true);
        Play(0.5f); // a quarter of 400 units: the corner
        Near(new Vector3(100, 0, 0), t.Position);
        Assert.Equal(400f, path.PathLength, 3);
        Play(0.5f);
        Near(new Vector3(100, 100, 0), t.Position);
        // This stops at 1.95 s, one frame before the end, to show that completion does not come
        // early.
        Play(0.95f);
        Assert.False(done);
        Play(0.05f);
        Assert.Equal(new Vector3(100, 300, 0), t.Position);
        Assert.True(done);
    }

    [Fact]
    public void A_curved_path_passes_every_point_at_an_even_pace_and_lands_on_the_last()
    {
        var t = NewObject();
        t.Position = new Vector3(0, 0, 0);
        Vector3[] points = [new Vector3(0, 0, 0), new Vector3(200, 100, 0), new Vector3(0, 300, 0), new Vector3(250, 500, 0)];
        t.PathMoveTo(points, 4, PathType.CatmullRom, 10).SetEase(Ease.Linear);

        var trail = new List<Vector3> { t.Position };
        for (int i = 0; i < 80; i++) { T.Step(Frame); trail.Add(t.Position); }

        Assert.Equal(points[^1], t.Position);
        // A frame seldom lands right on a point. The path is at least 826 units long, about 10 per
        // frame, so some frame must come within 10 units of a point on it.
        foreach (var p in points)
            Assert.True(trail.Min(q => Vector3.Distance(p, q)) < 10, $"{p} is not on the way");
        var steps = trail.Zip(trail.Skip(1), Vector3.Distance).ToArray();
        float mean = steps.Average();
        Assert.All(steps, s => Assert.InRange(s, mean * 0.9f, mean * 1.1f));
    }

    [Fact]
    public void An_endless_path_starts_over_from_the_first_point()
    {
        var hand = NewObject();
        Vector3[] points = [new Vector3(0, 0, 0), new Vector3(100, 0, 0), new Vector3(100, 100, 0)];
        hand.Position = points[0];
        var tween = hand.PathMoveTo(points, 2, PathType.CatmullRom).SetEase(Ease.Linear).SetLoops(-1);
        // One frame before the end of the round the object is near the last point; the next frame
        // already shows the first point of the new round.
        Play(1.95f);
        Assert.True(Vector3.Distance(points[^1], hand.Position) < 10);
        Play(0.05f);
        Near(points[0], hand.Position);
        Play(0.1f);
        Assert.True(hand.Position.X > 0);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void A_relative_local_bob_rises_and_comes_back()
    {
        var parent = NewObject("parent");
        parent.AnchoredPosition = new Vector2(40, 40);
        var box = NewObject("box", parent);
        box.LocalPosition = new Vector3(10, 10, 0);
        // Relative points are offsets from the position at the start: (10, 10) plus (0, 20) puts
        // the top at (10, 30), halfway along the 40 units.
        box.LocalPathMoveTo([Vector3.Zero, new Vector3(0, 20, 0), Vector3.Zero], 0.5f).SetRelative().SetEase(Ease.Linear);
        Play(0.25f);
        Near(new Vector3(10, 30, 0), box.LocalPosition);
        Play(0.25f);
        Near(new Vector3(10, 10, 0), box.LocalPosition);
    }
}
