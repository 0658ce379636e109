namespace Vela.Host;

/// <summary>The host's current activity: on the desktop the one game window.</summary>
public sealed class DesktopActivity
{
    public override string ToString() => "desktop window";
}
