/*
 * Checks sequences, which lay tweens, pauses and callbacks out on one timeline and play it as a
 * single tween. Append adds at the end, Join starts beside the step before, Insert uses a given
 * time and PrependInterval shifts what is already there. The tests build a timeline, advance it
 * with Play and compare values and callbacks at chosen moments. Two rules matter throughout: a
 * step reads its start value when its turn comes, and a sequence takes in fresh tweens until it
 * has started.
 */
using System.Globalization;
using System.Numerics;
using Vela.Engine.Tests.Support;
using Vela.Engine.Tweening;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.Tweening;

public class SequenceTests : TweenTestBase
{
    [Fact]
    public void Scale_then_a_fade_joined_with_a_move_then_a_callback_runs_the_callback_once_at_its_time()
    {
        var canvas = T.Canvas();
        var image = TestEngine.Child<Image>(canvas, "box", Vector2.Zero, new Vector2(100, 100));
        var box = image.Transform;
        var calls = new List<float>();
        int completed = 0;

        // The scale runs from 0 to 0.2 s, the fade from 0.2 to 0.7 and the joined move from 0.2 to
        // 0.5. The shorter move adds no length, so the duration is 0.7 and the callback falls
        // there.
        var seq = Tween.Sequence()
            .Append(box.ScaleTo(1.5f, 0.2f))
            .Append(image.FadeTo(0, 0.5f))
            .Join(box.AnchoredMoveTo(new Vector2(0, 300), 0.3f))
            .AppendCallback(() => calls.Add(Engine.Time.GameTime))
            .OnComplete(() => completed++);
        Assert.Equal(0.7f, seq.Duration, 5);

        Play(0.2f);
        Assert.Equal(new Vector3(1.5f), box.LocalScale);
        Assert.Equal(1f, image.Color.A); // the joined pair has not begun
        Assert.Equal(Vector2.Zero, box.AnchoredPosition);

        Play(0.3f); // 0.5 s: the move is done, the fade still runs
        Assert.Equal(new Vector2(0, 300), box.AnchoredPosition);
        Assert.InRange(image.Color.A, 0.01f, 0.99f);

        Play(0.15f);
        Assert.Empty(calls);
        Play(0.05f);
        // The game time is a float sum of frame steps, so it is rounded before comparing.
        Assert.Equal(new[] { 0.7f }, calls.Select(c => MathF.Round(c, 4)));
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(1, completed);
        Assert.False(seq.IsActive);

        // Playing on past the end shows that a finished sequence does not fire its callback again.
        Play(1);
        Assert.Single(calls);
        AssertNoErrors();
    }

    [Fact]
    public void A_toast_fades_in_rises_and_fades_out_within_its_time()
    {
        var canvas = T.Canvas();
        var toast = NewObject("toast", canvas.Transform);
        var group = toast.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        bool returned = false;
        // Both fades drive the same alpha. The second has to start from the 1 that the first
        // leaves behind, not from the 0 that was there when the sequence was built.
        Tween.Sequence()
            .Append(group.FadeTo(1, 0.2f))
            .Append(toast.LocalMoveYTo(200, 0.5f))
            .Append(group.FadeTo(0, 0.2f))
            .OnComplete(() => returned = true);

        Play(0.2f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0f, toast.LocalPosition.Y);
        Play(0.5f);
        Assert.Equal(200f, toast.LocalPosition.Y);
        Assert.Equal(1f, group.Alpha);
        Assert.False(returned);
        Play(0.2f);
        Assert.Equal(0f, group.Alpha);
        Assert.True(returned);
    }

    [Fact]
    public void A_step_takes_its_start_when_it_begins_so_chained_moves_of_one_property_follow_on()
    {
        var t = NewObject();
        // This tween is created while X is still 0. Taking its start then would run it from 0 to
        // 50; taking it at its turn runs it from 100 to 50, which gives 75 halfway.
        var second = t.AnchoredMoveXTo(50, 1).SetEase(Ease.Linear);
        Tween.Sequence().Append(t.AnchoredMoveXTo(100, 1).SetEase(Ease.Linear)).Append(second);
        Play(1);
        Assert.Equal(100f, t.AnchoredPosition.X); // the second step has not overwritten the first
        Play(0.5f);
        Assert.Equal(100f, second.StartValue);
        Near(75, t.AnchoredPosition.X);
        Play(0.5f);
        Assert.Equal(50f, t.AnchoredPosition.X);
    }

    [Fact]
    public void Insert_intervals_and_callbacks_place_things_in_time()
    {
        var t = NewObject();
        var log = new List<string>();
        // Before the shift, the move ends at 0.5 s, the pause at 1 and the delayed scale at 0.5 +
        // 0.25 + 0.5 = 1.25, which lengthens the sequence. PrependInterval adds 0.5 to it all: the
        // first callback comes at 0.75, the scale runs from 1.25 to 1.75 and the last callback
        // comes at 1.75.
        Tween.Sequence()
            .Append(t.AnchoredMoveXTo(10, 0.5f))
            .AppendInterval(0.5f)
            .InsertCallback(0.25f, () => log.Add("quarter " + Engine.Time.GameTime.ToString("0.00", CultureInfo.InvariantCulture)))
            .Insert(0.5f, t.ScaleTo(2, 0.5f).SetDelay(0.25f))
            .PrependInterval(0.5f)
            .AppendCallback(() => log.Add("end " + Engine.Time.GameTime.ToString("0.00", CultureInfo.InvariantCulture)));

        Play(0.5f);
        Assert.Equal(0f, t.AnchoredPosition.X); // everything moved 0.5 s later
        Assert.Empty(log);
        Play(0.25f);
        Assert.Equal(new[] { "quarter 0.75" }, log);
        Play(0.5f); // 1.25 s: the scale's delay is over
        Assert.Equal(new Vector3(1), t.LocalScale);
        Play(0.25f);
        Assert.True(t.LocalScale.X > 1);
        Play(0.25f);
        Assert.Equal(new Vector3(2), t.LocalScale);
        Assert.Equal(new[] { "quarter 0.75", "end 1.75" }, log);
    }

    [Fact]
    public void The_sequence_ease_bends_its_own_time()
    {
        var t = NewObject();
        // The outer ease maps half the time to 0.75 of the timeline, and the linear step inside
        // then stands at 75.
        Tween.Sequence().Append(t.AnchoredMoveXTo(100, 1).SetEase(Ease.Linear)).SetEase(Ease.OutQuad);
        Play(0.5f);
        Near(75, t.AnchoredPosition.X);
    }

    [Fact]
    public void A_yoyo_sequence_returns_to_the_start_and_crosses_its_callbacks_both_ways()
    {
        var t = NewObject();
        int crossings = 0;
        var seq = Tween.Sequence()
            .Append(t.AnchoredMoveXTo(100, 0.5f).SetEase(Ease.Linear))
            .Append(t.AnchoredMoveYTo(50, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => crossings++)
            .SetLoops(2, LoopType.Yoyo);
        Play(1);
        Assert.Equal(new Vector2(100, 50), t.AnchoredPosition);
        // The way back runs through the timeline in reverse: 1.25 s is position 0.75, with Y at
        // 25, and 1.75 s is position 0.25, with X at 50 and Y back at 0.
        Play(0.25f);
        Near(new Vector2(100, 25), t.AnchoredPosition);
        Play(0.5f);
        Near(new Vector2(50, 0), t.AnchoredPosition);
        Play(0.25f);
        Assert.Equal(Vector2.Zero, t.AnchoredPosition);
        // The callback sits at 0.5 s and is passed once forwards and once backwards.
        Assert.Equal(2, crossings);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_restarting_sequence_replays_from_the_starts_of_its_steps()
    {
        var t = NewObject();
        int callbacks = 0;
        Tween.Sequence()
            .Append(t.AnchoredMoveXTo(100, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .Append(t.ScaleTo(2, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);
        // A round lasts 1 s, so this is 0.25 s into the second. The restart also puts the later
        // scale step back to 1, although the first round left it at 2.
        Play(1.25f);
        Near(50, t.AnchoredPosition.X); // second round, first step halfway again
        Assert.Equal(new Vector3(1), t.LocalScale);
        Play(1.75f);
        Assert.Equal(100f, t.AnchoredPosition.X);
        Assert.Equal(new Vector3(2), t.LocalScale);
        Assert.Equal(3, callbacks);
    }

    [Fact]
    public void Steps_and_nested_sequences_keep_their_own_callbacks()
    {
        var t = NewObject();
        var log = new List<string>();
        // The inner sequence is built first but waits for its place at 0.2 s. At the shared end
        // the callbacks run from the inside out: step, inner sequence, outer sequence.
        var inner = Tween.Sequence()
            .Append(t.ScaleTo(2, 0.2f).OnStart(() => log.Add("scale start")).OnComplete(() => log.Add("scale done")))
            .OnComplete(() => log.Add("inner done"));
        Tween.Sequence()
            .Append(t.AnchoredMoveXTo(5, 0.2f).OnComplete(() => log.Add("move done")))
            .Append(inner)
            .OnComplete(() => log.Add("outer done"));
        Play(0.4f);
        Assert.Equal(new[] { "move done", "scale start", "scale done", "inner done", "outer done" }, log);
        // Nested steps are released with the outer sequence, so no tween is left running.
        Assert.Equal(0, ActiveTweens);
    }

    [Fact]
    public void Killing_a_sequence_midway_stops_its_steps_with_or_without_completing()
    {
        var t = NewObject();
        int callback = 0, completed = 0, stepKilled = 0;
        var seq = Tween.Sequence()
            .Append(t.AnchoredMoveXTo(100, 1).SetEase(Ease.Linear).OnKill(() => stepKilled++))
            .AppendCallback(() => callback++)
            .OnComplete(() => completed++);
        Play(0.5f);
        // A plain Kill leaves the object where it is and skips the later callback and OnComplete,
        // but the step inside still gets its OnKill.
        seq.Kill();
        Play(1);
        Near(50, t.AnchoredPosition.X);
        Assert.Equal((0, 0, 1), (callback, completed, stepKilled));

        var again = Tween.Sequence()
            .Append(t.AnchoredMoveXTo(0, 1))
            .AppendCallback(() => callback++)
            .OnComplete(() => completed++);
        Play(0.5f);
        // Completing jumps to the end: the step takes its end value, and the callback still ahead
        // runs, as does OnComplete. The counters were 0 after the first half, so 1 each comes from
        // here.
        again.Kill(complete: true);
        Assert.Equal(0f, t.AnchoredPosition.X);
        Assert.Equal((1, 1), (callback, completed));
    }

    [Fact]
    public void Only_fresh_tweens_go_into_an_open_sequence()
    {
        var t = NewObject();
        var running = t.ScaleTo(2, 1);
        Play(0.1f);
        // A tween that has already run is refused with a logged error instead of an exception, and
        // the sequence stays empty.
        var seq = Tween.Sequence().Append(running);
        Assert.Contains(T.Log.Errors, e => e.Message.Contains("fresh tween"));
        Assert.Equal(0f, seq.Duration);

        var other = Tween.Sequence().Append(t.AnchoredMoveXTo(10, 0.5f));
        var taken = t.AnchoredMoveYTo(10, 0.5f);
        other.Append(taken);
        Tween.Sequence().Append(taken); // already in another sequence
        Play(0.1f);
        other.Append(t.LocalMoveXTo(1, 1)); // started: closed
        // The two accepted steps make 0.5 + 0.5 = 1 s. The late move would have made it 2.
        Assert.Equal(1f, other.Duration);
        Assert.Contains(T.Log.Errors, e => e.Message.Contains("once it has started"));

        // An endless step would keep the sequence from ever reaching its end, so its loops are cut
        // to 1 when it is added.
        var endless = t.RotateBy(360, 1).SetLoops(-1);
        var holder = Tween.Sequence().Append(endless);
        Assert.Equal(1, endless.Loops);
        Assert.Equal(1f, holder.Duration);
    }

    [Fact]
    public void A_callback_at_the_very_start_of_an_empty_sequence_runs_on_its_first_tick()
    {
        int calls = 0;
        bool completed = false;
        // With no steps the duration is zero. The callback still waits for the first tick and does
        // not run while the sequence is being built; the same tick completes it.
        Tween.Sequence().AppendCallback(() => calls++).OnComplete(() => completed = true);
        Assert.Equal(0, calls);
        T.Step(Frame);
        Assert.Equal(1, calls);
        Assert.True(completed);
    }
}
