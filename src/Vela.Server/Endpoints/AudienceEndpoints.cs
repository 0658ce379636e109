using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Vela.Server.Http;

namespace Vela.Server.Endpoints;

/// <summary>
/// The outside real-time-audience service as the stand-in plays it: a GET whose query is signed
/// with the client's app secret (HMAC-SHA256 over the method's path and every non-empty parameter
/// but "sign", in ordinal key order). A request that is not the client's gets a "code" other than
/// "0"; a signed one gets, per campaign of its list that the stand-in knows, whether the device is
/// in the audience, with a fresh token: a device with an id is in the audience of the first of them
/// (unless the settings turn the audience off) and of no other. Neither the query nor the secret
/// reaches the log.
/// </summary>
public static class AudienceEndpoints
{
    public const string Path = "/rest/marketing/rta/adrequest";
    public const string SignedPath = "/marketing/rta/adrequest";

    public static void Map(IEndpointRouteBuilder routes, ServerState state, ILogger logger)
    {
        routes.MapGet(Path, Handler.Of(context => AdRequest(context, state, logger)));
    }

    private static IResult AdRequest(HttpContext context, ServerState state, ILogger logger)
    {
        var credentials = state.Audience;
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, values) in context.Request.Query)
        {
            if (values.Count != 1)
            {
                return Refuse(logger, "InvalidParameter", "a parameter is given more than once");
            }

            parameters[key] = values[0] ?? "";
        }

        if (!credentials.IsSet || parameters.GetValueOrDefault("app_key") != credentials.AppKey)
        {
            return Refuse(logger, "InvalidAppKey", "the app key is not known");
        }

        if (!parameters.TryGetValue("sign", out var sign) || !SignatureMatches(parameters, credentials.AppSecret, sign))
        {
            return Refuse(logger, "IncompleteSignature", "the request signature does not match");
        }

        if (parameters.GetValueOrDefault("sign_method") != "sha256" || parameters.GetValueOrDefault("member_id") != credentials.MemberId
            || string.IsNullOrEmpty(parameters.GetValueOrDefault("timestamp")))
        {
            return Refuse(logger, "InvalidParameter", "sign_method, member_id or timestamp is missing or wrong");
        }

        string[]? campaigns;
        try
        {
            campaigns = JsonSerializer.Deserialize<string[]>(parameters.GetValueOrDefault("campaign_id_list") ?? "");
        }
        catch (JsonException)
        {
            campaigns = null;
        }

        if (campaigns is null)
        {
            return Refuse(logger, "InvalidParameter", "campaign_id_list is not a list of ids");
        }

        var device = parameters.GetValueOrDefault("gaid") ?? parameters.GetValueOrDefault("idfa") ?? "";
        var targets = new JsonArray();
        foreach (var campaign in campaigns.Where(id => id is not null && credentials.CampaignIds.Contains(id)).Distinct())
        {
            targets.Add(new JsonObject
            {
                ["campaign_id"] = campaign,
                ["tips"] = "",
                ["target"] = state.AudienceTargets && device.Length > 0 && targets.Count == 0,
            });
        }

        logger.LogInformation("audience request answered for {Count} campaigns", targets.Count);
        return Reply(new JsonObject
        {
            ["code"] = "0",
            ["request_id"] = RequestId(),
            ["data"] = new JsonObject
            {
                ["target_list"] = targets,
                ["token"] = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
            },
        });
    }

    private static bool SignatureMatches(Dictionary<string, string> parameters, string secret, string sign)
    {
        var text = new StringBuilder(SignedPath);
        foreach (var (key, value) in parameters.Where(p => p.Key != "sign").OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (key.Length > 0 && value.Length > 0)
            {
                text.Append(key).Append(value);
            }
        }

        using var hmac = new HMACSHA256(Encoding.UTF8.GetBytes(secret));
        var expected = Convert.ToHexString(hmac.ComputeHash(Encoding.UTF8.GetBytes(text.ToString())));
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(sign));
    }

    private static IResult Refuse(ILogger logger, string code, string message)
    {
        logger.LogWarning("audience request refused: {Code}", code);
        return Reply(new JsonObject { ["code"] = code, ["type"] = "ISV", ["message"] = message, ["request_id"] = RequestId() });
    }

    private static string RequestId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));

    private static IResult Reply(JsonObject body) =>
        Results.Content(body.ToJsonString(), "application/json", Encoding.UTF8, StatusCodes.Status200OK);
}
