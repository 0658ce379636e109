using Xunit.Abstractions;

namespace Vela.App.Tests.Support;

/// <summary>One test's outcome as a lane process reports it back: passed unless it names a failure or a skip.</summary>
sealed record LaneResult(string DisplayName, decimal Seconds, string Output, string? SkipReason = null, LaneFailure? Failure = null);

/// <summary>A failed test's exceptions, outermost first, as xunit lists them.</summary>
sealed record LaneFailure(string?[] Types, string[] Messages, string?[] StackTraces, int[] ParentIndices)
{
    public static LaneFailure From(IFailureInformation failure) =>
        new(failure.ExceptionTypes, failure.Messages, failure.StackTraces, failure.ExceptionParentIndices);

    /// <summary>A failure of the lane itself, not of the test's code: one exception with a message and no stack.</summary>
    public static LaneFailure Of<TException>(string message) where TException : Exception =>
        new([typeof(TException).FullName], [message], [null], [-1]);
}
