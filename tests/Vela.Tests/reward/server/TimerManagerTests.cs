using Vela.Reward.Server.Timers;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

/// <summary>Timers on the game clock; each tick is one engine frame followed by the service's tick, as the host object runs it.</summary>
public class TimerManagerTests : RewardTest
{
    static TimerManager Timers => TimerManager.Instance;

    /// <summary>Moves the game clock to <paramref name="seconds"/> in one frame and ticks.</summary>
    void TickAt(double seconds)
    {
        var step = seconds - Game.Engine.Time.GameTimeAsDouble;
        Game.Step((float)Math.Max(0, step));
        Timers.TickTimers();
    }

    [Fact]
    public void AFirstDelayOfZeroMeansOneInterval()
    {
        TickAt(10);
        var runs = 0;
        var id = Timers.AddTimer(() => runs++, 2, 1, 0);
        TickAt(11.9);
        Assert.Equal(0, runs);
        TickAt(12);
        TickAt(20);
        Assert.Equal(1, runs);
        Assert.False(Timers.HasTimer(id));
    }

    [Fact]
    public void EachRunCountsOneIntervalFromTheTickThatRanIt()
    {
        var at = new List<double>();
        Timers.AddTimer(() => at.Add(Game.Engine.Time.GameTimeAsDouble), 1, 3, 0.5f);
        foreach (var t in new[] { 0.4, 0.5, 1.2, 1.5, 2.6, 3.0, 5.0 }) TickAt(t);
        Assert.Equal([0.5, 1.5, 2.6], at.Select(t => Math.Round(t, 3)));
    }

    [Fact]
    public void ALateFrameRunsATimerOnce()
    {
        var runs = 0;
        Timers.AddTimer(() => runs++, 1, 0, 0);
        TickAt(4.0);
        Assert.Equal(1, runs);
        TickAt(4.9);
        Assert.Equal(1, runs);
        TickAt(5.0);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void CountZeroRunsUntilRemovedAndIntervalZeroRunsEveryTick()
    {
        var endless = 0;
        var everyTick = 0;
        var id = Timers.AddTimer(() => endless++, 1, 0, 0);
        Timers.AddTimer(() => everyTick++, 0, 0, 0);
        for (var i = 1; i <= 10; i++) TickAt(i);
        Timers.RemoveTimer(id);
        TickAt(11);
        Assert.Equal(10, endless);
        Assert.Equal(11, everyTick);
        Timers.RemoveTimer(id);
        Timers.RemoveTimer(12345);
        Assert.Empty(Game.Log.Errors);
    }

    [Theory]
    [InlineData(-1f, 1, "error add timer args:-1,1,-1")]
    [InlineData(1f, -1, "error add timer args:1,-1,1")]
    public void RefusedArgumentsGiveZeroAndUseNoId(float interval, int count, string line)
    {
        Assert.Equal(1, Timers.AddTimer(() => { }, 1, 1, 1));
        Assert.Equal(0, Timers.AddTimer(() => { }, interval, count, 0));
        Assert.Contains(line, Game.Log.Errors.Select(e => e.Message));
        Assert.Equal(2, Timers.AddTimer(() => { }, 1, 1, 1));
    }

    [Fact]
    public void ANegativeFirstDelayIsDueAtTheNextTick()
    {
        TickAt(3);
        var runs = 0;
        Timers.AddTimer(() => runs++, 5, 1, -2);
        TickAt(3.01);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void TimersAddedOrRemovedInsideACallbackTakeEffectAtTheRightTick()
    {
        var log = new List<string>();
        int second = 0;
        Timers.AddTimer(() =>
        {
            log.Add("first");
            Timers.AddTimer(() => log.Add("added"), 0, 1, 0);
            Timers.RemoveTimer(second);
        }, 1, 1, 0);
        second = Timers.AddTimer(() => log.Add("removed"), 1, 1, 0);

        TickAt(1);
        Assert.Equal(["first"], log);
        TickAt(1.01);
        Assert.Equal(["first", "added"], log);
    }

    [Fact]
    public void APausedTimerWaitsAndRunsAtTheFirstTickAfterItIsResumed()
    {
        var runs = 0;
        var id = Timers.AddTimer(() => runs++, 1, 2, 0);
        Timers.PauseTimer(id);
        TickAt(5);
        Assert.Equal(0, runs);
        Timers.RecoverTimer(id);
        TickAt(5.01);
        Assert.Equal(1, runs);
        TickAt(6.5);
        Assert.Equal(2, runs);
        Assert.False(Timers.HasTimer(id));

        Timers.PauseTimer(id);
        Timers.RecoverTimer(id);
        Assert.Contains("pause timer no id:" + id, Game.Log.Errors.Select(e => e.Message));
        Assert.Contains("recover timer no id:" + id, Game.Log.Errors.Select(e => e.Message));
    }

    [Fact]
    public void WhileTheTimeScaleIsZeroTheGameClockStandsStill()
    {
        var runs = 0;
        Timers.AddTimer(() => runs++, 1, 1, 0);
        Game.Engine.Time.TimeScale = 0;
        for (var i = 0; i < 120; i++) { Game.Step(1f / 60); Timers.TickTimers(); }
        Assert.Equal(0, runs);
        Game.Engine.Time.TimeScale = 1;
        for (var i = 0; i < 61; i++) { Game.Step(1f / 60); Timers.TickTimers(); }
        Assert.Equal(1, runs);
    }

    [Fact]
    public void AFailingOrMissingCallbackIsLoggedCountedAndTheOthersStillRun()
    {
        var others = 0;
        var throwing = Timers.AddTimer(() => throw new InvalidOperationException("timer fault"), 1, 1, 0);
        var missing = Timers.AddTimer(null, 1, 2, 0);
        Timers.AddTimer(() => others++, 1, 1, 0);

        TickAt(1);

        Assert.Equal(1, others);
        Assert.False(Timers.HasTimer(throwing));
        Assert.Contains(Game.Log.Errors, e => e.Message.StartsWith("timer fault\n") && e.Message.Contains(nameof(TimerManagerTests)));
        Assert.Contains("timer " + missing + " has no callback", Game.Log.Errors.Select(e => e.Message));
        TickAt(2);
        Assert.False(Timers.HasTimer(missing));
    }
}
