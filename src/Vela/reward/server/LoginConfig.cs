namespace Vela.Reward.Server;

/// <summary>
/// The login configuration of the reward layer's configuration asset: whether to use the test
/// server, and a custom server root that replaces the production one.
/// </summary>
public sealed class LoginConfig
{
    public bool isDebug;
    public string? customHost;
}

/// <summary>
/// Where the server root reads the login configuration from. The reward layer's configuration
/// asset (SDKConfig, built with the view framework) installs its loginConfig here; the app may
/// install one that points at the stand-in server. Without one the production root is used.
/// </summary>
public static class LoginConfigSource
{
    public static Func<LoginConfig?> Current { get; set; } = () => null;
}
