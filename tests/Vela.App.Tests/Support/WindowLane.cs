using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Xunit.Sdk;

namespace Vela.App.Tests.Support;

/// <summary>
/// One lane: this test assembly started as a program in its lane mode, which runs the test cases sent to
/// it one after another on a display of its own and answers each with its results on a marked line. Its
/// other output (the games' logs) goes on to this process's. A lane that ends during a test, or does not
/// answer in time, fails that test with its last lines and is started afresh for the next one.
/// </summary>
sealed class WindowLane(int index) : IAsyncDisposable
{
    /// <summary>Marks the line that carries a test case's results; nothing the game logs holds it.</summary>
    public const string ResultMark = "\u0001lane-results ";

    /// <summary>
    /// Marks the line where the lane names its display server's process and display ("4242 :91"), so a
    /// lane that is killed does not leave the server behind.
    /// </summary>
    public const string DisplayMark = "\u0001lane-display ";

    /// <summary>Far longer than the slowest window test takes on a loaded machine: a lane silent for this long is stuck.</summary>
    static readonly TimeSpan AnswerLimit = TimeSpan.FromMinutes(8);

    const int KeptLines = 60;
    const int SIGTERM = 15;

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    Process? _process;
    string? _displayServer;
    TaskCompletionSource<List<LaneResult>?>? _pending;
    readonly Queue<string> _lastLines = new();

    /// <summary>The case's results as the lane reported them, or one failure saying why the lane could not report them.</summary>
    public async Task<List<LaneResult>> RunAsync(IXunitTestCase testCase)
    {
        var watch = Stopwatch.StartNew();
        try { return await AskAsync(testCase, watch); }
        catch (Exception e)
        {
            await DropProcessAsync();
            return [Failed(testCase, watch, $"window lane {index} failed to run the test: {e}")];
        }
    }

    async Task<List<LaneResult>> AskAsync(IXunitTestCase testCase, Stopwatch watch)
    {
        // A lane that ended between tests is replaced before the next one, which it has not seen.
        if (_process is { HasExited: true }) await DropProcessAsync();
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
        List<LaneResult>? results;
        string ended;
        try
        {
            results = await answer.Task.WaitAsync(AnswerLimit);
            if (results is { Count: > 0 }) return results;
            if (results != null) return [Failed(testCase, watch, "the lane reported no test for the case")];
            ended = await EndingAsync();
        }
        catch (TimeoutException)
        {
            ended = $"gave no answer within {AnswerLimit.TotalMinutes:F0} minutes and was stopped";
        }
        string last;
        lock (_lastLines)
        {
            _pending = null;
            last = string.Join("\n", _lastLines);
        }
        await DropProcessAsync();
        return [Failed(testCase, watch, $"window lane {index}'s process {ended} during the test; its last lines:\n{last}")];
    }

    async Task<string> EndingAsync()
    {
        if (_process is not { } lane) return "could not be reached";
        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        try
        {
            await lane.WaitForExitAsync(wait.Token);
            return $"ended with exit code {lane.ExitCode}";
        }
        catch (OperationCanceledException) { return "closed its output"; }
    }

    static LaneResult Failed(IXunitTestCase testCase, Stopwatch watch, string message) =>
        new(testCase.DisplayName, (decimal)watch.Elapsed.TotalSeconds, "", Failure: LaneFailure.Of<InvalidOperationException>(message));

    Process Start()
    {
        var psi = ChildProcess.DotnetStartInfo(typeof(WindowLane).Assembly.Location, LaneWorker.Mode,
            Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The lane starts a display of its own rather than share one.
        psi.Environment.Remove("DISPLAY");
        var process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) => Heard(e.Data);
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) Heard(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>A line from the lane; null when its output has ended.</summary>
    void Heard(string? line)
    {
        TaskCompletionSource<List<LaneResult>?>? answered = null;
        List<LaneResult>? results = null;
        lock (_lastLines)
        {
            if (line == null)
            {
                answered = _pending;
                _pending = null;
            }
            else if (Marked(ref line, ResultMark) is { } json)
            {
                answered = _pending;
                _pending = null;
                results = Read(json);
            }
            else if (Marked(ref line, DisplayMark) is { } server)
                _displayServer = server;
            if (line is { Length: > 0 })
            {
                _lastLines.Enqueue(line);
                if (_lastLines.Count > KeptLines) _lastLines.Dequeue();
                Console.WriteLine(line);
            }
        }
        answered?.TrySetResult(results);
    }

    /// <summary>
    /// What follows the mark, when the line holds it; the line keeps what stood before it, as native
    /// code may have left part of a line of its own unfinished on the shared output.
    /// </summary>
    static string? Marked(ref string? line, string mark)
    {
        int at = line!.IndexOf(mark, StringComparison.Ordinal);
        if (at < 0) return null;
        var rest = line[(at + mark.Length)..];
        line = line[..at];
        return rest;
    }

    static List<LaneResult> Read(string json)
    {
        try { return JsonSerializer.Deserialize<List<LaneResult>>(json) ?? []; }
        catch (JsonException e)
        {
            return [new LaneResult("", 0, "", Failure: LaneFailure.Of<JsonException>("the lane's results could not be read: " + e.Message))];
        }
    }

    async Task DropProcessAsync()
    {
        var process = _process;
        _process = null;
        StopDisplayServer();
        if (process == null) return;
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }

    /// <summary>
    /// Stops the lane's display server, politely so that it takes its lock and socket with it, when it
    /// is still there: a lane killed in a test cannot stop it itself. The process is checked to be that
    /// server (its command line names Xvfb and the display), not another that took its number since.
    /// </summary>
    void StopDisplayServer()
    {
        string[]? server;
        lock (_lastLines)
        {
            server = _displayServer?.Split(' ');
            _displayServer = null;
        }
        if (server is not [var id, var display] || !int.TryParse(id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid)) return;
        string[] command;
        try { command = File.ReadAllText($"/proc/{pid}/cmdline").Split('\0'); }
        catch (IOException) { return; }
        catch (UnauthorizedAccessException) { return; }
        if (command.Length < 2 || Path.GetFileName(command[0]) != "Xvfb" || command[1] != display) return;
        kill(pid, SIGTERM);
        // It is gone once its lock is (a child of a stuck lane stays a zombie until the lane is killed).
        var deadline = DateTime.UtcNow.AddSeconds(3);
        while (File.Exists($"/tmp/.X{display.TrimStart(':')}-lock") && DateTime.UtcNow < deadline) Thread.Sleep(50);
    }

    /// <summary>Ends the lane: its input closes, so it stops its display and exits; one that does not is killed.</summary>
    public async ValueTask DisposeAsync()
    {
        if (_process is { HasExited: false } process)
        {
            try { process.StandardInput.Close(); } catch (IOException) { }
            using var wait = new CancellationTokenSource(TimeSpan.FromMinutes(8));
            try { await process.WaitForExitAsync(wait.Token); }
            catch (OperationCanceledException) { }
        }
        await DropProcessAsync();
    }
}
