namespace Vela.Reward.Extensions.OfferWall.Records;

/// <summary>One partner tile of the offer wall (field names are the JSON keys).</summary>
public sealed class CoinWallItem : CoinWallEntry
{
    public const string OkSpin = "OkSpin";

    /// <summary>The tile's picture; an address ending in "gif" is an animated picture.</summary>
    public string? image;

    /// <summary>The partner: "OkSpin" opens the interactive-advert placement, any other opens <see cref="url"/>.</summary>
    public string? type;

    /// <summary>The link a tile that is not "OkSpin" opens; its query parameter "a" names the advert in analytics.</summary>
    public string? url;

    public bool IsOkSpin => type == OkSpin;
}
