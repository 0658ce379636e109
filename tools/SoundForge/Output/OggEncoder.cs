using System.Diagnostics;

namespace SoundForge.Output;

/// <summary>
/// Turns a WAV into Ogg Vorbis with sox. Only the generator needs sox; the game ships the
/// encoded files, so neither the build nor CI does.
/// </summary>
public static class OggEncoder
{
    /// <returns>null on success, else why it failed</returns>
    public static string? Encode(string wavPath, string oggPath)
    {
        var start = new ProcessStartInfo("sox")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // -R: sox's "repeatable" random numbers, so the Ogg stream gets the same serial
        // number every run and regenerating an unchanged sound changes no bytes.
        start.ArgumentList.Add("-R");
        start.ArgumentList.Add(wavPath);
        start.ArgumentList.Add(oggPath);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return "sox did not start";
            string errors = process.StandardError.ReadToEnd();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"sox exited with {process.ExitCode}: {errors.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"sox is not installed or not on PATH ({e.Message})";
        }
    }
}
