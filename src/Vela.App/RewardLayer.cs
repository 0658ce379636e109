using System.Globalization;
using Microsoft.Extensions.Logging;
using Vela.Engine;
using Vela.Host;
using Vela.Reward.Bridge;
using Vela.Reward.Draws.LuckyDraw;
using Vela.Reward.Extensions.Help;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Rating;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server;
using Vela.Reward.Withdraw.Common;
using Vela.Server;
using Vela.Server.Settings;

namespace Vela.App;

/// <summary>
/// Joins the reward layer to its two outside parties for this run: the reward server (by default
/// the stand-in, started in-process on a free loopback port; --server names another) and the host
/// application (the desktop host behind the Android bridge; --no-host leaves the desktop bridge,
/// which never logs in). The login configuration's custom host points at the chosen server, and so
/// do the outside advert services whose addresses the settings leave empty.
/// The stand-in comes up in the background while the game starts: until it is up (or given up
/// after a wait) the <see cref="LoginGate"/> holds the login, and nothing else waits for it.
/// </summary>
public sealed class RewardLayer : IAsyncDisposable
{
    static readonly TimeSpan StartWait = TimeSpan.FromSeconds(15);

    readonly SDKConfig _config;
    readonly AppSettings _settings;
    readonly DesktopHost? _host;
    readonly TimeSpan _startWait;
    Task<StandInServer?>? _starting;
    StandInServer? _standIn;
    bool _disposed;

    RewardLayer(SDKConfig config, AppSettings settings, DesktopHost? host, TimeSpan startWait)
    {
        _config = config;
        _settings = settings;
        _host = host;
        _startWait = startWait;
    }

    /// <summary>The server root the reward layer talks to; none while the stand-in starts, or when it could not start.</summary>
    public string? ServerRoot { get; private set; }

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
            try { return await StandInPort.StartAsync(options, dataDirectory).ConfigureAwait(false); }
            catch (Exception e)
            {
                Log.Error("the stand-in server did not start: " + e.Message);
                return null;
            }
        });
    }

    /// <summary>
    /// Reads the server access and the reward layer's configuration from the settings on a worker: the
    /// first mapping of JSON onto records takes a while, and needs neither the engine nor the window.
    /// </summary>
    public static Task<SDKConfig> ReadConfiguration(AppSettings settings) => Task.Run(() =>
    {
        ServerAccessSettings.Current = ServerAccessSettings.FromSettings(settings.Root);
        PromoLinkSettings.Current = PromoLinkSettings.FromSettings(settings.Root);
        SupportMailSettings.Current = SupportMailSettings.FromSettings(settings.Root);
        RatePromptSettings.Current = RatePromptSettings.FromSettings(settings.Root);
        WithdrawSettings.Current = WithdrawSettings.FromSettings(settings.Root);
        RebatePageSettings.Current = RebatePageSettings.FromSettings(settings.Section(RebatePageSettings.SectionName));
        LuckyDrawSettings.Current = LuckyDrawSettings.FromSettings(settings.Section(LuckyDrawSettings.SectionName));
        return SDKConfig.FromSettings(settings.Section("sdkConfig"));
    });

    /// <summary>
    /// Registers the configuration asset and chooses the bridge and the server for this run, without
    /// waiting: a stand-in still starting is taken on the main thread in the frame after it is up.
    /// </summary>
    /// <param name="config">the configuration <see cref="ReadConfiguration"/> read</param>
    public static RewardLayer Compose(GameEngine engine, AppSettings settings, AppOptions options, SDKConfig config, Task<StandInServer?>? starting) =>
        Compose(engine, settings, options, config, starting, StartWait);

    /// <param name="startWait">how long logins wait for the stand-in before it is given up</param>
    internal static RewardLayer Compose(GameEngine engine, AppSettings settings, AppOptions options, SDKConfig config, Task<StandInServer?>? starting, TimeSpan startWait)
    {
        Resources.Register(SDKConfig.ResourceName, config);
        AdServiceSettings.Current = OutsideServices(settings, null);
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

        var layer = new RewardLayer(config, settings, host, startWait);
        if (options.ServerUrl != null) layer.UseServer(options.ServerUrl);
        else if (starting != null)
        {
            layer._starting = starting;
            LoginGate.Hold();
            _ = starting.WaitAsync(startWait).ContinueWith(
                waited => engine.MainThread.Post(_ => layer.TakeStandIn(starting, waited), null), TaskScheduler.Default);
        }
        return layer;
    }

    /// <summary>Main thread: the stand-in is up, failed, or did not start in time; the logins that waited go.</summary>
    void TakeStandIn(Task<StandInServer?> starting, Task<StandInServer?> waited)
    {
        if (_disposed || _starting != starting) return;
        _starting = null;
        if (waited.IsCompletedSuccessfully)
        {
            _standIn = waited.Result;
            if (_standIn != null) UseServer(_standIn.BaseUrl.GetLeftPart(UriPartial.Authority));
        }
        else
        {
            Log.Error("the stand-in server did not start within " + _startWait.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s");
            Abandon(starting);
        }
        LoginGate.Open();
    }

    void UseServer(string root)
    {
        _config.loginConfig.isDebug = false;
        _config.loginConfig.customHost = root;
        ServerRoot = root;
        AdServiceSettings.Current = OutsideServices(_settings, root);
        Log.Info("reward layer: server " + root);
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
            InstalledPackages = settings.Texts("host", "installedPackages"),
            AdvertDuration = settings.Seconds("host", "advertSeconds", TimeSpan.FromSeconds(5)),
            AdvertsFail = settings.Flag("host", "advertsFail", false),
            FirstAdEcpm = (float)settings.Number("host", "firstAdEcpm", 0),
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

    /// <summary>
    /// Stops the host and the stand-in side by side: the host's last requests need not wait for their
    /// time-out. A stand-in still starting is stopped once it is up; the logins that waited for it are dropped.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        if (_disposed) return;
        _disposed = true;
        var starting = _starting;
        _starting = null;
        if (starting != null) LoginGate.Drop();
        var host = _host?.DisposeAsync().AsTask() ?? Task.CompletedTask;
        var standIn = StopStandIn(starting);
        await Task.WhenAll(host, standIn).ConfigureAwait(false);
    }

    async Task StopStandIn(Task<StandInServer?>? starting)
    {
        var standIn = _standIn;
        if (standIn == null && starting != null)
        {
            try { standIn = await starting.WaitAsync(_startWait).ConfigureAwait(false); }
            catch (TimeoutException)
            {
                Abandon(starting);
                return;
            }
        }
        if (standIn == null) return;
        await standIn.DisposeAsync().ConfigureAwait(false);
        Log.Info("reward layer: the stand-in server has stopped and closed its database");
    }

    /// <summary>Stops, once it is up, a stand-in that was started for a run that ended before the reward layer was composed.</summary>
    public static void Abandon(Task<StandInServer?>? starting)
    {
        if (starting == null) return;
        _ = starting.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully && t.Result != null) _ = t.Result.DisposeAsync().AsTask();
        }, TaskScheduler.Default);
    }
}
