using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Vela.Server.Http;

namespace Vela.Server.Endpoints;

/// <summary>
/// The outside ad-material service as the stand-in plays it: an unsigned GET with the partner's
/// account key, answering the image addresses per placement and country. The pictures are the
/// stand-in's own static ones.
/// </summary>
public static class MaterialEndpoints
{
    public const string Path = "/v1/materials/get";
    public const string HomePlacement = "vela_home";
    public const string OfferWallPlacement = "vela_offerwall";

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet(Path, Handler.Of(context => Materials(context)));
    }

    private static IResult Materials(HttpContext context)
    {
        var keys = context.Request.Query["app_key"];
        if (keys.Count != 1 || string.IsNullOrEmpty(keys[0]))
        {
            return Envelope.Fail(Envelope.Refused, "app_key is required");
        }

        var picture = StaticEndpoints.PicturesAt(context) + Content.StaticPictures.CoinName;
        return Envelope.Ok(new JsonArray
        {
            Material(HomePlacement, "ID,TH", picture),
            Material(HomePlacement, "", picture),
            Material(OfferWallPlacement, "", picture),
        });
    }

    private static JsonObject Material(string placement, string countries, string picture) => new()
    {
        ["placement_id"] = placement,
        ["country_code"] = countries,
        ["urls"] = new JsonArray { picture },
    };
}
