namespace Vela.Reward.Server.ClientConfig;

/// <summary>The client configuration of "/api/game/config" (game code "client_json"): the in-scene advert settings.</summary>
public sealed class ClientJsonConfig
{
    public UrlResult? AutumnAnt;
    public OfferwallConfig? OKSpin;
    public AdPlacementConfig? SceneAd;
    public AdTrackUrls? WeMedia;
}

public enum AdPartner
{
    OkSpin,
    AutumnAnt,
}

/// <summary>A banner material: partner, images, seconds per image and the link.</summary>
public class UrlResult
{
    public AdPartner type;
    public string[]? images;
    public int time;
    public string? url;
}

/// <summary>The offer wall's banner material with its app key and its two placements.</summary>
public sealed class OfferwallConfig : UrlResult
{
    public string? AppKey;
    public BannerPlacement? home;
    public BannerPlacement? offerwall;
}

public sealed class BannerPlacement
{
    public string? Placement;
    public int isShow;
    public int isApi;
    public string[]? images;
    public int time;
    public string? image;
    public int index;
}

public sealed class AdPlacementConfig
{
    public string? OKSpinPlacement;
    public string? ClickURL;
    public int FloatBoxFirstInterstitial;
    public int FloatBoxInterstitial;
    public int BubbleBoxFirstInterstitial;
    public int BubbleBoxInterstitial;
}

public sealed class AdTrackUrls
{
    public string? ShowURL;
    public string? ClickURL;
}
