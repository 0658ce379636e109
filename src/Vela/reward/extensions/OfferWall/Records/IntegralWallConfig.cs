namespace Vela.Reward.Extensions.OfferWall.Records;

/// <summary>
/// The "data" of the offer-wall reply (field names are the JSON keys): the promoted games, their
/// advert counts with the weight that ranks them, the partner tiles, and the wall's earnings. The
/// page and the rows change <see cref="amount"/> and <see cref="totalAmount"/> in place after a
/// claim or a withdrawal.
/// </summary>
public sealed class IntegralWallConfig
{
    public CoinWallGame[]? withdrawItems;

    /// <summary>Rank penalty per advert count; applied only when 1 or more.</summary>
    public int weight;

    /// <summary>An advert count per game's product id, times <see cref="weight"/>, added to that game's index.</summary>
    public Dictionary<string, int>? prdIdAdNumMap;

    public List<CoinWallItem>? otherCoinWallItems;

    /// <summary>1: the wall pays cash and shows its withdraw area; any other value: coins.</summary>
    public int rewardType;

    /// <summary>The wall's earnings not yet withdrawn.</summary>
    public double amount;

    /// <summary>The earnings already withdrawn from the wall.</summary>
    public double totalAmount;

    /// <summary>The least amount that may be withdrawn.</summary>
    public double minAmount;

    public bool PaysCash => rewardType == 1;
}
