namespace Vela.Reward.Server.Http;

/// <summary>
/// Where the reward layer's requests are started. The persistent host object SDKGaming installs
/// itself as <see cref="Host"/> when it is created and runs them; while there is none (headless
/// tools, tests without a scene) each request starts by itself. Either way the replies come back
/// on the engine's main thread.
/// </summary>
public static class RequestRunner
{
    /// <summary>The object that runs the reward layer's waiting tasks; none until the host object exists.</summary>
    public static IRequestHost? Host { get; set; }

    public static void Start(ServerRequest request)
    {
        var host = Host;
        if (host is { CanRunTasks: true }) host.StartTask(request);
        else request.Start();
    }
}

/// <summary>The runner of waiting tasks: the reward layer's persistent host object.</summary>
public interface IRequestHost
{
    /// <summary>False once the object is gone; requests then start by themselves.</summary>
    bool CanRunTasks { get; }

    void StartTask(ServerRequest request);
}
