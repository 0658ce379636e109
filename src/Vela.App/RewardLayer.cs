using System.Globalization;
using Microsoft.Extensions.Logging;
using Vela.Engine;
using Vela.Host;
using Vela.Reward.Bridge;
using Vela.Reward.Draws.LuckyDraw;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server;
using Vela.Server;
using Vela.Server.Settings;

namespace Vela.App;

/// <summary>
/// Joins the reward layer to its two outside parties for this run: the reward server (by default
/// the stand-in, started in-process on a free loopback port; --server names another) and the host
/// application (the desktop host behind the Android bridge; --no-host leaves the desktop bridge,
/// which never logs in). The login configuration's custom host points at the chosen server, and so
/// do the outside advert services whose addresses the settings leave empty.
/// </summary>
public sealed class RewardLayer : IAsyncDisposable
{
    static readonly TimeSpan StartWait = TimeSpan.FromSeconds(15);

    readonly StandInServer? _standIn;
    readonly DesktopHost? _host;

    RewardLayer(StandInServer? standIn, DesktopHost? host, string? serverRoot)
    {
        _standIn = standIn;
        _host = host;
        ServerRoot = serverRoot;
    }

    /// <summary>The server root the reward layer talks to; none when the stand-in could not start.</summary>
    public string? ServerRoot { get; }

    public DesktopHost? Host => _host;

    /// <summary>Starts the stand-in server in the background, so that it comes up while the window opens.</summary>
    public static Task<StandInServer?> StartStandIn(AppSettings settings, string dataDirectory)
    {
        StandInServerOptions options;
        try
        {
            options = SettingsLoader.FromSettings(settings.Root, dataDirectory, warning => Log.Warning(warning)) with
            {
                ConfigureLogging = logging => logging.AddProvider(new EngineLoggerProvider()),
            };
        }
        catch (InvalidOperationException e)
        {
            Log.Error("the stand-in server cannot start: " + e.Message);
            return Task.FromResult<StandInServer?>(null);
        }

        return Task.Run<StandInServer?>(async () =>
        {
            try { return await StandInServer.StartAsync(options).ConfigureAwait(false); }
            catch (Exception e)
            {
                Log.Error("the stand-in server did not start: " + e.Message);
                return null;
            }
        });
    }

    /// <summary>Registers the configuration asset and the reward pages, chooses the bridge and the server for this run.</summary>
    /// <param name="stop">cancelled when the game is asked to close while the stand-in is still starting</param>
    public static RewardLayer Compose(GameEngine engine, AppSettings settings, AppOptions options, Task<StandInServer?>? starting, CancellationToken stop = default)
    {
        ServerAccessSettings.Current = ServerAccessSettings.FromSettings(settings.Root);

        StandInServer? standIn = null;
        if (starting != null)
        {
            bool started;
            try { started = starting.Wait(StartWait, stop); }
            catch (OperationCanceledException) { started = false; }
            if (started) standIn = starting.Result;
            else if (stop.IsCancellationRequested) Abandon(starting);
            else
            {
                Log.Error("the stand-in server did not start within " + StartWait.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s");
                Abandon(starting);
            }
        }
        var root = options.ServerUrl ?? standIn?.BaseUrl.GetLeftPart(UriPartial.Authority);

        var config = SDKConfig.FromSettings(settings.Section("sdkConfig"));
        if (root != null)
        {
            config.loginConfig.isDebug = false;
            config.loginConfig.customHost = root;
        }
        Resources.Register(SDKConfig.ResourceName, config);
        AdServiceSettings.Current = OutsideServices(settings, root);
        LuckyDrawSettings.Current = LuckyDrawSettings.FromSettings(settings.Section(LuckyDrawSettings.SectionName));
        RewardPageTemplates.RegisterAll();

        DesktopHost? host = null;
        if (options.NoHost)
        {
            PlatformBridge.Use(new DesktopPlatformBridge());
            Log.Info("reward layer: no host (--no-host); the login waits for an answer that does not come");
        }
        else
        {
            host = new DesktopHost(HostOptions(settings, engine, config), engine);
            PlatformBridge.Use(new AndroidPlatformBridge(new DesktopHostApplication(host)));
        }
        if (root != null) Log.Info("reward layer: server " + root);
        return new RewardLayer(standIn, host, root);
    }

    static HostOptions HostOptions(AppSettings settings, GameEngine engine, SDKConfig config)
    {
        var access = ServerAccessSettings.Current;
        var versionCode = int.TryParse(config.loginConfig.cversion, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code) ? code : 0;
        return new HostOptions
        {
            DataDirectory = engine.DataDirectory,
            SigningKey = access.SigningKey,
            TestRoot = access.TestRoot,
            ProductionRoot = access.ProductionRoot,
            RequestTimeout = settings.Seconds("host", "requestTimeoutSeconds", TimeSpan.FromSeconds(20)),
            VersionCode = versionCode,
            Language = engine.SystemLanguage,
            AdvertDuration = settings.Seconds("host", "advertSeconds", TimeSpan.FromSeconds(5)),
            AdvertsFail = settings.Flag("host", "advertsFail", false),
        };
    }

    /// <summary>
    /// The two outside advert services; an address left empty in the settings is the chosen server's.
    /// An audience service at the chosen server takes the campaigns' web links with it, so the shop
    /// that the player visits is the one that counts the visit.
    /// </summary>
    static AdServiceSettings OutsideServices(AppSettings settings, string? root)
    {
        var services = AdServiceSettings.FromSettings(settings.Section(AdServiceSettings.SectionName));
        if (root == null) return services;
        if (services.MaterialsRoot.Length == 0) services = services with { MaterialsRoot = root };
        if (services.Audience.Url.Length == 0) services = services with { Audience = services.Audience.At(root) };
        return services;
    }

    /// <summary>Stops the host and the stand-in side by side: the host's last requests need not wait for their time-out.</summary>
    public async ValueTask DisposeAsync()
    {
        var host = _host?.DisposeAsync().AsTask() ?? Task.CompletedTask;
        var standIn = StopStandIn();
        await Task.WhenAll(host, standIn).ConfigureAwait(false);
    }

    async Task StopStandIn()
    {
        if (_standIn == null) return;
        await _standIn.DisposeAsync().ConfigureAwait(false);
        Log.Info("reward layer: the stand-in server has stopped and closed its database");
    }

    /// <summary>Stops a stand-in that was started for a run that ended before the reward layer was composed.</summary>
    public static void Abandon(Task<StandInServer?>? starting)
    {
        if (starting == null) return;
        _ = starting.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully && t.Result != null) _ = t.Result.DisposeAsync().AsTask();
        }, TaskScheduler.Default);
    }
}
