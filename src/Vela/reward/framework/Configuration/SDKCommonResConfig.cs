using Vela.Engine;

namespace Vela.Reward.Framework.Configuration;

/// <summary>
/// The common pages' templates, one row per <see cref="SceneCommonType"/>: the resource
/// "SDKCommonResConfig". Loaded at first use and kept for the run; a missing asset gives none
/// without a log line of its own (the resource store still notes the missing path).
/// </summary>
public sealed class SDKCommonResConfig : EngineObject
{
    public const string ResourceName = "SDKCommonResConfig";

    static SDKCommonResConfig? instance;
    static GameEngine? loadedFor;

    public List<SDKCommonUIConfig> uiConfig = new();

    public SDKCommonResConfig() => Name = ResourceName;

    public static SDKCommonResConfig? Instance
    {
        get
        {
            var engine = GameEngine.HasCurrent ? GameEngine.Current : null;
            if (instance != null && loadedFor == engine) return instance;
            instance = engine == null ? null : Resources.Load<SDKCommonResConfig>(ResourceName);
            loadedFor = instance == null ? null : engine;
            return instance;
        }
    }

    public static SDKCommonUIConfig? GetConfig(SceneCommonType type)
    {
        foreach (var row in Instance?.uiConfig ?? [])
            if (row != null && row.type == type) return row;
        return null;
    }
}

/// <summary>One common page template; the caller of the page gives its sorting order.</summary>
public sealed class SDKCommonUIConfig : PageTemplateRow
{
    public SceneCommonType type;
}
