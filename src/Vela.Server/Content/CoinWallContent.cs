namespace Vela.Server.Content;

/// <summary>
/// The stand-in's offer wall: five promoted games whose tasks stand in every state a row can show
/// (an install to do, an install counted as invited or hidden, levels to reach, claimable levels,
/// one claim behind a rewarded video, claims already made), two partner tiles (one animated), the
/// weight that ranks the games by their advert counts, and reward amounts in the account's
/// currency (cash walls) or in coins. Links are ".example" addresses: the UTM-style service's and
/// the plain attribution service's.
/// </summary>
public static class CoinWallContent
{
    public const string UtmHost = "utm.vela-promo.example";
    public const string PlainHost = "go.vela-links.example";
    public const string InstallCode = "install";

    /// <summary>One task: the reward is a count of reward steps (the currency's least amount, or coins).</summary>
    public sealed record Task(int Id, string GameCode, string Title, int Levels, int CurrentLevel, int Video, int RewardSteps, bool ClaimedAlready = false);

    public sealed record Game(int Id, string PrdId, int Index, int InvitedType, string Package, string Link, bool HasHomeImage, IReadOnlyList<Task> Tasks)
    {
        public string ClassName => Package + ".MainActivity";
    }

    public sealed record Tile(int Index, string Picture, string Type, string Url);

    /// <summary>Coins of one reward step on a coin wall.</summary>
    public const int CoinsPerStep = 300;

    /// <summary>The wall's least withdrawal, in reward steps.</summary>
    public const int MinimumSteps = 2;

    /// <summary>Advert counts by game, and the weight each count adds to a game's index.</summary>
    public const int Weight = 2;

    public static readonly IReadOnlyDictionary<string, int> AdCounts = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["VW1001"] = 0,
        ["VW1003"] = 1,
    };

    public static readonly IReadOnlyList<Game> Games =
    [
        new(1, "VW1001", 0, 0, "com.vela.partner.starharbor", "https://" + UtmHost + "/starharbor", true,
        [
            new(101, InstallCode, "Install Star Harbor", 1, 0, 0, 1),
            new(102, "level", "Reach level 10 in Star Harbor", 10, 0, 0, 3),
        ]),
        new(2, "VW1002", 1, 1, "com.vela.partner.candyorbit", "https://" + PlainHost + "/candyorbit", true,
        [
            new(201, InstallCode, "Install Candy Orbit", 1, 1, 0, 1),
            new(202, "level", "Reach level 5 in Candy Orbit", 5, 7, 1, 2),
            new(203, "level", "Reach level 20 in Candy Orbit", 20, 7, 0, 5),
        ]),
        new(3, "VW1003", 2, 2, "com.vela.partner.gemrush", "https://" + UtmHost + "/gemrush?ref=wall", true,
        [
            new(301, InstallCode, "Install Gem Rush", 1, 1, 0, 1),
            new(302, "level", "Reach level 3 in Gem Rush", 3, 3, 0, 1, ClaimedAlready: true),
            new(303, "level", "Reach level 8 in Gem Rush", 8, 3, 0, 3),
        ]),
        new(4, "VW1004", 3, 0, "com.vela.partner.jellyfarm", "https://" + PlainHost + "/jellyfarm", true,
        [
            new(401, InstallCode, "Install Jelly Farm", 1, 1, 0, 1, ClaimedAlready: true),
            new(402, "level", "Reach level 15 in Jelly Farm", 15, 15, 0, 3),
        ]),
        new(5, "VW1005", 4, 1, "com.vela.partner.wordgarden", "https://" + PlainHost + "/wordgarden", false,
        [
            new(501, InstallCode, "Install Word Garden", 1, 1, 0, 1, ClaimedAlready: true),
            new(502, "level", "Reach level 12 in Word Garden", 12, 12, 0, 2, ClaimedAlready: true),
        ]),
    ];

    public static readonly IReadOnlyList<Tile> Tiles =
    [
        new(1, WallPictures.SaleTile, "AutumnAnt", "https://shop.vela-partner.example/deals?src=vela&a=501"),
        new(3, WallPictures.SpinTile, "AutumnAnt", "https://shop.vela-partner.example/wheel?a=502"),
    ];

    public static Game? FindGame(string? prdId) => Games.FirstOrDefault(g => g.PrdId == prdId);

    /// <summary>Reached: the level is reached, and an install task counts only for a game the server knows as installed.</summary>
    public static bool Reached(Game game, Task task) =>
        task.CurrentLevel >= task.Levels && (task.GameCode != InstallCode || game.InvitedType != 0);
}
