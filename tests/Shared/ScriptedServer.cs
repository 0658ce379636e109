using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vela.Testing;

/// <summary>One request as the scripted server saw it.</summary>
public sealed record SeenRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);
    public string? Header(string name) => Headers.TryGetValue(name.ToLowerInvariant(), out var v) ? v : null;
}

/// <summary>What the scripted server answers; <see cref="Stall"/> never answers.</summary>
public sealed record ScriptedReply(int Status, byte[] Body, string ContentType = "application/json")
{
    public static ScriptedReply Json(string body, int status = 200) => new(status, Encoding.UTF8.GetBytes(body));
    public static ScriptedReply Bytes(byte[] body, string contentType = "application/octet-stream") => new(200, body, contentType);
    public static readonly ScriptedReply Stall = new(-1, []);
}

/// <summary>
/// A tiny HTTP/1.1 server on a loopback port that answers each request with the script's reply,
/// byte for byte, so a test can serve an exact bad reply, a stall or a status of its choice.
/// </summary>
public sealed class ScriptedServer : IDisposable
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly List<SeenRequest> _seen = new();
    Func<SeenRequest, ScriptedReply> _script;

    public ScriptedServer(Func<SeenRequest, ScriptedReply> script)
    {
        _script = script;
        _listener.Start();
        _ = AcceptLoop();
    }

    public ScriptedServer(string jsonReply) : this(_ => ScriptedReply.Json(jsonReply)) { }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;
    public string Root => $"http://127.0.0.1:{Port}";

    public IReadOnlyList<SeenRequest> Seen { get { lock (_seen) return _seen.ToArray(); } }

    public void Answer(Func<SeenRequest, ScriptedReply> script) => _script = script;

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch { return; }
            // On a pool thread of its own: a script that holds its reply (a test's gate) must not
            // hold the accept loop, or a second request would wait for the first one's answer.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequest(stream);
            if (request == null) return;
            lock (_seen) _seen.Add(request);
            var reply = _script(request);
            if (reply.Status < 0)
            {
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            var head = $"HTTP/1.1 {reply.Status} {Reason(reply.Status)}\r\nContent-Type: {reply.ContentType}\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
            await stream.WriteAsync(reply.Body, _stop.Token);
            await stream.FlushAsync(_stop.Token);
        }
        catch
        {
            // A test that ends mid-request closes the socket; nothing to report.
        }
    }

    static async Task<SeenRequest?> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one) == 0) return null;
            buffer.Add(one[0]);
            if (buffer.Count > 64 * 1024) return null;
        }
        var lines = Encoding.UTF8.GetString(buffer.ToArray()).Split("\r\n");
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>();
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim().ToLowerInvariant()] = line[(colon + 1)..].Trim();
        }
        var length = headers.TryGetValue("content-length", out var text) ? int.Parse(text) : 0;
        var body = new byte[length];
        var read = 0;
        while (read < length)
        {
            var n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0) break;
            read += n;
        }
        return new SeenRequest(first[0], first.Length > 1 ? first[1] : "", headers, body);
    }

    static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    static string Reason(int status) => status switch
    {
        200 => "OK",
        201 => "Created",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
