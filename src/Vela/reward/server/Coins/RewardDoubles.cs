using System.Text.Json.Nodes;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Server.Coins;

/// <summary>
/// The server's doubling of a reward already granted ("/api/game/doubles", on the game service): the
/// request names the game whose latest grant is doubled, and the reply's extra award goes onto the
/// reward shown. Its callers (the reward tasks, the settlement page's controller) each read the
/// reply their own way; what the request is and what the answer changes live here once.
/// </summary>
public static class RewardDoubles
{
    public const string Path = "/api/game/doubles";

    /// <summary>The request body: {"data": {"gameCode": the game code's name}}.</summary>
    public static string Body(SceneGameCode gameCode) =>
        JsonMapper.ToJson(new JsonObject { ["data"] = new JsonObject { ["gameCode"] = gameCode.ToString() } });

    /// <summary>
    /// Puts the reply onto the reward it doubled: the extra amount is added to the award, which
    /// offers no double any more, and the reply's balance replaces the reward's and goes to the
    /// score sync (a reply without a balance leaves the sync alone).
    /// </summary>
    public static void Apply(RewardResultBase reward, AwardResult reply)
    {
        reward.award ??= new CoinConfig();
        reward.award.amount = MoneyMath.Add(reward.award.amount, reply.award?.amount ?? 0);
        reward.award.doubles = 0;
        reward.userCoin = reply.userCoin;
        if (reply.userCoin != null) ScoreSyncService.UpdateCoin(reply.userCoin.sysCode, reply.userCoin.coin);
    }
}
