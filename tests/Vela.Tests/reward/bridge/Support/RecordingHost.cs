using Vela.Reward.Bridge;

namespace Vela.Tests.Reward.Bridge.Support;

/// <summary>
/// A host application that records every call and answers typed calls from a table (or, for the
/// methods in <see cref="Answers"/>, by their arguments); a method in <see cref="Failing"/> throws.
/// Calls of the vibration class are recorded apart, under their method name.
/// </summary>
public sealed class RecordingHost : IHostApplication
{
    public object? CurrentActivity { get; } = new object();
    public List<(string Method, object?[] Args)> Calls { get; } = new();
    public Dictionary<string, object?> Results { get; } = new();
    public HashSet<string> Failing { get; } = new();
    public Dictionary<string, Func<object?[], object?>> Answers { get; } = new();

    public object? Call(string method, object?[] args)
    {
        Calls.Add((method, args));
        if (Failing.Contains(method)) throw new InvalidOperationException("host fault in " + method);
        if (Answers.TryGetValue(method, out var answer)) return answer(args);
        return Results.TryGetValue(method, out var result) ? result : null;
    }

    public List<(string Method, object?[] Args)> VibratorCalls { get; } = new();

    public object? CallVibrator(string method, object?[] args)
    {
        VibratorCalls.Add((method, args));
        if (Failing.Contains("vibrator")) throw new InvalidOperationException("host fault in " + method);
        return null;
    }

    public (string Method, object?[] Args) Last(string method) => Calls.Last(c => c.Method == method);

    /// <summary>The callback id a call passed last.</summary>
    public string IdOf(string method) => (string)Last(method).Args[^1]!;
}
