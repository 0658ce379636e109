/*
 * Pins down when DelayInvoker runs delayed and repeated actions, and in what order MonoMgr calls
 * its update listeners. Scheduled work is carried by a DelayTaskRunner on a root object named
 * DelayToInvoke, so it moves on as frames are stepped. A test schedules an action, runs a known
 * number of 0.1 s frames and compares run counts, game times or frame numbers. The exact times
 * rely on the fresh engine that the base class provides, whose clock starts at zero.
 */
using Vela.Engine;
using Vela.Foundation.Timing;

namespace Vela.Tests.Foundation;

public class DelayInvokerTests : FoundationTest
{
    const float Step = 0.1f;

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_call_of_no_delay_runs_next_frame_never_inside_the_call(float seconds)
    {
        int runs = 0;
        var handle = DelayInvoker.DelayCall(() => runs++, seconds);
        Assert.NotNull(handle);
        // Still 0 here: even a zero or negative delay just queues the action, so callers can rely
        // on it not running before DelayCall returns.
        Assert.Equal(0, runs);

        Game.Step(Step);
        Assert.Equal(1, runs);
        Game.Run(5, Step);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_one_second_call_runs_on_the_first_frame_at_or_after_one_second()
    {
        float ranAt = -1;
        DelayInvoker.DelayCall(() => ranAt = Time.time, 1f);

        Game.Run(9, Step);
        // Nine frames make 0.9 s, so the marker −1 must still stand; the tenth frame reaches 1 s.
        Assert.Equal(-1, ranAt);
        Game.Step(Step);
        // Rounded to four digits because ten additions of 0.1f need not give exactly 1.
        Assert.Equal(1f, ranAt, 4);
    }

    [Fact]
    public void The_call_lives_on_the_persistent_runner_and_outlives_its_caller()
    {
        var caller = new GameObject("Caller");
        int runs = 0;
        DelayInvoker.DelayCall(() => runs++, 1f);
        EngineObject.Destroy(caller);
        // The scene changes before the call is due, so both the runner and its pending call have
        // to survive the change.
        Engine.LoadScene(() => { });
        Game.Run(10, Step);

        Assert.Equal(1, runs);
        var runner = Assert.Single(Engine.RootObjects, o => o.Name == "DelayToInvoke");
        Assert.NotNull(runner.GetComponent<DelayTaskRunner>());
        DelayInvoker.DelayCall(() => { }, 0);
        // A second call must reuse the runner, or root objects would pile up with use.
        Assert.Single(Engine.RootObjects, o => o.Name == "DelayToInvoke");
    }

    [Fact]
    public void A_new_engine_gets_a_runner_of_its_own()
    {
        DelayInvoker.DelayCall(() => { }, 0);
        // The base class resets several singletons here but not DelayInvoker, so the next call has
        // to work with the new engine without that help.
        Restart();
        int runs = 0;
        DelayInvoker.DelayCall(() => runs++, 0);
        Game.Step(Step);
        Assert.Equal(1, runs);
        Assert.Single(Engine.RootObjects, o => o.Name == "DelayToInvoke");
    }

    [Fact]
    public void Empty_actions_and_bad_arguments_start_nothing()
    {
        Assert.Null(DelayInvoker.DelayCall(null, 1));
        Assert.Null(DelayInvoker.DelayFrames(null, 1));
        // A null handle is how a refused request shows. A count of 0 and an interval of 0 are
        // refused, and so is a duration of 1 s with an interval of 2 s, in which not one repeat
        // would fit.
        Assert.Null(DelayInvoker.RepeatTimes(0, 0.5f, () => { }));
        Assert.Null(DelayInvoker.RepeatTimes(3, 0f, () => { }));
        Assert.Null(DelayInvoker.RepeatForDuration(1f, 2f, () => { }));
        Assert.Null(DelayInvoker.RepeatForDuration(2f, 0f, () => { }));
        Assert.Null(DelayInvoker.StartTask(null));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void DelayFrames_waits_at_least_one_frame(int frames, int expectedFrames)
    {
        int ranOnFrame = -1;
        int start = Time.frameCount;
        DelayInvoker.DelayFrames(() => ranOnFrame = Time.frameCount, frames);
        Game.Run(5, Step);
        // Measured as a difference of frame counts; a request for 0 frames is treated like 1.
        Assert.Equal(expectedFrames, ranOnFrame - start);
    }

    [Fact]
    public void RepeatTimes_runs_count_plus_one_times_one_interval_apart()
    {
        var times = new List<float>();
        // A count of 3 gives four runs, at 0.5, 1.0, 1.5 and 2.0 s. The 40 frames cover 4 s, so a
        // fifth run would be noticed.
        DelayInvoker.RepeatTimes(3, 0.5f, () => times.Add(Time.time));
        Game.Run(40, Step);
        Assert.Equal([0.5f, 1.0f, 1.5f, 2.0f], times.Select(t => MathF.Round(t, 3)));
    }

    [Fact]
    public void RepeatForDuration_stops_once_the_duration_has_passed()
    {
        var times = new List<float>();
        // The run that would fall at 2.0 s is dropped because the duration is over by then,
        // leaving three runs where RepeatTimes(3, …) above makes four.
        DelayInvoker.RepeatForDuration(2f, 0.5f, () => times.Add(Time.time));
        Game.Run(40, Step);
        Assert.Equal([0.5f, 1.0f, 1.5f], times.Select(t => MathF.Round(t, 3)));
    }

    [Fact]
    public void StopTask_prevents_the_action_and_clears_the_handle()
    {
        int runs = 0;
        var handle = DelayInvoker.DelayCall(() => runs++, 0.5f);
        // Passing the handle by ref lets StopTask set it to null, and the second call below shows
        // that stopping a null handle is harmless.
        DelayInvoker.StopTask(ref handle);
        Assert.Null(handle);
        DelayInvoker.StopTask(ref handle);
        Game.Run(10, Step);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void An_action_that_throws_is_logged_and_the_others_still_run()
    {
        int runs = 0;
        // Queued ahead of the counting action, so an exception that escaped would keep that one
        // from running.
        DelayInvoker.DelayCall(() => throw new InvalidOperationException("boom"), 0);
        DelayInvoker.DelayCall(() => runs++, 0);
        Game.Step(Step);
        Assert.Equal(1, runs);
        Assert.Contains(Log.Entries, e => e.Kind == LogKind.Exception && e.Message.Contains("boom"));
    }

    [Fact]
    public void MonoMgr_runs_its_listeners_every_frame_in_order()
    {
        var order = new List<int>();
        var mgr = MonoMgr.GetInstance();
        // Held in a variable because removal needs the same delegate; a second lambda with the
        // same body would not match.
        Vela.Foundation.Events.Callback one = () => order.Add(1);
        mgr.AddUpdateListener(one);
        mgr.AddUpdateListener(() => order.Add(2));
        Game.Run(2, Step);
        mgr.RemoveUpdateListener(one);
        Game.Step(Step);
        // Two frames give 1, 2, 1, 2; after the removal the third frame adds just 2.
        Assert.Equal([1, 2, 1, 2, 2], order);
    }
}
