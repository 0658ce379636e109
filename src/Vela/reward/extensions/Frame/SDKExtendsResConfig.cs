using Vela.Engine;
using Vela.Reward.Bridge.Sharing;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Configuration;

namespace Vela.Reward.Extensions.Frame;

/// <summary>
/// The extension pages' configuration, the resource "SDKExtendsResConfig": the page table (which
/// template the view manager copies for each <see cref="ExtendsSceneType"/>, on which sorting layer)
/// and the share settings with their per-country texts that the invitation hands to the host.
/// Registered in code when the page templates are (its rows name templates built beside their page
/// classes; the share settings come from a data file). Loaded at first use and kept for the run; a
/// missing asset logs the error at every use and answers no row and no share settings.
/// </summary>
public sealed class SDKExtendsResConfig : EngineObject
{
    public const string ResourceName = "SDKExtendsResConfig";
    public const string MissingAsset = "请先配置: LumoSDK -> 拓展资源配置";

    static SDKExtendsResConfig? instance;
    static GameEngine? loadedFor;

    public List<SDKExtendsUIConfig> uiConfig = new();
    public SDKExtendsShareConfig shareConfig = new();
    public List<ShareContent> ShareContents = new();

    public SDKExtendsResConfig() => Name = ResourceName;

    /// <summary>The loaded asset; none (logged) while it is missing, and looked for again at the next use.</summary>
    public static SDKExtendsResConfig? Instance
    {
        get
        {
            var engine = GameEngine.HasCurrent ? GameEngine.Current : null;
            if (instance != null && loadedFor == engine) return instance;
            instance = engine == null ? null : Resources.Load<SDKExtendsResConfig>(ResourceName);
            loadedFor = instance == null ? null : engine;
            if (instance == null) Log.Error(MissingAsset);
            return instance;
        }
    }

    /// <summary>The first row of the scene type; later rows of the same type are never used. None without one or without the asset.</summary>
    public static SDKExtendsUIConfig? GetConfig(ExtendsSceneType type)
    {
        foreach (var row in Instance?.uiConfig ?? [])
            if (row != null && row.type == type) return row;
        return null;
    }

    /// <summary>What the invitation shares, read from the asset at each share: its settings and its country texts.</summary>
    public static (SDKExtendsShareConfig? Config, IReadOnlyList<ShareContent>? Contents) ShareSettings()
    {
        var asset = Instance;
        return asset == null ? (null, null) : (asset.shareConfig, asset.ShareContents);
    }
}

/// <summary>One row of the extension page table: the page's scene type, its template and its sorting layer.</summary>
public sealed class SDKExtendsUIConfig : PageTemplateRow
{
    public ExtendsSceneType type = ExtendsSceneType.None;
}
