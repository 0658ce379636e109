using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vela.Host.Login;

/// <summary>
/// The host's requests to the reward server: a POST of a JSON body with the signed header, read as
/// the reply envelope. Only HTTP 200 with code 0 is success; a refusal, a time-out or an unreachable
/// server comes back as a reason text (never the header or the reply's tokens). Runs off the main
/// thread.
/// </summary>
public sealed class ServerConnection : IDisposable
{
    const int MaxReplyBytes = 1024 * 1024;

    readonly HttpClient _http = new(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(10) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    public async Task<(JsonNode? Data, string? Error)> PostAsync(string url, string body, string header, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url)
            {
                Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body)),
            };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            request.Headers.TryAddWithoutValidation("Authorization", header);
            using var response = await _http.SendAsync(request, cancel.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            var reply = Parse(text);
            var code = reply?["code"] is JsonValue c && c.TryGetValue<int>(out var number) ? number : (int?)null;
            if ((int)response.StatusCode != 200 || code != 0)
            {
                var msg = reply?["msg"] is JsonValue m && m.TryGetValue<string>(out var message) ? message : "";
                return (null, "HTTP " + ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture)
                    + (code is { } refused ? ", code " + refused.ToString(CultureInfo.InvariantCulture) : "") + (msg.Length > 0 ? ": " + msg : ""));
            }
            return (reply!["data"], null);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return (null, "no answer within " + timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or OperationCanceledException)
        {
            return (null, e.Message);
        }
    }

    static JsonObject? Parse(string text)
    {
        try { return JsonNode.Parse(text) as JsonObject; }
        catch (Exception e) when (e is JsonException or ArgumentException) { return null; }
    }

    public void Dispose() => _http.Dispose();
}
