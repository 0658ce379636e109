namespace Vela.App.Tests.Support;

/// <summary>One test's outcome as a lane process reports it back: passed unless it names a failure or a skip.</summary>
sealed record LaneResult(string DisplayName, decimal Seconds, string Output, string? SkipReason = null, LaneFailure? Failure = null);

/// <summary>A failed test's exceptions, outermost first, as xunit lists them.</summary>
sealed record LaneFailure(string?[] Types, string[] Messages, string?[] StackTraces, int[] ParentIndices);
