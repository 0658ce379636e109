namespace Vela.Reward.Bridge.SceneAds;

/// <summary>One material of the ad-material service: the placement it is for, its countries (empty: every country) and its image addresses.</summary>
public sealed class OkSpinMaterial
{
    public string? placement_id;
    public string? country_code;
    public string[]? urls;
}
