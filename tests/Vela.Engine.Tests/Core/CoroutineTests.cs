/*
 * Checks when the engine resumes coroutines: after scaled and real-time waits, nested iterators,
 * end-of-frame waits and steps that throw. A bare Host component carries the coroutines, and
 * frames pass when a test calls Step or Run on the shared TestEngine. Most tests let their
 * iterators write to a local log list, then compare that list before and after a number of frames.
 */
using System.Collections;
using Vela.Engine.Tests.Support;

namespace Vela.Engine.Tests.Core;

public class CoroutineTests : IDisposable
{
    readonly TestEngine _t = new();

    class Host : Behaviour { }

    /// <summary>
    /// Logs on both sides of a single wait, so a missing "end" entry means the wait has not
    /// finished or was dropped.
    /// </summary>
    static IEnumerator Mark(List<string> log, object wait, string name)
    {
        log.Add(name + " start");
        yield return wait;
        log.Add(name + " end");
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_while_real_waits_go_on()
    {
        var host = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();
        _t.Engine.Time.TimeScale = 0;
        host.StartCoroutine(Mark(log, new WaitForSeconds(1), "scaled"));
        host.StartCoroutine(Mark(log, new WaitForSecondsRealtime(1), "real"));
        Assert.Equal(new[] { "scaled start", "real start" }, log); // first steps run inside the start call
        // 59 frames of 1/60 s stay just short of the second. The two frames after them bring the
        // sum to 61/60 s, which leaves room for rounding in the float steps.
        _t.Run(59, 1f / 60f);
        Assert.DoesNotContain("real end", log);
        _t.Run(2, 1f / 60f);
        Assert.Contains("real end", log);
        Assert.DoesNotContain("scaled end", log);
        _t.Engine.Time.TimeScale = 1;
        // The scaled wait gained nothing while the scale was zero, so it needs its full second
        // from here on.
        _t.Run(61, 1f / 60f);
        Assert.Contains("scaled end", log);
    }

    [Fact]
    public void A_wait_resumes_on_the_first_frame_at_or_after_its_time()
    {
        var host = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();
        host.StartCoroutine(Mark(log, new WaitForSeconds(1), "one"));
        _t.Run(9, 0.1f);
        Assert.DoesNotContain("one end", log);
        _t.Step(0.1f); // ten steps of 0.1 s make exactly one second
        Assert.Contains("one end", log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Waits_stop_silently_when_their_object_is_destroyed_or_deactivated(bool destroy)
    {
        var host = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();
        host.StartCoroutine(Mark(log, new WaitForSeconds(0.5f), "scaled"));
        host.StartCoroutine(Mark(log, new WaitForSecondsRealtime(0.5f), "real"));
        if (destroy) EngineObject.Destroy(host.GameObject); else host.GameObject.SetActive(false);
        _t.Run(60);
        Assert.DoesNotContain(log, l => l.EndsWith("end"));
        Assert.Empty(_t.Log.Errors);
    }

    [Fact]
    public void Nested_iterators_run_at_once_and_end_of_frame_waits_run_after_late_update()
    {
        var host = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return WaitForEndOfFrame.Instance; log.Add("inner after end of frame"); }
        IEnumerator Outer() { log.Add("outer"); yield return Inner(); log.Add("outer again"); }
        host.StartCoroutine(Outer());
        // Both entries are there before any frame has run: yielding Inner() starts it within the
        // same call instead of a frame later.
        Assert.Equal(new[] { "outer", "inner" }, log);
        _t.Step();
        Assert.Equal(new[] { "outer", "inner", "inner after end of frame", "outer again" }, log);
    }

    [Fact]
    public void A_throwing_step_is_logged_and_only_ends_its_own_coroutine()
    {
        var host = new GameObject("Runner").AddComponent<Host>();
        int ticks = 0;
        // The first yield moves the throw out of StartCoroutine and into a frame, where the engine
        // has to catch it.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad step"); }
        IEnumerator Good() { while (true) { ticks++; yield return null; } }
        host.StartCoroutine(Bad());
        host.StartCoroutine(Good());
        _t.Run(3);
        // One tick comes from the StartCoroutine call and one from each of the three frames, so
        // Bad's exception cost Good no step.
        Assert.Equal(4, ticks);
        Assert.Contains(_t.Log.Errors, e => e.Message.Contains("bad step") && e.Message.Contains("'Runner'"));
    }

    public void Dispose() => _t.Dispose();
}
