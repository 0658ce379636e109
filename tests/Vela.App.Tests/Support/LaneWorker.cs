using System.Runtime.InteropServices;
using System.Text.Json;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Vela.App.Tests.Support;

/// <summary>
/// The lane mode of the test assembly: a display of its own, then each test case read from the input
/// run as xunit runs it, its results written back on one marked line. It ends when its input closes,
/// or when the test run that started it has gone.
/// </summary>
static class LaneWorker
{
    public const string Mode = "window-lane";

    [DllImport("libc")]
    static extern int getppid();

    [DllImport("libc")]
    static extern void _exit(int status);

    /// <param name="run">the test run's process, which started the lane</param>
    public static int Run(int run)
    {
        using var display = new DisplayFixture();
        if (display.Server is { } server) Console.Out.WriteLine(WindowLane.DisplayMark + server);
        WatchTheRun(run, display);
        string? line;
        while ((line = Console.In.ReadLine()) != null)
        {
            if (line.Length == 0) continue;
            var results = RunCase(line);
            Console.Out.WriteLine(WindowLane.ResultMark + JsonSerializer.Serialize(results));
            Console.Out.Flush();
        }
        return 0;
    }

    /// <summary>
    /// A lane whose test run was killed stops its display and exits at once rather than play on alone:
    /// without the exit handlers, which would wait for the game that is still running.
    /// </summary>
    static void WatchTheRun(int parent, DisplayFixture display)
    {
        new Thread(() =>
        {
            while (getppid() == parent) Thread.Sleep(500);
            display.Dispose();
            _exit(4);
        }) { IsBackground = true, Name = "lane watch" }.Start();
    }

    static List<LaneResult> RunCase(string serialized)
    {
        var bus = new ResultBus();
        try
        {
            var testCase = SerializationHelper.Deserialize<IXunitTestCase>(serialized);
            testCase.RunAsync(new NullMessageSink(), bus, [], new ExceptionAggregator(), new CancellationTokenSource()).GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            bus.Results.Add(new LaneResult("", 0, "", Failure: LaneFailure.From(ExceptionUtility.ConvertExceptionToFailureInformation(e))));
        }
        return bus.Results;
    }

    /// <summary>Keeps each test's outcome as xunit's runner announces it.</summary>
    sealed class ResultBus : IMessageBus
    {
        public readonly List<LaneResult> Results = new();

        public bool QueueMessage(IMessageSinkMessage message)
        {
            switch (message)
            {
                case ITestPassed passed:
                    Results.Add(new LaneResult(passed.Test.DisplayName, passed.ExecutionTime, passed.Output));
                    break;
                case ITestFailed failed:
                    Results.Add(new LaneResult(failed.Test.DisplayName, failed.ExecutionTime, failed.Output, Failure: LaneFailure.From(failed)));
                    break;
                case ITestSkipped skipped:
                    Results.Add(new LaneResult(skipped.Test.DisplayName, 0, "", SkipReason: skipped.Reason));
                    break;
            }
            return true;
        }

        public void Dispose() { }
    }
}
