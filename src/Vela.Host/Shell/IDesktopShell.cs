namespace Vela.Host.Shell;

/// <summary>What the host asks of the desktop it runs on.</summary>
public interface IDesktopShell
{
    void SetClipboard(string text);

    /// <summary>Opens an absolute http or https link with the system's handler; false when refused.</summary>
    bool OpenWebLink(string link);

    /// <summary>Opens a mailto link with the system's mail handler; false when refused.</summary>
    bool OpenMailLink(Uri mailto);
}
