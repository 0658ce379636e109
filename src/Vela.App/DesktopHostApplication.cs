using Vela.Host;
using Vela.Reward.Bridge;

namespace Vela.App;

/// <summary>The desktop host as the game's bridge reaches it: methods by name, the window as the activity.</summary>
public sealed class DesktopHostApplication : IHostApplication
{
    readonly DesktopHost _host;

    public DesktopHostApplication(DesktopHost host) => _host = host;

    public object? CurrentActivity => _host.Activity;

    public object? Call(string method, object?[] args) => _host.Call(method, args);

    public object? CallVibrator(string method, object?[] args) => _host.CallVibrator(method, args);
}
