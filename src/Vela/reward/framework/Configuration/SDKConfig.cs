using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Server;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Framework.Configuration;

/// <summary>
/// The reward layer's data configuration, the resource "SDKConfig_Android": the login
/// configuration handed to the host, the currency list and the automatic pop-ups after login.
/// Loaded at first use and kept for the run (a new engine loads it afresh); while the resource is
/// missing every use logs the error and gives none.
/// </summary>
public sealed class SDKConfig : EngineObject
{
    public const string ResourceName = "SDKConfig_Android";
    public static readonly string QoSDKVersion = "1.6.3.2-TopOn";

    static SDKConfig? instance;
    static GameEngine? loadedFor;

    /// <summary>The reward layer's version; set from <see cref="QoSDKVersion"/> when loaded.</summary>
    public string? SDK_VERSION;
    public LoginConfig loginConfig = new();
    public List<CoinCodes> currencyConfig = new();
    public SceneConfig sceneCfg = new();

    public SDKConfig() => Name = ResourceName;

    public static SDKConfig? Instance
    {
        get
        {
            if (instance != null && loadedFor == CurrentEngine()) return instance;
            instance = GameEngine.HasCurrent ? Resources.Load<SDKConfig>(ResourceName) : null;
            loadedFor = instance == null ? null : CurrentEngine();
            if (instance == null)
            {
                Log.Error("请先配置: LumoSDK -> 数据配置(Android)");
                return null;
            }
            instance.SDK_VERSION = QoSDKVersion;
            return instance;
        }
    }

    /// <summary>
    /// The asset as the settings file describes it: "loginConfig", "currencyConfig" (rows of
    /// sysCode and name) and "sceneCfg", keyed by field name. A section that does not fit keeps
    /// its defaults, with a warning.
    /// </summary>
    public static SDKConfig FromSettings(JsonNode? section)
    {
        var config = new SDKConfig();
        if (section is not JsonObject obj)
        {
            if (section != null) Log.Warning("settings: \"sdkConfig\" is not an object; the reward layer's configuration keeps its defaults");
            return config;
        }
        config.loginConfig = Read(obj, "loginConfig", config.loginConfig);
        config.currencyConfig = Read(obj, "currencyConfig", config.currencyConfig);
        config.sceneCfg = Read(obj, "sceneCfg", config.sceneCfg);
        return config;
    }

    static T Read<T>(JsonObject obj, string name, T fallback) where T : class
    {
        JsonNode? node;
        try { node = obj[name]; }
        catch (InvalidOperationException) { node = null; }
        if (node == null) return fallback;
        if (JsonMapper.TryFromNode<T>(node, out var value) && value != null) return value;
        Log.Warning($"settings: sdkConfig \"{name}\" does not fit its record; its defaults are used");
        return fallback;
    }

    static GameEngine? CurrentEngine() => GameEngine.HasCurrent ? GameEngine.Current : null;
}

/// <summary>The pop-ups that open by themselves after a successful login, when the server switches them on.</summary>
public sealed class SceneConfig
{
    public bool isAutoPopSignIn;
    public bool isAutoPopOfflineBox;
}

/// <summary>One coin kind of the currency list.</summary>
public sealed class CoinCodes
{
    public string? sysCode;
    /// <summary>A label for maintainers; nothing reads it.</summary>
    public string? name;
    [System.Text.Json.Serialization.JsonIgnore] public Sprite? image;
}

/// <summary>The key and placement of an interactive-advert service; no configuration record holds one.</summary>
public sealed class OKSpinConfig
{
    public string OKSpinAppKey = "";
    public string OKSpinPlacement = "";
}
