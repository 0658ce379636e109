using System.Text.Json.Nodes;

namespace Vela.Server.Content;

/// <summary>
/// The new lucky wheel: eight prizes in sector order, coins (type 1) or cash (type 2), each drawn by
/// its weight. A coin prize pays its coins; a cash prize pays its rate of the currency's smallest
/// withdrawal, offered to the player as a withdrawal.
/// </summary>
public static class LuckyWheelContent
{
    public const string GameCode = "new_lucky_wheel";
    public const int WheelId = 3;
    public const int Coins = 1;
    public const int Cash = 2;

    public sealed record Prize(int Id, string Title, double Rate, int Type, int Weight, double CoinAmount);

    public static readonly IReadOnlyList<Prize> Prizes =
    [
        new(101, "50 coins", 0.05, Coins, 30, 50),
        new(102, "Cash 10%", 0.1, Cash, 10, 0),
        new(103, "100 coins", 0.1, Coins, 25, 100),
        new(104, "Cash 20%", 0.2, Cash, 5, 0),
        new(105, "200 coins", 0.2, Coins, 15, 200),
        new(106, "Cash 50%", 0.5, Cash, 2, 0),
        new(107, "500 coins", 0.5, Coins, 10, 500),
        new(108, "1000 coins", 1, Coins, 3, 1000),
    ];

    public static JsonObject Wheel()
    {
        var rewards = new JsonArray();
        foreach (var prize in Prizes)
        {
            rewards.Add(new JsonObject
            {
                ["id"] = prize.Id,
                ["title"] = prize.Title,
                ["rate"] = prize.Rate,
                ["type"] = prize.Type,
                ["weight"] = prize.Weight,
            });
        }

        return new JsonObject { ["id"] = WheelId, ["wheelRewards"] = rewards };
    }

    /// <summary>The prize of that id, or one drawn by weight when the id names none.</summary>
    public static Prize Draw(int? fixedId, Random random)
    {
        if (fixedId is { } id && Prizes.FirstOrDefault(prize => prize.Id == id) is { } chosen)
        {
            return chosen;
        }

        var roll = random.Next(Prizes.Sum(prize => prize.Weight));
        foreach (var prize in Prizes)
        {
            roll -= prize.Weight;
            if (roll < 0)
            {
                return prize;
            }
        }

        return Prizes[^1];
    }

    /// <summary>The cash a cash prize pays: its rate of the currency's smallest withdrawal, in whole cents.</summary>
    public static double CashOf(Prize prize, CurrencyProfile profile) =>
        CurrencyTable.FromCents(CurrencyTable.ToCents(prize.Rate * profile.MinAmount));
}
