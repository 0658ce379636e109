namespace Vela.Server.Content;

/// <summary>One task of a mall item: its code, its title and its goal.</summary>
public sealed record MallTask(string GameCode, string Title, int Levels);

/// <summary>
/// One item of a mall's catalogue. Its price is the currency's withdraw step of <see cref="Step"/>;
/// its picture is a name of the stand-in's pictures, or with <see cref="LocalPicture"/> a picture
/// the game carries itself.
/// </summary>
public sealed record MallItem(int Id, int Type, int Step, int MaxTimes, string Image = "", string Title = "",
    int ResetType = 1, int UnCheck = 0, bool LocalPicture = false, params MallTask[] Tasks);

/// <summary>
/// The fixed catalogues of the two malls: cash (type 1), gift cards (2) and goods (3), with one
/// new-user item (reset type 3, once), one item exempt from the balance test, stand-in pictures and
/// one picture of the game's own, and tasks of every kind the malls know ("sign", "level",
/// "adNumDaily", "invite") and one they do not. The currency mall's items mirror the points mall's
/// under ids of their own.
/// </summary>
public static class MallCatalogue
{
    public const string PointsBusiness = "ad_rebate";
    public const string CurrencyBusiness = "custom_withdraw";
    public const int NewUserResetType = 3;
    public const int CurrencyIdOffset = 100;

    private static readonly MallItem[] Items =
    [
        new(1, 1, 0, 1, ResetType: NewUserResetType),
        new(2, 1, 0, 5, Tasks: [new("sign", "Check in 3 days", 3)]),
        new(3, 1, 1, 3, Tasks: [new("level", "Reach level 5", 5), new("adNumDaily", "Watch 5 videos today", 5)]),
        new(4, 1, 2, 3, Tasks: [new("sign", "Check in 7 days", 7), new("invite", "Invite a friend", 1)]),
        new(5, 1, 3, 2, Tasks: [new("level", "Reach level 10", 10), new("share_game", "Share the game", 1)]),
        new(6, 1, 4, 1, UnCheck: 1, Tasks: [new("level", "Reach level 20", 20), new("adNumDaily", "Watch 10 videos today", 10)]),
        new(11, 2, 1, 3, MallPictures.ShopCard, "Shop gift card"),
        new(12, 2, 2, 3, MallPictures.GameCard, "Game store gift card", Tasks: [new("level", "Reach level 3", 3)]),
        new(13, 2, 3, 2, MallPictures.MusicCard, "Music gift card", Tasks: [new("adNumDaily", "Watch 10 videos today", 10)]),
        new(21, 3, 3, 1, MallPictures.Headphones, "Wireless headphones", Tasks: [new("level", "Reach level 8", 8)]),
        new(22, 3, 2, 1, "mall_goods_earbuds.png", "Earbuds", LocalPicture: true),
        new(23, 3, 4, 1, MallPictures.Watch, "Smart watch", Tasks: [new("sign", "Check in 5 days", 5)]),
    ];

    /// <summary>The catalogue of a mall's business; none for any other business.</summary>
    public static IReadOnlyList<MallItem>? Of(string business) => business switch
    {
        PointsBusiness => Items,
        CurrencyBusiness => CurrencyItems,
        _ => null,
    };

    private static readonly MallItem[] CurrencyItems = Items.Select(item => item with { Id = item.Id + CurrencyIdOffset }).ToArray();

    public static bool IsMall(string business) => business is PointsBusiness or CurrencyBusiness;

    public static MallItem? Find(string business, int id) => Of(business)?.FirstOrDefault(item => item.Id == id);

    /// <summary>The item's price in the currency: the withdraw step it names.</summary>
    public static double Price(MallItem item, CurrencyProfile profile) =>
        profile.WithdrawAmounts[Math.Clamp(item.Step, 0, profile.WithdrawAmounts.Count - 1)];
}
