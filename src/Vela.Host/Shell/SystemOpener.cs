using System.Diagnostics;
using Vela.Engine;

namespace Vela.Host.Shell;

/// <summary>
/// Hands a link (web or mailto) to the desktop's opener as one argument, never through a shell, and
/// tells later whether something took it: the opener missing, or ending with an error (as it does
/// when no browser or mail program is set up), is a refusal; an opener that ends well, or that is
/// still busy after a while (a handler that stays in the foreground), took the link.
/// </summary>
public static class SystemOpener
{
    /// <summary>How long the opener is given to say that nothing could take the link.</summary>
    public static TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The desktop's opener; tests put a program of their own in.</summary>
    public static string Program { get; set; } = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>Already completed with false when the opener cannot be started; otherwise completes off the main thread.</summary>
    public static Task<bool> Open(string target)
    {
        Process? process;
        try
        {
            var start = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(target);
            process = Process.Start(start);
        }
        catch (Exception e)
        {
            Log.Warning($"host: the desktop's opener {Program} could not be started ({e.Message})");
            return Task.FromResult(false);
        }
        if (process == null) return Task.FromResult(false);
        return Verdict(process);
    }

    static async Task<bool> Verdict(Process process)
    {
        using (process)
        {
            // Its output is read away, so that a chatty opener never blocks on a full pipe.
            _ = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            using var patience = new CancellationTokenSource(Patience);
            try
            {
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return true;
            }
            if (process.ExitCode == 0) return true;
            Log.Warning($"host: the desktop's opener {Program} found nothing to open the link with (exit code {process.ExitCode})");
            return false;
        }
    }
}
