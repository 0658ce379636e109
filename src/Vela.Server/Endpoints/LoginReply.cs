using System.Globalization;
using System.Text.Json.Nodes;
using Vela.Server.Storage;

namespace Vela.Server.Endpoints;

/// <summary>The login result the game maps onto its account and switch records.</summary>
public static class LoginReply
{
    public static JsonObject Build(Account account, IReadOnlyDictionary<string, int> switches, long nowMs)
    {
        var scenes = new JsonObject();
        foreach (var (name, value) in switches)
        {
            scenes[name] = value;
        }

        return new JsonObject
        {
            ["accountDto"] = new JsonObject
            {
                ["accessToken"] = account.AccessToken,
                ["activityChannel"] = account.ActivityChannel,
                ["countryCode"] = account.CountryCode,
                ["ctime"] = TimeText(account.CreatedMs),
                ["newUser"] = account.LoginCount <= 1,
                ["userId"] = account.UserId,
                ["currentTimeStamp"] = nowMs,
                ["inviteCode"] = account.InviteCode,
                ["deviceId"] = account.DeviceId,
                ["email"] = account.Email,
                ["symbol"] = account.Symbol,
                ["currency"] = account.Currency,
            },
            ["configDto"] = new JsonObject
            {
                ["mstatus"] = true,
                ["withdrawStatus"] = true,
                ["gameScenesMap"] = scenes,
            },
        };
    }

    /// <summary>Server times in texts: UTC, "yyyy-MM-dd HH:mm:ss".</summary>
    public static string TimeText(long unixMs) =>
        DateTimeOffset.FromUnixTimeMilliseconds(unixMs).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
