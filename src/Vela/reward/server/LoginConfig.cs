namespace Vela.Reward.Server;

/// <summary>
/// The login configuration of the reward layer's configuration asset. The whole record goes to the
/// host as one JSON object when the reward layer starts (field names are the keys, the advert ids
/// nested); the reward layer itself reads only the server-root fields and the log switch.
/// A record made in code talks to the test server, because <see cref="isDebug"/> starts true.
/// </summary>
public sealed class LoginConfig
{
    public string? appleAppID;
    public string waitForATTTimeout = "0";
    public string is_AppKey = "";
    public TopOnConfig topOnConfig = new();
    /// <summary>The attribution service's key; for the host only, never logged.</summary>
    public string? ascribeKey;
    /// <summary>True: the test server is the server root.</summary>
    public bool isDebug = true;
    /// <summary>When not empty (and not debug), this root (scheme and host) replaces the production one.</summary>
    public string? customHost;
    public string? channel;
    /// <summary>The application's version code as decimal digits.</summary>
    public string cversion = "1";
    /// <summary>The product's id with the reward server.</summary>
    public string? prdid;
    public string startFrom = "";
    public string tag = "";
    public bool enableInnerTrack = true;
    /// <summary>True: the debug log console opens at start.</summary>
    public bool isOpenLog;
}

/// <summary>The advert-mediation ids handed to the host inside the login configuration.</summary>
public sealed class TopOnConfig
{
    public string appKey = "";
    public string appId = "";
    public string rewardUnitId = "";
    public string rewardUnitId2 = "";
    public string interUnitId = "";
    public string bannerUnitId = "";
}

/// <summary>
/// Where the server root reads the login configuration from. The host object installs the
/// configuration asset's loginConfig here when it is created; tests install their own. Without
/// one the production root is used.
/// </summary>
public static class LoginConfigSource
{
    public static Func<LoginConfig?> Current { get; set; } = () => null;
}
