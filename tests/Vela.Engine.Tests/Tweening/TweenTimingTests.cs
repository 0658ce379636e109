/*
 * Checks the tween clock: when a tween starts, what value it shows partway, when it completes and
 * which callbacks run. Many tests animate the field _value through ValueTo, step the engine with
 * Play and compare against a value worked out by hand. Linear easing is set where a midpoint is
 * checked, unless the ease itself is under test, because the default curve would bend the expected
 * number.
 */
using Vela.Engine.Tweening;

namespace Vela.Engine.Tests.Tweening;

public class TweenTimingTests : TweenTestBase
{
    /// <summary>
    /// ValueTo both reads and writes this field, so assigning it before a tween starts sets where
    /// that tween begins.
    /// </summary>
    float _value;

    ValueTween<float> ValueTo(float end, float duration) => Tween.To(() => _value, v => _value = v, end, duration);

    [Fact]
    public void A_tween_lands_exactly_on_its_end_at_its_duration_and_completes_once()
    {
        _value = 0.3f;
        int completed = 0, killed = 0;
        var tween = ValueTo(0.7f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);

        Play(0.95f);
        Assert.True(_value < 0.7f);
        Assert.Equal(0, completed);
        Near(0.95f, tween.Elapsed, 1e-6f);
        Assert.Equal(1f, tween.Duration);

        // The twentieth frame ends the tween. The exact comparison asks for the end value itself,
        // with no rounding left over from interpolation. OnKill runs too, because a completed
        // tween is removed by default.
        Play(0.05f);
        Assert.Equal(0.7f, _value);
        Assert.Equal(1, completed);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);

        Play(0.5f);
        Assert.Equal(1, completed);
        Assert.Equal(0, ActiveTweens);
    }

    [Fact]
    public void Exact_at_sixty_frames_a_second_too()
    {
        _value = 0;
        bool done = false;
        ValueTo(1, 0.2f).OnComplete(() => done = true);
        // 0.2 s is 12 frames of 1/60 s. Neither number is exact as a float, so being unfinished
        // after 11 frames and done after 12 shows that rounding does not shift the end.
        for (int i = 0; i < 11; i++) T.Step(1f / 60f);
        Assert.False(done);
        T.Step(1f / 60f);
        Assert.True(done);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        _value = 0;
        var tween = ValueTo(100, 1);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Play(0.5f);
        // OutQuad is 1 - (1 - t)²: at t = 0.5 that is 0.75, so 75 of 100.
        Near(75, _value);
    }

    /// <summary>
    /// Makes its tween from inside a frame's Update, and only once: Made stays set even after the
    /// tween has ended.
    /// </summary>
    class Starter : Behaviour
    {
        public Func<Tween>? Make;
        public Tween? Made;
        protected internal override void Update()
        {
            if (Made == null && Make != null) Made = Make();
        }
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_on_the_next_frame()
    {
        _value = 0;
        var starter = new GameObject("starter").AddComponent<Starter>();
        starter.Make = () => ValueTo(10, 0.5f).SetEase(Ease.Linear);

        T.Step(Frame); // Update makes it; this frame's tick leaves it alone
        Assert.NotNull(starter.Made);
        Assert.Equal(0f, _value);

        T.Step(Frame);
        // One frame is 0.05 of 0.5 s, a tenth of the way to 10; the nine frames that follow use up
        // the rest.
        Near(1, _value);
        Play(0.45f);
        Assert.Equal(10f, _value);
        Assert.False(starter.Made!.IsActive);
    }

    [Fact]
    public void A_tween_made_by_a_completion_callback_waits_for_the_next_frame()
    {
        _value = 0;
        float second = 0;
        ValueTo(1, 0.1f).OnComplete(() => Tween.To(() => second, v => second = v, 1, 0.1f).SetEase(Ease.Linear));
        Play(0.1f);
        Assert.Equal(1f, _value);
        Assert.Equal(0f, second);
        // The first tween completed in the frame before, and the tween made by its callback still
        // stood at 0 after it. One frame of its own brings it to 0.05 / 0.1 = 0.5.
        T.Step(Frame);
        Near(0.5f, second);
    }

    [Fact]
    public void The_delay_holds_the_start_and_OnStart_until_it_is_over()
    {
        _value = 5;
        int starts = 0;
        var tween = ValueTo(15, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => starts++);
        // Nine frames leave the delay one frame short; a tween waiting in its delay still counts
        // as playing.
        Play(0.45f);
        Assert.Equal(5f, _value);
        Assert.Equal(0, starts);
        Assert.True(tween.IsPlaying);

        _value = 0; // the start is read when the delay ends, not when the tween is made
        Play(0.05f);
        Assert.Equal(1, starts);
        Assert.Equal(0f, _value);
        // Half of the way from the newly read start 0 to 15 is 7.5; from the old start 5 it would
        // be 10.
        Play(0.25f);
        Assert.Equal(1, starts);
        Near(7.5f, _value);
        Play(0.25f);
        Assert.Equal(15f, _value);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void At_time_scale_0_only_an_unscaled_tween_runs()
    {
        float scaled = 0, unscaled = 0;
        bool unscaledDone = false;
        Tween.To(() => scaled, v => scaled = v, 1, 0.5f);
        var real = Tween.To(() => unscaled, v => unscaled = v, 1, 0.5f).SetUpdate(true).OnComplete(() => unscaledDone = true);
        Assert.True(real.IsUnscaled);
        Engine.Time.TimeScale = 0;

        Play(1f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.True(unscaledDone);

        // At scale 2, frames worth 0.25 s count as 0.5 s for the scaled tween, just enough to
        // finish it.
        Engine.Time.TimeScale = 2;
        Play(0.25f);
        Assert.Equal(1f, scaled);
    }

    /// <summary>
    /// Each row probes 1.5 s into loops of 1 s, so one loop is complete. A yoyo counts each
    /// direction as a loop, so two loops end at the start and three at the end.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.5f, 5f, 10f)]       // halfway through the second loop; ends on the end
    [InlineData(LoopType.Yoyo, 2, 1.5f, 5f, 0f)]           // on the way back; returns to the start
    [InlineData(LoopType.Yoyo, 3, 1.5f, 5f, 10f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 15f, 30f)]  // each loop adds the change again
    public void Loops(LoopType type, int loops, float probeAt, float atProbe, float atEnd)
    {
        _value = 0;
        int completed = 0;
        var tween = ValueTo(10, 1).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);
        Play(probeAt);
        Near(atProbe, _value);
        Assert.Equal(1, tween.CompletedLoops);
        Play(loops - probeAt);
        Assert.Equal(atEnd, _value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void An_endless_yoyo_keeps_breathing_until_killed_and_never_completes()
    {
        _value = 1;
        bool completed = false;
        var tween = ValueTo(1.2f, 1).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        Play(1);
        Near(1.2f, _value);
        Play(1);
        Near(1f, _value);
        // This brings the time to 12.5 s, in the middle of a loop, so the kill has to hold a value
        // between the two ends.
        Play(10.5f);
        Assert.True(tween.IsActive);
        Assert.False(completed);
        tween.Kill();
        float held = _value;
        Play(1);
        Assert.Equal(held, _value);
        Assert.False(completed);
    }

    [Fact]
    public void Ease_applies_backwards_on_the_way_back_of_a_yoyo()
    {
        _value = 0;
        // InQuad at half time is 0.25, so 25. At 1.5 s the curve is run in reverse on the way back
        // and gives 25 again; easing the return like a new tween would give 75.
        ValueTo(100, 1).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        Play(0.5f);
        Near(25, _value);
        Play(1f); // halfway back mirrors halfway out
        Near(25, _value);
    }

    [Fact]
    public void Relative_ends_and_from_values()
    {
        _value = 10;
        ValueTo(5, 0.5f).SetRelative();
        Play(0.5f);
        Assert.Equal(15f, _value);

        var from = ValueTo(100, 0.5f).SetEase(Ease.Linear).From(); // plays 100 → 15
        Assert.Equal(100f, _value); // jumps at once
        Assert.Equal(100f, from.StartValue);
        Assert.Equal(15f, from.EndValue);
        Play(0.25f);
        Near(57.5f, _value);
        Play(0.25f);
        Assert.Equal(15f, _value);

        // Given a value, From replaces only the start and the end stays 1; without one, as above,
        // it swaps the two ends.
        ValueTo(1, 0.5f).From(0.2f); // plays 0.2 → 1: a pop-in
        Assert.Equal(0.2f, _value);
        Play(0.5f);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void Pause_play_restart_and_complete()
    {
        _value = 0;
        int completed = 0;
        var tween = ValueTo(10, 1).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completed++);
        Play(0.5f);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        Play(1);
        Near(5, _value);
        tween.Play();
        Play(0.5f);
        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
        Assert.True(tween.IsActive); // auto-kill off: kept
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);

        _value = 50; // the restart replays from the start it read the first time
        tween.Restart();
        Assert.Equal(0f, _value);
        Play(0.5f);
        Near(5, _value);

        tween.Complete();
        Assert.Equal(10f, _value);
        Assert.Equal(2, completed);
        Assert.True(tween.IsActive);
        // Turning auto-kill on for a tween that has already completed removes it at once.
        tween.SetAutoKill(true);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_without_complete_leaves_the_value_and_skips_OnComplete_and_kill_with_complete_finishes()
    {
        _value = 0;
        int completed = 0, killed = 0;
        var plain = ValueTo(10, 1).SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);
        Play(0.5f);
        plain.Kill();
        // A second kill does nothing: OnKill is still counted once below.
        plain.Kill();
        Assert.Equal(5f, _value);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);

        var finished = ValueTo(20, 1).SetDelay(1).OnComplete(() => completed++).OnKill(() => killed++);
        Play(0.5f); // still in its delay
        // The tween is killed before its delay is over, yet complete: true still writes the end
        // value and raises OnComplete as well as OnKill.
        finished.Kill(complete: true);
        Assert.Equal(20f, _value);
        Assert.Equal(1, completed);
        Assert.Equal(2, killed);
        Play(1);
        Assert.Equal(20f, _value);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_its_current_loop()
    {
        _value = 0;
        int completed = 0;
        var tween = ValueTo(10, 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        Play(1.25f); // on the way back
        // At 1.25 s the second loop is running back to 0, so completing lands on that loop's end,
        // 0, rather than on 10.
        tween.Complete();
        Assert.Equal(0f, _value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Int_vector_and_colour_values()
    {
        int count = 0;
        var colour = Color.Black;
        var v2 = System.Numerics.Vector2.Zero;
        Tween.To(() => count, v => count = v, 7, 1).SetEase(Ease.Linear);
        Tween.To(() => colour, v => colour = v, new Color(1, 0.5f, 0, 0), 1).SetEase(Ease.Linear);
        Tween.To(() => v2, v => v2 = v, new System.Numerics.Vector2(4, -8), 1).SetEase(Ease.Linear);
        Play(0.5f);
        Assert.Equal(4, count); // 3.5 rounds away from zero
        Near(0.5f, colour.R);
        Near(0.25f, colour.G);
        Near(0.5f, colour.A);
        Near(new System.Numerics.Vector2(2, -4), v2);
        Play(0.5f);
        Assert.Equal(7, count);
        Assert.Equal(new Color(1, 0.5f, 0, 0), colour);
    }

    [Fact]
    public void A_zero_duration_tween_finishes_on_its_first_tick()
    {
        _value = 0;
        bool done = false;
        ValueTo(3, 0).OnComplete(() => done = true);
        // Creating the tween writes nothing, even at zero duration; the end value comes with the
        // first step.
        Assert.Equal(0f, _value);
        T.Step(Frame);
        Assert.Equal(3f, _value);
        Assert.True(done);
    }
}
