using System.Text.Json.Nodes;

namespace Vela.Server.Tests.Support;

/// <summary>What an account holds, read through the server's own paths.</summary>
public static class AccountView
{
    private const string CoinInfo = "/overseas_coin_service/api/user/coin/getUserCoinInfo";
    private const string Records = "/overseas_pay_service/api/pointsWithdraw/withdrawRecord";

    public static async Task<double> CoinsAsync(TestServer server, string deviceId) =>
        (await UserCoinAsync(server, deviceId))["coin"]!.GetValue<double>();

    /// <summary>The cash balance in hundredths.</summary>
    public static async Task<long> BalanceCentsAsync(TestServer server, string deviceId) =>
        (long)Math.Round(decimal.Parse((await UserCoinAsync(server, deviceId))["balance"]!.GetValue<string>(),
            System.Globalization.CultureInfo.InvariantCulture) * 100);

    /// <summary>The account's withdraw records of one business.</summary>
    public static async Task<JsonArray> RecordsAsync(TestServer server, string deviceId, string business) =>
        (JsonArray)(await server.PostAsync(Records, new { data = new { sysCode = business } }, deviceId)).DataObject["beanList"]!;

    private static async Task<JsonObject> UserCoinAsync(TestServer server, string deviceId) =>
        (JsonObject)(await server.PostAsync(CoinInfo, new { data = new { sysCode = "coin" } }, deviceId)).DataObject["userCoin"]!;
}
