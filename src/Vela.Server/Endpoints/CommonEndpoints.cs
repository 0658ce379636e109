/*
 * Answers the rating prompt's path by copying the prompt's settings into the reply, adding only
 * the prdId of the signed caller's account. The limits are sent as they stand and are not applied
 * here.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Content;
using Vela.Server.Http;

namespace Vela.Server.Endpoints;

/// <summary>The common service: the rating prompt's configuration.</summary>
public static class CommonEndpoints
{
    /// <summary>
    /// The prompt is captured when the route is mapped, so later requests are answered from that
    /// same object.
    /// </summary>
    public static void Map(RouteGroupBuilder common, RatePrompt prompt)
    {
        common.MapPost("/api/score/getByPrdId", Handler.Of(context => RateUs(context, prompt)));
    }

    /// <summary>The prompt's configuration for the caller's product; the request has no body.</summary>
    private static IResult RateUs(HttpContext context, RatePrompt prompt) => Envelope.Ok(new JsonObject
    {
        ["prdId"] = SignedCaller.AccountOf(context).PrdId,
        ["appleId"] = prompt.AppleId,
        ["title"] = prompt.Title,
        ["content"] = prompt.Content,
        ["versionLimit"] = prompt.VersionLimit,
        ["dayLimit"] = prompt.DayLimit,
        ["totalLimit"] = prompt.TotalLimit,
        ["status"] = prompt.Status,
    });
}
