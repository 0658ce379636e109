/*
 * Spreads one collection's cases over several lanes and turns the lanes' answers back into xunit
 * messages. The public RunAsync starts one task per lane, and these tasks draw cases from a shared
 * queue until it is empty or the run is cancelled. The private RunAsync sends a single case to its
 * lane and reports what comes back. A false answer from the bus to a starting, outcome or
 * case-finished message cancels the shared token source.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Vela.App.Tests.Support;

/// <summary>
/// Runs a collection's test cases in the window lanes, each case in the first lane that is free, and
/// reports every test as the test's own process would have: started, passed, failed or skipped, finished.
/// </summary>
sealed class LaneCollectionRunner(ITestCollection collection, List<IXunitTestCase> testCases, IMessageBus bus, CancellationTokenSource cancel)
{
    public async Task<RunSummary> RunAsync()
    {
        var summary = new RunSummary();
        if (!bus.QueueMessage(new TestCollectionStarting(testCases, collection))) cancel.Cancel();
        else
        {
            var queue = new Queue<IXunitTestCase>(testCases);
            await using var lanes = new WindowLanes();
            // Each task counts into its own summary, so only the queue needs the lock.
            // Cancellation is checked before a case is taken, not while one is running.
            var runs = Enumerable.Range(0, WindowLanes.Count).Select(i => Task.Run(async () =>
            {
                var lane = lanes.Lane(i);
                var done = new RunSummary();
                while (!cancel.IsCancellationRequested)
                {
                    IXunitTestCase? next;
                    lock (queue) if (!queue.TryDequeue(out next)) break;
                    done.Aggregate(await RunAsync(next, lane));
                }
                return done;
            })).ToList();
            // The lanes are disposed when this block ends, after the last task and before the
            // collection is reported finished.
            foreach (var run in runs) summary.Aggregate(await run);
        }
        bus.QueueMessage(new TestCollectionFinished(testCases, collection, summary.Time, summary.Total, summary.Failed, summary.Skipped));
        return summary;
    }

    async Task<RunSummary> RunAsync(IXunitTestCase testCase, WindowLane lane)
    {
        var summary = new RunSummary();
        if (!bus.QueueMessage(new TestCaseStarting(testCase))) { cancel.Cancel(); return summary; }
        var results = await lane.RunAsync(testCase);
        // One case can yield several tests, so totals count results: a theory giving three
        // results, one failed, adds 3 to Total and 1 to Failed.
        foreach (var result in results)
        {
            // LaneWorker answers with an empty display name when running the case threw, so the
            // case's own name is used.
            var test = new XunitTest(testCase, result.DisplayName.Length > 0 ? result.DisplayName : testCase.DisplayName);
            summary.Total++;
            summary.Time += result.Seconds;
            bus.QueueMessage(new TestStarting(test));
            IMessageSinkMessage outcome = result switch
            {
                { SkipReason: { } reason } => new TestSkipped(test, reason),
                { Failure: { } failure } => new TestFailed(test, result.Seconds, result.Output, failure.Types, failure.Messages, failure.StackTraces, failure.ParentIndices),
                _ => new TestPassed(test, result.Seconds, result.Output),
            };
            if (result.SkipReason != null) summary.Skipped++;
            else if (result.Failure != null) summary.Failed++;
            if (!bus.QueueMessage(outcome)) cancel.Cancel();
            bus.QueueMessage(new TestFinished(test, result.Seconds, result.Output));
        }
        if (!bus.QueueMessage(new TestCaseFinished(testCase, summary.Time, summary.Total, summary.Failed, summary.Skipped))) cancel.Cancel();
        return summary;
    }
}
