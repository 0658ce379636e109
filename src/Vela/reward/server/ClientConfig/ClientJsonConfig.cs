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

/// <summary>A banner material: the partner, the slides' images and the seconds each shows.</summary>
public class BannerMaterial
{
    public AdPartner type;
    public string[]? images;
    public int time;
}

/// <summary>The AutumnAnt material: a banner material with the link a tap opens.</summary>
public sealed class UrlResult : BannerMaterial
{
    public string? url;
}

/// <summary>The OkSpin material with its app key and its two placements; its banner fields come from the home placement.</summary>
public sealed class OfferwallConfig : BannerMaterial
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
