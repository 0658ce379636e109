namespace Vela.Reward.Server.Http;

/// <summary>
/// Where the reward layer's requests are started. The persistent host object SDKGaming runs them
/// once it exists (the host bridge's issue wires it here); until then each request runs as an
/// async task whose replies come back on the engine's main thread.
/// </summary>
public static class RequestRunner
{
    public static void Start(ServerRequest request) => request.Start();
}
