using Vela.Engine.Raylib.Window;

namespace Vela.Engine.Tests.Window;

public class FramePacerTests
{
    const long Ms = 1_000_000;

    /// <summary>A clock that frames move on by their work and sleeps move to their deadline, late by a set amount.</summary>
    sealed class FakeTime
    {
        public long Now = 5_000 * Ms;
        public long Lateness;
        public readonly List<long> Sleeps = new();

        public FramePacer Pacer(int fps) => new(fps, () => Now, until =>
        {
            Sleeps.Add(until - Now);
            Now = until + Lateness;
        });
    }

    /// <summary>Runs frames of the given work (ms each, the last repeated) and returns when each started.</summary>
    static List<long> Starts(FakeTime time, FramePacer pacer, int frames, params double[] workMs)
    {
        var starts = new List<long>();
        for (int i = 0; i < frames; i++)
        {
            pacer.FrameStarted();
            starts.Add(time.Now);
            time.Now += (long)(workMs[Math.Min(i, workMs.Length - 1)] * Ms);
            pacer.WaitForNextFrame();
        }
        return starts;
    }

    [Theory]
    [InlineData(60, 2.0, 0.0)]
    [InlineData(60, 12.5, 0.3)]   // busy frames, sleeps that end late
    [InlineData(30, 1.0, 0.08)]
    [InlineData(60, 16.0, 0.6)]   // work and lateness together just under a frame
    public void Frames_start_one_period_apart_however_late_the_sleeps_end(int fps, double workMs, double lateMs)
    {
        var time = new FakeTime { Lateness = (long)(lateMs * Ms) };
        var starts = Starts(time, time.Pacer(fps), 600, workMs);
        long period = 1_000_000_000L / fps;
        // Each start is its own deadline plus the one sleep's lateness: nothing adds up over ten seconds.
        for (int i = 1; i < starts.Count; i++)
            Assert.InRange(starts[i] - starts[0] - i * period, 0, time.Lateness);
    }

    [Fact]
    public void A_frame_past_its_deadline_starts_the_next_at_once_and_no_burst_follows()
    {
        var time = new FakeTime();
        var starts = Starts(time, time.Pacer(60), 6, 2, 2, 45, 2, 2, 2);
        long period = 1_000_000_000L / 60;
        Assert.Equal(starts[2] + 45 * Ms, starts[3]); // no sleep after the long frame
        Assert.Equal(period, starts[4] - starts[3]);  // and the count starts again from there
        Assert.Equal(period, starts[5] - starts[4]);
        Assert.Equal(5, time.Sleeps.Count); // six frames, one wait skipped
        Assert.All(time.Sleeps, s => Assert.True(s > 0));
    }

    [Fact]
    public void The_step_is_the_time_between_frame_starts_and_one_period_for_the_first()
    {
        var time = new FakeTime { Lateness = Ms / 2 };
        var pacer = time.Pacer(60);
        var steps = new List<float>();
        double[] work = [3, 30, 3, 3];
        foreach (var w in work)
        {
            steps.Add(pacer.FrameStarted());
            time.Now += (long)(w * Ms);
            pacer.WaitForNextFrame();
        }
        Assert.Equal(1 / 60f, steps[0], 5);
        Assert.Equal(1 / 60f + 0.0005f, steps[1], 5);
        Assert.Equal(0.030f, steps[2], 5);            // the long frame, as it was
        Assert.Equal(1 / 60f + 0.0005f, steps[3], 5);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-30)]
    public void No_pacer_for_an_unlimited_rate(int fps) => Assert.Null(FramePacer.ForThisSystem(fps));
}
