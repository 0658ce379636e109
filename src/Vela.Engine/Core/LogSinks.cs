using System.Collections.Concurrent;
using System.Text;

namespace Vela.Engine;

/// <summary>Prints entries to the terminal, turning the colour tags into terminal colours.</summary>
public sealed class ConsoleLogSink : IDisposable
{
    readonly Func<string, string> _format;
    readonly bool _traces;
    readonly object _gate = new();

    public ConsoleLogSink(Func<string, string> format, bool stackTracesForErrors = true)
    {
        _format = format;
        _traces = stackTracesForErrors;
        Log.Subscribe(Write);
    }

    void Write(LogEntry e)
    {
        var prefix = e.Kind switch
        {
            LogKind.Warning => "\u001b[33m[warn]\u001b[0m ",
            LogKind.Error or LogKind.Assert => "\u001b[31m[error]\u001b[0m ",
            LogKind.Exception => "\u001b[31m[exception]\u001b[0m ",
            _ => "",
        };
        var text = prefix + _format(e.Message);
        if (_traces && e.Kind is LogKind.Exception && e.StackTrace.Length > 0) text += "\n" + e.StackTrace;
        lock (_gate) Console.Out.WriteLine(text);
    }

    public void Dispose() => Log.Unsubscribe(Write);
}

/// <summary>
/// Appends entries to a file in the data folder from a background writer, so logging never blocks a
/// frame on the disk. The logs of the three runs before are kept as ".1" (the last) to ".3".
/// </summary>
public sealed class FileLogSink : IDisposable
{
    readonly BlockingCollection<string> _lines = new(new ConcurrentQueue<string>(), 10_000);
    readonly Thread _writer;
    readonly string _path;

    public FileLogSink(string path)
    {
        _path = path;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            KeepEarlierRuns(path);
        }
        catch (Exception e) { Console.Error.WriteLine($"log file {path}: {e.Message}"); }
        _writer = new Thread(Run) { IsBackground = true, Name = "log file writer" };
        _writer.Start();
        Log.Subscribe(Write);
    }

    /// <summary>How many earlier runs' logs stay beside the current one: "vela.log.1" the last, up to "vela.log.3".</summary>
    public const int EarlierRuns = 3;

    /// <summary>Moves each earlier log one run further back (the oldest goes) and the last run's to ".1".</summary>
    static void KeepEarlierRuns(string path)
    {
        if (!File.Exists(path)) return;
        for (int run = EarlierRuns - 1; run >= 1; run--)
        {
            var older = path + "." + run.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (File.Exists(older)) File.Move(older, path + "." + (run + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: true);
        }
        File.Move(path, path + ".1", overwrite: true);
    }

    void Write(LogEntry e)
    {
        var sb = new StringBuilder();
        sb.Append(e.TimeUtc.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
        sb.Append(' ').Append(e.Kind.ToString().ToUpperInvariant()).Append(' ').Append(e.Message);
        if (e.Kind is LogKind.Error or LogKind.Exception or LogKind.Assert && e.StackTrace.Length > 0)
            sb.Append('\n').Append(e.StackTrace.TrimEnd());
        _lines.TryAdd(sb.ToString());
    }

    void Run()
    {
        try
        {
            using var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            using var w = new StreamWriter(stream, new UTF8Encoding(false));
            foreach (var line in _lines.GetConsumingEnumerable())
            {
                w.WriteLine(line);
                if (_lines.Count == 0) w.Flush();
            }
        }
        catch (Exception e) { Console.Error.WriteLine($"log file {_path}: {e.Message}"); }
    }

    public void Dispose()
    {
        Log.Unsubscribe(Write);
        _lines.CompleteAdding();
        _writer.Join(TimeSpan.FromSeconds(2));
    }
}
