using System.Globalization;
using System.Net.Http.Headers;
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Game.Board;
using Vela.Game.Screens.Panels;
using Vela.Game.Screens.Play;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Reward.Server.Withdraw;
using Vela.Server;
using Vela.Server.Settings;

namespace Vela.App.Tests;

/// <summary>
/// The reward pages in the real window, over the game screen: the loading page while a request to
/// the stand-in server is slow, and a toast once it has answered. The stand-in sits behind a
/// scripted front that holds the withdraw-record request until the test lets it through.
/// </summary>
[Collection("window")]
public class RewardPageWindowTests
{
    const string SlowPath = "/overseas_pay_service/api/pointsWithdraw/withdrawRecord";

    /// <summary>The app's own stand-in server, reached through a front that holds one path back.</summary>
    sealed class SlowStandIn : IAsyncDisposable
    {
        readonly StandInServer _server;
        readonly ScriptedServer _front;
        readonly HttpClient _http = new();
        readonly ManualResetEventSlim _release = new();
        readonly TimeSpan _hold;
        int _held;

        SlowStandIn(StandInServer server, TimeSpan hold)
        {
            _server = server;
            _hold = hold;
            _front = new ScriptedServer(Forward);
        }

        public string Root => _front.Root;
        public int Held => Volatile.Read(ref _held);

        /// <summary>Lets the held request through now.</summary>
        public void Release() => _release.Set();

        public static async Task<SlowStandIn> StartAsync(TimeSpan hold)
        {
            var settings = AppSettings.Load(Path.Combine(AppContext.BaseDirectory, "assets", "config", AppSettings.FileName), null);
            var options = SettingsLoader.FromSettings(settings.Root, null, _ => { }) with { ConfigureLogging = _ => { } };
            return new SlowStandIn(await StandInServer.StartAsync(options), hold);
        }

        ScriptedReply Forward(SeenRequest seen)
        {
            if (seen.Target == SlowPath)
            {
                Interlocked.Increment(ref _held);
                _release.Wait(_hold);
            }
            using var request = new HttpRequestMessage(new HttpMethod(seen.Method), new Uri(_server.BaseUrl, seen.Target));
            request.Content = new ByteArrayContent(seen.Body);
            request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(seen.Header("content-type") ?? "application/json");
            if (seen.Header("authorization") is { } authorization) request.Headers.TryAddWithoutValidation("Authorization", authorization);
            using var response = _http.Send(request);
            return new ScriptedReply((int)response.StatusCode, response.Content.ReadAsByteArrayAsync().Result);
        }

        public async ValueTask DisposeAsync()
        {
            _release.Set();
            _front.Dispose();
            _http.Dispose();
            await _server.DisposeAsync();
        }
    }

    public enum Stop { Loading, Toast }

    sealed class Seen
    {
        public bool LoadingWhileWaiting, LoadingAfterReply = true, Answered, ToastRunning;
        public int Order;
    }

    /// <summary>
    /// Waits for the game screen, asks for the withdraw records and looks at the loading page a second
    /// later; at the toast stop it then lets the request through and shows a toast once it has answered.
    /// </summary>
    sealed class Driver : Behaviour
    {
        public Stop stop;
        public Seen seen = new();
        public Action? release;
        int _step;
        float _wait;

        protected override void Update()
        {
            _wait -= Time.unscaledDeltaTime;
            if (_wait > 0) return;
            var views = SdkViewManager.Instance;
            switch (_step)
            {
                case 0:
                    if (SdkContext.loginInfo == null || !PanelManager.GetInstance().IsShown(GamePanel.UIPath)) return;
                    if (StarsMap.Instance is not { } map || map.starList.Count != 100) return;
                    _step++;
                    _wait = 1.5f;
                    break;
                case 1:
                    WithdrawAccountService.GetWithdrawRecord(BusinessType.ad_rebate, _ => seen.Answered = true, () => seen.Answered = true);
                    _step++;
                    _wait = 1f;
                    break;
                case 2:
                    seen.LoadingWhileWaiting = views.IsViewShowing(SceneType.Loading);
                    seen.Order = views.GetView(SceneType.Loading)?.GetComponent<Vela.Engine.UI.Canvas>()?.SortingOrder ?? 0;
                    if (stop == Stop.Toast) release?.Invoke();
                    _step = stop == Stop.Loading ? 99 : 3;
                    break;
                case 3:
                    if (!seen.Answered) return;
                    seen.LoadingAfterReply = views.IsViewShowing(SceneType.Loading);
                    LumoToastView.ShowWithdrawSuccess();
                    _step++;
                    _wait = 1f;
                    break;
                case 4:
                    seen.ToastRunning = LumoToastView.Instance is { running: true };
                    Time.timeScale = 0;   // the toast stays fully shown for the picture
                    _step = 99;
                    break;
            }
        }
    }

    /// <param name="frames">the run's length: enough to log in, show the board and reach the stop</param>
    static (Screenshot Shot, Seen Seen, int Held) Run(Stop stop, int frames)
    {
        GameRunReset.All();
        var dir = Path.Combine(Path.GetTempPath(), "vela-pages-" + Guid.NewGuid().ToString("N"));
        var png = Path.Combine(dir, "shot.png");
        // The held request outlasts the run; the client waits for it longer than the run lasts.
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, AppSettings.FileName), """{"serverAccess": {"postTimeoutSeconds": 300}}""");
        var standIn = SlowStandIn.StartAsync(TimeSpan.FromSeconds(120)).GetAwaiter().GetResult();
        Driver? driver = null;
        int code;
        try
        {
            code = VelaApp.Run(AppOptions.Parse(["--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", png, "--data-dir", dir, "--server", standIn.Root]), engine =>
            {
                engine.Random = new SystemRandomSource(20260719);
                // The points-mall icon has shown its tip before: it asks for no withdraw records of its own.
                Vela.Engine.Storage.Prefs.SetInt(Vela.Reward.Extensions.Entrance.LumoExtendsEntrance.NewUserRewardGuideKey, 1);
                FirstScene.BuildGame();
                driver = new GameObject("Driver").AddComponent<Driver>();
                driver.stop = stop;
                driver.release = standIn.Release;
            }, unlimitedFps: true);
        }
        finally
        {
            standIn.DisposeAsync().AsTask().GetAwaiter().GetResult();
            GameRunReset.All();
        }
        Assert.Equal(0, code);
        var shot = Screenshot.Load(Screenshot.Keep(png, "reward-" + stop.ToString().ToLowerInvariant()));
        Directory.Delete(dir, true);
        return (shot, driver!.seen, standIn.Held);
    }

    [Fact]
    public void While_a_request_to_the_stand_in_is_slow_the_loading_page_covers_the_game_screen()
    {
        var (shot, seen, held) = Run(Stop.Loading, frames: 700);

        Assert.Equal(1, held);
        Assert.True(seen.LoadingWhileWaiting, "the loading page was not showing while the request waited");
        Assert.Equal(1000, seen.Order);
        var gold = (Color32)Vela.Foundation.Looks.Palette.Gold;
        int w = shot.Width, h = shot.Height;
        Assert.True(shot.NearPixels(gold, w / 2 - 60, h / 2 - 60, w / 2 + 60, h / 2 + 60) > 40, "no loading sign in the middle of the screen");
    }

    [Fact]
    public void When_the_slow_request_has_answered_the_loading_page_goes_and_a_toast_shows()
    {
        var (shot, seen, held) = Run(Stop.Toast, frames: 900);

        Assert.Equal(1, held);
        Assert.True(seen.LoadingWhileWaiting);
        Assert.True(seen.Answered, "the withdraw records never answered");
        Assert.False(seen.LoadingAfterReply, "the loading page stayed after the reply");
        Assert.True(seen.ToastRunning);
        int w = shot.Width, h = shot.Height;
        Assert.True(shot.InkPixels(w / 2 - 200, h / 2 + 120, w / 2 + 200, h / 2 + 240, new Color32(0, 0, 0, 255)) > 500, "no toast below the middle of the screen");
    }
}
