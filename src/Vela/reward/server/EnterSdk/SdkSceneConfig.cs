namespace Vela.Reward.Server.EnterSdk;

/// <summary>The "data" of "/api/game/enter_sdk"; a key missing from the reply leaves its field empty or 0.</summary>
public sealed class SdkSceneConfig
{
    public List<PromoAppInfo>? popUpAdVOList;
    public AnnounceConfig? announceConfig;
    public AdGameCodeConfig[]? gameSceneConfigList;
    /// <summary>1: the user state fetches the custom coin.</summary>
    public int needCustomCoin;
}

/// <summary>A promoted app of the pop-up advert.</summary>
public sealed class PromoAppInfo
{
    public int id;
    public int country;
    public string? image;
    public string? mediaSource;
    public string? oneLinkUrl;
    public string? prdId;
    public string? pkgName;
    public int sort;
}

public sealed class AnnounceConfig
{
    /// <summary>The ticker announcement handed to the notice ticker at login.</summary>
    public NoticeConfig? marquee;
    /// <summary>The pop-up announcement.</summary>
    public ContentRecord? popUpAnnounce;
}

public sealed class NoticeConfig
{
    public string? content;
    public long interval;
}

public sealed class ContentRecord
{
    public string? content;
}
