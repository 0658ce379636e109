using System.Globalization;
using Vela.Engine;
using Vela.Server;

namespace Vela.App;

/// <summary>
/// The in-process stand-in's port, kept in the data folder from one run to the next. Its pictures are
/// cached under their addresses, which carry the port: a new free port at every start would store
/// every picture again at every start, and the download cache would only grow.
/// </summary>
public static class StandInPort
{
    public const string FileName = "vela-server.port";

    /// <summary>Starts on the port of the last run when it is still free, else on a free one, which is then kept.</summary>
    public static async Task<StandInServer> StartAsync(StandInServerOptions options, string dataDirectory)
    {
        StandInServer? server = null;
        int last = Remembered(dataDirectory);
        if (last > 0)
        {
            try { server = await StandInServer.StartAsync(options, "http://127.0.0.1:" + last.ToString(CultureInfo.InvariantCulture)).ConfigureAwait(false); }
            catch (IOException e)
            {
                Log.Info($"the stand-in server's port {last} is taken ({e.Message}); it takes a free one");
            }
        }

        server ??= await StandInServer.StartAsync(options).ConfigureAwait(false);
        if (server.BaseUrl.Port != last) Remember(dataDirectory, server.BaseUrl.Port);
        return server;
    }

    /// <summary>The kept port, or 0 when there is none or the file holds anything but a port.</summary>
    public static int Remembered(string dataDirectory)
    {
        try
        {
            var text = File.ReadAllText(Path.Combine(dataDirectory, FileName)).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 0 and <= 65535 ? port : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    static void Remember(string dataDirectory, int port)
    {
        try { File.WriteAllText(Path.Combine(dataDirectory, FileName), port.ToString(CultureInfo.InvariantCulture)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the stand-in server's port could not be kept in the data folder: {e.Message}");
        }
    }
}
