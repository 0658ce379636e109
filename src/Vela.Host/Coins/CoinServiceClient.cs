using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Host.Login;
using Vela.Host.Messaging;

namespace Vela.Host.Coins;

/// <summary>
/// The coin queries a phone's host answers from its coin service, asked here of the reward server's
/// coin service with this device's signed header: "1|" and the member of the reply the game reads,
/// or "0" before a login, on a refusal or without an answer.
/// </summary>
public sealed class CoinServiceClient
{
    const string Root = "/overseas_coin_service";

    readonly HostOptions _options;
    readonly AccountLogin _login;
    readonly ServerConnection _server;

    public CoinServiceClient(HostOptions options, AccountLogin login, ServerConnection server)
    {
        _options = options;
        _login = login;
        _server = server;
    }

    public Task<string> CoinConfigListAsync(LoginConfiguration? config) =>
        AskAsync(config, "/api/coin/config/getCoinConfigList", new JsonObject(), data => data?["configList"]);

    public Task<string> UserCoinInfoAsync(LoginConfiguration? config, string? sysCode) =>
        AskAsync(config, "/api/user/coin/getUserCoinInfo", new JsonObject { ["sysCode"] = sysCode }, data => data?["userCoin"]);

    public Task<string> GenerateCoinAsync(LoginConfiguration? config, string? sysCode, string? coinCode) =>
        AskAsync(config, "/api/user/coin/generateCoin", new JsonObject { ["sysCode"] = sysCode, ["coinCode"] = coinCode }, data => data);

    public Task<string> CoinConfigAsync(LoginConfiguration? config, string? sysCode) =>
        AskAsync(config, "/api/coin/config/getCoinConfig", new JsonObject { ["sysCode"] = sysCode }, data => data?["coinConfig"]);

    async Task<string> AskAsync(LoginConfiguration? config, string path, JsonObject fields, Func<JsonNode?, JsonNode?> pick)
    {
        if (config == null || config.PrdId.Length == 0)
        {
            Log.Warning("host: a coin query before the login is refused");
            return "0";
        }
        var body = AnswerText.Json(new JsonObject { ["data"] = fields });
        var (data, error) = await _server.PostAsync(config.ServerRoot(_options) + Root + path, body, _login.Header(config.PrdId), _options.RequestTimeout).ConfigureAwait(false);
        if (error != null)
        {
            Log.Warning("host: coin query " + path + " failed (" + error + ")");
            return "0";
        }
        JsonNode? member;
        try { member = pick(data); }
        catch (InvalidOperationException) { member = null; }
        if (member == null)
        {
            Log.Warning("host: coin query " + path + " answered without the member the game reads");
            return "0";
        }
        return "1|" + AnswerText.Json(member);
    }
}
