/*
 * Runs the server from command line to shutdown: arguments first, then settings, then startup,
 * then a wait on one task that Ctrl+C and SIGTERM both complete. The data directory must be
 * settled before the load, because the path of the override settings is built from it. A bad
 * argument exits with 2, a handled settings or startup failure with 1, and an ordinary stop with
 * 0.
 */
using System.Runtime.InteropServices;
using Vela.Server;
using Vela.Server.Settings;

// Standalone stand-in server:
//   dotnet run --project src/Vela.Server -- --urls http://127.0.0.1:5080 --data-dir DIR
// Settings come from the shipped assets/config/settings.json with DIR/settings.json over them;
// the database is DIR/vela-server.db. Without --data-dir the app's data folder is used.

string url = "http://127.0.0.1:5080";
string? dataDirectory = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // The guard needs a following value, so a trailing "--urls" falls through to the default
        // case and is reported as unknown.
        case "--urls" when i + 1 < args.Length:
            url = args[++i];
            break;
        case "--data-dir" when i + 1 < args.Length:
            dataDirectory = Path.GetFullPath(args[++i]);
            break;
        default:
            Console.Error.WriteLine($"unknown argument \"{args[i]}\"; usage: Vela.Server [--urls http://127.0.0.1:PORT] [--data-dir DIR]");
            return 2;
    }
}

dataDirectory ??= DefaultDataDirectory();
var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "config", "settings.json");
StandInServerOptions options;
try
{
    options = SettingsLoader.Load(shipped, Path.Combine(dataDirectory, "settings.json"), dataDirectory,
        warning => Console.Error.WriteLine(warning));
}
catch (InvalidOperationException exception)
{
    Console.Error.WriteLine("cannot start: " + exception.Message);
    return 1;
}

StandInServer server;
try
{
    server = await StandInServer.StartAsync(options, url);
}
catch (Exception exception) when (exception is ArgumentException or IOException or Microsoft.Data.Sqlite.SqliteException)
{
    Console.Error.WriteLine("cannot start: " + exception.Message);
    return 1;
}

var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, press) =>
{
    // Cancelling the default action keeps the process alive so that StopAsync can run;
    // TrySetResult lets a repeated signal pass without throwing.
    press.Cancel = true;
    stop.TrySetResult();
};
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
{
    signal.Cancel = true;
    stop.TrySetResult();
});

await stop.Task;
await server.StopAsync();
return 0;

static string DefaultDataDirectory()
{
    var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    if (string.IsNullOrEmpty(dataHome))
    {
        dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }

    return Path.Combine(dataHome, "vela");
}
