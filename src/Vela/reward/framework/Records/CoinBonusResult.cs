using System.Text.Json.Nodes;
using Vela.Reward.Server;
using Vela.Reward.Server.Json;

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
            if (JsonMapper.NumberMember(grant, "addCoin") is not { } addCoin || JsonMapper.NumberMember(grant, "coin") is not { } coins) return false;
            double addBonus = 0, bonus = 0;
            if (grant.ContainsKey("addBonus"))
            {
                if (JsonMapper.NumberMember(grant, "addBonus") is not { } added) return false;
                if ((grant.ContainsKey("bonus") ? JsonMapper.NumberMember(grant, "bonus") : 0) is not { } total) return false;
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
}
