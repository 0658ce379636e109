namespace Vela.Reward.Bridge.Audience;

/// <summary>
/// The audience client's answer: a chosen campaign with its links, the service's token and a fresh
/// event id, or <see cref="show"/> false with everything else empty. The caller owns it and may
/// change its links.
/// </summary>
public sealed class AdCampaignInfo
{
    public bool show;
    public string token = "";
    public string eventId = "";
    public string campaignId = "";
    public string campaignType = "";
    public string deeplink = "";
    public string clickUrl = "";
    public string impressionTrackingUrl = "";
    public string clickTrackingUrl = "";

    public static AdCampaignInfo None() => new();
}
