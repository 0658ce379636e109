namespace Vela.Server.Tests.Support;

/// <summary>One request of a crowd: its method, path and body text (null sends none).</summary>
public sealed record CrowdRequest(HttpMethod Method, string Path, string? Body = null);

/// <summary>
/// Many requests of one device held back behind one gate and let go together, so that they reach
/// the server at the same moment, as a crowd of taps or a replaying attacker would send them.
/// </summary>
public static class Crowd
{
    public static async Task<Reply[]> SendAsync(TestServer server, string deviceId, IReadOnlyList<CrowdRequest> requests)
    {
        var header = server.HeaderFor(deviceId);
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var sent = requests.Select(async request =>
        {
            await gate.Task;
            return await server.SendAsync(request.Method, request.Path, request.Body, header);
        }).ToArray();
        gate.SetResult();
        return await Task.WhenAll(sent);
    }

    public static Task<Reply[]> SendAsync(TestServer server, string deviceId, CrowdRequest request, int count) =>
        SendAsync(server, deviceId, Enumerable.Repeat(request, count).ToList());
}
