using Vela.Reward.Tasks;

namespace Vela.Reward.Extensions.OfferWall.Records;

/// <summary>
/// One promoted game of the offer wall, as "/api/coin_wall" sends it (field names are the JSON
/// keys). The entrance icon raises the <see cref="CoinWallEntry.index"/> of an installed game by a
/// million in this record itself, so every later reader sees it last.
/// </summary>
public sealed class CoinWallGame : CoinWallEntry
{
    public int id;

    /// <summary>The game's product id: key of the advert counts, target of the home pop-up, sent with claims.</summary>
    public string? prdId;

    /// <summary>The picture of the game's row.</summary>
    public string? image;

    /// <summary>The picture of the home pop-up; a game without one is never offered there.</summary>
    public string? homeImage;

    public LevelTaskEntry[]? tasks;

    /// <summary>The media source put into the install link.</summary>
    public string? mediaSource;

    /// <summary>The game's package name: the host answers whether it is installed.</summary>
    public string? pkgName;

    /// <summary>The class name handed to the host with the package name when the game is opened.</summary>
    public string? clsName;

    /// <summary>The game's install link, completed with the player's codes when it is opened.</summary>
    public string? oneLinkUrl;

    /// <summary>The install state on the server: non-zero counts as installed; 2 also hides the install task.</summary>
    public int invitedType;

    /// <summary>The number of tasks; a game without a task list has none.</summary>
    public int TaskCount => tasks?.Length ?? 0;
}
