using System.Diagnostics;
using System.Text.Json;
using Xunit.Sdk;

namespace Vela.App.Tests.Support;

/// <summary>
/// One lane: this test assembly started as a program in its lane mode, which runs the test cases sent to
/// it one after another on a display of its own and answers each with its results on a marked line. Its
/// other output (the games' logs) goes on to this process's. A lane that ends during a test fails that
/// test with its last lines and is started afresh for the next one.
/// </summary>
sealed class WindowLane(int index) : IAsyncDisposable
{
    /// <summary>Starts the line that carries a test case's results; nothing the game logs starts so.</summary>
    public const string ResultMark = "\u0001lane-results ";

    const int KeptLines = 60;

    Process? _process;
    TaskCompletionSource<List<LaneResult>?>? _pending;
    readonly Queue<string> _lastLines = new();

    public async Task<List<LaneResult>> RunAsync(IXunitTestCase testCase)
    {
        var watch = Stopwatch.StartNew();
        var answer = new TaskCompletionSource<List<LaneResult>?>(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            var process = _process ??= Start();
            lock (_lastLines)
            {
                _lastLines.Clear();
                _pending = answer;
            }
            await process.StandardInput.WriteLineAsync(SerializationHelper.Serialize(testCase));
            await process.StandardInput.FlushAsync();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            answer.TrySetResult(null);
        }
        var results = await answer.Task;
        if (results is { Count: > 0 }) return results;
        if (results != null) return [Failed(testCase, watch, "the lane reported no test for the case")];
        string ended = "could not be reached";
        if (_process is { } lane)
        {
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            try
            {
                await lane.WaitForExitAsync(wait.Token);
                ended = $"ended with exit code {lane.ExitCode}";
            }
            catch (OperationCanceledException) { ended = "closed its output"; }
        }
        string last;
        lock (_lastLines) last = string.Join("\n", _lastLines);
        await DropProcessAsync();
        return [Failed(testCase, watch, $"window lane {index}'s process {ended} during the test; its last lines:\n{last}")];
    }

    static LaneResult Failed(IXunitTestCase testCase, Stopwatch watch, string message) =>
        new(testCase.DisplayName, (decimal)watch.Elapsed.TotalSeconds, "", Failure: new LaneFailure([typeof(InvalidOperationException).FullName], [message], [null], [-1]));

    Process Start()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path && File.Exists(path) ? path : "dotnet";
        var psi = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(typeof(WindowLane).Assembly.Location);
        psi.ArgumentList.Add(LaneWorker.Mode);
        // The lane starts a display of its own rather than share one.
        psi.Environment.Remove("DISPLAY");
        var process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) => Heard(e.Data, ended: e.Data == null);
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) Heard(e.Data, ended: false); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    void Heard(string? line, bool ended)
    {
        TaskCompletionSource<List<LaneResult>?>? answered = null;
        List<LaneResult>? results = null;
        lock (_lastLines)
        {
            if (ended)
            {
                answered = _pending;
                _pending = null;
            }
            else if (line!.StartsWith(ResultMark, StringComparison.Ordinal))
            {
                answered = _pending;
                _pending = null;
                results = JsonSerializer.Deserialize<List<LaneResult>>(line.AsSpan(ResultMark.Length)) ?? [];
            }
            else
            {
                _lastLines.Enqueue(line);
                if (_lastLines.Count > KeptLines) _lastLines.Dequeue();
                Console.WriteLine(line);
            }
        }
        answered?.TrySetResult(ended ? null : results);
    }

    async Task DropProcessAsync()
    {
        var process = _process;
        _process = null;
        if (process == null) return;
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }

    /// <summary>Ends the lane: its input closes, so it stops its display and exits; one that does not is killed.</summary>
    public async ValueTask DisposeAsync()
    {
        var process = _process;
        if (process == null) return;
        try { process.StandardInput.Close(); } catch (IOException) { }
        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        try { await process.WaitForExitAsync(wait.Token); }
        catch (OperationCanceledException) { }
        await DropProcessAsync();
    }
}
