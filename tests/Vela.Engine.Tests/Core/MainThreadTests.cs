/*
 * Checks that work from other threads comes back to the main thread within a frame. One test
 * awaits an HTTP request to a small loopback server and notes the thread and frame in which the
 * code after the await runs. The others send messages by object and method name, from a worker
 * thread or to an object that does not exist. Nothing is delivered between frames, so the tests
 * must step the engine.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vela.Engine.Tests.Support;

namespace Vela.Engine.Tests.Core;

public class MainThreadTests : IDisposable
{
    readonly TestEngine _t = new();

    /// <summary>A one-shot HTTP server on a free loopback port that answers "pong".</summary>
    static (int Port, Task Served) ServeOnce()
    {
        // Port 0 lets the system pick a free port, which can be read once the listener has
        // started.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var served = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var stream = client.GetStream();
            var buffer = new byte[4096];
            await stream.ReadAsync(buffer);
            // Content-Length matches the four bytes of "pong". The request's path is not looked
            // at, so any request gets this answer.
            var reply = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 4\r\nConnection: close\r\n\r\npong");
            await stream.WriteAsync(reply);
            listener.Stop();
        });
        return (port, served);
    }

    class Fetcher : Behaviour
    {
        public int Port;
        public string? Body;
        public int ResumedOnThread = -1;
        public int ResumedInFrame = -1;
        public bool ResumedInsideStep;

        /// <summary>
        /// The engine cannot await an async void method, so the test watches Body instead. The
        /// lines after the await run in one go on the main thread, so once the loop sees Body the
        /// other fields are set too.
        /// </summary>
        protected internal override async void Start()
        {
            using var http = new HttpClient();
            Body = await http.GetStringAsync($"http://127.0.0.1:{Port}/ping");
            ResumedOnThread = Environment.CurrentManagedThreadId;
            ResumedInFrame = Time.frameCount;
            ResumedInsideStep = GameEngine.Current.IsInFrame;
        }
    }

    [Fact]
    public void An_awaited_loopback_request_resumes_on_the_main_thread_inside_a_frame()
    {
        var (port, served) = ServeOnce();
        var f = new GameObject("fetcher").AddComponent<Fetcher>();
        // Still in time, because Start runs in the first step and not inside AddComponent.
        f.Port = port;
        int mainThread = Environment.CurrentManagedThreadId;
        // If the awaited code never resumed, the loop would end after 10 seconds and the
        // assertions would fail instead of the test hanging.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (f.Body == null && DateTime.UtcNow < deadline)
        {
            _t.Step(0.005f);
            Thread.Sleep(1); // the request takes real time
        }
        Assert.Equal("pong", f.Body);
        Assert.Equal(mainThread, f.ResumedOnThread);
        Assert.True(f.ResumedInsideStep);
        Assert.True(f.ResumedInFrame > 1);
        served.Wait(TimeSpan.FromSeconds(5));
    }

    class Receiver : Behaviour
    {
        public readonly List<(string? Text, int Thread, int Frame)> Got = new();
        void OnHostAnswer(string text) => Got.Add((text, Environment.CurrentManagedThreadId, Time.frameCount));
    }

    [Fact]
    public void A_message_sent_from_a_worker_thread_lands_on_the_main_thread_in_the_next_frame()
    {
        var r = new GameObject("SDKHost").AddComponent<Receiver>();
        _t.Step();
        int frameBefore = _t.Engine.Time.FrameCount;
        // Waiting for the task makes sure the message was sent before the next line checks that
        // nothing has arrived yet.
        Task.Run(() => GameEngine.SendMessage("SDKHost", "OnHostAnswer", "7|1|{}")).Wait();
        Assert.Empty(r.Got);
        _t.Step();
        var got = Assert.Single(r.Got);
        Assert.Equal("7|1|{}", got.Text);
        Assert.Equal(Environment.CurrentManagedThreadId, got.Thread);
        Assert.Equal(frameBefore + 1, got.Frame);
    }

    [Fact]
    public void A_message_to_a_missing_object_is_logged_and_dropped()
    {
        GameEngine.SendMessage("Nobody", "OnHostAnswer", "x");
        _t.Step();
        Assert.True(_t.Log.Contains("Nobody"));
    }

    public void Dispose() => _t.Dispose();
}
