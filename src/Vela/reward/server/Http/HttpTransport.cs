using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Vela.Reward.Server.Http;

/// <summary>What came back from one transfer: the status (0 without a reply), the reply text and the HTTP layer's error text.</summary>
public readonly record struct HttpOutcome(int Status, string? Text, string? Error)
{
    /// <summary>Delivered means no error text and status exactly 200.</summary>
    public bool Delivered => string.IsNullOrEmpty(Error) && Status == 200;
}

/// <summary>
/// The one HTTP client of the reward layer. Every transfer has its own time-out; a reply larger
/// than the buffer limit, a refused connection or a time-out come back as an error text, never as
/// an exception. Runs off the main thread; callers bring the outcome back.
/// </summary>
internal static class HttpTransport
{
    const int MaxReplyBytes = 8 * 1024 * 1024;

    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(10),
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    // Remote files (advert pictures, sounds) often sit behind a redirect; they carry no header, so following is safe.
    static readonly HttpClient DownloadClient = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(10),
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static async Task<HttpOutcome> SendAsync(HttpMethod method, string url, string? body, bool jsonContentType,
        string? authorization, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(method, url);
            if (jsonContentType || body != null)
            {
                request.Content = new ByteArrayContent(string.IsNullOrEmpty(body) ? Array.Empty<byte>() : Encoding.UTF8.GetBytes(body));
                request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            }
            if (authorization != null && !request.Headers.TryAddWithoutValidation("Authorization", authorization))
                return new HttpOutcome(0, null, "the request header could not be set");

            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var error = status == 200 ? null : "HTTP/1.1 " + status.ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase;
            return new HttpOutcome(status, text, error);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return new HttpOutcome(0, null, "Request timeout after " + timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s");
        }
        catch (Exception e)
        {
            // Whatever the HTTP layer throws is a failed transfer: the caller must still get its one answer.
            return new HttpOutcome(0, null, string.IsNullOrEmpty(e.Message) ? e.GetType().Name : e.Message);
        }
    }

    /// <summary>
    /// Raw bytes of a GET, for the web cache: no headers, at most <paramref name="maxBytes"/>, the share
    /// received so far reported to <paramref name="progress"/> (from any thread) when the size is known.
    /// </summary>
    public static async Task<(int Status, byte[]? Bytes, string? Error)> GetBytesAsync(string url, TimeSpan timeout,
        long maxBytes, Action<float>? progress = null, CancellationToken cancellation = default)
    {
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        cancel.CancelAfter(timeout);
        try
        {
            using var response = await DownloadClient.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status < 200 || status > 299)
                return (status, null, "HTTP/1.1 " + status.ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase);

            var length = response.Content.Headers.ContentLength;
            if (length > maxBytes) return (status, null, "the file is larger than " + maxBytes.ToString(CultureInfo.InvariantCulture) + " bytes");
            await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            using var buffer = new MemoryStream(length is > 0 ? (int)length.Value : 64 * 1024);
            var chunk = new byte[64 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > maxBytes) return (status, null, "the file is larger than " + maxBytes.ToString(CultureInfo.InvariantCulture) + " bytes");
                buffer.Write(chunk, 0, read);
                if (length is > 0) progress?.Invoke((float)Math.Min(1.0, buffer.Length / (double)length.Value));
            }
            return (status, buffer.ToArray(), null);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return (0, null, "Request timeout after " + timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s");
        }
        catch (OperationCanceledException)
        {
            return (0, null, "cancelled");
        }
        catch (Exception e)
        {
            return (0, null, string.IsNullOrEmpty(e.Message) ? e.GetType().Name : e.Message);
        }
    }
}
