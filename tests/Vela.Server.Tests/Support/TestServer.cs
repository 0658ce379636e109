using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;

namespace Vela.Server.Tests.Support;

/// <summary>A stand-in server on a free loopback port with an HTTP client that signs like the game.</summary>
public sealed class TestServer : IAsyncDisposable
{
    public const string Product = "vela";
    public const string Device = "device-1";
    public const string LoginPath = "/overseas_account_service/api/account/login";

    public static readonly DateTimeOffset Start = new(2026, 3, 1, 10, 0, 0, TimeSpan.Zero);

    private TestServer(StandInServer server, ManualClock clock)
    {
        Server = server;
        Clock = clock;
        Http = new HttpClient { BaseAddress = server.BaseUrl };
    }

    public StandInServer Server { get; }
    public ManualClock Clock { get; }
    public HttpClient Http { get; }

    public static StandInServerOptions DefaultOptions(ManualClock clock, ILoggerProvider? logs = null) => new()
    {
        SigningKey = TestSigner.Key,
        Clock = clock,
        ConfigureLogging = logging =>
        {
            if (logs is not null)
            {
                logging.AddProvider(logs);
            }
        },
    };

    public static async Task<TestServer> StartAsync(Func<StandInServerOptions, StandInServerOptions>? configure = null,
        ManualClock? clock = null, ILoggerProvider? logs = null)
    {
        clock ??= new ManualClock(Start);
        var options = DefaultOptions(clock, logs);
        options = configure?.Invoke(options) ?? options;
        return new TestServer(await StandInServer.StartAsync(options), clock);
    }

    public string HeaderFor(string deviceId = Device, string prdId = Product) =>
        TestSigner.Header(prdId, deviceId, Clock.GetUtcNow().ToUnixTimeSeconds());

    /// <summary>POSTs the body (serialized; null sends no body) with a signed header for the device.</summary>
    public Task<Reply> PostAsync(string path, object? body = null, string deviceId = Device) =>
        SendAsync(HttpMethod.Post, path, body is null ? null : JsonSerializer.Serialize(body), HeaderFor(deviceId));

    public Task<Reply> GetAsync(string path, string deviceId = Device) =>
        SendAsync(HttpMethod.Get, path, null, HeaderFor(deviceId));

    public async Task<JsonObject> LoginAsync(string deviceId = Device)
    {
        var reply = await PostAsync(LoginPath, new { deviceId, prdId = Product }, deviceId);
        Assert.Equal(0, reply.Code);
        return reply.DataObject;
    }

    /// <summary>Sends a raw body with any header text (null sends no Authorization at all).</summary>
    public async Task<Reply> SendAsync(HttpMethod method, string path, string? json, string? authorization)
    {
        using var request = new HttpRequestMessage(method, path);
        if (json is not null)
        {
            request.Content = new StringContent(json, Encoding.UTF8);
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        }

        if (authorization is not null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        }

        using var response = await Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return new Reply(response.StatusCode, (JsonObject)JsonNode.Parse(text)!);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
    }
}
