namespace Vela.Reward.Framework.Records;

/// <summary>The real-time-audience service's verdict on the campaigns, with the token handed on with a shown advert.</summary>
public sealed class TargetListToken
{
    public CampaignTip[]? target_list;
    public string? token;
}

public sealed class CampaignTip
{
    public string? campaign_id;
    public string? tips;
    /// <summary>True: the player is in the campaign's audience.</summary>
    public bool target;
}
