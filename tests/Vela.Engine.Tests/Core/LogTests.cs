/*
 * Tests the static Log through its subscribers, its file sink and the recorder used by other
 * tests. Because the log is shared by the whole process, a subscriber may receive lines it did not
 * cause, so the tests pick out their own by text. The file test opens and closes a sink several
 * times on one path to imitate repeated program starts. The recorder tests check which lines reach
 * a recorder when tasks outlive it or recorders are nested.
 */
namespace Vela.Engine.Tests.Core;

/// <summary>The log's entries and its file: lines keep their level, only exceptions carry a stack, earlier runs' files are kept.</summary>
public class LogTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vela-log-" + Guid.NewGuid().ToString("N"));
    readonly List<LogEntry> _seen = new();

    public LogTests() => Log.Subscribe(Seen);

    void Seen(LogEntry entry)
    {
        // Lines can be logged from other threads, so the list is locked here and where it is read.
        lock (_seen) _seen.Add(entry);
    }

    [Fact]
    public void A_line_keeps_its_level_and_only_a_logged_exception_carries_a_stack_trace()
    {
        Log.Info("info line");
        Log.Warning("warning line");
        Log.Error("AfterIECleanBall222");
        Log.Assert(false, "assert line");
        // The exception is really thrown, since .NET fills in its stack trace on throwing; one
        // merely constructed has none.
        try { throw new InvalidOperationException("boom"); }
        catch (InvalidOperationException e) { Log.Exception(e, null, "a test"); }

        List<LogEntry> mine;
        lock (_seen) mine = _seen.Where(e => e.Message is "info line" or "warning line" or "AfterIECleanBall222" or "assert line" || e.Message.Contains("boom")).ToList();
        Assert.Equal([LogKind.Log, LogKind.Warning, LogKind.Error, LogKind.Assert, LogKind.Exception], mine.Select(e => e.Kind));
        Assert.All(mine.Take(4), e => Assert.Equal("", e.StackTrace));
        Assert.Contains(nameof(A_line_keeps_its_level_and_only_a_logged_exception_carries_a_stack_trace), mine[4].StackTrace);
    }

    [Fact]
    public void Each_start_keeps_the_earlier_runs_logs_three_back_and_an_error_line_is_one_line()
    {
        var path = Path.Combine(_dir, "vela.log");
        for (int run = 1; run <= 5; run++)
        {
            // The sink is disposed at the end of each pass, so the next pass opens the path as a
            // new start and moves the older files along. After five passes vela.log holds run 5,
            // .1 to .3 hold runs 4 to 2, and run 1 is gone.
            using var sink = new FileLogSink(path);
            Log.Error("run " + run);
        }

        Assert.Equal(["run 5"], Lines(path));
        Assert.Equal(["run 4"], Lines(path + ".1"));
        Assert.Equal(["run 3"], Lines(path + ".2"));
        Assert.Equal(["run 2"], Lines(path + ".3"));
        Assert.False(File.Exists(path + ".4"));
    }

    /// <summary>This test's lines of a log file, each checked to stand without a stack trace under it.</summary>
    static List<string> Lines(string file)
    {
        var lines = File.ReadAllLines(file);
        var mine = new List<string>();
        for (int i = 0; i < lines.Length; i++)
        {
            var at = lines[i].IndexOf(" ERROR run ", StringComparison.Ordinal);
            if (at < 0) continue;
            // Skips the 7 characters of " ERROR " and keeps the rest, for example "run 5".
            mine.Add(lines[i][(at + 7)..]);
            Assert.False(i + 1 < lines.Length && lines[i + 1].TrimStart().StartsWith("at ", StringComparison.Ordinal), "an error line is followed by a stack trace");
        }
        return mine;
    }

    public void Dispose()
    {
        Log.Unsubscribe(Seen);
        // The directory exists only after the file test, so for the other test the delete throws
        // and is ignored.
        try { Directory.Delete(_dir, true); } catch { }
    }
}

/// <summary>The tests' log recorder: a line written late by an ended test's background work is not the next test's.</summary>
public class LogRecorderTests
{
    [Fact]
    public async Task A_late_line_of_an_ended_recorders_work_stays_out_while_lines_of_the_current_flow_come_in()
    {
        var release = new TaskCompletionSource();
        Task late;
        using (var earlier = new LogRecorder())
        {
            // The task starts inside the earlier recorder's block and keeps that flow, but writes
            // nothing until released, when the recorder is disposed and the next one is in place.
            late = Task.Run(async () => { await release.Task; Log.Warning("late line of the earlier test"); });
        }

        using var current = new LogRecorder();
        release.SetResult();
        await late;
        Log.Warning("line of this test");
        await Task.Run(() => Log.Warning("line of this test's own task"));

        Assert.DoesNotContain("late line of the earlier test", current.Messages);
        Assert.Contains("line of this test", current.Messages);
        Assert.Contains("line of this test's own task", current.Messages);
    }

    [Fact]
    public void A_recorder_for_a_block_hands_the_rest_of_the_test_back_to_the_one_around_it()
    {
        using var outer = new LogRecorder();
        using (new LogRecorder()) Log.Warning("inside the block");
        Log.Warning("after the block");

        // The outer recorder also receives what was logged inside the inner block, in order.
        Assert.Equal(["inside the block", "after the block"], outer.Messages.Where(m => m.Contains("the block")));
    }
}
