using System.Text;
using System.Text.Json.Nodes;
using Vela.Testing;

namespace Vela.Server.Tests.Support;

/// <summary>
/// The standalone stand-in server as a process of its own on a data folder, with a client that
/// signs like the game; it can be killed as kill -9 does, mid-request.
/// </summary>
public sealed class ServerProcess : IDisposable
{
    private readonly ChildProcess _process;

    private ServerProcess(ChildProcess process, Uri baseUrl)
    {
        _process = process;
        Http = new HttpClient { BaseAddress = baseUrl, Timeout = TimeSpan.FromSeconds(20) };
    }

    public HttpClient Http { get; }

    public static ServerProcess Start(string dataDirectory)
    {
        var process = ChildProcess.StartDotnet(typeof(StandInServer).Assembly.Location,
            "--urls", "http://127.0.0.1:0", "--data-dir", dataDirectory);
        const string Listening = "stand-in server listening on ";
        var line = process.WaitForLine(text => text.Contains(Listening, StringComparison.Ordinal), TimeSpan.FromSeconds(30));
        if (line is null)
        {
            var output = string.Join("\n", process.Lines);
            process.Dispose();
            throw new InvalidOperationException("the server process did not start:\n" + output);
        }

        return new ServerProcess(process, new Uri(line[(line.IndexOf(Listening, StringComparison.Ordinal) + Listening.Length)..].Trim()));
    }

    /// <summary>The reply, or null when the request never got one (the process died under it).</summary>
    public async Task<Reply?> SendAsync(HttpMethod method, string path, string? body, string deviceId)
    {
        using var request = new HttpRequestMessage(method, path);
        if (body is not null)
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        }

        request.Headers.TryAddWithoutValidation("Authorization",
            TestSigner.Header(TestServer.Product, deviceId, DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
        try
        {
            using var response = await Http.SendAsync(request);
            return new Reply(response.StatusCode, (JsonObject)JsonNode.Parse(await response.Content.ReadAsStringAsync())!);
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or IOException)
        {
            return null;
        }
    }

    public void KillHard()
    {
        _process.KillHard();
        _process.WaitForExit(TimeSpan.FromSeconds(10));
    }

    public void Dispose()
    {
        Http.Dispose();
        _process.Dispose();
    }
}
