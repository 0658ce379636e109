namespace Vela.Reward.Bridge.Audience;

/// <summary>One campaign of the audience service that the client may offer, with its links; field names are the settings' keys.</summary>
public sealed class CampaignAdInfo
{
    public string campaign_id = "";
    public string campaign_type = "";
    public string deeplink = "";
    public string click_url = "";
    public string impression_tracking_url = "";
    public string click_tracking_url = "";
}
