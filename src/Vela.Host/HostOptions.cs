using System.Globalization;

namespace Vela.Host;

/// <summary>
/// What the desktop host is configured with: the reward server's roots (the game's login
/// configuration picks one), the key the request header is signed with, the login's time-out,
/// the application's version code and the device's language. The key is never logged and stays
/// out of this record's text form.
/// </summary>
public sealed record HostOptions
{
    /// <summary>Folder of the host's identity file and the analytics file.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The key of the header signature; without one no login is attempted.</summary>
    public string SigningKey { get; init; } = "";

    /// <summary>The server root while the login configuration asks for the debug server.</summary>
    public string TestRoot { get; init; } = "";

    /// <summary>The server root without debug and without a custom host.</summary>
    public string ProductionRoot { get; init; } = "";

    /// <summary>How long a login (or a coin query) may take before the host answers failure.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>The application's version code, answered to "getVersionCode".</summary>
    public int VersionCode { get; init; } = 1;

    /// <summary>The device's language and country, e.g. "en-US".</summary>
    public string Language { get; init; } = CultureInfo.CurrentUICulture.Name;

    /// <summary>The package ids the desktop answers "isInstalled" with yes for; none by default.</summary>
    public IReadOnlyList<string> InstalledPackages { get; init; } = [];

    /// <summary>The eCPM the first advert earned, answered to "getFirstAdEcpm"; 0 (none known) by default.</summary>
    public float FirstAdEcpm { get; init; }

    /// <summary>Where the invite links of a share point: the share settings' link id and the code follow it.</summary>
    public string InviteLinkRoot { get; init; } = "https://vela-game.example/invite/";

    /// <summary>The host's own clock, for the analytics stamps and the answers' due times.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>How long a simulated video advert runs before its close button appears.</summary>
    public TimeSpan AdvertDuration { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Every advert fails to load ("loadFail"), so that road can be seen.</summary>
    public bool AdvertsFail { get; init; }

    bool PrintMembers(System.Text.StringBuilder builder)
    {
        builder.Append("DataDirectory = ").Append(DataDirectory);
        builder.Append(", SigningKey = ").Append(SigningKey.Length == 0 ? "(none)" : "(set)");
        builder.Append(", TestRoot = ").Append(TestRoot);
        builder.Append(", ProductionRoot = ").Append(ProductionRoot);
        builder.Append(", RequestTimeout = ").Append(RequestTimeout.ToString("c", CultureInfo.InvariantCulture));
        builder.Append(", VersionCode = ").Append(VersionCode.ToString(CultureInfo.InvariantCulture));
        builder.Append(", Language = ").Append(Language);
        builder.Append(", InstalledPackages = [").Append(string.Join(", ", InstalledPackages)).Append(']');
        builder.Append(", AdvertDuration = ").Append(AdvertDuration.ToString("c", CultureInfo.InvariantCulture));
        builder.Append(", AdvertsFail = ").Append(AdvertsFail ? "true" : "false");
        builder.Append(", InviteLinkRoot = ").Append(InviteLinkRoot);
        builder.Append(", FirstAdEcpm = ").Append(FirstAdEcpm.ToString(CultureInfo.InvariantCulture));
        return true;
    }
}
