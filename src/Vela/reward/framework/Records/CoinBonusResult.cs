using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vela.Reward.Server;

namespace Vela.Reward.Framework.Records;

/// <summary>
/// The result of an advert-rebate reward ("/api/ad_rebate/finished"), filled member by member
/// rather than mapped: the bonus figures count only when the reply names "addBonus". A refused or
/// unreadable reply leaves all four at 0 and still reaches the caller.
/// </summary>
public sealed class CoinBonusResult
{
    public double addCoin;
    /// <summary>The player's coin total after the grant (the reply's "coin").</summary>
    public double coins;
    public double addBonus;
    public double bonus;

    public static CoinBonusResult FromReply(string? reply)
    {
        var envelope = ReplyEnvelope.Read(reply);
        return envelope is { IsSuccess: true } && TryRead(envelope.data, out var result) ? result : new CoinBonusResult();
    }

    /// <summary>
    /// The grant of a success reply's "data": "addCoin" and "coin" must be numbers or texts of numbers,
    /// and so must "addBonus" and "bonus" when "addBonus" is there ("bonus" alone counts for nothing).
    /// False, with all four at 0, for anything else: what cannot be read was not granted as far as the
    /// client knows.
    /// </summary>
    public static bool TryRead(JsonNode? data, out CoinBonusResult result)
    {
        result = new CoinBonusResult();
        if (data is not JsonObject grant) return false;
        try
        {
            if (Number(grant, "addCoin") is not { } addCoin || Number(grant, "coin") is not { } coins) return false;
            double addBonus = 0, bonus = 0;
            if (grant.ContainsKey("addBonus"))
            {
                if (Number(grant, "addBonus") is not { } added) return false;
                if ((grant.ContainsKey("bonus") ? Number(grant, "bonus") : 0) is not { } total) return false;
                (addBonus, bonus) = (added, total);
            }
            result = new CoinBonusResult { addCoin = addCoin, coins = coins, addBonus = addBonus, bonus = bonus };
            return true;
        }
        catch (InvalidOperationException)
        {
            // A member named twice makes the reply unreadable.
            return false;
        }
    }

    // A finite number, or a text of one; anything else is none.
    static double? Number(JsonObject data, string name)
    {
        if (data[name] is not JsonValue value) return null;
        var kind = value.GetValueKind();
        if (kind == JsonValueKind.Number && value.TryGetValue<double>(out var number) && double.IsFinite(number)) return number;
        if (kind == JsonValueKind.String && double.TryParse(value.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)
            && double.IsFinite(parsed)) return parsed;
        return null;
    }
}
