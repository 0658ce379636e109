/*
 * Hooks into xunit at the point where it runs a test collection. The assembly attribute makes
 * xunit load LaneTestFramework, whose Executor creates an AssemblyRunner; both exist so that the
 * RunTestCollectionAsync override is reached. That override sends the window collection to
 * LaneCollectionRunner when there is more than one lane, and leaves other collections to xunit.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: Xunit.TestFramework("Vela.App.Tests.Support.LaneTestFramework", "Vela.App.Tests")]

namespace Vela.App.Tests.Support;

/// <summary>
/// xunit as usual, except that the window collection's tests, which each need the one game window a
/// process can hold, run in several lane processes side by side when <see cref="WindowLanes"/> says so.
/// </summary>
public sealed class LaneTestFramework : XunitTestFramework
{
    public LaneTestFramework(IMessageSink messageSink) : base(messageSink) { }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    sealed class Executor(AssemblyName name, ISourceInformationProvider source, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(name, source, diagnostics)
    {
        /// <summary>
        /// The base method returns void, so awaiting here needs async void; the await keeps the
        /// runner from being disposed before the run ends.
        /// </summary>
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    sealed class AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics,
        IMessageSink execution, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
        {
            // With one lane or fewer, xunit runs the window tests in this process and creates
            // their DisplayFixture here. On the lane path each lane process makes its own in
            // LaneWorker.Run.
            if (testCollection.DisplayName != WindowCollection.Name || WindowLanes.Count <= 1)
                return base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellationTokenSource);
            return new LaneCollectionRunner(testCollection, testCases.ToList(), messageBus, cancellationTokenSource).RunAsync();
        }
    }
}
