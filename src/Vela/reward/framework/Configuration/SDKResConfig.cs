using Vela.Engine;
using Vela.Reward.Server;

namespace Vela.Reward.Framework.Configuration;

/// <summary>
/// The core pages' templates, one row per <see cref="SceneType"/>, and the reward layer's sounds:
/// the resource "SDKResConfig", registered in code by whoever builds the page templates. Loaded at
/// first use and kept for the run; while it is missing every use logs the error and gives none.
/// </summary>
public sealed class SDKResConfig : EngineObject
{
    public const string ResourceName = "SDKResConfig";

    static SDKResConfig? instance;
    static GameEngine? loadedFor;

    public List<SDKUIConfig> uiConfig = new();
    public List<SDKAudioConfig> audioConfig = new();

    public SDKResConfig() => Name = ResourceName;

    public static SDKResConfig? Instance
    {
        get
        {
            var engine = GameEngine.HasCurrent ? GameEngine.Current : null;
            if (instance != null && loadedFor == engine) return instance;
            instance = engine == null ? null : Resources.Load<SDKResConfig>(ResourceName);
            loadedFor = instance == null ? null : engine;
            if (instance == null) Log.Error("请先配置: LumoSDK -> 资源配置");
            return instance;
        }
    }

    /// <summary>The first row of the type; none without one or without the asset.</summary>
    public static SDKUIConfig? GetConfig(SceneType type)
    {
        foreach (var row in Instance?.uiConfig ?? [])
            if (row != null && row.type == type) return row;
        return null;
    }

    /// <summary>
    /// The clip of the first row whose sound name is <paramref name="name"/> (exact case) and that
    /// has one: a row without its clip does not hide a later row's. None without such a row.
    /// </summary>
    public static AudioClip? FindClip(string? name)
    {
        foreach (var row in Instance?.audioConfig ?? [])
            if (row != null && row.name.ToString() == name && row.clip is { } clip) return clip;
        return null;
    }
}

/// <summary>One core page template, with the band its page sorts in.</summary>
public sealed class SDKUIConfig : PageTemplateRow
{
    public SceneType type = SceneType.None;
    public ShowType showType = ShowType.Free;
}

/// <summary>
/// One sound of the reward layer. A row built in code names its clip by resource path, so the clip
/// is read only when the sound is first played; a row may also hold the clip itself.
/// </summary>
public sealed class SDKAudioConfig
{
    AudioClip? _clip;

    public SdkSound name;
    public SdkAudioFormat format;

    /// <summary>The resource path of the clip ("Music/Effect/…"), read when <see cref="clip"/> is first asked for.</summary>
    public string? clipPath;

    /// <summary>The sound's clip; none when the row has none or its path names nothing.</summary>
    public AudioClip? clip
    {
        get
        {
            if (_clip.IsAlive()) return _clip;
            _clip = string.IsNullOrEmpty(clipPath) || !GameEngine.HasCurrent ? null : Resources.Load<AudioClip>(clipPath);
            return _clip;
        }
        set => _clip = value;
    }
}

public enum SdkSound
{
    GameAward = 0,
    GameCancel = 1,
    GameEnsure = 2,
    GameScratchComplete = 3,
    GameScratching = 4,
    GameSettle = 5,
    GameSlotStop = 6,
    GameWheel = 7,
}

/// <summary>Nothing reads a sound's format.</summary>
public enum SdkAudioFormat
{
    mp3 = 0,
    ogg = 1,
}
