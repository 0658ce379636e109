using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Vela.Server.Endpoints;
using Vela.Server.Http;
using Vela.Server.Storage;

namespace Vela.Server;

/// <summary>
/// The stand-in reward server, hosted in the calling process on a loopback address.
/// It reads no settings or environment of its own: everything comes from the options.
/// Its awaits never resume on the caller's synchronisation context, so a game loop that
/// waits for start or stop cannot deadlock it. The process's signals belong to the process: the
/// server neither answers SIGTERM nor Ctrl+C by itself (it would swallow them and leave the
/// caller running), it stops when its owner stops it.
/// </summary>
public sealed class StandInServer : IAsyncDisposable
{
    private const long MaxRequestBodyBytes = 64 * 1024;

    // A request still running when the owner stops the server gets this long; the game quits within two seconds.
    private static readonly TimeSpan ShutdownTimeout = TimeSpan.FromSeconds(1);

    private readonly WebApplication _app;
    private readonly Database _database;
    private int _stopped;

    private StandInServer(WebApplication app, Database database, Uri baseUrl)
    {
        _app = app;
        _database = database;
        BaseUrl = baseUrl;
    }

    /// <summary>The server root, e.g. http://127.0.0.1:40123; service roots follow it directly.</summary>
    public Uri BaseUrl { get; }

    /// <summary>Starts the server on a loopback URL; port 0 takes a free port.</summary>
    public static async Task<StandInServer> StartAsync(StandInServerOptions options, string url = "http://127.0.0.1:0")
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentException.ThrowIfNullOrEmpty(options.SigningKey, nameof(options.SigningKey));
        RequireLoopback(url);

        var database = Database.Open(options.DataDirectory, options.BusyTimeout);
        WebApplication? app = null;
        try
        {
            var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
            {
                ApplicationName = typeof(StandInServer).Assembly.GetName().Name,
                ContentRootPath = AppContext.BaseDirectory,
            });
            builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxRequestBodySize = MaxRequestBodyBytes;
            });
            builder.Services.AddRoutingCore();
            builder.Services.AddSingleton<IHostLifetime, OwnerLifetime>();
            builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = ShutdownTimeout);
            ConfigureLogging(builder.Logging, options);

            app = builder.Build();
            app.Urls.Add(url);
            app.UseMiddleware<RequestLog>();
            app.UseMiddleware<FailPaths>(options.FailPaths);
            app.UseMiddleware<RefusedPaths>(options.RefusePaths);
            app.UseRouting();
            var state = new ServerState(options, database);
            app.UseMiddleware<SignedCaller>(state);
            var loggers = app.Services.GetRequiredService<ILoggerFactory>();
            Routes.Map(app, state, loggers);

            await app.StartAsync().ConfigureAwait(false);
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            loggers.CreateLogger("Vela.Server").LogInformation("stand-in server listening on {Url}", address);
            return new StandInServer(app, database, new Uri(address));
        }
        catch
        {
            if (app is not null)
            {
                await app.DisposeAsync().ConfigureAwait(false);
            }

            database.Dispose();
            throw;
        }
    }

    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref _stopped, 1) == 1)
        {
            return;
        }

        try
        {
            await _app.StopAsync().ConfigureAwait(false);
            await _app.DisposeAsync().ConfigureAwait(false);
        }
        finally
        {
            _database.Dispose();
        }
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);

    // The stand-in has no authentication worth exposing beyond this machine.
    private static void RequireLoopback(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp)
        {
            throw new ArgumentException("the stand-in server needs an http:// URL", nameof(url));
        }

        var loopback = uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
        if (!loopback)
        {
            throw new ArgumentException("the stand-in server binds loopback addresses only", nameof(url));
        }
    }

    private static void ConfigureLogging(ILoggingBuilder logging, StandInServerOptions options)
    {
        logging.SetMinimumLevel(LogLevel.Information);
        logging.AddFilter("Microsoft", LogLevel.Warning);
        if (options.ConfigureLogging is { } configure)
        {
            configure(logging);
            return;
        }

        logging.AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.TimestampFormat = "HH:mm:ss ";
        });
    }

    /// <summary>Starts and stops with the calling code instead of with the console's signals.</summary>
    private sealed class OwnerLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
