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
        var result = new CoinBonusResult();
        var envelope = ReplyEnvelope.Read(reply);
        if (envelope is not { IsSuccess: true } || envelope.data is not JsonObject data) return result;

        try
        {
            result.addCoin = Number(data, "addCoin");
            result.coins = Number(data, "coin");
            if (data.ContainsKey("addBonus"))
            {
                result.addBonus = Number(data, "addBonus");
                result.bonus = Number(data, "bonus");
            }
            return result;
        }
        catch (InvalidOperationException)
        {
            // A member named twice makes the reply unreadable: nothing was granted as far as the client knows.
            return new CoinBonusResult();
        }
    }

    // A number, or a text of one; anything else reads as 0.
    static double Number(JsonObject data, string name)
    {
        if (data[name] is not JsonValue value) return 0;
        return value.GetValueKind() switch
        {
            JsonValueKind.Number when value.TryGetValue<double>(out var number) => number,
            JsonValueKind.String when double.TryParse(value.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
            _ => 0,
        };
    }
}
