using System.Net.Sockets;
using Vela.Engine;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Server;
using Vela.Server;

namespace Vela.App.Tests;

/// <summary>
/// The reward layer composed while its stand-in server is still starting, as the app does beside the
/// opening window: a headless engine with the real host, a stand-in whose start the test holds, and
/// the login that the loading screen asks for in its first frames.
/// </summary>
[Collection("window")]
public sealed class RewardLayerTests : IDisposable
{
    static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets", "config", AppSettings.FileName);

    readonly string _dir = Path.Combine(Path.GetTempPath(), "vela-layer-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Continuations run asynchronously so that SetResult returns at once to the test instead of
    /// running the layer's follow-up work inside that call.
    /// </summary>
    readonly TaskCompletionSource<StandInServer?> _standIn = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly GameEngine _engine;
    readonly AppSettings _settings;
    readonly LogRecorder _log = new();
    /// <summary>
    /// Counts instead of flags, so a login that answers twice shows up as (2, 0) or (1, 1).
    /// </summary>
    int _succeeded, _failed;

    public RewardLayerTests()
    {
        // Static state is reset before the engine exists, and the settings override is written
        // before AppSettings.Load reads it.
        GameRunReset.All();
        Directory.CreateDirectory(_dir);
        // Without the stand-in the login goes to the production server: here a closed loopback port,
        // which refuses at once.
        File.WriteAllText(Path.Combine(_dir, AppSettings.FileName), """{"serverAccess": {"productionRoot": "http://127.0.0.1:1"}}""");
        _settings = AppSettings.Load(Shipped, Path.Combine(_dir, AppSettings.FileName));
        _engine = GameEngine.Create(new EngineOptions { DataDirectory = _dir, AssetsRoot = Path.Combine(AppContext.BaseDirectory, "assets") });
        FirstScene.Build();
    }

    /// <summary>
    /// The layer receives the task and not a server, and startWait limits how long the login is
    /// held for it. The login is requested only once the layer is composed.
    /// </summary>
    RewardLayer Compose(TimeSpan startWait)
    {
        var config = RewardLayer.ReadConfiguration(_settings).GetAwaiter().GetResult();
        var layer = RewardLayer.Compose(_engine, _settings, AppOptions.Parse(["--data-dir", _dir]), config, _standIn.Task, startWait);
        SdkFacade.SDKInit(_ => _succeeded++, () => _failed++, true);
        return layer;
    }

    /// <summary>Steps 60 Hz frames in real time until the condition holds or the seconds pass.</summary>
    bool RunUntil(Func<bool> condition, double seconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        // The condition is tested before each step, so one that already holds costs no frame.
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            // Each step advances the game by 1/60 s however long it really took, while the sleep
            // below gives server and network tasks real time to progress.
            _engine.Step(1f / 60f);
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>
    /// The count drops on each check: Frames(2) sees 2, then 1, then 0, and so steps twice.
    /// </summary>
    void Frames(int count) => RunUntil(() => count-- <= 0);

    Task<StandInServer?> StartRealStandIn() => RewardLayer.StartStandIn(_settings, _dir);

    /// <summary>
    /// Only a connection is opened and no request is sent; a refused connect surfaces as a
    /// SocketException and means that nothing listens.
    /// </summary>
    static bool Accepts(Uri server)
    {
        try
        {
            using var client = new TcpClient();
            client.Connect(server.Host, server.Port);
            return true;
        }
        catch (SocketException) { return false; }
    }

    [Fact]
    public async Task The_login_waits_for_the_starting_stand_in_and_then_logs_in_against_it()
    {
        var layer = Compose(TimeSpan.FromSeconds(15));
        Frames(30);
        Assert.Equal((0, 0), (_succeeded, _failed));
        Assert.Equal(1, LoginGate.Waiting);
        Assert.Null(layer.ServerRoot);

        var server = await StartRealStandIn();
        Assert.NotNull(server);
        _standIn.SetResult(server);
        // Waiting for either answer lets a failed login end the wait early, and the exact counts
        // are checked afterwards.
        Assert.True(RunUntil(() => _succeeded + _failed > 0), "the login never answered");
        // The extra frames give a wrong second answer time to arrive before the counts are
        // compared.
        Frames(30);

        Assert.Equal((1, 0), (_succeeded, _failed));
        var root = server!.BaseUrl.GetLeftPart(UriPartial.Authority);
        Assert.Equal(root, layer.ServerRoot);
        Assert.Equal(root, SDKConfig.Instance!.loginConfig.customHost);
        Assert.False(LoginGate.IsHeld);
        await layer.DisposeAsync();
        Assert.False(Accepts(server.BaseUrl), "the stand-in still listens after the layer stopped");
    }

    [Fact]
    public async Task A_stand_in_that_could_not_start_lets_the_login_go_and_fail_once()
    {
        var layer = Compose(TimeSpan.FromSeconds(15));
        Frames(10);
        // Null is how the task reports that no server came up; the released login then goes to the
        // closed port and fails.
        _standIn.SetResult(null);
        Assert.True(RunUntil(() => _succeeded + _failed > 0), "the login never answered");
        Frames(30);

        Assert.Equal((0, 1), (_succeeded, _failed));
        Assert.Null(layer.ServerRoot);
        await layer.DisposeAsync();
    }

    [Fact]
    public async Task A_stand_in_slower_than_the_wait_is_given_up_the_login_fails_and_the_late_server_is_stopped()
    {
        // The task stays unfinished here, so only the 300 ms limit can release the login.
        var layer = Compose(TimeSpan.FromMilliseconds(300));
        Assert.True(RunUntil(() => _succeeded + _failed > 0), "the login never answered");
        Frames(30);
        Assert.Equal((0, 1), (_succeeded, _failed));
        Assert.True(_log.Contains("the stand-in server did not start within 0.3 s"));

        var late = await StartRealStandIn();
        _standIn.SetResult(late);
        // The late server is stopped in the background after SetResult, hence the polling for up
        // to 10 s instead of a single check.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (Accepts(late!.BaseUrl) && DateTime.UtcNow < deadline) await Task.Delay(50);
        Assert.False(Accepts(late.BaseUrl), "the late stand-in was left running");
        Assert.Null(layer.ServerRoot);
        await layer.DisposeAsync();
    }

    [Fact]
    public async Task A_game_closed_while_the_stand_in_starts_drops_the_waiting_login_and_stops_the_server_once_up()
    {
        var layer = Compose(TimeSpan.FromSeconds(15));
        Frames(10);
        var stopping = layer.DisposeAsync().AsTask();
        Assert.False(LoginGate.IsHeld);
        Assert.Equal(0, LoginGate.Waiting);

        var server = await StartRealStandIn();
        _standIn.SetResult(server);
        // The time limit turns a shutdown that hangs into a TimeoutException.
        await stopping.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(Accepts(server!.BaseUrl), "the stand-in still listens after the game closed");
        Assert.True(_log.Contains("the stand-in server has stopped and closed its database"));
        Frames(30);
        Assert.Equal((0, 0), (_succeeded, _failed));
    }

    public void Dispose()
    {
        // The engine and the recorder go first, as the folder deleted at the end is the engine's
        // data directory.
        _engine.Dispose();
        _log.Dispose();
        GameRunReset.All();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
