/*
 * Checks keyframe curves on their own, then clips of such curves played on UI objects. The curve
 * tests call Evaluate directly and need no engine. The clip tests get a fresh TestEngine and
 * canvas per test, since xUnit builds a new instance for each one and disposes it afterwards.
 * Animated puts a ClipAnimation on an Image, Slide supplies a one-second clip, and Run advances
 * frames of a fixed length, so an expected pose is the curve read at the clip time those frames
 * add up to.
 */
using System.Numerics;
using Vela.Engine.Animation;
using Vela.Engine.Tests.Support;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(CurveSegment.Linear, 0.25f, 25f)]
    [InlineData(CurveSegment.Constant, 0.99f, 0f)]
    [InlineData(CurveSegment.EaseIn, 0.5f, 25f)]
    [InlineData(CurveSegment.EaseOut, 0.5f, 75f)]
    [InlineData(CurveSegment.EaseInOut, 0.25f, 12.5f)]
    [InlineData(CurveSegment.Tangents, 0.5f, 50f)] // flat tangents: the S passes the middle at half time
    public void Segments_have_their_shape(CurveSegment segment, float time, float expected)
    {
        // The segment of the left key shapes the span up to the next key, so the second key can
        // leave its own at the default. For a height of 100, EaseIn at 0.5 gives 100 × 0.5² = 25,
        // EaseOut mirrors it to 75, and EaseInOut at 0.25 gives 100 × 2 × 0.25² = 12.5.
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 0, segment), new Keyframe(1, 100));

        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    [Fact]
    public void Hermite_tangents_bend_the_curve_and_the_ends_hold()
    {
        var line = AnimationCurve.Linear(0, 0, 2, 10);
        // The start tangent of 20 is twice the straight slope of 10 and the end tangent is flat.
        // At 0.25 the cubic gives 0.140625 × 20 + 0.15625 × 10 = 4.375, against 2.5 on the
        // straight line.
        var bent = new AnimationCurve(new Keyframe(0, 0, 0, 20), new Keyframe(1, 10, 0, 0));

        Assert.Equal(2.5f, line.Evaluate(0.5f), 4);
        Assert.True(bent.Evaluate(0.25f) > 2.5f); // a steep start runs ahead of the straight line
        Assert.Equal(0f, line.Evaluate(-3));
        Assert.Equal(10f, line.Evaluate(99));
        // A curve without keys reads 0 instead of throwing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(1));
    }

    [Fact]
    public void A_pop_overshoots_and_settles()
    {
        var pop = new AnimationCurve(Keyframe.Eased(0, 0, CurveSegment.BackOut), new Keyframe(1, 1));

        float peak = 0;
        // Adding 0.05 as a float gathers rounding error, so the last sample may miss 1; the end
        // value is therefore asserted separately below.
        for (float t = 0; t <= 1; t += 0.05f) peak = MathF.Max(peak, pop.Evaluate(t));

        Assert.InRange(peak, 1.05f, 1.2f);
        Assert.Equal(1f, pop.Evaluate(1));
    }

    [Fact]
    public void Keys_added_out_of_order_are_sorted_and_a_key_at_the_same_time_replaces()
    {
        var curve = new AnimationCurve(new Keyframe(1, 10, 0, 0, CurveSegment.Linear));
        curve.AddKey(new Keyframe(0, 0, 0, 0, CurveSegment.Linear));
        curve.AddKey(new Keyframe(2, 30, 0, 0, CurveSegment.Linear));
        curve.AddKey(new Keyframe(1, 20, 0, 0, CurveSegment.Linear));

        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.ToArray().Select(k => k.Time));
        // Halfway between the replacing 20 and the 30 after it. Had the old value of 10 survived
        // at time 1, this would read 20.
        Assert.Equal(25f, curve.Evaluate(1.5f), 4);
    }
}

public sealed class ClipAnimationTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so sums of frames carry no rounding: two frames
    /// are exactly 0.25 s.
    /// </summary>
    const float Frame = 0.125f;

    readonly TestEngine _t = new();
    readonly GameObject _canvas;

    public ClipAnimationTests() => _canvas = _t.Canvas();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Curves for PositionY and ScaleX are left out on purpose for the tests, which check that an
    /// axis without a curve keeps its own value.
    /// </summary>
    static AnimationClip Slide(string name = "slide", bool loop = false) => new AnimationClip(name, loop)
        .SetCurve(AnimatedProperty.PositionX, AnimationCurve.Linear(0, 0, 1, 100))
        .SetCurve(AnimatedProperty.ScaleY, AnimationCurve.Linear(0, 1, 1, 2))
        .SetCurve(AnimatedProperty.Rotation, AnimationCurve.Linear(0, 0, 1, 90))
        .SetCurve(AnimatedProperty.Alpha, AnimationCurve.Linear(0, 1, 1, 0));

    ClipAnimation Animated(string name = "Box")
    {
        // The Y of 40 is not zero, so a clip that wrote the whole position instead of X alone
        // would show.
        var image = TestEngine.Child<Image>(_canvas, name, new Vector2(0, 40), new Vector2(50, 50));
        return image.GameObject.AddComponent<ClipAnimation>();
    }

    [Fact]
    public void Keyframes_interpolate_and_the_end_event_fires_once()
    {
        var anim = Animated();
        // Switched off before the clip is added, so that playback begins with the explicit Play
        // call and its return value can be checked.
        anim.PlayAutomatically = false;
        anim.AddClip(Slide());
        var ends = new List<string>();
        anim.Ended += (_, clip) => ends.Add(clip.Name);
        var t = anim.Transform;
        var image = anim.GetComponent<Image>()!;

        Assert.True(anim.Play("slide"));
        Assert.Equal(new Vector2(0, 40), t.AnchoredPosition); // the first pose is applied at once

        _t.Run(2, Frame);
        Assert.Equal(25f, t.AnchoredPosition.X, 3);
        Assert.Equal(40f, t.AnchoredPosition.Y);
        Assert.Equal(1.25f, t.LocalScale.Y, 3);
        Assert.Equal(1f, t.LocalScale.X);
        Assert.Equal(22.5f, t.LocalRotation, 3);
        Assert.Equal(0.75f, image.Color.A, 3);

        // Fourteen frames in all make 1.75 s, well past the end at 1 s, so an event raised again
        // on later ticks would be counted.
        _t.Run(12, Frame);
        Assert.Equal(new[] { "slide" }, ends);
        Assert.False(anim.IsPlaying);
        Assert.Equal(100f, t.AnchoredPosition.X, 3);
        Assert.Equal(0f, image.Color.A, 3);
    }

    [Fact]
    public void A_looping_clip_wraps_and_never_ends()
    {
        var anim = Animated();
        anim.AddClip(Slide("spin", loop: true));
        int ends = 0;
        anim.Ended += (_, _) => ends++;
        anim.Play();

        _t.Run(10, Frame); // 1.25 s

        Assert.True(anim.IsPlayingClip("spin"));
        // 1.25 s wraps to 0.25 s into the second round, where X is 25.
        Assert.Equal(25f, anim.Transform.AnchoredPosition.X, 3);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void Curves_drive_children_by_path_and_alpha_prefers_a_canvas_group()
    {
        var anim = Animated("Gift");
        var light = TestEngine.Child<Image>(anim.GameObject, "Light", Vector2.Zero, new Vector2(20, 20));
        // The group sits on the same object as the Image, so both could take the alpha; the curve
        // must reach the group and leave the image colour at 1.
        var group = light.GameObject.AddComponent<CanvasGroup>();
        anim.PlayAutomatically = false;
        // One path matches no child. That curve costs a warning, while the other two still run:
        // after 0.5 s alpha is 0.5 and the scale is halfway from 1 to 3.
        anim.AddClip(new AnimationClip("glow", loop: true)
            .SetCurve("Light", AnimatedProperty.Alpha, AnimationCurve.Linear(0, 0, 1, 1))
            .SetCurve("Light", AnimatedProperty.ScaleX, AnimationCurve.Linear(0, 1, 1, 3))
            .SetCurve("Missing/Path", AnimatedProperty.PositionY, AnimationCurve.Linear(0, 0, 1, 1)));

        anim.Play("glow");
        _t.Run(4, Frame);

        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(1f, light.Color.A);
        Assert.Equal(2f, light.Transform.LocalScale.X, 3);
        Assert.Contains(_t.Log.Entries, e => e.Kind == LogKind.Warning && e.Message.Contains("Missing/Path"));
    }

    [Fact]
    public void The_default_clip_plays_when_enabled_and_resumes_after_deactivation()
    {
        var anim = Animated();
        // Disabled first, so that adding clips cannot start anything; enabling then picks the clip
        // that was added first.
        anim.Enabled = false;
        anim.AddClip(Slide("first"));
        anim.AddClip(Slide("second"));
        Assert.False(anim.IsPlaying);

        anim.Enabled = true;
        _t.Run(2, Frame);
        Assert.True(anim.IsPlayingClip("first"));

        // The four inactive frames must not count: two before and two after give 0.5 s, where
        // counting them would give 1 s.
        anim.GameObject.SetActive(false);
        _t.Run(4, Frame);
        anim.GameObject.SetActive(true);
        _t.Run(2, Frame);

        Assert.Equal(0.5f, anim.Time, 3);
    }

    [Fact]
    public void Stop_keeps_the_pose_and_raises_nothing_and_speed_scales_time()
    {
        var anim = Animated();
        anim.PlayAutomatically = false;
        anim.AddClip(Slide());
        int ends = 0;
        anim.Ended += (_, _) => ends++;
        // At double speed one frame of 0.125 s moves the clip on by 0.25 s, hence X = 25.
        anim.Speed = 2;

        anim.Play("slide");
        _t.Run(1, Frame);
        Assert.Equal(25f, anim.Transform.AnchoredPosition.X, 3);

        anim.Stop();
        _t.Run(10, Frame);
        Assert.Equal(25f, anim.Transform.AnchoredPosition.X, 3);
        Assert.Equal(0, ends);
        Assert.False(anim.Play("nothing-by-this-name"));
    }
}
