using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Vela.Server.Tests.Support;

/// <summary>
/// A POST that declares a body far over the server's limit and sends only its start, then reads
/// the answer: what the server makes of a huge upload at the moment it decides, without the test's
/// own client failing on a connection the server has closed mid-upload.
/// </summary>
public static class OversizedRequest
{
    public static async Task<Reply> PostAsync(TestServer server, string path, long declaredBytes)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        using var client = new TcpClient();
        await client.ConnectAsync(server.Server.BaseUrl.Host, server.Server.BaseUrl.Port, timeout.Token);
        await using var stream = client.GetStream();
        var request = $"POST {path} HTTP/1.1\r\nHost: {server.Server.BaseUrl.Authority}\r\nAuthorization: {server.HeaderFor()}\r\n"
                   + $"Content-Type: application/json\r\nContent-Length: {declaredBytes}\r\n\r\n{{\"pad\":\"" + new string('x', 1024);
        await stream.WriteAsync(Encoding.UTF8.GetBytes(request), timeout.Token);

        // The refusal closes the connection, so the answer is whatever comes until the end.
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var answer = await reader.ReadToEndAsync(timeout.Token);
        var split = answer.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        var head = answer[..split].Split("\r\n");
        var body = answer[(split + 4)..];
        if (head.Any(line => line.Equals("Transfer-Encoding: chunked", StringComparison.OrdinalIgnoreCase)))
        {
            body = Unchunk(body);
        }

        return new Reply((HttpStatusCode)int.Parse(head[0].Split(' ')[1]), (JsonObject)JsonNode.Parse(body)!);
    }

    private static string Unchunk(string chunked)
    {
        var text = new StringBuilder();
        var at = 0;
        while (true)
        {
            var lineEnd = chunked.IndexOf("\r\n", at, StringComparison.Ordinal);
            var size = Convert.ToInt32(chunked[at..lineEnd], 16);
            if (size == 0)
            {
                return text.ToString();
            }

            text.Append(chunked, lineEnd + 2, size);
            at = lineEnd + 2 + size + 2;
        }
    }
}
