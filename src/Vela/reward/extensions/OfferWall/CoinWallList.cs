using Vela.Reward.Extensions.OfferWall.Records;
using Vela.Reward.Server.ClientConfig;

namespace Vela.Reward.Extensions.OfferWall;

/// <summary>
/// Orders the offer wall: the promoted games by their wished index (raised by their advert counts
/// times the weight), with the interactive-advert partner's tile and the partner tiles put in
/// among them at their own indexes. Games and tiles with equal indexes keep the reply's order; an
/// index below 0 puts its tile first, one at or past the number of games puts it at the end.
/// </summary>
public static class CoinWallList
{
    /// <param name="offerWall">the interactive-advert partner's offer-wall placement, when there is one</param>
    /// <param name="isReady">whether the partner has an advert ready for a placement id</param>
    public static List<CoinWallEntry> Build(IntegralWallConfig config, BannerPlacement? offerWall, Func<string?, bool> isReady)
    {
        var games = (config.withdrawItems ?? []).Where(g => g != null).ToList();
        ApplyWeight(games, config);

        var list = new List<CoinWallEntry>(games.OrderBy(g => g.index));
        int gameCount = list.Count;

        int okSpinPosition = gameCount;
        bool keepPartnerOkSpin = false;
        if (offerWall is { isShow: 1 } && isReady(offerWall.Placement))
        {
            if (string.IsNullOrEmpty(offerWall.image)) keepPartnerOkSpin = true;
            else
            {
                var tile = new CoinWallItem { image = offerWall.image, type = CoinWallItem.OkSpin, index = offerWall.index };
                okSpinPosition = offerWall.index;
                Place(list, tile, okSpinPosition, gameCount);
            }
        }

        var tiles = (config.otherCoinWallItems ?? []).Where(t => t != null).OrderBy(t => t.index).ToList();
        int inserted = 0;
        foreach (var tile in tiles)
        {
            if (tile.IsOkSpin && !keepPartnerOkSpin) continue;
            long position = (long)tile.index + inserted + (tile.index >= okSpinPosition ? 1 : 0);
            if (Place(list, tile, position, gameCount)) inserted++;
        }
        return list;
    }

    /// <summary>Adds each advert count times the weight to its game's index, in the records themselves; a weight below 1 changes nothing.</summary>
    static void ApplyWeight(List<CoinWallGame> games, IntegralWallConfig config)
    {
        var counts = config.prdIdAdNumMap;
        if (config.weight < 1 || counts == null) return;
        foreach (var game in games)
        {
            if (game.prdId == null || !counts.TryGetValue(game.prdId, out var count)) continue;
            game.index = Saturate((long)game.index + (long)count * config.weight);
        }
    }

    /// <summary>Inserts before the games' end (true), or appends.</summary>
    static bool Place(List<CoinWallEntry> list, CoinWallEntry entry, long position, int gameCount)
    {
        if (position < gameCount)
        {
            list.Insert((int)Math.Clamp(position, 0, list.Count), entry);
            return true;
        }
        list.Add(entry);
        return false;
    }

    static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
