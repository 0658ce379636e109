using Vela.Reward.Bridge.Audience;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// The "data" of the lucky draw's configuration reply. Of it the client reads only the page
/// configuration text and the shop campaign, which the model itself sets before the page opens.
/// </summary>
public sealed class LuckyDrawData
{
    /// <summary>A JSON text of its own: the page configuration, with "showLazada" beside it.</summary>
    public string config = "";
    public string gameCode = "";
    public int id;
    public string prdId = "";
    public int showLazada;

    /// <summary>The shop campaign found for the player; never the server's, always the model's.</summary>
    public AdCampaignInfo? lazadaBean;
}

/// <summary>The page configuration, read from <see cref="LuckyDrawData.config"/>.</summary>
public sealed class LuckyDrawPageConfig
{
    /// <summary>The page's and the period's title: a new title starts a new period.</summary>
    public string title = "";
    public string phoneTitle = "";
    public string phoneIcon = "";
    public string lazadaTitle = "";
    public string lazadaIcon = "";

    /// <summary>The prizes; prize i is shown in cell i of the table.</summary>
    public List<LotteryPrizeRow> lotteryProbabilities = new();
}

/// <summary>One prize of the table.</summary>
public sealed class LotteryPrizeRow
{
    public const int Keys = 0;
    public const int PhonePieces = 1;
    public const int Vouchers = 2;
    public const int Nothing = 3;

    public int Id;
    /// <summary>The prize's picture; the empty text keeps the cell's own.</summary>
    public string Icon = "";
    public string Des = "";
    public int RewardType;
    public int RewardCount;
    /// <summary>The prize's weight in a paid draw; below 0 counts as 0.</summary>
    public int Chance;
}

/// <summary>One task row of the page, made by the page from its counters.</summary>
public sealed class LuckyDrawTask
{
    public const int ShopTask = 0;
    public const int SignTask = 1;

    public string TaskName = "";
    public int TaskType;
    public int TaskTarget;
    public int TaskProgress;
    public int RewardCount;
}
