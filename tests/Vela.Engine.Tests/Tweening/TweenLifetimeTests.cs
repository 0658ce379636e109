/*
 * Pins down how tweens end early: by a kill, by the destruction of the object they move, or by an
 * exception in a getter, setter or callback. It also checks that running tweens allocate no
 * memory. The tests step the engine with Play and then read values, callback counters and the log.
 * Callbacks write to captured locals, so a test sees both whether a callback ran and how often.
 * Times are chosen against the 0.05 s frame: 0.15 s is three frames, half of a 0.3 s tween.
 */
using System.Numerics;
using Vela.Engine.Tests.Support;
using Vela.Engine.Tweening;
using Vela.Engine.UI;

namespace Vela.Engine.Tests.Tweening;

public class TweenLifetimeTests : TweenTestBase
{
    [Fact]
    public void Killing_the_tweens_of_a_target_midway_stops_them_without_completion_unless_asked()
    {
        var button = NewObject("button");
        var other = NewObject("other");
        int completed = 0, killed = 0;
        button.ScaleTo(0.8f, 0.3f).SetEase(Ease.OutBounce).OnComplete(() => completed++).OnKill(() => killed++);
        button.AnchoredMoveXTo(40, 0.3f).OnComplete(() => completed++).OnKill(() => killed++);
        other.ScaleTo(2, 0.3f);
        Play(0.15f);
        var held = button.LocalScale;

        Assert.Equal(2, Tween.KillAll(button));
        Play(0.3f);
        Assert.Equal(held, button.LocalScale);
        Assert.Equal((0, 2), (completed, killed));
        // By now 0.45 s has passed, beyond the 0.3 s this tween needs, so it has reached 2.
        Assert.Equal(new Vector3(2), other.LocalScale); // other targets go on

        button.ScaleTo(1, 0.3f).OnComplete(() => completed++);
        Play(0.1f);
        // With complete: true the tween jumps to its end, 1, and raises OnComplete. The count is 1
        // because the two earlier tweens are already gone.
        Assert.Equal(1, button.KillTweens(complete: true));
        Assert.Equal(new Vector3(1), button.LocalScale);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tween.KillAll(button));
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_stop_quietly()
    {
        var canvas = T.Canvas();
        var image = TestEngine.Child<Image>(canvas, "box", Vector2.Zero, new Vector2(50, 50));
        bool completed = false, killed = false;
        float linked = 0;
        image.Transform.PathMoveTo([new Vector3(0, 0, 0), new Vector3(300, 600, 0)], 10, PathType.CatmullRom)
            .OnComplete(() => completed = true).OnKill(() => killed = true);
        image.FadeTo(0, 1);
        // This tween is given only two lambdas and no object, so SetLink is what ties its life to
        // the image's object.
        var value = Tween.To(() => linked, v => linked = v, 1, 1).SetLink(image.GameObject);
        Play(0.5f);

        EngineObject.Destroy(image.GameObject);
        T.Step(Frame); // destroyed at the end of this frame
        Play(1);
        Assert.False(completed);
        Assert.True(killed);
        Assert.False(value.IsActive);
        // About half of the 1 s had played when the object went, so the value must have stopped
        // short of 1.
        Assert.True(linked < 1);
        Assert.Equal(0, ActiveTweens);
        AssertNoErrors();

        // a tween made for an object already gone never touches it
        var late = image.Transform.ScaleTo(3, 0.1f);
        late.Complete();
        Assert.False(late.IsActive);
        Assert.Equal(new Vector3(1), image.Transform.LocalScale);
        AssertNoErrors();
    }

    /// <summary>
    /// The join runs alongside the first append, so the sequence lasts 0.5 + 0.5 = 1 s. The object
    /// is destroyed at 0.25 s, which hits one of its steps midway and the other before it starts;
    /// 1.25 s in total is enough for the sequence to complete.
    /// </summary>
    [Fact]
    public void A_destroyed_object_inside_a_sequence_is_skipped_and_the_rest_plays_on()
    {
        var gone = NewObject("gone");
        var stays = NewObject("stays");
        bool completed = false;
        Tween.Sequence()
            .Append(gone.ScaleTo(0.92f, 0.5f))
            .Join(stays.ScaleTo(1, 0.5f).From(0.5f))
            .Append(gone.RotateBy(-90, 0.5f))
            .OnComplete(() => completed = true);
        Play(0.25f);
        EngineObject.Destroy(gone.GameObject);
        Play(1);
        Assert.Equal(new Vector3(1), stays.LocalScale);
        Assert.True(completed);
        AssertNoErrors();
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_and_the_frame_go_on()
    {
        float a = 0, b = 0;
        int updates = 0;
        bool completed = false;
        Tween.To(() => a, v => a = v, 1, 0.5f)
            .OnUpdate(() => { updates++; throw new InvalidOperationException("update boom"); })
            .OnComplete(() => completed = true);
        Tween.To(() => b, v => b = v, 1, 0.5f).OnComplete(() => throw new InvalidOperationException("complete boom"));
        Play(0.5f);
        Assert.Equal(1f, a);
        Assert.Equal(1f, b);
        Assert.True(completed);
        // 0.5 s is ten frames, and OnUpdate runs in each although it throws each time. That is why
        // the log check below looks for a matching entry rather than a single one.
        Assert.Equal(10, updates);
        Assert.Contains(T.Log.Entries, e => e.Kind == LogKind.Exception && e.Message.Contains("update boom"));
        Assert.Contains(T.Log.Entries, e => e.Kind == LogKind.Exception && e.Message.Contains("complete boom"));
    }

    [Fact]
    public void A_throwing_setter_is_logged_once_and_only_its_tween_is_killed()
    {
        float b = 0;
        int sets = 0;
        bool killed = false, completed = false;
        var broken = Tween.To(() => 0f, _ => { sets++; throw new InvalidOperationException("setter boom"); }, 1, 0.5f)
            .OnKill(() => killed = true).OnComplete(() => completed = true);
        Tween.To(() => b, v => b = v, 1, 0.5f);
        Play(0.5f);
        // Ten frames would mean ten calls; one call shows that the first throw killed the tween,
        // with OnKill but without OnComplete.
        Assert.Equal(1, sets);
        Assert.True(killed);
        Assert.False(completed);
        Assert.False(broken.IsActive);
        Assert.Equal(1f, b);
        Assert.Single(T.Log.Entries, e => e.Kind == LogKind.Exception);
    }

    [Fact]
    public void A_getter_that_throws_inside_a_sequence_drops_that_step_only()
    {
        var t = NewObject();
        bool completed = false;
        Tween.Sequence()
            .Append(Tween.To(() => throw new InvalidOperationException("getter boom"), (float _) => { }, 1f, 0.2f))
            .Append(t.ScaleTo(2, 0.2f))
            .OnComplete(() => completed = true);
        Play(0.4f);
        Assert.Equal(new Vector3(2), t.LocalScale);
        Assert.True(completed);
        Assert.Single(T.Log.Entries, e => e.Kind == LogKind.Exception);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var canvas = T.Canvas();
        var image = TestEngine.Child<Image>(canvas, "img", Vector2.Zero, new Vector2(10, 10));
        var group = canvas.AddComponent<CanvasGroup>();
        float value = 0;
        int updates = 0;
        Action onUpdate = () => updates++;
        // Endless loops keep the tweens alive through the measurement. Its 200 frames cover 10 s,
        // so the turns of loops lasting 5 s or less fall inside it and are measured too.
        for (int i = 0; i < 20; i++)
        {
            var t = NewObject("t" + i, canvas.Transform);
            t.AnchoredMoveXTo(100, 5).SetLoops(-1, LoopType.Yoyo).OnUpdate(onUpdate);
            t.RotateBy(360, 2).SetLoops(-1, LoopType.Incremental);
            t.LocalPathMoveTo([new Vector3(0, 50, 0), new Vector3(50, 50, 0), new Vector3(0, 0, 0)], 3, PathType.CatmullRom).SetLoops(-1);
        }
        image.FadeTo(0, 4).SetLoops(-1, LoopType.Yoyo);
        group.FadeTo(0, 4).SetLoops(-1, LoopType.Yoyo);
        Tween.To(() => value, v => value = v, 1, 4).SetLoops(-1);
        Tween.Sequence()
            .Append(image.Transform.ScaleTo(2, 0.5f))
            .Join(image.ColorTo(Color.Red, 0.5f))
            .AppendCallback(onUpdate)
            .AppendInterval(0.5f)
            .SetLoops(-1, LoopType.Yoyo);

        // The clock and the tween system are driven directly instead of through T.Step, so
        // allocations by the rest of a frame stay out of the count.
        var system = TweenSystem.Of(Engine);
        for (int i = 0; i < 10; i++) { Engine.Time.Advance(Frame); system.Tick(Engine); } // warm up
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) { Engine.Time.Advance(Frame); system.Tick(Engine); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 20 callbacks a tick over 200 measured ticks give 4000, and the ten warm-up ticks add 200
        // more, so passing 4000 proves that the tweens really ran.
        Assert.True(updates > 4000);
        AssertNoErrors();
    }
}
