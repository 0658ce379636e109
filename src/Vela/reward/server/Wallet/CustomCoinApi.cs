using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Server.Wallet;

/// <summary>
/// The server's custom-coin total and the taking of newly earned custom coins into the game-coin
/// wallet. Every failure gives 0, which callers read as nothing to apply. Main thread only.
/// </summary>
public static class CustomCoinApi
{
    /// <summary>The custom-coin total; a positive display rate from the server becomes the wallet's show rate.</summary>
    public static void ReqTotalCoin(Action<double>? finish)
    {
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + "/api/custom_coin", "", reply =>
        {
            if (!TryData(reply, "ReqTotalCoin", out var data))
            {
                Callbacks.Run(finish, 0.0, "ReqTotalCoin finish");
                return;
            }
            var total = Number(data, "coin");
            var displayRate = JsonMapper.IntegerMember(data, "displayRate") ?? 0;
            if (displayRate > 0) GameCoinModel.ShowRate = displayRate;
            Callbacks.Run(finish, total, "ReqTotalCoin finish");
        }, _ => Callbacks.Run(finish, 0.0, "ReqTotalCoin finish")));
    }

    /// <summary>
    /// Takes the newly earned custom coins: the server's coin becomes the wallet's, finish gets the
    /// taken coins as shown. A success without a coin of 0 or more goes the failure's way.
    /// </summary>
    public static void ReqAddCoin(Action<double>? finish)
    {
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + "/api/custom_coin/take", "", reply =>
        {
            if (!TryData(reply, "ReqAddCoin", out var data))
            {
                Callbacks.Run(finish, 0.0, "ReqAddCoin finish");
                return;
            }
            // The coin replaces the whole wallet: without a readable one the take changes nothing.
            if (JsonMapper.NumberMember(data, "coin") is not { } coin || coin < 0)
            {
                Log.Warning("CustomCoinApi.ReqAddCoin: the reply has no coin of 0 or more; the wallet is left as it was and 0 is reported");
                Callbacks.Run(finish, 0.0, "ReqAddCoin finish");
                return;
            }
            var added = Number(data, "addCoin");
            var showRate = GameCoinModel.ShowRate;
            GameCoinModel.GameCoin = coin;
            Callbacks.Run(finish, added * showRate, "ReqAddCoin finish");
        }, _ => Callbacks.Run(finish, 0.0, "ReqAddCoin finish")));
    }

    // A refusal is quietly 0; a reply that cannot be read at all is worth one line in the log.
    static bool TryData(string reply, string operation, out JsonObject data)
    {
        data = new JsonObject();
        var envelope = ReplyEnvelope.Read(reply);
        if (envelope == null)
        {
            Log.Warning("CustomCoinApi." + operation + ": the reply is not a reply envelope; 0 is reported");
            return false;
        }
        if (!envelope.IsSuccess) return false;
        if (envelope.data is not JsonObject obj)
        {
            Log.Warning("CustomCoinApi." + operation + ": the reply has no data; 0 is reported");
            return false;
        }
        data = obj;
        return true;
    }

    static double Number(JsonObject data, string name) =>
        JsonMapper.TryFromNode<double>(data.TryGetPropertyValue(name, out var node) ? node : null, out var value) && double.IsFinite(value) ? value : 0;
}
