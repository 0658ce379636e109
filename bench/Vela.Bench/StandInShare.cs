using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Vela.Bench;

/// <summary>
/// The stand-in server's share of the game's memory: the game run once more against the stand-in started
/// in a process of its own (on the same data folder), so its peak is the game's without the server in it.
/// </summary>
static class StandInShare
{
    /// <summary>The figures of that run; null (with a line saying why) when the server or the run gave none.</summary>
    public static Dictionary<string, double>? GameWithoutIt(int frames, string dataDir)
    {
        int port = FreePort();
        var url = "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);
        using var server = StartServer(url, dataDir);
        if (server == null) return null;
        try
        {
            return BenchChild.Run("game against a stand-in of its own", GameIdleRun.Prefix, TimeSpan.FromMinutes(3),
                "game-idle", frames.ToString(CultureInfo.InvariantCulture), dataDir, url) is { } line ? BenchChild.Figures(line) : null;
        }
        finally
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
    }

    static Process? StartServer(string url, string dataDir)
    {
        var here = AppContext.BaseDirectory;
        var host = Path.Combine(here, "Vela.Server");
        var psi = File.Exists(host) ? new ProcessStartInfo(host) : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(here, "Vela.Server.dll") } };
        psi.UseShellExecute = false;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        foreach (var a in new[] { "--urls", url, "--data-dir", dataDir }) psi.ArgumentList.Add(a);
        var server = Process.Start(psi);
        if (server == null) return null;
        var listening = new TaskCompletionSource();
        server.OutputDataReceived += (_, line) => { if (line.Data?.Contains("listening", StringComparison.Ordinal) == true) listening.TrySetResult(); };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        if (listening.Task.Wait(TimeSpan.FromSeconds(30))) return server;
        Console.WriteLine("stand-in server: it did not start listening within 30 s");
        if (!server.HasExited) server.Kill();
        server.Dispose();
        return null;
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
