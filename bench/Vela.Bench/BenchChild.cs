using System.Diagnostics;
using System.Globalization;

namespace Vela.Bench;

/// <summary>
/// This benchmark started again as a fresh process in another mode, so that what it measures pays the
/// runtime's start and native loading and holds nothing of an earlier run. A child reports by printing
/// one line that starts with a prefix; the rest of its output is left out unless no such line comes.
/// </summary>
static class BenchChild
{
    /// <summary>The text after <paramref name="prefix"/> on the child's report line, or null (with a line saying why).</summary>
    public static string? Run(string name, string prefix, TimeSpan limit, params string[] args) =>
        RunForOutput(name, prefix, limit, args) is { } output ? After(output, prefix)[0] : null;

    /// <summary>The lines of a child's output that start with the prefix, the prefix taken off.</summary>
    public static List<string> After(string output, string prefix) =>
        output.Split('\n').Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l[prefix.Length..].Trim()).ToList();

    /// <summary>The child's whole output when it printed its report line, or null (with a line saying why).</summary>
    public static string? RunForOutput(string name, string prefix, TimeSpan limit, params string[] args)
    {
        var self = Environment.ProcessPath;
        if (self == null) return null;
        var psi = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Run as "dotnet Vela.Bench.dll" the process is the muxer, which needs the assembly named.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(BenchChild).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var child = Process.Start(psi);
        if (child == null) return null;
        var stderr = child.StandardError.ReadToEndAsync();
        var stdout = child.StandardOutput.ReadToEndAsync();
        if (!child.WaitForExit(limit))
        {
            child.Kill(entireProcessTree: true);
            Console.WriteLine($"{name}: a run did not end within {limit.TotalSeconds:F0} s");
            return null;
        }
        var output = stdout.Result;
        if (After(output, prefix).Count == 0)
        {
            var tail = string.Join('\n', (output + stderr.Result).Trim().Split('\n').TakeLast(15));
            Console.WriteLine($"{name}: a run gave no figure (exit code {child.ExitCode}): {tail}");
            return null;
        }
        return output;
    }

    /// <summary>A report line of "name=value" pairs.</summary>
    public static Dictionary<string, double> Figures(string report) =>
        report.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .Where(kv => kv.Length == 2)
            .ToDictionary(kv => kv[0], kv => double.Parse(kv[1], CultureInfo.InvariantCulture));

    /// <summary>Figures as a report line.</summary>
    public static string Line(IEnumerable<(string Name, double Value)> figures) =>
        string.Join(' ', figures.Select(f => f.Name + "=" + f.Value.ToString("R", CultureInfo.InvariantCulture)));
}
