using System.Globalization;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Host.Identity;
using Vela.Host.Messaging;

namespace Vela.Host.Login;

/// <summary>
/// Logs this device in to the reward server as the phone's host would: a header signed for the
/// product and the device (prdId, deviceId, timestamp, signature), the login path of the account
/// service, and the answer pieces "1", the login JSON and the header JSON. Anything else (no
/// product id, no key, a refusal, no server within the time-out, a reply without an account)
/// answers "0". Neither the header nor the login JSON is logged.
/// </summary>
public sealed class AccountLogin
{
    public const string LoginPath = "/overseas_account_service/api/account/login";

    readonly HostOptions _options;
    readonly DeviceIdentity _identity;
    readonly ServerConnection _server;

    public AccountLogin(HostOptions options, DeviceIdentity identity, ServerConnection server)
    {
        _options = options;
        _identity = identity;
        _server = server;
    }

    /// <summary>A freshly stamped and signed header for this device, as JSON.</summary>
    public string Header(string prdId)
    {
        var timestamp = _options.Clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        return AnswerText.Json(new JsonObject
        {
            ["prdId"] = prdId,
            ["deviceId"] = _identity.DeviceId,
            ["timestamp"] = timestamp,
            ["signature"] = HeaderSigner.Sign(prdId, _identity.DeviceId, timestamp, _options.SigningKey),
        });
    }

    /// <summary>The answer after the callback id: "1|login|header" (or "1|login" without the header), else "0".</summary>
    public async Task<string> LoginAsync(LoginConfiguration? config, bool withHeader)
    {
        if (config == null || config.PrdId.Length == 0)
        {
            Log.Warning("host: the login configuration names no product (prdid); the login is refused");
            return "0";
        }
        if (_options.SigningKey.Length == 0)
        {
            Log.Warning("host: no signing key in the settings; the login is refused");
            return "0";
        }

        var root = config.ServerRoot(_options);
        var header = Header(config.PrdId);
        var body = AnswerText.Json(new JsonObject { ["deviceId"] = _identity.DeviceId, ["prdId"] = config.PrdId });
        var (data, error) = await _server.PostAsync(root + LoginPath, body, header, _options.RequestTimeout).ConfigureAwait(false);
        if (error != null)
        {
            Log.Warning("host: login failed (" + error + ")");
            return "0";
        }
        if (data is not JsonObject login || login["accountDto"] is not JsonObject)
        {
            Log.Warning("host: the server's login reply has no account");
            return "0";
        }

        Log.Info("host: device logged in at " + root);
        var text = "1|" + AnswerText.Json(login);
        return withHeader ? text + "|" + header : text;
    }
}
