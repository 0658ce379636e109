using Vela.Host;
using Vela.Host.Shell;
using Vela.Reward.Bridge;

namespace Vela.Tests.Reward.Bridge.Support;

/// <summary>The desktop host behind the bridge's interface, as the app joins them.</summary>
public sealed class HostAdapter(DesktopHost host) : IHostApplication
{
    public object? CurrentActivity => host.Activity;
    public object? Call(string method, object?[] args) => host.Call(method, args);
    public object? CallVibrator(string method, object?[] args) => host.CallVibrator(method, args);
}

/// <summary>Records what the host hands to the desktop.</summary>
public sealed class RecordingShell : IDesktopShell
{
    public string? Clipboard { get; private set; }
    public List<string> WebLinks { get; } = new();
    public List<Uri> MailLinks { get; } = new();

    public void SetClipboard(string text) => Clipboard = text;

    public bool OpenWebLink(string link)
    {
        if (!Vela.Engine.Platform.LinkRules.IsWebLink(link)) return false;
        WebLinks.Add(link);
        return true;
    }

    public bool OpenMailLink(Uri mailto)
    {
        MailLinks.Add(mailto);
        return true;
    }
}

/// <summary>A clock that stands still until a test moves it.</summary>
public sealed class ManualTime : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 7, 19, 3, 0, 0, TimeSpan.Zero);
    public override DateTimeOffset GetUtcNow() => Now;
}
