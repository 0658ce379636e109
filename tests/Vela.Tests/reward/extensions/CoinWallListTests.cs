/*
 * Tests how the coin wall merges its games, the extra tiles and an optional partner placement into
 * one ordered list. The helpers build small records, Build passes them to CoinWallList with a
 * fixed readiness answer, and Names turns the result into a line of short names to compare. No
 * game engine or server is involved, so a test depends on nothing but its own input.
 */
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Extensions.OfferWall.Records;
using Vela.Reward.Server.ClientConfig;

namespace Vela.Tests.Reward.Extensions;

public class CoinWallListTests
{
    static CoinWallGame Game(string name, int index) => new() { prdId = name, index = index };

    static CoinWallItem Tile(string name, int index, string type = "AutumnAnt") => new() { image = name, index = index, type = type };

    /// <summary>
    /// The games are named g0, g1 and so on, with an index equal to their position, so a displaced
    /// game shows up in the names.
    /// </summary>
    static IntegralWallConfig Wall(int games, params CoinWallItem[] tiles) => new()
    {
        withdrawItems = Enumerable.Range(0, games).Select(i => Game("g" + i, i)).ToArray(),
        otherCoinWallItems = tiles.ToList(),
    };

    static BannerPlacement Placement(string? image, int index, int isShow = 1) => new() { Placement = "p1", image = image, index = index, isShow = isShow };

    /// <summary>
    /// The ok picture marks the tile made from a placement and prints as OkSpin, whereas a partner
    /// tile from the wall's own list prints its image, OK. That case must stand before the general
    /// tile case, which would match it as well.
    /// </summary>
    static string Names(IEnumerable<CoinWallEntry> list) => string.Join(" ", list.Select(e => e switch
    {
        CoinWallGame g => g.prdId,
        CoinWallItem { image: "ok" } => "OkSpin",
        CoinWallItem t => t.image,
        _ => "?",
    }));

    static List<CoinWallEntry> Build(IntegralWallConfig wall, BannerPlacement? placement = null, bool ready = true) =>
        CoinWallList.Build(wall, placement, _ => ready);

    [Fact]
    public void Tiles_go_in_among_the_games_at_their_indexes_shifted_by_those_before_them()
    {
        var list = Build(Wall(5, Tile("A", 1), Tile("B", 3)), Placement("ok", 2));

        Assert.Equal("g0 A g1 OkSpin g2 g3 g4 B", Names(list));
        var okSpin = Assert.IsType<CoinWallItem>(list[3]);
        // The placement tile keeps its configured index 2 although tile A, standing before it,
        // moves it to position 3 of the list.
        Assert.Equal(("OkSpin", 2), (okSpin.type, okSpin.index));
    }

    [Fact]
    public void Without_games_the_placement_tile_comes_first_and_every_tile_after_it()
    {
        var list = Build(new IntegralWallConfig { otherCoinWallItems = [Tile("B", 4), Tile("A", 0)] }, Placement("ok", 3));

        // With no games to stand among, the placement's index 3 has no effect, and the remaining
        // tiles follow by index, not in the order given.
        Assert.Equal("OkSpin A B", Names(list));
    }

    [Theory]
    [InlineData(null, 1, true, "g0 OK g1 g2")]   // a ready placement without a picture keeps the partner's own tile
    [InlineData("ok", 1, true, "g0 OkSpin g1 g2")] // with a picture it brings its own, and the partner's is dropped
    [InlineData(null, 0, true, "g0 g1 g2")]      // not shown
    [InlineData(null, 1, false, "g0 g1 g2")]     // not ready
    public void The_partners_own_tile_shows_only_for_a_ready_placement_without_a_picture(string? image, int isShow, bool ready, string expected)
    {
        var list = Build(Wall(3, Tile("OK", 1, type: "OkSpin")), Placement(image, 1, isShow), ready);
        Assert.Equal(expected, Names(list));
    }

    [Fact]
    public void Without_a_placement_the_partners_own_tiles_are_dropped()
    {
        // The dropped tile had index 0 but takes up no place: A still lands at position 1.
        Assert.Equal("g0 A g1", Names(Build(Wall(2, Tile("OK", 0, type: "OkSpin"), Tile("A", 1)))));
    }

    /// <summary>
    /// Index 3 equals the number of games and is already past the last one; 7 is cut back to the
    /// end instead of failing.
    /// </summary>
    [Theory]
    [InlineData(3, "g0 g1 g2 A")]
    [InlineData(7, "g0 g1 g2 A")]
    [InlineData(-4, "A g0 g1 g2")]   // an index below 0 puts the tile first
    public void A_tile_at_or_past_the_games_goes_last(int index, string expected)
    {
        Assert.Equal(expected, Names(Build(Wall(3, Tile("A", index)))));
    }

    /// <summary>
    /// A, with index 1, lies before the placement's 4 and stays where it is; B, with 5, comes after
    /// it.
    /// </summary>
    [Fact]
    public void A_placement_past_the_games_goes_last_and_shifts_only_tiles_that_reach_its_index()
    {
        Assert.Equal("g0 A g1 g2 OkSpin B", Names(Build(Wall(3, Tile("A", 1), Tile("B", 5)), Placement("ok", 4))));
    }

    [Theory]
    [InlineData(0, "a b c")]
    [InlineData(-1, "a b c")]
    [InlineData(2, "b c a")]   // a: 0 + 3 × 2 = 6, past b (1) and c (2)
    public void The_advert_counts_rank_the_games_only_for_a_weight_of_1_or_more(int weight, string expected)
    {
        var wall = new IntegralWallConfig
        {
            withdrawItems = [Game("a", 0), Game("b", 1), Game("c", 2)],
            weight = weight,
            prdIdAdNumMap = new Dictionary<string, int> { ["a"] = 3, ["zz"] = 9 },
        };

        var list = Build(wall);

        Assert.Equal(expected, Names(list));
        // Build writes the raised index into the game record it was given, while the order of the
        // wall's own array stays as it was: a is still at position 0.
        Assert.Equal(weight >= 1 ? 6 : 0, wall.withdrawItems[0].index);
    }

    [Fact]
    public void Equal_indexes_keep_the_replys_order_and_missing_lists_count_as_empty()
    {
        // The weight of 3 comes without any advert counts, so it must change nothing. The null
        // game is skipped, and the sort has to be stable: y and w share index 0, x and z share 1,
        // and both pairs keep their order.
        var wall = new IntegralWallConfig { withdrawItems = [Game("x", 1), Game("y", 0), Game("z", 1), null!, Game("w", 0)], weight = 3 };

        Assert.Equal("y w x z", Names(Build(wall)));
        Assert.Empty(Build(new IntegralWallConfig()));
    }
}
