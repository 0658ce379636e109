namespace Vela.Reward.Extensions.OfferWall.Records;

/// <summary>One entry of the offer-wall list: a promoted game or a partner tile, at its wished position (lower first).</summary>
public abstract class CoinWallEntry
{
    public int index;
}
